using System.Diagnostics;
using HareRun.Engine.Storage;
using Xunit.Abstractions;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// Kills the real game with SIGKILL at seeded random moments while its built-in player goes
/// round the hub, the race and the result in a window, and starts it again each time. After
/// every kill the saved game must open as it was left, the restarted game must read exactly
/// that and reach the hub, and the wallet must be one the player's last reported step explains:
/// at most the stakes of the race being started below it, at most that race's best payout
/// above it. The wallet starts far above the refill limit, so the refill adds nothing.
/// HARERUN_LONG_RELIABILITY=1 runs 200 kills instead of 30.
/// </summary>
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    // What the built-in player stakes on each race: 10 on a pair and 5 on a single.
    private const decimal StakesPerRace = 15m;
    private const decimal StartingCredit = 100_000m;

    private readonly string workDir = Directory.CreateTempSubdirectory("harerun-gamekill-").FullName;

    private string DataDir => Path.Combine(workDir, "data");

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    [SkippableFact]
    public void Killed_at_random_moments_of_play_the_saved_game_stays_whole()
    {
        Skip.IfNot(XvfbServer.Available, "needs Xvfb");
        bool longRun = Environment.GetEnvironmentVariable("HARERUN_LONG_RELIABILITY") == "1";
        int kills = longRun ? 200 : 30;
        var budget = TimeSpan.FromMinutes(longRun ? 45 : 5);
        using (var seed = SqliteStore.Open(DataDir))
        {
            seed.SetString("creditFree", StartingCredit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        using var display = new XvfbServer();
        var random = new Random(2027);
        var clock = Stopwatch.StartNew();
        decimal onDisk = StartingCredit;
        ulong trophies = 0;
        int kill = 0;
        int races = 0;
        bool raceLeftUnderWay = false;
        int restartsAfterARace = 0;
        int settledOnRestart = 0;
        var killedAfter = new Dictionary<string, int>(StringComparer.Ordinal);
        // As many kills as fit in the time, each checked in full: how many fit is a figure for the output.
        while (kill < kills && clock.Elapsed < budget)
        {
            AutoplayLine last;
            using (var run = AutoplayRun.Start(display.Display, DataDir, workDir, seed: kill))
            {
                Assert.True(run.WaitFor("hub", 1, TimeSpan.FromMinutes(5)), $"restart {kill}: the game never reached the hub: {run.Errors}");
                Assert.Equal(onDisk, run.LoadedCredit);
                if (raceLeftUnderWay)
                {
                    restartsAfterARace++;
                    settledOnRestart += run.Lines.Any(l => l.StartsWith(RaceSettlement.AtStartLine, StringComparison.Ordinal)) ? 1 : 0;
                }
                // The moment of the kill is what is drawn at random; nothing is waited for.
                Thread.Sleep(random.Next(0, 6000));
                run.Kill();
                kill++;
                last = run.Reports[^1];
                killedAfter[last.Kind] = killedAfter.GetValueOrDefault(last.Kind) + 1;
                races += run.Reports.Count(r => r.Kind == "result");
            }

            using var store = SqliteStore.Open(DataDir);
            Assert.Null(store.MovedAsideTo);
            Assert.True(store.CanSave, store.SaveProblem);
            ulong held = SavedStateChecks.AssertSound(store, kill);
            Assert.True((held & trophies) == trophies, $"kill {kill}: trophies {trophies} became {held}");
            trophies = held;
            onDisk = SavedStateChecks.Credit(store);
            raceLeftUnderWay = RaceSettlement.UnderWay(store) != null;
            decimal lowest = last.Credit - (last.Kind == "hub" ? StakesPerRace : 0);
            decimal highest = last.Credit + (last.Kind == "race" ? last["best"] / 10m : 0);
            Assert.True(onDisk >= lowest && onDisk <= highest,
                $"kill {kill}: after \"{last.Kind}\" with {last.Credit} credits the saved game holds {onDisk}");
        }
        output.WriteLine($"{kill} kills and restarts in {clock.Elapsed.TotalSeconds:F0} s, {races} races settled, "
            + $"{StartingCredit - onDisk:F1} credits staked net, trophies {trophies}, 0 values lost; killed in the hub {killedAfter.GetValueOrDefault("hub")} times, "
            + $"in a race {killedAfter.GetValueOrDefault("race")}, on a result {killedAfter.GetValueOrDefault("result")}; "
            + $"{restartsAfterARace} restarts after a kill that left a race under way, {settledOnRestart} of them settled it");
        Assert.Equal(restartsAfterARace, settledOnRestart);
    }
}
