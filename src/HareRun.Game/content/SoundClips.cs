using System.Collections.Concurrent;
using HareRun.Engine;
using HareRun.Game.Content.Audio;

namespace HareRun.Game.Content;

/// <summary>
/// The game's sounds as engine clips, each made once per process on first use (or ahead of
/// time by <see cref="GameContent.Prewarm"/>) and safe to ask for from any thread.
/// </summary>
public static class SoundClips
{
    public const string PathPrefix = "sound/";

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Clips = new(StringComparer.Ordinal);

    public static AudioClip? Get(string resourceName) =>
        Clips.GetOrAdd(resourceName, name => new Lazy<AudioClip?>(() => Make(name))).Value;

    private static AudioClip? Make(string name)
    {
        PcmSound? sound = SoundLibrary.Generate(name);
        if (sound == null)
        {
            return null;
        }
        var samples = new short[sound.Samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(sound.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return new AudioClip(sound.Name, samples, sound.SampleRate, sound.Channels);
    }
}
