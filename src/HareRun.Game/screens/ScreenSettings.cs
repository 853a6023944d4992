namespace HareRun.Game.Screens;

/// <summary>
/// The web addresses the side screens hand out: the game's page, appended to a shared
/// result, and a privacy policy page that the option screen opens. The game has neither page
/// on the web, so both are empty: a shared result carries no link, and the option screen
/// shows the privacy statement built into the game. A host that has the pages may set them
/// on its world (<see cref="WorldScreenServices.ScreenSettings"/>) before the first screen.
/// </summary>
public sealed class ScreenSettings
{
    public const string DEFAULT_APP_URL = "";
    public const string DEFAULT_PRIVACY_POLICY_URL = "";

    public string APP_URL { get; set; } = DEFAULT_APP_URL;

    public string PRIVACY_POLICY_URL { get; set; } = DEFAULT_PRIVACY_POLICY_URL;
}
