namespace HareRun.Game.Betting;

/// <summary>Trophies for paying streaks and balance milestones: those earned, those not yet announced, and the streak.</summary>
public sealed class Trophies(SavedState saved)
{
    /// <summary>The nine trophy bits; anything above them in a saved set is dropped.</summary>
    public const ulong TROPHY_BITS = (1UL << (int)TrophyBit.MAX) - 1;

    /// <summary>The balance milestones of trophies 3 to 8, in bit order.</summary>
    public static readonly ulong[] CreditMilestones = [100, 250, 500, 1000, 5000, 10000];

    /// <summary>Every trophy earned, one bit per <see cref="TrophyBit"/>.</summary>
    public ulong Earned { get; internal set; }

    /// <summary>The trophies earned and not yet announced.</summary>
    public ulong Unannounced { get; internal set; }

    /// <summary>Settled races in a row that paid something.</summary>
    public int PayingStreak { get; internal set; }

    public bool HasUnannounced => (Unannounced & TROPHY_BITS) != 0;

    public bool Has(TrophyBit trophy) => (Earned & Mask(trophy)) != 0;

    /// <summary>
    /// Runs after every settled race: counts the paying streak, adds the trophies earned and
    /// returns the set earned in this check, which replaces any not yet announced.
    /// </summary>
    public ulong Check(bool paid, ulong balance)
    {
        ulong oldNow = Earned;
        ulong oldChange = Unannounced;
        int oldHit = PayingStreak;

        if (paid)
        {
            PayingStreak++;
            Earned |= Mask(TrophyBit.GET_1ST);
            if (PayingStreak == 2)
            {
                Earned |= Mask(TrophyBit.GET_DOUBLE);
            }
            if (PayingStreak == 3)
            {
                Earned |= Mask(TrophyBit.GET_TRIPLE);
            }
        }
        else
        {
            PayingStreak = 0;
        }
        if (PayingStreak != oldHit)
        {
            saved.SetInt(SavedState.KEY_TROPHY_HIT, PayingStreak);
        }

        for (int i = 0; i < CreditMilestones.Length; i++)
        {
            if (balance >= CreditMilestones[i])
            {
                Earned |= 1UL << ((int)TrophyBit.CREDIT_100 + i);
            }
        }

        Unannounced = Earned & ~oldNow;
        if (Earned != 0)
        {
            saved.SaveULong(SavedState.KEY_TROPHY_NOW, Earned);
        }
        if (Unannounced != oldChange)
        {
            saved.SaveULong(SavedState.KEY_TROPHY_CHANGE, Unannounced);
        }
        return Unannounced;
    }

    /// <summary>Marks trophies as announced; 0 writes nothing.</summary>
    public void MarkAnnounced(ulong bit)
    {
        if (bit == 0)
        {
            return;
        }
        Unannounced &= ~bit;
        saved.SaveULong(SavedState.KEY_TROPHY_CHANGE, Unannounced);
    }

    public void Load()
    {
        PayingStreak = Math.Max(0, saved.GetInt(SavedState.KEY_TROPHY_HIT, 0));
        Earned = saved.LoadULong(SavedState.KEY_TROPHY_NOW, 0) & TROPHY_BITS;
        Unannounced = saved.LoadULong(SavedState.KEY_TROPHY_CHANGE, 0) & TROPHY_BITS;
    }

    public static ulong Mask(TrophyBit trophy) => 1UL << (int)trophy;
}
