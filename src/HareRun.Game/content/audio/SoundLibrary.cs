namespace HareRun.Game.Content.Audio;

/// <summary>
/// Every sound and piece of music of the game, made on request from its resource name.
/// The same name always gives the same samples. Generation shares no mutable state, so
/// sounds may be made on several threads at once.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private sealed record Entry(Func<Song> Compose, double PeakDb);

    // Peaks are set so that what the player hears is matched: music plays at 0.8 volume,
    // jingles and effects at 1.0, and short effects sound louder than their peak suggests.
    private static readonly Dictionary<string, Entry> Entries = new()
    {
        ["bgm_bet"] = new(HubMusic.Compose, -1.0),
        ["bgm_game"] = new(RaceMusic.Compose, -1.0),
        ["jingle_win"] = new(WinJingle.Compose, -3.0),
        ["jingle_lose"] = new(LoseJingle.Compose, -4.5),
        ["se_btn"] = new(ButtonBlip.Compose, -8.0),
        ["se_bell"] = new(StartingBell.Compose, -4.0),
        ["se_open"] = new(PanelOpen.Compose, -5.0),
        ["se_ok"] = new(Confirm.Compose, -4.5),
        ["se_ng"] = new(Refuse.Compose, -7.0),
        ["se_gate"] = new(GateSpring.Compose, -3.0),
    };

    private static readonly string[] OrderedNames =
        ["bgm_bet", "bgm_game", "jingle_win", "jingle_lose", "se_btn", "se_bell", "se_open", "se_ok", "se_ng", "se_gate"];

    /// <summary>The resource names this library makes, music first.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(OrderedNames);

    /// <summary>True when <paramref name="resourceName"/> is one of <see cref="Names"/>.</summary>
    public static bool Contains(string resourceName) => Entries.ContainsKey(resourceName);

    /// <summary>
    /// Renders the named sound, or returns null for a name the game has no sound for, as
    /// a resource lookup does for a missing path.
    /// </summary>
    public static PcmSound? Generate(string resourceName)
    {
        if (!Entries.TryGetValue(resourceName, out var entry))
        {
            return null;
        }
        var song = entry.Compose();
        var buffer = SongRenderer.Render(song, SampleRate);
        if (!song.Loops)
        {
            buffer = buffer.TrimTail(threshold: 1e-4f * buffer.Peak(), fadeSamples: SampleRate / 100);
            // Half a millisecond: far too short to soften a hit, long enough to stop a click.
            buffer.FadeIn(SampleRate / 2000);
        }
        float peak = buffer.Peak();
        if (peak > 0f)
        {
            buffer.Scale((float)SynthMath.DbToGain(entry.PeakDb) / peak);
        }
        return new PcmSound(resourceName, SampleRate, Channels, buffer.Interleave(), song.Loops);
    }
}
