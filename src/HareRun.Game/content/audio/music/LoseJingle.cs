namespace HareRun.Game.Content.Audio;

/// <summary>
/// "jingle_lose": a gentle 'aww'. A soft horn falls E–D–C onto the minor A-flat over an
/// F minor chord, and sighs down to G as the chord settles on C. No drums, slow and warm.
/// </summary>
internal static class LoseJingle
{
    public static Song Compose()
    {
        var horn = Pattern.Melody("E5 - D5 C5 | Ab4 - - - | G4 - - - - - - -", 0.5, velocity: 0.7f);
        // The last note droops a little as it fades: the sigh.
        horn[^1] = horn[^1] with { Bend = -0.6 };
        var chords = new List<NoteEvent>();
        chords.AddRange(Pattern.Chords(2.0, 0.5f, "A3 C4 E4", "F3 Ab3 C4"));
        chords.AddRange(Pattern.Shift(Pattern.Chords(4.0, 0.45f, "G3 C4 E4"), 4.0));
        var bass = Pattern.Melody("A2 - - - | F2 - - - | C2 - - - - - - -", 0.5, velocity: 0.6f);
        var bells = Pattern.Melody(". . . . | . . C6 . | . . . . . . . .", 0.5, velocity: 0.4f);

        return new Song(100, 8.0, Loops: false,
        [
            new Track(Instruments.MutedHorn, horn, 0.7f, Pan: 0.05, ReverbSend: 0.3f),
            new Track(Instruments.ElectricPiano, chords, 0.45f, Pan: -0.2, ReverbSend: 0.3f),
            new Track(Instruments.SoftPad, chords, 0.2f, Pan: 0.2, ReverbSend: 0.35f),
            new Track(Instruments.RoundBass, bass, 0.25f, ReverbSend: 0.05f),
            new Track(Instruments.Mallet, bells, 0.5f, Pan: 0.3, ReverbSend: 0.4f),
        ])
        {
            ReverbRoom = 0.6,
            ReverbReturn = 0.5f,
            TailSeconds = 1.0,
        };
    }
}
