/*
 * Draws the pictures shared by the option and trophy screens as fixed-size SkiaSharp art. Pictures
 * pairs each image name and pixel size with the callback that paints it, and Header serves both
 * ribbons by taking the title and a glyph callback. The callbacks keep no state and paint back to
 * front, so the order of calls inside each one decides what covers what. Coordinates are absolute
 * pixels within the size listed in Pictures, so a size and its drawing have to change together.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// What the option and trophy screens share: their backdrop and header ribbons, and the
/// trophy room's card that each trophy stands on.
/// </summary>
public static class SideScreenArt
{
    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Ui/ScreenBackground", 720, 1280, 1, "side-screen backdrop: navy with a diagonal pinstripe and a light from above", DrawBackground),
        new("img/Option/Header", 600, 120, 1, "OPTIONS header ribbon with a gear", c => Header(c, "OPTIONS", h => ArtGlyphs.Gear(h, 110, 58, 44, ArtPalette.White))),
        new("img/Trophy/Header", 600, 120, 1, "TROPHIES header ribbon with a cup", c => Header(c, "TROPHIES", h => ArtGlyphs.Cup(h, 110, 58, 52, ArtPalette.Gold))),
        new("img/Option/PrivacyPanel", 660, 860, 1, "privacy statement panel: gold-rimmed navy with a lock over a title band and a dark well for the words", DrawPrivacyPanel),
        new("img/Trophy/Card", 220, 290, 1, "trophy card: navy niche with a spotlight and a wooden shelf for one trophy", DrawCard),
    ];

    private static void DrawBackground(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 720, 1280, new SKColor(0x22, 0x3A, 0x66), ArtPalette.NightTop, ArtPalette.NightBottom);
        using (var stripe = new SKPaint { IsAntialias = true, StrokeWidth = 14, Color = SKColors.White.WithAlpha(8) })
        {
            // Each line climbs at 45 degrees, 1280 across for 1280 up. The first one, from x =
            // -1280, ends in the top-left corner; starting at 0 instead would leave the upper left
            // half without stripes.
            for (var x = -1280f; x < 720; x += 48)
            {
                canvas.DrawLine(x, 1280, x + 1280, 0, stripe);
            }
        }
        using var light = new SKPaint();
        using var shader = SKShader.CreateRadialGradient(new SKPoint(360, 0), 700, [new SKColor(0x8F, 0xB3, 0xE4, 0x60), new SKColor(0x8F, 0xB3, 0xE4, 0)], SKShaderTileMode.Clamp);
        light.Shader = shader;
        canvas.DrawRect(0, 0, 720, 1280, light);
    }

    private static void Header(SKCanvas canvas, string title, Action<SKCanvas> glyph)
    {
        var band = new SKRect(20, 16, 580, 104);
        ArtShapes.RedTab(canvas, band, 22, 4);
        // The glyph brings its own position near x = 110, so the title is placed at 330, to the
        // right of the band's middle at 300, to leave it room.
        glyph(canvas);
        ArtText.Draw(canvas, title, 330, 58, ArtText.Label(50, 360) with { Tracking = 4 });
    }

    private static void DrawPrivacyPanel(SKCanvas canvas)
    {
        var rect = new SKRect(18, 12, 642, 836);
        ArtShapes.Panel(canvas, rect, 30, ArtPalette.PanelTop, ArtPalette.PanelBottom, ArtPalette.Gold, 4);
        ArtGlyphs.Lock(canvas, 160, 58, 44, ArtPalette.GoldLight);
        ArtShapes.Line(canvas, 60, 100, 600, 100, ArtPalette.Gold.WithAlpha(120), 2);
        // The well stays 18 pixels inside the panel's left, right and bottom edges; its top at 114
        // clears the gold rule at y = 100.
        ArtShapes.Well(canvas, new SKRect(36, 114, 624, 818), 18);
    }

    private static void DrawCard(SKCanvas canvas)
    {
        var rect = new SKRect(8, 4, 212, 274);
        ArtShapes.Panel(canvas, rect, 20, new SKColor(0x22, 0x3C, 0x64), new SKColor(0x10, 0x1E, 0x36), ArtPalette.PanelRim, 2.5f);
        canvas.Save();
        // The spotlight is painted as a plain rectangle, so without this clip it would spill over
        // the panel's rounded corners. The Restore below lifts the clip before the shelf is drawn.
        ArtShapes.ClipRounded(canvas, rect, 20);
        using (var spot = new SKPaint())
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(110, 30), 200, [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            spot.Shader = shader;
            canvas.DrawRect(rect, spot);
        }
        canvas.Restore();
        var shelf = new SKRect(20, 222, 200, 240);
        ArtShapes.SoftShadow(canvas, shelf, 4, dy: 4, blur: 6, alpha: 140);
        ArtShapes.GradientRoundRect(canvas, shelf, 4, new SKColor(0x9A, 0x62, 0x36), new SKColor(0x5A, 0x34, 0x18));
        ArtShapes.StrokeRoundRect(canvas, shelf, 4, new SKColor(0x3A, 0x20, 0x0C), 1.5f);
    }
}
