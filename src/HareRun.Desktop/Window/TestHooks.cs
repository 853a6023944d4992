using HareRun.Engine;

namespace HareRun.Desktop.Window;

/// <summary>
/// Two switches for the window tests, set in the environment; a player has no use for them.
/// HARERUN_REPORT_INPUT=1 prints a line for every press, release and key the window hands to
/// the game, so that a test holds a key exactly until the game has seen it.
/// HARERUN_FIXED_CLOCK=1 stops the credit refill's wall clock at the moment the game started,
/// so that a test knows every balance to the tenth however slowly the machine plays.
/// </summary>
internal static class TestHooks
{
    public const string ReportInputVariable = "HARERUN_REPORT_INPUT";
    public const string FixedClockVariable = "HARERUN_FIXED_CLOCK";

    /// <summary>Where the window says what input it handed on; null unless asked.</summary>
    public static TextWriter? InputReport(TextWriter output, Func<string, string?>? environment = null) =>
        (environment ?? Environment.GetEnvironmentVariable)(ReportInputVariable) == "1" ? output : null;

    /// <summary>The refill's clock: the system's, or one stopped at this moment.</summary>
    public static TimeProvider RefillClock(Func<string, string?>? environment = null) =>
        (environment ?? Environment.GetEnvironmentVariable)(FixedClockVariable) == "1"
            ? new MovableClock(TimeProvider.System.GetUtcNow(), TimeProvider.System.LocalTimeZone)
            : TimeProvider.System;
}
