namespace HareRun.Game.Content.Audio;

/// <summary>
/// Envelopes, vibrato and filter cutoffs change slowly, so voices work them out once per
/// block of samples and ramp the gain linearly between blocks: a large saving with no
/// audible steps.
/// </summary>
internal static class ControlRate
{
    public const int Block = 16;
}
