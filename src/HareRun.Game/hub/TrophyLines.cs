using HareRun.Game.Betting;

namespace HareRun.Game.Hub;

/// <summary>What each trophy's banner says was earned, by trophy bit.</summary>
public static class TrophyLines
{
    /// <summary>The banner's text that carries the line.</summary>
    public const string OBJECT_NAME = "Line";

    private static readonly string[] Lines =
    [
        "Your first win!",
        "Two wins in a row!",
        "Three wins in a row!",
        "100 credits banked!",
        "250 credits banked!",
        "500 credits banked!",
        "1,000 credits banked!",
        "5,000 credits banked!",
        "10,000 credits banked!",
    ];

    /// <summary>The line for trophy bit <paramref name="bit"/> (0 to 8); empty for any other.</summary>
    public static string For(int bit) => bit is >= 0 and < (int)TrophyBit.MAX ? Lines[bit] : "";
}
