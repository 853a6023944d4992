namespace HareRun.Game.Content.Art;

/// <summary>
/// A picture as the renderers take it: straight-alpha RGBA, 8 bits a channel, row 0 at the
/// top, <c>Width * 4</c> bytes a row. Nothing of SkiaSharp leaks out of the art code.
/// </summary>
public sealed record RgbaImage(string Name, int Width, int Height, byte[] Pixels)
{
    /// <summary>The pixel at (x, y) as (r, g, b, a).</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
