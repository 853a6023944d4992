using System.Globalization;

namespace HareRun.Game.RaceBook;

// Every value the game keeps between runs, with its key, its encoding and its default.
// Values read back are brought into the range the game itself writes, so that a damaged
// or hand-edited entry can never stop the refill, wrap a balance or break a screen.
public static partial class Odds
{
    public const string KEY_CREDIT_FREE = "creditFree";
    public const string KEY_CREDIT_FREE10 = "creditFree10";
    public const string KEY_CREDIT_BUY = "creditBuy";
    public const string KEY_NEXT_ADD_TIME = "nextAddTime";
    public const string KEY_STIME = "sTime";
    public const string KEY_TROPHY_HIT = "trophyHit";
    public const string KEY_TROPHY_NOW = "trophyNow";
    public const string KEY_TROPHY_CHANGE = "trophyChange";
    public const string KEY_OPTION_PREFIX = "opt";
    public const string KEY_HISTORY_PREFIX = "hHist";

    /// <summary>
    /// Reads an unsigned 64-bit value saved as plain decimal digits. An empty string, or
    /// one that is not such a number (a sign, spaces, letters, too many digits), reads as
    /// <paramref name="def"/>.
    /// </summary>
    public static ulong loadULong(string key, ulong def)
    {
        string text = store.GetString(key, "");
        if (text.Length == 0)
        {
            return def;
        }
        return ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value)
            ? value
            : def;
    }

    public static void saveULong(string key, ulong data) =>
        store.SetString(key, data.ToString(CultureInfo.InvariantCulture));

    public static int optionRead(string key, int def) => store.GetInt(KEY_OPTION_PREFIX + key, def);

    public static void optionWrite(string key, int data) => store.SetInt(KEY_OPTION_PREFIX + key, data);

    public static void loadData()
    {
        DebugLog.Log("loadData");
        loadSTime();
        deltaTime = -1;
        creditFree = loadULong(KEY_CREDIT_FREE, FREE_CREDIT);
        creditFree10 = (byte)Math.Clamp(store.GetInt(KEY_CREDIT_FREE10, 0), 0, 9);
        creditBuy = loadULong(KEY_CREDIT_BUY, 0);
        nextAddTime = Math.Clamp(store.GetInt(KEY_NEXT_ADD_TIME, FREE_CREDIT_ADD_INTERVAL), 1, FREE_CREDIT_ADD_INTERVAL);
        flgChangeCredit = true;
    }

    /// <summary>Saves the wallet; its five entries land together, so a crash never leaves half a wallet.</summary>
    public static void saveData() => store.WriteTogether(SaveWallet);

    private static readonly Action SaveWallet = WriteWallet;

    private static void WriteWallet()
    {
        saveSTime();
        saveULong(KEY_CREDIT_FREE, creditFree);
        store.SetInt(KEY_CREDIT_FREE10, creditFree10);
        saveULong(KEY_CREDIT_BUY, creditBuy);
        store.SetInt(KEY_NEXT_ADD_TIME, nextAddTime);
    }

    /// <summary>
    /// How far ahead of the clock a saved refill instant may lie and still be believed. A
    /// clock set back by less pauses the refill until the time has passed again; an instant
    /// further ahead (a damaged file, a clock once set years ahead) would stop the refill for
    /// good, so it is read as no instant at all.
    /// </summary>
    public static readonly TimeSpan STIME_FUTURE_LIMIT = TimeSpan.FromDays(1);

    /// <summary>
    /// Reads the refill instant. When it is absent, cannot be read back as a local instant,
    /// or lies more than <see cref="STIME_FUTURE_LIMIT"/> ahead of the clock, the current
    /// time takes its place and is saved at once; the credits are left as they are.
    /// </summary>
    public static void loadSTime()
    {
        string text = store.GetString(KEY_STIME, "");
        bool isNew = !(long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)
            && PackedDateTime.TryUnpack(packed, clock.LocalTimeZone, out sTime)
            && sTime - LocalNow() <= STIME_FUTURE_LIMIT);
        if (isNew)
        {
            sTime = LocalNow();
            text = PackedDateTime.Pack(sTime).ToString(CultureInfo.InvariantCulture);
            DebugLog.Log("loadSTime - new data");
        }
        DebugLog.Log("loadSTime:" + text);
        if (isNew)
        {
            saveSTime();
        }
    }

    public static void saveSTime() =>
        store.SetString(KEY_STIME, PackedDateTime.Pack(sTime).ToString(CultureInfo.InvariantCulture));

    public static void loadOption()
    {
        // Any value but 0 means on, as the sound manager reads it; keep the switch a switch.
        _optionBGM = optionRead("BGM", 1) != 0 ? 1 : 0;
        _optionSE = optionRead("SE", 1) != 0 ? 1 : 0;
    }

    /// <summary>
    /// The saved game could be read only after start-up (another program held it): wallet,
    /// options and trophies read from defaults meanwhile are read again, in start-up order.
    /// </summary>
    public static void ReloadSavedState()
    {
        loadData();
        loadOption();
        loadTrophy();
    }

    public static void loadTrophy()
    {
        trophyHit = Math.Max(0, store.GetInt(KEY_TROPHY_HIT, 0));
        trophyNow = loadULong(KEY_TROPHY_NOW, 0) & TROPHY_BITS;
        trophyChange = loadULong(KEY_TROPHY_CHANGE, 0) & TROPHY_BITS;
    }

    public static int GetResultHistory(int id) =>
        SanitizeHistory(store.GetInt(KEY_HISTORY_PREFIX + id.ToString(CultureInfo.InvariantCulture), 0));

    public static void UpdateResultHistory(int id, int result)
    {
        int history = GetResultHistory(id);
        store.SetInt(KEY_HISTORY_PREFIX + id.ToString(CultureInfo.InvariantCulture), result * 10000 + history / 10);
    }

    /// <summary>
    /// Keeps a history to five decimal places of 0 to 6: a negative value reads as no races,
    /// digits beyond the fifth are dropped and a digit that is no place (7 to 9) reads as 0.
    /// </summary>
    public static int SanitizeHistory(int value)
    {
        if (value <= 0)
        {
            return 0;
        }
        int clean = 0;
        int scale = 1;
        for (int digit = 0; digit < 5; digit++)
        {
            int place = value % 10;
            if (place <= DOG_MAX)
            {
                clean += place * scale;
            }
            value /= 10;
            scale *= 10;
        }
        return clean;
    }
}
