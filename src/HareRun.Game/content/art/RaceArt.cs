using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The race screen's bet marker: a small night-blue plate with a light rim that carries one
/// bet ("3", "1-2") over the grass in the corner of the screen, drawn once and tinted by
/// nothing (the director colours the text of the leading bets).
/// </summary>
public static class RaceArt
{
    public const string BET_MARKER = "img/Game/BetMarker";
    public const int MarkerWidth = 88;
    public const int MarkerHeight = 44;

    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new(BET_MARKER, MarkerWidth, MarkerHeight, 2, "bet marker: rounded night-blue plate with a light rim and a soft top highlight", DrawMarker),
    ];

    private static void DrawMarker(SKCanvas canvas)
    {
        var plate = new SKRect(3, 3, MarkerWidth - 3, MarkerHeight - 4);
        ArtShapes.SoftShadow(canvas, plate, 10, dy: 1.5f, blur: 3, alpha: 110);
        using (var body = ArtShapes.RoundRectPath(plate, 10))
        {
            ArtShapes.FillVertical(canvas, body, plate.Top, plate.Bottom, new SKColor(0x2A, 0x3C, 0x62, 240), new SKColor(0x10, 0x18, 0x2E, 240));
        }
        // A gloss over the upper half, the way light catches a lacquered plate.
        var gloss = new SKRect(plate.Left + 3, plate.Top + 2, plate.Right - 3, plate.MidY);
        using (var shine = new SKPaint { IsAntialias = true })
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom), [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp))
        {
            shine.Shader = shader;
            canvas.DrawRoundRect(gloss, 8, 8, shine);
        }
        ArtShapes.StrokeRoundRect(canvas, plate, 10, new SKColor(0xC8, 0xD4, 0xE8, 220), 1.6f);
    }
}
