namespace HareRun.Engine;

/// <summary>A sound in memory: 16-bit PCM samples, channels interleaved.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
{
    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public float LengthSeconds => Samples.Length / (float)(SampleRate * Channels);
}

/// <summary>What makes sounds heard: the desktop fills it; <see cref="SilentAudio"/> stands in without a device.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning, with its volume and loop flag.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Plays a clip once on top of whatever the source plays; such sounds overlap.</summary>
    void PlayOnce(AudioSource source, AudioClip clip, float volume);

    void SetVolume(AudioSource source, float volume);
}

/// <summary>The backend when no audio device exists: nothing is heard and nothing fails.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }
}

/// <summary>One thing a source was told to do, as <see cref="RecordingAudio"/> keeps it.</summary>
public readonly record struct AudioEvent(string Action, AudioSource Source, string? Clip, float Volume, bool Loop);

/// <summary>A silent backend that remembers what it was asked to play, for tests.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<AudioEvent> events = [];

    public IReadOnlyList<AudioEvent> Events => events;

    public void Clear() => events.Clear();

    public void Play(AudioSource source) => events.Add(new("play", source, source.Clip?.Name, source.Volume, source.Loop));

    public void Stop(AudioSource source) => events.Add(new("stop", source, source.Clip?.Name, source.Volume, source.Loop));

    public void PlayOnce(AudioSource source, AudioClip clip, float volume) => events.Add(new("once", source, clip.Name, volume, false));

    public void SetVolume(AudioSource source, float volume)
    {
    }
}

/// <summary>
/// A sound player on a scene object: a clip, a volume from 0 to 1 and a loop flag. It counts
/// frame time to know when a clip that does not loop has ended.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float playedSeconds;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (created)
            {
                World.Audio.SetVolume(this, volume);
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a clip that does not loop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip from its beginning, cutting off what this source played. Without a clip nothing is heard.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            World.Audio.Stop(this);
        }
        playedSeconds = 0f;
        IsPlaying = Clip != null;
        World.Audio.Play(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        World.Audio.Stop(this);
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOnce(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        World.Audio.PlayOnce(this, clip, Math.Clamp(volumeScale, 0f, 1f) * volume);
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && !Loop && Clip != null)
        {
            playedSeconds += Time.DeltaTime;
            if (playedSeconds >= Clip.LengthSeconds)
            {
                IsPlaying = false;
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }

    protected override void OnCopied(CopyMap map) => IsPlaying = false;
}
