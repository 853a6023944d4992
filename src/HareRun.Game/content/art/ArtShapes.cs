using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The building blocks every screen shares: soft shadows, rounded panels with a vertical
/// gradient and a rim, glossy buttons, inset wells for numbers. All sizes are canvas units.
/// </summary>
public static class ArtShapes
{
    /// <summary>A blurred dark copy of the shape under it, dropped by dy.</summary>
    public static void SoftShadow(SKCanvas canvas, SKRect rect, float radius, float dy = 6, float blur = 8, byte alpha = 130)
    {
        using var paintBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(alpha),
            MaskFilter = paintBlur,
        };
        var r = rect;
        r.Offset(0, dy);
        canvas.DrawRoundRect(r, radius, radius, paint);
    }

    public static void SoftShadow(SKCanvas canvas, SKPath path, float dy = 6, float blur = 8, byte alpha = 130)
    {
        using var paintBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(alpha),
            MaskFilter = paintBlur,
        };
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Fills a rounded rectangle with a top-to-bottom gradient.</summary>
    public static void GradientRoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void StrokeRoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color };
        var r = rect;
        r.Inflate(-width / 2, -width / 2);
        canvas.DrawRoundRect(r, Math.Max(0, radius - (width / 2)), Math.Max(0, radius - (width / 2)), paint);
    }

    /// <summary>
    /// The game's panel: soft shadow, gradient body, a light rim and a faint sheen over the
    /// top third. The rect is the panel itself; leave room around it for the shadow.
    /// </summary>
    public static void Panel(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom, SKColor rim, float rimWidth = 3, bool shadow = true)
    {
        if (shadow)
        {
            SoftShadow(canvas, rect, radius);
        }
        GradientRoundRect(canvas, rect, radius, top, bottom);
        Sheen(canvas, rect, radius, 40);
        StrokeRoundRect(canvas, rect, radius, rim, rimWidth);
    }

    /// <summary>The default navy panel.</summary>
    public static void Panel(SKCanvas canvas, SKRect rect, float radius = 24) =>
        Panel(canvas, rect, radius, ArtPalette.PanelTop, ArtPalette.PanelBottom, ArtPalette.PanelRim);

    /// <summary>A white wash fading out down the top half: reads as light from above.</summary>
    public static void Sheen(SKCanvas canvas, SKRect rect, float radius, byte alpha)
    {
        canvas.Save();
        using var clip = new SKRoundRect(rect, radius);
        canvas.ClipRoundRect(clip, antialias: true);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Top + (rect.Height * 0.5f)),
            [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(rect, paint);
        canvas.Restore();
    }

    /// <summary>A dark recessed box for numbers and names, with an inner shadow on its top edge.</summary>
    public static void Well(SKCanvas canvas, SKRect rect, float radius, SKColor? color = null)
    {
        var fill = color ?? ArtPalette.Well;
        GradientRoundRect(canvas, rect, radius, ArtPalette.Darken(fill, 0.35f), fill);
        canvas.Save();
        using var clip = new SKRoundRect(rect, radius);
        canvas.ClipRoundRect(clip, antialias: true);
        using var innerBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        using var inner = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
            Color = SKColors.Black.WithAlpha(120),
            MaskFilter = innerBlur,
        };
        var r = rect;
        r.Offset(0, 2);
        canvas.DrawRoundRect(r, radius, radius, inner);
        canvas.Restore();
        StrokeRoundRect(canvas, rect, radius, SKColors.White.WithAlpha(40), 1.5f);
    }

    /// <summary>
    /// A glossy candy button: a darker lip below for depth, a gradient face, a bright gloss
    /// over the top half and a thin dark outline. The rect includes the lip.
    /// </summary>
    public static void GlossyButton(SKCanvas canvas, SKRect rect, float radius, SKColor color, bool shadow = true)
    {
        var lip = Math.Max(4, rect.Height * 0.08f);
        var face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip);
        if (shadow)
        {
            SoftShadow(canvas, rect, radius, dy: 3, blur: 6, alpha: 110);
        }
        GradientRoundRect(canvas, rect, radius, ArtPalette.Darken(color, 0.45f), ArtPalette.Darken(color, 0.6f));
        GradientRoundRect(canvas, face, radius, ArtPalette.Lighten(color, 0.25f), ArtPalette.Darken(color, 0.15f));
        var gloss = new SKRect(face.Left + 4, face.Top + 3, face.Right - 4, face.Top + (face.Height * 0.5f));
        using (var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(25)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            var gr = Math.Max(2, radius - 4);
            canvas.DrawRoundRect(gloss, gr, gr, paint);
        }
        StrokeRoundRect(canvas, rect, radius, ArtPalette.Darken(color, 0.7f).WithAlpha(200), 2);
    }

    /// <summary>A round glossy button (coin-like), centred on (cx, cy).</summary>
    public static void GlossyDisc(SKCanvas canvas, float cx, float cy, float r, SKColor color, bool shadow = true)
    {
        if (shadow)
        {
            using var spBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            using var sp = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(110), MaskFilter = spBlur };
            canvas.DrawCircle(cx, cy + 3, r, sp);
        }
        using (var rim = new SKPaint { IsAntialias = true, Color = ArtPalette.Darken(color, 0.55f) })
        {
            canvas.DrawCircle(cx, cy, r, rim);
        }
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.4f,
            [ArtPalette.Lighten(color, 0.35f), color, ArtPalette.Darken(color, 0.3f)], [0, 0.55f, 1], SKShaderTileMode.Clamp))
        using (var face = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawCircle(cx, cy, r * 0.9f, face);
        }
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - (r * 0.85f)), new SKPoint(cx, cy),
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var gloss = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawOval(new SKRect(cx - (r * 0.65f), cy - (r * 0.82f), cx + (r * 0.65f), cy + (r * 0.05f)), gloss);
        }
    }

    public static SKPath RoundRectPath(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>Clips the canvas to a rounded rectangle (anti-aliased); pair with Save and Restore.</summary>
    public static void ClipRounded(SKCanvas canvas, SKRect rect, float radius)
    {
        using var rounded = new SKRoundRect(rect, radius);
        canvas.ClipRoundRect(rounded, antialias: true);
    }

    /// <summary>The red title tab of boards and frames: shadowed, glossy, gold-rimmed.</summary>
    public static void RedTab(SKCanvas canvas, SKRect rect, float radius, float rim = 2.5f)
    {
        SoftShadow(canvas, rect, radius, dy: 3, blur: 5);
        GradientRoundRect(canvas, rect, radius, ArtPalette.RibbonTop, ArtPalette.RibbonBottom);
        Sheen(canvas, rect, radius, 60);
        StrokeRoundRect(canvas, rect, radius, ArtPalette.Gold, rim);
    }

    /// <summary>A ribbon whose two ends are cut in by notch (a swallowtail without the tail).</summary>
    public static SKPath NotchedRibbon(SKRect rect, float notch)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(
        [
            new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right - notch, rect.MidY),
            new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom), new(rect.Left + notch, rect.MidY),
        ], close: true);
        return b.Detach();
    }

    /// <summary>A ribbon whose two ends come to a point, point units beyond its straight edges.</summary>
    public static SKPath PointedRibbon(SKRect rect, float point)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(
        [
            new(rect.Left + point, rect.Top), new(rect.Right - point, rect.Top), new(rect.Right, rect.MidY),
            new(rect.Right - point, rect.Bottom), new(rect.Left + point, rect.Bottom), new(rect.Left, rect.MidY),
        ], close: true);
        return b.Detach();
    }

    /// <summary>Fills a ribbon path in the game's red with a shadow and an outline.</summary>
    public static void RedRibbon(SKCanvas canvas, SKPath ribbon, SKColor rim, float rimWidth)
    {
        var bounds = ribbon.Bounds;
        SoftShadow(canvas, ribbon, dy: 3, blur: 5, alpha: 120);
        FillVertical(canvas, ribbon, bounds.Top, bounds.Bottom, ArtPalette.RibbonTop, ArtPalette.RibbonBottom);
        Stroke(canvas, ribbon, rim, rimWidth);
    }

    /// <summary>A star of <paramref name="points"/> points (five unless told) centred on (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = -90)
    {
        using var b = new SKPathBuilder();
        AddRadialOutline(b, cx, cy, points * 2, i => ((rotationDegrees + (i * 180f / points)) * MathF.PI / 180f, i % 2 == 0 ? outer : inner));
        return b.Detach();
    }

    /// <summary>
    /// Adds a closed outline through <paramref name="corners"/> points round (cx, cy), point i
    /// at the angle (in radians) and the radius that <paramref name="corner"/> gives it: the
    /// points of a star, the teeth of a gear, the pleats of a rosette.
    /// </summary>
    public static void AddRadialOutline(SKPathBuilder b, float cx, float cy, int corners, Func<int, (float Angle, float Radius)> corner)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(corner);
        for (var i = 0; i < corners; i++)
        {
            var (a, r) = corner(i);
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }
        b.Close();
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void FillVertical(SKCanvas canvas, SKPath path, float top, float bottom, params SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>Fills the whole canvas area of the given size with a vertical gradient.</summary>
    public static void VerticalBackground(SKCanvas canvas, float width, float height, params SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>Sun rays from (cx, cy): alternating wedges of the given colour.</summary>
    public static void Rays(SKCanvas canvas, float cx, float cy, float length, int count, SKColor color, float rotationDegrees = 0)
    {
        using var b = new SKPathBuilder();
        var step = 360f / count;
        for (var i = 0; i < count; i++)
        {
            var a0 = (rotationDegrees + (i * step)) * MathF.PI / 180f;
            var a1 = (rotationDegrees + (i * step) + (step * 0.5f)) * MathF.PI / 180f;
            b.MoveTo(cx, cy);
            b.LineTo(cx + (length * MathF.Cos(a0)), cy + (length * MathF.Sin(a0)));
            b.LineTo(cx + (length * MathF.Cos(a1)), cy + (length * MathF.Sin(a1)));
            b.Close();
        }
        using var path = b.Detach();
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), length, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }
}
