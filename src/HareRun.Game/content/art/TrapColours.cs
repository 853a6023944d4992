using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>The trap colours and the numeral colour that reads on each, by dog number 1 to 6.</summary>
public static class TrapColours
{
    /// <summary>The jacket's main colour; for trap 6 the dark stripe.</summary>
    public static SKColor Jacket(int dog) => dog switch
    {
        1 => ArtPalette.TrapRed,
        2 => ArtPalette.TrapBlue,
        3 => ArtPalette.TrapWhite,
        4 => ArtPalette.TrapBlack,
        5 => ArtPalette.TrapOrange,
        6 => ArtPalette.TrapBlack,
        _ => throw new ArgumentOutOfRangeException(nameof(dog), dog, "dogs are numbered 1 to 6"),
    };

    /// <summary>White on red, blue and black; black on white and orange; red on the stripes.</summary>
    public static SKColor Numeral(int dog) => dog switch
    {
        1 or 2 or 4 => ArtPalette.White,
        3 or 5 => ArtPalette.TrapBlack,
        6 => ArtPalette.TrapRed,
        _ => throw new ArgumentOutOfRangeException(nameof(dog), dog, "dogs are numbered 1 to 6"),
    };

    public static bool IsStriped(int dog) => dog == 6;

    /// <summary>
    /// Fills a shape with the jacket of a dog: flat colour with a soft top-to-bottom shade,
    /// or black and white bands for trap 6.
    /// </summary>
    public static void FillJacket(SKCanvas canvas, SKPath shape, int dog)
    {
        var bounds = shape.Bounds;
        if (IsStriped(dog))
        {
            canvas.Save();
            canvas.ClipPath(shape, antialias: true);
            const int bands = 5;
            var h = bounds.Height / bands;
            using var paint = new SKPaint { IsAntialias = true };
            for (var i = 0; i < bands; i++)
            {
                paint.Color = i % 2 == 0 ? ArtPalette.TrapBlack : ArtPalette.TrapWhite;
                canvas.DrawRect(bounds.Left - 1, bounds.Top + (i * h), bounds.Width + 2, h + 0.5f, paint);
            }
            canvas.Restore();
            return;
        }
        var c = Jacket(dog);
        ArtShapes.FillVertical(canvas, shape, bounds.Top, bounds.Bottom, ArtPalette.Lighten(c, 0.1f), c, ArtPalette.Darken(c, 0.12f));
    }
}
