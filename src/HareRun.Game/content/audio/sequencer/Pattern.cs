namespace HareRun.Game.Content.Audio;

/// <summary>
/// Writes tracks as step grids, the way a tracker or drum machine shows them, so that
/// the music reads as music in the code.
/// </summary>
internal static class Pattern
{
    /// <summary>
    /// A melody, one token per step: a note name starts a note ("C5", "!C5" accented,
    /// "?C5" soft), "-" holds the previous note one more step, "." is a rest. "|" marks
    /// bars for the reader and is skipped.
    /// </summary>
    public static List<NoteEvent> Melody(string steps, double stepBeats, double startBeat = 0.0, float velocity = 0.8f)
    {
        var notes = new List<NoteEvent>();
        int step = 0;
        foreach (string token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }
            if (token == "-")
            {
                if (notes.Count > 0)
                {
                    var last = notes[^1];
                    notes[^1] = last with { Length = last.Length + stepBeats };
                }
            }
            else if (token != ".")
            {
                float v = token[0] switch
                {
                    '!' => Math.Min(1f, velocity * 1.25f),
                    '?' => velocity * 0.55f,
                    _ => velocity,
                };
                string name = token[0] is '!' or '?' ? token[1..] : token;
                notes.Add(new NoteEvent(startBeat + step * stepBeats, stepBeats, Pitch.Parse(name), v));
            }
            step++;
        }
        return notes;
    }

    /// <summary>
    /// Drum hits, one character per step: 'X' accent, 'x' normal, 'o' soft, '.' rest;
    /// spaces and '|' are skipped.
    /// </summary>
    public static List<NoteEvent> Hits(string steps, double stepBeats, double startBeat = 0.0, int midi = 60, float velocity = 0.8f)
    {
        var notes = new List<NoteEvent>();
        int step = 0;
        foreach (char c in steps)
        {
            if (c is ' ' or '|')
            {
                continue;
            }
            float v = c switch
            {
                'X' => Math.Min(1f, velocity * 1.25f),
                'x' => velocity,
                'o' => velocity * 0.5f,
                _ => 0f,
            };
            if (v > 0f)
            {
                notes.Add(new NoteEvent(startBeat + step * stepBeats, stepBeats, midi, v));
            }
            step++;
        }
        return notes;
    }

    /// <summary>
    /// Chords held for <paramref name="beatsEach"/> each, one after another; "%" repeats
    /// the previous chord.
    /// </summary>
    public static List<NoteEvent> Chords(double beatsEach, float velocity, params string[] chords)
    {
        var notes = new List<NoteEvent>();
        int[] previous = [];
        for (int i = 0; i < chords.Length; i++)
        {
            int[] pitches = chords[i] == "%" ? previous : Pitch.ParseAll(chords[i]);
            foreach (int midi in pitches)
            {
                notes.Add(new NoteEvent(i * beatsEach, beatsEach, midi, velocity));
            }
            previous = pitches;
        }
        return notes;
    }

    /// <summary>Plays each chord on the given rhythm ('x' hits, '-' holds, '.' rests), one chord per bar of steps.</summary>
    public static List<NoteEvent> Comp(string rhythm, double stepBeats, float velocity, params string[] chords)
    {
        var notes = new List<NoteEvent>();
        var hits = Melody(string.Join(' ', rhythm.Where(c => c != ' ').Select(c => c == 'x' ? "C4" : c == 'o' ? "?C4" : c.ToString())), stepBeats, 0.0, velocity);
        double barBeats = rhythm.Count(c => c != ' ') * stepBeats;
        for (int bar = 0; bar < chords.Length; bar++)
        {
            int[] pitches = Pitch.ParseAll(chords[bar]);
            foreach (var hit in hits)
            {
                foreach (int midi in pitches)
                {
                    notes.Add(hit with { Beat = hit.Beat + bar * barBeats, Midi = midi });
                }
            }
        }
        return notes;
    }

    public static List<NoteEvent> Shift(IEnumerable<NoteEvent> notes, double beats, int semitones = 0) =>
        notes.Select(n => n.Shifted(beats, semitones)).ToList();

    /// <summary>The notes repeated <paramref name="times"/> times, every <paramref name="periodBeats"/>.</summary>
    public static List<NoteEvent> Repeat(IReadOnlyList<NoteEvent> notes, double periodBeats, int times)
    {
        var result = new List<NoteEvent>(notes.Count * times);
        for (int i = 0; i < times; i++)
        {
            result.AddRange(notes.Select(n => n.Shifted(i * periodBeats)));
        }
        return result;
    }
}
