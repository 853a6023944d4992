using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>One way from a screen to the next: the scene, how long each half of the fade lasts, and its colour.</summary>
public sealed record SceneChange(string From, string Trigger, string To, float Interval, Color Colour);

/// <summary>
/// Every scene change of the game, in one place: the fades run 0.3 s each way (0.5 s into
/// the race), through black or white. The colour asked for here is the colour on a 16:9
/// screen; on any other shape the fader goes through black (<see cref="FadeManager.LoadLevel"/>).
/// </summary>
public static class SceneChanges
{
    public const float INTERVAL = 0.3f;
    public const float INTERVAL_RACE = 0.5f;

    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    public static readonly SceneChange SplashToTitle = new("Signature", "0.2 s after the second logo has faded out", "Title", INTERVAL, Black);
    public static readonly SceneChange TitleToHub = new("Title", "the touch area is pressed", "Bet", INTERVAL, Black);
    public static readonly SceneChange TitleBack = new("Title", "back key (Android only)", "Signature", INTERVAL, White);
    public static readonly SceneChange HubToRace = new("Bet", "BtnStart", "Game", INTERVAL_RACE, White);
    public static readonly SceneChange HubSkip = new("Bet", "BtnSkip", "Bet", INTERVAL, Black);
    public static readonly SceneChange HubToTrophy = new("Bet", "BtnTrophy", "Trophy", INTERVAL, Black);
    public static readonly SceneChange HubToOption = new("Bet", "BtnOption", "Option", INTERVAL, Black);
    public static readonly SceneChange HubBack = new("Bet", "back key (Android only) in MAIN mode", "Signature", INTERVAL, White);
    public static readonly SceneChange RaceToResult = new("Game", "1.0 s after all six dogs have finished", "Result", INTERVAL, White);
    public static readonly SceneChange ResultToHub = new("Result", "BtnBack or the background BG", "Bet", INTERVAL, White);
    public static readonly SceneChange OptionToHub = new("Option", "BtnBack or back key (Android only)", "Bet", INTERVAL, Black);
    public static readonly SceneChange TrophyToHub = new("Trophy", "BtnBack or back key (Android only)", "Bet", INTERVAL, Black);

    public static readonly IReadOnlyList<SceneChange> All =
    [
        SplashToTitle, TitleToHub, TitleBack, HubToRace, HubSkip, HubToTrophy, HubToOption, HubBack,
        RaceToResult, ResultToHub, OptionToHub, TrophyToHub,
    ];
}
