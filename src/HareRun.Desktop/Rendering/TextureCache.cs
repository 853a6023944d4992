using Raylib_cs;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's textures: uploaded on first use, uploaded again when the
/// texture's version moves on, and let go of when unused for a while (every race makes a new
/// finish picture). The engine keeps its rows bottom-up, as OpenGL does, so the bytes go up
/// unchanged: mesh coordinates need no flip, and 2D drawing flips its source rectangle.
/// A final texture (the game's content) lets go of its pixels once uploaded, so the picture
/// is held once, here; it is kept for good, as it could not be uploaded again.
/// </summary>
internal sealed class TextureCache(UiAtlas atlas, BackdropCache backdrops) : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> releasing = [];
    private int frame;

    public int Count => entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Update(entry.Gpu, texture);
                entry.Version = texture.Version;
            }
            entry.LastUsed = frame;
            // A picture drawn before the content was packed, that the atlas turned down.
            if (texture.IsFinal && texture.HasPixels && !atlas.MayTake(texture) && !backdrops.MayTake(texture))
            {
                texture.ReleasePixels();
            }
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = frame };
        // A picture that the atlas or the backdrops may take keeps its pixels until then.
        if (!atlas.MayTake(texture) && !backdrops.MayTake(texture))
        {
            texture.ReleasePixels();
        }
        return gpu;
    }

    /// <summary>Lets go of the GPU copy of a texture that is drawn from elsewhere now (a picture packed into the atlas).</summary>
    public void Forget(EngineTexture texture)
    {
        if (entries.Remove(texture, out var entry))
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
    }

    /// <summary>Called once a frame: counts frames and now and then frees textures nobody drew.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }
        foreach (var (texture, entry) in entries)
        {
            // A final picture without its pixels could not come back, unless the atlas or the backdrops draw it now.
            bool canReturn = !texture.IsFinal || texture.HasPixels || atlas.Holds(texture) || backdrops.Holds(texture);
            if (canReturn && frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                releasing.Add(texture);
            }
        }
        foreach (var texture in releasing)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        releasing.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        if (!texture.HasPixels)
        {
            throw new InvalidOperationException($"the texture {texture.Name} was released by another renderer");
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            gpu = RgbaUpload.Load(pixels, texture.Width, texture.Height);
        }
        // Mipmaps keep the far track and the shrunken icons from sparkling; a single pixel has
        // none, nor has a picture drawn at its own size.
        if (texture.Mipmapped && (texture.Width > 1 || texture.Height > 1))
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private static unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }
        if (gpu.Mipmaps > 1)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }
}
