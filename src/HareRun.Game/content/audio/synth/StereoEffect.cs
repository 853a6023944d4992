using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>A send effect (reverb, echo) that turns a dry stereo send into a wet signal.</summary>
internal abstract class StereoEffect
{
    private const int WarmUpSeconds = 4;

    /// <summary>
    /// Runs frames [start, start + count) of the send through the effect, carrying its
    /// state on from the previous call, and adds gain times the wet signal into the output
    /// at the same places; a null output only moves the state on.
    /// </summary>
    protected abstract void Process(StereoBuffer send, StereoBuffer? output, int start, int count, float gain);

    /// <summary>
    /// Adds the wet signal of <paramref name="send"/> into <paramref name="output"/>. A
    /// circular send's last seconds are run through first and only then the whole loop: the
    /// effect enters the loop carrying the loop's own tail, so the join has no gap in the
    /// reverb. Anything older than the warm-up has died far below hearing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(StereoBuffer send, StereoBuffer output, float gain, int sampleRate)
    {
        if (send.Circular)
        {
            int warmUp = Math.Min(send.Length, WarmUpSeconds * sampleRate);
            Process(send, null, send.Length - warmUp, warmUp, gain);
        }
        Process(send, output, 0, send.Length, gain);
    }
}
