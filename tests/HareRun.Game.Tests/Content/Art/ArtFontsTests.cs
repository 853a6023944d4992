using HareRun.Game.Content.Art;

namespace HareRun.Game.Tests.Content.Art;

public sealed class ArtFontsTests
{
    // 'glyf': the table of TrueType outlines; a fallback or bitmap face has none.
    private const uint GlyphTable = ('g' << 24) | ('l' << 16) | ('y' << 8) | 'f';

    [Fact]
    public void The_art_uses_DejaVu_Sans_from_the_system_as_a_real_TrueType_face()
    {
        foreach (var face in new[] { ArtFonts.Regular, ArtFonts.Bold })
        {
            Assert.Equal("DejaVu Sans", face.FamilyName);
            Assert.Contains(GlyphTable, face.GetTableTags());
            // DejaVu Sans carries thousands of glyphs; the empty default face has none.
            Assert.True(face.GlyphCount > 3000, $"{face.FamilyName} has only {face.GlyphCount} glyphs");
            Assert.NotEqual(0, face.GetGlyphs("\u00D7")[0]);
        }
        Assert.True(ArtFonts.Bold.IsBold);
        Assert.False(ArtFonts.Regular.IsBold);
    }
}
