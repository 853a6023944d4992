/*
 * Serialises sounds into WAVE bytes: the path, byte-array and whole-library entry points all end
 * in the stream overload, which writes a 44-byte header and then the samples in their interleaved
 * order. Sizes come from the sample count up front, so the stream need not seek.
 */
namespace HareRun.Game.Content.Audio;

/// <summary>Writes a sound as a 16-bit PCM RIFF/WAVE file, for previews and measurement.</summary>
public static class WavWriter
{
    public static byte[] ToBytes(PcmSound sound)
    {
        using var stream = new MemoryStream();
        Write(sound, stream);
        return stream.ToArray();
    }

    public static void Write(PcmSound sound, string path)
    {
        // Replaces an existing file of that name.
        using var file = File.Create(path);
        Write(sound, file);
    }

    /// <summary>Writes every sound of the library as NAME.wav into the directory; returns the paths.</summary>
    public static IReadOnlyList<string> WriteLibrary(string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (string name in SoundLibrary.Names)
        {
            string path = Path.Combine(directory, name + ".wav");
            // Never null here, since each listed name has an entry in the library.
            Write(SoundLibrary.Generate(name)!, path);
            paths.Add(path);
        }
        return paths;
    }

    public static void Write(PcmSound sound, Stream stream)
    {
        const short bitsPerSample = 16;
        int blockAlign = sound.Channels * bitsPerSample / 8;
        int dataBytes = sound.Samples.Length * 2;
        // The caller keeps ownership of the stream; disposing the writer only flushes it.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data header, then
        // the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)sound.Channels);
        writer.Write(sound.SampleRate);
        // Bytes per second: 44100 stereo frames of 4 bytes give 176400.
        writer.Write(sound.SampleRate * blockAlign);
        writer.Write((short)blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in sound.Samples)
        {
            writer.Write(ToInt16(sample));
        }
    }

    internal static short ToInt16(float sample)
    {
        // Clamping first stops overshoot wrapping round in the cast; scaling is symmetric, so -1
        // gives -32767 and 0.5 gives 16384.
        float scaled = Math.Clamp(sample, -1f, 1f) * 32767f;
        return (short)MathF.Round(scaled, MidpointRounding.AwayFromZero);
    }
}
