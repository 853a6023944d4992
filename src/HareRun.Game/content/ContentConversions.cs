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
