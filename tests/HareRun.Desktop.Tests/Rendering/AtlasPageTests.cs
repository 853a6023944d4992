using HareRun.Desktop.Rendering;

namespace HareRun.Desktop.Tests.Rendering;

/// <summary>The size of the page the content's pictures are packed into: all of them fit, with the glyphs' room below, in as few pixels as the widest page or fewer.</summary>
public class AtlasPageTests
{
    public static TheoryData<int, int, int> Contents => new()
    {
        { 7, 120, 400 },  // the screens' pictures, shrunk for a small window
        { 5, 60, 700 },   // large pictures: only a wide page holds them
        { 11, 40, 400 },
        { 3, 1, 400 },    // one picture
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void The_content_page_holds_every_picture_and_the_glyphs_room_in_few_pixels(int seed, int count, int largest)
    {
        var random = new Random(seed);
        var cells = Enumerable.Range(0, count).Select(_ => (Width: random.Next(20, largest * 3 / 4), Height: random.Next(20, largest)))
            .OrderByDescending(c => c.Height).ThenByDescending(c => c.Width).ToList();

        var (width, height) = UiAtlas.PageFor(cells);

        int glyphRows = (UiAtlas.GlyphArea + width - 1) / width;
        var packer = new SkylinePacker(width, height - glyphRows);
        // The white patch first, as on the real page.
        Assert.NotNull(packer.Place(12, 12));
        Assert.All(cells, c => Assert.NotNull(packer.Place(c.Width, c.Height)));
        // No larger than the widest page that holds them.
        int widestPageHeight = UiAtlas.HeightFor(cells, UiAtlas.ContentPageSize) ?? UiAtlas.ContentPageSize;
        Assert.True((long)width * height <= (long)UiAtlas.ContentPageSize * widestPageHeight, $"{width} x {height} against {UiAtlas.ContentPageSize} x {widestPageHeight}");
    }
}
