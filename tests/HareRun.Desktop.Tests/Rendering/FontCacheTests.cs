/*
 * Checks how text sizes are rounded to atlas steps, which limits both blur and the number of
 * atlases, and that regular and bold faces load.
 */
using HareRun.Desktop.Rendering;

namespace HareRun.Desktop.Tests.Rendering;

public class FontCacheTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(31.5f)]
    [InlineData(48f)]
    [InlineData(100f)]
    [InlineData(200.4f)]
    public void Text_is_drawn_from_an_atlas_at_most_an_eighth_larger_than_its_size(float pixels)
    {
        int size = FontCache.SizeOfStep(FontCache.StepFor(pixels));

        // The lower bound means glyphs are never enlarged; for 100 pixels the atlas size must lie
        // between 100 and 113.5.
        Assert.InRange(size, pixels, (pixels * 1.125f) + 1);
    }

    [Fact]
    public void A_button_shrinking_by_a_tenth_reuses_a_couple_of_atlases()
    {
        // Covers 46.8 to 52 pixels in 21 even steps.
        var steps = Enumerable.Range(0, 21).Select(i => FontCache.StepFor(52f * (0.9f + (i * 0.005f)))).Distinct();

        Assert.InRange(steps.Count(), 1, 2);
    }

    [Fact]
    public void The_face_is_found_through_the_font_configuration()
    {
        byte[]? regular = FontLocator.Load(bold: false);
        byte[]? bold = FontLocator.Load(bold: true);

        Assert.NotNull(regular);
        Assert.NotNull(bold);
        Assert.NotEqual(regular, bold);
        Assert.Equal([0, 1, 0, 0], regular.Take(4)); // a TrueType file
    }
}
