/*
 * Pairs each picture's name and pixel size with a callback that paints it on an SKCanvas. Building
 * the list paints nothing; a callback runs when it is invoked with a canvas. The dialogs are
 * layered from back to front: WindowPanel lays the shadow and panel, Title covers the panel's top,
 * and then wells, labels and ornaments go on top. Coordinates are fixed pixels of the picture's
 * own size, so a new width or height in the list needs matching changes in its draw method. No
 * state is kept between pictures, only canvas clips and transforms, which are restored within each
 * method.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The hub's windows and pointers: the bet dialog with its single and pair headers, the
/// add-credit dialog, the dog detail window, the dim layer, the two hint arrows and the
/// trophy banner.
/// </summary>
public static class HubPanelArt
{
    /// <summary>
    /// Each call builds a new list. The short lambdas exist to fix arguments: both arrows share
    /// DrawArrow and differ in colour, star and turn.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Hub/DialogBet", 620, 860, 1, "bet dialog: navy panel with a YOUR BET title, odds, stake, payout and credit wells above the keypad area", DrawDialogBet),
        new("img/Hub/BetHeaderSingle", 320, 96, 1, "single-bet header: red WIN tag and a white number disc", DrawHeaderSingle),
        new("img/Hub/BetHeaderPair", 400, 96, 1, "pair-bet header: blue PAIR tag and two white number discs joined by a dash", DrawHeaderPair),
        new("img/Hub/DialogAdd", 600, 560, 1, "add-credit dialog: FREE CREDITS title, a pile of coins and a line about the video reward", DrawDialogAdd),
        new("img/Hub/DogDetail", 640, 800, 1, "dog detail window: title bar, a spotlit stage for the dog model, name plate, odds and last-five wells", DrawDogDetail),
        new("img/Ui/Dim", 32, 32, 1, "dim layer: opaque night navy, the screens set its alpha", c => c.Clear(new SKColor(0x04, 0x08, 0x12))),
        new("img/Hub/ArrowHint", 100, 100, 2, "hint arrow: bright yellow arrow pointing steeply down and right with a dark outline", c => DrawArrow(c, ArtPalette.Highlight, star: false, turn: -30f)),
        new("img/Hub/ArrowTrophy", 100, 100, 2, "trophy arrow: gold arrow pointing up with a white star", c => DrawArrow(c, ArtPalette.Gold, star: true, turn: 180f)),
        new("img/Hub/CreditArrival", 96, 50, 2, "credits arriving: a glossy gold pill with a dark rim, for the +10 written on it", DrawCreditArrival),
        new("img/Hub/TrophyBanner", 660, 240, 1, "trophy banner: gold-rimmed purple panel with sparkles, NEW TROPHY! ribbon, a glowing round stage on the left for the trophy, room for the line that names it", DrawTrophyBanner),
    ];

    /// <summary>
    /// Paints over a panel that is already drawn, so it must follow WindowPanel.
    /// </summary>
    private static void Title(SKCanvas canvas, SKRect panel, string text, SKColor colour)
    {
        // The bar is the panel's top 70 pixels. On the bet dialog, whose panel starts at 6, it
        // ends at 76, and content has to start below that.
        var bar = new SKRect(panel.Left, panel.Top, panel.Right, panel.Top + 70);
        canvas.Save();
        // The bar itself has square corners. Clipping to the panel with radius 28, the same radius
        // WindowPanel uses, rounds its top corners and leaves its lower edge straight.
        ArtShapes.ClipRounded(canvas, panel, 28);
        ArtShapes.GradientRoundRect(canvas, bar, 0, ArtPalette.Lighten(colour, 0.15f), ArtPalette.Darken(colour, 0.25f));
        ArtShapes.Sheen(canvas, bar, 0, 50);
        canvas.Restore();
        // Drawn after the clip is lifted, over the seam between bar and panel. The ends stop 3
        // pixels short of the panel's sides, where the gold rim runs.
        ArtShapes.Line(canvas, panel.Left + 3, bar.Bottom, panel.Right - 3, bar.Bottom, ArtPalette.Gold, 2.5f);
        ArtText.Draw(canvas, text, panel.MidX, bar.MidY, ArtText.Label(34, panel.Width - 140) with { Tracking = 2 });
    }

    /// <summary>
    /// The shadow is drawn here with its own offset and blur, and Panel is told to leave its own
    /// out, so the two do not add up.
    /// </summary>
    private static void WindowPanel(SKCanvas canvas, SKRect panel)
    {
        ArtShapes.SoftShadow(canvas, panel, 28, dy: 6, blur: 10, alpha: 150);
        ArtShapes.Panel(canvas, panel, 28, ArtPalette.PanelTop, ArtPalette.PanelBottom, ArtPalette.Gold, 4, shadow: false);
    }

    /// <summary>
    /// The y given is the middle of the well beside the label, not its top: ODDS at 186 goes with a
    /// well from 162 to 210. Move the two together.
    /// </summary>
    private static void Label(SKCanvas canvas, string text, float x, float y) =>
        ArtText.Draw(canvas, text, x, y, new ArtText.Style(17, ArtPalette.GoldLight) { Align = SKTextAlign.Left, Tracking = 2 });

    /// <summary>
    /// The panel leaves 12 pixels free at each side and 20 below, which gives the shadow room to
    /// fade before the picture ends.
    /// </summary>
    private static void DrawDialogBet(SKCanvas canvas)
    {
        var panel = new SKRect(12, 6, 608, 840);
        WindowPanel(canvas, panel);
        Title(canvas, panel, "YOUR BET", new SKColor(0x2F, 0x6F, 0xC8));
        Label(canvas, "ODDS", 40, 186);
        // The three figure rows are 10 pixels apart: 162 to 210, 220 to 274 and 284 to 332. The
        // stake row is 54 high against 48 for the others.
        ArtShapes.Well(canvas, new SKRect(150, 162, 580, 210), 12);
        Label(canvas, "STAKE", 40, 246);
        ArtShapes.Well(canvas, new SKRect(150, 220, 580, 274), 12, new SKColor(0x06, 0x10, 0x1E));
        Label(canvas, "PAYOUT", 40, 308);
        ArtShapes.Well(canvas, new SKRect(150, 284, 580, 332), 12, new SKColor(0x0A, 0x2A, 0x14));
        // The keypad sits on a slightly darker tray below the figures.
        var tray = new SKRect(30, 352, 590, 760);
        // Both ends of the gradient are translucent black, so the panel shows through and the tray
        // is darkest at its top.
        ArtShapes.GradientRoundRect(canvas, tray, 20, SKColors.Black.WithAlpha(70), SKColors.Black.WithAlpha(40));
        ArtShapes.StrokeRoundRect(canvas, tray, 20, SKColors.White.WithAlpha(30), 1.5f);
        Label(canvas, "CREDIT", 40, 798);
        ArtShapes.Well(canvas, new SKRect(150, 774, 470, 822), 12);
        // The coin lies inside the left end of the credit well, so a figure placed in the well has
        // to start to its right.
        ArtGlyphs.Coin(canvas, 174, 798, 32);
    }

    /// <summary>
    /// Leaves the disc blank; no number is drawn here. Both headers share the radius of 34, so
    /// their discs match.
    /// </summary>
    private static void NumberDisc(SKCanvas canvas, float cx, float cy)
    {
        ArtShapes.GlossyDisc(canvas, cx, cy, 34, ArtPalette.White);
    }

    private static void Tag(SKCanvas canvas, SKRect rect, string text, SKColor colour)
    {
        ArtShapes.GlossyButton(canvas, rect, 16, colour);
        // The word sits 3 pixels above the middle of the rectangle: at y 46 for a tag from 14 to
        // 84.
        ArtText.Draw(canvas, text, rect.MidX, rect.MidY - 3, ArtText.Label(32, rect.Width - 24));
    }

    private static void DrawHeaderSingle(SKCanvas canvas)
    {
        Tag(canvas, new SKRect(10, 14, 170, 84), "WIN", ArtPalette.Stop);
        NumberDisc(canvas, 250, 48);
    }

    private static void DrawHeaderPair(SKCanvas canvas)
    {
        Tag(canvas, new SKRect(10, 14, 170, 84), "PAIR", ArtPalette.Sky);
        NumberDisc(canvas, 228, 48);
        // With radius 34 the discs end at 262 and begin again at 306, so a dash from 272 to 296
        // leaves 10 pixels on either side. Moving a disc means moving the dash.
        ArtShapes.Line(canvas, 272, 48, 296, 48, ArtPalette.White, 6);
        NumberDisc(canvas, 340, 48);
    }

    private static void DrawDialogAdd(SKCanvas canvas)
    {
        var panel = new SKRect(12, 6, 588, 540);
        WindowPanel(canvas, panel);
        Title(canvas, panel, "FREE CREDITS", new SKColor(0x7B, 0x3F, 0xE4));
        // A pile of coins.
        var coins = new (float X, float Y)[] { (230, 250), (300, 250), (370, 250), (265, 212), (335, 212), (300, 174) };
        foreach (var (x, y) in coins)
        {
            ArtGlyphs.Coin(canvas, x, y, 72);
        }
        // The amount is painted into the picture, here and again in the sentence below, so a
        // different reward needs both texts changed.
        ArtText.Draw(canvas, "+10", 430, 170, new ArtText.Style(48, ArtPalette.Gold) { GradientTop = ArtPalette.GoldLight, Outline = ArtPalette.NightBottom, OutlineWidth = 4, Shadow = true, Skew = -0.15f });
        ArtText.Draw(canvas, "Running low? Watch a short video", 300, 330, new ArtText.Style(24, ArtPalette.White, Bold: false) { MaxWidth = 520 });
        ArtText.Draw(canvas, "and get 10 credits on the house.", 300, 364, new ArtText.Style(24, ArtPalette.White, Bold: false) { MaxWidth = 520 });
    }

    private static void DrawDogDetail(SKCanvas canvas)
    {
        var panel = new SKRect(12, 6, 628, 780);
        WindowPanel(canvas, panel);
        Title(canvas, panel, "RUNNER", new SKColor(0x2E, 0x8B, 0x3E));
        // Stage: a dark floor with a spotlight pool where the model stands.
        var stage = new SKRect(34, 96, 606, 500);
        ArtShapes.Well(canvas, stage, 18, new SKColor(0x0C, 0x18, 0x2C));
        canvas.Save();
        // Keeps the light inside the stage's rounded edge. With the present figures beam and pool
        // both fit within it; the clip matters once either is enlarged.
        ArtShapes.ClipRounded(canvas, stage, 18);
        using (var beam = new SKPaint { IsAntialias = true })
        {
            // The height 440 is shared by the end of this fade, the foot of the cone and the
            // centre of the pool, so the three must move together.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, stage.Top), new SKPoint(0, 440), [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(10)], SKShaderTileMode.Clamp);
            beam.Shader = shader;
            using var b = new SKPathBuilder();
            // The cone is 120 wide at the top and 400 at the foot, symmetrical about x 320, the
            // middle of the stage.
            b.MoveTo(260, stage.Top);
            b.LineTo(380, stage.Top);
            b.LineTo(520, 440);
            b.LineTo(120, 440);
            b.Close();
            using var cone = b.Detach();
            canvas.DrawPath(cone, beam);
        }
        using (var pool = new SKPaint { IsAntialias = true })
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(320, 440), 220, [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            pool.Shader = shader;
            canvas.Save();
            // Squeezes the height around the pool's own centre, so the circle becomes an ellipse
            // 440 wide and about 97 high without moving. The gradient is squeezed with it and
            // still fades out exactly at the rim.
            canvas.Scale(1, 0.22f, 320, 440);
            canvas.DrawCircle(320, 440, 220, pool);
            // Undoes the squeeze only; the stage clip stays until the outer Restore.
            canvas.Restore();
        }
        canvas.Restore();
        ArtShapes.Well(canvas, new SKRect(34, 520, 606, 580), 14);
        Label(canvas, "ODDS", 50, 622);
        ArtShapes.Well(canvas, new SKRect(180, 598, 606, 646), 12);
        Label(canvas, "LAST 5", 50, 688);
        ArtShapes.Well(canvas, new SKRect(180, 664, 606, 712), 12);
        // The caption promises an order, so whatever fills the LAST 5 well has to put the newest
        // race first.
        ArtText.Draw(canvas, "1st and 2nd places shown, newest first", 320, 744, new ArtText.Style(16, ArtPalette.Lighten(ArtPalette.PanelRim, 0.3f), Bold: false));
    }

    /// <summary>
    /// An arrow turned from straight down by <paramref name="turn"/> degrees: the hint arrow
    /// points across from the bet board's empty corner, the trophy arrow up from below.
    /// </summary>
    private static void DrawArrow(SKCanvas canvas, SKColor colour, bool star, float turn)
    {
        // The arrow is laid out pointing down, then turned into place; light, gloss and shadow
        // are laid on afterwards, so that they fall the same way whichever way it points.
        var place = SKMatrix.CreateTranslation(50, 50)
            .PreConcat(SKMatrix.CreateRotationDegrees(turn))
            .PreConcat(SKMatrix.CreateScale(0.78f, 0.78f))
            .PreConcat(SKMatrix.CreateTranslation(-50, -59));
        // The outline spans y 6 to 112, whose middle is the 59 in the matrix. The last PreConcat
        // acts first: the tip (50, 112) moves to (0, 53), shrinks to (0, 41.3), turns by 180
        // degrees to (0, -41.3) and lands at (50, 8.7).
        using var b = new SKPathBuilder();
        b.MoveTo(32, 6);
        b.LineTo(68, 6);
        b.LineTo(68, 58);
        b.LineTo(92, 58);
        b.LineTo(50, 112);
        b.LineTo(8, 58);
        b.LineTo(32, 58);
        b.Close();
        using var arrow = b.Detach();
        arrow.Transform(place);
        // Read after the transform, so the gradient and gloss below fit the turned arrow.
        var bounds = arrow.Bounds;
        ArtShapes.SoftShadow(canvas, arrow, dy: 3, blur: 4, alpha: 120);
        // Stroked before the fill, which covers the inner half and leaves about 3 of the 6 pixels
        // showing.
        ArtShapes.Stroke(canvas, arrow, new SKColor(0x3A, 0x22, 0x00), 6);
        ArtShapes.FillVertical(canvas, arrow, bounds.Top, bounds.Bottom, ArtPalette.Lighten(colour, 0.45f), colour, ArtPalette.Darken(colour, 0.25f));
        canvas.Save();
        canvas.ClipPath(arrow, antialias: true);
        using (var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(80) })
        {
            // Covers everything left of the middle of the bounds; the clip trims it to the arrow.
            canvas.DrawRect(0, 0, bounds.MidX, 100, gloss);
        }
        canvas.Restore();
        if (star)
        {
            // Only the star's centre goes through the matrix, so it follows the shaft but stays
            // upright. Turned by 180 degrees, (50, 38) becomes about (50, 66.4).
            var middle = place.MapPoint(50, 38);
            using var s = ArtShapes.Star(middle.X, middle.Y, 11.5f, 5f);
            ArtShapes.Fill(canvas, s, ArtPalette.White);
        }
    }

    private static void DrawCreditArrival(SKCanvas canvas)
    {
        // The pill is 42 high and its radius 21 is half of that, which makes the ends full half
        // circles. Change both together.
        var pill = new SKRect(3, 3, 93, 45);
        ArtShapes.SoftShadow(canvas, pill, 21, dy: 2, blur: 3, alpha: 140);
        ArtShapes.GradientRoundRect(canvas, pill, 21, ArtPalette.GoldLight, ArtPalette.Gold);
        ArtShapes.Sheen(canvas, pill, 21, 90);
        ArtShapes.StrokeRoundRect(canvas, pill, 21, ArtPalette.GoldDark, 2.5f);
    }

    private static void DrawTrophyBanner(SKCanvas canvas)
    {
        var panel = new SKRect(14, 30, 646, 216);
        ArtShapes.SoftShadow(canvas, panel, 30, dy: 6, blur: 10, alpha: 150);
        ArtShapes.Panel(canvas, panel, 30, new SKColor(0x4A, 0x2A, 0x8A), new SKColor(0x26, 0x12, 0x52), ArtPalette.Gold, 5, shadow: false);
        // Round stage for the trophy picture on the left.
        using (var stage = new SKPaint { IsAntialias = true })
        {
            // The fade reaches zero alpha at radius 96, the radius of the circle drawn with it, so
            // the glow has no hard edge.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(126, 128), 96, [new SKColor(0xFF, 0xF0, 0xB0, 0xC0), new SKColor(0xFF, 0xF0, 0xB0, 0)], SKShaderTileMode.Clamp);
            stage.Shader = shader;
            canvas.DrawCircle(126, 128, 96, stage);
        }
        // Ribbon across the top edge.
        using var ribbon = ArtShapes.NotchedRibbon(new SKRect(250, 8, 620, 64), 20);
        ArtShapes.RedRibbon(canvas, ribbon, ArtPalette.GoldLight, 2.5f);
        foreach (var (x, y, r) in new[] { (236f, 96f, 10f), (620f, 110f, 8f), (604f, 196f, 11f), (250f, 196f, 7f) })
        {
            // An inner radius of a fifth of the outer, 2 for a radius of 10, gives thin, pointed
            // rays.
            using var sparkle = ArtShapes.Star(x, y, r, r * 0.2f, 4, 0);
            ArtShapes.Fill(canvas, sparkle, ArtPalette.GoldLight);
        }
        ArtText.Draw(canvas, "NEW TROPHY!", 435, 36, ArtText.Label(30, 300) with { Tracking = 2 });
        // The line naming the trophy is written between the ribbon and this line by the hub, one per trophy.
        ArtText.Draw(canvas, "See it in your trophy room", 437, 178, new ArtText.Style(20, ArtPalette.Cream, Bold: false) { MaxWidth = 340 });
    }
}
