using HareRun.Engine;

namespace HareRun.Game.Screens;

/// <summary>How the side screens find what their host set on the world: the clipboard to share through and the web addresses.</summary>
public static class WorldScreenServices
{
    /// <summary>The world's share sheet, made without a clipboard the first time it is asked for.</summary>
    public static ShareSheet ShareSheet(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(static () => new ShareSheet());
    }

    /// <summary>The world's web addresses, made with the defaults the first time they are asked for.</summary>
    public static ScreenSettings ScreenSettings(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(static () => new ScreenSettings());
    }
}
