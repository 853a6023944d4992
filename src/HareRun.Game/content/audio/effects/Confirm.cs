namespace HareRun.Game.Content.Audio;

/// <summary>"se_ok": two bright chimes a fifth apart, rising, with a soft octave under the second.</summary>
internal static class Confirm
{
    private static readonly Bell Chime = new()
    {
        Partials = [(1.0, 1.0, 0.55), (2.0, 0.35, 0.3), (3.01, 0.2, 0.18), (5.43, 0.08, 0.08)],
        Attack = 0.002,
        Level = 0.5f,
    };

    public static Song Compose() =>
        EffectSong.Of(0.3, 0.3,
            new Track(Chime,
            [
                EffectSong.Note(0.0, 0.1, "A5", 0.75f),
                EffectSong.Note(0.085, 0.3, "E6", 0.9f),
                EffectSong.Note(0.085, 0.3, "A5", 0.4f),
            ], 1f, ReverbSend: 0.25f));
}
