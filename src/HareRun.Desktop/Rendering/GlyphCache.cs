using System.Numerics;
using Raylib_cs;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The game's font as glyphs in the 2D atlas: each glyph rasterised by raylib at the size
/// step it is drawn at (the steps of <see cref="FontCache"/>), when a text first needs it, and
/// packed beside the pictures. Texts are laid out as raylib lays them out for its own fonts,
/// so they look the same, but every size and both weights draw from the one texture.
/// </summary>
internal sealed unsafe class GlyphCache(UiAtlas atlas)
{
    // The clear frame raylib keeps round each glyph of its own font atlases.
    private const int Padding = 4;
    private const int Fallback = '?';

    private static readonly HashSet<int> Known = [.. FontCache.Codepoints];

    private readonly byte[]?[] faces = new byte[]?[2];
    private readonly bool[] looked = new bool[2];
    private readonly Dictionary<(int Step, bool Bold, int Codepoint), Glyph> glyphs = [];
    private int generation;

    /// <summary>Whether the face is on the system; without it the caller draws in raylib's own font.</summary>
    public bool Has(bool bold) => Face(bold) != null;

    /// <summary>The width of one line at that size, as raylib measures a text.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float pixelSize, bool bold)
    {
        int step = FontCache.StepFor(pixelSize);
        float scale = pixelSize / FontCache.SizeOfStep(step);
        float width = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var glyph = GlyphFor(step, bold, rune.Value);
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Width + glyph.OffsetX;
        }
        return width * scale;
    }

    /// <summary>One line with its top-left corner at <paramref name="position"/>, glyph by glyph from the atlas.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 position, float pixelSize, bool bold, Raylib_cs.Color color, DrawCallCounter calls)
    {
        int step = FontCache.StepFor(pixelSize);
        float scale = pixelSize / FontCache.SizeOfStep(step);
        float x = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var glyph = GlyphFor(step, bold, rune.Value);
            if (glyph.Cell.Width > 0 && rune.Value is not ' ' and not '\t')
            {
                var destination = new Rectangle(
                    position.X + x + ((glyph.OffsetX - Padding) * scale),
                    position.Y + ((glyph.OffsetY - Padding) * scale),
                    glyph.Cell.Width * scale,
                    glyph.Cell.Height * scale);
                Raylib.DrawTexturePro(glyph.Page, glyph.Cell, destination, Vector2.Zero, 0, color);
                calls.Quad(glyph.Page.Id);
            }
            x += glyph.AdvanceX == 0 ? glyph.Width * scale : glyph.AdvanceX * scale;
        }
    }

    private Glyph GlyphFor(int step, bool bold, int codepoint)
    {
        if (generation != atlas.Generation)
        {
            // The pages were built anew: the glyphs go into the new ones as they are needed.
            glyphs.Clear();
            generation = atlas.Generation;
        }
        if (!Known.Contains(codepoint))
        {
            codepoint = Fallback;
        }
        if (!glyphs.TryGetValue((step, bold, codepoint), out var glyph))
        {
            glyph = Rasterise(step, bold, codepoint);
            glyphs[(step, bold, codepoint)] = glyph;
        }
        return glyph;
    }

    private Glyph Rasterise(int step, bool bold, int codepoint)
    {
        byte[] face = Face(bold) ?? throw new InvalidOperationException("the font " + FontLocator.Family + " is not on the system");
        int size = FontCache.SizeOfStep(step);
        GlyphInfo* info;
        fixed (byte* data = face)
        {
            info = Raylib.LoadFontData(data, face.Length, size, &codepoint, 1, FontType.Default);
        }
        if (info == null)
        {
            return default;
        }
        try
        {
            var image = info->Image;
            var glyph = new Glyph { OffsetX = info->OffsetX, OffsetY = info->OffsetY, AdvanceX = info->AdvanceX, Width = image.Width };
            // Spaces are measured, never drawn; an empty glyph has nothing to pack.
            if (codepoint is ' ' or '\t' || image.Width == 0 || image.Height == 0 || image.Data == null)
            {
                return glyph;
            }
            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            (glyph.Page, glyph.Cell) = atlas.PackGlyph(coverage, image.Width, image.Height, Padding);
            return glyph;
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    private byte[]? Face(bool bold)
    {
        int i = bold ? 1 : 0;
        if (!looked[i])
        {
            faces[i] = FontLocator.Load(bold) ?? (bold ? Face(false) : null);
            looked[i] = true;
        }
        return faces[i];
    }

    private struct Glyph
    {
        public Texture2D Page;
        public Rectangle Cell;
        public int OffsetX;
        public int OffsetY;
        public int AdvanceX;
        public int Width;
    }
}
