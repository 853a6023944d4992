using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// A greyhound at full stretch in the gallop, facing right, drawn in a 200 x 100 box: small
/// head and long muzzle, rose ears folded back, long neck, deep chest, tucked waist, long
/// legs reaching fore and aft and a long low tail. Used by the title and the studio marks.
/// </summary>
public static class GreyhoundSilhouette
{
    public const float BoxWidth = 200;
    public const float BoxHeight = 100;

    /// <summary>
    /// Draws the silhouette into rect with the paint given (colour or shader). A grow above
    /// 0 (in rect units) fattens every part by that much: drawn behind, it is an outline.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRect rect, SKPaint paint, float grow = 0)
    {
        var scale = rect.Width / BoxWidth;
        var g = grow / scale;
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(scale, rect.Height / BoxHeight);
        using var body = BodyPath();
        using (var fill = paint.Clone())
        {
            fill.Style = g > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            fill.StrokeWidth = g * 2;
            fill.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(body, fill);
        }
        using var limbs = paint.Clone();
        limbs.Style = SKPaintStyle.Stroke;
        limbs.StrokeCap = SKStrokeCap.Round;
        limbs.StrokeJoin = SKStrokeJoin.Round;
        // Far legs first, then the near ones.
        Leg(canvas, limbs, g, (126, 54), (132, 70), (150, 82), (157, 89), 7, 3.2f);
        Leg(canvas, limbs, g, (60, 56), (62, 72), (44, 80), (35, 88), 9, 3.4f);
        Leg(canvas, limbs, g, (132, 52), (142, 66), (164, 72), (173, 77), 7.5f, 3.4f);
        Leg(canvas, limbs, g, (58, 50), (50, 66), (32, 70), (22, 78), 10, 3.6f);
        // Tail: long, low, with a slight upward hook.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(48, 42);
            b.CubicTo(30, 44, 18, 54, 6, 47);
            using var tail = b.Detach();
            limbs.StrokeWidth = 3 + (g * 2);
            canvas.DrawPath(tail, limbs);
        }
        canvas.Restore();
    }

    private static SKPath BodyPath()
    {
        using var b = new SKPathBuilder();
        // Back line from the withers over the arched loin to the croup.
        b.MoveTo(122, 34);
        b.CubicTo(106, 30, 88, 26, 72, 30);
        b.CubicTo(60, 33, 50, 38, 46, 46);
        // Round of the rump and the hind thigh down to the stifle.
        b.CubicTo(44, 54, 52, 62, 64, 62);
        // Tucked-up waist rising under the loin.
        b.CubicTo(76, 58, 86, 50, 100, 52);
        // Deep chest down to the brisket, then forward and up to the throat.
        b.CubicTo(110, 58, 116, 70, 130, 68);
        b.CubicTo(142, 67, 147, 54, 144, 44);
        // Throat and lower jaw to the nose.
        b.CubicTo(150, 38, 156, 32, 164, 30);
        b.LineTo(186, 30);
        b.CubicTo(189, 30, 190, 27, 188, 26);
        // Top of the muzzle back to the stop and the skull.
        b.CubicTo(180, 23, 172, 20, 166, 17);
        b.CubicTo(162, 14, 156, 13, 152, 15);
        // Rose ear folded back along the neck.
        b.LineTo(140, 14);
        b.LineTo(148, 19);
        // Crest of the long neck down into the withers.
        b.CubicTo(140, 22, 132, 28, 122, 34);
        b.Close();
        return b.Detach();
    }

    private static void Leg(SKCanvas canvas, SKPaint paint, float grow, (float X, float Y) top, (float X, float Y) joint,
        (float X, float Y) lower, (float X, float Y) paw, float upperWidth, float lowerWidth)
    {
        paint.StrokeWidth = upperWidth + (grow * 2);
        canvas.DrawLine(top.X, top.Y, joint.X, joint.Y, paint);
        paint.StrokeWidth = ((upperWidth + lowerWidth) / 2) + (grow * 2);
        canvas.DrawLine(joint.X, joint.Y, lower.X, lower.Y, paint);
        paint.StrokeWidth = lowerWidth + (grow * 2);
        canvas.DrawLine(lower.X, lower.Y, paw.X, paw.Y, paint);
    }
}
