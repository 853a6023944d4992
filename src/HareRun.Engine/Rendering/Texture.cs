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

    public byte[] Pixels { get; }

    /// <summary>Counts changes to the pixels, so that a renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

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
