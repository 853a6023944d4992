using System.Globalization;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// Checks of arguments whose bad values once passed quietly: a data directory given as
/// nothing, or as a name that is not valid text, and a frame time too small to move the game.
/// </summary>
internal static class PathAndTimeChecks
{
    /// <summary>The shortest frame time given to every frame: smaller ones round to no time at all.</summary>
    public const double MinimumFrameTime = 0.001;

    /// <summary>What is wrong with a --data-dir argument, or null.</summary>
    public static string? DataDirectoryProblem(string? given)
    {
        if (given == null)
        {
            return null;
        }
        if (string.IsNullOrWhiteSpace(given))
        {
            return "--data-dir needs a directory (leave it out for the usual place)";
        }
        // The runtime turns bytes of a name that are not UTF-8 into U+FFFD: the directory it
        // would make is not the one the player named, and their save would not be found there.
        if (given.Contains('\uFFFD', StringComparison.Ordinal))
        {
            return "--data-dir names a directory whose name is not valid UTF-8 text; the game cannot find it by that name";
        }
        return null;
    }

    /// <summary>What is wrong with a --frame-time argument, or null.</summary>
    public static string? FrameTimeProblem(double? seconds) =>
        seconds is { } dt && !(dt >= MinimumFrameTime && dt <= 1)
            ? "--frame-time must be at least " + MinimumFrameTime.ToString(CultureInfo.InvariantCulture) + " and at most 1 second"
            : null;
}
