using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The game's application icon: the title's gold greyhound at full stretch over a sand bend
/// under the night sky, on a rounded square. Drawn at any size for the menus and docks of
/// each system; below 48 pixels the details that would only blur (lights, rails) are left out.
/// </summary>
public static class IconArt
{
    public static ArtPicture Picture(int size) =>
        new("icon", size, size, 1, "application icon: gold greyhound over a sand bend at night", canvas => Draw(canvas, size));

    /// <summary>The icon as PNG bytes, size × size pixels.</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        using var bitmap = ArtRenderer.ToBitmap(ArtRenderer.Render(Picture(size)));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static void Draw(SKCanvas canvas, float size)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        bool detailed = size >= 48;
        float margin = size * 0.04f;
        var square = new SKRect(margin, margin, size - margin, size - margin);
        float radius = size * 0.2f;
        using var shape = ArtShapes.RoundRectPath(square, radius);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        ArtShapes.VerticalBackground(canvas, size, size, new SKColor(0x0B, 0x16, 0x33), new SKColor(0x1B, 0x33, 0x66), new SKColor(0x28, 0x46, 0x7E));
        if (detailed)
        {
            using var glow = new SKPaint { IsAntialias = true };
            using var shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.78f, size * 0.16f), size * 0.4f,
                [new SKColor(0xFF, 0xF4, 0xD0, 0x70), new SKColor(0xFF, 0xF4, 0xD0, 0)], SKShaderTileMode.Clamp);
            glow.Shader = shader;
            canvas.DrawCircle(size * 0.78f, size * 0.16f, size * 0.4f, glow);
        }
        // The sand of the bend, sweeping up to the right under the dog.
        var bend = new SKRect(-size * 0.5f, size * 0.66f, size * 1.6f, size * 1.9f);
        using (var sand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.2f })
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, size * 0.62f), new SKPoint(0, size), [new SKColor(0xB8, 0x8E, 0x58), ArtPalette.Sand], SKShaderTileMode.Clamp);
            sand.Shader = shader;
            canvas.DrawOval(bend, sand);
        }
        if (detailed)
        {
            using var rail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.012f, Color = new SKColor(0xF4, 0xF4, 0xF4, 0xE0) };
            var inner = bend;
            inner.Inflate(-size * 0.1f, -size * 0.1f);
            canvas.DrawOval(inner, rail);
        }
        canvas.Restore();

        if (detailed)
        {
            // Speed lines trailing the dog, as on the title.
            using var streak = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.018f };
            using var fade = SKShader.CreateLinearGradient(new SKPoint(size * 0.06f, 0), new SKPoint(size * 0.4f, 0), [ArtPalette.White.WithAlpha(0), ArtPalette.White.WithAlpha(190)], SKShaderTileMode.Clamp);
            streak.Shader = fade;
            for (var i = 0; i < 3; i++)
            {
                float y = size * (0.36f + (i * 0.07f));
                canvas.DrawLine(size * (0.08f + (i * 0.04f)), y, size * 0.36f, y, streak);
            }
        }
        // The dog: a dark border, then gold from light to dark, like the title's.
        var dog = SKRect.Create(size * 0.12f, size * 0.26f, size * 0.82f, size * 0.44f);
        using (var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x0B, 0x16, 0x33) })
        {
            GreyhoundSilhouette.Draw(canvas, dog, outline, grow: Math.Max(1f, size * 0.012f));
        }
        using (var gold = new SKPaint { IsAntialias = true })
        {
            // The silhouette draws in its own box, so the gradient runs in box units.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GreyhoundSilhouette.BoxHeight), [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark], [0.1f, 0.4f, 0.85f], SKShaderTileMode.Clamp);
            gold.Shader = shader;
            GreyhoundSilhouette.Draw(canvas, dog, gold);
        }
        ArtShapes.StrokeRoundRect(canvas, square, radius, ArtPalette.GoldDark, Math.Max(1f, size * 0.025f));
    }
}
