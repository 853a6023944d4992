using System.Runtime.CompilerServices;

namespace HareRun.Game.Content.Audio;

/// <summary>A send effect (reverb, echo) that turns a dry stereo send into a wet signal.</summary>
internal abstract class StereoEffect
{
    private const int WarmUpSamples = 4 * 44100;

    protected abstract (float Left, float Right) Process(float left, float right);

    /// <summary>
    /// Adds the wet signal of <paramref name="send"/> into <paramref name="output"/>. A
    /// circular send's last seconds are run through first and only then the whole loop: the
    /// effect enters the loop carrying the loop's own tail, so the join has no gap in the
    /// reverb. Anything older than the warm-up has died far below hearing.
    /// </summary>
    // Runs once per sound at start-up: compile it optimised at once rather than tier up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(StereoBuffer send, StereoBuffer output, float gain)
    {
        if (send.Circular)
        {
            for (int i = Math.Max(0, send.Length - WarmUpSamples); i < send.Length; i++)
            {
                Process(send.Left[i], send.Right[i]);
            }
        }
        for (int i = 0; i < send.Length; i++)
        {
            var (l, r) = Process(send.Left[i], send.Right[i]);
            output.Left[i] += l * gain;
            output.Right[i] += r * gain;
        }
    }
}
