/*
 * Times SoundLibrary.Generate over the whole list of names in one operation, and again for each
 * name alone, counting allocations too.
 */
using BenchmarkDotNet.Attributes;
using HareRun.Game.Content.Audio;

namespace HareRun.Bench;

/// <summary>Start-up cost of the game's sound content: every sound made from nothing.</summary>
[MemoryDiagnoser]
public class SoundGenerationBenchmark
{
    public static IEnumerable<string> Names => SoundLibrary.Names;

    [Benchmark(Description = "all ten sounds")]
    public int AllTen()
    {
        // Returning the sum keeps the generated sounds in use, so the work cannot be optimised
        // away.
        int frames = 0;
        foreach (string name in SoundLibrary.Names)
        {
            frames += SoundLibrary.Generate(name)!.FrameCount;
        }
        return frames;
    }

    [Benchmark]
    [ArgumentsSource(nameof(Names))]
    public PcmSound? One(string name) => SoundLibrary.Generate(name);
}
