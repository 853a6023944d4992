using HareRun.Engine.Diagnostics;
using Raylib_cs;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The game's font rasterised at the sizes it is drawn. Sizes come in steps of an eighth, each
/// rasterised at the top of its step and drawn a little smaller with bilinear filtering, so a
/// button that shrinks when pressed does not make a new atlas every frame.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const float Step = 1.125f;
    private const int Smallest = 8;
    private const int Largest = 512;

    // Latin-1 and the few signs the screens use beyond it.
    internal static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713];

    private static readonly int[] Sizes = BuildSizes();

    private readonly byte[]?[] faces = new byte[]?[2];
    private readonly Font?[] fonts = new Font?[Sizes.Length * 2];
    private bool warned;

    /// <summary>The font to draw <paramref name="pixelSize"/>-pixel letters with.</summary>
    public Font Get(float pixelSize, bool bold)
    {
        int step = StepFor(pixelSize);
        int slot = (step * 2) + (bold ? 1 : 0);
        if (fonts[slot] is { } font)
        {
            return font;
        }
        font = Load(Sizes[step], bold);
        fonts[slot] = font;
        return font;
    }

    /// <summary>The index of the smallest rasterised size at least as large as asked (the largest for anything bigger).</summary>
    internal static int StepFor(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return i;
            }
        }
        return Sizes.Length - 1;
    }

    internal static int SizeOfStep(int step) => Sizes[step];

    public void Dispose()
    {
        for (int i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
            fonts[i] = null;
        }
    }

    private static int[] BuildSizes()
    {
        var sizes = new List<int>();
        for (float s = Smallest; s <= Largest; s *= Step)
        {
            int size = (int)MathF.Ceiling(s);
            if (sizes.Count == 0 || sizes[^1] != size)
            {
                sizes.Add(size);
            }
        }
        return [.. sizes];
    }

    private Font Load(int size, bool bold)
    {
        int face = bold ? 1 : 0;
        faces[face] ??= FontLocator.Load(bold) ?? (bold ? FontLocator.Load(false) : null);
        if (faces[face] is not { } bytes)
        {
            if (!warned)
            {
                EngineLog.Write("the font " + FontLocator.Family + " was not found; text is drawn in raylib's own font");
                warned = true;
            }
            return Raylib.GetFontDefault();
        }
        Font font = Raylib.LoadFontFromMemory(".ttf", bytes, size, Codepoints, Codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
