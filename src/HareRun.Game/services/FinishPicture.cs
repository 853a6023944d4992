using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>The finish picture handed from the race to the result screen, and the file the capture may leave.</summary>
public static class FinishPicture
{
    private static readonly AppServices FallbackApp = new();

    /// <summary>The finish picture of the last race; process-wide because it outlives the race scene that took it.</summary>
    public static Texture? resultTexture;

    /// <summary>
    /// Where the finish-capture file lives: "goal.png" in the game's own temporary cache
    /// directory, on every platform, because the race deletes that file at the finish and
    /// must never touch a file of the player's (a "goal.png" in the working directory).
    /// </summary>
    public static string getImagePath() =>
        Path.Combine((World.Current?.App ?? FallbackApp).TemporaryCachePath, "goal.png");

    internal static void Forget() => resultTexture = null;
}
