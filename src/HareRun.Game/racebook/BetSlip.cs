namespace HareRun.Game.Betting;

/// <summary>
/// The bets on the current card in the order they were placed: one stake per bet number, at
/// most one entry per number.
/// </summary>
public sealed class BetSlip
{
    public const int MaxBets = BetNumber.Count;
    public const int MaxStake = 9999;

    private readonly PlacedBet[] entries = new PlacedBet[MaxBets];

    public int Count { get; private set; }

    /// <summary>The bets in table order.</summary>
    public ReadOnlySpan<PlacedBet> Entries => entries.AsSpan(0, Count);

    /// <summary>The whole table, for the saved state and the tests that lay it out by hand.</summary>
    internal PlacedBet[] Table => entries;

    internal int CountField
    {
        get => Count;
        set => Count = value;
    }

    /// <summary>
    /// Sets the stake of a bet: a new number is appended (a stake of 0 included), a known
    /// number takes the new stake or, with 0, is removed. Bet numbers outside 0 to 20 are
    /// ignored and stakes are kept within 0 to <see cref="MaxStake"/>, so that no call can
    /// record a bet that the settlement cannot pay or a stake that adds credits.
    /// </summary>
    public int Place(int no, int stake)
    {
        if (!new BetNumber(no).IsValid)
        {
            return 0;
        }
        stake = Math.Clamp(stake, 0, MaxStake);
        for (int i = 0; i < Count; i++)
        {
            if (entries[i].Number != no)
            {
                continue;
            }
            entries[i].Stake = stake;
            if (stake != 0)
            {
                return stake;
            }
            Array.Copy(entries, i + 1, entries, i, Count - i - 1);
            Count--;
            entries[Count] = default;
            return 0;
        }
        if (Count >= MaxBets)
        {
            return 0;
        }
        entries[Count].Number = no;
        entries[Count].Stake = stake;
        Count++;
        return stake;
    }

    /// <summary>The stake on a bet number; 0 when there is no bet on it.</summary>
    public int StakeOn(int no)
    {
        for (int i = 0; i < Count; i++)
        {
            if (entries[i].Number == no)
            {
                return entries[i].Stake;
            }
        }
        return 0;
    }

    /// <summary>The sum of all stakes; a negative stake (laid out by hand) counts as none.</summary>
    public ulong Total()
    {
        ulong total = 0;
        for (int i = 0; i < Count; i++)
        {
            total += (ulong)Math.Max(0, entries[i].Stake);
        }
        return total;
    }

    /// <summary>Forgets every bet: a new card starts with an empty slip.</summary>
    public void StartAfresh() => Count = 0;

    internal void Clear()
    {
        Array.Clear(entries);
        Count = 0;
    }

    internal void Restore(PlacedBet[] bets)
    {
        Array.Clear(entries);
        bets.CopyTo(entries, 0);
        Count = bets.Length;
    }
}
