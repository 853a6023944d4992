namespace HareRun.Engine;

/// <summary>A picture in memory: RGBA bytes, row by row from the bottom row up.</summary>
public sealed class Texture
{
    /// <summary>The plain white texture that overlays tint (the fader's cover).</summary>
    public static readonly Texture White = Solid("white", 1, 1, Color.White);

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("a texture needs four bytes per pixel", nameof(pixels));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; empty once a renderer has let go of them after uploading a final picture.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Counts changes to the pixels, so that a renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Whether a renderer should make smaller copies for drawing it shrunk (the far track). A
    /// picture drawn on the canvas at its own size needs none.
    /// </summary>
    public bool Mipmapped { get; init; } = true;

    /// <summary>
    /// A picture of the 2D canvas (the screens' art), which a renderer may pack together with
    /// the others into one texture to draw them all in one go.
    /// </summary>
    public bool IsPicture { get; init; }

    /// <summary>
    /// For a picture of the canvas: how many of its pixels make one canvas unit at the size it
    /// is drawn (2 for the finer pictures, drawn at half their pixel size), so that a renderer
    /// can tell how far it is shrunk on a given screen.
    /// </summary>
    public int CanvasPixelsPerUnit { get; init; } = 1;

    /// <summary>
    /// The pixels will never change (the game's content): a renderer may keep its own copy
    /// only and let go of these once it has uploaded them.
    /// </summary>
    public bool IsFinal { get; private set; }

    /// <summary>Whether the pixels are still here (false after a renderer released a final picture's).</summary>
    public bool HasPixels => Pixels.Length > 0;

    public void MarkChanged()
    {
        if (IsFinal)
        {
            throw new InvalidOperationException($"the texture {Name} is final and cannot change");
        }
        Version++;
    }

    /// <summary>Marks the pixels as never changing again; returns the texture for chaining.</summary>
    public Texture MakeFinal()
    {
        IsFinal = true;
        return this;
    }

    /// <summary>
    /// Lets go of a final picture's pixels, once a renderer holds its own copy: the picture then
    /// exists once in memory. A texture that may still change keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if (IsFinal)
        {
            Pixels = [];
        }
    }

    public static Texture Solid(string name, int width, int height, Color color)
    {
        var texture = new Texture(name, width, height);
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        var p = texture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = r;
            p[i + 1] = g;
            p[i + 2] = b;
            p[i + 3] = a;
        }
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>A part of a texture drawn as a 2D picture.</summary>
public sealed class Sprite(Texture texture, PixelRect rect, float pixelsPerUnit = 100f)
{
    public Sprite(Texture texture) : this(texture, new PixelRect(0, 0, texture.Width, texture.Height))
    {
    }

    public Texture Texture { get; } = texture;

    public PixelRect Rect { get; } = rect;

    /// <summary>How many texture pixels make one world unit when the sprite stands in the 3D scene.</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public string Name => Texture.Name;
}
