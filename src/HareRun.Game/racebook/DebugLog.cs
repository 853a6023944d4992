using HareRun.Engine.Diagnostics;

namespace HareRun.Game.Betting;

/// <summary>
/// The development log. It takes any value and shows or stores nothing; the calls stay
/// in the code so that a developer can listen in: a test captures the messages its own
/// code writes.
/// </summary>
public static class DebugLog
{
    // Kept per execution flow, not for the whole process: a capture hears only its own flow.
    private static readonly FlowCaptures<object> captures = new();

    /// <summary>Takes the messages written on the current execution flow until disposed.</summary>
    internal static LogCapture<object> Capture() => captures.Open();

    /// <summary>Whether anyone hears a message now: a caller can skip building one.</summary>
    internal static bool Listening => captures.Capturing;

    public static void Log(object message) => captures.TryTake(message);

    public static void ErrLog(object message) => captures.TryTake(message);
}
