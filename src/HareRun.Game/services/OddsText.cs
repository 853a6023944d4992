using System.Globalization;

namespace HareRun.Game.Services;

/// <summary>Odds and amounts as the boards show them.</summary>
public static class OddsText
{
    /// <summary>An amount in tenths with one decimal: 25 → "2.5", 100 → "10.0", 0 → "0.0".</summary>
    public static string FormatPercent(int data)
    {
        // Amounts are never negative; should one be, it reads "-0.5" rather than "0.-5".
        string sign = data < 0 ? "-" : "";
        long magnitude = Math.Abs((long)data);
        return sign + (magnitude / 10).ToString(CultureInfo.InvariantCulture) + "." + (magnitude % 10).ToString(CultureInfo.InvariantCulture);
    }
}
