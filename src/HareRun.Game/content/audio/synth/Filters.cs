namespace HareRun.Game.Content.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stable while its cutoff moves, which the filter
/// sweeps of bass, brass and whooshes need. One call gives lowpass, bandpass and highpass.
/// </summary>
internal struct StateVariableFilter
{
    private double ic1, ic2;
    private double g, k, a1, a2, a3;

    public StateVariableFilter(double cutoffHz, double resonance, int sampleRate) : this() =>
        Set(cutoffHz, resonance, sampleRate);

    /// <param name="resonance">0 (flat, Q 0.5) to just under 1 (ringing).</param>
    public void Set(double cutoffHz, double resonance, int sampleRate)
    {
        double fc = Math.Clamp(cutoffHz, 10.0, sampleRate * 0.45);
        g = SynthMath.Tan(Math.PI * fc / sampleRate);
        k = 2.0 - 1.98 * Math.Clamp(resonance, 0.0, 1.0);
        a1 = 1.0 / (1.0 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public (float Low, float Band, float High) Process(float input)
    {
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        double high = input - k * v1 - v2;
        return ((float)v2, (float)v1, (float)high);
    }

    /// <summary>The lowpass output alone, for the voices' inner loops.</summary>
    public float Low(float input)
    {
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        return (float)v2;
    }
}

/// <summary>One-pole smoothing filter; as a highpass it removes DC.</summary>
internal struct OnePole
{
    private double state;
    private readonly double coefficient;

    public OnePole(double cutoffHz, int sampleRate) =>
        coefficient = 1.0 - SynthMath.Exp(-SynthMath.TwoPi * cutoffHz / sampleRate);

    public float Low(float input)
    {
        state += coefficient * (input - state);
        return (float)state;
    }

    public float High(float input) => input - Low(input);
}
