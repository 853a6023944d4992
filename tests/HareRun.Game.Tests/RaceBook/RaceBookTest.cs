using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

/// <summary>A test that holds a race book, the one it opened last, with the fixture's steps on it.</summary>
public abstract class RaceBookTest
{
    protected RaceBook Book { get; set; } = null!;

    /// <summary>Opens a fresh book on its own fake clock and returns the clock.</summary>
    internal ManualClock Start(MemoryStore? store = null, int seed = 1, TimeZoneInfo? zone = null, DateTimeOffset? now = null)
    {
        (Book, var clock) = RaceBookFixture.Open(store, seed, zone, now);
        return clock;
    }

    /// <summary>Opens the book again on a platform of the test's own, as a restart would.</summary>
    protected void Open(RaceBookPlatform platform) => Book = RaceBook.Open(platform);

    protected void SetCard(params int[] odds) => RaceBookFixture.SetCard(Book, odds);

    protected void SetOrder(params int[] order) => RaceBookFixture.SetOrder(Book, order);

    protected void CheckRefill() => RaceBookFixture.CheckRefill(Book);
}
