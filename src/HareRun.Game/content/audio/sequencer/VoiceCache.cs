namespace HareRun.Game.Content.Audio;

/// <summary>
/// Music repeats itself: the same chord on the same rhythm, the same bass note every
/// beat, the same hi-hat a hundred times. A note is rendered once per distinct pitch,
/// length, force and take, then reused, which is most of the speed of generation. The
/// cache lives for one render only, so the result never depends on what was made before.
/// </summary>
internal sealed class VoiceCache(int sampleRate)
{
    private readonly record struct Key(Instrument Instrument, int Midi, int GateSamples, float Velocity, double Bend, int Take);

    private readonly Dictionary<Key, float[]> voices = [];

    /// <param name="noteIndex">The note's place in its track, which picks the take for instruments that keep several.</param>
    public float[] Get(Instrument instrument, NoteEvent note, double gateSeconds, int noteIndex)
    {
        int gateSamples = (int)Math.Round(gateSeconds * sampleRate);
        int take = noteIndex % Math.Max(1, instrument.Takes);
        var key = new Key(instrument, note.Midi, gateSamples, note.Velocity, note.Bend, take);
        if (!voices.TryGetValue(key, out var voice))
        {
            double gate = (double)gateSamples / sampleRate;
            voice = new float[(int)Math.Ceiling((gate + instrument.Tail) * sampleRate)];
            var request = new Voice(SynthMath.MidiToHz(note.Midi), gate, note.Velocity, note.Bend, (uint)(take * 7919 + 1), sampleRate);
            instrument.Render(voice, request);
            voices[key] = voice;
        }
        return voice;
    }
}
