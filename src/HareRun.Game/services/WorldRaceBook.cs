using HareRun.Engine;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the race book its host handed the world.</summary>
public static class WorldRaceBook
{
    /// <summary>The race book the host handed this world; a world without one is a host's mistake and says so.</summary>
    public static RaceBook Book(this World? world) =>
        (world ?? throw new InvalidOperationException("no world to find the race book in")).Services.Get<RaceBook>();
}
