using System.Diagnostics;
using System.Globalization;

namespace HareRun.Bench;

/// <summary>
/// The renderer's cost against the bare loop, measured so that machine load cannot tilt it: the
/// four ways of drawing the frame (ours and bare, each with and without FXAA) take turns in one
/// process and one window, frame by frame in a shuffled order, each frame ended with glFinish.
/// Each round gives its own ratios; the report shows their median and spread, the
/// milliseconds behind them, what ours allocates a frame, and a pixel diff of the two sides'
/// frames (they must draw the same picture for the ratio to mean anything). Two scenes, one
/// after the other: the 3D scene of <see cref="RendererScene"/>, and the real hub
/// (<see cref="HubRatioScene"/>), whose many pictures and text sizes are what the 2D layer's
/// atlas is for.
/// <c>xvfb-run -a dotnet run -c Release --project bench/HareRun.Bench -- renderer-ratio [--scene 3d|hub|both] [--rounds 40] [--frames 12]</c>
/// Measured (Release, Xvfb + llvmpipe, 15-core EPYC shared with other engineers' builds at
/// load 14-19, 30 rounds of 12 frames, 1 January): 3D scene, ours / bare with FXAA on both
/// 1.00 (rounds p10-p90 0.94-1.10), without on either 0.93; ours with FXAA against bare
/// without 1.27, the FXAA pass making the bare frame 1.3 times dearer (1.9 before it was
/// lightened). Hub (its backdrop from a texture of its own, the rest from the atlas): ours
/// 0.65 (rounds p10-p90 0.60-0.72) of the bare loop, 2 draw calls against its 156; 0 B a
/// frame for both. On 24 December, at load 55-95: 0.90 and 0.61.
/// </summary>
internal static class RendererRatio
{
    private enum Way
    {
        Ours,
        Bare,
        OursUnsmoothed,
        BareUnsmoothed,
    }

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--scene");
        string which = at >= 0 && at + 1 < args.Length ? args[at + 1] : "both";
        if (which is "3d" or "both")
        {
            using var scene = new RendererScene(Option(args, "--meshes", 100), Option(args, "--images", 50), Option(args, "--texts", 20));
            Measure(scene, args);
        }
        if (which is "hub" or "both")
        {
            using var scene = new HubRatioScene(Option(args, "--width", 540), Option(args, "--height", 960));
            Measure(scene, args);
        }
        return 0;
    }

    private static void Measure(IRatioScene scene, string[] args)
    {
        int rounds = Option(args, "--rounds", 40);
        int frames = Option(args, "--frames", 12);
        var ways = Enum.GetValues<Way>();
        for (int i = 0; i < 30; i++)
        {
            foreach (var way in ways)
            {
                Draw(scene, way);
            }
        }
        ComparePictures(scene);

        var times = new double[ways.Length][];
        for (int w = 0; w < ways.Length; w++)
        {
            times[w] = new double[rounds];
        }
        var random = new Random(1);
        var order = (Way[])ways.Clone();
        var frameTimes = new double[ways.Length][];
        for (int w = 0; w < ways.Length; w++)
        {
            frameTimes[w] = new double[frames];
        }
        long oursBytes = 0, oursProcessBytes = 0;
        int oursFrames = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int f = 0; f < frames; f++)
            {
                // Frame by frame in a fresh order, so load that comes and goes falls on all four alike.
                random.Shuffle(order);
                foreach (var way in order)
                {
                    bool ours = way is Way.Ours or Way.OursUnsmoothed;
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long processBytes = GC.GetTotalAllocatedBytes(precise: true);
                    long start = Stopwatch.GetTimestamp();
                    Draw(scene, way);
                    frameTimes[(int)way][f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (ours)
                    {
                        oursBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
                        oursProcessBytes += GC.GetTotalAllocatedBytes(precise: true) - processBytes;
                        oursFrames++;
                    }
                }
            }
            for (int w = 0; w < ways.Length; w++)
            {
                times[w][r] = Median(frameTimes[w]);
            }
        }

        Console.WriteLine(FormattableString.Invariant($"renderer-ratio, {scene.Name} scene ({scene.Contents}): {rounds} rounds of {frames} frames a way, interleaved, {scene.Width}x{scene.Height}"));
        foreach (var way in ways)
        {
            var t = times[(int)way];
            Console.WriteLine(FormattableString.Invariant($"  {way,-15} {Median(t),6:F2} ms a frame (rounds {Percentile(t, 0.1):F2}-{Percentile(t, 0.9):F2})"));
        }
        Report("ours / bare, both with FXAA", times[(int)Way.Ours], times[(int)Way.Bare]);
        Report("ours / bare, neither with FXAA", times[(int)Way.OursUnsmoothed], times[(int)Way.BareUnsmoothed]);
        Report("ours with FXAA / bare without", times[(int)Way.Ours], times[(int)Way.BareUnsmoothed]);
        Report("bare with FXAA / bare without", times[(int)Way.Bare], times[(int)Way.BareUnsmoothed]);
        Console.WriteLine(FormattableString.Invariant($"  ours allocated {oursBytes / (double)oursFrames:F1} B a frame on its thread, {oursProcessBytes / (double)oursFrames:F1} B in the whole process"));
    }

    private static void Draw(IRatioScene scene, Way way)
    {
        switch (way)
        {
            case Way.Ours:
                scene.DrawOurs(smoothed: true);
                break;
            case Way.Bare:
                scene.DrawBare(smoothed: true);
                break;
            case Way.OursUnsmoothed:
                scene.DrawOurs(smoothed: false);
                break;
            case Way.BareUnsmoothed:
                scene.DrawBare(smoothed: false);
                break;
        }
    }

    /// <summary>The ratio of each round (same round, same load), its median and its spread over the rounds.</summary>
    private static void Report(string what, double[] ours, double[] bare)
    {
        var ratios = new double[ours.Length];
        for (int i = 0; i < ours.Length; i++)
        {
            ratios[i] = ours[i] / bare[i];
        }
        Console.WriteLine(FormattableString.Invariant(
            $"  {what,-32} {Median(ratios):F3} x  (rounds p10-p90 {Percentile(ratios, 0.1):F3}-{Percentile(ratios, 0.9):F3}, min-max {ratios.Min():F3}-{ratios.Max():F3})"));
    }

    private static void ComparePictures(IRatioScene scene)
    {
        foreach (bool smoothed in new[] { true, false })
        {
            scene.DrawOurs(smoothed);
            var ours = scene.ReadOurs();
            scene.DrawBare(smoothed);
            var bare = scene.ReadBare();
            int differing = 0, largest = 0;
            for (int i = 0; i < ours.Length; i += 4)
            {
                int d = Math.Max(Math.Abs(ours[i] - bare[i]), Math.Max(Math.Abs(ours[i + 1] - bare[i + 1]), Math.Abs(ours[i + 2] - bare[i + 2])));
                largest = Math.Max(largest, d);
                differing += d > 0 ? 1 : 0;
            }
            Console.WriteLine(FormattableString.Invariant(
                $"renderer-ratio, {scene.Name} scene: pictures {(smoothed ? "with" : "without")} FXAA: {differing} of {ours.Length / 4} pixels differ between ours and bare, by at most {largest}"));
        }
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        double at = p * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + ((sorted[high] - sorted[low]) * (at - low));
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
