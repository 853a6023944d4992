/*
 * Writes a short stereo clip with WavFile.Write and reads the bytes back at the fixed offsets of a
 * 44-byte header, so a missing, shifted or wrongly sized field fails.
 */
using System.Buffers.Binary;
using System.Text;
using HareRun.Desktop.Audio;
using HareRun.Engine;

namespace HareRun.Desktop.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_clip_becomes_a_pcm_wave_file_with_its_rate_channels_and_samples()
    {
        // The two extremes of short show that samples pass through without clipping or scaling.
        var clip = new AudioClip("bell", [0, 1000, -1000, short.MaxValue, short.MinValue, 7], sampleRate: 22050, channels: 2);

        byte[] wav = WavFile.Write(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 frames of 2 channels with 2 bytes each.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        // Six samples of 2 bytes.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2))));
        Assert.Equal(clip.Samples, samples);
    }
}
