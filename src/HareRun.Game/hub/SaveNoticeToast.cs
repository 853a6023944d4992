using HareRun.Engine;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

/// <summary>Shows the saved-game note on the hub, once, when there is one.</summary>
public sealed class SaveNoticeToast : Component
{
    public const string OBJECT_NAME = "SaveNotice";

    private Toast? toast;

    /// <summary>The note's own layer, named for it, carries it at the foot of the hub.</summary>
    public static void Build(World world)
    {
        var toast = Toast.Build(world, OBJECT_NAME);
        toast.Object.Parent!.Add(new SaveNoticeToast { toast = toast });
    }

    protected override void OnStart()
    {
        if (SaveNotice.Take() is { } message)
        {
            toast?.Show(message);
        }
    }
}
