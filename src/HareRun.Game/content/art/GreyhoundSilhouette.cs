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

    /// <summary>Draws the silhouette into rect with the paint given (colour or shader).</summary>
    public static void Draw(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(rect.Width / BoxWidth, rect.Height / BoxHeight);
        using var body = BodyPath();
        var fill = paint.Clone();
        fill.Style = SKPaintStyle.Fill;
        canvas.DrawPath(body, fill);
        fill.Dispose();
        using var limbs = paint.Clone();
        limbs.Style = SKPaintStyle.Stroke;
        limbs.StrokeCap = SKStrokeCap.Round;
        limbs.StrokeJoin = SKStrokeJoin.Round;
        // Far legs first; in one colour the order only matters for an outline pass.
        Leg(canvas, limbs, (126, 54), (134, 70), (150, 80), (166, 84), 7, 3.2f);
        Leg(canvas, limbs, (60, 56), (60, 72), (40, 78), (22, 84), 9, 3.4f);
        Leg(canvas, limbs, (132, 52), (146, 62), (166, 68), (182, 68), 7.5f, 3.4f);
        Leg(canvas, limbs, (58, 50), (48, 66), (26, 66), (8, 66), 10, 3.6f);
        // Tail: long, low, with a slight upward hook.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(48, 42);
            b.CubicTo(30, 44, 18, 52, 4, 46);
            using var tail = b.Detach();
            limbs.StrokeWidth = 3;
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
        b.CubicTo(112, 56, 118, 66, 132, 64);
        b.CubicTo(142, 62, 146, 52, 144, 44);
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

    private static void Leg(SKCanvas canvas, SKPaint paint, (float X, float Y) top, (float X, float Y) joint,
        (float X, float Y) lower, (float X, float Y) paw, float upperWidth, float lowerWidth)
    {
        paint.StrokeWidth = upperWidth;
        canvas.DrawLine(top.X, top.Y, joint.X, joint.Y, paint);
        paint.StrokeWidth = (upperWidth + lowerWidth) / 2;
        canvas.DrawLine(joint.X, joint.Y, lower.X, lower.Y, paint);
        paint.StrokeWidth = lowerWidth;
        canvas.DrawLine(lower.X, lower.Y, paw.X, paw.Y, paint);
    }
}
