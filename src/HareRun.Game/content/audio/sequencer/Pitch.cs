namespace HareRun.Game.Content.Audio;

/// <summary>Note names as musicians write them ("C4", "F#3", "Bb5"; C4 is MIDI 60).</summary>
internal static class Pitch
{
    public static int Parse(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"Not a note name: '{name}'");
        }
        int pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: '{name}'"),
        };
        int at = 1;
        while (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            pitchClass += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), out int octave))
        {
            throw new FormatException($"Not a note name: '{name}'");
        }
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>Space-separated note names, e.g. a chord "F3 A3 C4 E4".</summary>
    public static int[] ParseAll(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();
}
