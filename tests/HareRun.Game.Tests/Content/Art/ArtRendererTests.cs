using HareRun.Game.Content.Art;
using SkiaSharp;

namespace HareRun.Game.Tests.Content.Art;

public sealed class ArtRendererTests
{
    [Theory]
    [InlineData(200, 100, 50, 128)]
    [InlineData(255, 255, 255, 40)]
    [InlineData(255, 0, 0, 200)]
    [InlineData(30, 60, 90, 255)]
    public void A_translucent_colour_reads_back_as_straight_alpha_at_the_top_left(byte r, byte g, byte b, byte a)
    {
        // Top half filled, bottom half left clear: also shows that row 0 is the top.
        var picture = new ArtPicture("test", 8, 8, 2, "half-filled square", canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor(r, g, b, a) };
            canvas.DrawRect(0, 0, 8, 4, paint);
        });

        var image = ArtRenderer.Render(picture);

        Assert.Equal((16, 16), (image.Width, image.Height));
        var top = image.PixelAt(3, 2);
        // Premultiplied storage keeps fewer levels of colour the fainter the pixel.
        var tolerance = a < 64 ? 4 : 1;
        Assert.Equal(a, top.A);
        Assert.InRange(top.R, r - tolerance, r + tolerance);
        Assert.InRange(top.G, g - tolerance, g + tolerance);
        Assert.InRange(top.B, b - tolerance, b + tolerance);
        Assert.Equal(0, image.PixelAt(3, 12).A);
    }
}
