using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The dog list's two badges. The colour icons "img/IconDog01" to "img/IconDog06" show the
/// runner's coat (colour 0 to 5: black, fawn, brindle, white and black, blue, red fawn) as a
/// running greyhound; the trap badges "img/Hub/Trap1" to "img/Hub/Trap6" the saddle cloth in
/// the trap colour with the dog's numeral.
/// </summary>
public static class DogIconArt
{
    public const int Size = 56;

    public static string NameOf(int coat) => "img/IconDog0" + coat;

    public static string TrapNameOf(int dog) => "img/Hub/Trap" + dog;

    private static readonly string[] CoatNames = ["black", "fawn", "brindle", "white and black", "blue", "red fawn"];

    public static IEnumerable<ArtPicture> Pictures() =>
        Enumerable.Range(1, 6).Select(coat => new ArtPicture(
            NameOf(coat), Size, Size, 2,
            $"coat {coat - 1}: a {CoatNames[coat - 1]} greyhound",
            canvas => DrawCoat(canvas, new SKRect(2, 2, Size - 2, Size - 2), coat - 1)))
        .Concat(Enumerable.Range(1, 6).Select(dog => new ArtPicture(
            TrapNameOf(dog), Size, Size, 2,
            $"trap {dog} badge: {Describe(dog)}",
            canvas => DrawBadge(canvas, new SKRect(2, 2, Size - 2, Size - 2), dog))));

    /// <summary>A cream badge with a running greyhound in the coat colour.</summary>
    public static void DrawCoat(SKCanvas canvas, SKRect rect, int coat)
    {
        var radius = rect.Width * 0.22f;
        using (var back = ArtShapes.RoundRectPath(rect, radius))
        using (var cream = new SKPaint { IsAntialias = true, Color = new SKColor(0xF3, 0xEC, 0xDC) })
        {
            canvas.DrawPath(back, cream);
        }
        ArtShapes.StrokeRoundRect(canvas, rect, radius, new SKColor(0x9A, 0x8C, 0x70), Math.Max(1.5f, rect.Width * 0.04f));
        float w = rect.Width * 0.86f;
        var dogRect = SKRect.Create(rect.MidX - w / 2, rect.MidY - w * 0.3f, w, w * 0.6f);
        SKColor body = Textures.CoatTextures.FlankColour(coat);
        using var fill = new SKPaint { Color = body };
        GreyhoundSilhouette.Draw(canvas, dogRect, fill);
        if (coat is 2 or 3)
        {
            // Brindle stripes, or the white under a black-and-white, kept inside the dog.
            GreyhoundSilhouette.DrawInside(canvas, dogRect, inside =>
            {
                using var mark = new SKPaint { IsAntialias = true, Color = coat == 2 ? new SKColor(0x2A, 0x1C, 0x12, 200) : SKColors.White };
                if (coat == 2)
                {
                    for (float x = 0; x < GreyhoundSilhouette.BoxWidth; x += 18)
                    {
                        inside.DrawRect(x, 0, 7, GreyhoundSilhouette.BoxHeight, mark);
                    }
                }
                else
                {
                    inside.DrawRect(0, GreyhoundSilhouette.BoxHeight * 0.62f, GreyhoundSilhouette.BoxWidth, GreyhoundSilhouette.BoxHeight, mark);
                }
            });
        }
    }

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
