using System.Globalization;

namespace HareRun.Game.Screens;

/// <summary>The words a paying result is shared with, in the player's language.</summary>
public static class ShareMessage
{
    public const string JAPANESE = "Japanese";

    /// <summary>Japanese for a Japanese system, English for every other language (an unknown one too).</summary>
    public static string For(string? systemLanguage, int winCredit)
    {
        string credits = winCredit.ToString(CultureInfo.InvariantCulture);
        return systemLanguage == JAPANESE
            ? "[HareRun] 予想的中！ " + credits + "枚ゲット！"
            : "[HareRun] Bingo! You’ve earned " + credits + " credits!";
    }
}
