using System.Diagnostics;
using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using Xunit.Abstractions;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// Kills the real game with SIGKILL at seeded random moments between a race's start and its
/// result, while the built-in player plays in a window, and starts it again. Every race
/// killed under way must be settled by that restart: the credits those before the start less
/// the stakes plus what the card and the final order pay, each runner's place added to its
/// history once. A second kill right after that settlement, and the start after it, must
/// change nothing: no race is ever paid twice. The wallet starts far above the refill limit,
/// so the refill adds nothing. HARERUN_LONG_RELIABILITY=1 runs 60 rounds instead of 12.
/// </summary>
public sealed class RaceKillTests(ITestOutputHelper output) : IDisposable
{
    private const decimal StartingCredit = 100_000m;

    private readonly string workDir = Directory.CreateTempSubdirectory("harerun-racekill-").FullName;

    private string DataDir => Path.Combine(workDir, "data");

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    [SkippableFact]
    public void A_race_killed_under_way_is_settled_once_by_the_next_start()
    {
        Skip.IfNot(XvfbServer.Available, "needs Xvfb");
        bool longRun = Environment.GetEnvironmentVariable("HARERUN_LONG_RELIABILITY") == "1";
        int rounds = longRun ? 60 : 12;
        var budget = TimeSpan.FromMinutes(longRun ? 30 : 5);
        using (var seed = SqliteStore.Open(DataDir))
        {
            seed.SetString("creditFree", StartingCredit.ToString(CultureInfo.InvariantCulture));
        }

        using var display = new XvfbServer();
        var random = new Random(2031);
        var clock = Stopwatch.StartNew();
        decimal onDisk = StartingCredit;
        TimeSpan hubToResult = TimeSpan.Zero;
        int round = 0;
        int underWay = 0;
        int settled = 0;
        while (round < rounds && clock.Elapsed < budget)
        {
            decimal beforeStart;
            using (var run = Start(display, seed: round))
            {
                Assert.True(run.WaitFor("hub", 1, TimeSpan.FromSeconds(60)), $"round {round}: the game never reached the hub: {run.Errors}");
                Assert.Equal(onDisk, run.LoadedCredit);
                Assert.DoesNotContain(run.Lines, l => l.StartsWith(RaceSettlement.AtStartLine, StringComparison.Ordinal));
                if (round == 0)
                {
                    // How long a race takes here, from the hub to its result, sets the span the kills fall in.
                    var race = Stopwatch.StartNew();
                    Assert.True(run.WaitFor("result", 1, TimeSpan.FromSeconds(60)), "the first race never reached its result");
                    hubToResult = race.Elapsed;
                    Assert.True(run.WaitFor("hub", 2, TimeSpan.FromSeconds(60)), "the game never came back to the hub");
                }
                // The moment of the kill, not a wait for something: the checks hold whenever it lands.
                Thread.Sleep(random.Next(0, (int)hubToResult.TotalMilliseconds));
                run.Kill();
                // The hub the race under way was started from, if one was: a quick race can be over
                // and the next one started before the kill.
                beforeStart = run.Reports.Last(r => r.Kind == "hub").Credit;
            }
            round++;

            RaceRecordAndHistories? killed;
            using (var store = SqliteStore.Open(DataDir))
            {
                SavedStateChecks.AssertSound(store, round);
                onDisk = SavedStateChecks.Credit(store);
                killed = RaceSettlement.UnderWay(store) is { } race ? new(race, RaceSettlement.Histories(store, race)) : null;
            }
            if (killed == null)
            {
                continue; // in the hub before the start, or past the goal: nothing under way
            }
            underWay++;
            var (saved, historiesBefore) = killed;
            Assert.Equal(15, RaceSettlement.Stakes(saved));
            Assert.Equal(beforeStart - RaceSettlement.Stakes(saved), onDisk);
            decimal expected = onDisk + (RaceSettlement.Payout(saved) / 10m);

            using (var restart = Start(display, seed: 1000 + round))
            {
                Assert.True(RaceSettlement.WaitForLine(restart, RaceSettlement.AtStartLine, TimeSpan.FromSeconds(60)),
                    $"round {round}: the restart did not settle the race left under way: {restart.Errors}");
                Assert.Equal(onDisk, restart.LoadedCredit);
                restart.Kill();
            }
            using (var store = SqliteStore.Open(DataDir))
            {
                Assert.Null(RaceSettlement.UnderWay(store));
                Assert.Equal(expected, SavedStateChecks.Credit(store));
                RaceSettlement.AssertPlacesRecordedOnce(store, saved, historiesBefore, $"round {round}");
            }
            onDisk = expected;
            settled++;
        }
        output.WriteLine($"{round} kills from the hub to the result in {clock.Elapsed.TotalSeconds:F0} s ({hubToResult.TotalMilliseconds:F0} ms a race): "
            + $"{underWay} landed in a race under way, {settled} of them settled once by the next start; {round - underWay} in the hub or past the goal");
        Assert.Equal(underWay, settled);
        Assert.True(underWay >= Math.Min(rounds, round) / 3, $"only {underWay} of {round} kills landed in a race");
        Assert.True(round >= Math.Min(rounds, 6), $"only {round} rounds in the time allowed");
    }

    private AutoplayRun Start(XvfbServer display, int seed) => AutoplayRun.Start(display.Display, DataDir, workDir, seed);

    private sealed record RaceRecordAndHistories(RaceRecord Race, Dictionary<int, int> Histories);
}
