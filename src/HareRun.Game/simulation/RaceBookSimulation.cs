using HareRun.Engine.Storage;
using HareRun.Game.RaceBook;

namespace HareRun.Game.Simulation;

/// <summary>
/// Plays races through the race book alone, as the hub and the race would: a new card, the
/// bets, the payout control and stakes at the start, the settlement at the goal. The bets
/// are chosen by a random source of their own, so that the race book's draws are the same
/// as in play whatever bets are placed.
/// </summary>
public static class RaceBookSimulation
{
    /// <summary>
    /// With <paramref name="play"/>, every race is also run on the track in the real race
    /// scene, which settles it, and races whose finishing order differs from the drawn one
    /// are counted.
    /// </summary>
    /// <summary>Under this key a simulation that saves notes the number of the last race it settled.</summary>
    public const string RaceKey = "simulate.race";

    /// <param name="saveInto">
    /// A store to play the races against instead of a memory store: the race book starts from
    /// what it holds, and every settlement lands together with the race's number under
    /// <see cref="RaceKey"/>, which <paramref name="raceSaved"/> then hears. A run that is
    /// stopped and started again goes on counting from there, after settling the race it left
    /// under way, as the game does at start-up.
    /// </param>
    public static SimulationReport Run(SimulationOptions options, bool play = false, IKeyValueStore? saveInto = null, Action<int>? raceSaved = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Problem() is { } problem)
        {
            throw new ArgumentException(problem, nameof(options));
        }

        IKeyValueStore store = saveInto ?? new MemoryStore();
        Odds.Start(new RaceBookPlatform(store, new FixedClock(), new Random(options.Seed), 720, 1280));
        Odds.SettleRaceLeftUnderWay();
        int firstRace = saveInto == null ? 0 : saveInto.GetInt(RaceKey, -1) + 1;
        var chooser = new Random(unchecked(options.Seed * 7919 + 104729));
        var report = new SimulationReport(options) { Played = play };
        var player = play ? new RacePlayer(options.Seed) : null;
        int[] pairNumbers = Enumerable.Range(0, Odds.MULTI_MAX).ToArray();
        int[] singleNumbers = Enumerable.Range(Odds.SINGLE_BET_BASE, Odds.DOG_MAX).ToArray();
        int[] drawn = new int[Odds.DOG_MAX];

        for (int race = 0; race < options.Races; race++)
        {
            Odds.SetData();
            PlaceBets(chooser, pairNumbers, options.Pairs, options.Stake);
            PlaceBets(chooser, singleNumbers, options.Singles, options.Stake);
            TopUpWallet(options);
            Odds.lastHit.result.CopyTo(drawn, 0);
            TallyExpected(report);

            Odds.StartRace();
            if (player == null && saveInto != null)
            {
                int number = firstRace + race;
                saveInto.WriteTogether(() =>
                {
                    Odds.AddResult();
                    saveInto.SetInt(RaceKey, number);
                });
                if (saveInto.CanSave)
                {
                    // Only what is on disk is reported saved; a race kept in memory is told with the next that lands.
                    raceSaved?.Invoke(number);
                }
            }
            else if (player == null)
            {
                Odds.AddResult();
            }
            else
            {
                if (!player.PlayRace())
                {
                    report.OrderMismatches++;
                }
                report.RunnersOutsidePhoto += player.RunnersOutsidePhoto;
            }

            Tally(report, drawn);
        }
        report.Races = options.Races;
        return report;
    }

    // K distinct bet numbers from the list, by a partial shuffle.
    private static void PlaceBets(Random chooser, int[] numbers, int count, int stake)
    {
        for (int i = 0; i < count; i++)
        {
            int pick = chooser.Next(i, numbers.Length);
            (numbers[i], numbers[pick]) = (numbers[pick], numbers[i]);
            Odds.AddBet(numbers[i], stake);
        }
    }

    private static void TopUpWallet(SimulationOptions options)
    {
        ulong needed = (ulong)options.Stake * (ulong)(options.Pairs + options.Singles);
        if (Odds.credit < needed)
        {
            Odds.creditFree += needed;
        }
    }

    private static void TallyExpected(SimulationReport report)
    {
        ReadOnlySpan<double> weights = Odds.DrawWeights;
        double total = 0;
        foreach (double weight in weights)
        {
            total += weight;
        }
        for (int position = 0; position < Odds.DOG_MAX; position++)
        {
            report.ExpectedWins[Odds.dogSortNoTable[position]] += weights[position] / total;
        }
    }

    private static void Tally(SimulationReport report, int[] drawn)
    {
        for (int i = 0; i < Odds.betCount; i++)
        {
            BetData entry = Odds.betData[i];
            BetTally tally = entry.no < Odds.SINGLE_BET_BASE ? report.Pair : report.Single;
            tally.Add(entry.bet, Odds.PayoutOf(entry));
        }
        report.DrawnWins[Odds.dogSortNoTable[drawn[0]]]++;
        report.FinalWins[Odds.dogSortNoTable[Odds.lastHit.result[0]]]++;
        if (!drawn.AsSpan().SequenceEqual(Odds.lastHit.result))
        {
            report.ControlledRaces++;
        }
    }

    // The simulation never runs the refill; a fixed clock keeps its saved state the same on every run.
    private sealed class FixedClock : TimeProvider
    {
        private static readonly DateTimeOffset Instant = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => Instant;
    }
}
