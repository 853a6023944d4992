using HareRun.Game.Content.Textures;
using SkiaSharp;

namespace HareRun.Game.Content.Track;

/// <summary>
/// The stand's terraces seen from the track: stepped concrete rows of seats, back row at the
/// top, filled with racegoers whose heads and shoulders overlap the row behind. It repeats
/// across its width, so the stand can run it along any length; a plain concrete band along the
/// top edge paints the stand's walls.
/// </summary>
public static class CrowdTexture
{
    public const int Width = 1024;
    public const int Height = 512;

    /// <summary>The plain band at the top: texture coordinates inside it give the walls their concrete.</summary>
    public const int WallBand = 16;

    public const int Rows = 9;

    /// <summary>Texture pixels per scene unit, so the people keep their shape however long the stand is.</summary>
    public const float PixelsPerUnit = 16f;

    private const float RowHeight = (Height - WallBand) / (float)Rows;
    private const float SeatPitch = 32f;
    private const float AisleWidth = 44f;

    private static readonly SKColor Concrete = new(0x8E, 0x93, 0x99);
    private static readonly SKColor Riser = new(0x55, 0x5A, 0x62);
    private static readonly SKColor Seat = new(0x2A, 0x4E, 0x8C);
    private static readonly SKColor WallColour = new(0xC4, 0xC8, 0xCE);

    // Many dark, white and blue clothes, fewer bright ones: a crowd, not a paint chart.
    private static readonly SKColor[] Clothes =
    [
        new(0x23, 0x26, 0x2E), new(0x2E, 0x36, 0x4A), new(0x3E, 0x4A, 0x5E), new(0xE8, 0xE6, 0xDF),
        new(0xD8, 0xD4, 0xC8), new(0x3B, 0x62, 0xA8), new(0x25, 0x45, 0x80), new(0x6A, 0x70, 0x78),
        new(0x5A, 0x3E, 0x2E), new(0x7A, 0x6A, 0x52), new(0xB8, 0x32, 0x2C), new(0xD8, 0xB0, 0x3A),
        new(0x3E, 0x7A, 0x48), new(0xE0, 0x7A, 0x2A), new(0x8A, 0x3A, 0x78), new(0x4E, 0x9A, 0xC8),
    ];

    private static readonly SKColor[] Skins =
    [
        new(0xF2, 0xCF, 0xB0), new(0xE4, 0xB8, 0x94), new(0xC9, 0x94, 0x6C), new(0xA0, 0x6C, 0x48), new(0x70, 0x48, 0x30),
    ];

    private static readonly SKColor[] Hair =
    [
        new(0x1E, 0x18, 0x14), new(0x2E, 0x22, 0x18), new(0x4A, 0x34, 0x22), new(0x7A, 0x5A, 0x38),
        new(0xC8, 0xA8, 0x6A), new(0x9A, 0x9A, 0x98), new(0xD8, 0xD6, 0xD0),
    ];

    public static PaintedTexture Paint(string name)
    {
        PaintedTexture texture = PaintedTexture.Paint(name, Width, Height, Draw);
        AddGrain(texture.Rgba);
        return texture;
    }

    private static void Draw(SKCanvas canvas)
    {
        var grain = new Grain(77);
        using var shadowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        using var shadowPaint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80), MaskFilter = shadowBlur };
        for (int row = 0; row < Rows; row++)
        {
            float top = WallBand + row * RowHeight;
            Step(canvas, top);
            // The row's people, each copied across the edge where it hangs over, so the picture repeats.
            var seated = new List<(Racegoer Person, float X)>();
            for (float x = grain.Range(0, 8); x < Width; x += SeatPitch + grain.Range(-4, 4))
            {
                if (InAisle(x) || Racegoer.Seat(grain) is not { } person)
                {
                    continue;
                }
                foreach (float shift in (float[])[-Width, 0, Width])
                {
                    if (x + shift > -SeatPitch && x + shift < Width + SeatPitch)
                    {
                        seated.Add((person, x + shift));
                    }
                }
            }
            using (var shadows = new SKPathBuilder())
            {
                foreach (var (person, x) in seated)
                {
                    person.AddShadow(shadows, x, top);
                }
                using var path = shadows.Detach();
                canvas.DrawPath(path, shadowPaint);
            }
            foreach (var (person, x) in seated)
            {
                person.Draw(canvas, x, top);
            }
            Aisles(canvas, top);
        }
        // The roof shades the back rows.
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height * 0.7f),
                [new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, Width, Height, shade);
        using var wall = new SKPaint { Color = WallColour };
        canvas.DrawRect(0, 0, Width, WallBand, wall);
    }

    // One terrace step: the tread with the shadow of the people on it at the back, the riser at the front.
    private static void Step(SKCanvas canvas, float top)
    {
        using var tread = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + RowHeight),
                [ArtShade(Concrete, 0.55f), Concrete, ArtShade(Concrete, 0.85f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, top, Width, RowHeight, tread);
        using var riser = new SKPaint { Color = Riser };
        canvas.DrawRect(0, top + RowHeight - 5, Width, 5, riser);
        using var seats = new SKPaint { Color = ArtShade(Seat, 0.75f), IsAntialias = true };
        for (float x = SeatPitch / 2; x < Width; x += SeatPitch)
        {
            if (!InAisle(x))
            {
                canvas.DrawRoundRect(x - SeatPitch / 2 + 3, top + RowHeight * 0.42f, SeatPitch - 6, RowHeight * 0.45f, 4, 4, seats);
            }
        }
    }

    // Stairs up the stand, one at the edge (so that it repeats whole) and one halfway.
    private static bool InAisle(float x)
    {
        float d = MathF.Min(MathF.Abs(x - Width / 2f), MathF.Min(x, Width - x));
        return d < AisleWidth / 2 + 10;
    }

    private static void Aisles(SKCanvas canvas, float top)
    {
        using var step = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + RowHeight),
                [ArtShade(Concrete, 1.1f), ArtShade(Concrete, 0.9f), ArtShade(Concrete, 1.1f), ArtShade(Concrete, 0.75f)], [0f, 0.5f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        using var rail = new SKPaint { Color = new SKColor(0xC8, 0xCC, 0xD0), IsAntialias = true };
        foreach (float centre in (float[])[0, Width / 2f, Width])
        {
            canvas.DrawRect(centre - AisleWidth / 2, top, AisleWidth, RowHeight, step);
            canvas.DrawRect(centre - AisleWidth / 2 - 2, top, 3, RowHeight, rail);
            canvas.DrawRect(centre + AisleWidth / 2 - 1, top, 3, RowHeight, rail);
        }
    }

    // Fine grain and a slow blotch, both repeating across the width.
    private static void AddGrain(byte[] px)
    {
        // Every pixel on its own, so the rows can share the cores and still come out the same.
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float fine = Grain.Noise(x / 1.5f, y / 1.5f, 91, (int)(Width / 1.5f));
                float blotch = Grain.Noise(x / 64f, y / 64f, 92, Width / 64);
                float k = 0.9f + 0.12f * fine + 0.08f * blotch;
                int i = (y * Width + x) * 4;
                for (int c = 0; c < 3; c++)
                {
                    px[i + c] = (byte)Math.Clamp((int)(px[i + c] * k), 0, 255);
                }
                px[i + 3] = 255;
            }
        });
    }

    internal static SKColor ArtShade(SKColor c, float k) =>
        new((byte)Math.Clamp(c.Red * k, 0, 255), (byte)Math.Clamp(c.Green * k, 0, 255), (byte)Math.Clamp(c.Blue * k, 0, 255), c.Alpha);

    internal static SKColor Pick(Grain grain, SKColor[] colours) => colours[Math.Min(colours.Length - 1, (int)(grain.Next() * colours.Length))];

    internal static SKColor Clothing(Grain grain) => Pick(grain, Clothes);

    internal static SKColor Skin(Grain grain) => Pick(grain, Skins);

    internal static SKColor HairColour(Grain grain) => Pick(grain, Hair);

    internal static float RowSize => RowHeight;
}
