/*
 * Checks the path from written music to samples: note names become MIDI numbers, pattern strings
 * become timed notes, and the renderer turns a song into a stereo buffer. The parsing tests
 * compare exact events, while the rendering tests look at how the end of a song is treated, which
 * differs between loops and one-shots.
 */
using HareRun.Game.Content.Audio;

namespace HareRun.Game.Tests.Content.Audio;

public class SequencerTests
{
    /// <summary>
    /// Middle C is 60 and an octave is 12, so Bb5 is 12 * 6 + 10 = 82. Cb4 falls below its own
    /// octave to 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    [Fact]
    public void Melody_steps_start_hold_rest_and_accent_notes()
    {
        // Each step lasts half a beat and the bar line takes no time. C4 starts at 8 and the dash
        // stretches it to one beat, the dot rests at 9, and E4 follows at 9.5.
        var notes = Pattern.Melody("C4 - . | !E4 ?G4", 0.5, startBeat: 8, velocity: 0.8f);

        Assert.Equal(
        [
            new NoteEvent(8.0, 1.0, 60, 0.8f),
            new NoteEvent(9.5, 0.5, 64, 1.0f),
            new NoteEvent(10.0, 0.5, 67, 0.8f * 0.55f),
        ], notes);
    }

    [Fact]
    public void Drum_steps_give_hits_with_their_force()
    {
        // The space is skipped, so the "o" is step 4 and lands on beat 1.0, at half the given
        // velocity.
        var hits = Pattern.Hits("X.x. o...", 0.25, velocity: 0.8f);

        Assert.Equal([0.0, 0.5, 1.0], hits.Select(h => h.Beat));
        Assert.Equal([1.0f, 0.8f, 0.4f], hits.Select(h => h.Velocity));
    }

    [Fact]
    public void Comp_plays_each_bar_s_chord_on_the_rhythm()
    {
        // Four half-beat steps make a two-beat bar, so the second chord starts at beat 2. Two
        // chords of two notes, struck twice each, give 8 events.
        var notes = Pattern.Comp("x-.x", 0.5, 0.6f, "C4 E4", "D4 F4");

        Assert.Equal(8, notes.Count);
        Assert.Equal([(0.0, 1.0, 60), (0.0, 1.0, 64), (1.5, 0.5, 60), (1.5, 0.5, 64)],
            notes.Take(4).Select(n => (n.Beat, n.Length, n.Midi)));
        Assert.Equal([(2.0, 62), (2.0, 65), (3.5, 62), (3.5, 65)], notes.Skip(4).Select(n => (n.Beat, n.Midi)));
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_goes_on_at_its_start()
    {
        // Four beats at 120 BPM is two seconds; the pad starts on the last beat and is
        // held a whole beat past the end.
        var pad = new SubtractiveSynth { Wave = Waveform.Saw, Amp = new Adsr(0.05, 0.1, 0.8, 0.3), Level = 0.5f };
        var notes = new List<NoteEvent> { new(3.0, 2.0, 57, 0.8f) };
        var song = new Song(120, 4.0, Loops: true, [new Track(pad, notes, 1f, ReverbSend: 0.3f, EchoSend: 0.3f)]);

        var buffer = SongRenderer.Render(song, 44100);

        Assert.Equal(88200, buffer.Length);
        double startLevel = buffer.Left.Take(4410).Max(Math.Abs);
        Assert.True(startLevel > 0.05, "the held note is missing from the loop's start");
        double seam = Math.Abs(buffer.Left[0] - buffer.Left[^1]);
        // Of the 88199 sorted steps only 198 lie above this one, so the seam must pass as an
        // ordinary step of the wave.
        double typical = buffer.Left.Zip(buffer.Left.Skip(1)).Select(p => Math.Abs(p.First - p.Second)).Order().ElementAt(88000);
        Assert.True(seam <= typical, $"seam step {seam:F4} against {typical:F4}");
    }

    [Fact]
    public void A_one_shot_keeps_its_ringing_tail()
    {
        var bell = new Bell { Partials = [(1.0, 1.0, 1.5)] };
        var song = new Song(60, 0.5, Loops: false, [new Track(bell, [new NoteEvent(0.0, 0.1, 72, 1f)], 1f)]) { TailSeconds = 0.5 };

        var buffer = SongRenderer.Render(song, 44100);

        // The 0.1 second note plus the 1.5 of its partial makes 1.6 seconds, while song length
        // plus TailSeconds comes to only 1.0.
        Assert.True(buffer.Length >= (int)(1.6 * 44100));
        Assert.True(buffer.Left.Skip(44100).Take(4410).Max(Math.Abs) > 0.001, "the bell stopped ringing at the end of its note");
    }
}
