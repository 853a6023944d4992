using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>One race card as the race book draws it: the runners, their single odds, the pair rows and the finishing order.</summary>
internal sealed record DrawnRace(int[] RunnerIds, int[] SingleOdds, PairOdds[] Pairs, int[] Order)
{
    public int Winner => Order[0];

    /// <summary>The bet number of the pair row of these two card positions.</summary>
    public int PairBet(int a, int b) => Array.FindIndex(Pairs, p => p.Lower == Math.Min(a, b) && p.Higher == Math.Max(a, b));

    /// <summary>
    /// The cards a fresh game started with this seed draws on its first visits to the hub.
    /// Every race that carries a single bet runs in its drawn order (the payout control
    /// steers only races of pair bets alone), so these orders are the ones the window plays.
    /// </summary>
    public static DrawnRace[] ForSeed(int seed, int visits)
    {
        var book = RaceBook.Open(new RaceBookPlatform(new MemoryStore(), TimeProvider.System, new Random(seed), LiveGame.WindowWidth, LiveGame.WindowHeight));
        var races = new DrawnRace[visits];
        for (int i = 0; i < visits; i++)
        {
            book.DrawCard();
            races[i] = new DrawnRace(
                [.. book.Card.Lineup.ToArray().Select(d => d.RunnerId)],
                [.. book.Card.Lineup.ToArray().Select(d => d.Odds)],
                [.. book.Card.Pairs],
                [.. book.Card.Order]);
        }
        return races;
    }
}
