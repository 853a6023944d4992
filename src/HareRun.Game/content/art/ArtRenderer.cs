using System.Runtime.InteropServices;
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>Runs a picture's drawing code on a raster surface and reads it back as straight-alpha RGBA.</summary>
public static class ArtRenderer
{
    public static RgbaImage Render(ArtPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var premul = new SKImageInfo(picture.PixelWidth, picture.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul)
            ?? throw new InvalidOperationException($"no raster surface for {picture.Name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(picture.PixelsPerUnit);
        picture.Draw(canvas);
        canvas.Flush();

        var straight = premul.WithAlphaType(SKAlphaType.Unpremul);
        var pixels = new byte[straight.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), straight.RowBytes, 0, 0))
            {
                throw new InvalidOperationException($"could not read back {picture.Name}");
            }
        }
        finally
        {
            handle.Free();
        }
        return new RgbaImage(picture.Name, picture.PixelWidth, picture.PixelHeight, pixels);
    }

    /// <summary>Wraps an image's pixels in a bitmap (a copy) for encoding or composing.</summary>
    public static SKBitmap ToBitmap(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        return bitmap;
    }
}
