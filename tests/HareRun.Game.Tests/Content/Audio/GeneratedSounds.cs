/*
 * Renders each library sound on first request and keeps it, so that many tests can measure it
 * without paying for synthesis again. The name lists feed theories, and the other methods reduce a
 * sound's interleaved samples to single figures or sorted steps.
 */
using HareRun.Game.Content.Audio;

namespace HareRun.Game.Tests.Content.Audio;

/// <summary>Each sound rendered once for the whole test run, and the measures the tests share.</summary>
internal static class GeneratedSounds
{
    private static readonly Dictionary<string, PcmSound> Cache = [];

    public static IEnumerable<object[]> Names => SoundLibrary.Names.Select(n => new object[] { n });

    public static IEnumerable<object[]> LoopNames => SoundLibrary.Names.Where(n => n.StartsWith("bgm_")).Select(n => new object[] { n });

    public static PcmSound Get(string name)
    {
        // Test classes can run in parallel, so the lock covers rendering as well as lookup. A
        // failed name throws before it is stored. Callers share the returned instance and must not
        // change its samples.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var sound))
            {
                sound = SoundLibrary.Generate(name) ?? throw new InvalidOperationException($"No sound for {name}");
                Cache[name] = sound;
            }
            return sound;
        }
    }

    public static double Peak(PcmSound sound) => sound.Samples.Max(s => Math.Abs(s));

    /// <summary>
    /// Measured over both channels together; a constant 0.5 gives about -6 dB, and pure silence
    /// gives negative infinity.
    /// </summary>
    public static double RmsDb(PcmSound sound) =>
        20 * Math.Log10(Math.Sqrt(sound.Samples.Sum(s => (double)s * s) / sound.Samples.Length));

    /// <summary>Absolute sample-to-sample steps within each channel.</summary>
    public static double[] AdjacentSteps(PcmSound sound)
    {
        int ch = sound.Channels, frames = sound.FrameCount;
        var steps = new double[(frames - 1) * ch];
        for (int f = 1; f < frames; f++)
        {
            for (int c = 0; c < ch; c++)
            {
                steps[(f - 1) * ch + c] = Math.Abs(sound.Samples[f * ch + c] - sound.Samples[(f - 1) * ch + c]);
            }
        }
        // Sorting loses the time order but lets callers read a percentile by index.
        Array.Sort(steps);
        return steps;
    }

    /// <summary>The largest step from the last frame back to the first, over the channels.</summary>
    public static double SeamStep(PcmSound sound)
    {
        int last = (sound.FrameCount - 1) * sound.Channels;
        double seam = 0;
        for (int c = 0; c < sound.Channels; c++)
        {
            seam = Math.Max(seam, Math.Abs(sound.Samples[c] - sound.Samples[last + c]));
        }
        return seam;
    }
}
