namespace HareRun.Game.Content.Audio;

/// <summary>
/// "se_bell": the track's electric starting bell. A hammer strikes a bright gong about
/// eighteen times a second for a second and a half, then the gong rings out. The strikes
/// waver a little in timing and force, as a real clapper does.
/// </summary>
internal static class StartingBell
{
    private const double RingSeconds = 1.5;
    private const double StrikesPerSecond = 18.0;

    private static readonly RingingBell Gong = new()
    {
        // Modes of a thin domed gong: strongly inharmonic, the highest short-lived.
        Modes = [(1.0, 1.0, 1.4), (2.32, 0.55, 0.8), (4.25, 0.3, 0.45), (6.63, 0.15, 0.25), (9.38, 0.07, 0.12)],
        StrikesPerSecond = StrikesPerSecond,
        Level = 0.08f,
    };

    private static readonly Metal Clapper = new() { Decay = 0.012, HighpassHz = 2500, MetalLevel = 0.3f, NoiseLevel = 0.6f, Level = 0.25f };

    public static Song Compose()
    {
        var ring = new NoteEvent(0.0, RingSeconds, Pitch.Parse("B5"), 0.9f);
        // The clapper's tick lands on the gong's own strikes.
        var clicks = Gong.Strikes(RingSeconds).Select(s => new NoteEvent(s.Time, 0.01, 60, 0.9f * s.Force)).ToList();
        return EffectSong.Of(0.4, 0.3,
            new Track(Gong, [ring], 1f, ReverbSend: 0.25f),
            new Track(Clapper, clicks, 1f, Pan: 0.05, ReverbSend: 0.05f));
    }
}
