namespace HareRun.Desktop.Window;

/// <summary>How the window runs, as the command line asked.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int? Seed { get; init; }

    public bool Mute { get; init; }

    /// <summary>The window's size; null opens it at 540 × 960 or what fits the display.</summary>
    public (int Width, int Height)? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Frames per second at most, whatever the screens ask; 0 runs as fast as it can; null follows the display.</summary>
    public int? Fps { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame lasts exactly this long for the game, whatever the clock says (repeatable runs, as fast as they go).</summary>
    public float? FrameTime { get; init; }

    /// <summary>A PNG of the last frame is written here (full path).</summary>
    public string? Screenshot { get; init; }

    public int? ScreenshotEvery { get; init; }

    /// <summary>Where the PNGs of <see cref="ScreenshotEvery"/> go (full path).</summary>
    public string? ScreenshotDir { get; init; }

    public bool Overlay { get; init; }

    /// <summary>The built-in player presses through the screens.</summary>
    public bool Autoplay { get; init; }

    public bool Antialias { get; init; } = true;

    /// <summary>Join small meshes of one material into one draw.</summary>
    public bool Batching { get; init; } = true;

    /// <summary>Debug lines, raylib's log and the sound system's messages on the console too.</summary>
    public bool Verbose { get; init; }

    /// <summary>The game's cache directory; null for the usual place.</summary>
    public string? CacheDir { get; init; }
}
