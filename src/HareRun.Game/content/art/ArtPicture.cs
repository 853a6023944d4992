using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// One picture the game can ask for: its resource name, its size in canvas units (the
/// 720 x 1280 reference canvas), how many pixels it gets per unit, what it shows, and the
/// code that draws it in units.
/// </summary>
public sealed record ArtPicture(string Name, int UnitWidth, int UnitHeight, int PixelsPerUnit, string Description, Action<SKCanvas> Draw)
{
    public int PixelWidth => UnitWidth * PixelsPerUnit;

    public int PixelHeight => UnitHeight * PixelsPerUnit;
}
