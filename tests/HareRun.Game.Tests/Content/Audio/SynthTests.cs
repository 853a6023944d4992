/*
 * Checks the synthesiser's building blocks one by one: the fast maths against the .NET library,
 * then oscillators, envelope and noise against their expected behaviour. Signals are mostly one
 * second long at 44100 samples, so cycle counts equal hertz and the Magnitude helper can pick out
 * a single whole-hertz component.
 */
using HareRun.Game.Content.Audio;

namespace HareRun.Game.Tests.Content.Audio;

public class SynthTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The inputs include negative values and many whole turns, so wrapping to a single cycle is
    /// tested as well as the curve. The fast version is allowed a thousand times more error.
    /// </summary>
    [Theory]
    [InlineData(-3.3)]
    [InlineData(-0.25)]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.49)]
    [InlineData(0.75)]
    [InlineData(0.999999)]
    [InlineData(12345.678)]
    public void Own_sine_matches_the_library_sine(double cycles)
    {
        double expected = Math.Sin(2 * Math.PI * cycles);
        Assert.Equal(expected, SynthMath.SinCycles(cycles), 1e-9);
        Assert.Equal(expected, SynthMath.FastSinCycles(cycles), 1e-6);
    }

    [Theory]
    [InlineData(-20.0)]
    [InlineData(-1.5)]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(3.7)]
    [InlineData(10.0)]
    public void Own_exp2_matches_the_library_pow(double x)
    {
        double expected = Math.Pow(2, x);
        // Dividing by the expected value makes the tolerance relative. An absolute one would be
        // far looser for 2^-20 than for 2^10.
        Assert.Equal(1.0, SynthMath.Exp2(x) / expected, 1e-12);
    }

    /// <summary>
    /// Twelve notes double the frequency: 81 is an octave above 69 and gives 880, and 21 is four
    /// octaves below and gives 440 / 16 = 27.5.
    /// </summary>
    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(60, 261.6255653)]
    [InlineData(81, 880.0)]
    [InlineData(21, 27.5)]
    public void Midi_notes_have_concert_pitch(int midi, double hz) =>
        Assert.Equal(hz, SynthMath.MidiToHz(midi), 1e-6);

    [Theory]
    [InlineData("Sine")]
    [InlineData("Triangle")]
    [InlineData("Saw")]
    [InlineData("Square")]
    public void Oscillator_runs_at_its_frequency_within_full_scale(string shape)
    {
        var waveform = Enum.Parse<Waveform>(shape);
        var osc = new Oscillator(waveform);
        // The argument is the phase step in cycles per sample; 441 / 44100 is 0.01, so a cycle
        // takes 100 samples and the second holds 441.
        float[] wave = Enumerable.Range(0, Rate).Select(_ => osc.Next(441.0 / Rate)).ToArray();

        // The saw's single step per cycle falls; every other shape rises once per cycle.
        int crossings = wave.Zip(wave.Skip(1)).Count(p => waveform == Waveform.Saw ? p.First > 0 && p.Second <= 0 : p.First < 0 && p.Second >= 0);
        // One crossing either way is allowed, since the wave may start or stop right on one.
        Assert.InRange(crossings, 440, 442);
        Assert.All(wave, s => Assert.InRange(s, -1.1f, 1.1f));
        Assert.InRange(wave.Average(), -0.01, 0.01);
    }

    /// <summary>
    /// Both harmonics lie above the 22050 Hz limit and so fold back. A square has only odd
    /// harmonics, which is why its row uses the 9th.
    /// </summary>
    [Theory]
    [InlineData("Saw", 16100)]     // 8th harmonic of 3500 Hz folds to 44100 − 28000
    [InlineData("Square", 12600)]  // 9th harmonic folds to 44100 − 31500
    public void Bright_waves_are_band_limited(string shape, int aliasHz)
    {
        var waveform = Enum.Parse<Waveform>(shape);
        var osc = new Oscillator(waveform);
        float[] wave = Enumerable.Range(0, Rate).Select(_ => osc.Next(3500.0 / Rate)).ToArray();

        double fundamental = Magnitude(wave, 3500);
        double alias = Magnitude(wave, aliasHz);
        // A naive wave leaves this fold-back at about −19 dB; the corrected one far lower.
        Assert.True(20 * Math.Log10(alias / fundamental) < -30, $"alias at {20 * Math.Log10(alias / fundamental):F1} dB");
    }

    [Fact]
    public void Envelope_rises_holds_and_releases_without_a_jump()
    {
        // With these times the attack is a straight line, at 0.5 after 5 ms and full at 10 ms. By
        // 0.9 seconds the level has settled on the sustain, and the release reaches zero 0.2
        // seconds after the gate ends.
        var adsr = new Adsr(Attack: 0.01, Decay: 0.1, Sustain: 0.5, Release: 0.2);
        double gate = 1.0;

        Assert.Equal(0.0, adsr.Level(0.0, gate), 1e-9);
        Assert.Equal(0.5, adsr.Level(0.005, gate), 1e-9);
        Assert.Equal(1.0, adsr.Level(0.01, gate), 1e-9);
        Assert.Equal(0.5, adsr.Level(0.9, gate), 1e-3);
        // Sampling a microsecond on each side of the gate's end catches a jump between sustain and
        // release.
        Assert.Equal(adsr.Level(gate - 1e-6, gate), adsr.Level(gate + 1e-6, gate), 1e-4);
        Assert.Equal(0.0, adsr.Level(gate + 0.2, gate), 1e-9);
        // A note released during its attack fades from where it was, not from full level.
        Assert.True(adsr.Level(0.006, 0.005) < 0.5);
    }

    [Fact]
    public void Noise_is_seeded_and_spread_over_the_range()
    {
        // The seeds are fixed, so the range and average checks below give the same outcome on
        // every run.
        var a = new Noise(42);
        var b = new Noise(42);
        var other = new Noise(43);
        float[] first = Enumerable.Range(0, 10000).Select(_ => a.Next()).ToArray();
        float[] again = Enumerable.Range(0, 10000).Select(_ => b.Next()).ToArray();
        float[] different = Enumerable.Range(0, 10000).Select(_ => other.Next()).ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, different);
        Assert.InRange(first.Average(), -0.03, 0.03);
        Assert.True(first.Min() < -0.99f && first.Max() > 0.99f);
    }

    // Magnitude of one whole-hertz component over a one-second signal (Goertzel).
    private static double Magnitude(float[] signal, int hz)
    {
        // The signal length stands in for the sample rate here, which holds only because the
        // signal lasts exactly one second.
        double coefficient = 2 * Math.Cos(2 * Math.PI * hz / signal.Length);
        double s1 = 0, s2 = 0;
        foreach (float x in signal)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // The result grows with the signal's length and is not scaled to an amplitude, so use it
        // only in ratios between equally long signals.
        return Math.Sqrt(s1 * s1 + s2 * s2 - coefficient * s1 * s2);
    }
}
