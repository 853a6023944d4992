using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Raised and sunken surfaces for the boards' rows and slots: a plate lit from above with a
/// bright top edge and a shaded foot, a recess with its shadow at the top, an engraved line.
/// </summary>
public static class ArtBevel
{
    /// <summary>A raised plate: a three-stop gradient, light along the top inner edge, shade along the bottom one.</summary>
    public static void Plate(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor middle, SKColor bottom)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [top, middle, bottom], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRoundRect(rect, radius, radius, fill);
        }
        canvas.Save();
        ArtShapes.ClipRounded(canvas, rect, radius);
        var inner = rect;
        inner.Inflate(-1.5f, -1.5f);
        TopLight(canvas, inner, radius - 1.5f, SKColors.White.WithAlpha(120));
        using (var shadeBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f))
        using (var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.Black.WithAlpha(70), MaskFilter = shadeBlur })
        {
            var low = rect;
            low.Offset(0, -2);
            canvas.ClipRect(new SKRect(rect.Left, rect.MidY, rect.Right, rect.Bottom));
            canvas.DrawRoundRect(low, radius, radius, shade);
        }
        canvas.Restore();
    }

    /// <summary>A thin highlight along the top edge of a rounded shape, fading out down its sides.</summary>
    public static void TopLight(SKCanvas canvas, SKRect rect, float radius, SKColor light)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Top + Math.Min(rect.Height * 0.5f, radius + 4)),
            [light, light.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Shader = shader };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A sunken pocket: darker at the top where its rim casts a shadow, a light lip along its foot.</summary>
    public static void Recess(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom)
    {
        ArtShapes.GradientRoundRect(canvas, rect, radius, top, bottom);
        canvas.Save();
        ArtShapes.ClipRounded(canvas, rect, radius);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.Black.WithAlpha(90), MaskFilter = blur };
        var r = rect;
        r.Offset(0, 2);
        canvas.DrawRoundRect(r, radius, radius, inner);
        canvas.Restore();
        ArtShapes.Line(canvas, rect.Left + radius, rect.Bottom + 0.5f, rect.Right - radius, rect.Bottom + 0.5f, SKColors.White.WithAlpha(50), 1);
    }

    /// <summary>An engraved upright line: a dark cut with a light edge beside it.</summary>
    public static void Groove(SKCanvas canvas, float x, float top, float bottom)
    {
        ArtShapes.Line(canvas, x, top, x, bottom, SKColors.Black.WithAlpha(90), 1.5f);
        ArtShapes.Line(canvas, x + 1.5f, top, x + 1.5f, bottom, SKColors.White.WithAlpha(45), 1);
    }
}
