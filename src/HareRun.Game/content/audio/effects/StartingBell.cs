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

    private static readonly Bell Gong = new()
    {
        // Partials of a thin domed bell: strongly inharmonic, the highest short-lived.
        Partials = [(1.0, 1.0, 1.4), (2.32, 0.55, 0.8), (4.25, 0.3, 0.45), (6.63, 0.15, 0.25), (9.38, 0.07, 0.12)],
        Attack = 0.0008,
        Level = 0.2f,
    };

    private static readonly Metal Clapper = new() { Decay = 0.012, HighpassHz = 2500, MetalLevel = 0.3f, NoiseLevel = 0.6f, Level = 0.25f };

    public static Song Compose()
    {
        var strikes = new List<NoteEvent>();
        var clicks = new List<NoteEvent>();
        var jitter = new Noise(7);
        int count = (int)(RingSeconds * StrikesPerSecond);
        for (int i = 0; i < count; i++)
        {
            double at = i / StrikesPerSecond + 0.004 * jitter.Next();
            at = Math.Max(0.0, at);
            float force = 0.7f + 0.2f * jitter.NextUnit();
            strikes.Add(new NoteEvent(at, 0.02, Pitch.Parse("B5"), force));
            clicks.Add(new NoteEvent(at, 0.01, 60, force));
        }
        return EffectSong.Of(0.4, 0.3,
            new Track(Gong, strikes, 1f, ReverbSend: 0.25f),
            new Track(Clapper, clicks, 1f, Pan: 0.05, ReverbSend: 0.05f));
    }
}
