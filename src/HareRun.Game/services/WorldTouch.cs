using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>How a scene reads its world's raw touch.</summary>
public static class WorldTouch
{
    /// <summary>The world's first touch, read raw; made the first time it is asked for.</summary>
    public static TouchInput Touch(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new TouchInput(world.Input));
    }
}
