using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// Additive struck metal: inharmonic sine partials, each with its own decay, the high ones
/// dying first. Chimes, the confirmation ding and the starting bell use it.
/// </summary>
internal sealed class Bell : Instrument
{
    public required (double Ratio, double Level, double Decay)[] Partials { get; init; }

    public double Attack { get; init; } = 0.001;

    public float Level { get; init; } = 0.3f;

    /// <summary>How long the longest partial rings, which is also the tail.</summary>
    public override double Tail => Partials.Max(p => p.Decay);

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        float velocityGain = Level * (0.3f + 0.7f * voice.Velocity);
        foreach (var (ratio, level, decay) in Partials)
        {
            double inc = voice.Frequency * ratio / sr;
            if (inc >= 0.45)
            {
                continue;
            }
            double fall = SynthMath.DecayPerSample(decay, sr);
            double amp = level;
            double phase = 0.0;
            int attack = Math.Max(1, (int)(Attack * sr));
            int end = Math.Min(output.Length, (int)(decay * sr));
            for (int i = 0; i < end; i++)
            {
                double ramp = i < attack ? (double)i / attack : 1.0;
                output[i] += (float)(SynthMath.FastSinCycles(phase) * amp * ramp) * velocityGain;
                phase += inc;
                amp *= fall;
            }
        }
    }
}
