using System.Buffers.Binary;
using System.Collections.Immutable;
using HareRun.Game.Content.Art;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// The icon in the containers Windows and macOS want, each holding PNG images of the
/// game's own icon: .ico (16 to 256 pixels) and .icns (128 to 1024 pixels).
/// </summary>
internal static class IconContainers
{
    public static readonly ImmutableArray<int> IcoSizes = [16, 24, 32, 48, 64, 256];

    // The icns image types that hold a PNG of the given size.
    private static readonly (string Type, int Size)[] IcnsTypes = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>An icon file: a container for .ico and .icns, else a PNG of one size.</summary>
    public static byte[] For(string path, int size) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".ico" => Ico(IcoSizes.Select(s => (s, IconArt.Png(s)))),
        ".icns" => Icns(IcnsTypes.Select(t => (t.Type, IconArt.Png(t.Size)))),
        _ => IconArt.Png(size),
    };

    /// <summary>An icon directory of PNG images; a width or height of 256 is written as 0.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)list.Count);
        int offset = 6 + (16 * list.Count);
        foreach (var (size, png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list)
        {
            writer.Write(png);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>An Apple icon family: "icns", the total length, then each image's type, length and PNG, lengths big-endian.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> images)
    {
        var list = images.ToList();
        int total = 8 + list.Sum(i => 8 + i.Png.Length);
        var bytes = new byte[total];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        int at = 8;
        foreach (var (type, png) in list)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }
}
