/*
 * Builds the whole file in one array sized up front: a fixed 44-byte header, each field written at
 * its absolute offset, then the samples.
 */
using System.Buffers.Binary;
using HareRun.Engine;

namespace HareRun.Desktop.Audio;

/// <summary>A clip as the bytes of a 16-bit PCM RIFF/WAVE file.</summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;

    public static byte[] Write(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // A channel count of zero or less is written as mono, keeping the byte rate and frame size
        // below from becoming zero.
        int channels = Math.Max(clip.Channels, 1);
        // Samples already counts all channels together, so 1000 stereo values take 2000 bytes, not
        // 4000.
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF length leaves out its own tag and this field: 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], clip.Samples[i]);
        }
        return bytes;
    }
}
