using HareRun.Engine;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>
/// All music and effects of the game. Screens register a sound under a key with the name of
/// its resource under "sound/", then play it by key. One piece of music plays at a time;
/// effects play over it. The race book's two switches (<see cref="SoundSettings"/>)
/// decide whether anything is played at all. Each world has its own (<see cref="WorldServices.Sound"/>).
///
/// The keys the screens use: music "bgm_bet", "bgm_game", "win" ("jingle_win"), "lose"
/// ("jingle_lose"); effects "btn" ("se_btn"), "start" ("se_bell"), "open" ("se_open"),
/// "ok" ("se_ok"), "ng" ("se_ng"), "gate" ("se_gate").
/// </summary>
public sealed class Sound
{
    public const int EffectChannels = 4;

    /// <summary>The name of the object that carries the sources and survives scene changes.</summary>
    public const string ObjectName = "Sound";

    public enum SoundKind
    {
        Music = 0,
        Effect = 1,
    }

    /// <summary>One registered sound: its key, its resource path and the clip loaded from it (none if missing).</summary>
    public sealed class RegisteredSound
    {
        public RegisteredSound(string key, string resName, ResourceLibrary resources)
        {
            Key = key;
            ResourcePath = "sound/" + resName;
            Clip = resources.Load<AudioClip>(ResourcePath);
        }

        public string Key { get; }

        public string ResourcePath { get; }

        public AudioClip? Clip { get; }
    }

    /// <summary>Every sound of the game: its key, its resource name under "sound/", and whether it is music.</summary>
    public static readonly IReadOnlyList<(string Key, string ResourceName, SoundKind Kind)> GameSounds =
    [
        ("bgm_bet", "bgm_bet", SoundKind.Music),
        ("bgm_game", "bgm_game", SoundKind.Music),
        ("win", "jingle_win", SoundKind.Music),
        ("lose", "jingle_lose", SoundKind.Music),
        ("btn", "se_btn", SoundKind.Effect),
        ("start", "se_bell", SoundKind.Effect),
        ("open", "se_open", SoundKind.Effect),
        ("ok", "se_ok", SoundKind.Effect),
        ("ng", "se_ng", SoundKind.Effect),
        ("gate", "se_gate", SoundKind.Effect),
    ];

    private readonly World world;
    private SceneObject? carrier;
    private AudioSource? musicSource;
    private AudioSource? sharedEffectSource;
    private readonly AudioSource?[] effectSources = new AudioSource?[EffectChannels];
    private readonly Dictionary<string, RegisteredSound> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RegisteredSound> effects = new(StringComparer.Ordinal);

    internal Sound(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    private SoundSettings Switches => world.Book().Sound;

    /// <summary>The registered music under a key, for tests and the option screen.</summary>
    internal RegisteredSound? MusicEntry(string key) => music.GetValueOrDefault(key);

    internal RegisteredSound? EffectEntry(string key) => effects.GetValueOrDefault(key);

    public void LoadMusic(string key, string resName) => Register(music, key, resName);

    public void LoadEffect(string key, string resName) => Register(effects, key, resName);

    /// <summary>Plays registered music; false when the music switch is off or the key is unknown.</summary>
    public bool PlayMusic(string key, float volume, bool loop)
    {
        if (Switches.Music == 0)
        {
            return false;
        }
        if (!music.TryGetValue(key, out var data))
        {
            return false;
        }
        var source = GetAudioSource(SoundKind.Music, 0);
        source.Stop();
        source.Loop = loop;
        source.Clip = data.Clip;
        source.Volume = volume;
        source.Play();
        return true;
    }

    /// <summary>Stops the music whatever the switches say; always true.</summary>
    public bool StopMusic()
    {
        GetAudioSource(SoundKind.Music, 0).Stop();
        return true;
    }

    /// <summary>
    /// Plays a registered effect; false when the effect switch is off or the key is unknown.
    /// Channels 0 to 3 cut off what they played; any other channel (−1 by habit) plays on top.
    /// </summary>
    public bool PlayEffect(string key, int channel, float volume)
    {
        if (Switches.Effects == 0)
        {
            return false;
        }
        if (!effects.TryGetValue(key, out var data))
        {
            return false;
        }
        var source = GetAudioSource(SoundKind.Effect, channel);
        if (channel is >= 0 and < EffectChannels)
        {
            source.Clip = data.Clip;
            source.Volume = volume;
            source.Play();
        }
        else
        {
            source.Volume = volume;
            if (data.Clip != null)
            {
                source.PlayOnce(data.Clip);
            }
        }
        return true;
    }

    /// <summary>
    /// The source for music, or for an effect channel (0 to 3; any other number: the default
    /// effect source). Makes the "Sound" object with its six sources when the world has none.
    /// </summary>
    public AudioSource GetAudioSource(SoundKind kind, int channel)
    {
        if (carrier == null || carrier.IsDestroyed)
        {
            carrier = world.CreateObject(ObjectName);
            carrier.SurviveSceneLoads();
            musicSource = carrier.Add<AudioSource>();
            sharedEffectSource = carrier.Add<AudioSource>();
            for (int i = 0; i < EffectChannels; i++)
            {
                effectSources[i] = carrier.Add<AudioSource>();
            }
        }
        if (kind == SoundKind.Music)
        {
            return musicSource!;
        }
        return (channel is >= 0 and < EffectChannels ? effectSources[channel] : sharedEffectSource)!;
    }

    private void Register(Dictionary<string, RegisteredSound> pool, string key, string resName)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(resName);
        pool.Remove(key);
        pool[key] = new RegisteredSound(key, resName, world.Resources);
    }
}
