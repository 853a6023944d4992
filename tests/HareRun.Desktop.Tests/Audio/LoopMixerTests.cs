/*
 * Checks LoopMixer.MixInto on clips of a few samples, small enough to work out each output value
 * by hand.
 */
using HareRun.Desktop.Audio;
using HareRun.Engine;

namespace HareRun.Desktop.Tests.Audio;

public class LoopMixerTests
{
    [Fact]
    public void A_loop_goes_round_its_end_without_a_gap_and_adds_to_what_is_there()
    {
        // Samples are scaled by 1/32768, so these become 0, 0.25, 0.5 and 0.75.
        var clip = new AudioClip("loop", [0, 8192, 16384, 24576], LoopMixer.Rate);
        var output = new float[10 * 2];
        output[0] = 0.25f;
        double position = 0;

        LoopMixer.MixInto(output, 10, clip, ref position, volume: 1f);

        float[] left = [.. Enumerable.Range(0, 10).Select(f => output[f * 2])];
        // The first value is the 0.25 already in the buffer plus a sample of 0.
        Assert.Equal([0.25f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f], left);
        Assert.Equal(output.Where((_, i) => i % 2 == 1).Skip(1), left.Skip(1)); // mono on both sides
        // Ten frames round four samples end at 10 - 8 = 2, where the next call goes on.
        Assert.Equal(2.0, position);
    }

    [Fact]
    public void A_slower_clip_is_stretched_smoothly_across_its_seam()
    {
        // At half the mixer's rate each output frame advances half a sample; volume 0.5 brings the
        // peak of 0.5 down to 0.25.
        var clip = new AudioClip("loop", [0, 16384], LoopMixer.Rate / 2);
        var output = new float[5 * 2];
        double position = 0;

        LoopMixer.MixInto(output, 5, clip, ref position, volume: 0.5f);

        // Half-way points are interpolated, and the way back from the last sample to the first as well.
        Assert.Equal([0f, 0.125f, 0.25f, 0.125f, 0f], Enumerable.Range(0, 5).Select(f => output[f * 2]));
    }
}
