/*
 * Checks the commands that do their work without a window: printing the version and writing the
 * icon as PNG, ICO or ICNS. Run passes a window callback that throws, so a command that goes on to
 * open the game fails its test. Icons are written to a temporary directory and read back; for the
 * two container formats the test walks the binary structure itself and decodes each picture it
 * finds.
 */
using System.Buffers.Binary;
using HareRun.Desktop.CommandLine;
using HareRun.Game.Screens;
using SkiaSharp;

namespace HareRun.Desktop.Tests.CommandLine;

/// <summary>What the packages ask of the program: its version and its icon.</summary>
public sealed class ReleaseCommandsTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("harerun-release-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = HareRunCommandLine.Run(args, output, error, (_, _, _, _) => throw new InvalidOperationException("no window here"));
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void The_version_printed_is_the_one_the_option_screen_shows()
    {
        var (code, output, _) = Run("--version");

        Assert.Equal(0, code);
        Assert.Equal(GameVersion.Current, output.Trim());
        // Anchored at both ends: three numbers and nothing more, so a suffix such as "-beta"
        // fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Current);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_square_png_of_the_size_asked_with_clear_corners(int size)
    {
        string file = Path.Combine(temp, $"icon{size}.png");

        var (code, _, error) = Run("icon", "--size", size.ToString(System.Globalization.CultureInfo.InvariantCulture), file);

        Assert.Equal((0, ""), (code, error));
        using var bitmap = SKBitmap.Decode(file);
        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        // A clear corner with a solid centre rules out both a filled square and an empty picture.
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
    }

    [Theory]
    [InlineData("8")]
    [InlineData("4096")]
    public void An_icon_size_out_of_range_is_refused_with_one_line(string size)
    {
        var (code, _, error) = Run("icon", "--size", size, Path.Combine(temp, "icon.png"));

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Single(error.Trim().Split('\n'));
        // The size has to be refused before anything is written.
        Assert.False(File.Exists(Path.Combine(temp, "icon.png")));
    }

    [Fact]
    public void The_windows_and_mac_icon_files_hold_each_size_as_a_png_where_their_directory_says()
    {
        string ico = Path.Combine(temp, "harerun.ico");
        string icns = Path.Combine(temp, "harerun.icns");
        // No --size here, since a container holds several sizes.
        Assert.Equal(0, Run("icon", ico).Code);
        Assert.Equal(0, Run("icon", icns).Code);

        byte[] icoBytes = File.ReadAllBytes(ico);
        // An ICO file starts with a 6-byte header in little-endian order; the number of pictures
        // is at offset 4.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(icoBytes.AsSpan(4));
        var icoSizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow the header: width in byte 0, data length at 8,
            // and at 12 the offset from the start of the file.
            var entry = icoBytes.AsSpan(6 + (16 * i));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            using var image = SKBitmap.Decode(icoBytes.AsSpan(offset, length));
            // The width is a single byte, which cannot hold 256, so the format writes that size as
            // 0.
            Assert.Equal(entry[0] == 0 ? 256 : entry[0], image.Width);
            icoSizes.Add(image.Width);
        }
        Assert.Equal(IconContainers.IcoSizes, icoSizes);

        byte[] icnsBytes = File.ReadAllBytes(icns);
        Assert.Equal("icns"u8.ToArray(), icnsBytes[..4]);
        // ICNS numbers are big-endian, and the total length includes the 8-byte file header.
        Assert.Equal(icnsBytes.Length, BinaryPrimitives.ReadInt32BigEndian(icnsBytes.AsSpan(4)));
        var icnsSizes = new List<int>();
        // Each chunk has a 4-byte type and a 4-byte length that counts these 8 bytes too. The
        // picture therefore takes length - 8 bytes, and adding the whole length leads to the next
        // chunk.
        for (int at = 8; at < icnsBytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icnsBytes.AsSpan(at + 4));
            using var image = SKBitmap.Decode(icnsBytes.AsSpan(at + 8, length - 8));
            icnsSizes.Add(image.Width);
            at += length;
        }
        // The order of the chunks is checked along with their sizes.
        Assert.Equal([128, 256, 512, 1024], icnsSizes);
    }
}
