/*
 * Draws single icons straight onto the caller's canvas from fractions of the size s, so one shape
 * serves any size; y grows downwards, and a negative offset from cy is above the centre. The
 * methods keep no state and leave the canvas's transform and clip as they were. Filled outlines
 * are built with a path builder and handed to ArtShapes, while simple strokes go through
 * ArtShapes.Line. Backspace and Speaker reuse Cross. Icons made of several overlapping strokes or
 * fills paint them one after another, so a translucent colour would show darker where they meet.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>Small pictograms for buttons and panels, drawn centred on (cx, cy) within a square of size s.</summary>
public static class ArtGlyphs
{
    /// <summary>
    /// Walks 32 points round the circle, four for each of the 8 teeth: two at the outer radius,
    /// then two at the inner one. The half-step offset puts points 0 and 1 at -5.6 and +5.6
    /// degrees, which centres a tooth on angle zero. The hub is a real hole, so the background
    /// shows through it.
    /// </summary>
    public static void Gear(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        using var b = new SKPathBuilder();
        const int teeth = 8;
        var outer = s * 0.5f;
        var inner = s * 0.38f;
        ArtShapes.AddRadialOutline(b, cx, cy, teeth * 4, i => ((i - 0.5f) * MathF.PI * 2 / (teeth * 4), (i % 4) < 2 ? outer : inner));
        b.AddCircle(cx, cy, s * 0.16f, SKPathDirection.CounterClockwise);
        // Even-odd filling is what leaves the inner circle empty.
        b.FillType = SKPathFillType.EvenOdd;
        using var path = b.Detach();
        ArtShapes.Fill(canvas, path, colour);
    }

    /// <summary>
    /// Coordinates are in hundredths of s. The outline runs clockwise from the left of the rim:
    /// down the right side of the bowl to the stem, round the foot, and back up as a mirror image,
    /// so a change on one side needs its twin on the other.
    /// </summary>
    public static void Cup(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        var u = s / 100f;
        using var b = new SKPathBuilder();
        b.MoveTo(cx - (30 * u), cy - (40 * u));
        b.LineTo(cx + (30 * u), cy - (40 * u));
        b.CubicTo(cx + (30 * u), cy + (2 * u), cx + (14 * u), cy + (12 * u), cx + (6 * u), cy + (14 * u));
        b.LineTo(cx + (6 * u), cy + (26 * u));
        b.LineTo(cx + (22 * u), cy + (36 * u));
        b.LineTo(cx + (22 * u), cy + (44 * u));
        b.LineTo(cx - (22 * u), cy + (44 * u));
        b.LineTo(cx - (22 * u), cy + (36 * u));
        b.LineTo(cx - (6 * u), cy + (26 * u));
        b.LineTo(cx - (6 * u), cy + (14 * u));
        b.CubicTo(cx - (14 * u), cy + (12 * u), cx - (30 * u), cy + (2 * u), cx - (30 * u), cy - (40 * u));
        b.Close();
        using var body = b.Detach();
        ArtShapes.Fill(canvas, body, colour);
        // Detach has taken the body's outline and left the builder empty, so the same builder can
        // start the handles. They are open curves, stroked and not filled, and both ends touch the
        // side of the bowl so that no gap shows.
        b.MoveTo(cx - (28 * u), cy - (30 * u));
        b.CubicTo(cx - (50 * u), cy - (32 * u), cx - (48 * u), cy - (2 * u), cx - (22 * u), cy + (2 * u));
        b.MoveTo(cx + (28 * u), cy - (30 * u));
        b.CubicTo(cx + (50 * u), cy - (32 * u), cx + (48 * u), cy - (2 * u), cx + (22 * u), cy + (2 * u));
        using var handles = b.Detach();
        ArtShapes.Stroke(canvas, handles, colour, 7 * u);
    }

    /// <summary>
    /// The triangle reaches 0.42s to the right but only 0.3s to the left. Its centre of mass lies
    /// 0.06s left of cx; with equal reach it would lie 0.12s left and the icon would look off
    /// centre.
    /// </summary>
    public static void Play(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx - (s * 0.3f), cy - (s * 0.4f));
        b.LineTo(cx + (s * 0.42f), cy);
        b.LineTo(cx - (s * 0.3f), cy + (s * 0.4f));
        b.Close();
        using var path = b.Detach();
        ArtShapes.Fill(canvas, path, colour);
    }

    /// <summary>
    /// The sign d mirrors the shape: pointing left, the tip is at cx - 0.18s and the arms end at cx
    /// + 0.2s, and pointing right swaps the sides. The path is left open so that only the two arms
    /// are stroked.
    /// </summary>
    public static void Chevron(SKCanvas canvas, float cx, float cy, float s, SKColor colour, bool pointsLeft)
    {
        var d = pointsLeft ? 1 : -1;
        using var b = new SKPathBuilder();
        b.MoveTo(cx + (d * s * 0.2f), cy - (s * 0.35f));
        b.LineTo(cx - (d * s * 0.18f), cy);
        b.LineTo(cx + (d * s * 0.2f), cy + (s * 0.35f));
        using var path = b.Detach();
        ArtShapes.Stroke(canvas, path, colour, s * 0.16f);
    }

    public static void Plus(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        ArtShapes.Line(canvas, cx - (s * 0.32f), cy, cx + (s * 0.32f), cy, colour, s * 0.17f);
        ArtShapes.Line(canvas, cx, cy - (s * 0.32f), cx, cy + (s * 0.32f), colour, s * 0.17f);
    }

    /// <summary>
    /// The offset d applies to both axes, so each arm is about 0.37s long from the centre, a little
    /// more than the 0.32s of Plus.
    /// </summary>
    public static void Cross(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        var d = s * 0.26f;
        ArtShapes.Line(canvas, cx - d, cy - d, cx + d, cy + d, colour, s * 0.15f);
        ArtShapes.Line(canvas, cx - d, cy + d, cx + d, cy - d, colour, s * 0.15f);
    }

    /// <summary>A backspace key: a tag pointing left with an x in it.</summary>
    public static void Backspace(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        using var b = new SKPathBuilder();
        var h = s * 0.3f;
        b.MoveTo(cx - (s * 0.46f), cy);
        b.LineTo(cx - (s * 0.2f), cy - h);
        b.LineTo(cx + (s * 0.46f), cy - h);
        b.LineTo(cx + (s * 0.46f), cy + h);
        b.LineTo(cx - (s * 0.2f), cy + h);
        b.Close();
        using var tag = b.Detach();
        ArtShapes.Stroke(canvas, tag, colour, s * 0.08f);
        // The cross is centred on the tag's square part, which runs from -0.2s to 0.46s, and not
        // on the whole tag with its point. At 0.55 of the size its arms reach about 0.14s, well
        // inside the half height of 0.3s.
        Cross(canvas, cx + (s * 0.12f), cy, s * 0.55f, colour);
    }

    /// <summary>
    /// The rim is stroked between 0.38s and 0.46s, so a thin ring of the face colour stays visible
    /// outside it. The long hand points straight up and the short one just below the right, close
    /// to four o'clock.
    /// </summary>
    public static void Clock(SKCanvas canvas, float cx, float cy, float s, SKColor face, SKColor hands)
    {
        using (var p = new SKPaint { IsAntialias = true, Color = face })
        {
            canvas.DrawCircle(cx, cy, s * 0.48f, p);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.08f, Color = hands })
        {
            canvas.DrawCircle(cx, cy, s * 0.42f, rim);
        }
        ArtShapes.Line(canvas, cx, cy, cx, cy - (s * 0.28f), hands, s * 0.08f);
        ArtShapes.Line(canvas, cx, cy, cx + (s * 0.2f), cy + (s * 0.08f), hands, s * 0.08f);
    }

    /// <summary>A gold credit coin with a star stamped in it.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float s)
    {
        var r = s * 0.48f;
        // The same disc in dark gold, moved down by 0.04s and then mostly covered by the coin,
        // leaves a crescent at the foot that reads as thickness. It reaches 0.52s below cy,
        // slightly outside the square.
        using (var edge = new SKPaint { IsAntialias = true, Color = ArtPalette.GoldDark })
        {
            canvas.DrawCircle(cx, cy + (s * 0.04f), r, edge);
        }
        Metal.Gold.FillDome(canvas, cx, cy, r);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, Color = ArtPalette.GoldDark.WithAlpha(180) })
        {
            canvas.DrawCircle(cx, cy, r * 0.75f, ring);
        }
        using var star = ArtShapes.Star(cx, cy + (s * 0.02f), r * 0.5f, r * 0.22f);
        ArtShapes.Fill(canvas, star, ArtPalette.GoldDark);
    }

    public static void Lock(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        using (var b = new SKPathBuilder())
        {
            // Starting at 180 degrees and sweeping 180 gives the upper half of the circle, from
            // left over the top to right, ending at cy - 0.24s.
            b.AddArc(new SKRect(cx - (s * 0.22f), cy - (s * 0.46f), cx + (s * 0.22f), cy - (s * 0.02f)), 180, 180);
            using var shackle = b.Detach();
            // Butt caps end the arc flush at that height, where the two straight legs take over.
            ArtShapes.Stroke(canvas, shackle, colour, s * 0.1f, SKStrokeCap.Butt);
        }
        // The legs end at -0.05s, a little below the body's top at -0.08s, so the shackle joins
        // the body without a gap.
        ArtShapes.Line(canvas, cx - (s * 0.22f), cy - (s * 0.24f), cx - (s * 0.22f), cy - (s * 0.05f), colour, s * 0.1f);
        ArtShapes.Line(canvas, cx + (s * 0.22f), cy - (s * 0.24f), cx + (s * 0.22f), cy - (s * 0.05f), colour, s * 0.1f);
        using var body = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawRoundRect(new SKRect(cx - (s * 0.34f), cy - (s * 0.08f), cx + (s * 0.34f), cy + (s * 0.42f)), s * 0.06f, s * 0.06f, body);
    }

    /// <summary>Three joined dots: the share sign.</summary>
    public static void Share(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        var a = new SKPoint(cx + (s * 0.26f), cy - (s * 0.3f));
        var b = new SKPoint(cx - (s * 0.26f), cy);
        var c = new SKPoint(cx + (s * 0.26f), cy + (s * 0.3f));
        // The links are drawn before the dots, so the dots cover the line ends.
        ArtShapes.Line(canvas, a.X, a.Y, b.X, b.Y, colour, s * 0.08f);
        ArtShapes.Line(canvas, c.X, c.Y, b.X, b.Y, colour, s * 0.08f);
        using var dot = new SKPaint { IsAntialias = true, Color = colour };
        foreach (var p in new[] { a, b, c })
        {
            canvas.DrawCircle(p, s * 0.14f, dot);
        }
    }

    /// <summary>A speech bubble: share in a chat.</summary>
    public static void Chat(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        // The bubble sits high, from 0.36s above the centre to 0.2s below, which leaves room for
        // the tail to reach 0.42s below and keeps the whole icon about centred.
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(cx - (s * 0.44f), cy - (s * 0.36f), cx + (s * 0.44f), cy + (s * 0.2f)), s * 0.14f, s * 0.14f, SKPathDirection.Clockwise);
        b.MoveTo(cx - (s * 0.2f), cy + (s * 0.16f));
        b.LineTo(cx - (s * 0.28f), cy + (s * 0.42f));
        b.LineTo(cx + (s * 0.04f), cy + (s * 0.16f));
        b.Close();
        using var path = b.Detach();
        ArtShapes.Fill(canvas, path, colour);
    }

    /// <summary>Two heads and shoulders: share with friends.</summary>
    public static void Friends(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        // Each pair is a figure's sideways shift and its scale. The left figure is drawn at 0.85,
        // so its head is smaller and sits lower, while both bodies share the same top and foot.
        // The bodies overlap in the middle and merge into one outline.
        foreach (var (dx, k) in new[] { (-s * 0.16f, 0.85f), (s * 0.18f, 1f) })
        {
            canvas.DrawCircle(cx + dx, cy - (s * 0.16f * k), s * 0.14f * k, p);
            canvas.DrawRoundRect(new SKRect(cx + dx - (s * 0.24f * k), cy + (s * 0.04f), cx + dx + (s * 0.24f * k), cy + (s * 0.38f)), s * 0.16f, s * 0.16f, p);
        }
    }

    public static void Note(SKCanvas canvas, float cx, float cy, float s, SKColor colour)
    {
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawOval(new SKRect(cx - (s * 0.34f), cy + (s * 0.14f), cx - (s * 0.02f), cy + (s * 0.38f)), p);
        canvas.DrawOval(new SKRect(cx + (s * 0.1f), cy + (s * 0.06f), cx + (s * 0.42f), cy + (s * 0.3f)), p);
        // Each stem starts at the middle height of its note head, near the head's right edge, and
        // ends inside the slanting beam drawn below, which hides its top.
        ArtShapes.Line(canvas, cx - (s * 0.05f), cy + (s * 0.26f), cx - (s * 0.05f), cy - (s * 0.36f), colour, s * 0.07f);
        ArtShapes.Line(canvas, cx + (s * 0.37f), cy + (s * 0.18f), cx + (s * 0.37f), cy - (s * 0.44f), colour, s * 0.07f);
        using var b = new SKPathBuilder();
        b.MoveTo(cx - (s * 0.08f), cy - (s * 0.28f));
        b.LineTo(cx + (s * 0.4f), cy - (s * 0.4f));
        b.LineTo(cx + (s * 0.4f), cy - (s * 0.5f));
        b.LineTo(cx - (s * 0.08f), cy - (s * 0.4f));
        b.Close();
        using var beam = b.Detach();
        ArtShapes.Fill(canvas, beam, colour);
    }

    /// <summary>
    /// The cone is always drawn, and sounding selects what stands to its right: two sound waves, or
    /// a cross when it is false.
    /// </summary>
    public static void Speaker(SKCanvas canvas, float cx, float cy, float s, SKColor colour, bool sounding)
    {
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(cx - (s * 0.42f), cy - (s * 0.14f));
            b.LineTo(cx - (s * 0.22f), cy - (s * 0.14f));
            b.LineTo(cx + (s * 0.02f), cy - (s * 0.36f));
            b.LineTo(cx + (s * 0.02f), cy + (s * 0.36f));
            b.LineTo(cx - (s * 0.22f), cy + (s * 0.14f));
            b.LineTo(cx - (s * 0.42f), cy + (s * 0.14f));
            b.Close();
            using var cone = b.Detach();
            ArtShapes.Fill(canvas, cone, colour);
        }
        if (!sounding)
        {
            // At half size the cross spans 0.13s to 0.39s right of the centre, clear of the cone's
            // edge at 0.02s.
            Cross(canvas, cx + (s * 0.26f), cy, s * 0.5f, colour);
            return;
        }
        using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f, StrokeCap = SKStrokeCap.Round, Color = colour };
        // Angles count from the right, so -50 with a sweep of 100 gives an arc facing right, even
        // above and below the centre line. Passing false leaves it an open curve with no lines to
        // the middle.
        canvas.DrawArc(new SKRect(cx - (s * 0.1f), cy - (s * 0.2f), cx + (s * 0.3f), cy + (s * 0.2f)), -50, 100, false, wave);
        canvas.DrawArc(new SKRect(cx - (s * 0.16f), cy - (s * 0.36f), cx + (s * 0.46f), cy + (s * 0.36f)), -50, 100, false, wave);
    }
}
