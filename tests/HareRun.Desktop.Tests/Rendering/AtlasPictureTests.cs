using HareRun.Desktop.Rendering;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Tests.Rendering;

/// <summary>How the atlas takes a picture: shrunk to the size the screen shows it, each new pixel the average of those it covers.</summary>
public class AtlasPictureTests
{
    [Theory]
    [InlineData(1, 1.0f, 1.0f)] // the reference screen: one pixel a unit
    [InlineData(1, 0.75f, 0.75f)] // the default window
    [InlineData(2, 0.75f, 0.375f)] // a fine picture in the default window
    [InlineData(2, 1.0f, 0.5f)]
    [InlineData(2, 1.5f, 0.75f)] // a large screen
    [InlineData(1, 1.5f, 1.0f)] // never enlarged
    public void A_picture_is_packed_at_the_size_the_screen_shows_it(int pixelsPerUnit, float canvasScale, float scale)
    {
        Assert.Equal(scale, UiAtlas.ScaleFor(pixelsPerUnit, canvasScale));
    }

    public static TheoryData<int, int, byte[], int, int, byte[]> Shrinks => new()
    {
        // 3 x 2 to 2 x 1: each new pixel covers one and a half old ones across, both rows down.
        { 3, 2, [0, 40, 100, 80, 120, 200], 2, 1, [53, 127] },
        // 1 x 4 to 1 x 2: the rows are kept bottom first, the result comes top row first.
        { 1, 4, [10, 20, 30, 40], 1, 2, [35, 15] },
        // its own size: only turned over
        { 2, 2, [1, 2, 3, 4], 2, 2, [3, 4, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Shrinks))]
    public void Shrinking_averages_what_each_new_pixel_covers_and_turns_the_rows_top_first(int width, int height, byte[] greys, int newWidth, int newHeight, byte[] expected)
    {
        var texture = new EngineTexture("t", width, height, [.. greys.SelectMany(v => new byte[] { v, v, v, 255 })]);
        var output = new byte[newWidth * newHeight * 4];

        PictureScaling.TopDown(texture, newWidth, newHeight, output);

        Assert.Equal(expected, Enumerable.Range(0, newWidth * newHeight).Select(i => output[i * 4]));
        Assert.All(Enumerable.Range(0, newWidth * newHeight), i => Assert.Equal(255, output[(i * 4) + 3]));
    }

    [Fact]
    public void A_clear_pixel_s_colour_does_not_darken_an_edge()
    {
        // Opaque red beside clear black, halved: half as opaque, and still red.
        var texture = new EngineTexture("t", 2, 1, [255, 0, 0, 255, 0, 0, 0, 0]);
        var output = new byte[4];

        PictureScaling.TopDown(texture, 1, 1, output);

        Assert.Equal(new byte[] { 255, 0, 0, 128 }, output);
    }
}
