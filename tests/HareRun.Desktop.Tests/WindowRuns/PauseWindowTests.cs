/*
 * Starts a seeded race in a live window, takes its focus away or minimises it, then brings it
 * back. The pause is judged by two signs: the lines the game prints to its error text, and two
 * screenshots taken some frames apart, equal while paused and different once resumed.
 * PausedAndStill and RunningAgain take running totals, since the error text keeps the lines of
 * earlier rounds.
 */
using SkiaSharp;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// The window minimised or out of focus pauses the game, as a phone pauses an app sent to the
/// background: the race stands still until the window is back.
/// </summary>
public sealed class PauseWindowTests : IDisposable
{
    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_race_stands_still_while_the_window_is_out_of_focus_and_runs_on_when_it_has_the_focus_again()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        using var live = LiveGame.Start(run, "--data-dir", run.PathOf("save"), "--scene", "Game", "--seed", "3", "--verbose");
        live.WaitForFrame(90); // the gate is open and the dogs are running

        // The second round shows that a resumed game can pause again: it waits for two "paused"
        // lines, then two "resumed" ones.
        for (int time = 1; time <= 2; time++)
        {
            live.FocusElsewhere();
            PausedAndStill(live, time);
            live.Focus();
            RunningAgain(live, time);
        }
    }

    [SkippableFact]
    public void A_race_stands_still_while_the_window_is_minimised_and_runs_on_when_it_is_raised()
    {
        Skip.IfNot(LiveGame.Available && LiveGame.WindowManagerAvailable, "needs xvfb-run, xdotool and openbox");
        using var live = LiveGame.StartManaged(run, "--data-dir", run.PathOf("save"), "--scene", "Game", "--seed", "3", "--verbose");
        live.WaitForFrame(90);

        live.Minimise();
        PausedAndStill(live, 1, "minimised");
        live.Raise();
        RunningAgain(live, 1);
    }

    private static void PausedAndStill(LiveGame live, int pauses, string how = "")
    {
        live.WaitUntil(() => Count(live.Errors, "harerun: paused") == pauses, "paused");
        // With the default empty text any reason passes; only the minimising test pins the word.
        Assert.Contains("harerun: paused: the window is " + how, live.Errors, StringComparison.Ordinal);
        using var first = live.Picture();
        live.WaitFrames(LiveGame.FrameStep * 2);
        using var later = live.Picture();
        Assert.True(Same(first, later), "the race moved while the window was out of focus");
    }

    private static void RunningAgain(LiveGame live, int resumes)
    {
        live.WaitUntil(() => Count(live.Errors, "harerun: resumed") == resumes, "resumed");
        using var first = live.Picture();
        live.WaitFrames(LiveGame.FrameStep * 2);
        using var later = live.Picture();
        Assert.False(Same(first, later), "the race stood still after the window came back");
    }

    /// <summary>
    /// Matches line starts only, so the reason printed after "harerun: paused" doesn't affect the
    /// total.
    /// </summary>
    private static int Count(string text, string line) =>
        text.Split('\n').Count(l => l.StartsWith(line, StringComparison.Ordinal));

    /// <summary>
    /// Compares every byte, so a single changed pixel counts as movement.
    /// </summary>
    private static bool Same(SKBitmap a, SKBitmap b) => a.Bytes.AsSpan().SequenceEqual(b.Bytes);
}
