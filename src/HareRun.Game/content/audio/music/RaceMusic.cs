/*
 * Composes the loop as separate note lists on one time axis counted in beats, then hands them to a
 * Song with an instrument and mix settings for each. The bass is built note by note in nested
 * loops, while the other parts come from Pattern strings. Each bar-by-bar part has to fill the
 * same 32 beats and follow the same chord order, so adding or moving a bar means editing them all.
 */
namespace HareRun.Game.Content.Audio;

/// <summary>
/// "bgm_game": the race loop. 150 BPM in D minor, eight bars: a galloping sixteenth bass
/// (long–short–short, like the dogs' stride), four-on-the-floor kick, off-beat saw stabs,
/// strings underneath and a bright square lead with an echo.
/// </summary>
internal static class RaceMusic
{
    private const double Bar = 4.0;

    public static Song Compose()
    {
        // One root per bar. The A1 bars carry a C# in the stabs and strings, which pulls back to
        // D, at the loop's restart too.
        string[] roots = ["D2", "Bb1", "C2", "A1", "D2", "Bb1", "G1", "A1"];
        var bass = new List<NoteEvent>();
        for (int bar = 0; bar < roots.Length; bar++)
        {
            int root = Pitch.Parse(roots[bar]);
            for (int beat = 0; beat < 4; beat++)
            {
                // Position in beats from the start: bar 2, beat 3 gives 2 * 4 + 3 = 11.
                double at = bar * Bar + beat;
                // The last beat of each bar climbs an octave to push into the next.
                int lift = beat == 3 ? 12 : 0;
                // Each length is shorter than its slot (0.4 of 0.5, 0.2 of 0.25), which leaves a
                // gap between notes. Over D2 a beat plays D2 D2 D3, and the last beat D2 D3 D3.
                bass.Add(new NoteEvent(at, 0.4, root, 0.9f));
                bass.Add(new NoteEvent(at + 0.5, 0.2, root + lift, 0.6f));
                bass.Add(new NoteEvent(at + 0.75, 0.2, root + 12, 0.7f));
            }
        }

        // Eight half-beat steps make one bar, with hits only on the odd ones, between the kicks.
        var stabs = Pattern.Comp(". x . x . x . x", 0.5, 0.7f,
            "D4 F4 A4", "D4 F4 Bb4", "E4 G4 C5", "E4 A4 C#5",
            "D4 F4 A4", "D4 F4 Bb4", "D4 G4 Bb4", "E4 A4 C#5");

        var strings = Pattern.Chords(Bar, 0.5f,
            "A3 D4", "Bb3 D4", "G3 C4", "A3 C#4", "A3 D4", "Bb3 F4", "Bb3 D4", "A3 E4");

        var lead = Pattern.Melody(
            "D5 - A4 - D5 E5 F5 - | F5 - E5 D5 - - Bb4 - | C5 - G4 - C5 D5 E5 - | C#5 - - - E5 - A5 - | " +
            "A5 - F5 - D5 - F5 G5 | A5 - G5 F5 - - D5 - | G5 - Bb5 - A5 - G5 - | E5 - - - A4 C#5 E5 -",
            0.5, velocity: 0.8f);

        // Sixteen quarter-beat steps make a bar. The eighth bar adds a kick at step 14, beat 3.5,
        // to lead back to the start.
        var kick = Pattern.Hits(string.Concat(Enumerable.Repeat("x...x...x...x...", 7)) + "x...x...x...x.x.", 0.25, velocity: 0.9f);
        var snare = Pattern.Hits(
            string.Concat(Enumerable.Repeat("....x.......x...", 7)) + "....x.......xoxX",
            0.25, velocity: 0.75f);
        // Rests on steps 2, 6, 10 and 14, exactly where the open hat plays, so edit the two
        // patterns together.
        var closedHat = Pattern.Hits(string.Concat(Enumerable.Repeat("xo.oxo.oxo.oxo.o", 8)), 0.25, velocity: 0.7f);
        var openHat = Pattern.Hits(string.Concat(Enumerable.Repeat("..x...x...x...x.", 8)), 0.25, velocity: 0.6f);
        // A single step gives one crash at beat 0, marking each restart.
        var crash = Pattern.Hits("x", Bar * 4, velocity: 0.7f);

        // 32 beats at 150 BPM last 12.8 s.
        return new Song(150, 8 * Bar, Loops: true,
        [
            new Track(Instruments.DriveBass, bass, 0.6f, ReverbSend: 0.02f),
            new Track(Instruments.Stab, stabs, 0.6f, Pan: -0.3, ReverbSend: 0.2f),
            new Track(Instruments.StringPad, strings, 0.22f, Pan: 0.3, ReverbSend: 0.3f),
            new Track(Instruments.Lead, lead, 0.34f, Pan: 0.1, ReverbSend: 0.18f, EchoSend: 0.25f),
            new Track(Instruments.PunchKick, kick, 0.65f, ReverbSend: 0.02f),
            new Track(Instruments.TightSnare, snare, 1.0f, Pan: 0.05, ReverbSend: 0.18f),
            new Track(Instruments.ClosedHat, closedHat, 1.1f, Pan: 0.35, ReverbSend: 0.05f),
            new Track(Instruments.OpenHat, openHat, 1.1f, Pan: -0.35, ReverbSend: 0.08f),
            new Track(Instruments.Crash, crash, 1.0f, Pan: 0.2, ReverbSend: 0.15f),
        ])
        {
            ReverbRoom = 0.4,
            ReverbReturn = 0.4f,
            EchoBeats = 0.75,
            EchoFeedback = 0.3,
        };
    }
}
