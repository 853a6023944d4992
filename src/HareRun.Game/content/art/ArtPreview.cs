/*
 * Writes the whole art library to PNG files for checking by eye. WriteAll generates the images
 * once and hands the same list first to WritePng, one file per image, and then to
 * WriteContactSheet, which scales them into a grid of fixed cells. Both writers get their bitmaps
 * from ArtRenderer.ToBitmap, and no state is kept between calls.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Writes the art out for looking at: one PNG per picture (its name with '/' turned into
/// '_') and a contact sheet of all of them on a checkerboard, labelled.
/// </summary>
public static class ArtPreview
{
    public const string ContactSheetFile = "contact-sheet.png";

    /// <summary>
    /// Sizes in sheet pixels: the Label strip lies under each square cell, so rows repeat every 240
    /// + 34 = 274.
    /// </summary>
    private const int Cell = 240;
    private const int Label = 34;
    private const int Columns = 8;

    /// <summary>Writes every picture and the contact sheet into directory; returns the sheet's path.</summary>
    public static string WriteAll(ArtLibrary library, string directory)
    {
        ArgumentNullException.ThrowIfNull(library);
        Directory.CreateDirectory(directory);
        var images = library.GenerateAll();
        foreach (var image in images)
        {
            WritePng(image, Path.Combine(directory, FileNameOf(image.Name)));
        }
        var sheet = Path.Combine(directory, ContactSheetFile);
        WriteContactSheet(images, sheet);
        return sheet;
    }

    /// <summary>
    /// "img/Ui/No0" becomes "img_Ui_No0.png", which keeps the files in one flat directory. Names
    /// must still differ after the swap, since File.Create overwrites.
    /// </summary>
    public static string FileNameOf(string name) => name.Replace('/', '_') + ".png";

    public static void WritePng(RgbaImage image, string path)
    {
        using var bitmap = ArtRenderer.ToBitmap(image);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static void WriteContactSheet(IReadOnlyList<RgbaImage> images, string path)
    {
        ArgumentNullException.ThrowIfNull(images);
        // Rounds up so that a part-filled last row gets its space: 17 images give (17 + 7) / 8 = 3
        // rows.
        var rows = (images.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x36));
        using var light = new SKPaint { Color = new SKColor(0x5A, 0x5A, 0x62) };
        using var font = new SKFont(ArtFonts.Regular, 13);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var i = 0; i < images.Count; i++)
        {
            // Fills left to right, then down: index 10 is column 2 of row 1, at x = 480, y = 274.
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + Label);
            // A checkerboard shows what is transparent.
            for (var cy = 0; cy < Cell; cy += 16)
            {
                for (var cx = 0; cx < Cell; cx += 16)
                {
                    if (((cx + cy) / 16) % 2 == 0)
                    {
                        canvas.DrawRect(x + cx, y + cy, 16, 16, light);
                    }
                }
            }
            var image = images[i];
            using var bitmap = ArtRenderer.ToBitmap(image);
            using var skImage = SKImage.FromBitmap(bitmap);
            // The smaller ratio keeps the proportions and at least 4 pixels free on each side;
            // small pictures are enlarged. A 320 x 112 image takes min(0.725, 2.07) and becomes
            // 232 x 81.2.
            var scale = Math.Min((Cell - 8f) / image.Width, (Cell - 8f) / image.Height);
            var w = image.Width * scale;
            var h = image.Height * scale;
            var dest = SKRect.Create(x + ((Cell - w) / 2), y + ((Cell - h) / 2), w, h);
            canvas.DrawImage(skImage, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), null);
            // The y values are text baselines, so both lines fit in the 34-pixel strip.
            canvas.DrawText(image.Name, x + 6, y + Cell + 14, SKTextAlign.Left, font, text);
            canvas.DrawText($"{image.Width} x {image.Height}", x + 6, y + Cell + 29, SKTextAlign.Left, font, text);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
