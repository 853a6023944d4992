using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>A send effect (reverb, echo) that turns a dry stereo send into a wet signal.</summary>
internal abstract class StereoEffect
{
    private const int WarmUpSeconds = 4;

    /// <summary>
    /// Adds the wet signal of frames [start, start + count) of the send into the wet
    /// buffers at the same places, carrying the effect's state on from the previous call.
    /// </summary>
    protected abstract void Process(StereoBuffer send, StereoBuffer wet, int start, int count);

    /// <summary>
    /// Adds the wet signal of <paramref name="send"/> into <paramref name="output"/>. A
    /// circular send's last seconds are run through first and only then the whole loop: the
    /// effect enters the loop carrying the loop's own tail, so the join has no gap in the
    /// reverb. Anything older than the warm-up has died far below hearing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(StereoBuffer send, StereoBuffer output, float gain, int sampleRate)
    {
        var wet = new StereoBuffer(send.Length, send.Circular);
        if (send.Circular)
        {
            int warmUp = Math.Min(send.Length, WarmUpSeconds * sampleRate);
            Process(send, wet, send.Length - warmUp, warmUp);
            Array.Clear(wet.Left);
            Array.Clear(wet.Right);
        }
        Process(send, wet, 0, send.Length);
        output.Add(wet, gain);
    }
}
