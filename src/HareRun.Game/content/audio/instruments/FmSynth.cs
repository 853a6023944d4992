using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator. A bright
/// index that falls away gives the bell-like strike of electric pianos and mallets.
/// </summary>
internal sealed class FmSynth : Instrument
{
    public double Ratio { get; init; } = 1.0;

    public double Index { get; init; } = 2.0;

    public double IndexSustain { get; init; } = 0.3;

    public double IndexDecay { get; init; } = 0.4;

    public Adsr Amp { get; init; } = new(0.003, 1.2, 0.25, 0.3);

    /// <summary>A second carrier a few cents sharp, for a chorused shimmer; 0 turns it off.</summary>
    public double ChorusCents { get; init; }

    public float Level { get; init; } = 0.4f;

    public override double Tail => Amp.Release;

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        double carrier = 0.0, carrier2 = 0.0, modulator = 0.0;
        double chorus = SynthMath.Exp2(ChorusCents / 1200.0);
        float velocityGain = Level * (0.3f + 0.7f * voice.Velocity);
        double indexFall = SynthMath.Exp(-1.0 / (IndexDecay * sr));
        double indexSwing = Index - IndexSustain;
        double indexScale = (0.5 + 0.5 * voice.Velocity) / SynthMath.TwoPi;
        double indexSustain = IndexSustain;
        double ratio = Ratio;
        bool chorusOn = ChorusCents != 0.0;
        double ampNow = Amp.Level(0.0, voice.Gate);
        for (int block = 0; block < output.Length; block += ControlRate.Block)
        {
            double t = (double)block / sr;
            double ampNext = Amp.Level((double)(block + ControlRate.Block) / sr, voice.Gate);
            if (ampNow <= 0.0 && ampNext <= 0.0 && t > voice.Gate)
            {
                break;
            }
            double inc = voice.FrequencyAt(t) / sr;
            int end = Math.Min(output.Length, block + ControlRate.Block);
            double ampStep = (ampNext - ampNow) / ControlRate.Block;
            double amp = ampNow;
            for (int i = block; i < end; i++)
            {
                double mod = (indexSustain + indexSwing) * indexScale * SynthMath.FastSinCycles(modulator);
                indexSwing *= indexFall;
                double sample = SynthMath.FastSinCycles(carrier + mod);
                if (chorusOn)
                {
                    sample = 0.6 * (sample + SynthMath.FastSinCycles(carrier2 + mod));
                    carrier2 += inc * chorus;
                }
                carrier += inc;
                modulator += inc * ratio;
                output[i] += (float)(sample * amp) * velocityGain;
                amp += ampStep;
            }
            // Keep the phases small, so long notes lose no precision.
            carrier -= Math.Floor(carrier);
            carrier2 -= Math.Floor(carrier2);
            modulator -= Math.Floor(modulator);
            ampNow = ampNext;
        }
    }
}
