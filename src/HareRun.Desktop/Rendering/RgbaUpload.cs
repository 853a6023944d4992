using Raylib_cs;

namespace HareRun.Desktop.Rendering;

/// <summary>Tightly packed 8-bit RGBA pixels made into a GPU texture of one level.</summary>
internal static class RgbaUpload
{
    public static unsafe Texture2D Load(byte* pixels, int width, int height) =>
        Raylib.LoadTextureFromImage(new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
}
