using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The one typeface of the game's art, found by family name through the system's font
/// configuration. Looked up once per process: fontconfig is slow to ask and the faces are
/// immutable, so every picture (on any thread) shares them.
/// </summary>
public static class ArtFonts
{
    public const string Family = "DejaVu Sans";

    private static readonly Lazy<SKTypeface> bold = new(() => Find(SKFontStyle.Bold));
    private static readonly Lazy<SKTypeface> regular = new(() => Find(SKFontStyle.Normal));

    public static SKTypeface Bold => bold.Value;

    public static SKTypeface Regular => regular.Value;

    private static SKTypeface Find(SKFontStyle style) =>
        SKTypeface.FromFamilyName(Family, style) ?? SKTypeface.Default;
}
