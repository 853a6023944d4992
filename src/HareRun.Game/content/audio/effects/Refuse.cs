namespace HareRun.Game.Content.Audio;

/// <summary>
/// "se_ng": a muffled two-step buzz falling a third. Square waves behind a low filter,
/// so it says "no" without a rasp.
/// </summary>
internal static class Refuse
{
    private static readonly SubtractiveSynth Buzz = new()
    {
        Wave = Waveform.Square,
        Unison = 2,
        DetuneCents = 12.0,
        SubLevel = 0.3f,
        Amp = new Adsr(0.006, 0.12, 0.6, 0.05),
        CutoffRatio = 2.5,
        CutoffMinHz = 300,
        FilterEnvRatio = 2.5,
        FilterEnv = new Adsr(0.004, 0.08, 0.0, 0.05),
        Resonance = 0.1,
        Level = 0.6f,
    };

    public static Song Compose() =>
        EffectSong.Of(0.15, 0.12,
            new Track(Buzz,
            [
                EffectSong.Note(0.0, 0.09, "A3", 0.8f),
                EffectSong.Note(0.13, 0.17, "F3", 0.8f, bend: -0.5),
            ], 1f, ReverbSend: 0.1f));
}
