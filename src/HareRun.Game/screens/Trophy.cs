using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Screens;

/// <summary>
/// The trophy room: the nine trophies, those not won yet in grey at 70 % opacity. The back
/// button or the back key returns to the hub.
/// </summary>
public sealed class Trophy : ScreenController
{
    /// <summary>The trophies' scene objects by bit of <see cref="Book.Trophies.Earned"/>.</summary>
    public static readonly string[] ObjectNames =
        ["Tr1st", "TrDouble", "TrTriple", "Tr100", "Tr250", "Tr500", "Tr1000", "Tr5000", "Tr10000"];

    public static readonly Color GreyTint = new(1f, 1f, 1f, 0.7f);

    /// <summary>The material of the trophies not won yet (scene content).</summary>
    internal Material? LockedMaterial { get; init; }

    protected override void OnStart()
    {
        IsLeaving = false;
        for (int i = 0; i < (int)TrophyBit.MAX; i++)
        {
            if ((Book.Trophies.Earned & (1UL << i)) == 0)
            {
                ShowLocked(ObjectNames[i]);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (BackKey.WentDown(World))
        {
            PushBack(null);
        }
    }

    public void ShowLocked(string name)
    {
        var image = World.Find(name)?.GetInChildren<UiImage>();
        if (image == null)
        {
            return;
        }
        image.Material = LockedMaterial;
        image.Color = GreyTint;
        // Its own flat slate picture, so that under the grey it never reads as a silver trophy won.
        if (World.Resources.Load<Sprite>(Content.Art.TrophyArt.LockedName(name)) is { } locked)
        {
            image.Sprite = locked;
        }
    }

    /// <summary>Back to the hub, once: the button (with its press animation) or the back key (with none).</summary>
    public void PushBack(SceneObject? obj) => LeaveBack(obj, SceneChanges.TrophyToHub);
}
