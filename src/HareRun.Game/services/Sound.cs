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
    public const int SE_CHANNEL = 4;

    /// <summary>The name of the object that carries the sources and survives scene changes.</summary>
    public const string OBJECT_NAME = "Sound";

    public enum TYPE
    {
        BGM = 0,
        SE = 1,
    }

    /// <summary>One registered sound: its key, its resource path and the clip loaded from it (none if missing).</summary>
    public sealed class _Data
    {
        public _Data(string key, string resName, ResourceLibrary resources)
        {
            Key = key;
            ResName = "sound/" + resName;
            Clip = resources.Load<AudioClip>(ResName);
        }

        public string Key { get; }

        public string ResName { get; }

        public AudioClip? Clip { get; }
    }

    /// <summary>Every sound of the game: its key, its resource name under "sound/", and whether it is music.</summary>
    public static readonly IReadOnlyList<(string Key, string ResName, TYPE Type)> GameSounds =
    [
        ("bgm_bet", "bgm_bet", TYPE.BGM),
        ("bgm_game", "bgm_game", TYPE.BGM),
        ("win", "jingle_win", TYPE.BGM),
        ("lose", "jingle_lose", TYPE.BGM),
        ("btn", "se_btn", TYPE.SE),
        ("start", "se_bell", TYPE.SE),
        ("open", "se_open", TYPE.SE),
        ("ok", "se_ok", TYPE.SE),
        ("ng", "se_ng", TYPE.SE),
        ("gate", "se_gate", TYPE.SE),
    ];

    private readonly World world;
    private SceneObject? _object;
    private AudioSource? _sourceBgm;
    private AudioSource? _sourceSeDefault;
    private readonly AudioSource?[] _sourceSeArray = new AudioSource?[SE_CHANNEL];
    private readonly Dictionary<string, _Data> _poolBgm = new(StringComparer.Ordinal);
    private readonly Dictionary<string, _Data> _poolSe = new(StringComparer.Ordinal);

    internal Sound(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    private SoundSettings Switches => world.Book().Sound;

    /// <summary>The registered music under a key, for tests and the option screen.</summary>
    internal _Data? BgmEntry(string key) => _poolBgm.GetValueOrDefault(key);

    internal _Data? SeEntry(string key) => _poolSe.GetValueOrDefault(key);

    public void LoadMusic(string key, string resName) => Register(_poolBgm, key, resName);

    public void LoadEffect(string key, string resName) => Register(_poolSe, key, resName);

    /// <summary>Plays registered music; false when the music switch is off or the key is unknown.</summary>
    public bool PlayMusic(string key, float volume, bool loop)
    {
        if (Switches.Music == 0)
        {
            return false;
        }
        if (!_poolBgm.TryGetValue(key, out var data))
        {
            return false;
        }
        var source = GetAudioSource(TYPE.BGM, 0);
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
        GetAudioSource(TYPE.BGM, 0).Stop();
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
        if (!_poolSe.TryGetValue(key, out var data))
        {
            return false;
        }
        var source = GetAudioSource(TYPE.SE, channel);
        if (channel is >= 0 and < SE_CHANNEL)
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
    public AudioSource GetAudioSource(TYPE type, int channel)
    {
        if (_object == null || _object.IsDestroyed)
        {
            _object = world.CreateObject(OBJECT_NAME);
            _object.SurviveSceneLoads();
            _sourceBgm = _object.Add<AudioSource>();
            _sourceSeDefault = _object.Add<AudioSource>();
            for (int i = 0; i < SE_CHANNEL; i++)
            {
                _sourceSeArray[i] = _object.Add<AudioSource>();
            }
        }
        if (type == TYPE.BGM)
        {
            return _sourceBgm!;
        }
        return (channel is >= 0 and < SE_CHANNEL ? _sourceSeArray[channel] : _sourceSeDefault)!;
    }

    private void Register(Dictionary<string, _Data> pool, string key, string resName)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(resName);
        pool.Remove(key);
        pool[key] = new _Data(key, resName, world.Resources);
    }
}
