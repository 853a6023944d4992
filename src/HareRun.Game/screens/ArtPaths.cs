namespace HareRun.Game.Screens;

/// <summary>
/// Where the side screens find their pictures in the resource library. A path that has no
/// picture registered draws as a plain tinted rectangle, so a screen works before its art does.
/// </summary>
public static class ArtPaths
{
    public const string SPLASH_BACKGROUND = "img/Splash/Background";
    public const string LOGO_01 = "img/Splash/logo01";
    public const string LOGO_02 = "img/Splash/logo02";

    public const string TITLE_BACKGROUND = "img/Title/Background";
    public const string TITLE_LOGO = "img/Title/Title";
    public const string TITLE_MESSAGE = "img/Title/Message";

    public const string RESULT_BG_WIN = "img/Result/BgWin";
    public const string RESULT_BG_LOSE = "img/Result/BgLose";
    public const string RESULT_MESSAGE_WIN = "img/Result/MessageWin";
    public const string RESULT_MESSAGE_LOSE = "img/Result/MessageLose";
    public const string RESULT_PAPER = "img/Result/Paper";

    /// <summary>The shapes of the falling papers, each with its other side under the same name and "Back".</summary>
    public static readonly string[] PaperShapes = [RESULT_PAPER, "img/Result/PaperCurl", "img/Result/PaperStar"];
    public const string RESULT_PHOTO_FRAME = "img/Result/PhotoFrame";
    public const string RESULT_PLACE_1 = "img/Result/Place1";
    public const string RESULT_PLACE_2 = "img/Result/Place2";
    public const string RESULT_PAYOUT_PANEL = "img/Result/PayoutPanel";
    public const string RESULT_ODDS_CARD = "img/Result/OddsCard";
    public const string RESULT_SHARE = "img/Result/BtnShare";
    public const string RESULT_SHARE_CHAT = "img/Result/BtnShareChat";
    public const string RESULT_SHARE_FRIENDS = "img/Result/BtnShareFriends";

    public const string SCREEN_BACKGROUND = "img/Ui/ScreenBackground";
    public const string BTN_BACK = "img/Ui/BtnBack";
    public const string BTN_PRIVACY = "img/Ui/BtnPrivacy";
    public const string BTN_CLOSE = "img/Ui/BtnClose";

    public const string OPTION_HEADER = "img/Option/Header";
    public const string OPTION_PRIVACY_PANEL = "img/Option/PrivacyPanel";
    public const string OPTION_BGM_ON = "img/Option/BgmOn";
    public const string OPTION_BGM_OFF = "img/Option/BgmOff";
    public const string OPTION_SE_ON = "img/Option/SeOn";
    public const string OPTION_SE_OFF = "img/Option/SeOff";

    public const string TROPHY_HEADER = "img/Trophy/Header";
    public const string TROPHY_CARD = "img/Trophy/Card";

    /// <summary>The picture of a trophy, named as its object on the trophy screen ("Tr1st").</summary>
    public static string Trophy(string objectName) => "img/Trophy/" + objectName;
}
