using System.Numerics;
using SkiaSharp;

namespace HareRun.Game.Content.Track;

/// <summary>
/// The letters and figures the tote board spells its card with, painted once into a strip of
/// the dressing picture as lamps on the board's dark face: the names' capitals in white, the
/// odds' figures and point in yellow. Each cell is opaque, so a letter is drawn as a plain
/// quad laid over the face, and each glyph knows how far the next one starts.
/// </summary>
public static class ToteGlyphs
{
    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string Figures = "0123456789.";

    /// <summary>The strip of the dressing picture that holds the cells, in picture pixels.</summary>
    public static readonly SKRectI Strip = new(256, 320, 1024, 400);

    private const int CellWidth = 28;
    private const int CellHeight = 40;
    private const float FontSize = 30f;
    private const float Baseline = 31f;
    private const float Inset = 2f;

    private static readonly Lazy<float[]> Advances = new(MeasureAdvances);

    public static bool Has(char c) => Index(c) >= 0;

    /// <summary>How far the next glyph starts, as a share of the height of the glyph's quad.</summary>
    public static float Advance(char c) => Advances.Value[Index(c)] / (CellHeight - (2f * Inset));

    /// <summary>The part of the dressing picture that holds the glyph, as wide as its advance.</summary>
    public static (Vector2 Min, Vector2 Max) Uv(char c)
    {
        SKRectI cell = Cell(Index(c));
        // Inset a little, so that filtering never reaches a neighbouring cell or the paint round the strip.
        float left = cell.Left + 0.5f, right = cell.Left + Advances.Value[Index(c)];
        return (new Vector2(left / DressingTexture.Width, 1f - ((cell.Bottom - Inset) / DressingTexture.Height)),
            new Vector2(right / DressingTexture.Width, 1f - ((cell.Top + Inset) / DressingTexture.Height)));
    }

    public static void Paint(SKCanvas canvas, SKColor face, SKColor letter, SKColor figure)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var fill = new SKPaint { Color = face };
        canvas.DrawRect(Strip, fill);
        using var font = Font();
        using var ink = new SKPaint { IsAntialias = true };
        string all = Letters + Figures;
        for (int i = 0; i < all.Length; i++)
        {
            SKRectI cell = Cell(i);
            ink.Color = i < Letters.Length ? letter : figure;
            canvas.DrawText(all[i].ToString(), cell.Left + 1.5f, cell.Top + Baseline, SKTextAlign.Left, font, ink);
        }
    }

    private static int Index(char c)
    {
        int i = Letters.IndexOf(c, StringComparison.Ordinal);
        if (i >= 0)
        {
            return i;
        }
        int f = Figures.IndexOf(c, StringComparison.Ordinal);
        return f < 0 ? -1 : Letters.Length + f;
    }

    private static SKRectI Cell(int i)
    {
        int perRow = Strip.Width / CellWidth;
        int x = Strip.Left + ((i % perRow) * CellWidth);
        int y = Strip.Top + ((i / perRow) * CellHeight);
        return new SKRectI(x, y, x + CellWidth, y + CellHeight);
    }

    private static SKFont Font()
    {
        var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Bold, SKFontStyleWidth.Condensed, SKFontStyleSlant.Upright);
        return new SKFont(face, FontSize);
    }

    private static float[] MeasureAdvances()
    {
        using var font = Font();
        string all = Letters + Figures;
        // One pixel either side, and never wider than the cell.
        return all.Select(c => MathF.Min(font.MeasureText(c.ToString()) + 2f, CellWidth - 1f)).ToArray();
    }
}
