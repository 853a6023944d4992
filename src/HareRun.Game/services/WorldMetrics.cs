using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the metrics of its world's screen.</summary>
public static class WorldMetrics
{
    /// <summary>The world's screen metrics, worked out the first time they are asked for.</summary>
    public static ScreenMetrics Metrics(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.GetOrAdd(() => new ScreenMetrics(world.Screen));
    }
}
