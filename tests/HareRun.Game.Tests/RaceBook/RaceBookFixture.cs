using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Game.Tests.Betting;

/// <summary>A fresh race book per test: its own memory store, a fake clock and a seeded random.</summary>
internal static class RaceBookFixture
{
    public static readonly DateTimeOffset Noon = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public static ManualClock Start(MemoryStore? store = null, int seed = 1, TimeZoneInfo? zone = null, DateTimeOffset? now = null)
    {
        var clock = new ManualClock(now ?? Noon, zone ?? TimeZoneInfo.Utc);
        Odds.Start(new RaceBookPlatform(store ?? new MemoryStore(), clock, new Random(seed), 720, 1280));
        return clock;
    }

    /// <summary>Lays out a card with the given single odds by card position and prices it.</summary>
    public static void SetCard(params int[] odds)
    {
        for (int i = 0; i < Odds.DOG_MAX; i++)
        {
            Odds.dogRaceDataTable[i].odds = odds[i];
            Odds.dogRaceDataTable[i].id = i * 100;
        }
        Odds.PriceCard(odds.Max());
    }

    /// <summary>Sets the drawn finishing order and its winning pair.</summary>
    public static void SetOrder(params int[] order)
    {
        order.CopyTo(Odds.lastHit.result, 0);
        Odds.lastHit.id1 = Math.Min(order[0], order[1]);
        Odds.lastHit.id2 = Math.Max(order[0], order[1]);
    }

    /// <summary>Runs the refill check now, whatever frame time has gathered.</summary>
    public static void CheckRefill()
    {
        Odds.deltaTime = -1;
        Odds.timerCredit(0);
    }
}
