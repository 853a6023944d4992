using HareRun.Engine.Diagnostics;

namespace HareRun.Game.RaceBook;

// A started race is always settled. The stakes are taken when the race starts and paid out
// at the goal; the race, whose order is final by then, is saved with the stakes, so that
// whatever ends the program in between (a closed window, a crash, a power cut) leaves a race
// that the next start settles exactly as the goal would have.
public static partial class Odds
{
    /// <summary>The race started and not yet settled, as a <see cref="RaceRecord"/>; empty when there is none.</summary>
    public const string KEY_RACE_UNDER_WAY = "raceUnderWay";

    private static bool raceUnderWay;
    private static SettledRace? settledAtStart;

    /// <summary>True from the race start until its settlement.</summary>
    public static bool IsRaceUnderWay => raceUnderWay;

    /// <summary>
    /// Starts the race: the payout control, then the stakes taken and the race saved as under
    /// way, in one group, so that no stake is ever saved as taken without the race it pays on.
    /// </summary>
    public static void StartRace()
    {
        Recalc();
        store.WriteTogether(TakeStakesForRace);
    }

    private static readonly Action TakeStakesForRace = TakeStakesAndMarkRace;

    private static void TakeStakesAndMarkRace()
    {
        SubBetCredit();
        store.SetString(KEY_RACE_UNDER_WAY, RecordOfRace().Format());
        raceUnderWay = true;
    }

    /// <summary>
    /// Settles a race that an earlier run started and never settled, as the goal would have
    /// (winnings, histories, trophies, the mark cleared, all in one group), and returns what it
    /// paid, which the hub then tells once. A saved race that cannot be read is dropped with one
    /// line in the log and pays nothing. The race book is left as after its start-up: no card,
    /// no bets, so that nothing can pay the same race again.
    /// </summary>
    public static SettledRace? SettleRaceLeftUnderWay()
    {
        string text = store.GetString(KEY_RACE_UNDER_WAY, "");
        if (text.Length == 0)
        {
            return null;
        }
        if (RaceRecord.Parse(text, out string problem) is not { } race)
        {
            return DropSavedRace(problem);
        }
        Restore(race);
        if (!PairOddsMatch(race.PairOdds))
        {
            ForgetRace();
            return DropSavedRace("its pair odds are not the card's");
        }
        raceUnderWay = true;
        settledAtStart = SettleRaceUnderWay();
        ForgetRace();
        return settledAtStart;
    }

    /// <summary>
    /// Settles the race under way now, exactly as the goal does (<see cref="AddResult"/>), and
    /// says what it paid: for a race that cannot wait for its goal, such as one whose window
    /// is being closed.
    /// </summary>
    public static SettledRace SettleRaceUnderWay()
    {
        AddResult();
        int winner = lastHit.result[0];
        return new SettledRace(winner + 1, dogRaceDataTable[winner].name ?? "", lastHit.win);
    }

    /// <summary>The race settled at start-up, once: null after the first call, and when there was none.</summary>
    public static SettledRace? TakeRaceSettledAtStart()
    {
        var settled = settledAtStart;
        settledAtStart = null;
        return settled;
    }

    private static RaceRecord RecordOfRace()
    {
        var ids = new int[DOG_MAX];
        var odds = new int[DOG_MAX];
        for (int i = 0; i < DOG_MAX; i++)
        {
            ids[i] = dogRaceDataTable[i].id;
            odds[i] = dogRaceDataTable[i].odds;
        }
        return new RaceRecord(ids, odds, [.. dogRaceMultiDataTable.Select(p => p.odds)], [.. lastHit.result], betData[..betCount]);
    }

    private static void Restore(RaceRecord race)
    {
        int maxOdds = 0;
        for (int i = 0; i < DOG_MAX; i++)
        {
            int id = race.RunnerIds[i];
            int pool = id % 100;
            DogBaseSpec[] table = pool switch { 0 => dogSpecTable1, 1 => dogSpecTable2, _ => dogSpecTable3 };
            copyRaceData(i, table, id / 100, pool, race.SingleOdds[i]);
            maxOdds = Math.Max(maxOdds, race.SingleOdds[i]);
        }
        PriceCard(maxOdds);
        race.Order.CopyTo(lastHit.result, 0);
        SetWinningPair();
        Array.Clear(betData);
        race.Bets.CopyTo(betData, 0);
        betCount = race.Bets.Length;
    }

    private static SettledRace? DropSavedRace(string problem)
    {
        EngineLog.Write("a race saved as under way could not be read (" + problem + "); it was dropped and pays nothing");
        store.SetString(KEY_RACE_UNDER_WAY, "");
        return null;
    }

    // The pair odds follow from the single odds: saved ones that differ from the card's own
    // pricing were not written by the race start, and a payout on them could not be justified.
    private static bool PairOddsMatch(int[] saved)
    {
        for (int row = 0; row < MULTI_MAX; row++)
        {
            if (dogRaceMultiDataTable[row].odds != saved[row])
            {
                return false;
            }
        }
        return true;
    }

    private static void ForgetRace()
    {
        Array.Clear(dogRaceDataTable);
        Array.Clear(betData);
        betCount = 0;
        Array.Clear(lastHit.result);
    }
}
