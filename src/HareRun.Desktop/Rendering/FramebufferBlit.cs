using System.Runtime.InteropServices;
using Raylib_cs;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Copies a render texture's pixels into the window one to one (glBlitFramebuffer), with no
/// quad, no sampling and no blending: on a software rasteriser the cheapest way to show the
/// frame. The binding's own BlitFramebuffer takes no arguments, so raylib's export is called
/// directly.
/// </summary>
internal static partial class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The whole of <paramref name="source"/> at (x, y) from the window's top left.</summary>
    public static void ToWindow(RenderTexture2D source, int x, int y)
    {
        int width = source.Texture.Width, height = source.Texture.Height;
        // Whatever raylib has batched lands first; GL counts window rows from the bottom.
        Rlgl.DrawRenderBatchActive();
        int bottom = Raylib.GetRenderHeight() - y - height;
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, x, bottom, x + width, bottom + height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // glBlitFramebuffer takes corners (x0, y0, x1, y1), as raylib passes them on.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
