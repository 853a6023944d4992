using HareRun.Desktop.Rendering;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Tests.Rendering;

/// <summary>How a backdrop is kept between the frames that draw it: deflated at the size the screen shows it.</summary>
public class BackdropTests
{
    [Theory]
    [InlineData(720, 1280, 1, true)] // the screens' backdrops
    [InlineData(1440, 2560, 2, true)]
    [InlineData(720, 1280, 2, false)] // a fine picture drawn over half the canvas
    [InlineData(700, 1280, 1, false)]
    [InlineData(720, 1200, 1, false)]
    public void Only_a_picture_covering_the_whole_canvas_is_a_backdrop(int width, int height, int pixelsPerUnit, bool backdrop)
    {
        var texture = new EngineTexture("t", width, height) { IsPicture = true, CanvasPixelsPerUnit = pixelsPerUnit };

        Assert.Equal(backdrop, BackdropCache.IsBackdrop(texture));
    }

    [Theory]
    [InlineData(1.0f, 720, 1280)]
    [InlineData(0.75f, 540, 960)]
    [InlineData(1.5f, 720, 1280)] // never enlarged
    public void A_deflated_backdrop_inflates_to_the_shrunk_picture_top_row_first(float canvasScale, int width, int height)
    {
        var random = new Random(7);
        var pixels = new byte[720 * 1280 * 4];
        // Noise in the top rows only, so that the rows' order shows.
        random.NextBytes(pixels.AsSpan(pixels.Length / 2));
        var texture = new EngineTexture("backdrop", 720, 1280, pixels) { IsPicture = true };
        var expected = new byte[width * height * 4];
        PictureScaling.TopDown(texture, width, height, expected);

        var backdrop = BackdropCache.Deflate(texture, canvasScale);
        var inflated = new byte[backdrop.Width * backdrop.Height * 4];
        BackdropCache.Inflate(backdrop, inflated);

        Assert.Equal((width, height), (backdrop.Width, backdrop.Height));
        Assert.True(inflated.AsSpan().SequenceEqual(expected));
        Assert.NotEqual(0, inflated[4]);
        Assert.Equal(0, inflated[^4]);
    }
}
