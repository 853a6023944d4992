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

        // Read back premultiplied (a plain copy) and unpremultiply here: Skia's own
        // conversion costs ~10 ms on a full-screen picture, most of which is opaque.
        var pixels = new byte[premul.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(premul, handle.AddrOfPinnedObject(), premul.RowBytes, 0, 0))
            {
                throw new InvalidOperationException($"could not read back {picture.Name}");
            }
        }
        finally
        {
            handle.Free();
        }
        Unpremultiply(pixels);
        return new RgbaImage(picture.Name, picture.PixelWidth, picture.PixelHeight, pixels);
    }

    /// <summary>Turns premultiplied RGBA into straight alpha in place; opaque and clear pixels stay as they are.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }
            var half = a / 2;
            rgba[i] = (byte)Math.Min(255, ((rgba[i] * 255) + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, ((rgba[i + 1] * 255) + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, ((rgba[i + 2] * 255) + half) / a);
        }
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
