namespace HareRun.Game.Content.Audio;

/// <summary>"se_open": a quick rising whoosh of air that lands on a light three-note chime.</summary>
internal static class PanelOpen
{
    private static readonly NoiseSweep Air = new()
    {
        Amp = new Adsr(0.14, 0.05, 0.7, 0.12),
        Resonance = 0.55,
        Level = 0.9f,
    };

    private static readonly Bell Sparkle = new()
    {
        Partials = [(1.0, 1.0, 0.4), (2.0, 0.25, 0.2), (4.1, 0.08, 0.08)],
        Attack = 0.002,
        Level = 0.35f,
    };

    public static Song Compose() =>
        EffectSong.Of(0.3, 0.35,
            // The band climbs about four octaves, 400 Hz to 6 kHz.
            new Track(Air, [new NoteEvent(0.0, 0.18, Pitch.Parse("G4"), 0.8f, Bend: 47.0)], 1f, ReverbSend: 0.2f),
            new Track(Sparkle,
            [
                EffectSong.Note(0.14, 0.1, "G5", 0.6f),
                EffectSong.Note(0.18, 0.1, "C6", 0.7f),
                EffectSong.Note(0.22, 0.2, "E6", 0.8f),
            ], 1f, Pan: 0.15, ReverbSend: 0.35f));
}
