using System.Globalization;
using HareRun.Engine.Storage;

namespace HareRun.Game.Betting;

/// <summary>
/// Where the race book keeps what lasts between runs: the keys, their encodings and the
/// runners' place histories. Values read back are brought into the range the game itself
/// writes, so that a damaged or hand-edited entry can never break a screen.
/// </summary>
public sealed class SavedState(IKeyValueStore store)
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

    /// <summary>The race started and not yet settled, as a <see cref="RaceRecord"/>; empty when there is none.</summary>
    public const string KEY_RACE_UNDER_WAY = "raceUnderWay";

    public IKeyValueStore Store => store;

    public int GetInt(string key, int def) => store.GetInt(key, def);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public string GetString(string key, string def) => store.GetString(key, def);

    public void SetString(string key, string value) => store.SetString(key, value);

    /// <summary>Runs the writes of <paramref name="writes"/> as one group that lands whole or not at all.</summary>
    public void WriteTogether(Action writes) => store.WriteTogether(writes);

    /// <summary>
    /// Reads an unsigned 64-bit value saved as plain decimal digits. An empty string, or
    /// one that is not such a number (a sign, spaces, letters, too many digits), reads as
    /// <paramref name="def"/>.
    /// </summary>
    public ulong LoadULong(string key, ulong def)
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

    public void SaveULong(string key, ulong data) =>
        store.SetString(key, data.ToString(CultureInfo.InvariantCulture));

    public int OptionRead(string key, int def) => store.GetInt(KEY_OPTION_PREFIX + key, def);

    public void OptionWrite(string key, int data) => store.SetInt(KEY_OPTION_PREFIX + key, data);

    /// <summary>A runner's last five places, newest in the highest digit; 0 for none.</summary>
    public int GetResultHistory(int id) =>
        SanitizeHistory(store.GetInt(KEY_HISTORY_PREFIX + id.ToString(CultureInfo.InvariantCulture), 0));

    public void UpdateResultHistory(int id, int result)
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
            if (place <= RaceCard.Runners)
            {
                clean += place * scale;
            }
            value /= 10;
            scale *= 10;
        }
        return clean;
    }
}
