/*
 * Draws the odds cross and the place pips as vector shapes on small fixed-size canvases. Pictures
 * pairs each picture's name and size with the callback that paints it, so listing them draws
 * nothing. The callbacks share no state, and their coordinates are absolute, so a changed size in
 * the list needs matching changes in the drawing code.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Small marks that stand among the figures of the boards: the odds sign (a drawn ×, for
/// "pays so many times the stake") and the pips of a dog's recent places.
/// </summary>
public static class FigureArt
{
    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Ui/OddsSign", 48, 48, 2, "odds sign: a bold gold multiplication cross with a dark outline", DrawOddsSign),
        new("img/Ui/Place1", 40, 40, 2, "recent place 1: a gold disc with a dark 1", c => DrawPlace(c, Metal.Gold, "1")),
        new("img/Ui/Place2", 40, 40, 2, "recent place 2: a silver disc with a dark 2", c => DrawPlace(c, Metal.Silver, "2")),
        new("img/Ui/PlaceOther", 40, 40, 2, "recent place out of the first two: a slate pip with a short cream dash", DrawPlaceOther),
    ];

    private static void DrawOddsSign(SKCanvas canvas)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(12, 12);
        b.LineTo(36, 36);
        // A second MoveTo starts a new contour, so no line joins the two bars.
        b.MoveTo(36, 12);
        b.LineTo(12, 36);
        using var cross = b.Detach();
        // Widest stroke first: each narrower one leaves an edge of the last showing, (13 - 9) / 2
        // = 2 units of dark on either side. Stroking both bars as one path keeps the dark edge
        // from cutting across the gold where they meet.
        ArtShapes.Stroke(canvas, cross, new SKColor(0x2A, 0x18, 0x00), 13);
        ArtShapes.Stroke(canvas, cross, ArtPalette.GoldDark, 9);
        ArtShapes.Stroke(canvas, cross, ArtPalette.Gold, 6.5f);
        using var shine = new SKPathBuilder();
        shine.MoveTo(14, 13);
        shine.LineTo(22, 21);
        using var gloss = shine.Detach();
        ArtShapes.Stroke(canvas, gloss, ArtPalette.GoldLight, 2.5f);
    }

    private static void DrawPlace(SKCanvas canvas, Metal metal, string place)
    {
        metal.FillDome(canvas, 20, 20, 18);
        using var disc = new SKPathBuilder();
        disc.AddCircle(20, 20, 18);
        using var path = disc.Detach();
        metal.Outline(canvas, path, 1.5f);
        ArtText.Draw(canvas, place, 20, 21, new ArtText.Style(27, ArtPalette.Ink));
    }

    // Out of the first two: a slate pip with a short cream dash.
    private static void DrawPlaceOther(SKCanvas canvas)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x4C, 0x6C) };
        canvas.DrawCircle(20, 20, 14, disc);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(0x6F, 0x93, 0xC4) };
        canvas.DrawCircle(20, 20, 14, rim);
        using var dash = new SKPaint { IsAntialias = true, Color = ArtPalette.Cream.WithAlpha(200) };
        // Centred on (20, 20); the corner radius is half the 3-unit height, which makes the ends
        // fully round.
        canvas.DrawRoundRect(new SKRect(13, 18.5f, 27, 21.5f), 1.5f, 1.5f, dash);
    }
}
