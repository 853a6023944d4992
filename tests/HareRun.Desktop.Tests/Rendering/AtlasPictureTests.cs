using HareRun.Desktop.Rendering;

namespace HareRun.Desktop.Tests.Rendering;

/// <summary>How the atlas takes a picture: halved until the screen shows it at more than half its packed size, as a mipmap would be.</summary>
public class AtlasPictureTests
{
    [Theory]
    [InlineData(1, 1.0f, 1)] // the reference screen: one pixel a unit
    [InlineData(1, 0.75f, 1)] // the default window
    [InlineData(2, 0.75f, 2)] // a fine picture in the default window: shown at 0.375
    [InlineData(2, 1.0f, 2)] // shown at exactly half: its first mipmap level
    [InlineData(2, 1.5f, 1)] // a large screen: shown at 0.75
    [InlineData(1, 0.25f, 4)]
    public void A_picture_is_halved_as_far_as_the_screen_shrinks_it(int pixelsPerUnit, float canvasScale, int shrink)
    {
        Assert.Equal(shrink, UiAtlas.ShrinkFor(pixelsPerUnit, canvasScale));
    }

    [Fact]
    public void Halving_averages_each_two_by_two_and_repeats_an_odd_edge()
    {
        // 3 x 2 pixels, one channel shown: 0 40 | 100 / 80 120 | 200.
        byte[] pixels = [.. new byte[] { 0, 40, 100, 80, 120, 200 }.SelectMany(v => new byte[] { v, v, v, 255 })];
        var half = new byte[2 * 1 * 4];

        PictureHalving.Halve(pixels, 3, 2, half);

        Assert.Equal(60, half[0]); // (0 + 40 + 80 + 120) / 4
        Assert.Equal(150, half[4]); // (100 + 100 + 200 + 200) / 4
        Assert.Equal(255, half[3]);
    }
}
