using System.Numerics;
using HareRun.Desktop.Window;

namespace HareRun.Desktop.Tests.Window;

public class LetterboxViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the window as it opens
    [InlineData(1920, 1080, 658, 4, 603, 1072)] // full screen on a wide monitor: bars left and right
    [InlineData(720, 1600, 0, 160, 720, 1280)]  // a taller window: bars above and below
    [InlineData(545, 961, 2, 0, 540, 960)]      // a few pixels over: still exactly 9:16
    [InlineData(50, 50, -20, -55, 90, 160)]     // smaller than the smallest screen drawn
    public void The_screen_is_the_largest_centred_nine_by_sixteen_rectangle(int fbWidth, int fbHeight, int x, int y, int width, int height)
    {
        var viewport = LetterboxViewport.Fit(fbWidth, fbHeight);

        Assert.Equal(new LetterboxViewport(x, y, width, height), viewport);
        Assert.Equal(width * 16, height * 9);
    }

    [Fact]
    public void The_mouse_maps_through_the_bars_and_the_pixel_density_to_bottom_left_pixels()
    {
        var viewport = LetterboxViewport.Fit(1920, 1080); // (658, 4) 603 × 1072

        Assert.Equal(new Vector2(0, 1071), viewport.ToScreen(new Vector2(658, 4), Vector2.One));
        Assert.Equal(new Vector2(301, 535), viewport.ToScreen(new Vector2(959, 540), Vector2.One));
        // On a display of two framebuffer pixels per window unit the same point is half as far.
        Assert.Equal(new Vector2(301, 535), viewport.ToScreen(new Vector2(479.5f, 270), new Vector2(2, 2)));
        Assert.Null(viewport.ToScreen(new Vector2(100, 500), Vector2.One));
        Assert.Null(viewport.ToScreen(new Vector2(1300, 500), Vector2.One));
    }

    [Fact]
    public void A_drag_into_a_bar_stays_on_the_screen_edge()
    {
        var viewport = LetterboxViewport.Fit(1920, 1080);

        var p = viewport.ClampedToScreen(new Vector2(1800, -40), Vector2.One, out bool inside);

        Assert.False(inside);
        Assert.Equal(new Vector2(602, 1071), p);
    }
}
