using HareRun.Engine;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the advertising of its world.</summary>
public static class WorldAds
{
    /// <summary>The world's advertising, made with the local stand-ins and the default settings the first time it is asked for.</summary>
    public static AdServices Ads(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new AdServices(world));
    }
}
