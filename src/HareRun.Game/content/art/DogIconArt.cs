using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The colour icons of the dog list, "img/IconDog01" to "img/IconDog06": a saddle-cloth
/// badge in the trap colour with the dog's numeral.
/// </summary>
public static class DogIconArt
{
    public const int Size = 56;

    public static string NameOf(int dog) => "img/IconDog0" + dog;

    public static IEnumerable<ArtPicture> Pictures() =>
        Enumerable.Range(1, 6).Select(dog => new ArtPicture(
            NameOf(dog), Size, Size, 2,
            $"trap {dog} badge: {Describe(dog)}",
            canvas => DrawBadge(canvas, new SKRect(2, 2, Size - 2, Size - 2), dog)));

    /// <summary>A trap badge filling rect; also used on boards and dialogs.</summary>
    public static void DrawBadge(SKCanvas canvas, SKRect rect, int dog)
    {
        var radius = rect.Width * 0.2f;
        using var shape = ArtShapes.RoundRectPath(rect, radius);
        TrapColours.FillJacket(canvas, shape, dog);
        ArtShapes.Sheen(canvas, rect, radius, 55);
        var jacket = TrapColours.Jacket(dog);
        var rim = dog is 4 or 6 ? new SKColor(0x60, 0x60, 0x68) : ArtPalette.Darken(jacket, 0.35f);
        ArtShapes.StrokeRoundRect(canvas, rect, radius, rim, Math.Max(1.5f, rect.Width * 0.045f));
        var numeral = TrapColours.Numeral(dog);
        var outline = dog == 6 ? ArtPalette.White : ArtPalette.Darken(jacket, 0.5f).WithAlpha(150);
        ArtText.Draw(canvas, dog.ToString(System.Globalization.CultureInfo.InvariantCulture), rect.MidX, rect.MidY + (rect.Height * 0.02f),
            new ArtText.Style(rect.Height * 0.62f, numeral)
            {
                Outline = outline,
                OutlineWidth = dog == 6 ? rect.Height * 0.05f : rect.Height * 0.02f,
            });
    }

    private static string Describe(int dog) => dog switch
    {
        1 => "red with a white 1",
        2 => "blue with a white 2",
        3 => "white with a black 3",
        4 => "black with a white 4",
        5 => "orange with a black 5",
        _ => "black and white stripes with a red 6",
    };
}
