using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>Bass drum: a sine that drops in pitch, with a short filtered click on the beater.</summary>
internal sealed class Kick : Instrument
{
    public double StartHz { get; init; } = 150.0;

    public double EndHz { get; init; } = 48.0;

    public double Sweep { get; init; } = 0.035;

    public double Decay { get; init; } = 0.45;

    public float Click { get; init; } = 0.25f;

    public float Level { get; init; } = 0.9f;

    public override double Tail => Decay;

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        int length = Math.Min(output.Length, (int)(Decay * sr));
        double phase = 0.0;
        double amp = 1.0;
        double fall = SynthMath.DecayPerSample(Decay, sr);
        double sweepFall = SynthMath.Exp(-1.0 / (Sweep * sr));
        double sweep = StartHz - EndHz;
        var noise = new Noise(voice.Seed);
        var clickTone = new OnePole(3000, sr);
        float gain = Level * voice.Velocity;
        int clickLength = sr / 200;
        for (int i = 0; i < length; i++)
        {
            double body = SynthMath.FastSinCycles(phase) * amp;
            phase += (EndHz + sweep) / sr;
            sweep *= sweepFall;
            amp *= fall;
            float click = 0f;
            if (i < clickLength)
            {
                float shape = 1f - (float)i / clickLength;
                float onset = MathF.Min(1f, i / 12f);
                click = clickTone.Low(noise.Next()) * Click * shape * shape * onset;
            }
            // A soft knee on the body keeps the punch without a hard edge.
            output[i] += ((float)SynthMath.Tanh(body * 1.4) * 0.85f + click) * gain;
        }
    }
}
