using HareRun.Engine;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>
/// What every screen shares: the end flag. A screen asks for a scene change exactly once;
/// once <see cref="IsLeaving"/> is set its handlers return at once, so a second press during
/// the fade changes nothing.
/// </summary>
public abstract class ScreenController : Component
{
    public bool IsLeaving { get; protected set; }

    /// <summary>The race book of the game this screen belongs to.</summary>
    protected RaceBook Book => World.Book();

    /// <summary>Sets the end flag and starts the fade; false (and nothing done) when the flag was already set.</summary>
    protected bool LeaveTo(SceneChange change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (IsLeaving)
        {
            return false;
        }
        IsLeaving = true;
        World.Fader()?.LoadLevel(change);
        return true;
    }

    /// <summary>
    /// Leaves by the screen's back button, with its press animation, or by the back key
    /// (<paramref name="backButton"/> null), with none; once, with the button's sound.
    /// </summary>
    protected void LeaveBack(SceneObject? backButton, SceneChange change)
    {
        if (IsLeaving)
        {
            return;
        }
        if (backButton is { Name: "BtnBack" })
        {
            PressAnimation.Play(backButton, 0.7f, 0.2f);
        }
        World.Sound().PlayEffect("btn", -1, 1.0f);
        LeaveTo(change);
    }
}
