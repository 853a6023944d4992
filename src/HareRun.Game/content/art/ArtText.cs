using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Lettering for the art: DejaVu Sans, centred on a point by its cap height, with an
/// optional outline and drop shadow, shrunk to fit a width when asked.
/// </summary>
public static class ArtText
{
    public sealed record Style(float Size, SKColor Fill, bool Bold = true)
    {
        public SKColor? Outline { get; init; }

        public float OutlineWidth { get; init; }

        public bool Shadow { get; init; }

        public float MaxWidth { get; init; }

        /// <summary>Optional vertical gradient over the letters: top colour to Fill.</summary>
        public SKColor? GradientTop { get; init; }

        public SKTextAlign Align { get; init; } = SKTextAlign.Center;

        /// <summary>Horizontal slant, negative leans forward (italic-like, for speed).</summary>
        public float Skew { get; init; }

        /// <summary>Extra space between letters, in units.</summary>
        public float Tracking { get; init; }
    }

    /// <summary>Draws text so that its capital letters are centred vertically on y.</summary>
    public static void Draw(SKCanvas canvas, string text, float x, float y, Style style)
    {
        using var font = new SKFont(style.Bold ? ArtFonts.Bold : ArtFonts.Regular, style.Size) { Edging = SKFontEdging.Antialias, Subpixel = true, SkewX = style.Skew };
        if (style.MaxWidth > 0)
        {
            var width = font.MeasureText(text) + (style.Tracking * (text.Length - 1)) + (style.OutlineWidth * 2);
            if (width > style.MaxWidth)
            {
                font.Size = style.Size * style.MaxWidth / width;
            }
        }
        var baseline = y + (font.Metrics.CapHeight / 2);
        using var path = TextPath(font, text, style.Tracking, out var advance);
        var dx = style.Align switch
        {
            SKTextAlign.Center => x - (advance / 2),
            SKTextAlign.Right => x - advance,
            _ => x,
        };
        canvas.Save();
        canvas.Translate(dx, baseline);
        if (style.Shadow)
        {
            ArtShapes.SoftShadow(canvas, path, dy: Math.Max(2, font.Size * 0.06f), blur: Math.Max(3, font.Size * 0.08f), alpha: 150);
        }
        if (style.Outline is { } outline && style.OutlineWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = style.OutlineWidth * 2,
                StrokeJoin = SKStrokeJoin.Round,
                Color = outline,
            };
            canvas.DrawPath(path, stroke);
        }
        using var fill = new SKPaint { IsAntialias = true, Color = style.Fill };
        if (style.GradientTop is { } top)
        {
            var bounds = path.Bounds;
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [top, style.Fill], SKShaderTileMode.Clamp);
        }
        canvas.DrawPath(path, fill);
        fill.Shader?.Dispose();
        canvas.Restore();
    }

    private static SKPath TextPath(SKFont font, string text, float tracking, out float advance)
    {
        if (tracking == 0)
        {
            advance = font.MeasureText(text);
            return font.GetTextPath(text, new SKPoint(0, 0));
        }
        var widths = font.GetGlyphWidths(text, null);
        var positions = new SKPoint[widths.Length];
        var x = 0f;
        for (var i = 0; i < widths.Length; i++)
        {
            positions[i] = new SKPoint(x, 0);
            x += widths[i] + tracking;
        }
        advance = x - tracking;
        return font.GetTextPath(text, positions);
    }

    /// <summary>White bold lettering with a dark outline and shadow: labels on buttons.</summary>
    public static Style Label(float size, float maxWidth = 0) => new(size, ArtPalette.White)
    {
        Outline = SKColors.Black.WithAlpha(110),
        OutlineWidth = Math.Max(1.5f, size * 0.06f),
        Shadow = true,
        MaxWidth = maxWidth,
    };
}
