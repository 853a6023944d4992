using System.Diagnostics;
using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Simulation;
using Xunit.Abstractions;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// Kills the real program with SIGKILL at random moments while it plays races against a
/// data directory, starts it again each time, and checks after every kill that the store
/// opens as it was left: no file moved aside, every settled race the program had reported
/// on disk still there, every saved value one the game could have written, no trophy lost.
/// It kills as often as fits in its time (at most 200 times) and says how often it did: a
/// busy machine fits fewer kills, and every one of them is checked just the same.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 200;
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(4);

    // Only a program that hangs takes this long to settle its first race.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private readonly string dataDir = Directory.CreateTempSubdirectory("harerun-kill-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void Killed_at_random_moments_the_saved_state_stays_whole()
    {
        var random = new Random(2026);
        var clock = Stopwatch.StartNew();
        int kills = 0;
        int confirmed = -1;
        ulong trophies = 0;
        int racesAtLastKill = -1;
        while (kills < Kills && clock.Elapsed < Budget)
        {
            int lastSaved = RunUntilKilled(seed: kills, afterFirstRace: TimeSpan.FromMilliseconds(random.Next(5, 200)));
            kills++;
            confirmed = Math.Max(confirmed, lastSaved);

            using SqliteStore store = SqliteStore.Open(dataDir);
            Assert.Null(store.MovedAsideTo);
            Assert.True(store.CanSave, store.SaveProblem);
            int stored = store.GetInt(RaceBookSimulation.RaceKey, -1);
            Assert.True(stored >= confirmed, $"kill {kills}: race {confirmed} was reported saved, the store holds {stored}");
            racesAtLastKill = stored;
            ulong held = SavedStateChecks.AssertSound(store, kills);
            Assert.True((held & trophies) == trophies, $"kill {kills}: trophies {trophies} became {held}");
            trophies = held;
        }
        output.WriteLine($"{kills} kills and restarts checked in {clock.Elapsed.TotalSeconds:F0} s, {confirmed + 1} races reported saved, "
            + $"{racesAtLastKill + 1} on disk, trophies {trophies}, 0 values lost");
    }

    // Starts the program, lets it settle races for a while after its first, and kills it.
    // Returns the number of the last race it reported as on disk.
    private int RunUntilKilled(int seed, TimeSpan afterFirstRace)
    {
        var start = new ProcessStartInfo(DotnetHost(), [
            Path.Combine(AppContext.BaseDirectory, "harerun.dll"), "simulate", "--races", "1000000000",
            "--data-dir", dataDir, "--progress", "--stake", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        int last = -1;
        using var first = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal))
            {
                Volatile.Write(ref last, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
                first.Set();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
            {
                output.WriteLine("harerun: " + e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(first.Wait(Patience), "the program settled no race in " + Patience.TotalMinutes + " minutes");
        // The moment of the kill is what is drawn at random; nothing is waited for.
        Thread.Sleep(afterFirstRace);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return Volatile.Read(ref last);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
