using HareRun.Engine.Storage;
using HareRun.Game.Betting;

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
        var book = RaceBook.Open(new RaceBookPlatform(store, new FixedClock(), new Random(options.Seed), 720, 1280));
        book.SettleRaceLeftUnderWay();
        int firstRace = saveInto == null ? 0 : saveInto.GetInt(RaceKey, -1) + 1;
        var chooser = new Random(unchecked(options.Seed * 7919 + 104729));
        var report = new SimulationReport(options) { Played = play };
        var player = play ? new RacePlayer(options.Seed, book) : null;
        int[] pairNumbers = Enumerable.Range(0, RaceCard.PairRows).ToArray();
        int[] singleNumbers = Enumerable.Range(BetNumber.FirstSingle, RaceCard.Runners).ToArray();
        int[] drawn = new int[RaceCard.Runners];

        for (int race = 0; race < options.Races; race++)
        {
            book.DrawCard();
            PlaceBets(book, chooser, pairNumbers, options.Pairs, options.Stake);
            PlaceBets(book, chooser, singleNumbers, options.Singles, options.Stake);
            TopUpWallet(book, options);
            book.Card.Order.CopyTo(drawn);
            TallyExpected(book, report);

            book.StartRace();
            if (player == null && saveInto != null)
            {
                int number = firstRace + race;
                saveInto.WriteTogether(() =>
                {
                    book.Settle();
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
                book.Settle();
            }
            else
            {
                if (!player.PlayRace())
                {
                    report.OrderMismatches++;
                }
                report.RunnersOutsidePhoto += player.RunnersOutsidePhoto;
            }

            Tally(book, report, drawn);
        }
        report.Races = options.Races;
        return report;
    }

    // K distinct bet numbers from the list, by a partial shuffle.
    private static void PlaceBets(RaceBook book, Random chooser, int[] numbers, int count, int stake)
    {
        for (int i = 0; i < count; i++)
        {
            int pick = chooser.Next(i, numbers.Length);
            (numbers[i], numbers[pick]) = (numbers[pick], numbers[i]);
            book.Bets.Place(numbers[i], stake);
        }
    }

    private static void TopUpWallet(RaceBook book, SimulationOptions options)
    {
        ulong needed = (ulong)options.Stake * (ulong)(options.Pairs + options.Singles);
        if (book.Wallet.Credit < needed)
        {
            book.Wallet.Free += needed;
        }
    }

    private static void TallyExpected(RaceBook book, SimulationReport report)
    {
        ReadOnlySpan<double> weights = book.Card.DrawWeights;
        double total = 0;
        foreach (double weight in weights)
        {
            total += weight;
        }
        for (int position = 0; position < RaceCard.Runners; position++)
        {
            report.ExpectedWins[book.Card.RankOf(position)] += weights[position] / total;
        }
    }

    private static void Tally(RaceBook book, SimulationReport report, int[] drawn)
    {
        foreach (PlacedBet entry in book.Bets.Entries)
        {
            BetTally tally = entry.Number < BetNumber.FirstSingle ? report.Pair : report.Single;
            tally.Add(entry.Stake, book.Card.PayoutOf(entry));
        }
        report.DrawnWins[book.Card.RankOf(drawn[0])]++;
        report.FinalWins[book.Card.RankOf(book.Card.Order[0])]++;
        if (!drawn.AsSpan().SequenceEqual(book.Card.Order))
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
