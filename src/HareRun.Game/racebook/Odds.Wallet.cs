namespace HareRun.Game.RaceBook;

// The credit wallet: free and bought whole credits and the free tenths digit. Free credits
// refill by one tenth every 30 seconds of wall-clock time while they are below 20, also
// while the game is closed, because the instant counted up to is saved with the wallet.
public static partial class Odds
{
    public const ulong FREE_CREDIT = 20;
    public const int FREE_CREDIT_ADD_INTERVAL = 30;

    public static ulong creditFree;
    public static byte creditFree10;
    public static ulong creditBuy;

    /// <summary>The instant up to which elapsed time has been counted for the refill.</summary>
    public static DateTimeOffset sTime;

    /// <summary>Elapsed time not yet turned into countdown seconds; negative after the clock was set back.</summary>
    public static TimeSpan tSpan;

    /// <summary>Frame time gathered since the last refill check; negative makes the next call check at once.</summary>
    public static float deltaTime;

    /// <summary>Seconds left until the next refill step, 1 to 30.</summary>
    public static int nextAddTime;

    public static bool flgChangeCredit;

    /// <summary>The whole credits the player can stake, free and bought (never wraps past the largest balance).</summary>
    public static ulong credit => AddSaturating(creditFree, creditBuy);

    /// <summary>The tenths digit of the balance: only free credits come in tenths.</summary>
    public static byte creditTenths => creditFree10;

    public static bool freeCreditIsFull() => creditFree >= FREE_CREDIT;

    public static bool isChangeCredit()
    {
        bool changed = flgChangeCredit;
        flgChangeCredit = false;
        return changed;
    }

    /// <summary>Books the credits of a watched video; not capped at the refill limit.</summary>
    public static void AddCMCount(ulong cnt)
    {
        nextAddTime = FREE_CREDIT_ADD_INTERVAL;
        creditFree = AddSaturating(creditFree, cnt);
        flgChangeCredit = true;
        saveData();
    }

    /// <summary>
    /// The refill clock, called every frame with the frame time. It checks about once per
    /// second of frame time and then catches up all wall-clock time since the last check,
    /// one countdown second at a time, until the free credits are full.
    /// </summary>
    public static void timerCredit(float dt)
    {
        if (deltaTime < 0)
        {
            deltaTime = 1;
        }
        else
        {
            deltaTime += dt;
        }
        if (deltaTime < 1)
        {
            return;
        }
        deltaTime -= 1;

        DateTimeOffset now = LocalNow();
        bool stepped = false;
        if (!freeCreditIsFull())
        {
            tSpan += now - sTime;
            while (tSpan.TotalSeconds >= 1.0)
            {
                if (freeCreditIsFull())
                {
                    break;
                }
                tSpan -= TimeSpan.FromSeconds(1);
                nextAddTime--;
                if (nextAddTime != 0)
                {
                    continue;
                }
                nextAddTime = FREE_CREDIT_ADD_INTERVAL;
                creditFree10++;
                if (creditFree10 >= 10)
                {
                    creditFree10 = 0;
                    creditFree++;
                }
                flgChangeCredit = true;
                stepped = true;
                saveData();
                if (freeCreditIsFull())
                {
                    tSpan = TimeSpan.Zero;
                }
            }
        }
        sTime = now;
        if (stepped)
        {
            // The steps saved the instant this check began: left so, a restart would count
            // the same time again and pay its tenths twice.
            saveData();
        }
    }

    /// <summary>Adds credits without wrapping: a balance that would pass the largest value stays at it.</summary>
    public static ulong AddSaturating(ulong a, ulong b)
    {
        ulong sum = a + b;
        return sum < a ? ulong.MaxValue : sum;
    }
}
