using HareRun.Engine;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

/// <summary>Shows the saved-game note on the hub, once, when there is one.</summary>
public sealed class SaveNoticeToast : Component
{
    public const string OBJECT_NAME = "SaveNotice";

    private Toast? toast;

    public static void Build(World world, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holder = world.CreateObject(OBJECT_NAME, canvas);
        holder.Add(new SaveNoticeToast { toast = Toast.Build(holder, -360) });
    }

    protected override void OnStart()
    {
        if (SaveNotice.Take() is { } message)
        {
            toast?.Show(message);
        }
    }
}
