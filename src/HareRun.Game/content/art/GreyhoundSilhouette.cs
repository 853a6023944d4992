using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// A greyhound at full stretch in the gallop, facing right, drawn in a 200 x 100 box: small
/// head and long muzzle, rose ears folded back, long neck, deep chest, tucked waist, long
/// tapering legs reaching fore and aft and a long low tail. One closed outline (the parts
/// are unioned), so it fills, strokes and casts a shadow cleanly. Used by the title and
/// the studio mark.
/// </summary>
public static class GreyhoundSilhouette
{
    public const float BoxWidth = 200;
    public const float BoxHeight = 100;

    private static readonly Lazy<SKPath> Outline = new(BuildOutline);

    /// <summary>
    /// Draws the silhouette into rect with the paint given (colour or shader). A grow above
    /// 0 (in rect units) fattens the outline by that much: drawn behind, it is a border.
    /// </summary>
    /// <summary>Lets <paramref name="paint"/> draw in the silhouette's own box (BoxWidth × BoxHeight) with only the dog showing.</summary>
    public static void DrawInside(SKCanvas canvas, SKRect rect, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(rect.Width / BoxWidth, rect.Height / BoxHeight);
        lock (Outline)
        {
            canvas.ClipPath(Outline.Value, SKClipOperation.Intersect, antialias: true);
        }
        paint(canvas);
        canvas.Restore();
    }

    public static void Draw(SKCanvas canvas, SKRect rect, SKPaint paint, float grow = 0)
    {
        var scale = rect.Width / BoxWidth;
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(scale, rect.Height / BoxHeight);
        using var fill = paint.Clone();
        fill.IsAntialias = true;
        fill.Style = grow > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        fill.StrokeWidth = grow * 2 / scale;
        fill.StrokeJoin = SKStrokeJoin.Round;
        lock (Outline)
        {
            canvas.DrawPath(Outline.Value, fill);
        }
        canvas.Restore();
    }

    private static SKPath BuildOutline()
    {
        var parts = new List<SKPath> { Body(), Ear() };
        // Far legs, then near legs: (joint, width) from the body down to the paw.
        parts.AddRange(Leg([(126, 52), (132, 70), (150, 82), (158, 88)], [9, 5.5f, 3.4f, 3.2f]));
        parts.AddRange(Leg([(62, 52), (62, 72), (44, 80), (34, 88)], [13, 6, 3.8f, 3.4f]));
        parts.AddRange(Leg([(132, 50), (142, 66), (164, 72), (174, 76)], [11, 6, 3.6f, 3.4f]));
        parts.AddRange(Leg([(56, 48), (50, 66), (32, 70), (21, 77)], [16, 7, 4, 3.6f]));
        parts.Add(Tail());
        var outline = parts[0];
        foreach (var part in parts.Skip(1))
        {
            var union = outline.Op(part, SKPathOp.Union) ?? outline;
            if (!ReferenceEquals(union, outline))
            {
                outline.Dispose();
            }
            part.Dispose();
            outline = union;
        }
        return outline;
    }

    private static SKPath Body()
    {
        using var b = new SKPathBuilder();
        // Back line from the withers over the arched loin to the croup.
        b.MoveTo(124, 33);
        b.CubicTo(106, 29, 88, 25, 72, 29);
        b.CubicTo(60, 32, 50, 37, 46, 45);
        // Round of the rump and the hind thigh down to the stifle.
        b.CubicTo(43, 54, 52, 62, 64, 62);
        // Tucked-up waist rising under the loin.
        b.CubicTo(76, 58, 86, 50, 100, 53);
        // Deep chest down to the brisket, then forward and up to the throat.
        b.CubicTo(110, 58, 116, 70, 130, 68);
        b.CubicTo(142, 67, 147, 54, 144, 44);
        // Throat and lower jaw to the nose.
        b.CubicTo(150, 38, 156, 32, 164, 31);
        b.LineTo(185, 30);
        b.CubicTo(189, 30, 190, 27, 188, 25.5f);
        // Top of the muzzle back over the stop to the skull.
        b.CubicTo(180, 22.5f, 172, 19.5f, 166, 17);
        b.CubicTo(161, 14, 154, 13, 149, 16);
        // Crest of the long neck down into the withers.
        b.CubicTo(140, 21, 132, 28, 124, 33);
        b.Close();
        return b.Detach();
    }

    // A rose ear: a small flap folded back from the skull along the neck.
    private static SKPath Ear()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(156, 16);
        b.CubicTo(151, 12, 144, 11.5f, 139, 13.5f);
        b.CubicTo(143, 15.5f, 146, 18, 148, 21);
        b.Close();
        return b.Detach();
    }

    // A leg as tapered segments with rounded joints and an oval paw.
    private static IEnumerable<SKPath> Leg((float X, float Y)[] joints, float[] widths)
    {
        for (var i = 0; i + 1 < joints.Length; i++)
        {
            yield return TaperedSegment(joints[i], joints[i + 1], widths[i], widths[i + 1]);
            using var b = new SKPathBuilder();
            b.AddCircle(joints[i + 1].X, joints[i + 1].Y, widths[i + 1] / 2, SKPathDirection.Clockwise);
            yield return b.Detach();
        }
        var (px, py) = joints[^1];
        var (qx, qy) = joints[^2];
        var angle = MathF.Atan2(py - qy, px - qx) * 180 / MathF.PI;
        using var paw = new SKPathBuilder();
        paw.AddOval(new SKRect(px - 2.5f, py - 1.8f, px + 2.5f, py + 1.8f), SKPathDirection.Clockwise);
        var path = paw.Detach();
        var turn = SKMatrix.CreateRotationDegrees(angle, px, py);
        path.Transform(in turn);
        yield return path;
    }

    private static SKPath TaperedSegment((float X, float Y) a, (float X, float Y) b, float wa, float wb)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        var nx = -dy / len;
        var ny = dx / len;
        using var path = new SKPathBuilder();
        path.MoveTo(a.X + (nx * wa / 2), a.Y + (ny * wa / 2));
        path.LineTo(b.X + (nx * wb / 2), b.Y + (ny * wb / 2));
        path.LineTo(b.X - (nx * wb / 2), b.Y - (ny * wb / 2));
        path.LineTo(a.X - (nx * wa / 2), a.Y - (ny * wa / 2));
        path.Close();
        var start = new SKPathBuilder();
        start.AddCircle(a.X, a.Y, wa / 2, SKPathDirection.Clockwise);
        using var cap = start.Detach();
        start.Dispose();
        using var quad = path.Detach();
        return quad.Op(cap, SKPathOp.Union) ?? new SKPath(quad);
    }

    // Long and low with a slight upward hook, thick at the root and fine at the tip.
    private static SKPath Tail()
    {
        const int samples = 16;
        (float X, float Y) p0 = (50, 41), p1 = (30, 44), p2 = (18, 55), p3 = (5, 47);
        var left = new SKPoint[samples + 1];
        var right = new SKPoint[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var u = i / (float)samples;
            var (x, y) = Bezier(p0, p1, p2, p3, u);
            var (tx, ty) = Bezier(p0, p1, p2, p3, Math.Min(1, u + 0.01f));
            var (sx, sy) = Bezier(p0, p1, p2, p3, Math.Max(0, u - 0.01f));
            var dx = tx - sx;
            var dy = ty - sy;
            var len = MathF.Max(0.0001f, MathF.Sqrt((dx * dx) + (dy * dy)));
            var w = (5f * (1 - u)) + (1.4f * u);
            left[i] = new SKPoint(x - (dy / len * w / 2), y + (dx / len * w / 2));
            right[i] = new SKPoint(x + (dy / len * w / 2), y - (dx / len * w / 2));
        }
        using var b = new SKPathBuilder();
        b.AddPoly([.. left, .. right.Reverse()], close: true);
        return b.Detach();
    }

    private static (float X, float Y) Bezier((float X, float Y) a, (float X, float Y) b, (float X, float Y) c, (float X, float Y) d, float u)
    {
        var v = 1 - u;
        var k0 = v * v * v;
        var k1 = 3 * v * v * u;
        var k2 = 3 * v * u * u;
        var k3 = u * u * u;
        return ((k0 * a.X) + (k1 * b.X) + (k2 * c.X) + (k3 * d.X), (k0 * a.Y) + (k1 * b.Y) + (k2 * c.Y) + (k3 * d.Y));
    }
}
