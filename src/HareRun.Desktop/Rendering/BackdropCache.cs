using System.IO.Compression;
using System.Runtime.InteropServices;
using HareRun.Engine;
using Raylib_cs;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The screens' full-screen backdrops, kept deflated in memory at the size the screen shows
/// them and uploaded only while frames draw them: one or two are on screen at a time, and a
/// backdrop is the largest picture there is (2 MB at 540 × 960, 3.7 MB at 720 × 1280), while
/// deflated the whole set comes to well under a megabyte. One that no frame has drawn for
/// <see cref="IdleFramesBeforeRelease"/> frames gives its texture back; drawn again, it is
/// inflated and uploaded in a few milliseconds. The textures hold their rows top first, as
/// the atlas does, and carry no mipmaps: a backdrop is drawn at about one pixel for one.
/// </summary>
internal sealed unsafe class BackdropCache : IDisposable
{
    /// <summary>Half a second at 60 frames a second: a screen's backdrop stays while the screen shows, and through a fade.</summary>
    public const int IdleFramesBeforeRelease = 30;

    private readonly Dictionary<EngineTexture, Backdrop> backdrops = new(ReferenceEqualityComparer.Instance);
    private int frame;

    /// <summary>Backdrops uploaded now.</summary>
    public int Loaded { get; private set; }

    /// <summary>Whether the picture covers the whole canvas, so that it is kept here rather than in the atlas.</summary>
    public static bool IsBackdrop(EngineTexture texture) =>
        texture.IsPicture
        && texture.Width >= UiCanvas.ReferenceWidth * texture.CanvasPixelsPerUnit
        && texture.Height >= UiCanvas.ReferenceHeight * texture.CanvasPixelsPerUnit;

    /// <summary>Whether a backdrop still waits to be taken, and so keeps its pixels.</summary>
    public bool MayTake(EngineTexture texture) => IsBackdrop(texture) && texture.IsFinal && !backdrops.ContainsKey(texture);

    public bool Holds(EngineTexture texture) => backdrops.ContainsKey(texture);

    /// <summary>Takes a final backdrop as <see cref="Deflate"/> made it, and lets go of its pixels.</summary>
    public void Take(EngineTexture texture, Backdrop deflated)
    {
        if (MayTake(texture))
        {
            backdrops[texture] = deflated;
            texture.ReleasePixels();
        }
    }

    /// <summary>
    /// The picture shrunk to the size the screen shows it (<paramref name="canvasScale"/> screen
    /// pixels to a canvas unit), top row first, and deflated; it only reads the pixels, so a
    /// worker thread may make it while frames still draw the picture.
    /// </summary>
    internal static Backdrop Deflate(EngineTexture texture, float canvasScale)
    {
        float scale = UiAtlas.ScaleFor(texture.CanvasPixelsPerUnit, canvasScale);
        int width = PictureScaling.Scaled(texture.Width, scale), height = PictureScaling.Scaled(texture.Height, scale);
        byte[] pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        PictureScaling.TopDown(texture, width, height, pixels);
        using var deflated = new MemoryStream();
        using (var zlib = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(pixels);
        }
        return new Backdrop(deflated.ToArray(), width, height);
    }

    /// <summary>A deflated backdrop's pixels into <paramref name="pixels"/> (its width × height × 4 bytes).</summary>
    internal static void Inflate(Backdrop backdrop, Span<byte> pixels)
    {
        using var zlib = new ZLibStream(new MemoryStream(backdrop.Deflated), CompressionMode.Decompress);
        zlib.ReadExactly(pixels);
    }

    /// <summary>
    /// The backdrop's texture (uploaded now if it was let go of) and its size against the
    /// picture's own, across and down; false for a picture that is not kept here.
    /// </summary>
    public bool TryGet(EngineTexture texture, out Texture2D gpu, out float scaleX, out float scaleY)
    {
        if (!backdrops.TryGetValue(texture, out var backdrop))
        {
            (gpu, scaleX, scaleY) = (default, 1f, 1f);
            return false;
        }
        if (backdrop.Gpu is not { } uploaded)
        {
            uploaded = Upload(backdrop);
            backdrop.Gpu = uploaded;
            Loaded++;
        }
        backdrop.LastDrawn = frame;
        gpu = uploaded;
        (scaleX, scaleY) = ((float)backdrop.Width / texture.Width, (float)backdrop.Height / texture.Height);
        return true;
    }

    /// <summary>Called once a frame: lets go of the textures of backdrops no frame has drawn for a while; true when any was.</summary>
    public bool EndFrame()
    {
        frame++;
        bool released = false;
        foreach (var backdrop in backdrops.Values)
        {
            if (backdrop.Gpu is { } gpu && frame - backdrop.LastDrawn > IdleFramesBeforeRelease)
            {
                Raylib.UnloadTexture(gpu);
                backdrop.Gpu = null;
                Loaded--;
                released = true;
            }
        }
        return released;
    }

    public void Dispose()
    {
        foreach (var backdrop in backdrops.Values)
        {
            if (backdrop.Gpu is { } gpu)
            {
                Raylib.UnloadTexture(gpu);
            }
        }
        backdrops.Clear();
        Loaded = 0;
    }

    private static Texture2D Upload(Backdrop backdrop)
    {
        int bytes = backdrop.Width * backdrop.Height * 4;
        // Inflated into native memory, which goes back to the system as soon as it is freed
        // instead of waiting in the managed heap for a collection.
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            Inflate(backdrop, new Span<byte>(pixels, bytes));
            var gpu = RgbaUpload.Load(pixels, backdrop.Width, backdrop.Height);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    internal sealed class Backdrop(byte[] deflated, int width, int height)
    {
        public byte[] Deflated { get; } = deflated;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public Texture2D? Gpu { get; set; }

        public int LastDrawn { get; set; }
    }
}
