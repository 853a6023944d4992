using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace HareRun.Bench;

/// <summary>
/// Our renderer against a bare Raylib-cs loop drawing the same frame (see <see cref="RendererScene"/>),
/// with and without the FXAA pass on both sides. One operation is one presented frame, ended
/// with glFinish. Needs a display: run under xvfb-run. Target: ours at most 1.3 × the bare loop.
/// Each case runs in its own process here, one after the other, so machine load that comes and
/// goes moves the ratio; the dependable ratio comes from the interleaved run
/// (<c>dotnet run -c Release --project bench/HareRun.Bench -- renderer-ratio</c>, see
/// <see cref="RendererRatio"/>), which draws both sides in turn in one window.
/// Two such runs (LP_NUM_THREADS=4, busy machine) gave ours 0.98 and 1.16 × bare with FXAA,
/// 0.98 and 0.85 × without: the swing between runs is the load, not the renderer. Allocated:
/// 0 B, now and then a few bytes an operation that BenchmarkDotNet counts over the whole
/// process; the interleaved run counts 0 B on the drawing thread. Figures: see <see cref="RendererRatio"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 30)]
public class RendererBenchmark
{
    private RendererScene scene = null!;

    [Params(100)]
    public int Meshes { get; set; }

    [Params(50)]
    public int Images { get; set; }

    [Params(20)]
    public int Texts { get; set; }

    [GlobalSetup]
    public void Setup() => scene = new RendererScene(Meshes, Images, Texts);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void Ours() => scene.DrawOurs(smoothed: true);

    [Benchmark(Baseline = true)]
    public void Bare() => scene.DrawBare(smoothed: true);

    /// <summary>Ours without the FXAA pass: what the smoothing costs.</summary>
    [Benchmark]
    public void OursUnsmoothed() => scene.DrawOurs(smoothed: false);

    [Benchmark]
    public void BareUnsmoothed() => scene.DrawBare(smoothed: false);
}
