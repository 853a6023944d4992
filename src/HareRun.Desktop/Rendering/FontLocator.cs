using HareRun.Game.Content.Art;
using SkiaSharp;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The TrueType bytes of the game's face, DejaVu Sans (regular or bold): the file the art
/// draws with (<see cref="FontFiles"/>), else what the system's font configuration finds
/// by family name (through SkiaSharp, which asks fontconfig).
/// </summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";

    /// <summary>The font file's bytes, or null when the system has no such face.</summary>
    public static byte[]? Load(bool bold)
    {
        if (FontFiles.Find(bold) is { } file)
        {
            try
            {
                return File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable after all: the font configuration may still know another copy.
            }
        }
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
