namespace HareRun.Game.Screens;

/// <summary>
/// The web addresses the side screens hand out: the game's page, appended to a shared
/// result, and the privacy policy that the option screen opens. A host may set its own
/// before the first screen.
/// </summary>
public static class ScreenSettings
{
    public const string DEFAULT_APP_URL = "https://harerun.example/";
    public const string DEFAULT_PRIVACY_POLICY_URL = "https://harerun.example/privacy";

    public static string APP_URL { get; set; } = DEFAULT_APP_URL;

    public static string PRIVACY_POLICY_URL { get; set; } = DEFAULT_PRIVACY_POLICY_URL;
}
