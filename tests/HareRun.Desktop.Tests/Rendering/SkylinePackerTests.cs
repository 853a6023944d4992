/*
 * Checks the rectangle packer on random, impossible and perfectly fitting sizes. Place returns a
 * corner, or null when there is no room, and the tests judge the packing from those corners and
 * the used area.
 */
using HareRun.Desktop.Rendering;

namespace HareRun.Desktop.Tests.Rendering;

public class SkylinePackerTests
{
    [Fact]
    public void Pictures_of_mixed_sizes_never_overlap_stay_inside_and_fill_the_page_well()
    {
        var packer = new SkylinePacker(512, 512);
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            int w = random.Next(8, 120), h = random.Next(8, 120);
            if (packer.Place(w, h) is not { } at)
            {
                break;
            }
            placed.Add((at.X, at.Y, w, h));
        }

        foreach (var (x, y, w, h) in placed)
        {
            Assert.InRange(x, 0, 512 - w);
            Assert.InRange(y, 0, 512 - h);
        }
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles are apart if one ends at or before the other's start on either
                // axis; touching edges are allowed, as with x 0 to 16 beside x 16 to 32.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
        // Filled until the first picture that did not fit: most of the page is used by then.
        Assert.True(packer.Used > 512 * 512 * 0.6, $"only {packer.Used} pixels used");
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void A_rectangle_that_cannot_fit_gets_no_place(int width, int height)
    {
        Assert.Null(new SkylinePacker(256, 256).Place(width, height));
    }

    [Fact]
    public void Rows_of_equal_pictures_fill_the_page_exactly()
    {
        // Sixteen squares of 16 by 16 cover 4096 pixels, exactly 64 by 64, so not even one more
        // pixel may fit.
        var packer = new SkylinePacker(64, 64);

        var spots = Enumerable.Range(0, 16).Select(_ => packer.Place(16, 16)).ToList();

        Assert.All(spots, s => Assert.NotNull(s));
        Assert.Equal(16, spots.Distinct().Count());
        Assert.Null(packer.Place(1, 1));
    }
}
