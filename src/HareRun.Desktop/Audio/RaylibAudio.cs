using System.Runtime.InteropServices;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. A clip that plays once is a PCM sound (a few
/// aliases of it let the same clip overlap itself); a clip that loops is a music stream fed
/// from a WAV in native memory, so that it loops without a seam. <see cref="Update"/> keeps
/// the streams fed and is called once a frame.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, LoopStream> loops = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoopStream> playingLoops = [];

    private RaylibAudio()
    {
    }

    /// <summary>Opens the audio device; null (and the engine's silent backend takes over) when there is none.</summary>
    public static RaylibAudio? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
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
            var loop = LoopOf(clip);
            voice.Loop = loop;
            Raylib.SetMusicVolume(loop.Music, source.Volume);
            Raylib.PlayMusicStream(loop.Music);
            if (!playingLoops.Contains(loop))
            {
                playingLoops.Add(loop);
            }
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
        if (voice.Loop is { } loop)
        {
            Raylib.StopMusicStream(loop.Music);
            playingLoops.Remove(loop);
            voice.Loop = null;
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
        if (voice.Loop is { } loop)
        {
            Raylib.SetMusicVolume(loop.Music, volume);
        }
        if (voice.Clip != null)
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
        }
    }

    /// <summary>Feeds the looping streams; called once a frame.</summary>
    public void Update()
    {
        for (int i = 0; i < playingLoops.Count; i++)
        {
            Raylib.UpdateMusicStream(playingLoops[i].Music);
        }
    }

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
        foreach (var loop in loops.Values)
        {
            Raylib.UnloadMusicStream(loop.Music);
            NativeMemory.Free(loop.Wav);
        }
        voices.Clear();
        sounds.Clear();
        loops.Clear();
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

    private LoopStream LoopOf(AudioClip clip)
    {
        if (loops.TryGetValue(clip, out var loop))
        {
            return loop;
        }
        // The stream reads its WAV while it plays, so the bytes live in native memory until it is unloaded.
        byte[] wav = WavFile.Write(clip);
        byte* copy = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(copy, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, copy, wav.Length);
        }
        music.Looping = true;
        loop = new LoopStream(music, copy);
        loops[clip] = loop;
        return loop;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public LoopStream? Loop;
    }

    private sealed class ClipSounds(Sound source, Sound[] aliases)
    {
        public Sound Source { get; } = source;

        public Sound[] Aliases { get; } = aliases;

        public int Next { get; set; }
    }

    private sealed class LoopStream(Music music, byte* wav)
    {
        public Music Music { get; } = music;

        public byte* Wav { get; } = wav;
    }
}
