using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>
/// The back key of the screens that listen to it. Android phones have one, and on the
/// desktop Escape plays its part; the iPhone has none, so there it is never read.
/// </summary>
public static class BackKey
{
    public static bool IsRead(AppServices app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return !app.IsIPhone;
    }

    /// <summary>True when the back key went down in this frame on a platform that has one.</summary>
    public static bool WentDown(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return IsRead(world.App) && world.Input.GetKeyDown(Key.Back);
    }
}
