namespace HareRun.Game.Content.Audio;

/// <summary>
/// "bgm_bet": the betting hub's loop. An easy 100 BPM groove in F major, eight bars:
/// electric piano comping, a round bass, a mallet melody with a soft echo, shaker and
/// brushed snare. Relaxed enough to sit under the odds boards for minutes.
/// </summary>
internal static class HubMusic
{
    private const double Bar = 4.0;

    public static Song Compose()
    {
        string[] keys =
        [
            "A3 C4 E4",   // Fmaj7
            "G3 C4 E4",   // Am7
            "A3 D4 F4",   // Bbmaj7
            "Bb3 D4 F4",  // Gm7 over C
            "A3 C4 E4",   // Fmaj7
            "A3 C4 F4",   // Dm7
            "Bb3 D4 F4",  // Gm7
            "Bb3 E4 G4",  // C7
        ];
        var comp = Pattern.Comp("x--x-.x- ", 0.5, 0.55f, keys);

        var pad = Pattern.Chords(Bar, 0.45f,
            "F3 C4 E4", "E3 A3 C4", "F3 Bb3 D4", "E3 G3 C4",
            "F3 C4 E4", "D3 A3 C4", "D3 G3 Bb3", "E3 G3 Bb3");

        var bass = Pattern.Melody(
            "F2 - - C3 - . F2 G2 | A2 - - E3 - . A2 G2 | Bb2 - - F3 - . Bb2 A2 | C3 - - G2 - . Bb2 E2 | " +
            "F2 - - C3 - . A2 C3 | D3 - - A2 - . C3 A2 | G2 - - D3 - . Bb2 A2 | C3 - - G2 - . C3 E2",
            0.5, velocity: 0.8f);

        var melody = Pattern.Melody(
            ". . A4 C5 - - E5 - | D5 - C5 - . A4 G4 - | . . F4 A4 - Bb4 D5 - | C5 - - - Bb4 - A4 G4 | " +
            ". . A4 C5 - - F5 - | E5 - D5 - C5 - A4 - | Bb4 - D5 - F5 - E5 D5 | E5 - - - . G4 Bb4 -",
            0.5, velocity: 0.75f);

        const string kickBar = "x......o x..x....";
        var kick = Pattern.Hits(string.Concat(Enumerable.Repeat(kickBar, 8)), 0.25, velocity: 0.7f);
        var snare = Pattern.Hits(
            string.Concat(Enumerable.Repeat("....x.......x...", 3)) + "....x.......x.oo" +
            string.Concat(Enumerable.Repeat("....x.......x...", 3)) + "....x.....o.x.oo",
            0.25, velocity: 0.45f);
        var shaker = Pattern.Hits(string.Concat(Enumerable.Repeat("oxox", 32)), 0.25, velocity: 0.5f);

        return new Song(100, 8 * Bar, Loops: true,
        [
            new Track(Instruments.ElectricPiano, comp, 0.4f, Pan: -0.25, ReverbSend: 0.25f),
            new Track(Instruments.SoftPad, pad, 0.17f, Pan: 0.2, ReverbSend: 0.35f),
            new Track(Instruments.RoundBass, bass, 0.38f, ReverbSend: 0.03f),
            new Track(Instruments.Mallet, melody, 0.55f, Pan: 0.15, ReverbSend: 0.3f, EchoSend: 0.22f),
            new Track(Instruments.SoftKick, kick, 0.68f, ReverbSend: 0.02f),
            new Track(Instruments.BrushSnare, snare, 1.6f, Pan: 0.1, ReverbSend: 0.2f),
            new Track(Instruments.Shaker, shaker, 2.0f, Pan: 0.35, ReverbSend: 0.1f),
        ])
        {
            ReverbRoom = 0.55,
            ReverbReturn = 0.45f,
            EchoBeats = 0.75,
            EchoFeedback = 0.3,
        };
    }
}
