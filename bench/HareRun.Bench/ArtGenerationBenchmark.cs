using BenchmarkDotNet.Attributes;
using HareRun.Game.Content.Art;

namespace HareRun.Bench;

/// <summary>
/// Drawing the whole 2D art set as the game does at start-up: every picture of a fresh
/// library, on all cores and on one, and the single heaviest family (the full-screen
/// backdrops) for scale. The font lookup is warm after the first iteration, as it is
/// after the first picture of a real start.
/// </summary>
[MemoryDiagnoser]
public class ArtGenerationBenchmark
{
    [Benchmark(Baseline = true)]
    public int AllPicturesParallel() => new ArtLibrary().GenerateAll().Count;

    [Benchmark]
    public int AllPicturesOneThread()
    {
        var library = new ArtLibrary();
        var count = 0;
        foreach (var name in library.Names)
        {
            count += library.Generate(name) is null ? 0 : 1;
        }
        return count;
    }

    [Benchmark]
    public int FullScreenBackdrops()
    {
        var library = new ArtLibrary();
        var count = 0;
        foreach (var name in library.Names)
        {
            if (library.Describe(name) is { UnitWidth: 720, UnitHeight: 1280 })
            {
                count += library.Generate(name) is null ? 0 : 1;
            }
        }
        return count;
    }
}
