using System.Numerics;
using HareRun.Desktop.Rendering;
using Raylib_cs;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Bench;

/// <summary>The hidden window both sides of a ratio scene draw in, and what they share.</summary>
internal static unsafe class RatioWindow
{
    public static void Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("no display: run the renderer benchmark under xvfb-run");
        }
        Raylib.SetTargetFPS(0);
        GpuFinish.Load();
    }

    /// <summary>Shows the bare loop's finished frame in the window and waits for the GPU to finish it.</summary>
    public static void Present(RenderTexture2D frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(FrameRenderer.Bars);
        Raylib.DrawTextureRec(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        GpuFinish.Wait();
    }

    public static byte[] Read(Texture2D texture)
    {
        Image image = Raylib.LoadImageFromTexture(texture);
        var bytes = new ReadOnlySpan<byte>(image.Data, texture.Width * texture.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }

    /// <summary>Uploaded as the game's textures used to be: mipmapped, trilinear.</summary>
    public static Texture2D UploadMipmapped(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            gpu = Raylib.LoadTextureFromImage(new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
