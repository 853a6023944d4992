/*
 * Paints the race scene's surfaces in code: a caller passes one of the name constants to Paint,
 * which picks the picture's size and hands a drawing method to PaintedTexture. The drawing methods
 * work only on the canvas they are given and keep no state between calls. Sand and grass take a
 * second pass over the finished pixels for grain. The crowd is the one picture held here after its
 * first painting. Sizes and proportions are tied to the texture coordinates in TrackScenery, so a
 * change to a layout here shows on the meshes there.
 */
using System.Collections.Immutable;
using HareRun.Game.Content.Textures;
using SkiaSharp;

namespace HareRun.Game.Content.Track;

/// <summary>The race scene's surfaces: sand, grass, rails, the stand and its crowd, boards, the sky, the traps.</summary>
public static class TrackTextures
{
    public const string Sand = "img/Texture/Sand";
    public const string Grass = "img/Texture/Grass";
    public const string Rail = "img/Texture/Rail";
    public const string LinePaint = "img/Texture/LinePaint";
    public const string Stand = "img/Texture/Stand";
    public const string Roof = "img/Texture/StandRoof";
    public const string Boards = "img/Texture/Boards";
    public const string Sky = "img/Texture/Sky";
    public const string GateFrame = "img/Texture/GateFrame";
    public const string GateGrille = "img/Texture/GateGrille";
    public const string GateDivider = "img/Texture/GateDivider";
    public const string Post = "img/Texture/FinishPost";
    public const string Lure = "img/Texture/Lure";

    /// <summary>
    /// Holds the same names as the arms of Paint's switch. A new texture needs its constant, an
    /// entry here and an arm there; a name with no arm makes Paint return null.
    /// </summary>
    public static readonly ImmutableArray<string> Names = [Sand, Grass, Rail, LinePaint, Stand, Roof, Boards, Sky, GateFrame, GateGrille, GateDivider, Post, Lure, DressingTexture.Name];

    /// <summary>
    /// Indexed by trap number less one. The last entry is the same near-white as the third, because
    /// GateHeader draws black stripes over it.
    /// </summary>
    private static readonly SKColor[] TrapColors =
    [
        new(0xD3, 0x20, 0x26), new(0x1A, 0x4C, 0xC8), new(0xF4, 0xF3, 0xEE),
        new(0x17, 0x17, 0x19), new(0xF2, 0x86, 0x16), new(0xF4, 0xF3, 0xEE),
    ];

    // The crowd takes a good tenth of a second to paint: painted once, and early (see GameContent.Prewarm).
    private static readonly Lazy<PaintedTexture> Crowd = new(() => CrowdTexture.Paint(Stand));

    /// <summary>
    /// Returns null for an unknown name. Stand comes from the shared Crowd value, while the arms
    /// that call PaintedTexture.Paint or Noisy paint afresh on each call, so a caller that wants a
    /// picture twice should keep it.
    /// </summary>
    public static PaintedTexture? Paint(string name) => name switch
    {
        Sand => Noisy(name, 256, new SKColor(0xC9, 0xA2, 0x6C), 0.16f, 11, canvas => Streaks(canvas, 256, new SKColor(0x9E, 0x7A, 0x4A, 40), 5)),
        Grass => Noisy(name, 256, new SKColor(0x4E, 0x8A, 0x3A), 0.14f, 23, MownStripes),
        Rail => PaintedTexture.Paint(name, 32, 32, c => Vertical(c, 32, 32, [new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xDA, 0xDC, 0xDE), new SKColor(0xB8, 0xBA, 0xBE)])),
        LinePaint => PaintedTexture.Paint(name, 32, 32, c => c.Clear(new SKColor(0xF6, 0xF6, 0xF2))),
        Stand => Crowd.Value,
        Roof => PaintedTexture.Paint(name, 128, 128, c => Vertical(c, 128, 128, [new SKColor(0x8A, 0x93, 0x9C), new SKColor(0x5E, 0x66, 0x6E)])),
        Boards => PaintedTexture.Paint(name, 1024, 64, AdvertisingBoards),
        Sky => PaintedTexture.Paint(name, 1024, 256, SkyAndTrees),
        GateFrame => PaintedTexture.Paint(name, 512, GateHeaderHeight, GateHeader),
        GateGrille => PaintedTexture.Paint(name, 64, 64, Grille),
        GateDivider => PaintedTexture.Paint(name, 64, 64, Divider),
        Post => PaintedTexture.Paint(name, 64, 64, FinishPostStripes),
        Lure => PaintedTexture.Paint(name, 96, 32, LureColours),
        DressingTexture.Name => DressingTexture.Paint(),
        _ => null,
    };

    /// <summary>
    /// Draws the base colour and the extra marks first, then scales the pixels by two layers of
    /// noise, so the marks are grained with the ground. The layers have cells of 4 and 16 pixels;
    /// size should be a multiple of 16, so that a whole number of both fits across and the tile
    /// repeats.
    /// </summary>
    private static PaintedTexture Noisy(string name, int size, SKColor baseColor, float amount, uint seed, Action<SKCanvas> extra)
    {
        PaintedTexture texture = PaintedTexture.Paint(name, size, size, canvas =>
        {
            canvas.Clear(baseColor);
            extra(canvas);
        });
        // The grain is written straight into this array and the same texture is returned, so the
        // method relies on Rgba giving the texture's own pixels.
        byte[] px = texture.Rgba;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Tileable: the noise repeats every cell count across the picture.
                float n = Grain.Noise(x / 4f, y / 4f, seed, size / 4) * 0.5f + Grain.Noise(x / 16f, y / 16f, seed + 1, size / 16) * 0.5f;
                // Centred on 1, so the grain leaves the average brightness about as it was: with
                // sand's amount of 0.16, n from 0 to 1 gives a factor from 0.92 to 1.08.
                float k = 1f - amount / 2 + amount * n;
                int i = (y * size + x) * 4;
                // Red, green and blue only; the fourth byte, alpha, stays as painted.
                for (int c = 0; c < 3; c++)
                {
                    // Clamped before the cast, since a byte would wrap: 250 × 1.08 is 270, which
                    // would come out as a dark 14 instead of 255.
                    px[i + c] = (byte)Math.Clamp((int)(px[i + c] * k), 0, 255);
                }
            }
        }
        return texture;
    }

    // Harrow marks along the track: faint lines in the direction of running.
    private static void Streaks(SKCanvas canvas, int size, SKColor color, uint seed)
    {
        var grain = new Grain(seed);
        using var paint = new SKPaint { Color = color, StrokeWidth = 1.5f, IsAntialias = true };
        // Across the picture is along the track, because the sand's u is the distance round the
        // oval. The random step must stay above zero or the loop would not end.
        for (float y = 2; y < size; y += grain.Range(5, 11))
        {
            canvas.DrawLine(0, y, size, y + grain.Range(-1f, 1f), paint);
        }
    }

    private static void MownStripes(SKCanvas canvas)
    {
        using var light = new SKPaint { Color = new SKColor(0x68, 0xA5, 0x4C, 120) };
        // Lightens the left half only. The grass of the field is mapped at 24 units to a picture,
        // so the repeats make stripes 12 units wide running along z.
        canvas.DrawRect(0, 0, 128, 256, light);
    }

    private static void Vertical(SKCanvas canvas, int w, int h, SKColor[] colors)
    {
        // No positions are given, so the colours are spread evenly from top to bottom: with three,
        // the middle one falls at half height.
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), colors, SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, w, h, paint);
    }

    // The lure's three colours side by side: brown fur, the white of its tail, the steel of its arm.
    private static void LureColours(SKCanvas canvas)
    {
        var grain = new Grain(31);
        using var paint = new SKPaint();
        for (int x = 0; x < 32; x++)
        {
            for (int y = 0; y < 32; y++)
            {
                // One shade for all three channels varies the fur's lightness and not its hue. The
                // lowest channel, 0x42 or 66, goes down to 52 at least, so the byte casts do not
                // wrap.
                int shade = (int)grain.Range(-14, 14);
                paint.Color = new SKColor((byte)(0x8A + shade), (byte)(0x64 + shade), (byte)(0x42 + shade));
                canvas.DrawPoint(x, y, paint);
            }
        }
        paint.Color = new SKColor(0xF2, 0xEE, 0xE6);
        canvas.DrawRect(32, 0, 32, 32, paint);
        paint.Color = new SKColor(0x6C, 0x72, 0x7A);
        canvas.DrawRect(64, 0, 32, 32, paint);
    }

    // Boards round the track in the game's colours, with its name and the trap colours.
    private static void AdvertisingBoards(SKCanvas canvas)
    {
        // Fills and words share an index, one pair to a 256-pixel panel. TrackScenery lays the
        // picture over 24 units of board 1.6 high, so a panel is 6 units long and the letters keep
        // nearly their drawn proportions.
        SKColor[] fills = [new(0x1B, 0x3A, 0x8C), new(0xC8, 0x1E, 0x2C), new(0x1F, 0x7A, 0x3E), new(0xF2, 0xA0, 0x1E)];
        string[] words = ["HARERUN", "GO DOGS!", "TRAP SIX", "HARERUN"];
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Bold, SKFontStyleWidth.Condensed, SKFontStyleSlant.Upright);
        using var font = new SKFont(face, 38);
        using var fill = new SKPaint { IsAntialias = true };
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (int i = 0; i < 4; i++)
        {
            fill.Color = fills[i];
            canvas.DrawRect(i * 256, 0, 256, 64, fill);
            fill.Color = new SKColor(255, 255, 255, 60);
            canvas.DrawRect(i * 256, 0, 256, 6, fill);
            // The y is the text's baseline, not its middle. Nothing fits a word to its panel: a
            // longer one would run over the panel on its left and be cut by the next fill on its
            // right.
            canvas.DrawText(words[i], i * 256 + 128, 46, SKTextAlign.Center, font, text);
        }
    }

    private static void SkyAndTrees(SKCanvas canvas)
    {
        Vertical(canvas, 1024, 256, [new SKColor(0x3C, 0x6E, 0xC0), new SKColor(0x7F, 0xAE, 0xE2), new SKColor(0xC8, 0xDF, 0xF2)]);
        // One generator feeds the clouds and then both rows of trees, so adding or removing a draw
        // changes what is drawn after it.
        var grain = new Grain(5);
        using var cloud = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        for (int i = 0; i < 14; i++)
        {
            float x = grain.Range(0, 1024);
            float y = grain.Range(40, 150);
            for (int puff = 0; puff < 5; puff++)
            {
                float px = x + puff * grain.Range(14, 24);
                // The remainder brings a puff centred past the right edge back in at the left:
                // 1070 becomes 46.
                canvas.DrawOval(px % 1024, y + grain.Range(-5, 5), grain.Range(18, 34), grain.Range(8, 14), cloud);
            }
        }
        // A line of trees on the horizon, the sky's lowest band.
        using var trees = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x55, 0x32) };
        using var far = new SKPaint { IsAntialias = true, Color = new SKColor(0x5C, 0x7E, 0x66) };
        // Paler trees go first, with centres 14 or so rows higher, so the nearer row overlaps
        // them. Both loops run a little past 1024 to cover the right edge.
        for (float x = 0; x < 1030; x += grain.Range(10, 22))
        {
            canvas.DrawCircle(x, 222 - grain.Range(0, 10), grain.Range(10, 18), far);
        }
        for (float x = 0; x < 1030; x += grain.Range(8, 18))
        {
            canvas.DrawCircle(x, 236 - grain.Range(0, 8), grain.Range(9, 15), trees);
        }
        // Fills the gaps beneath the round treetops down to the picture's last row.
        canvas.DrawRect(0, 236, 1024, 20, trees);
    }

    // The header over the traps: six plates in the trap colours with their numbers, trap 6 at
    // the left, because seen from in front of the traps trap 1 is on the right.
    /// <summary>The traps' header picture: six numbered plates over a strip of the frame's cream and green paint.</summary>
    public const int GateHeaderHeight = 128;

    /// <summary>
    /// Rows at the foot of the header picture kept for plain paint, which leaves 128 − 16 = 112
    /// rows for the plates.
    /// </summary>
    public const int GatePaintStrip = 16;

    private static void GateHeader(SKCanvas canvas)
    {
        const int plates = GateHeaderHeight - GatePaintStrip;
        canvas.Clear(new SKColor(0x1E, 0x5A, 0x3A));
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        using var font = new SKFont(face, 84);
        using var plate = new SKPaint { IsAntialias = true };
        using var digit = new SKPaint { IsAntialias = true };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0xF2, 0xEC, 0xDA) };
        for (int i = 0; i < 6; i++)
        {
            // Counts from the right: trap 1 (i = 0) starts at about 427 and trap 6 at 0.
            float x = (5 - i) * (512f / 6);
            var rect = new SKRect(x + 5, 6, x + 512f / 6 - 5, plates - 6);
            plate.Color = TrapColors[i];
            canvas.DrawRoundRect(rect, 8, 8, plate);
            if (i == 5)
            {
                // Stripes 7 wide every 14, at 11, 25, 39, 53 and 67, stay inside the plate. They
                // come before the rim and the number, which must lie on top.
                plate.Color = new SKColor(0x16, 0x16, 0x16);
                for (float sx = rect.Left + 6; sx < rect.Right - 6; sx += 14)
                {
                    canvas.DrawRect(sx, rect.Top, 7, rect.Height, plate);
                }
            }
            canvas.DrawRoundRect(rect, 8, 8, rim);
            // Chosen to stand out from the plate: dark on white and orange, red on the stripes,
            // white on the rest. Keep in step with TrapColors.
            digit.Color = i is 2 or 4 ? new SKColor(0x14, 0x14, 0x14) : i == 5 ? new SKColor(0xD8, 0x16, 0x1E) : SKColors.White;
            // The header is about twice as wide on the traps as the picture is: a narrow numeral
            // stands upright there.
            canvas.Save();
            // Moves the origin to the plate's centre line before scaling, so the numeral narrows
            // about its own middle. The 30 lowers the baseline to centre the digit by eye height.
            canvas.Translate(rect.MidX, rect.MidY + 30);
            canvas.Scale(0.55f, 1f);
            canvas.DrawText((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, SKTextAlign.Center, font, digit);
            // Without this the shift and the scale would carry over to the next plate and to the
            // paint strip.
            canvas.Restore();
        }
        // The strip the frame's boxes are painted from: cream on the left, green on the right.
        plate.Color = new SKColor(0xEE, 0xE8, 0xD8);
        canvas.DrawRect(0, plates, 256, GatePaintStrip, plate);
        plate.Color = new SKColor(0x1E, 0x5A, 0x3A);
        canvas.DrawRect(256, plates, 256, GatePaintStrip, plate);
    }

    // Bars of a trap door: the gaps are clear, so the dog shows through.
    private static void Grille(SKCanvas canvas)
    {
        // There is no Clear here, so the gaps depend on the canvas starting out transparent. Bars
        // begin at 2, 18, 34 and 50, and the next repeat's at 66, so the spacing holds across
        // tiles.
        using var bar = new SKPaint { Color = new SKColor(0xC8, 0xCC, 0xD2), IsAntialias = true };
        canvas.DrawRect(0, 0, 64, 6, bar);
        canvas.DrawRect(0, 58, 64, 6, bar);
        for (int x = 2; x < 64; x += 16)
        {
            canvas.DrawRect(x, 0, 4, 64, bar);
        }
    }

    // The frame between two traps: bars round the edge, open in the middle.
    private static void Divider(SKCanvas canvas)
    {
        using var bar = new SKPaint { Color = new SKColor(0xB4, 0xB9, 0xC0) };
        canvas.DrawRect(0, 0, 64, 5, bar);
        canvas.DrawRect(0, 59, 64, 5, bar);
        canvas.DrawRect(0, 30, 64, 3, bar);
        canvas.DrawRect(0, 0, 4, 64, bar);
        canvas.DrawRect(60, 0, 4, 64, bar);
    }

    private static void FinishPostStripes(SKCanvas canvas)
    {
        canvas.Clear(SKColors.White);
        using var red = new SKPaint { Color = new SKColor(0xD0, 0x1E, 0x26) };
        // Four red and white pairs fill the 64 rows exactly, so repeats join up. TrackScenery
        // repeats the picture once per 1.75 units of pole, which gives the tall and the short post
        // stripes of equal height.
        for (int y = 0; y < 64; y += 16)
        {
            canvas.DrawRect(0, y, 64, 8, red);
        }
    }
}
