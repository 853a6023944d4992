using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>What every clean read of a saved game after a kill must show.</summary>
internal static class SavedStateChecks
{
    /// <summary>Every saved value is one the game itself writes; returns the trophies held.</summary>
    public static ulong AssertSound(SqliteStore store, int kill)
    {
        string where = $"kill {kill}: ";
        Assert.True(ulong.TryParse(store.GetString("creditFree", "20"), NumberStyles.None, CultureInfo.InvariantCulture, out _), where + "creditFree");
        Assert.True(ulong.TryParse(store.GetString("creditBuy", "0"), NumberStyles.None, CultureInfo.InvariantCulture, out _), where + "creditBuy");
        Assert.InRange(store.GetInt("creditFree10", 0), 0, 9);
        Assert.InRange(store.GetInt("nextAddTime", 30), 1, 30);
        Assert.True(long.TryParse(store.GetString("sTime", ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)
            && PackedDateTime.TryUnpack(packed, TimeZoneInfo.Utc, out _), where + "sTime");
        Assert.True(store.GetInt("trophyHit", 0) >= 0, where + "trophyHit");
        foreach (int id in NamePools.AllRunnerIds())
        {
            int history = store.GetInt("hHist" + id.ToString(CultureInfo.InvariantCulture), 0);
            Assert.True(IsHistory(history), $"{where}history of {id} is {history}");
        }
        ulong held = ulong.Parse(store.GetString("trophyNow", "0"), NumberStyles.None, CultureInfo.InvariantCulture);
        Assert.Equal(0UL, held & ~Trophies.TROPHY_BITS);
        return held;
    }

    /// <summary>The whole wallet in credits, tenths after the point, as the game prints it.</summary>
    public static decimal Credit(SqliteStore store) =>
        ulong.Parse(store.GetString("creditFree", "20"), NumberStyles.None, CultureInfo.InvariantCulture)
        + (decimal)ulong.Parse(store.GetString("creditBuy", "0"), NumberStyles.None, CultureInfo.InvariantCulture)
        + (store.GetInt("creditFree10", 0) / 10m);

    // Up to five places 1 to 6, most recent first; 0 only below the last race.
    private static bool IsHistory(int value)
    {
        if (value is < 0 or > 66666)
        {
            return false;
        }
        bool empty = false;
        for (int scale = 10000; scale >= 1; scale /= 10)
        {
            int place = value / scale % 10;
            if (place > 6 || (empty && place != 0))
            {
                return false;
            }
            empty |= place == 0;
        }
        return true;
    }
}
