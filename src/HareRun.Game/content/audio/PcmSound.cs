namespace HareRun.Game.Content.Audio;

/// <summary>
/// A finished sound as the audio backend takes it: interleaved samples in −1..1 at
/// <see cref="SampleRate"/>, <see cref="Channels"/> per frame. A looping sound is cut so
/// that its last frame runs on into its first.
/// </summary>
public sealed record PcmSound(string Name, int SampleRate, int Channels, float[] Samples, bool Loops)
{
    public int FrameCount => Samples.Length / Channels;

    public double DurationSeconds => (double)FrameCount / SampleRate;
}
