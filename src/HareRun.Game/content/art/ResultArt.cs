/*
 * Lists the result screen's pictures as ArtPicture entries, each pairing a name, size and
 * description with a callback that paints it on a canvas. Pictures only builds the list; a draw
 * method runs when its callback is given a canvas. Variants share one method, with the lambdas
 * binding what differs: text and ribbon, front or back, metal and mark, or button glyph. The draw
 * methods share no changing state, and each uses fixed pixel coordinates that fit the size listed
 * for its picture. Within each method the paint order matters, since later shapes cover earlier
 * ones.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The result screen: the win and lose backdrops ("BG_WIN", "BG_LOSE"), the two messages
/// (the lose one is the scene's own, the win one replaces it), the falling paper (white,
/// the screen tints each copy), the photo-finish frame, the first and second place
/// rosettes, the payout panel and the three share buttons.
/// </summary>
public static class ResultArt
{
    /// <summary>
    /// A size here and the coordinates in its draw method are tied only by hand. Widening the 600 ×
    /// 160 message, for example, would leave DrawMessage's band ending at x = 540, so change both
    /// together.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Result/BgWin", 720, 1280, 1, "win backdrop: gold sunburst over deep crimson", DrawWinBackground),
        new("img/Result/BgLose", 720, 1280, 1, "lose backdrop: cool slate blue with a soft spotlight", DrawLoseBackground),
        new("img/Result/MessageWin", 600, 160, 1, "win message: gold YOU WIN! on a red ribbon with stars", c => DrawMessage(c, "YOU WIN!", ArtPalette.RibbonTop, ArtPalette.Gold, stars: true)),
        new("img/Result/MessageLose", 600, 160, 1, "lose message: white NOT THIS TIME on a slate ribbon", c => DrawMessage(c, "NOT THIS TIME", new SKColor(0x4A, 0x5E, 0x80), ArtPalette.White, stars: false)),
        new("img/Result/Paper", 36, 24, 3, "paper slip folded down the middle: a bright half and a shaded half, tinted per copy by the screen", c => DrawPaper(c, back: false)),
        new("img/Result/PaperBack", 36, 24, 3, "the slip's other side: a shade darker, the fold the other way", c => DrawPaper(c, back: true)),
        new("img/Result/PaperCurl", 36, 24, 2, "confetti curl: a twisted ribbon, light on its crests, tinted like the slip", c => DrawPaperCurl(c, back: false)),
        new("img/Result/PaperCurlBack", 36, 24, 2, "the curl's other side: a shade darker", c => DrawPaperCurl(c, back: true)),
        new("img/Result/PaperStar", 36, 24, 2, "confetti star: a five-pointed star with a lit and a shaded half, tinted like the slip", c => DrawPaperStar(c, back: false)),
        new("img/Result/PaperStarBack", 36, 24, 2, "the star's other side: a shade darker", c => DrawPaperStar(c, back: true)),
        new("img/Result/PhotoFrame", 680, 380, 1, "photo-finish frame: dark bezel with a PHOTO FINISH tab and a clear window for the capture", DrawPhotoFrame),
        new("img/Result/Place1", 130, 160, 1, "first-place rosette: gold petals, 1ST tails, white centre for the dog number", c => DrawRosette(c, Metal.Gold, new SKColor(0xC6, 0x28, 0x28), "1ST")),
        new("img/Result/Place2", 130, 160, 1, "second-place rosette: silver petals, 2ND tails, white centre for the dog number", c => DrawRosette(c, Metal.Silver, new SKColor(0x1E, 0x5F, 0xC8), "2ND")),
        new("img/Result/PayoutPanel", 600, 150, 1, "payout panel: gold-rimmed navy with room over a long well for what was paid and staked", DrawPayoutPanel),
        new("img/Result/OddsCard", 520, 176, 1, "winning-odds card: cream face with a gold rim, a slate WINNING ODDS strip and a soft shadow", DrawOddsCard),
        new("img/Result/BtnShare", 110, 110, 2, "share button: teal with the share sign", c => ShareButton(c, new SKColor(0x1F, 0xA8, 0xA0), ArtGlyphs.Share)),
        new("img/Result/BtnShareChat", 110, 110, 2, "share-to-chat button: green with a speech bubble", c => ShareButton(c, ArtPalette.Go, ArtGlyphs.Chat)),
        new("img/Result/BtnShareFriends", 110, 110, 2, "share-with-friends button: blue with two people", c => ShareButton(c, ArtPalette.Sky, ArtGlyphs.Friends)),
    ];

    private static void DrawWinBackground(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 720, 1280, new SKColor(0x8C, 0x12, 0x24), new SKColor(0x5A, 0x0A, 0x2A), new SKColor(0x2A, 0x06, 0x22));
        // The rays and the glow below share the centre (360, 360), halfway across the 720-wide
        // picture; move one and the burst no longer starts from its light.
        ArtShapes.Rays(canvas, 360, 360, 1100, 24, ArtPalette.GoldLight.WithAlpha(90), 4);
        using var glow = new SKPaint();
        // Opacity falls from 150 at the centre to 0 at 420 pixels. Clamp repeats that last, fully
        // clear colour further out, so the full-picture rectangle below shows no edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(360, 360), 420, [ArtPalette.GoldLight.WithAlpha(150), ArtPalette.Gold.WithAlpha(0)], SKShaderTileMode.Clamp);
        glow.Shader = shader;
        canvas.DrawRect(0, 0, 720, 1280, glow);
    }

    private static void DrawLoseBackground(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 720, 1280, new SKColor(0x2C, 0x3E, 0x5C), new SKColor(0x1A, 0x26, 0x3C), new SKColor(0x0E, 0x14, 0x22));
        using var spot = new SKPaint();
        // Both stops are white, so only the opacity changes. The radius of 520 reaches past the
        // sides: level with the centre, the edge at 360 pixels still has about 15 of the 50 alpha.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(360, 300), 520, [SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        spot.Shader = shader;
        canvas.DrawRect(0, 0, 720, 1280, spot);
    }

    /// <summary>
    /// Paints from back to front: tails, band shadow, band, letters, stars. The stars flag does
    /// more than add stars: it also picks 64 over 48 for the letter size and gives the letters a
    /// white gradient top.
    /// </summary>
    private static void DrawMessage(SKCanvas canvas, string text, SKColor ribbon, SKColor letters, bool stars)
    {
        // Folded tails behind the main band.
        foreach (var left in new[] { true, false })
        {
            using var tb = new SKPathBuilder();
            // The two tails mirror each other about x = 300, so 10 pairs with 590 and 90 with 510.
            // The inner 30 pixels of each lie behind the band, which starts at 60 and ends at 540.
            var x0 = left ? 10f : 590f;
            var x1 = left ? 90f : 510f;
            tb.MoveTo(x0, 56);
            tb.LineTo(x1, 56);
            tb.LineTo(x1, 136);
            tb.LineTo(x0, 136);
            // Cuts the swallowtail notch: the point moves 24 pixels inward, to x = 34 on the left
            // and 566 on the right, at y = 96, halfway between 56 and 136.
            tb.LineTo(x0 + (left ? 24 : -24), 96);
            tb.Close();
            using var tail = tb.Detach();
            ArtShapes.FillVertical(canvas, tail, 56, 136, ArtPalette.Darken(ribbon, 0.3f), ArtPalette.Darken(ribbon, 0.5f));
        }
        var band = new SKRect(60, 36, 540, 124);
        ArtShapes.SoftShadow(canvas, band, 8, dy: 6, blur: 10, alpha: 140);
        ArtShapes.GradientRoundRect(canvas, band, 8, ArtPalette.Lighten(ribbon, 0.15f), ArtPalette.Darken(ribbon, 0.2f));
        ArtShapes.Sheen(canvas, band, 8, 60);
        ArtShapes.StrokeRoundRect(canvas, band, 8, ArtPalette.GoldLight, 3);
        // (300, 80) is the centre of the band, and the 440 limit is 40 less than the band's width
        // of 480.
        ArtText.Draw(canvas, text, 300, 80, new ArtText.Style(stars ? 64 : 48, letters)
        {
            GradientTop = stars ? ArtPalette.White : null,
            Outline = ArtPalette.Darken(ribbon, 0.65f),
            OutlineWidth = 5,
            Shadow = true,
            MaxWidth = 440,
        });
        if (stars)
        {
            // Each tuple is a centre and an outer radius. The stars sit near the band's corners
            // and must stay inside 600 × 160; the lowest, at y = 144 with radius 10, ends at 154.
            foreach (var (x, y, r) in new[] { (58f, 30f, 20f), (548f, 26f, 16f), (530f, 140f, 12f), (80f, 144f, 10f) })
            {
                using var star = ArtShapes.Star(x, y, r, r * 0.45f);
                ArtShapes.Fill(canvas, star, ArtPalette.Gold);
                ArtShapes.Stroke(canvas, star, ArtPalette.GoldDark, 1.5f);
            }
        }
    }

    // Light and shade of a paper's two halves (white is tinted by the screen to the paper's colour).
    private static (SKColor Lit, SKColor Shaded) PaperTones(bool back) =>
        back ? (new SKColor(0xB4, 0xB4, 0xB4), new SKColor(0x8C, 0x8C, 0x8C)) : (SKColors.White, new SKColor(0xC4, 0xC4, 0xC4));

    /// <summary>
    /// The back uses darker tones and also swaps the halves: the front is lit on the left, the back
    /// on the right, so the fold seems to turn over with the slip.
    /// </summary>
    private static void DrawPaper(SKCanvas canvas, bool back)
    {
        var (lit, shaded) = PaperTones(back);
        // Both halves use the same edge from (18, 3) to (18, 22), so they meet without a gap; move
        // those points in both quads or in neither.
        using var left = Quad(new(2, 4), new(18, 3), new(18, 22), new(3, 22));
        using var right = Quad(new(18, 3), new(34, 1), new(33, 20), new(18, 22));
        // Folded down the middle: one half faces the light, the other turns away from it.
        ArtShapes.FillVertical(canvas, left, 3, 22, back ? shaded : lit, ArtPalette.Darken(back ? shaded : lit, 0.08f));
        ArtShapes.FillVertical(canvas, right, 1, 22, back ? lit : shaded, ArtPalette.Darken(back ? lit : shaded, 0.08f));
        // The crease is 1.2 pixels wide, centred on x = 18, and is painted last so that it covers
        // the seam between the two halves.
        using var crease = new SKPaint { IsAntialias = true, Color = ArtPalette.Darken(shaded, 0.25f) };
        canvas.DrawRect(new SKRect(17.4f, 3, 18.6f, 22), crease);
    }

    /// <summary>
    /// Joins the corners in the order given, so pass them going round the shape or the sides will
    /// cross. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Quad(SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a);
        builder.LineTo(b);
        builder.LineTo(c);
        builder.LineTo(d);
        builder.Close();
        return builder.Detach();
    }

    private static void DrawPaperCurl(SKCanvas canvas, bool back)
    {
        var (lit, shaded) = PaperTones(back);
        using var b = new SKPathBuilder();
        b.MoveTo(4, 14);
        // The two curves join smoothly at (18, 12) because the control points on either side, (14,
        // 3) and (22, 21), lie in line with it at equal distances. Move one alone and the ribbon
        // gets a kink.
        b.CubicTo(9, 3, 14, 3, 18, 12);
        b.CubicTo(22, 21, 27, 21, 32, 10);
        using var curl = b.Detach();
        // Strokes of the same curve go from wide to narrow: 7 dark, then 5 shaded, which leaves a
        // dark edge one pixel wide on each side.
        ArtShapes.Stroke(canvas, curl, ArtPalette.Darken(shaded, 0.2f), 7);
        ArtShapes.Stroke(canvas, curl, shaded, 5);
        using var c = new SKPathBuilder();
        c.MoveTo(6, 12);
        c.CubicTo(10, 5, 13, 5, 16, 10);
        // A second MoveTo lifts the pen, so the highlight breaks between x = 16 and 21, where the
        // ribbon twists over.
        c.MoveTo(21, 17);
        c.CubicTo(24, 19, 27, 18, 30, 11);
        using var crest = c.Detach();
        ArtShapes.Stroke(canvas, crest, lit, 2.5f);
    }

    private static void DrawPaperStar(SKCanvas canvas, bool back)
    {
        var (lit, shaded) = PaperTones(back);
        using var star = ArtShapes.Star(18, 12.5f, 11.5f, 5);
        // The whole star is filled in the shaded tone first, then its left half again in the lit
        // tone through a clip ending at x = 18, the star's centre. One path serves both, so the
        // halves cannot drift apart.
        ArtShapes.Fill(canvas, star, shaded);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, 18, 24));
        ArtShapes.Fill(canvas, star, lit);
        // The clip must be lifted before the outline, or only the left half would get one.
        canvas.Restore();
        ArtShapes.Stroke(canvas, star, ArtPalette.Darken(shaded, 0.3f), 1f);
    }

    /// <summary>
    /// The window has the finish band's shape (720 × 350), so the capture fills it without bars;
    /// nothing of the frame (its shadow, the tab's shadow) may fall into the window, which stays clear for the photo.
    /// </summary>
    private static void DrawPhotoFrame(SKCanvas canvas)
    {
        var outer = new SKRect(12, 22, 668, 362);
        // The window is 620 × 302, a ratio of about 2.05, against 2.06 for the 720 × 350 band. The
        // frame is drawn from the same property that other code can read, so the hole and the
        // reported window agree.
        var window = PhotoWindow;
        canvas.Save();
        // Shuts the window out of all drawing up to the Restore at the end, so this clip has to
        // come before the first shadow.
        canvas.ClipRoundRect(new SKRoundRect(window, 8, 8), SKClipOperation.Difference, antialias: true);
        ArtShapes.SoftShadow(canvas, outer, 20, dy: 6, blur: 10, alpha: 150);
        using (var b = new SKPathBuilder())
        {
            b.AddRoundRect(outer, 20, 20, SKPathDirection.Clockwise);
            b.AddRoundRect(window, 8, 8, SKPathDirection.CounterClockwise);
            // Under the even-odd rule a point within both rectangles is crossed twice and left
            // unfilled, so the frame becomes a ring around the window.
            b.FillType = SKPathFillType.EvenOdd;
            using var frame = b.Detach();
            ArtShapes.FillVertical(canvas, frame, outer.Top, outer.Bottom, new SKColor(0x3C, 0x44, 0x52), new SKColor(0x16, 0x1A, 0x22));
        }
        ArtShapes.StrokeRoundRect(canvas, outer, 20, ArtPalette.Steel, 2.5f);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.Black.WithAlpha(160) })
        {
            // The 3-pixel stroke is centred on the window's edge, and the clip removes its inner
            // half, leaving about 1.5 pixels on the bezel.
            canvas.DrawRoundRect(window, 8, 8, inner);
        }
        // No finish-line marks on the frame: where the line falls in the photo depends on where
        // the run-in camera stopped, and the photo shows the painted line and its posts.
        foreach (var (x, y) in new[] { (21f, 31f), (659f, 31f), (21f, 353f), (659f, 353f) })
        {
            ArtShapes.GlossyDisc(canvas, x, y, 5, ArtPalette.Silver, shadow: false);
        }
        // The tab reaches down to y = 44 while the window starts at 40, so the clip trims its
        // lowest 4 pixels there.
        var tab = new SKRect(220, 2, 460, 44);
        ArtShapes.RedTab(canvas, tab, 12);
        ArtText.Draw(canvas, "PHOTO FINISH", 340, 23, ArtText.Label(22, 220) with { Tracking = 2 });
        canvas.Restore();
    }

    /// <summary>The clear window of the photo frame, in the frame picture's pixels (top-left origin).</summary>
    public static SKRect PhotoWindow => new(30, 40, 650, 342);

    /// <summary>
    /// The tails and their mark come first, and the petals then cover the tails' tops, which start
    /// at y = 80. The mark at y = 128 is centred below the lowest petal tip, at 62 + 58 = 120.
    /// </summary>
    private static void DrawRosette(SKCanvas canvas, Metal metal, SKColor tails, string mark)
    {
        const float cx = 65, cy = 62;
        // Two ribbon tails under the rosette.
        foreach (var (x0, lean) in new[] { (42f, -10f), (88f, 10f) })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x0 - 14, 80);
            b.LineTo(x0 + 14, 80);
            b.LineTo(x0 + 14 + lean, 156);
            b.LineTo(x0 + lean, 144);
            b.LineTo(x0 - 14 + lean, 156);
            b.Close();
            using var tail = b.Detach();
            ArtShapes.FillVertical(canvas, tail, 80, 156, ArtPalette.Lighten(tails, 0.15f), ArtPalette.Darken(tails, 0.3f));
            ArtShapes.Stroke(canvas, tail, ArtPalette.Darken(tails, 0.5f), 1.2f);
        }
        ArtText.Draw(canvas, mark, cx, 128, ArtText.Label(16, 70));
        // Pleated petals: a scalloped disc in the metal tone.
        using (var b = new SKPathBuilder())
        {
            // Sixteen petals make 32 half steps of 11.25 degrees: even points are tips at radius
            // 58, odd ones dips at 50. Point 32 is even and a full turn round, so it lands on
            // point 0.
            const int petals = 16;
            // One point past the last pleat, back where the first one stands.
            ArtShapes.AddRadialOutline(b, cx, cy, (petals * 2) + 1, i => (i * MathF.PI / petals, i % 2 == 0 ? 58f : 50f));
            using var petalsPath = b.Detach();
            ArtShapes.SoftShadow(canvas, petalsPath, dy: 3, blur: 5, alpha: 120);
            metal.FillTurned(canvas, petalsPath, cx - 58, cx + 58);
            metal.Outline(canvas, petalsPath, 1.5f);
        }
        using (var ring = new SKPaint { IsAntialias = true, Color = tails })
        {
            // The white disc of 33 goes over this circle of 40, so a ring 7 pixels wide stays in
            // the tails' colour.
            canvas.DrawCircle(cx, cy, 40, ring);
        }
        ArtShapes.GlossyDisc(canvas, cx, cy, 33, ArtPalette.White, shadow: false);
    }

    private static void DrawPayoutPanel(SKCanvas canvas)
    {
        var rect = new SKRect(10, 4, 590, 132);
        ArtShapes.Panel(canvas, rect, 26, ArtPalette.PanelTop, ArtPalette.PanelBottom, ArtPalette.Gold, 4);
        ArtShapes.Well(canvas, new SKRect(36, 42, 564, 116), 16);
        // The coin's y of 79 is the middle of the well, which runs from 42 to 116; move the two
        // together.
        ArtGlyphs.Coin(canvas, 76, 79, 52);
    }

    private static void DrawOddsCard(SKCanvas canvas)
    {
        var card = new SKRect(8, 6, 512, 166);
        ArtShapes.SoftShadow(canvas, card, 18, dy: 5, blur: 8, alpha: 140);
        ArtShapes.GradientRoundRect(canvas, card, 18, new SKColor(0xFF, 0xFB, 0xEE), new SKColor(0xF1, 0xE6, 0xC8));
        canvas.Save();
        // The strip below has square corners, so this clip rounds its top two to match the card.
        canvas.ClipRoundRect(new SKRoundRect(card, 18, 18), antialias: true);
        ArtShapes.GradientRoundRect(canvas, new SKRect(card.Left, card.Top, card.Right, card.Top + 40), 0, new SKColor(0x4A, 0x5E, 0x80), new SKColor(0x2E, 0x3E, 0x5A));
        canvas.Restore();
        // The rim waits until the clip is lifted, because half of its 4-pixel stroke falls outside
        // the card's edge and would be cut away.
        ArtShapes.StrokeRoundRect(canvas, card, 18, ArtPalette.Gold, 4);
        ArtText.Draw(canvas, "WINNING ODDS", 260, 26, new ArtText.Style(20, ArtPalette.Cream) { Tracking = 3 });
    }

    private static void ShareButton(SKCanvas canvas, SKColor colour, Action<SKCanvas, float, float, float, SKColor> glyph)
    {
        var rect = new SKRect(6, 4, 104, 100);
        ArtShapes.GlossyButton(canvas, rect, 26, colour);
        // 55 is the middle of the button's width, and 48 lies 4 pixels above its middle height of
        // 52. A new glyph must take its arguments in this same order.
        glyph(canvas, 55, 48, 58, ArtPalette.White);
    }
}
