/*
 * Checks the conversion of float samples to 16-bit WAV data, first in memory and then on disk. The
 * header test reads fields at their fixed byte offsets, the scaling test covers single samples,
 * and the file tests write to uniquely named temporary paths that are removed even when an
 * assertion fails.
 */
using System.Buffers.Binary;
using HareRun.Game.Content.Audio;

namespace HareRun.Game.Tests.Content.Audio;

public class WavWriterTests
{
    [Fact]
    public void Header_describes_16_bit_pcm_of_the_sound()
    {
        var sound = new PcmSound("test", 44100, 2, [0f, 0.5f, -0.5f, 1f, 0.25f, -1f], Loops: false);

        byte[] wav = WavWriter.ToBytes(sound);

        // Six samples of two bytes follow the 44-byte header.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own field and the tag before it, so it reads 48 for this
        // 56-byte file.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));        // PCM
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));        // channels
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Two channels of two bytes make 4 bytes per frame.
        Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28))); // bytes per second
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));        // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Offset 46 is the second sample: 0.5 * 32767 is 16383.5, which rounds to 16384.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }

    /// <summary>
    /// Full scale is 32767 both ways, so -1 gives -32767 and a wave keeps its symmetry; -32768 is
    /// not used even for input far out of range.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]     // out of range is clamped, never wrapped
    [InlineData(-7f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    public void Samples_are_scaled_rounded_and_clamped(float sample, short expected) =>
        Assert.Equal(expected, WavWriter.ToInt16(sample));

    [Fact]
    public void The_whole_library_is_written_as_named_wav_files()
    {
        string directory = Path.Combine(Path.GetTempPath(), $"harerun-{Guid.NewGuid():N}");
        try
        {
            // The folder does not exist yet, so the writer has to create it. Paths come back in
            // the order of the library's names.
            var paths = WavWriter.WriteLibrary(directory);
            Assert.Equal(SoundLibrary.Names.Select(n => Path.Combine(directory, n + ".wav")), paths);
            Assert.All(paths, p => Assert.Equal("RIFF"u8.ToArray(), File.ReadAllBytes(p)[..4]));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void A_file_written_to_disk_holds_the_same_bytes()
    {
        var sound = SoundLibrary.Generate("se_btn")!;
        string path = Path.Combine(Path.GetTempPath(), $"harerun-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(sound, path);
            Assert.Equal(WavWriter.ToBytes(sound), File.ReadAllBytes(path));
            // The length check uses the sample count across both channels, two bytes each.
            Assert.Equal(44 + sound.Samples.Length * 2, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
