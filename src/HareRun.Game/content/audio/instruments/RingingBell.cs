using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// An electric bell: a clapper strikes the gong many times a second for as long as the
/// note is held. The gong is a bank of resonators, one per mode, so every strike adds to
/// the ringing already there instead of starting a new sound, as real metal does.
/// </summary>
internal sealed class RingingBell : Instrument
{
    public required (double Ratio, double Level, double Decay)[] Modes { get; init; }

    public double StrikesPerSecond { get; init; } = 18.0;

    /// <summary>Timing wobble of the clapper, in seconds either way.</summary>
    public double TimingJitter { get; init; } = 0.004;

    /// <summary>How much softer than the hardest a strike can be, 0..1.</summary>
    public float ForceJitter { get; init; } = 0.25f;

    public float Level { get; init; } = 0.05f;

    /// <summary>Seeds the clapper's wobble, so that the ticks drawn on top can share it.</summary>
    public uint ClapperSeed { get; init; } = 7;

    public override double Tail => Modes.Max(m => m.Decay);

    /// <summary>When the clapper hits and how hard, for a ring of <paramref name="gate"/> seconds.</summary>
    public IReadOnlyList<(double Time, float Force)> Strikes(double gate)
    {
        var jitter = new Noise(ClapperSeed);
        var strikes = new List<(double, float)>();
        int count = Math.Max(1, (int)(gate * StrikesPerSecond));
        for (int i = 0; i < count; i++)
        {
            double at = Math.Max(0.0, i / StrikesPerSecond + TimingJitter * jitter.Next());
            float force = 1f - ForceJitter * jitter.NextUnit();
            strikes.Add((at, force));
        }
        return strikes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        // The clapper's blow: a three-sample pulse, soft enough to spare the highest modes.
        var excitation = new float[output.Length + 2];
        foreach (var (time, force) in Strikes(voice.Gate))
        {
            int at = (int)Math.Round(time * sr);
            if (at < output.Length)
            {
                float f = force * voice.Velocity;
                excitation[at] += 0.5f * f;
                excitation[at + 1] += f;
                excitation[at + 2] += 0.5f * f;
            }
        }
        foreach (var (ratio, level, decay) in Modes)
        {
            double w = SynthMath.TwoPi * voice.Frequency * ratio / sr;
            if (w >= Math.PI * 0.9)
            {
                continue;
            }
            double r = SynthMath.DecayPerSample(decay, sr);
            double b1 = 2.0 * r * SynthMath.Cos(w);
            double b2 = -r * r;
            // Scaled so a single blow rings at 'level' whatever the mode's pitch.
            double inputGain = level * SynthMath.Sin(w) * Level;
            double y1 = 0.0, y2 = 0.0;
            for (int i = 0; i < output.Length; i++)
            {
                double y = b1 * y1 + b2 * y2 + inputGain * excitation[i];
                y2 = y1;
                y1 = y;
                output[i] += (float)y;
            }
        }
    }
}
