using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// The workhorse voice: detuned band-limited oscillators (and an optional sub octave)
/// through a resonant lowpass whose cutoff follows its own envelope. Pads, basses,
/// leads and brass are all settings of this.
/// </summary>
internal sealed class SubtractiveSynth : Instrument
{
    public Waveform Wave { get; init; } = Waveform.Saw;

    /// <summary>Number of detuned copies of the oscillator (1 to 3).</summary>
    public int Unison { get; init; } = 1;

    public double DetuneCents { get; init; } = 8.0;

    public float SubLevel { get; init; }

    public float NoiseLevel { get; init; }

    public Adsr Amp { get; init; } = new(0.005, 0.2, 0.7, 0.15);

    /// <summary>Cutoff with the filter envelope at rest, as a multiple of the note's frequency.</summary>
    public double CutoffRatio { get; init; } = 4.0;

    public double CutoffMinHz { get; init; } = 200.0;

    /// <summary>Extra cutoff at the filter envelope's peak, as a multiple of the note's frequency.</summary>
    public double FilterEnvRatio { get; init; } = 4.0;

    public Adsr FilterEnv { get; init; } = new(0.01, 0.3, 0.2, 0.2);

    public double Resonance { get; init; } = 0.2;

    public double VibratoSemitones { get; init; }

    public double VibratoHz { get; init; } = 5.5;

    public double VibratoDelay { get; init; } = 0.25;

    public float Level { get; init; } = 0.5f;

    public override double Tail => Math.Max(Amp.Release, 0.01);

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in Voice voice)
    {
        int sr = voice.SampleRate;
        int unison = Math.Clamp(Unison, 1, 3);
        Span<Oscillator> oscillators = stackalloc Oscillator[unison];
        Span<double> detune = stackalloc double[unison];
        for (int u = 0; u < unison; u++)
        {
            // Start each copy at its own phase so the unison does not begin as one hard edge.
            oscillators[u] = new Oscillator(Wave, 0.37 * u);
            double cents = unison == 1 ? 0.0 : DetuneCents * (2.0 * u / (unison - 1) - 1.0);
            detune[u] = SynthMath.Exp2(cents / 1200.0);
        }
        var sub = new Oscillator(Waveform.Square);
        var noise = new Noise(voice.Seed);
        var filter = new StateVariableFilter();
        float velocityGain = Level * (0.35f + 0.65f * voice.Velocity);
        double unisonGain = 1.0 / Math.Sqrt(unison);

        Span<float> block0 = stackalloc float[ControlRate.Block];
        double ampNow = Amp.Level(0.0, voice.Gate);
        for (int block = 0; block < output.Length; block += ControlRate.Block)
        {
            double t = (double)block / sr;
            double ampNext = Amp.Level((double)(block + ControlRate.Block) / sr, voice.Gate);
            if (ampNow <= 0.0 && ampNext <= 0.0 && t > voice.Gate)
            {
                break;
            }
            double freq = voice.FrequencyAt(t);
            if (VibratoSemitones > 0.0 && t > VibratoDelay)
            {
                double depth = VibratoSemitones * Math.Min(1.0, (t - VibratoDelay) * 3.0);
                freq *= SynthMath.Exp2(depth / 12.0 * SynthMath.SinCycles(VibratoHz * (t - VibratoDelay)));
            }
            double envelope = FilterEnv.Level(t, voice.Gate);
            double cutoff = Math.Max(CutoffMinHz, freq * (CutoffRatio + FilterEnvRatio * envelope * voice.Velocity));
            filter.Set(cutoff, Resonance, sr);
            double inc = freq / sr;
            int end = Math.Min(output.Length, block + ControlRate.Block);
            double ampStep = (ampNext - ampNow) / ControlRate.Block;
            double amp = ampNow;
            var mix = block0[..(end - block)];
            mix.Clear();
            for (int u = 0; u < unison; u++)
            {
                oscillators[u].AddTo(mix, inc * detune[u], (float)unisonGain);
            }
            if (SubLevel > 0f)
            {
                sub.AddTo(mix, inc * 0.5, SubLevel);
            }
            if (NoiseLevel > 0f)
            {
                for (int i = 0; i < mix.Length; i++)
                {
                    mix[i] += NoiseLevel * noise.Next();
                }
            }
            for (int i = 0; i < mix.Length; i++)
            {
                output[block + i] += filter.Low(mix[i]) * (float)amp * velocityGain;
                amp += ampStep;
            }
            ampNow = ampNext;
        }
    }
}
