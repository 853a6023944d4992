using HareRun.Engine.Diagnostics;

namespace HareRun.Game.Betting;

// A started race is always settled. The stakes are taken when the race starts and paid out
// at the goal; the race, whose order is final by then, is saved with the stakes, so that
// whatever ends the program in between (a closed window, a crash, a power cut) leaves a race
// that the next start settles exactly as the goal would have.
public sealed partial class RaceBook
{
    private readonly Action settle;
    private readonly Action takeStakes;
    private bool raceUnderWay;
    private SettledRace? settledAtStart;

    /// <summary>True from the race start until its settlement.</summary>
    public bool IsRaceUnderWay => raceUnderWay;

    /// <summary>
    /// Starts the race: the payout control, then the stakes taken and the race saved as under
    /// way, in one group, so that no stake is ever saved as taken without the race it pays on.
    /// </summary>
    public void StartRace()
    {
        Payout.Apply();
        Saved.WriteTogether(takeStakes);
    }

    private void TakeStakesAndMarkRace()
    {
        Wallet.TakeStakes(Bets.Total());
        Saved.SetString(SavedState.KEY_RACE_UNDER_WAY, RecordOfRace().Format());
        raceUnderWay = true;
    }

    /// <summary>
    /// Settles the race: pays the winnings into the free credits, appends every runner's place,
    /// checks trophies and clears the race's mark of being under way. Everything it saves lands
    /// together: a crash cannot keep the winnings without the histories, the trophies and the
    /// cleared mark, or half of the wallet.
    /// </summary>
    public void Settle() => Saved.WriteTogether(settle);

    private void SettleRace()
    {
        ref RaceOutcome outcome = ref Card.Outcome;
        outcome.Payout = 0;
        foreach (PlacedBet entry in Bets.Entries)
        {
            outcome.Payout += Card.PayoutOf(entry);
        }
        Wallet.PayWinnings(outcome.Payout);
        for (int place = 0; place < RaceCard.Runners; place++)
        {
            Saved.UpdateResultHistory(Card.Runner(outcome.FinishOrder[place]).RunnerId, place + 1);
        }
        Trophies.Check(outcome.Payout != 0, Wallet.Credit);
        if (raceUnderWay)
        {
            Saved.SetString(SavedState.KEY_RACE_UNDER_WAY, "");
            raceUnderWay = false;
        }
    }

    /// <summary>
    /// Settles a race that an earlier run started and never settled, as the goal would have
    /// (winnings, histories, trophies, the mark cleared, all in one group), and returns what it
    /// paid, which the hub then tells once. A saved race that cannot be read is dropped with one
    /// line in the log and pays nothing. The race book is left as after its start-up: no card,
    /// no bets, so that nothing can pay the same race again.
    /// </summary>
    public SettledRace? SettleRaceLeftUnderWay()
    {
        string text = Saved.GetString(SavedState.KEY_RACE_UNDER_WAY, "");
        if (text.Length == 0)
        {
            return null;
        }
        if (RaceRecord.Parse(text, out string problem) is not { } race)
        {
            return DropSavedRace(problem);
        }
        Card.Restore(race);
        Bets.Restore(race.Bets);
        if (!Card.PairOddsAre(race.PairOdds))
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
    /// Settles the race under way now, exactly as the goal does (<see cref="Settle"/>), and
    /// says what it paid: for a race that cannot wait for its goal, such as one whose window
    /// is being closed.
    /// </summary>
    public SettledRace SettleRaceUnderWay()
    {
        Settle();
        int winner = Card.Order[0];
        return new SettledRace(winner + 1, Card.Runner(winner).Name ?? "", Card.Outcome.Payout);
    }

    /// <summary>The race settled at start-up, once: null after the first call, and when there was none.</summary>
    public SettledRace? TakeRaceSettledAtStart()
    {
        var settled = settledAtStart;
        settledAtStart = null;
        return settled;
    }

    private RaceRecord RecordOfRace()
    {
        var ids = new int[RaceCard.Runners];
        var odds = new int[RaceCard.Runners];
        for (int i = 0; i < RaceCard.Runners; i++)
        {
            ids[i] = Card.Runner(i).RunnerId;
            odds[i] = Card.Runner(i).Odds;
        }
        return new RaceRecord(ids, odds, [.. Card.PairTable.Select(p => p.Odds)], [.. Card.Order], Bets.Entries.ToArray());
    }

    private SettledRace? DropSavedRace(string problem)
    {
        EngineLog.Write("a race saved as under way could not be read (" + problem + "); it was dropped and pays nothing");
        Saved.SetString(SavedState.KEY_RACE_UNDER_WAY, "");
        return null;
    }

    private void ForgetRace()
    {
        Card.Forget();
        Bets.Clear();
    }
}
