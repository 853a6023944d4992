/*
 * Paints the maker splash: one full-screen backdrop and two studio marks of equal size, listed by
 * Pictures with the callback for each. Every callback works alone on the canvas it is given and
 * builds its mark in layers, from shadows and large shapes up to the lettering. Both marks are
 * laid out around x = 280, the middle of the 560-pixel width, with their two lines of text at the
 * same heights. The three private colours are the tones the marks have in common or repeat within
 * themselves.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The maker splash: a light backdrop and the two studio marks that fade in one after the
/// other, "logo01" (HareRun Games, our own) and "logo02" (Bramblegate Labs, the tools
/// studio). Both are drawn for the light backdrop.
/// </summary>
public static class SplashArt
{
    /// <summary>
    /// The pictures take their size from these constants, but the drawing methods use literal
    /// coordinates. A new width would therefore leave the marks centred on 280 until cx and the
    /// fixed positions are changed too.
    /// </summary>
    public const int LogoWidth = 560;
    public const int LogoHeight = 320;

    private static readonly SKColor Ink = new(0x17, 0x2A, 0x4A);
    private static readonly SKColor Moss = new(0x2F, 0x6B, 0x3A);
    private static readonly SKColor Berry = new(0x8E, 0x2A, 0x5A);

    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Splash/Background", 720, 1280, 1, "splash backdrop: warm white with a soft centre glow", DrawBackground),
        new("img/Splash/logo01", LogoWidth, LogoHeight, 1, "studio mark: a gold greyhound in a navy roundel over HARERUN GAMES", DrawHareRunGames),
        new("img/Splash/logo02", LogoWidth, LogoHeight, 1, "second studio mark: a bramble-hung gate over BRAMBLEGATE LABS", DrawBramblegate),
    ];

    private static void DrawBackground(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 720, 1280, new SKColor(0xFA, 0xF6, 0xEE), new SKColor(0xEE, 0xE6, 0xD8));
        // The glow fades to white at alpha 0, not to another colour, so the backdrop's gradient
        // shows through with no visible edge at the 520-pixel radius.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(360, 600), 520, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 720, 1280, paint);
    }

    private static void DrawHareRunGames(SKCanvas canvas)
    {
        const float cx = 280, cy = 110, r = 96;
        // Declared outside the paint's block so that the filter outlives the paint that uses it.
        using var shadowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(70), MaskFilter = shadowBlur })
        {
            canvas.DrawCircle(cx, cy + 6, r, shadow);
        }
        using (var ring = new SKPaint { IsAntialias = true })
        {
            using var gold = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r), [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark], SKShaderTileMode.Clamp);
            ring.Shader = gold;
            // The full disc is filled with gold and the navy face, 9 pixels smaller in radius,
            // goes on top. What stays visible is a 9-pixel gold ring, with no stroke needed.
            canvas.DrawCircle(cx, cy, r, ring);
        }
        using (var face = new SKPaint { IsAntialias = true })
        {
            // The gradient's centre lies 30 above the disc's, which lights the face from above.
            // The lower edge is 117 from that centre, beyond the 96 radius, and Clamp keeps it at
            // plain Ink there.
            using var navy = SKShader.CreateRadialGradient(new SKPoint(cx, cy - 30), r, [new SKColor(0x2C, 0x4C, 0x80), Ink], SKShaderTileMode.Clamp);
            face.Shader = navy;
            canvas.DrawCircle(cx, cy, r - 9, face);
        }
        // Track lanes curving under the dog.
        using (var lane = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ArtPalette.White.WithAlpha(70) })
        {
            canvas.Save();
            // A square of side 174 with corner radius 87 is a circle, the same one as the navy
            // face, so the lanes stop at the gold ring.
            ArtShapes.ClipRounded(canvas, new SKRect(cx - r + 9, cy - r + 9, cx + r - 9, cy + r - 9), r - 9);
            for (var i = 0; i < 3; i++)
            {
                // Each oval is 400 wide and 106 high, far larger than the face, so only its upper
                // arc shows as a bend. The tops lie at y = 144, 156 and 168.
                canvas.DrawOval(new SKRect(cx - 200, cy + 34 + (i * 12), cx + 200, cy + 140 + (i * 12)), lane);
            }
            canvas.Restore();
        }
        using (var gold = new SKPaint { IsAntialias = true })
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - 40), new SKPoint(0, cy + 40), [ArtPalette.GoldLight, ArtPalette.Gold], SKShaderTileMode.Clamp);
            gold.Shader = shader;
            // The box ends at y = 144, where the first lane has its top, so the lanes run below
            // the dog.
            GreyhoundSilhouette.Draw(canvas, new SKRect(cx - 80, cy - 46, cx + 80, cy + 34), gold);
        }
        ArtText.Draw(canvas, "HARERUN", cx, 250, new ArtText.Style(64, Ink) { Tracking = 4, MaxWidth = 540 });
        // The two rules mirror each other about x = 280 and leave a gap from 190 to 370 for the
        // word between them.
        ArtShapes.Line(canvas, 120, 296, 190, 296, ArtPalette.Gold, 3);
        ArtShapes.Line(canvas, 370, 296, 440, 296, ArtPalette.Gold, 3);
        ArtText.Draw(canvas, "GAMES", cx, 296, new ArtText.Style(26, ArtPalette.GoldDark) { Tracking = 12 });
    }

    private static void DrawBramblegate(SKCanvas canvas)
    {
        const float cx = 280;
        // Two stone posts and an arched gate with bars.
        var postColour = new SKColor(0x8C, 0x84, 0x78);
        // These are left edges, which is why the offsets differ: with a post width of 26 the posts
        // span 192 to 218 and 342 to 368, symmetrical about 280.
        foreach (var x in new[] { cx - 88f, cx + 62f })
        {
            var post = new SKRect(x, 44, x + 26, 196);
            ArtShapes.SoftShadow(canvas, post, 3, dy: 4, blur: 6, alpha: 70);
            ArtShapes.GradientRoundRect(canvas, post, 3, ArtPalette.Lighten(postColour, 0.2f), ArtPalette.Darken(postColour, 0.2f));
            // The cap stone overhangs the post by 5 on each side and overlaps its top by 4, so no
            // gap opens between them.
            ArtShapes.GradientRoundRect(canvas, new SKRect(x - 5, 34, x + 31, 48), 3, ArtPalette.Lighten(postColour, 0.35f), postColour);
        }
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(cx - 62, 190);
            b.LineTo(cx - 62, 96);
            b.CubicTo(cx - 50, 64, cx + 50, 64, cx + 62, 96);
            b.LineTo(cx + 62, 190);
            using var frame = b.Detach();
            // The path is left open at the bottom, so no sill is drawn, and butt caps end both
            // legs exactly at y = 190, level with the bars.
            ArtShapes.Stroke(canvas, frame, Ink, 7, SKStrokeCap.Butt);
        }
        using (var bar = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink })
        {
            for (var i = 1; i < 6; i++)
            {
                var x = cx - 62 + (i * 124f / 6);
                // The sine gives the bar tops a curve to match the arch. The middle bar, i = 3,
                // starts at 96 - 24 = 72, the same height as the crown of the arch; the outer
                // bars, i = 1 and 5, start at 84.
                var top = 96 - (24 * MathF.Sin(MathF.PI * i / 6));
                canvas.DrawLine(x, top, x, 190, bar);
            }
            canvas.DrawLine(cx - 62, 150, cx + 62, 150, bar);
        }
        // Bramble: a looping green stem over the arch with leaves and berries.
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(cx - 100, 70);
            b.CubicTo(cx - 60, 30, cx - 20, 90, cx + 10, 56);
            b.CubicTo(cx + 40, 24, cx + 70, 80, cx + 104, 52);
            using var stem = b.Detach();
            ArtShapes.Stroke(canvas, stem, Moss, 5);
        }
        using (var leaf = new SKPaint { IsAntialias = true, Color = new SKColor(0x46, 0x9A, 0x4E) })
        {
            foreach (var (x, y, a) in new[] { (cx - 78f, 52f, -30f), (cx - 34f, 66f, 40f), (cx + 22f, 44f, -50f), (cx + 62f, 60f, 30f), (cx + 92f, 50f, -20f) })
            {
                canvas.Save();
                // The leaf is drawn around the origin, so moving first and rotating second turns
                // it on its own centre. Save and Restore keep one leaf's transform from adding to
                // the next.
                canvas.Translate(x, y);
                canvas.RotateDegrees(a);
                canvas.DrawOval(new SKRect(-12, -6, 12, 6), leaf);
                canvas.Restore();
            }
        }
        foreach (var (x, y) in new[] { (cx - 54f, 76f), (cx - 2f, 70f), (cx + 44f, 40f), (cx + 80f, 72f) })
        {
            ArtShapes.GlossyDisc(canvas, x, y, 7, Berry, shadow: false);
        }
        ArtText.Draw(canvas, "BRAMBLEGATE", cx, 250, new ArtText.Style(54, Ink) { Tracking = 3, MaxWidth = 540 });
        // The spaces inside the string spread the letters here, in place of the Tracking used for
        // the other words.
        ArtText.Draw(canvas, "L A B S", cx, 296, new ArtText.Style(24, Moss));
    }
}
