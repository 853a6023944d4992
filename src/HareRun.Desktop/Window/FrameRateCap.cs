namespace HareRun.Desktop.Window;

/// <summary>
/// How many frames a second the window draws at most. A phone's game asks for 30 to save its
/// battery; on the desktop that wish, like any the screens make, means "as smooth as the
/// display": its refresh rate. <c>--fps N</c> overrides every screen (30 is the phone's pace,
/// 0 no cap), and a fixed frame time runs as fast as it can unless a rate is given too.
/// </summary>
internal static class FrameRateCap
{
    /// <summary>What an unreadable display (a refresh rate of 0, as under some X servers) is taken to show.</summary>
    public const int UsualRefreshRate = 60;

    /// <summary>The cap for raylib's SetTargetFPS; 0 is none.</summary>
    public static int For(int? commandLineFps, bool fixedFrameTime, int displayRefreshRate)
    {
        if (commandLineFps is { } asked)
        {
            return asked;
        }
        if (fixedFrameTime)
        {
            return 0;
        }
        return displayRefreshRate > 0 ? displayRefreshRate : UsualRefreshRate;
    }

    /// <summary>Vertical sync paces the frames to the display's own, where no other rate was asked for.</summary>
    public static bool WantsVsync(int? commandLineFps, bool fixedFrameTime) => commandLineFps == null && !fixedFrameTime;
}
