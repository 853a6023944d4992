namespace HareRun.Game.Content.Audio;

/// <summary>
/// "se_gate": six trap doors spring up at once. A heavy latch thump, six metal clacks
/// spread over a few hundredths of a second across the stereo field, a short clang of
/// the frame, then the doors rattle against their stops and settle.
/// </summary>
internal static class GateSpring
{
    private const int Traps = 6;

    private static readonly Kick Latch = new() { StartHz = 110, EndHz = 45, Sweep = 0.02, Decay = 0.18, Click = 0.4f, Level = 0.8f };

    private static readonly Metal Clack = new() { Decay = 0.05, HighpassHz = 1800, MetalLevel = 0.8f, NoiseLevel = 0.5f, Level = 0.6f };

    private static readonly Bell Clang = new()
    {
        // A steel frame: closely spaced inharmonic modes that beat against each other.
        Partials = [(1.0, 0.6, 0.35), (1.47, 0.7, 0.3), (2.09, 0.5, 0.25), (2.76, 0.45, 0.2), (3.91, 0.3, 0.12), (5.2, 0.2, 0.08)],
        Attack = 0.0005,
        Level = 0.22f,
    };

    private static readonly Metal Rattle = new() { Decay = 0.03, HighpassHz = 2800, MetalLevel = 0.9f, NoiseLevel = 0.3f, Level = 0.4f };

    public static Song Compose()
    {
        var jitter = new Noise(31);
        var latch = new List<NoteEvent> { new(0.0, 0.05, 40, 1.0f) };
        var clacks = new List<Track>();
        for (int trap = 0; trap < Traps; trap++)
        {
            double at = 0.003 + trap * 0.006 + 0.004 * jitter.NextUnit();
            double pan = -0.6 + 1.2 * trap / (Traps - 1);
            var hit = new NoteEvent(at, 0.02, 60, 0.8f + 0.2f * jitter.NextUnit());
            clacks.Add(new Track(Clack, [hit], 1f, Pan: pan, ReverbSend: 0.15f));
        }
        var clang = new List<NoteEvent>
        {
            new(0.005, 0.05, Pitch.Parse("A4"), 0.9f),
            new(0.021, 0.05, Pitch.Parse("C#5"), 0.6f),
        };
        // Bounces come faster and weaker as the doors settle against their stops.
        var rattle = new List<NoteEvent>();
        double time = 0.09, gap = 0.07;
        float force = 0.8f;
        for (int bounce = 0; bounce < 9; bounce++)
        {
            rattle.Add(new NoteEvent(time, 0.01, 60, force));
            time += gap * (0.8 + 0.4 * jitter.NextUnit());
            gap *= 0.78;
            force *= 0.78f;
        }

        var tracks = new List<Track>
        {
            new(Latch, latch, 1f, ReverbSend: 0.05f),
            new(Clang, clang, 1f, Pan: -0.1, ReverbSend: 0.3f),
            new(Rattle, rattle, 1f, Pan: 0.2, ReverbSend: 0.15f),
        };
        tracks.AddRange(clacks);
        return EffectSong.Of(0.35, 0.35, tracks.ToArray());
    }
}
