namespace HareRun.Game.RaceBook;

// Trophies for paying streaks and balance milestones, and the two sound switches.
public static partial class Odds
{
    /// <summary>The nine trophy bits; anything above them in a saved set is dropped.</summary>
    public const ulong TROPHY_BITS = (1UL << (int)TrophyBit.MAX) - 1;

    /// <summary>The balance milestones of trophies 3 to 8, in bit order.</summary>
    public static readonly ulong[] CreditMilestones = [100, 250, 500, 1000, 5000, 10000];

    public static ulong trophyNow;
    public static ulong trophyChange;
    public static int trophyHit;

    public static int _optionBGM = 1;
    public static int _optionSE = 1;

    public static int optionBGM
    {
        get => _optionBGM;
        set
        {
            _optionBGM = value;
            optionWrite("BGM", value);
        }
    }

    public static int optionSE
    {
        get => _optionSE;
        set
        {
            _optionSE = value;
            optionWrite("SE", value);
        }
    }

    /// <summary>
    /// Runs after every settled race: counts the paying streak, adds the trophies earned and
    /// returns the set earned in this check, which replaces any not yet announced.
    /// </summary>
    public static ulong checkTrophy()
    {
        ulong oldNow = trophyNow;
        ulong oldChange = trophyChange;
        int oldHit = trophyHit;

        if (lastHit.win != 0)
        {
            trophyHit++;
            trophyNow |= TrophyMask(TrophyBit.GET_1ST);
            if (trophyHit == 2)
            {
                trophyNow |= TrophyMask(TrophyBit.GET_DOUBLE);
            }
            if (trophyHit == 3)
            {
                trophyNow |= TrophyMask(TrophyBit.GET_TRIPLE);
            }
        }
        else
        {
            trophyHit = 0;
        }
        if (trophyHit != oldHit)
        {
            store.SetInt(KEY_TROPHY_HIT, trophyHit);
        }

        ulong balance = credit;
        for (int i = 0; i < CreditMilestones.Length; i++)
        {
            if (balance >= CreditMilestones[i])
            {
                trophyNow |= 1UL << ((int)TrophyBit.CREDIT_100 + i);
            }
        }

        trophyChange = trophyNow & ~oldNow;
        if (trophyNow != 0)
        {
            saveULong(KEY_TROPHY_NOW, trophyNow);
        }
        if (trophyChange != oldChange)
        {
            saveULong(KEY_TROPHY_CHANGE, trophyChange);
        }
        return trophyChange;
    }

    /// <summary>Marks trophies as announced; 0 writes nothing.</summary>
    public static void changeTrophyStatus(ulong bit)
    {
        if (bit == 0)
        {
            return;
        }
        trophyChange &= ~bit;
        saveULong(KEY_TROPHY_CHANGE, trophyChange);
    }

    public static ulong TrophyMask(TrophyBit trophy) => 1UL << (int)trophy;
}
