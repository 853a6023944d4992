using System.Numerics;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Where a frame is drawn: the 3D pass into one render texture, smoothed by FXAA into the
/// frame texture (unsmoothed, straight into the frame texture), the UI and the overlay over
/// it. The frame texture is what the window shows, what the game's screen capture reads and
/// what screenshots save. The two share one depth buffer: the 3D pass's depth is done with
/// once it is smoothed, and models over the UI clear it before they draw.
/// </summary>
internal sealed unsafe class FrameTarget : IScreenReader, IDisposable
{
    private readonly Shader fxaa;
    private readonly int resolutionLoc;
    private RenderTexture2D scene;
    private RenderTexture2D frame;

    public FrameTarget(int width, int height)
    {
        fxaa = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.FxaaFragment);
        resolutionLoc = Raylib.GetShaderLocation(fxaa, "resolution");
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Texture2D Texture => frame.Texture;

    /// <summary>The frame texture, to draw over the finished frame (the development overlay).</summary>
    public RenderTexture2D RenderTexture => frame;

    /// <summary>Set false to measure what smoothing costs: the 3D pass then draws into the frame itself.</summary>
    public bool Antialias { get; set; } = true;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }
        if (Width > 0)
        {
            Unload();
        }
        Width = width;
        Height = height;
        scene = Raylib.LoadRenderTexture(width, height);
        frame = LoadWithDepthOf(scene, width, height);
        Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        Raylib.SetShaderValue(fxaa, resolutionLoc, new Vector2(width, height), ShaderUniformDataType.Vec2);
    }

    /// <summary>The 3D pass: into the scene texture for smoothing, else straight into the frame.</summary>
    public void BeginScene() => Raylib.BeginTextureMode(Antialias ? scene : frame);

    /// <summary>
    /// Ends the 3D pass; with smoothing, the frame starts with the smoothed scene. The 2D passes follow.
    /// The smoothing pass covers every pixel with an opaque one, so the frame needs no clear
    /// and the pass no blending: each would cost a full-screen read or write. A scene of one
    /// <paramref name="flat"/> colour is cleared into the frame instead, opaque as the pass
    /// would write it.
    /// </summary>
    public void BeginFrame(Raylib_cs.Color? flat = null)
    {
        if (!Antialias)
        {
            return;
        }
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(frame);
        if (flat is { } colour)
        {
            Raylib.ClearBackground(colour with { A = 255 });
            return;
        }
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(fxaa);
        Raylib.DrawTextureRec(scene.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Clears the frame's depth and keeps its colours, for models drawn over the UI: the 3D pass
    /// (or the last frame) left depth there that the UI does not show.
    /// </summary>
    public void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Shows the frame in the window at (x, y) from the top left, pixel for pixel.</summary>
    public void BlitToWindow(int x, int y) => FramebufferBlit.ToWindow(frame, x, y);

    public void EndFrame() => Raylib.EndTextureMode();

    /// <summary>
    /// A rectangle of the finished frame (pixels from the bottom left) into <paramref name="pixels"/>.
    /// OpenGL reads the frame bottom row first, as the engine stores textures, so rows are
    /// copied as they come.
    /// </summary>
    public void Read(PixelRect rect, Span<byte> pixels)
    {
        Image image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            var source = new ReadOnlySpan<byte>(image.Data, Width * Height * 4);
            int rowBytes = rect.Width * 4;
            for (int row = 0; row < rect.Height; row++)
            {
                int from = (((rect.Y + row) * Width) + rect.X) * 4;
                source.Slice(from, rowBytes).CopyTo(pixels.Slice(row * rowBytes, rowBytes));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves the finished frame as a PNG; false (and the reason) when it could not be written.</summary>
    public bool SavePng(string path, out string? problem)
    {
        problem = null;
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        Image image = Raylib.LoadImageFromTexture(frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            problem = "the picture could not be written";
        }
        return ok;
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(fxaa);
    }

    /// <summary>A render texture with a colour texture of its own and the depth buffer of <paramref name="other"/>.</summary>
    private static RenderTexture2D LoadWithDepthOf(RenderTexture2D other, int width, int height)
    {
        uint id = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(id);
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, other.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(id))
        {
            throw new InvalidOperationException("the frame's render texture could not be made");
        }
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = other.Depth,
        };
    }

    private void Unload()
    {
        // Unloading a render texture deletes its depth buffer: the frame lets go of the shared
        // one first, and the scene deletes it.
        Rlgl.FramebufferAttach(frame.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Raylib.UnloadRenderTexture(frame);
        Raylib.UnloadRenderTexture(scene);
    }
}
