using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>
/// Two float channels that voices are mixed into. A circular buffer wraps every write
/// past its end back to its start, so a loop's ringing notes and echoes land where the
/// music starts over and the seam stays continuous.
/// </summary>
internal sealed class StereoBuffer
{
    public StereoBuffer(int length, bool circular)
    {
        Left = new float[length];
        Right = new float[length];
        Circular = circular;
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public bool Circular { get; }

    public int Length => Left.Length;

    /// <summary>Equal-power gains for a pan position from −1 (left) to 1 (right).</summary>
    public static (float Left, float Right) PanGains(double pan)
    {
        double angle = (Math.Clamp(pan, -1.0, 1.0) + 1.0) * Math.PI / 4.0;
        return ((float)SynthMath.Cos(angle), (float)SynthMath.Sin(angle));
    }

    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddMono(ReadOnlySpan<float> voice, int offset, float gainLeft, float gainRight)
    {
        int n = Length;
        for (int i = 0; i < voice.Length; i++)
        {
            int at = offset + i;
            if (at >= n)
            {
                if (!Circular)
                {
                    return;
                }
                at %= n;
            }
            Left[at] += voice[i] * gainLeft;
            Right[at] += voice[i] * gainRight;
        }
    }

    public void Add(StereoBuffer other, float gain)
    {
        for (int i = 0; i < Length && i < other.Length; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Length; i++)
        {
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        }
        return peak;
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>Removes DC and sub-audible rumble; a circular buffer is filtered as a loop.</summary>
    public void RemoveDc(int sampleRate)
    {
        var left = new OnePole(12.0, sampleRate);
        var right = new OnePole(12.0, sampleRate);
        if (Circular)
        {
            // One pass to settle the filter on the loop's own end, then the real pass.
            for (int i = 0; i < Length; i++)
            {
                left.Low(Left[i]);
                right.Low(Right[i]);
            }
        }
        for (int i = 0; i < Length; i++)
        {
            Left[i] = left.High(Left[i]);
            Right[i] = right.High(Right[i]);
        }
    }

    /// <summary>Ramps the first samples up from silence, so that a sound never starts with a step.</summary>
    public void FadeIn(int samples)
    {
        int n = Math.Min(samples, Length);
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            Left[i] *= g;
            Right[i] *= g;
        }
    }

    /// <summary>Drops the near-silent end of a one-shot sound and fades its last few milliseconds.</summary>
    public StereoBuffer TrimTail(float threshold, int fadeSamples)
    {
        int end = Length;
        while (end > 1 && MathF.Abs(Left[end - 1]) < threshold && MathF.Abs(Right[end - 1]) < threshold)
        {
            end--;
        }
        end = Math.Min(Length, end + fadeSamples);
        var trimmed = new StereoBuffer(end, false);
        Array.Copy(Left, trimmed.Left, end);
        Array.Copy(Right, trimmed.Right, end);
        int fade = Math.Min(fadeSamples, end);
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            trimmed.Left[end - 1 - i] *= g;
            trimmed.Right[end - 1 - i] *= g;
        }
        return trimmed;
    }

    public float[] Interleave()
    {
        var samples = new float[Length * 2];
        for (int i = 0; i < Length; i++)
        {
            samples[2 * i] = Left[i];
            samples[2 * i + 1] = Right[i];
        }
        return samples;
    }
}
