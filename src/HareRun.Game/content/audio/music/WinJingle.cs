/*
 * Builds each part as a note list in beats and gathers them into a Song that plays once. The parts
 * are written separately but must meet at beat 8, where the final C chord, timpani accent, end of
 * the roll and crash all land. Moving that arrival means changing every part.
 */
namespace HareRun.Game.Content.Audio;

/// <summary>
/// "jingle_win": a three-bar brass fanfare in C at 150 BPM: a rising arpeggio, a lift
/// through F to G over a snare roll, and a held C chord with timpani and a crash.
/// </summary>
internal static class WinJingle
{
    public static Song Compose()
    {
        var lead = Pattern.Melody(
            "G4 C5 E5 G5 - - E5 G5 | !A5 - - G5 A5 - B5 - | !C6 - - - - - - -",
            0.5, velocity: 0.85f);
        // Keeps the lead's rhythm step for step, a third or fourth below, until the last note sits
        // a sixth under it.
        var harmony = Pattern.Melody(
            "E4 G4 C5 E5 - - C5 E5 | F5 - - E5 F5 - G5 - | E5 - - - - - - -",
            0.5, velocity: 0.65f);
        var chords = new List<NoteEvent>();
        chords.AddRange(Pattern.Chords(4.0, 0.6f, "C4 E4 G4"));
        // Chords counts from beat 0, so Shift moves this pair to beats 4 and 6, after the
        // four-beat C.
        chords.AddRange(Pattern.Shift(Pattern.Chords(2.0, 0.65f, "F3 A3 C4", "G3 B3 D4"), 4.0));
        chords.AddRange(Pattern.Shift(Pattern.Chords(4.0, 0.75f, "C3 G3 C4 E4 G4"), 8.0));
        var bass = Pattern.Melody("C3 - - - - - - - | F2 - - - G2 - - - | C2 - - - - - - -", 0.5, velocity: 0.8f);
        var timpani = Pattern.Hits("x... .... x.x. x.xx X...", 0.5, velocity: 0.7f);
        // Spaces only group the steps: the roll fills steps 16 to 31, and its last hit falls on
        // step 32, beat 8.
        var roll = Pattern.Hits(
            "................ oooooxxxxxxxXXXX X...............",
            0.25, velocity: 0.5f);
        var crash = Pattern.Hits("..X", 4.0, velocity: 0.8f);

        // The crash starts at 3.2 s and rings 1.6 s, ending with the twelfth beat at 4.8 s.
        return new Song(150, 12.0, Loops: false,
        [
            new Track(Instruments.Brass, lead, 0.62f, Pan: 0.1, ReverbSend: 0.25f),
            new Track(Instruments.Brass, harmony, 0.5f, Pan: -0.2, ReverbSend: 0.25f),
            new Track(Instruments.StringPad, chords, 0.21f, ReverbSend: 0.3f),
            new Track(Instruments.RoundBass, bass, 0.3f, ReverbSend: 0.05f),
            new Track(Instruments.Timpani, timpani, 0.6f, Pan: -0.1, ReverbSend: 0.2f),
            new Track(Instruments.TightSnare, roll, 0.85f, Pan: 0.15, ReverbSend: 0.2f),
            new Track(Instruments.Crash, crash, 0.6f, Pan: 0.2, ReverbSend: 0.2f),
        ])
        {
            ReverbRoom = 0.6,
            ReverbReturn = 0.5f,
            TailSeconds = 1.2,
        };
    }
}
