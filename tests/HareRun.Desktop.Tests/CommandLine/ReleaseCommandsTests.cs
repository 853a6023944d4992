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
        Assert.False(File.Exists(Path.Combine(temp, "icon.png")));
    }
}
