using HareRun.Engine;
using HareRun.Game.Content.Art;
using HareRun.Game.Content.Textures;

namespace HareRun.Game.Content;

/// <summary>Turns what the content paints into the engine's textures.</summary>
public static class ContentConversions
{
    /// <summary>A painted picture (top row first) as an engine texture (bottom row first).</summary>
    public static Texture ToTexture(this PaintedTexture painted)
    {
        ArgumentNullException.ThrowIfNull(painted);
        return FromTopDown(painted.Name, painted.Width, painted.Height, painted.Rgba);
    }

    /// <summary>A 2D art picture (top row first) as an engine texture (bottom row first).</summary>
    public static Texture ToTexture(this RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return FromTopDown(image.Name, image.Width, image.Height, image.Pixels);
    }

    /// <summary>
    /// A 2D art picture as a final engine texture made from the picture's own pixels, turned
    /// bottom row first in place: the picture is not copied, and is not usable as a picture
    /// afterwards. It is marked as a picture of the canvas with its pixels to a canvas unit;
    /// one drawn at its own size (one pixel a unit) gets no mipmaps.
    /// </summary>
    public static Texture ToFinalTextureInPlace(this RgbaImage image, int pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(image);
        FlipRowsInPlace(image.Pixels, image.Width * 4, image.Height);
        return new Texture(image.Name, image.Width, image.Height, image.Pixels)
        {
            Mipmapped = pixelsPerUnit > 1,
            IsPicture = true,
            CanvasPixelsPerUnit = pixelsPerUnit,
        }.MakeFinal();
    }

    private static void FlipRowsInPlace(byte[] rgba, int stride, int height)
    {
        Span<byte> row = stride <= 4096 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = rgba.AsSpan(top * stride, stride);
            var lower = rgba.AsSpan(bottom * stride, stride);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    private static Texture FromTopDown(string name, int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        var pixels = new byte[rgba.Length];
        for (int row = 0; row < height; row++)
        {
            Buffer.BlockCopy(rgba, row * stride, pixels, (height - 1 - row) * stride, stride);
        }
        return new Texture(name, width, height, pixels);
    }

}
