/*
 * Runs the game on a private X display, has its window closed during the first race, and compares
 * the save with figures taken just before. The expected credit and finish histories are read while
 * the race is still saved as under way, because settling it removes that record. After the game
 * exits, the store is read directly, and then a second start on the same data directory must load
 * the same credit. The window manager and display span both starts and are disposed after the last
 * game run, in reverse order of declaration.
 */
using System.Diagnostics;
using System.Globalization;
using HareRun.Engine.Storage;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// Closes the game's window in the middle of a race the way the close button does: a window
/// manager asked to close it (wmctrl) sends the window its delete message. The game must
/// settle the race before it ends, as the goal would have, and the next start must find
/// nothing left to settle.
/// </summary>
public sealed class RaceWindowCloseTests : IDisposable
{
    private const decimal StartingCredit = 100_000m;
    private const string WindowManager = "matchbox-window-manager";

    private readonly string workDir = Directory.CreateTempSubdirectory("harerun-raceclose-").FullName;

    private string DataDir => Path.Combine(workDir, "data");

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    [SkippableFact]
    public void Closing_the_window_mid_race_settles_the_race_before_the_game_ends()
    {
        Skip.IfNot(XvfbServer.Available && WindowRuns.WindowRun.OnPath("wmctrl") && WindowRuns.WindowRun.OnPath(WindowManager),
            "needs Xvfb, wmctrl and " + WindowManager);
        // Closed before the game starts, so that the game can open the same data directory itself.
        using (var seed = SqliteStore.Open(DataDir))
        {
            seed.SetString("creditFree", StartingCredit.ToString(CultureInfo.InvariantCulture));
        }
        using var display = new XvfbServer();
        using var manager = new EndedOnDispose(StartOnDisplay(display, WindowManager, "-use_titlebar", "no"));

        decimal expected;
        using (var run = AutoplayRun.Start(display.Display, DataDir, workDir, seed: 5))
        {
            Assert.True(run.WaitFor("race", 1, TimeSpan.FromSeconds(60)), "the game never started a race: " + run.Errors);
            decimal beforeStart = run.Reports.Last(r => r.Kind == "hub").Credit;
            var running = RaceSettlement.ReadWhileRunning(DataDir);
            var race = RaceSettlement.UnderWay(running) ?? throw new InvalidOperationException("no race saved as under way during the race");
            var historiesBefore = RaceSettlement.Histories(running, race);
            // Stakes count in whole credits and the payout in tenths: 100000 at the hub, 50 staked
            // and a payout of 123 give 100000 - 50 + 12.3 = 99962.3.
            expected = beforeStart - RaceSettlement.Stakes(race) + (RaceSettlement.Payout(race) / 10m);

            using (var close = StartOnDisplay(display, "wmctrl", "-c", "HareRun"))
            {
                close.WaitForExit();
                // Exit code 0 covers only wmctrl's own request; the game's own ending is awaited
                // separately below.
                Assert.Equal(0, close.ExitCode);
            }
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains(run.Lines, l => l.StartsWith(RaceSettlement.BeforeClosingLine, StringComparison.Ordinal));
            // A result report would mean that the race reached its normal end, and the test would
            // then prove nothing about closing.
            Assert.DoesNotContain(run.Reports, r => r.Kind == "result");

            using var store = SqliteStore.Open(DataDir);
            Assert.Null(RaceSettlement.UnderWay(store));
            Assert.Equal(expected, SavedStateChecks.Credit(store));
            RaceSettlement.AssertPlacesRecordedOnce(store, race, historiesBefore, "after the close");
        }

        using var next = AutoplayRun.Start(display.Display, DataDir, workDir, seed: 6);
        Assert.True(next.WaitFor("hub", 1, TimeSpan.FromSeconds(60)), "the next start never reached the hub: " + next.Errors);
        Assert.Equal(expected, next.LoadedCredit);
        Assert.Equal(expected, next.Reports[0].Credit);
        Assert.DoesNotContain(next.Lines, l => l.StartsWith(RaceSettlement.AtStartLine, StringComparison.Ordinal));
    }

    private static Process StartOnDisplay(XvfbServer display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        args.ToList().ForEach(info.ArgumentList.Add);
        info.Environment["DISPLAY"] = display.Display;
        var process = Process.Start(info)!;
        // Both redirected streams are read and thrown away, since a child blocks once a pipe that
        // nobody reads is full.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Ends a helper that would otherwise keep running; the wait after the kill is needed because
    /// Kill returns before the process is gone.
    /// </summary>
    private sealed class EndedOnDispose(Process process) : IDisposable
    {
        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
            process.WaitForExit();
            process.Dispose();
        }
    }
}
