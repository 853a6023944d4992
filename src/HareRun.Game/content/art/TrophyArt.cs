/*
 * Draws the trophies, each in a won and a locked version, from one table of names, captions,
 * marks, shapes, metals and colours. Draw paints the floor shadow, hands over to the method for
 * the trophy's kind, and adds sparkles and a caption if it is won. DrawLocked reuses the same
 * drawing through a colour filter, so a change to a shape reaches both versions. A trophy is
 * addressed by its position in the table, which the public methods call its bit. All coordinates
 * are absolute within a 200 x 260 box centred on x = 100.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The nine trophies, one picture each, named as their trophy-screen objects: medals for the
/// paying streaks, cups and shields for the balance milestones, each tier in bronze, silver
/// or gold with its number and a caption ribbon. The hub's banner shows the same pictures
/// ("img/Trophy/Tr1st" is the banner's own picture for the first win).
/// </summary>
public static class TrophyArt
{
    public const int Width = 200;
    public const int Height = 260;

    /// <summary>
    /// Object ends up in the picture names, Caption on the ribbon and Mark on the trophy itself.
    /// Enamel colours the medal's straps and the shield's field.
    /// </summary>
    private sealed record Trophy(string Object, string Caption, string Mark, Kind Kind, Metal Metal, SKColor Enamel);

    /// <summary>
    /// Draw sends any kind without a case of its own to the shield, so a new value here also needs
    /// a case there.
    /// </summary>
    private enum Kind
    {
        Medal,
        Cup,
        Shield,
    }

    /// <summary>
    /// The position in this array is the trophy bit: NameOf(3) gives "img/Trophy/Tr100". Reordering
    /// the rows would give every bit a different picture. The table must also stay above
    /// ObjectNames, because static initialisers run in textual order and that one reads it.
    /// </summary>
    private static readonly Trophy[] Trophies =
    [
        new("Tr1st", "FIRST WIN", "1ST", Kind.Medal, Metal.Bronze, new SKColor(0xC6, 0x28, 0x28)),
        new("TrDouble", "DOUBLE", "\u00D72", Kind.Medal, Metal.Silver, new SKColor(0x1E, 0x5F, 0xC8)),
        new("TrTriple", "TRIPLE", "\u00D73", Kind.Medal, Metal.Gold, new SKColor(0x2E, 0x9A, 0x48)),
        new("Tr100", "100 CREDITS", "100", Kind.Cup, Metal.Bronze, ArtPalette.TurfDark),
        new("Tr250", "250 CREDITS", "250", Kind.Cup, Metal.Silver, ArtPalette.TurfDark),
        new("Tr500", "500 CREDITS", "500", Kind.Cup, Metal.Gold, ArtPalette.TurfDark),
        new("Tr1000", "1000 CREDITS", "1000", Kind.Shield, Metal.Bronze, new SKColor(0x7A, 0x1F, 0x2B)),
        new("Tr5000", "5000 CREDITS", "5000", Kind.Shield, Metal.Silver, new SKColor(0x1C, 0x3A, 0x7A)),
        new("Tr10000", "10000 CREDITS", "10000", Kind.Shield, Metal.Gold, new SKColor(0x4A, 0x1E, 0x78)),
    ];

    /// <summary>The scene-object names of the trophy screen, by trophy bit 0 to 8.</summary>
    public static IReadOnlyList<string> ObjectNames { get; } = [.. Trophies.Select(t => t.Object)];

    /// <summary>
    /// A bit outside 0 to 8 throws from the array index. The prefix is repeated in Pictures, and
    /// the two must agree for the name to find its picture.
    /// </summary>
    public static string NameOf(int trophyBit) => "img/Trophy/" + Trophies[trophyBit].Object;

    /// <summary>The picture the hub's trophy banner shows before any is set: the first win's (trophy 0).</summary>
    public static string BannerDefaultName => NameOf(0);

    /// <summary>
    /// Yields the nine won pictures first and then the nine locked ones. The query is lazy, so the
    /// entries are created anew each time it is enumerated.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures() =>
        Trophies.Select(t => new ArtPicture(
            "img/Trophy/" + t.Object, Width, Height, 2,
            $"{t.Caption.ToLowerInvariant()}: {t.Metal.Name} {t.Kind.ToString().ToLowerInvariant()} marked {t.Mark}",
            canvas => Draw(canvas, t)))
        .Concat(Trophies.Select(t => new ArtPicture(
            LockedName(t.Object), Width, Height, 2,
            $"{t.Caption.ToLowerInvariant()} not won yet: the same shape in flat dark slate, no shine, with a padlock",
            canvas => DrawLocked(canvas, t))));

    /// <summary>The picture of a trophy not won yet, by its trophy-screen object name.</summary>
    public static string LockedName(string objectName) => "img/Trophy/Locked/" + objectName;

    // A trophy not won yet keeps its outline but loses its metal: every tone squeezed into a
    // narrow band of dark slate, so that no highlight reads as silver, and a padlock on it.
    private static void DrawLocked(SKCanvas canvas, Trophy t)
    {
        using (var flat = new SKPaint { ColorFilter = Squeezed(0.16f, 0.17f, 0.20f, 0.25f) })
        {
            // The layer gathers the whole trophy and filters it once, on Restore. With this filter
            // black becomes (0.17, 0.20, 0.25) and white (0.33, 0.36, 0.41), so everything lands
            // between those two slates.
            canvas.SaveLayer(flat);
            // Asking for the version that is not won leaves out the sparkles and the caption. The
            // caption would lose its contrast in this narrow band, so it is drawn further down
            // with a milder filter.
            Draw(canvas, t, won: false);
            canvas.Restore();
        }
        // Drawn after the layer is closed, so the padlock keeps its own pale colour and stands out
        // from the slate.
        ArtGlyphs.Lock(canvas, 100, 118, 46, new SKColor(0xB4, 0xBE, 0xCC));
        // The caption stays readable, so the player sees what is still to win.
        using var quiet = new SKPaint { ColorFilter = Squeezed(0.55f, 0.12f, 0.14f, 0.18f) };
        // With a squeeze of 0.55 in place of 0.16, white text comes out at (0.67, 0.69, 0.73)
        // against a dark ribbon, muted but legible.
        canvas.SaveLayer(quiet);
        CaptionRibbon(canvas, t.Caption);
        canvas.Restore();
    }

    /// <summary>Each pixel's luminance times <paramref name="squeeze"/>, over a base tone of red, green and blue (0 to 1); alpha kept.</summary>
    private static SKColorFilter Squeezed(float squeeze, float red, float green, float blue)
    {
        // The three weights add up to 1, so white has a luminance of exactly 1 and the brightest
        // output is squeeze plus the base tone. Keep that sum at 1 or below, or light tones are
        // cut off.
        float r = 0.299f * squeeze, g = 0.587f * squeeze, b = 0.114f * squeeze;
        // Each row makes one output channel from red, green, blue, alpha and a constant. The three
        // colour rows share the same weights, which removes the source hue; only the constants
        // tint the result.
        return SKColorFilter.CreateColorMatrix(
        [
            r, g, b, 0, red,
            r, g, b, 0, green,
            r, g, b, 0, blue,
            0, 0, 0, 1, 0,
        ]);
    }

    /// <summary>Draws trophy bit 0 to 8 into a 200 x 260 box at the origin (for slides and banners).</summary>
    public static void DrawTrophy(SKCanvas canvas, int trophyBit) => Draw(canvas, Trophies[trophyBit]);

    /// <summary>
    /// Shared by the pictures, DrawTrophy and DrawLocked. The shadow goes first so that the trophy
    /// covers its middle, and the sparkles and caption go last so that nothing hides them.
    /// </summary>
    private static void Draw(SKCanvas canvas, Trophy t, bool won = true)
    {
        // A soft floor shadow grounds every trophy the same way.
        using var floorBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        using (var floor = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(90), MaskFilter = floorBlur })
        {
            canvas.DrawOval(new SKRect(42, 196, 158, 212), floor);
        }
        switch (t.Kind)
        {
            case Kind.Medal:
                DrawMedal(canvas, t);
                break;
            case Kind.Cup:
                DrawCup(canvas, t);
                break;
            // Shield has no case of its own and arrives here.
            default:
                DrawShield(canvas, t);
                break;
        }
        if (won)
        {
            Sparkle(canvas, 150, 40, 9);
            Sparkle(canvas, 52, 92, 6);
            CaptionRibbon(canvas, t.Caption);
        }
    }

    /// <summary>
    /// Builds the medal from the back: straps, drop shadow, metal disc, rim ticks, recessed ring,
    /// raised centre, star and mark. The straps end between y = 96 and 104, below the disc's top
    /// edge at 70, so the disc hides their cut ends.
    /// </summary>
    private static void DrawMedal(SKCanvas canvas, Trophy t)
    {
        // Ribbon: two straps from the top meeting behind the disc.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(58, 6);
            b.LineTo(92, 6);
            b.LineTo(116, 96);
            b.LineTo(88, 104);
            b.Close();
            // Detach hands over the finished path and empties the builder, so the second strap can
            // start on the same builder without taking in the first.
            using var left = b.Detach();
            b.MoveTo(108, 6);
            b.LineTo(142, 6);
            b.LineTo(112, 104);
            b.LineTo(84, 96);
            b.Close();
            using var right = b.Detach();
            Strap(canvas, left, t.Enamel);
            // The right strap crosses over the left one, and its darker shade keeps the two apart
            // where they overlap.
            Strap(canvas, right, ArtPalette.Darken(t.Enamel, 0.2f));
        }
        const float cx = 100, cy = 132, r = 62;
        using var shadowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(100), MaskFilter = shadowBlur })
        {
            canvas.DrawCircle(cx, cy + 4, r, shadow);
        }
        t.Metal.FillDome(canvas, cx, cy, r);
        // Milled edge: short ticks round the rim.
        using (var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = ArtPalette.Darken(t.Metal.Dark, 0.1f).WithAlpha(150) })
        {
            for (var i = 0; i < 60; i++)
            {
                var a = i * MathF.PI * 2 / 60;
                // Sixty ticks stand 6 degrees apart and run from radius 56 to 61, just inside the
                // disc's edge at 62. For i = 15 the angle is 90 degrees, which points down the
                // screen: from (100, 188) to (100, 193).
                canvas.DrawLine(cx + ((r - 6) * MathF.Cos(a)), cy + ((r - 6) * MathF.Sin(a)), cx + ((r - 1) * MathF.Cos(a)), cy + ((r - 1) * MathF.Sin(a)), tick);
            }
        }
        using (var inner = new SKPaint { IsAntialias = true })
        {
            // The lighter tone is centred down and to the right, so the upper left of the ring is
            // darkest, as in a groove lit from above.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx + 12, cy + 14), r, [t.Metal.Mid, t.Metal.Dark], SKShaderTileMode.Clamp);
            inner.Shader = shader;
            canvas.DrawCircle(cx, cy, r - 10, inner);
        }
        // This dome has radius 48 over the inner disc's 52, which leaves a 4-pixel ring of the
        // darker metal showing between the rim and the centre.
        t.Metal.FillDome(canvas, cx, cy, r - 14);
        using (var star = ArtShapes.Star(cx, cy - 22, 14, 6))
        {
            ArtShapes.Fill(canvas, star, t.Metal.Light);
            t.Metal.Outline(canvas, star, 1.2f);
        }
        Engrave(canvas, t.Mark, cx, cy + 10, 34, 80, t.Metal);
        // Drawn last so that a clean dark line covers the disc's edge.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = ArtPalette.Darken(t.Metal.Dark, 0.3f) };
        canvas.DrawCircle(cx, cy, r, ring);
    }

    private static void Strap(SKCanvas canvas, SKPath path, SKColor colour)
    {
        var bounds = path.Bounds;
        ArtShapes.FillVertical(canvas, path, bounds.Top, bounds.Bottom, ArtPalette.Lighten(colour, 0.15f), ArtPalette.Darken(colour, 0.25f));
        canvas.Save();
        // The stripe starts 2 pixels above the strap and is 5 wide, so it needs the clip to stay
        // within the slanted edges.
        canvas.ClipPath(path, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ArtPalette.White.WithAlpha(200) };
        // The strap's middle tells which one it is. The left strap spans 58 to 116, so its middle
        // is 87 and the stripe leans right, from x = 85 to 101; the right strap's middle is 113
        // and its stripe leans left, from 111 to 99. The 100 is the centre line of the picture, so
        // this works only for straps placed on either side of it.
        canvas.DrawLine(bounds.MidX - 2, bounds.Top - 2, bounds.MidX + (bounds.MidX < 100 ? 14 : -14), bounds.Bottom, stripe);
        canvas.Restore();
        // Stroked after the clip is lifted, as the clip would cut away the outer half of the line.
        ArtShapes.Stroke(canvas, path, ArtPalette.Darken(colour, 0.55f), 1.5f);
    }

    /// <summary>
    /// Works from the back to the front: handles, bowl, mouth, stem and foot, knot, plinth with
    /// plaque, and the emblem. Left and right coordinates mirror each other as x and 200 - x, so an
    /// edit on one side needs its partner on the other.
    /// </summary>
    private static void DrawCup(SKCanvas canvas, Trophy t)
    {
        var m = t.Metal;
        // Handles first so the bowl overlaps their roots.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(52, 48);
            b.CubicTo(14, 44, 16, 104, 72, 110);
            using var left = b.Detach();
            b.MoveTo(148, 48);
            b.CubicTo(186, 44, 184, 104, 128, 110);
            using var right = b.Detach();
            foreach (var handle in new[] { left, right })
            {
                // Three strokes on one curve build a round bar: 12 dark, 8 in mid tone, which
                // leaves a 2-pixel dark edge on both sides, and a thin highlight along the middle.
                ArtShapes.Stroke(canvas, handle, ArtPalette.Darken(m.Dark, 0.3f), 12);
                ArtShapes.Stroke(canvas, handle, m.Mid, 8);
                ArtShapes.Stroke(canvas, handle, m.Light.WithAlpha(170), 2.5f);
            }
        }
        // Bowl.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(44, 30);
            b.LineTo(156, 30);
            b.CubicTo(156, 92, 134, 122, 108, 130);
            b.LineTo(92, 130);
            b.CubicTo(66, 122, 44, 92, 44, 30);
            b.Close();
            using var bowl = b.Detach();
            ArtShapes.SoftShadow(canvas, bowl, dy: 4, blur: 6, alpha: 90);
            // The two numbers are the left and right extent of the path. The stem, foot, plaque
            // and shield pass theirs in the same way, so they have to follow any change to the
            // outline.
            m.FillTurned(canvas, bowl, 44, 156);
            m.Outline(canvas, bowl);
        }
        // Mouth of the cup: a dark ellipse inside a bright lip.
        using (var lip = new SKPaint { IsAntialias = true, Color = m.Light })
        {
            // The lip is centred on y = 30, the bowl's straight top edge, and reaches 2 pixels
            // past it on both sides, so it hides that edge. The mouth shares the centre and leaves
            // the lip as a bright rim.
            canvas.DrawOval(new SKRect(42, 22, 158, 38), lip);
        }
        using (var mouth = new SKPaint { IsAntialias = true, Color = ArtPalette.Darken(m.Dark, 0.2f) })
        {
            canvas.DrawOval(new SKRect(50, 25, 150, 35), mouth);
        }
        // Stem, knot and foot.
        using (var b = new SKPathBuilder())
        {
            // The stem starts 2 pixels above the bowl's lower end and finishes 2 below the foot's
            // top, so the parts overlap and no seam shows.
            b.MoveTo(92, 128);
            b.LineTo(108, 128);
            b.CubicTo(104, 140, 106, 150, 118, 162);
            b.LineTo(82, 162);
            b.CubicTo(94, 150, 96, 140, 92, 128);
            b.Close();
            using var stem = b.Detach();
            m.FillTurned(canvas, stem, 82, 118);
            m.Outline(canvas, stem, 1.5f);
            b.MoveTo(68, 172);
            b.LineTo(132, 172);
            b.LineTo(124, 160);
            b.LineTo(76, 160);
            b.Close();
            using var foot = b.Detach();
            m.FillTurned(canvas, foot, 68, 132);
            m.Outline(canvas, foot, 1.5f);
        }
        // The knot sits on the narrow part of the stem, so it comes after the stem's fill and
        // outline.
        m.FillDome(canvas, 100, 142, 8);
        // Dark plinth with a metal plaque carrying the number.
        var plinth = new SKRect(54, 172, 146, 204);
        ArtShapes.GradientRoundRect(canvas, plinth, 4, new SKColor(0x4A, 0x2E, 0x1E), new SKColor(0x24, 0x14, 0x0C));
        ArtShapes.StrokeRoundRect(canvas, plinth, 4, new SKColor(0x12, 0x08, 0x04), 1.5f);
        var plaque = new SKRect(66, 178, 134, 198);
        using (var path = ArtShapes.RoundRectPath(plaque, 3))
        {
            m.FillTurned(canvas, path, plaque.Left, plaque.Right);
            m.Outline(canvas, path, 1);
        }
        // The text limit of 60 fits inside the 68-pixel plaque and leaves 4 on each side.
        Engrave(canvas, t.Mark, 100, 188, 15, 60, m);
        // Emblem on the bowl: a star in a ring.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = ArtPalette.Darken(m.Dark, 0.1f).WithAlpha(170) };
        canvas.DrawCircle(100, 72, 22, ring);
        using var star = ArtShapes.Star(100, 73, 16, 7);
        ArtShapes.Fill(canvas, star, m.Light);
        m.Outline(canvas, star, 1.2f);
    }

    /// <summary>
    /// The laurels go first because the shield covers part of them. After that come the metal body,
    /// the enamel field, a sheen, the stars and the number.
    /// </summary>
    private static void DrawShield(SKCanvas canvas, Trophy t)
    {
        var m = t.Metal;
        Laurel(canvas, m, left: true);
        Laurel(canvas, m, left: false);
        using var b = new SKPathBuilder();
        b.MoveTo(100, 22);
        b.CubicTo(124, 34, 146, 36, 162, 32);
        b.CubicTo(164, 104, 150, 150, 100, 184);
        b.CubicTo(50, 150, 36, 104, 38, 32);
        b.CubicTo(54, 36, 76, 34, 100, 22);
        b.Close();
        using var outer = b.Detach();
        ArtShapes.SoftShadow(canvas, outer, dy: 4, blur: 6, alpha: 110);
        m.FillTurned(canvas, outer, 38, 162);
        m.Outline(canvas, outer);
        // Enamel field inset from the rim.
        var inset = SKMatrix.CreateScale(0.8f, 0.8f, 100, 96);
        using var field = new SKPath();
        // Scaling by 0.8 about (100, 96) gives a field of the same shape inside a metal rim: the
        // tip moves from y = 184 to 166.4 and the top point from 22 to 36.8. The result is written
        // to field, so outer stays as it was.
        outer.Transform(in inset, field);
        var fb = field.Bounds;
        ArtShapes.FillVertical(canvas, field, fb.Top, fb.Bottom, ArtPalette.Lighten(t.Enamel, 0.2f), t.Enamel, ArtPalette.Darken(t.Enamel, 0.35f));
        canvas.Save();
        canvas.ClipPath(field, antialias: true);
        using (var sheen = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(40) })
        {
            // Most of this ellipse falls outside the enamel. The clip keeps only its lower part, a
            // lighter area that ends in a curve at y = 80.
            canvas.DrawOval(new SKRect(30, -20, 170, 80), sheen);
        }
        canvas.Restore();
        ArtShapes.Stroke(canvas, field, ArtPalette.Darken(m.Dark, 0.2f), 1.5f);
        // A crown of stars over the number, one for each tier.
        var stars = m == Metal.Gold ? 3 : m == Metal.Silver ? 2 : 1;
        for (var i = 0; i < stars; i++)
        {
            // Spreads the stars 22 apart with their middle at x = 100: one star at 100, two at 89
            // and 111, three at 78, 100 and 122.
            var x = 100 + ((i - ((stars - 1) / 2f)) * 22);
            using var star = ArtShapes.Star(x, 62, 9, 4);
            ArtShapes.Fill(canvas, star, m.Light);
            m.Outline(canvas, star, 1);
        }
        ArtText.Draw(canvas, t.Mark, 100, 104, new ArtText.Style(34, m.Light)
        {
            GradientTop = ArtPalette.White,
            Outline = ArtPalette.Darken(m.Dark, 0.4f),
            OutlineWidth = 2.5f,
            Shadow = true,
            MaxWidth = 92,
        });
    }

    /// <summary>
    /// Describes only the left branch. The outer Save and Restore keep the mirroring from reaching
    /// whatever is drawn next.
    /// </summary>
    private static void Laurel(SKCanvas canvas, Metal m, bool left)
    {
        canvas.Save();
        if (!left)
        {
            // Flipping about x = 100 maps x to 200 - x, so the branch's top goes from 34 to 166.
            canvas.Scale(-1, 1, 100, 0);
        }
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(92, 196);
            b.CubicTo(40, 186, 20, 130, 34, 70);
            using var stem = b.Detach();
            ArtShapes.Stroke(canvas, stem, ArtPalette.Darken(m.Dark, 0.1f), 3);
        }
        using var leaf = new SKPaint { IsAntialias = true };
        // The gradient is set in the leaf's own coordinates and moves with the canvas transform,
        // so one shader lights every leaf across its width however it is turned.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, -6), new SKPoint(0, 6), [m.Light, m.Mid, m.Dark], SKShaderTileMode.Clamp);
        leaf.Shader = shader;
        for (var i = 0; i < 7; i++)
        {
            var u = i / 6f;
            // Points along the same curve as the stem, leaves leaning outwards.
            var x = Bezier(92, 40, 20, 34, u);
            var y = Bezier(196, 186, 130, 70, u);
            canvas.Save();
            canvas.Translate(x, y);
            // The angle goes from -120 degrees at the foot to -50 at the top, so the first leaf
            // points up and left and the last up and right. The oval starts at x = 0, which fixes
            // the leaf's base, not its middle, to the stem.
            canvas.RotateDegrees(-120 + (u * 70));
            canvas.DrawOval(new SKRect(0, -5, 22, 5), leaf);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>
    /// Evaluates one coordinate of a cubic Bezier curve, where u = 0 returns a and u = 1 returns d.
    /// Halfway along the stem, x is (92 + 3 * 40 + 3 * 20 + 34) / 8 = 38.25.
    /// </summary>
    private static float Bezier(float a, float b, float c, float d, float u)
    {
        var v = 1 - u;
        return (v * v * v * a) + (3 * v * v * u * b) + (3 * v * u * u * c) + (u * u * u * d);
    }

    /// <summary>
    /// Dark letters with a thin light edge look cut into the metal. The edge is 5 percent of the
    /// text size, so it stays in proportion: 1.7 for the medal's 34 and 0.75 for the plaque's 15.
    /// </summary>
    private static void Engrave(SKCanvas canvas, string text, float x, float y, float size, float maxWidth, Metal m) =>
        ArtText.Draw(canvas, text, x, y, new ArtText.Style(size, ArtPalette.Darken(m.Dark, 0.25f))
        {
            Outline = m.Light.WithAlpha(200),
            OutlineWidth = size * 0.05f,
            MaxWidth = maxWidth,
        });

    private static void Sparkle(SKCanvas canvas, float x, float y, float r)
    {
        using var star = ArtShapes.Star(x, y, r, r * 0.18f, 4, 0);
        // The blur follows the radius, 2.7 for r = 9 and 1.8 for r = 6, so large and small
        // sparkles glow alike. The blurred star is drawn first and the sharp one over it.
        using var glowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120), MaskFilter = glowBlur };
        canvas.DrawPath(star, glow);
        ArtShapes.Fill(canvas, star, SKColors.White);
    }

    /// <summary>
    /// Shared by Draw and DrawLocked, so the caption sits in the same place on both versions. The
    /// fill's limits, 220 and 252, repeat the ribbon's top and bottom and must move with them.
    /// </summary>
    private static void CaptionRibbon(SKCanvas canvas, string caption)
    {
        using var ribbon = ArtShapes.NotchedRibbon(new SKRect(8, 220, 192, 252), 8);
        ArtShapes.SoftShadow(canvas, ribbon, dy: 3, blur: 4, alpha: 110);
        ArtShapes.FillVertical(canvas, ribbon, 220, 252, ArtPalette.PanelTop, ArtPalette.PanelBottom);
        ArtShapes.Stroke(canvas, ribbon, ArtPalette.Gold, 2);
        // Centred on the ribbon at (100, 236), with the text limited to 160 of its 184 pixels so
        // that long captions stay clear of the notched ends.
        ArtText.Draw(canvas, caption, 100, 236, ArtText.Label(15, 160));
    }
}
