using System.Globalization;

namespace HareRun.Game.Betting;

/// <summary>
/// The credit wallet: free and bought whole credits and the free tenths digit. Free credits
/// refill by one tenth every 30 seconds of wall-clock time while they are below 20, also
/// while the game is closed, because the instant counted up to is saved with the wallet.
/// </summary>
public sealed class Wallet
{
    public const ulong FREE_CREDIT = 20;
    public const int FREE_CREDIT_ADD_INTERVAL = 30;

    /// <summary>
    /// How far ahead of the clock a saved refill instant may lie and still be believed. A
    /// clock set back by less pauses the refill until the time has passed again; an instant
    /// further ahead (a damaged file, a clock once set years ahead) would stop the refill for
    /// good, so it is read as no instant at all.
    /// </summary>
    public static readonly TimeSpan STIME_FUTURE_LIMIT = TimeSpan.FromDays(1);

    private readonly SavedState saved;
    private readonly TimeProvider clock;
    private readonly Action saveWallet;

    public Wallet(SavedState saved, TimeProvider clock)
    {
        this.saved = saved;
        this.clock = clock;
        saveWallet = WriteWallet;
    }

    public ulong Free { get; internal set; }

    /// <summary>The free tenths digit, 0 to 9.</summary>
    public byte FreeTenths { get; internal set; }

    public ulong Bought { get; internal set; }

    /// <summary>The instant up to which elapsed time has been counted for the refill.</summary>
    public DateTimeOffset CountedUpTo { get; internal set; }

    /// <summary>Elapsed time not yet turned into countdown seconds; negative after the clock was set back.</summary>
    public TimeSpan Uncounted { get; internal set; }

    /// <summary>Frame time gathered since the last refill check; negative makes the next call check at once.</summary>
    public float FrameTimeGathered { get; internal set; }

    /// <summary>Seconds left until the next refill step, 1 to 30.</summary>
    public int SecondsToNextTenth { get; internal set; }

    /// <summary>Set whenever the balance changes; <see cref="TakeChanged"/> reads and clears it.</summary>
    public bool Changed { get; internal set; }

    /// <summary>The whole credits the player can stake, free and bought (never wraps past the largest balance).</summary>
    public ulong Credit => AddSaturating(Free, Bought);

    /// <summary>The tenths digit of the balance: only free credits come in tenths.</summary>
    public byte Tenths => FreeTenths;

    public bool IsFreeFull => Free >= FREE_CREDIT;

    /// <summary>Whether the balance changed since the last call.</summary>
    public bool TakeChanged()
    {
        bool changed = Changed;
        Changed = false;
        return changed;
    }

    /// <summary>Books the credits of a watched video; not capped at the refill limit.</summary>
    public void AddVideoCredits(ulong cnt)
    {
        SecondsToNextTenth = FREE_CREDIT_ADD_INTERVAL;
        Free = AddSaturating(Free, cnt);
        Changed = true;
        Save();
    }

    /// <summary>Takes stakes from the wallet, bought credits first; a balance short of them ends at 0.</summary>
    public void TakeStakes(ulong total)
    {
        if (total != 0)
        {
            Changed = true;
        }
        if (Bought != 0)
        {
            if (total < Bought)
            {
                Bought -= total;
                total = 0;
            }
            else
            {
                total -= Bought;
                Bought = 0;
            }
        }
        Free = total < Free ? Free - total : 0;
        if (Changed)
        {
            Save();
        }
    }

    /// <summary>Pays winnings in tenths into the free credits and saves the wallet; nothing for none.</summary>
    public void PayWinnings(int tenths)
    {
        if (tenths < 1)
        {
            return;
        }
        Free = AddSaturating(Free, (ulong)(tenths / 10));
        FreeTenths += (byte)(tenths % 10);
        if (FreeTenths >= 10)
        {
            FreeTenths -= 10;
            Free = AddSaturating(Free, 1);
        }
        Changed = true;
        if (IsFreeFull)
        {
            SecondsToNextTenth = FREE_CREDIT_ADD_INTERVAL;
        }
        Save();
    }

    /// <summary>
    /// The refill clock, called every frame with the frame time. It checks about once per
    /// second of frame time and then catches up all wall-clock time since the last check,
    /// one countdown second at a time, until the free credits are full.
    /// </summary>
    public void Tick(float dt)
    {
        if (FrameTimeGathered < 0)
        {
            FrameTimeGathered = 1;
        }
        else
        {
            FrameTimeGathered += dt;
        }
        if (FrameTimeGathered < 1)
        {
            return;
        }
        FrameTimeGathered -= 1;

        DateTimeOffset now = LocalNow();
        bool stepped = false;
        if (!IsFreeFull)
        {
            Uncounted += now - CountedUpTo;
            while (Uncounted.TotalSeconds >= 1.0)
            {
                if (IsFreeFull)
                {
                    break;
                }
                Uncounted -= TimeSpan.FromSeconds(1);
                SecondsToNextTenth--;
                if (SecondsToNextTenth != 0)
                {
                    continue;
                }
                SecondsToNextTenth = FREE_CREDIT_ADD_INTERVAL;
                FreeTenths++;
                if (FreeTenths >= 10)
                {
                    FreeTenths = 0;
                    Free++;
                }
                Changed = true;
                stepped = true;
                Save();
                if (IsFreeFull)
                {
                    Uncounted = TimeSpan.Zero;
                }
            }
        }
        CountedUpTo = now;
        if (stepped)
        {
            // The steps saved the instant this check began: left so, a restart would count
            // the same time again and pay its tenths twice.
            Save();
        }
    }

    /// <summary>Reads the wallet and its refill instant; absent entries read as a new player's.</summary>
    public void Load()
    {
        DebugLog.Log("loadData");
        LoadCountedUpTo();
        FrameTimeGathered = -1;
        Free = saved.LoadULong(SavedState.KEY_CREDIT_FREE, FREE_CREDIT);
        FreeTenths = (byte)Math.Clamp(saved.GetInt(SavedState.KEY_CREDIT_FREE10, 0), 0, 9);
        Bought = saved.LoadULong(SavedState.KEY_CREDIT_BUY, 0);
        SecondsToNextTenth = Math.Clamp(saved.GetInt(SavedState.KEY_NEXT_ADD_TIME, FREE_CREDIT_ADD_INTERVAL), 1, FREE_CREDIT_ADD_INTERVAL);
        Changed = true;
    }

    /// <summary>Saves the wallet; its five entries land together, so a crash never leaves half a wallet.</summary>
    public void Save() => saved.WriteTogether(saveWallet);

    private void WriteWallet()
    {
        SaveCountedUpTo();
        saved.SaveULong(SavedState.KEY_CREDIT_FREE, Free);
        saved.SetInt(SavedState.KEY_CREDIT_FREE10, FreeTenths);
        saved.SaveULong(SavedState.KEY_CREDIT_BUY, Bought);
        saved.SetInt(SavedState.KEY_NEXT_ADD_TIME, SecondsToNextTenth);
    }

    /// <summary>
    /// Reads the refill instant. When it is absent, cannot be read back as a local instant,
    /// or lies more than <see cref="STIME_FUTURE_LIMIT"/> ahead of the clock, the current
    /// time takes its place and is saved at once; the credits are left as they are.
    /// </summary>
    public void LoadCountedUpTo()
    {
        string text = saved.GetString(SavedState.KEY_STIME, "");
        DateTimeOffset instant = default;
        bool isNew = !(long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)
            && PackedDateTime.TryUnpack(packed, clock.LocalTimeZone, out instant)
            && instant - LocalNow() <= STIME_FUTURE_LIMIT);
        CountedUpTo = instant;
        if (isNew)
        {
            CountedUpTo = LocalNow();
            text = PackedDateTime.Pack(CountedUpTo).ToString(CultureInfo.InvariantCulture);
            DebugLog.Log("loadSTime - new data");
        }
        DebugLog.Log("loadSTime:" + text);
        if (isNew)
        {
            SaveCountedUpTo();
        }
    }

    public void SaveCountedUpTo() =>
        saved.SetString(SavedState.KEY_STIME, PackedDateTime.Pack(CountedUpTo).ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds credits without wrapping: a balance that would pass the largest value stays at it.</summary>
    public static ulong AddSaturating(ulong a, ulong b)
    {
        ulong sum = a + b;
        return sum < a ? ulong.MaxValue : sum;
    }

    private DateTimeOffset LocalNow() => clock.GetLocalNow();
}
