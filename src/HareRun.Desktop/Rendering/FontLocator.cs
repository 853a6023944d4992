using SkiaSharp;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The TrueType bytes of the game's face, DejaVu Sans (regular or bold), as the system's font
/// configuration finds it (through SkiaSharp, which asks fontconfig): never a fixed path.
/// </summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";

    /// <summary>The font file's bytes, or null when the system has no such face.</summary>
    public static byte[]? Load(bool bold)
    {
        using var typeface = SKTypeface.FromFamilyName(Family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        if (typeface == null || !typeface.FamilyName.Equals(Family, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        using var stream = typeface.OpenStream(out _);
        if (stream == null)
        {
            return null;
        }
        using var data = SKData.Create(stream);
        return data?.ToArray();
    }
}
