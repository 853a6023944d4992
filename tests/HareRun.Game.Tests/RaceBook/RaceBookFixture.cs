using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

/// <summary>A fresh race book per test: its own memory store, a fake clock and a seeded random.</summary>
internal static class RaceBookFixture
{
    public static readonly DateTimeOffset Noon = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public static (RaceBook Book, ManualClock Clock) Open(MemoryStore? store = null, int seed = 1, TimeZoneInfo? zone = null, DateTimeOffset? now = null)
    {
        var clock = new ManualClock(now ?? Noon, zone ?? TimeZoneInfo.Utc);
        return (RaceBook.Open(new RaceBookPlatform(store ?? new MemoryStore(), clock, new Random(seed), 720, 1280)), clock);
    }

    /// <summary>Lays out a card with the given single odds by card position and prices it.</summary>
    public static void SetCard(RaceBook book, params int[] odds)
    {
        for (int i = 0; i < RaceCard.Runners; i++)
        {
            book.Card.Table[i].Odds = odds[i];
            book.Card.Table[i].RunnerId = i * 100;
        }
        book.Card.Price(odds.Max());
    }

    /// <summary>Sets the drawn finishing order and its winning pair.</summary>
    public static void SetOrder(RaceBook book, params int[] order)
    {
        book.Card.SetFinishingOrder(order);
    }

    /// <summary>Runs the refill check now, whatever frame time has gathered.</summary>
    public static void CheckRefill(RaceBook book)
    {
        book.Wallet.FrameTimeGathered = -1;
        book.Wallet.Tick(0);
    }
}
