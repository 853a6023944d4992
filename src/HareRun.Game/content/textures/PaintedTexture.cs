using SkiaSharp;

namespace HareRun.Game.Content.Textures;

/// <summary>A texture painted by the content: straight-alpha RGBA bytes, top row first.</summary>
public sealed record PaintedTexture(string Name, int Width, int Height, byte[] Rgba)
{
    /// <summary>Paints a texture on a fresh transparent canvas and keeps its pixels.</summary>
    public static PaintedTexture Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return new PaintedTexture(name, width, height, bitmap.GetPixelSpan().ToArray());
    }

    /// <summary>The pixels as a PNG file, for previews.</summary>
    public byte[] ToPng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Rgba.CopyTo(bitmap.GetPixelSpan());
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
