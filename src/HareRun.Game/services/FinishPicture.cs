using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>
/// The finish picture handed from the race to the result screen, and the file the capture may
/// leave; one for each world (<see cref="WorldServices.FinishPicture"/>).
/// </summary>
public sealed class FinishPicture
{
    private readonly AppServices app;

    internal FinishPicture(AppServices app)
    {
        ArgumentNullException.ThrowIfNull(app);
        this.app = app;
    }

    /// <summary>The finish picture of the last race; the world keeps it because it outlives the race scene that took it.</summary>
    public Texture? ResultTexture { get; set; }

    /// <summary>
    /// Where the finish-capture file lives: "goal.png" in the game's own temporary cache
    /// directory, on every platform, because the race deletes that file at the finish and
    /// must never touch a file of the player's (a "goal.png" in the working directory).
    /// </summary>
    public string ImagePath => Path.Combine(app.TemporaryCachePath, "goal.png");
}
