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
        int length = Math.Max(1, (int)Math.Round(delaySeconds * sampleRate));
        leftLine = new float[length];
        rightLine = new float[length];
        this.feedback = (float)feedback;
        leftTone = new OnePole(toneHz, sampleRate);
        rightTone = new OnePole(toneHz, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Process(StereoBuffer send, StereoBuffer wet, int start, int count)
    {
        for (int i = start; i < start + count; i++)
        {
            float outL = leftLine[at];
            float outR = rightLine[at];
            // Input enters on the left; each repeat crosses to the other side.
            leftLine[at] = leftTone.Low((send.Left[i] + send.Right[i]) * 0.5f + outR * feedback);
            rightLine[at] = rightTone.Low(outL * feedback);
            at = at + 1 == leftLine.Length ? 0 : at + 1;
            wet.Left[i] += outL;
            wet.Right[i] += outR;
        }
    }
}
