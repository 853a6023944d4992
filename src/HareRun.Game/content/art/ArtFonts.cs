using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The one typeface of the game's art: the file <see cref="FontFiles"/> finds, else the
/// family by name through the system's font configuration. Looked up once per process:
/// fontconfig is slow to ask and the faces are immutable, so every picture (on any thread)
/// shares them.
/// </summary>
public static class ArtFonts
{
    public const string Family = "DejaVu Sans";

    private static readonly Lazy<SKTypeface> bold = new(() => Find(true));
    private static readonly Lazy<SKTypeface> regular = new(() => Find(false));

    public static SKTypeface Bold => bold.Value;

    public static SKTypeface Regular => regular.Value;

    private static SKTypeface Find(bool isBold) =>
        (FontFiles.Find(isBold) is { } file ? SKTypeface.FromFile(file) : null)
        ?? SKTypeface.FromFamilyName(Family, isBold ? SKFontStyle.Bold : SKFontStyle.Normal)
        ?? SKTypeface.Default;
}
