using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// Hi-hats, shakers and cymbals: a cluster of inharmonic square waves and noise, high-passed.
/// Short decays give a closed hat, long ones a crash; a slow attack makes a shaker.
/// </summary>
internal sealed class Metal : Instrument
{
    // Ratios of a classic drum-machine cymbal cluster: no two share a low common multiple.
    private static readonly double[] ClusterHz = [317.0, 465.0, 541.0, 799.0, 1047.0, 1225.0];

    public double Decay { get; init; } = 0.06;

    public double Attack { get; init; } = 0.0005;

    public double HighpassHz { get; init; } = 7000.0;

    public float MetalLevel { get; init; } = 0.5f;

    public float NoiseLevel { get; init; } = 0.6f;

    public float Level { get; init; } = 0.3f;

    public override int Takes => 4;

    public override double Tail => Decay;

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        int length = Math.Min(output.Length, (int)(Decay * sr));
        Span<Oscillator> cluster = stackalloc Oscillator[ClusterHz.Length];
        for (int k = 0; k < cluster.Length; k++)
        {
            cluster[k] = new Oscillator(Waveform.Square, 0.13 * k);
        }
        var noise = new Noise(voice.Seed);
        var highpass = new StateVariableFilter(HighpassHz, 0.15, sr);
        var presence = new StateVariableFilter(HighpassHz * 1.4, 0.3, sr);
        double amp = 1.0;
        double fall = SynthMath.DecayPerSample(Decay, sr);
        int attack = Math.Max(1, (int)(Attack * sr));
        float gain = Level * voice.Velocity;
        Span<float> mix = stackalloc float[ControlRate.Block];
        float clusterGain = MetalLevel / cluster.Length;
        for (int block = 0; block < length; block += ControlRate.Block)
        {
            var part = mix[..Math.Min(ControlRate.Block, length - block)];
            part.Clear();
            for (int k = 0; k < cluster.Length; k++)
            {
                cluster[k].AddTo(part, ClusterHz[k] / sr, clusterGain);
            }
            for (int j = 0; j < part.Length; j++)
            {
                int i = block + j;
                float high = highpass.Process(part[j] + noise.Next() * NoiseLevel).High;
                float bright = high + 0.5f * presence.Process(high).Band;
                double ramp = i < attack ? (double)i / attack : 1.0;
                output[i] += bright * (float)(amp * ramp) * gain;
                amp *= fall;
            }
        }
    }
}
