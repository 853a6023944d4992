using System.Diagnostics;
using HareRun.Engine.Storage;
using Xunit.Abstractions;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// The built-in player round and round in the real window under Xvfb. After the races that
/// fill the caches, the managed heap, the resident memory and what the renderer holds on the
/// GPU (textures, meshes, joined-mesh batches) must stay where they were. The curve goes to
/// the test output. HARERUN_LONG_RELIABILITY=1 plays 200 races instead of 10.
/// </summary>
public sealed class WindowSoakTests(ITestOutputHelper output) : IDisposable
{
    private const long HeapSlack = 4 << 20;
    private const long ResidentSlack = 64 << 20;

    private readonly string workDir = Directory.CreateTempSubdirectory("harerun-soak-").FullName;

    public void Dispose() => Directory.Delete(workDir, recursive: true);

    [SkippableFact]
    public void Races_in_the_window_leave_memory_and_the_gpu_as_they_were()
    {
        Skip.IfNot(XvfbServer.Available, "needs Xvfb");
        bool longRun = Environment.GetEnvironmentVariable("HARERUN_LONG_RELIABILITY") == "1";
        int races = longRun ? 200 : 10;
        int warmUp = longRun ? 20 : 4;
        string dataDir = Path.Combine(workDir, "data");
        using (var seed = SqliteStore.Open(dataDir))
        {
            seed.SetString("creditFree", "100000");
        }

        using var display = new XvfbServer();
        var clock = Stopwatch.StartNew();
        AutoplayLine[] results;
        using (var run = AutoplayRun.Start(display.Display, dataDir, workDir, seed: 3))
        {
            // Only a game that hangs takes this long; how long the races took is said below.
            bool reached = run.WaitFor("result", races, TimeSpan.FromMinutes(longRun ? 600 : 60));
            Assert.True(reached, $"{run.Reports.Count(r => r.Kind == "result")} of {races} races, then: {run.Errors}");
            Assert.DoesNotContain("Exception", run.Errors, StringComparison.Ordinal);
            results = [.. run.Reports.Where(r => r.Kind == "result")];
        }

        output.WriteLine($"{races} races in {clock.Elapsed.TotalSeconds:F0} s");
        output.WriteLine("race  heap MB  rss MB  textures  meshes  batches");
        int every = longRun ? 10 : 1;
        for (int i = 0; i < results.Length; i++)
        {
            var r = results[i];
            if ((i + 1) % every == 0 || i + 1 == warmUp || i == 0)
            {
                output.WriteLine($"{i + 1,4}  {r["heap"] / 1048576.0,7:F2}  {r["rss"] / 1048576.0,6:F0}  {r["textures"],8}  {r["meshes"],6}  {r["batches"],7}");
            }
        }
        var settled = results[warmUp - 1];
        var early = results.Take(warmUp).ToArray();
        foreach (var (r, race) in results.Select((r, i) => (r, i + 1)).Skip(warmUp))
        {
            Assert.True(r["heap"] <= settled["heap"] + HeapSlack, $"race {race}: heap {r["heap"]} B, {settled["heap"]} B after race {warmUp}");
            Assert.True(r["rss"] <= settled["rss"] + ResidentSlack, $"race {race}: resident {r["rss"]} B, {settled["rss"]} B after race {warmUp}");
            Assert.Equal(settled["meshes"], r["meshes"]);
            Assert.True(r["textures"] <= early.Max(e => e["textures"]) * 3 / 2, $"race {race}: {r["textures"]} textures");
            Assert.True(r["batches"] <= early.Max(e => e["batches"]) * 3 / 2, $"race {race}: {r["batches"]} batches");
        }
    }
}
