using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace HareRun.Bench;

/// <summary>
/// Cold start: the game as a new process, from its launch to the first frame of the title
/// drawn and shown in its window. Nothing is cached between starts (only the operating
/// system's file cache is warm): the content is made from nothing on worker threads from
/// the launch, and the first frame waits for whatever the title draws, while the rest goes
/// on being made behind it. A
/// process cannot be started inside BenchmarkDotNet's loop other than by launching it, so
/// one operation is one whole run of <c>harerun --scene Title --frames 1</c> (start-up,
/// the first frame, then closing the window and exiting); the game's own figure for the
/// first frame, taken from the process's start time, is collected beside it and printed
/// at the end as min / median / max. FirstRun: no saved game yet, so the store is created.
/// Needs Xvfb: the benchmark starts a server of its own. Target: first frame within 1.5 s.
/// Measured (Release, Xvfb + llvmpipe, 15-core EPYC shared with other jobs, two runs of 17
/// starts each): first frame 658-925 ms (medians 795 and 808) with a saved game, 792-1,429 ms
/// (medians 870 and 1,033) on a first run; the whole process, exit included, 840-850 ms and
/// 939-1,178 ms. The first run also creates the store, with a synced write or three.
/// On 1 January (load 6-20, 17 starts each): first frame 469-679 ms (median 491) with a saved
/// game, 458-768 ms (median 542) on a first run; the whole process 533-552 ms.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class ColdStartBenchmark
{
    private readonly List<double> firstFrames = [];
    private Process? xvfb;
    private string display = "";
    private string directory = "";

    [Params(true, false)]
    public bool FirstRun { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("harerun-coldstart-").FullName;
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1400x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }
        xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.BeginErrorReadLine();
        display = ":" + (xvfb.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb named no display")).Trim();
        if (!FirstRun)
        {
            StartTitle(); // leaves a saved game behind
            firstFrames.Clear();
        }
    }

    [IterationSetup]
    public void FreshDataDirectory()
    {
        if (FirstRun && Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }
    }

    [Benchmark]
    public double StartTitle()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "harerun.dll"), "--data-dir", DataDir, "--scene", "Title", "--frames", "1", "--mute",
            "--windowed", "540x960",
        })
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DISPLAY"] = display;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(directory, "cache");
        using var game = Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        if (game.ExitCode != 0)
        {
            throw new InvalidOperationException("the game failed: " + errors.Result);
        }
        double ms = FirstFrameMs(output);
        firstFrames.Add(ms);
        return ms;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (firstFrames.Count > 0)
        {
            var sorted = firstFrames.Order().ToArray();
            Console.WriteLine(FormattableString.Invariant(
                $"// first frame of the title (FirstRun={FirstRun}), {sorted.Length} starts: min {sorted[0]:F0} ms, median {sorted[sorted.Length / 2]:F0} ms, max {sorted[^1]:F0} ms"));
        }
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }
        xvfb?.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private string DataDir => Path.Combine(directory, "data");

    // "... first frame 924 ms after start"
    private static double FirstFrameMs(string output)
    {
        const string Marker = "first frame ";
        int at = output.LastIndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException("the game printed no first-frame figure: " + output);
        }
        string rest = output[(at + Marker.Length)..];
        return double.Parse(rest[..rest.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
    }
}
