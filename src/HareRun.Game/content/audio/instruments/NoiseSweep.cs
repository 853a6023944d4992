using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// Air: noise through a band filter centred on the note's frequency. A bent note sweeps
/// the band, which is how a whoosh rises or falls.
/// </summary>
internal sealed class NoiseSweep : Instrument
{
    public Adsr Amp { get; init; } = new(0.12, 0.1, 0.8, 0.15);

    public double Resonance { get; init; } = 0.5;

    public float Level { get; init; } = 0.6f;

    public override double Tail => Amp.Release;

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        var noise = new Noise(voice.Seed);
        var band = new StateVariableFilter();
        float gain = Level * voice.Velocity;
        double ampNow = Amp.Level(0.0, voice.Gate);
        for (int block = 0; block < output.Length; block += ControlRate.Block)
        {
            double t = (double)block / sr;
            double ampNext = Amp.Level((double)(block + ControlRate.Block) / sr, voice.Gate);
            band.Set(voice.FrequencyAt(t), Resonance, sr);
            int end = Math.Min(output.Length, block + ControlRate.Block);
            double ampStep = (ampNext - ampNow) / ControlRate.Block;
            double amp = ampNow;
            for (int i = block; i < end; i++)
            {
                output[i] += band.Process(noise.Next()).Band * (float)amp * gain;
                amp += ampStep;
            }
            ampNow = ampNext;
        }
    }
}
