using System.Buffers;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// A picture turned top row first and halved as often as asked, each halving the plain
/// average of two by two pixels, as a GPU makes a mipmap level.
/// </summary>
internal static class PictureHalving
{
    /// <summary>
    /// Writes the texture (kept bottom row first) top row first into <paramref name="output"/>,
    /// halved <c>log2(shrink)</c> times; an odd edge repeats its last pixel.
    /// </summary>
    public static void TopDown(EngineTexture texture, int shrink, Span<byte> output)
    {
        int width = texture.Width, height = texture.Height, stride = width * 4;
        if (shrink <= 1)
        {
            for (int row = 0; row < height; row++)
            {
                texture.Pixels.AsSpan((height - 1 - row) * stride, stride).CopyTo(output.Slice(row * stride, stride));
            }
            return;
        }
        // Halving the rows bottom row first and turning the result over is the same as the other way round.
        byte[] current = texture.Pixels;
        byte[]? rented = null;
        for (int s = shrink; s > 1; s /= 2)
        {
            int halfWidth = Math.Max(1, (width + 1) / 2), halfHeight = Math.Max(1, (height + 1) / 2);
            byte[] half = ArrayPool<byte>.Shared.Rent(halfWidth * halfHeight * 4);
            Halve(current, width, height, half);
            if (rented != null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
            (current, rented, width, height) = (half, half, halfWidth, halfHeight);
        }
        stride = width * 4;
        for (int row = 0; row < height; row++)
        {
            current.AsSpan((height - 1 - row) * stride, stride).CopyTo(output.Slice(row * stride, stride));
        }
        ArrayPool<byte>.Shared.Return(rented!);
    }

    /// <summary>Halves a picture of width × height pixels into <paramref name="half"/>.</summary>
    internal static void Halve(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> half)
    {
        int halfWidth = Math.Max(1, (width + 1) / 2), halfHeight = Math.Max(1, (height + 1) / 2);
        for (int y = 0; y < halfHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min((2 * y) + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min((2 * x) + 1, width - 1);
                int a = ((y0 * width) + x0) * 4, b = ((y0 * width) + x1) * 4, c = ((y1 * width) + x0) * 4, d = ((y1 * width) + x1) * 4;
                int o = ((y * halfWidth) + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    half[o + k] = (byte)((pixels[a + k] + pixels[b + k] + pixels[c + k] + pixels[d + k] + 2) / 4);
                }
            }
        }
    }
}
