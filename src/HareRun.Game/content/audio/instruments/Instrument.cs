namespace HareRun.Game.Content.Audio;

/// <summary>What a note asks of an instrument: pitch, how long it is held, how hard.</summary>
internal readonly record struct Voice(double Frequency, double Gate, float Velocity, double Bend, uint Seed, int SampleRate)
{
    /// <summary>Frequency at <paramref name="time"/> seconds with the note's bend applied.</summary>
    public double FrequencyAt(double time) =>
        Bend == 0.0 ? Frequency : Frequency * SynthMath.Exp2(Bend / 12.0 * Math.Min(1.0, time / Gate));
}

/// <summary>A sound source that renders one note at a time into a mono scratch buffer.</summary>
internal abstract class Instrument
{
    /// <summary>Seconds a note goes on sounding after its gate closes.</summary>
    public abstract double Tail { get; }

    /// <summary>
    /// How many different takes of one note to keep. Pitched voices sound the same every
    /// time; drums made of noise keep a few, so that a run of hits does not sound stamped.
    /// </summary>
    public virtual int Takes => 1;

    /// <summary>Adds the note into <paramref name="output"/>, which holds gate plus tail.</summary>
    public abstract void Render(Span<float> output, in Voice voice);
}
