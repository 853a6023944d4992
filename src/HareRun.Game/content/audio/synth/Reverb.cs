/*
 * Sums the send to mono and runs it through two independent channels, each adding four combs
 * together and passing the sum through two allpasses in turn. Both channels write into the same
 * scratch buffer, so each result is mixed into the output before the next one starts. The filters
 * keep their lines and positions between Process calls, so a tail carries on across stretches of
 * any size.
 */
using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// A light room reverb: parallel damped comb filters into series allpasses, per channel,
/// the right channel's delays a little longer than the left's for width. Each filter runs
/// over a whole stretch of samples at a time, which keeps the loops tight.
/// </summary>
internal sealed class Reverb : StereoEffect
{
    /// <summary>
    /// Delays in samples at 44100 Hz, before scaling by sample rate and room size.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly Channel left;
    private readonly Channel right;
    private float[] mono = [];
    private float[] wet = [];

    /// <param name="roomSize">0..1: longer delays and more feedback.</param>
    /// <param name="damping">0..1: how fast the highs die in the tail.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        // Room size 0.5 at 44100 Hz gives scale 0.85 and feedback 0.83. Within 0..1 the feedback
        // peaks at 0.96, below 1, so the combs die away.
        double scale = sampleRate / 44100.0 * (0.7 + 0.3 * roomSize);
        float feedback = (float)(0.7 + 0.26 * roomSize);
        left = new Channel(scale, 0, feedback, (float)damping);
        right = new Channel(scale, StereoSpread, feedback, (float)damping);
    }

    protected override void Process(StereoBuffer send, StereoBuffer? output, int start, int count, float gain)
    {
        // The two buffers grow together and never shrink, so they can be longer than count and are
        // sliced to it below.
        if (mono.Length < count)
        {
            mono = new float[count];
            wet = new float[count];
        }
        var input = mono.AsSpan(0, count);
        for (int i = 0; i < count; i++)
        {
            input[i] = (send.Left[start + i] + send.Right[start + i]) * 0.5f;
        }
        // Runs even without an output, because the filter lines must still advance.
        left.Process(input, wet.AsSpan(0, count));
        if (output is not null)
        {
            AddScaled(wet.AsSpan(0, count), output.Left.AsSpan(start, count), gain);
        }
        right.Process(input, wet.AsSpan(0, count));
        if (output is not null)
        {
            AddScaled(wet.AsSpan(0, count), output.Right.AsSpan(start, count), gain);
        }
    }

    private static void AddScaled(ReadOnlySpan<float> wet, Span<float> output, float gain)
    {
        for (int i = 0; i < wet.Length; i++)
        {
            output[i] += wet[i] * gain;
        }
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] line = new float[length];
        private float store;
        private int at;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void AddTo(ReadOnlySpan<float> input, Span<float> output)
        {
            float[] d = line;
            int p = at;
            float s = store;
            for (int i = 0; i < input.Length; i++)
            {
                float delayed = d[p];
                // A lowpass inside the loop: damping 0 feeds the delayed sample back unchanged,
                // while values nearer 1 follow it more slowly and dull each pass.
                s = delayed + (s - delayed) * damping;
                d[p] = input[i] + s * feedback;
                if (++p == d.Length)
                {
                    p = 0;
                }
                // A quarter each, so the sum of the four combs is their average; this factor
                // depends on the number of comb lengths.
                output[i] += delayed * 0.25f;
            }
            at = p;
            store = s;
        }
    }

    private sealed class Allpass(int length)
    {
        private readonly float[] line = new float[length];
        private int at;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(Span<float> signal)
        {
            float[] d = line;
            int p = at;
            for (int i = 0; i < signal.Length; i++)
            {
                float delayed = d[p];
                // The line must take the input before the signal is overwritten in place. A lone 1
                // comes out as -1 at once, then as 1, 0.5 and 0.25, one line length apart.
                d[p] = signal[i] + delayed * 0.5f;
                signal[i] = delayed - signal[i];
                if (++p == d.Length)
                {
                    p = 0;
                }
            }
            at = p;
        }
    }

    private sealed class Channel
    {
        private readonly Comb[] combs;
        private readonly Allpass[] allpasses;

        public Channel(double scale, int spread, float feedback, float damping)
        {
            // The spread is added after scaling, so the right channel stays 23 samples longer at
            // any rate: the first comb at scale 0.85 is 948 on the left and 971 on the right.
            combs = CombLengths.Select(n => new Comb((int)(n * scale) + spread, feedback, damping)).ToArray();
            allpasses = AllpassLengths.Select(n => new Allpass((int)(n * scale) + spread)).ToArray();
        }

        /// <summary>Writes this channel's reverb of the input into <paramref name="wet"/>.</summary>
        public void Process(ReadOnlySpan<float> input, Span<float> wet)
        {
            // The combs add to what is there, and the buffer may still hold the other channel's
            // result.
            wet.Clear();
            foreach (var comb in combs)
            {
                comb.AddTo(input, wet);
            }
            foreach (var allpass in allpasses)
            {
                allpass.Run(wet);
            }
        }
    }
}
