using System.Diagnostics;
using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Engine.Tests.Storage;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// What a settled race must have left in the saved game, worked out from the race as the race
/// start saved it: its card, its final order and its bets. The payout is reckoned here from
/// those alone, not by the game's own settlement.
/// </summary>
internal static class RaceSettlement
{
    public const string AtStartLine = "harerun: settled the race left under way: ";
    public const string BeforeClosingLine = "harerun: settled the race under way before closing: ";

    /// <summary>The race saved as under way, or null when there is none.</summary>
    public static RaceRecord? UnderWay(IKeyValueStore store)
    {
        string text = store.GetString(SavedState.KEY_RACE_UNDER_WAY, "");
        if (text.Length == 0)
        {
            return null;
        }
        return RaceRecord.Parse(text, out string problem) ?? throw new InvalidDataException("the game saved a race it cannot read: " + problem + ": " + text);
    }

    public static int Stakes(RaceRecord race) => race.Bets.Sum(b => b.Stake);

    /// <summary>In tenths: a single pays on the winner at its odds, a pair on the first two in either order at the pair's odds.</summary>
    public static int Payout(RaceRecord race)
    {
        int first = race.Order[0];
        int second = race.Order[1];
        int paid = 0;
        foreach (var bet in race.Bets)
        {
            if (bet.Number >= BetNumber.FirstSingle)
            {
                paid += bet.Number - BetNumber.FirstSingle == first ? bet.Stake * race.SingleOdds[first] : 0;
                continue;
            }
            var (a, b) = PairRow(bet.Number);
            paid += (a, b) == (Math.Min(first, second), Math.Max(first, second)) ? bet.Stake * race.PairOdds[bet.Number] : 0;
        }
        return paid;
    }

    /// <summary>Each runner's history as it stands, by runner id.</summary>
    public static Dictionary<int, int> Histories(IKeyValueStore store, RaceRecord race) =>
        race.RunnerIds.ToDictionary(id => id, id => History(store, id));

    /// <summary>Every runner of the race has its place on top of its history before, once.</summary>
    public static void AssertPlacesRecordedOnce(IKeyValueStore store, RaceRecord race, Dictionary<int, int> before, string where)
    {
        for (int place = 0; place < RaceCard.Runners; place++)
        {
            int id = race.RunnerIds[race.Order[place]];
            Assert.True((place + 1) * 10000 + (before[id] / 10) == History(store, id),
                $"{where}: runner {id} came {place + 1}th with history {before[id]} before and holds {History(store, id)}");
        }
    }

    /// <summary>The saved game as it stands while the game runs, read as another program would: read-only.</summary>
    public static MemoryStore ReadWhileRunning(string dataDir)
    {
        var copy = new MemoryStore();
        foreach (var (key, value) in SavedFile.Read(dataDir))
        {
            if (value is long number)
            {
                copy.SetInt(key, (int)number);
            }
            else
            {
                copy.SetString(key, (string)value);
            }
        }
        return copy;
    }

    /// <summary>Waits until the game has printed a line that starts so, or the time is up.</summary>
    public static bool WaitForLine(AutoplayRun run, string start, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (run.Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal)))
            {
                return true;
            }
            Thread.Sleep(10);
        }
        return false;
    }

    private static int History(IKeyValueStore store, int id) =>
        store.GetInt(SavedState.KEY_HISTORY_PREFIX + id.ToString(CultureInfo.InvariantCulture), 0);

    private static (int A, int B) PairRow(int row)
    {
        int index = 0;
        for (int a = 0; a < RaceCard.Runners - 1; a++)
        {
            for (int b = a + 1; b < RaceCard.Runners; b++)
            {
                if (index++ == row)
                {
                    return (a, b);
                }
            }
        }
        throw new ArgumentOutOfRangeException(nameof(row));
    }
}
