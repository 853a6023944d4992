using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>
/// What every screen shares: the end flag. A screen asks for a scene change exactly once;
/// once <see cref="flgEnd"/> is set its handlers return at once, so a second press during
/// the fade changes nothing.
/// </summary>
public abstract class ScreenController : Component
{
    public bool flgEnd;

    /// <summary>Sets the end flag and starts the fade; false (and nothing done) when the flag was already set.</summary>
    protected bool LeaveTo(SceneChange change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (flgEnd)
        {
            return false;
        }
        flgEnd = true;
        FadeManager.Instance?.LoadLevel(change);
        return true;
    }
}
