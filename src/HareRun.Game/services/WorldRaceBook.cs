using HareRun.Engine;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>How a scene finds the race book its host handed the world.</summary>
public static class WorldRaceBook
{
    /// <summary>
    /// The race book of this world; for a world that was handed none (tests and tools that
    /// still open the book through <see cref="Odds.Start"/>), the one opened last.
    /// </summary>
    public static RaceBook Book(this World? world) => world?.Services.Find<RaceBook>() ?? Odds.Book;
}
