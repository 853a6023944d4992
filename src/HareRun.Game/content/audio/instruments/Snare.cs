using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>Snare drum: two short drum-head tones under a band of noise from the wires.</summary>
internal sealed class Snare : Instrument
{
    public double ToneHz { get; init; } = 185.0;

    public double ToneDecay { get; init; } = 0.09;

    public double NoiseDecay { get; init; } = 0.2;

    public double NoiseHz { get; init; } = 4500.0;

    public float ToneLevel { get; init; } = 0.5f;

    public float NoiseLevel { get; init; } = 0.6f;

    public float Level { get; init; } = 0.6f;

    public override int Takes => 4;

    public override double Tail => Math.Max(ToneDecay, NoiseDecay);

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        int length = Math.Min(output.Length, (int)(Tail * sr));
        double toneAmp = ToneLevel, noiseAmp = NoiseLevel;
        double toneFall = SynthMath.DecayPerSample(ToneDecay, sr);
        double noiseFall = SynthMath.DecayPerSample(NoiseDecay, sr);
        double p1 = 0.0, p2 = 0.0;
        var noise = new Noise(voice.Seed);
        var band = new StateVariableFilter(NoiseHz, 0.1, sr);
        var lowCut = new OnePole(900, sr);
        float gain = Level * voice.Velocity;
        for (int i = 0; i < length; i++)
        {
            double tone = (SynthMath.FastSinCycles(p1) + 0.6 * SynthMath.FastSinCycles(p2)) * toneAmp;
            p1 += ToneHz / sr;
            p2 += ToneHz * 1.78 / sr;
            var (_, bandOut, high) = band.Process(noise.Next());
            float wires = lowCut.High(bandOut + 0.5f * high) * (float)noiseAmp;
            toneAmp *= toneFall;
            noiseAmp *= noiseFall;
            // A third of a millisecond of onset, so the hit starts from silence.
            float onset = MathF.Min(1f, i / 14f);
            output[i] += ((float)tone + wires) * gain * onset;
        }
    }
}
