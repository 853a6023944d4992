/*
 * Delays the summed input through two lines that feed each other, so the repeats bounce from left
 * to right. Both lines have the same length and share one position, and that position, the lines
 * and the filter states carry over from one Process call to the next.
 */
using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>A ping-pong echo: repeats alternate sides and darken as they fade.</summary>
internal sealed class Echo : StereoEffect
{
    private readonly float[] leftLine;
    private readonly float[] rightLine;
    private readonly float feedback;
    private OnePole leftTone;
    private OnePole rightTone;
    private int at;

    public Echo(int sampleRate, double delaySeconds, double feedback, double toneHz = 3500)
    {
        // At least one sample, because the loop reads the line before it checks for the wrap.
        int length = Math.Max(1, (int)Math.Round(delaySeconds * sampleRate));
        leftLine = new float[length];
        rightLine = new float[length];
        this.feedback = (float)feedback;
        leftTone = new OnePole(toneHz, sampleRate);
        rightTone = new OnePole(toneHz, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Process(StereoBuffer send, StereoBuffer? output, int start, int count, float gain)
    {
        float[] lineL = leftLine, lineR = rightLine;
        float[] sendL = send.Left, sendR = send.Right;
        float[]? outputL = output?.Left, outputR = output?.Right;
        // These are struct copies, so the filter state is lost unless it is written back after the
        // loop.
        var toneL = leftTone;
        var toneR = rightTone;
        int p = at;
        float fb = feedback;
        for (int i = start; i < start + count; i++)
        {
            // Reading before overwriting makes the delay exactly one line length. With feedback
            // 0.35 and the tone filter ignored, repeats come at 1 left, 0.35 right, 0.1225 left.
            float outL = lineL[p];
            float outR = lineR[p];
            // Input enters on the left; each repeat crosses to the other side.
            lineL[p] = toneL.Low((sendL[i] + sendR[i]) * 0.5f + outR * fb);
            lineR[p] = toneR.Low(outL * fb);
            if (++p == lineL.Length)
            {
                p = 0;
            }
            if (outputL is not null && outputR is not null)
            {
                outputL[i] += outL * gain;
                outputR[i] += outR * gain;
            }
        }
        leftTone = toneL;
        rightTone = toneR;
        at = p;
    }
}
