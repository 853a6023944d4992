using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with PolyBLEP
/// corrections at their steps, which keeps the high notes free of audible aliasing.
/// </summary>
internal struct Oscillator
{
    private double phase;
    private readonly Waveform waveform;

    public Oscillator(Waveform waveform, double startPhase = 0.0)
    {
        this.waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>Next sample for a frequency given as cycles per sample (Hz / sample rate).</summary>
    public float Next(double increment)
    {
        double t = phase;
        phase += increment;
        if (phase >= 1.0)
        {
            phase -= Math.Floor(phase);
        }
        switch (waveform)
        {
            case Waveform.Sine:
                return (float)SynthMath.FastSinCycles(t);
            case Waveform.Triangle:
                return (float)(t < 0.5 ? 4.0 * t - 1.0 : 3.0 - 4.0 * t);
            case Waveform.Saw:
                return (float)(2.0 * t - 1.0 - PolyBlep(t, increment));
            default:
                double square = t < 0.5 ? 1.0 : -1.0;
                square += PolyBlep(t, increment);
                double half = t + 0.5;
                square -= PolyBlep(half - Math.Floor(half), increment);
                return (float)square;
        }
    }

    /// <summary>
    /// Adds <paramref name="gain"/> times the next samples into <paramref name="output"/>, at
    /// a fixed frequency. One loop per shape, so the shape is not decided again per sample.
    /// </summary>
    // Called per block from the voices: compiled optimised at once, never run slow while tiering up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> output, double increment, float gain)
    {
        double t = phase;
        switch (waveform)
        {
            case Waveform.Sine:
                for (int i = 0; i < output.Length; i++)
                {
                    output[i] += (float)SynthMath.FastSinCycles(t) * gain;
                    t = Advance(t, increment);
                }
                break;
            case Waveform.Triangle:
                for (int i = 0; i < output.Length; i++)
                {
                    output[i] += (float)(t < 0.5 ? 4.0 * t - 1.0 : 3.0 - 4.0 * t) * gain;
                    t = Advance(t, increment);
                }
                break;
            case Waveform.Saw:
                for (int i = 0; i < output.Length; i++)
                {
                    output[i] += (float)(2.0 * t - 1.0 - PolyBlep(t, increment)) * gain;
                    t = Advance(t, increment);
                }
                break;
            default:
                for (int i = 0; i < output.Length; i++)
                {
                    double half = t < 0.5 ? t + 0.5 : t - 0.5;
                    double square = (t < 0.5 ? 1.0 : -1.0) + PolyBlep(t, increment) - PolyBlep(half, increment);
                    output[i] += (float)square * gain;
                    t = Advance(t, increment);
                }
                break;
        }
        phase = t;
    }

    private static double Advance(double t, double increment)
    {
        t += increment;
        return t >= 1.0 ? t - Math.Floor(t) : t;
    }

    // The two-sample polynomial residual of a unit step at phase 0.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
