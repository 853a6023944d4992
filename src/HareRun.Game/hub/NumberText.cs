using System.Globalization;

namespace HareRun.Game.Hub;

/// <summary>
/// Decimal texts of the small numbers the hub shows every frame (countdown seconds, the
/// tenths digit), made once, so that redrawing the panel builds no string.
/// </summary>
internal static class NumberText
{
    private const int Cached = 100;

    private static readonly string[] Small = [.. Enumerable.Range(0, Cached).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public static string Of(int value) =>
        value is >= 0 and < Cached ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Of(ulong value) =>
        value < Cached ? Small[(int)value] : value.ToString(CultureInfo.InvariantCulture);
}
