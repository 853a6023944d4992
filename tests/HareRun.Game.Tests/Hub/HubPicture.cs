/*
 * Paints a world's UI elements onto a Skia surface in the order UiDrawOrder gives, so later ones
 * cover earlier ones, and saves the result as a PNG. Write turns canvas positions into pixels and
 * picks the way to draw by element type; Picture supplies the art and keeps it, so one instance
 * can write several states without generating an image twice.
 */
using HareRun.Engine;
using HareRun.Game.Content.Art;
using SkiaSharp;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// Draws the UI of a world into a PNG the way the window lays it out (canvas units as
/// pixels, 720 × 1280), so that the hub's layout can be looked at before the desktop
/// window exists. Pictures come from the art library by their texture names.
/// </summary>
internal sealed class HubPicture(ArtLibrary art)
{
    /// <summary>
    /// Filled by Picture on first use and keyed by the exact texture name.
    /// </summary>
    private readonly Dictionary<string, SKImage> pictures = new(StringComparer.Ordinal);

    /// <summary>
    /// The folder must already exist; a picture of the same name is overwritten.
    /// </summary>
    public void Write(World world, string path)
    {
        var info = new SKImageInfo(720, 1280, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        foreach (var element in UiDrawOrder.Collect(world, []))
        {
            var (centre, half) = element.CanvasBounds();
            // The canvas has its origin in the centre with y upwards, the surface at the top left
            // with y downwards. A centre of (0, 600) with half sizes (100, 20) becomes left 260,
            // top 20, right 460, bottom 60.
            var rect = element.FillsScreen
                ? new SKRect(0, 0, 720, 1280)
                : new SKRect(360 + centre.X - half.X, 640 - centre.Y - half.Y, 360 + centre.X + half.X, 640 - centre.Y + half.Y);
            var c = element.Color;
            var tint = new SKColor((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));
            switch (element)
            {
                // Must stand before the plain UiImage case, which would match these too. Modulate
                // multiplies picture and tint, so white leaves the art as it is and a lower alpha
                // fades it.
                case UiImage { Sprite: { } sprite }:
                    using (var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) })
                    {
                        canvas.DrawImage(Picture(sprite.Texture.Name), rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
                    }
                    break;
                // An image without a sprite is a plain rectangle in its own colour.
                case UiImage:
                    using (var paint = new SKPaint { Color = tint })
                    {
                        canvas.DrawRect(rect, paint);
                    }
                    break;
                case UiText text when text.Content.Length > 0:
                    using (var font = new SKFont(text.Bold ? ArtFonts.Bold : ArtFonts.Regular, text.FontSize * 0.9f))
                    using (var paint = new SKPaint { Color = tint, IsAntialias = true })
                    {
                        var align = text.Alignment switch { TextAlign.Left => SKTextAlign.Left, TextAlign.Right => SKTextAlign.Right, _ => SKTextAlign.Center };
                        float x = text.Alignment switch { TextAlign.Left => rect.Left, TextAlign.Right => rect.Right, _ => rect.MidX };
                        // DrawText takes the baseline, not the middle, so it is set below the
                        // centre of the box: 12.8 pixels at font size 40.
                        canvas.DrawText(text.Content, x, rect.MidY + (text.FontSize * 0.32f), align, font, paint);
                    }
                    break;
            }
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// A name the library cannot generate throws, so missing art stops the drawing instead of
    /// leaving a gap in the picture.
    /// </summary>
    private SKImage Picture(string name)
    {
        if (!pictures.TryGetValue(name, out var picture))
        {
            using var bitmap = ArtRenderer.ToBitmap(art.Generate(name) ?? throw new InvalidOperationException("no picture " + name));
            picture = SKImage.FromBitmap(bitmap);
            pictures[name] = picture;
        }
        return picture;
    }
}
