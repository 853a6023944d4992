using SkiaSharp;

namespace HareRun.Game.Content.Textures;

/// <summary>
/// The six racing jackets in the trap colours with the trap number on both flanks. The
/// picture's lower half is the left flank, upright with the dog's head to the left; the upper
/// half is the right flank, turned half round, because the cloth runs from the left lower
/// edge over the back to the right lower edge. Jacket k (1 to 6) is "img/Texture/NumberClothes" + k.
/// </summary>
public static class JacketTextures
{
    public const string PathPrefix = "img/Texture/NumberClothes";
    public const int Width = 256;
    public const int Height = 256;

    private sealed record Jacket(SKColor Cloth, SKColor Numeral, SKColor Outline, SKColor Trim, bool Hoops = false);

    private static readonly Jacket[] Jackets =
    [
        new(new SKColor(0xD3, 0x20, 0x26), SKColors.White, new SKColor(0x6E, 0x08, 0x0C), SKColors.White),
        new(new SKColor(0x1A, 0x4C, 0xC8), SKColors.White, new SKColor(0x0A, 0x1E, 0x5A), SKColors.White),
        new(new SKColor(0xF4, 0xF3, 0xEE), new SKColor(0x14, 0x14, 0x14), new SKColor(0xB8, 0xB8, 0xB0), new SKColor(0x14, 0x14, 0x14)),
        new(new SKColor(0x17, 0x17, 0x19), SKColors.White, new SKColor(0x55, 0x55, 0x58), SKColors.White),
        new(new SKColor(0xF2, 0x86, 0x16), new SKColor(0x14, 0x14, 0x14), new SKColor(0x8A, 0x42, 0x00), new SKColor(0x14, 0x14, 0x14)),
        new(SKColors.White, new SKColor(0xD8, 0x16, 0x1E), SKColors.White, new SKColor(0x14, 0x14, 0x14), Hoops: true),
    ];

    public static int Count => Jackets.Length;

    /// <summary>Jacket number 1 to 6 as a texture; null for any other number.</summary>
    public static PaintedTexture? Paint(int number)
    {
        if (number < 1 || number > Jackets.Length)
        {
            return null;
        }
        Jacket jacket = Jackets[number - 1];
        return PaintedTexture.Paint(PathPrefix + number, Width, Height, canvas =>
        {
            canvas.Clear(jacket.Cloth);
            if (jacket.Hoops)
            {
                PaintHoops(canvas);
            }
            PaintTrim(canvas, jacket.Trim);
            using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
            using var font = new SKFont(face, 100) { Edging = SKFontEdging.Antialias };
            string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Left flank: the lower half, upright.
            Numeral(canvas, font, text, jacket, new SKPoint(Width * 0.45f, Height * 0.71f), 0);
            // Right flank: the upper half, turned half round.
            Numeral(canvas, font, text, jacket, new SKPoint(Width * 0.45f, Height * 0.29f), 180);
            AddWeave(canvas);
            AddFolds(canvas);
        });
    }

    // The cloth catches the light along the spine (the picture's middle row) and falls into
    // shade towards its lower edges, with soft folds where it gathers behind the forelegs
    // and over the loin.
    private static void AddFolds(SKCanvas canvas)
    {
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                [new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(255, 255, 255, 50), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 110)],
                [0f, 0.2f, 0.42f, 0.5f, 0.58f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, Width, Height, shade);
        using var fold = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 7,
            StrokeCap = SKStrokeCap.Round,
            Color = new SKColor(0, 0, 0, 42),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f),
        };
        // Each flank: its lower edge is away from the middle row; the head is to the left on
        // the lower half and to the right on the turned upper half.
        foreach (bool lower in (bool[])[true, false])
        {
            foreach (float front in (float[])[0.22f, 0.28f, 0.84f, 0.9f])
            {
                float x = (lower ? front : 1f - front) * Width;
                float edge = lower ? Height - 10 : 10;
                float toward = lower ? -1 : 1;
                canvas.DrawLine(x, edge, x + (lower ? 10 : -10), edge + (toward * Height * 0.3f), fold);
            }
        }
    }

    // Black hoops round the body on white: bands across the picture from one edge to the other.
    private static void PaintHoops(SKCanvas canvas)
    {
        using var black = new SKPaint { Color = new SKColor(0x16, 0x16, 0x16) };
        const int bands = 7;
        float w = Width / (float)bands;
        for (int i = 1; i < bands; i += 2)
        {
            canvas.DrawRect(i * w, 0, w, Height, black);
        }
    }

    private static void PaintTrim(SKCanvas canvas, SKColor trim)
    {
        using var paint = new SKPaint { Color = trim, IsAntialias = true };
        canvas.DrawRect(0, 0, Width, 7, paint);
        canvas.DrawRect(0, Height - 7, Width, 7, paint);
        canvas.DrawRect(0, 0, 6, Height, paint);
        canvas.DrawRect(Width - 6, 0, 6, Height, paint);
    }

    private static void Numeral(SKCanvas canvas, SKFont font, string text, Jacket jacket, SKPoint center, float degrees)
    {
        font.MeasureText(text, out SKRect bounds);
        canvas.Save();
        canvas.Translate(center.X, center.Y);
        canvas.RotateDegrees(degrees);
        // The flank is seen foreshortened round the ribs: a tall, wide numeral reads best.
        canvas.Scale(1.05f, 0.92f);
        float x = -bounds.MidX;
        float y = -bounds.MidY;
        if (jacket.Hoops)
        {
            using var patch = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(bounds.Left + x - 14, bounds.Top + y - 10, bounds.Right + x + 14, bounds.Bottom + y + 10), 14, 14, patch);
        }
        using var outline = new SKPaint { Color = jacket.Outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, outline);
        using var fill = new SKPaint { Color = jacket.Numeral, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, fill);
        canvas.Restore();
    }

    // A faint cloth weave so the jacket does not read as plastic.
    private static void AddWeave(SKCanvas canvas)
    {
        using var line = new SKPaint { Color = new SKColor(0, 0, 0, 14), StrokeWidth = 1 };
        for (int i = 0; i < Width; i += 3)
        {
            canvas.DrawLine(i, 0, i, Height, line);
        }
        for (int j = 0; j < Height; j += 3)
        {
            canvas.DrawLine(0, j, Width, j, line);
        }
    }
}
