using HareRun.Engine.Storage;

namespace HareRun.Game.Betting;

/// <summary>
/// What the race book needs from outside: where it saves, what time it is (and in which
/// time zone), its random source and the screen size. The host hands these over once at
/// start-up; tests hand over their own for a fresh race book.
/// </summary>
public sealed record RaceBookPlatform(
    IKeyValueStore Store,
    TimeProvider Clock,
    Random Random,
    int ScreenWidth,
    int ScreenHeight)
{
    /// <summary>A race book that saves nothing: memory store, system clock, a seeded random.</summary>
    public static RaceBookPlatform InMemory(int seed, TimeProvider? clock = null) =>
        new(new MemoryStore(), clock ?? TimeProvider.System, new Random(seed), 720, 1280);
}
