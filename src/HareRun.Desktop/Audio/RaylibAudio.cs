using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. A clip that plays once is a PCM sound (a few
/// aliases of it let the same clip overlap itself); a clip that loops goes to the
/// <see cref="LoopMixer"/>, which goes round it without a seam.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio()
    {
    }

    /// <summary>Opens the audio device; null (and the engine's silent backend takes over) when there is none.</summary>
    public static RaylibAudio? Open(bool verbose = false)
    {
        if (!verbose)
        {
            AlsaQuiet.Apply();
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
        LoopMixer.Open();
        return new RaylibAudio();
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        if (source.Clip is not { } clip)
        {
            return;
        }
        var voice = VoiceOf(source);
        if (source.Loop)
        {
            voice.LoopSlot = LoopMixer.Start(clip, source.Volume);
            return;
        }
        if (voice.Clip != clip)
        {
            if (voice.Clip != null)
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }
            voice.Sound = Raylib.LoadSoundAlias(SoundsOf(clip).Source);
            voice.Clip = clip;
        }
        Raylib.SetSoundVolume(voice.Sound, source.Volume);
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            return;
        }
        if (voice.LoopSlot >= 0)
        {
            LoopMixer.Stop(voice.LoopSlot);
            voice.LoopSlot = -1;
        }
        if (voice.Clip != null)
        {
            Raylib.StopSound(voice.Sound);
        }
    }

    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        var clipSounds = SoundsOf(clip);
        // The next alias in turn: the oldest of the overlapping copies gives way.
        var sound = clipSounds.Aliases[clipSounds.Next];
        clipSounds.Next = (clipSounds.Next + 1) % AliasesPerClip;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            return;
        }
        if (voice.LoopSlot >= 0)
        {
            LoopMixer.SetVolume(voice.LoopSlot, volume);
        }
        if (voice.Clip != null)
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
        }
    }

    /// <summary>The music holds while the game is paused; a short effect already started plays out.</summary>
    public void SetPaused(bool paused) => LoopMixer.SetPaused(paused);

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            if (voice.Clip != null)
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }
        }
        foreach (var clipSounds in sounds.Values)
        {
            foreach (var alias in clipSounds.Aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }
            Raylib.UnloadSound(clipSounds.Source);
        }
        LoopMixer.Close();
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices[source] = voice;
        }
        return voice;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var clipSounds))
        {
            return clipSounds;
        }
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // raylib counts frames here (samples per channel), whatever the binding calls the field.
                SampleCount = (uint)(clip.Samples.Length / Math.Max(clip.Channels, 1)),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var aliases = new Sound[AliasesPerClip];
        for (int i = 0; i < aliases.Length; i++)
        {
            aliases[i] = Raylib.LoadSoundAlias(sound);
        }
        clipSounds = new ClipSounds(sound, aliases);
        sounds[clip] = clipSounds;
        return clipSounds;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public int LoopSlot = -1;
    }

    private sealed class ClipSounds(Sound source, Sound[] aliases)
    {
        public Sound Source { get; } = source;

        public Sound[] Aliases { get; } = aliases;

        public int Next { get; set; }
    }

}
