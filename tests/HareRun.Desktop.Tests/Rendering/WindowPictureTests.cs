using HareRun.Desktop.Tests.WindowRuns;
using SkiaSharp;

namespace HareRun.Desktop.Tests.Rendering;

/// <summary>
/// What reaches the window, read back from the X server, against the game's own picture of
/// the frame: the frame is copied into the letterbox one to one, the bars keep their colour.
/// </summary>
public sealed class WindowPictureTests : IDisposable
{
    private static readonly SKColor Bars = new(24, 24, 28);

    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_shows_the_frame_pixel_for_pixel_between_the_bars(bool smoothed)
    {
        Skip.IfNot(LiveGame.Available && WindowRun.OnPath("import"), "needs xvfb-run, xdotool and ImageMagick's import");
        // A still preview in a window wider than nine by sixteen: 540 × 960 with 30-pixel bars.
        string[] args = ["--preview", "track", "--frames", "100000"];
        using var live = LiveGame.StartSized(run, "600x960", smoothed ? args : [.. args, "--no-antialias"]);

        // Once the game has drawn a few frames the still preview stays as it is: the game's own
        // picture of a frame and the X screen are taken one after the other.
        live.WaitForFrame(30);
        using var frame = live.Picture();
        live.OnTheDisplay("import", "-window", "root", "root.png");
        live.Kill();
        using var screen = WindowRun.Load(run.PathOf("root.png"));
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        var (left, top) = WindowCorner(screen);
        for (int y = 0; y < 960; y += 3)
        {
            Assert.Equal(Bars, Opaque(screen.GetPixel(left + 2, top + y)));
            Assert.Equal(Bars, Opaque(screen.GetPixel(left + 597, top + y)));
        }
        int differing = 0;
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                differing += Opaque(screen.GetPixel(left + 30 + x, top + y)) != Opaque(frame.GetPixel(x, y)) ? 1 : 0;
            }
        }
        Assert.Equal(0, differing);
    }

    /// <summary>The window's top-left corner: the first pixel of the left bar on the black X screen.</summary>
    private static (int X, int Y) WindowCorner(SKBitmap screen)
    {
        for (int y = 0; y < screen.Height; y++)
        {
            for (int x = 0; x < screen.Width; x++)
            {
                if (Opaque(screen.GetPixel(x, y)) == Bars)
                {
                    return (x, y);
                }
            }
        }
        throw new Xunit.Sdk.XunitException("no window with bars on the X screen");
    }

    private static SKColor Opaque(SKColor c) => c.WithAlpha(255);
}
