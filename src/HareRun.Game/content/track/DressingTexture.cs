/*
 * Paints a single 1024 by 512 picture that holds all the dressing's surfaces, and tells the models
 * where in it each surface lies. The regions are fixed pixel rectangles: the parameterless Paint
 * draws each one through Clipped, and the properties turn the same rectangles into texture
 * coordinates through Uv, so drawing and lookup stay in step. Plain colours sit in a row of
 * squares along the bottom, drawn from the Paints array and looked up by index. The tote's face
 * takes its measures from ToteBoard, so that a card laid over it later meets its rows.
 */
using System.Globalization;
using System.Numerics;
using HareRun.Game.Content.Textures;
using SkiaSharp;

namespace HareRun.Game.Content.Track;

/// <summary>
/// One picture for all the course's dressing, so that it draws as one material: the tote
/// board's face and the lamp glyphs its card is spelt with, a flower bed, the stand's back, the photo-finish box, the floodlights' lamps
/// and a row of plain paints for the posts, frames and roofs.
/// </summary>
public static class DressingTexture
{
    /// <summary>
    /// RaceScenery asks for its material by this name when it lays the tote card, so the card's
    /// glyphs share one material with the rest of the dressing.
    /// </summary>
    public const string Name = "img/Texture/Dressing";
    /// <summary>
    /// The regions below are absolute pixels, while Uv and Paint(int) divide by these sizes. A
    /// change of size therefore needs the rectangles and the paint squares changed with it.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 512;

    // Regions in picture pixels, top-left origin.
    private static readonly SKRectI ToteRect = new(0, 0, 512, 256);
    private static readonly SKRectI FlowersRect = new(512, 0, 768, 128);
    private static readonly SKRectI PhotoBoxRect = new(512, 128, 768, 256);
    private static readonly SKRectI FacadeRect = new(768, 0, 1024, 256);
    private static readonly SKRectI LampsRect = new(0, 256, 256, 384);
    private static readonly SKRectI FinishBannerRect = new(256, 256, 704, 320);
    /// <summary>
    /// 768 wide and 48 high, which gives three crowd rows of 16. It ends at 448, exactly where the
    /// paint squares begin.
    /// </summary>
    private static readonly SKRectI RailCrowdRect = new(256, 400, 1024, 448);

    private static readonly SKColor Cream = new(0xEE, 0xE6, 0xD2);
    private static readonly SKColor Green = new(0x1E, 0x5A, 0x3A);
    private static readonly SKColor Steel = new(0x9A, 0xA2, 0xAA);
    private static readonly SKColor Dark = new(0x1C, 0x22, 0x2C);
    private static readonly SKColor White = new(0xF7, 0xF7, 0xF4);
    private static readonly SKColor Red = new(0xC8, 0x1E, 0x2C);
    private static readonly SKColor Soil = new(0x5A, 0x40, 0x2A);
    private static readonly SKColor Hedge = new(0x2F, 0x6B, 0x2A);
    private static readonly SKColor Concrete = new(0x9A, 0x92, 0x84);
    private static readonly SKColor Yellow = new(0xF2, 0xC2, 0x2A);
    private static readonly SKColor Blue = new(0x2A, 0x5C, 0xC0);
    private static readonly SKColor Orange = new(0xEE, 0x7A, 0x1E);
    private static readonly SKColor LampYellow = new(0xFF, 0xC8, 0x3C);
    /// <summary>
    /// The position in this array is the colour's address: the paint properties and ParasolPaint
    /// use bare indices into it. Add new colours at the end, since reordering would silently
    /// repaint the models. At 64 pixels a square, the picture's width has room for 16.
    /// </summary>
    private static readonly SKColor[] Paints = [Cream, Green, Steel, Dark, White, Red, Soil, Hedge, Concrete, Yellow, Blue, Orange];

    public static (Vector2 Min, Vector2 Max) Tote => Uv(ToteRect);

    public static (Vector2 Min, Vector2 Max) Flowers => Uv(FlowersRect);

    public static (Vector2 Min, Vector2 Max) PhotoBox => Uv(PhotoBoxRect);

    public static (Vector2 Min, Vector2 Max) Facade => Uv(FacadeRect);

    public static (Vector2 Min, Vector2 Max) Lamps => Uv(LampsRect);

    public static (Vector2 Min, Vector2 Max) FinishBanner => Uv(FinishBannerRect);

    /// <summary>Three rows of racegoers standing at a rail, seen from behind and above; its picture's top is the side they face.</summary>
    public static (Vector2 Min, Vector2 Max) RailCrowd => Uv(RailCrowdRect);

    public static (Vector2 Min, Vector2 Max) CreamPaint => Paint(0);

    public static (Vector2 Min, Vector2 Max) GreenPaint => Paint(1);

    public static (Vector2 Min, Vector2 Max) SteelPaint => Paint(2);

    public static (Vector2 Min, Vector2 Max) DarkPaint => Paint(3);

    public static (Vector2 Min, Vector2 Max) WhitePaint => Paint(4);

    public static (Vector2 Min, Vector2 Max) RedPaint => Paint(5);

    /// <summary>
    /// Seven follows five here because slot 6 of Paints is Soil.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) HedgePaint => Paint(7);

    public static (Vector2 Min, Vector2 Max) ConcretePaint => Paint(8);

    /// <summary>The canopy colours of the parasols on the lawn, in turn.</summary>
    public static (Vector2 Min, Vector2 Max) ParasolPaint(int i) => Paint(new[] { 5, 9, 10, 4, 11, 1 }[i % 6]);

    public static PaintedTexture Paint() => PaintedTexture.Paint(Name, Width, Height, canvas =>
    {
        // Whatever no later step covers stays cream.
        canvas.Clear(Cream);
        // One typeface serves all the lettering. It is disposed when this callback ends, which is
        // late enough because Clipped runs each painter at once.
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        // Each piece is clipped to its own region, so that no paint runs into a neighbour.
        Clipped(canvas, ToteRect, () => ToteFace(canvas, face));
        Clipped(canvas, FlowersRect, () => FlowerBed(canvas));
        Clipped(canvas, PhotoBoxRect, () => PhotoFinishBox(canvas, face));
        Clipped(canvas, FacadeRect, () => StandBack(canvas, face));
        Clipped(canvas, LampsRect, () => LampBank(canvas));
        Clipped(canvas, FinishBannerRect, () => Banner(canvas, face));
        Clipped(canvas, RailCrowdRect, () => RailCrowdFromBehind(canvas));
        // The card's glyphs go into this same picture, so the names and odds can be drawn from the
        // dressing's texture. ToteGlyphs owns the strip's place, which has to stay clear of the
        // regions above.
        Clipped(canvas, ToteGlyphs.Strip, () => ToteGlyphs.Paint(canvas, Dark, White, LampYellow));
        for (int i = 0; i < Paints.Length; i++)
        {
            using var paint = new SKPaint { Color = Paints[i] };
            // Square i covers 64 pixels from i * 64 in the bottom row, 448 to 512. Paint(int)
            // repeats these numbers, so the two must change together.
            canvas.DrawRect(new SKRect(i * 64, 448, (i * 64) + 64, 512), paint);
        }
    });

    /// <summary>
    /// Save and Restore bracket the clip because clips only ever narrow. Without the restore, the
    /// next region would be cut by this one and, lying apart from it, would come out empty.
    /// </summary>
    private static void Clipped(SKCanvas canvas, SKRectI region, Action paint)
    {
        canvas.Save();
        canvas.ClipRect(region);
        paint();
        canvas.Restore();
    }

    // The middle of a paint's square, so that filtering never reaches its neighbour.
    private static (Vector2, Vector2) Paint(int index)
    {
        float u = ((index * 64) + 32) / (float)Width;
        // 480 is the middle of the bottom row, turned over because v runs upwards: 1 - 480/512 =
        // 0.0625. The margins of 0.01 and 0.02 are both about 10 pixels, so a patch some 20 pixels
        // across is used from each square of 64. For index 5, u is 352/1024, about 0.344.
        float v = 1f - (480f / Height);
        return (new Vector2(u - 0.01f, v - 0.02f), new Vector2(u + 0.01f, v + 0.02f));
    }

    /// <summary>
    /// Texture coordinates for a region, drawn in by one pixel on each side so that filtering at
    /// the edge stays off the neighbour. Pixel rows count down and v counts up, so Min takes the
    /// rectangle's bottom and Max its top. ToteRect gives u from 1/1024 to 511/1024 and v from
    /// 257/512 to 511/512.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Uv(SKRectI r) =>
        (new Vector2((r.Left + 1f) / Width, 1f - ((r.Bottom - 1f) / Height)), new Vector2((r.Right - 1f) / Width, 1f - ((r.Top + 1f) / Height)));

    // The tote's face without its card: the header, then a row per trap with its plate on the
    // left; the race lays the names and odds over the rows in glyphs of the same lamps.
    private static void ToteFace(SKCanvas canvas, SKTypeface face)
    {
        var r = ToteRect;
        // Pixels per unit of the board, across and up. The face is laid out in ToteBoard's own
        // units, so a change to the board's measures moves the painted rows with it.
        float perAcross = r.Width / (2f * ToteBoard.HalfWidth);
        float perUp = r.Height / (ToteBoard.Top - ToteBoard.Bottom);
        // Turns a height on the board into a picture row: Top lands on the region's upper edge and
        // Bottom on its lower one.
        float Row(float y) => r.Top + ((ToteBoard.Top - y) * perUp);
        using var fill = new SKPaint { IsAntialias = true, Color = Dark };
        canvas.DrawRect(r, fill);
        fill.Color = Green;
        float headerBottom = Row(ToteBoard.Top - ToteBoard.HeaderHeight);
        canvas.DrawRect(new SKRect(r.Left, r.Top, r.Right, headerBottom), fill);
        using var title = new SKFont(face, 30);
        using var small = new SKFont(face, 17);
        using var text = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawText("HARERUN TOTE", r.Left + (r.Width * 0.42f), headerBottom - 10, SKTextAlign.Center, title, text);
        text.Color = LampYellow;
        // OddsTo is measured inwards from the board's right edge, and the heading is right-aligned
        // there.
        canvas.DrawText("WIN ODDS", r.Right - (ToteBoard.OddsTo * perAcross), headerBottom - 12, SKTextAlign.Right, small, text);
        // One plate colour per trap, in trap order. The loop below reads it by row, so
        // ToteBoard.Rows must not go above six.
        SKColor[] traps = [new(0xD3, 0x20, 0x26), new(0x1A, 0x4C, 0xC8), new(0xF4, 0xF3, 0xEE), new(0x2A, 0x2A, 0x2E), new(0xF2, 0x86, 0x16), new(0xF4, 0xF3, 0xEE)];
        using var number = new SKFont(face, 26);
        float rowHeight = ToteBoard.RowHeight * perUp;
        for (int i = 0; i < ToteBoard.Rows; i++)
        {
            float middle = Row(ToteBoard.RowMiddle(i));
            // A thin line on the boundary above each row but the first, which already has the
            // header's edge.
            if (i > 0)
            {
                fill.Color = new SKColor(0x2C, 0x34, 0x40);
                canvas.DrawRect(new SKRect(r.Left + 6, middle - (rowHeight / 2) - 1, r.Right - 6, middle - (rowHeight / 2) + 1), fill);
            }
            // The plate runs from 0.5 to 2.2 board units from the left and fills four fifths of
            // the row's height.
            var plate = new SKRect(r.Left + (0.5f * perAcross), middle - (rowHeight * 0.4f), r.Left + (2.2f * perAcross), middle + (rowHeight * 0.4f));
            fill.Color = traps[i];
            canvas.DrawRoundRect(plate, 4, 4, fill);
            if (i == 5)
            {
                fill.Color = new SKColor(0x16, 0x16, 0x16);
                // Trap 6 is striped: dark bars 5.5 wide at a step of 11 leave light gaps of the
                // same width.
                for (float sx = plate.Left + 5; sx < plate.Right - 4; sx += 11)
                {
                    canvas.DrawRect(sx, plate.Top, 5.5f, plate.Height, fill);
                }
            }
            if (i == 3)
            {
                // The black plate keeps a rim, or it melts into the face.
                using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x90, 0x9A), Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
                canvas.DrawRoundRect(plate, 4, 4, rim);
            }
            // Dark figures on the white and orange plates, red on the stripes, and white on the
            // red, blue and black ones.
            text.Color = i is 2 or 4 ? new SKColor(0x14, 0x14, 0x14) : i == 5 ? Red : White;
            // Text hangs from its baseline, so the figure is set 9 pixels below the row's middle
            // to look centred.
            canvas.DrawText((i + 1).ToString(CultureInfo.InvariantCulture), plate.MidX, middle + 9, SKTextAlign.Center, number, text);
        }
    }

    // Racegoers packed at a rail, their backs to the viewer: the far row first, each nearer
    // row over the one before, a head over each pair of shoulders; the rows stagger. Each row
    // wraps round from its right end to its left, so the picture repeats along the rail without a seam.
    private static void RailCrowdFromBehind(SKCanvas canvas)
    {
        var r = RailCrowdRect;
        using var fill = new SKPaint { IsAntialias = true, Color = Concrete };
        canvas.DrawRect(r, fill);
        var grain = new Grain(53);
        SKColor[] shirts =
        [
            new(0x2A, 0x3A, 0x5C), new(0xE8, 0xE6, 0xE0), new(0x5A, 0x6A, 0x7A), new(0x8A, 0xA8, 0xC8), new(0xB0, 0x3A, 0x3A),
            new(0xC8, 0xB8, 0x98), new(0x3A, 0x5A, 0x44), new(0x6A, 0x4A, 0x3A), new(0x1E, 0x22, 0x2A), new(0x4A, 0x78, 0xA8),
            new(0xD8, 0xA0, 0x40), new(0x7A, 0x5A, 0x8A),
        ];
        SKColor[] hair = [new(0x2A, 0x1E, 0x16), new(0x4A, 0x30, 0x1C), new(0x8A, 0x6A, 0x3A), new(0xC8, 0xB0, 0x7A), new(0x9A, 0x9A, 0x9A), new(0x1A, 0x1A, 0x1A)];
        const int rows = 3;
        float rowHeight = r.Height / (float)rows;
        for (int row = 0; row < rows; row++)
        {
            float top = r.Top + (row * rowHeight);
            // Each row starts 4 pixels further right than the one behind it, which staggers the
            // heads.
            float start = r.Left + (row * 4f);
            float across = start;
            while (true)
            {
                float width = grain.Range(9f, 13f);
                // A row is full once the next person would pass one region width from its start.
                // Stopping there keeps the last person from running into the wrapped copy of the
                // first.
                if (across + width > start + r.Width)
                {
                    break;
                }
                float shoulders = top + (rowHeight * 0.45f) + grain.Range(-1.5f, 1.5f);
                // The cast drops the fraction, so this relies on Range staying below its upper
                // end.
                SKColor shirt = shirts[(int)grain.Range(0, shirts.Length)];
                SKColor hairColour = hair[(int)grain.Range(0, hair.Length)];
                float headRadius = width * grain.Range(0.24f, 0.3f);
                float headShift = grain.Range(-1f, 1f);
                // About one in eight wears a hat: half of those are cream, the others take one of
                // the first three shirt colours.
                SKColor? hat = grain.Next() < 0.12f ? (grain.Next() < 0.5f ? Cream : shirts[(int)grain.Range(0, 3)]) : null;
                // Everyone is drawn twice, a region width apart, and the clip keeps what falls
                // inside. Someone 10 wide at 1018 is cut at 1024, and the copy at 250 shows the
                // missing 4 pixels from 256. The random values are drawn before this loop so that
                // both copies match.
                foreach (float x in (float[])[across, across - r.Width])
                {
                    fill.Color = shirt;
                    // The body reaches 6 pixels below its row, so no ground shows before the
                    // nearer row is painted over it.
                    canvas.DrawRoundRect(new SKRect(x, shoulders, x + width, top + rowHeight + 6f), 4f, 4f, fill);
                    fill.Color = new SKColor((byte)(shirt.Red * 0.75f), (byte)(shirt.Green * 0.75f), (byte)(shirt.Blue * 0.75f));
                    canvas.DrawRect(new SKRect(x + (width * 0.48f), shoulders + 3f, x + (width * 0.52f), top + rowHeight + 6f), fill);
                    float headX = x + (width / 2f) + headShift;
                    fill.Color = new SKColor(0xE0, 0xAC, 0x88);
                    canvas.DrawCircle(headX, shoulders - (headRadius * 0.6f), headRadius * 0.55f, fill);
                    fill.Color = hairColour;
                    canvas.DrawCircle(headX, shoulders - (headRadius * 0.75f), headRadius, fill);
                    if (hat is { } cap)
                    {
                        // A cap or a summer hat.
                        fill.Color = cap;
                        canvas.DrawOval(headX, shoulders - (headRadius * 0.9f), headRadius * 1.35f, headRadius * 0.8f, fill);
                    }
                }
                across += width + grain.Range(0.5f, 3.5f);
            }
        }
    }

    private static void FlowerBed(SKCanvas canvas)
    {
        var r = FlowersRect;
        using var fill = new SKPaint { IsAntialias = true, Color = Soil };
        canvas.DrawRect(r, fill);
        var grain = new Grain(77);
        SKColor[] blooms = [new(0xE8, 0x2A, 0x3A), new(0xFF, 0xD2, 0x3A), new(0xF4, 0x8C, 0xB8), new(0xB0, 0x4A, 0xD8), new(0xFF, 0x8A, 0x2A)];
        for (int i = 0; i < 260; i++)
        {
            float x = r.Left + grain.Range(0, r.Width), y = r.Top + grain.Range(0, r.Height);
            fill.Color = Hedge;
            canvas.DrawCircle(x, y, grain.Range(3f, 6f), fill);
        }
        for (int i = 0; i < 900; i++)
        {
            float x = r.Left + grain.Range(0, r.Width), y = r.Top + grain.Range(0, r.Height);
            // Bands of one colour across the bed, as a gardener plants them.
            int band = (int)((y - r.Top) / (r.Height / 5f));
            fill.Color = blooms[(band + (grain.Range(0, 1) < 0.15f ? 1 : 0)) % blooms.Length];
            canvas.DrawCircle(x, y, grain.Range(1.6f, 2.8f), fill);
        }
    }

    private static void PhotoFinishBox(SKCanvas canvas, SKTypeface face)
    {
        var r = PhotoBoxRect;
        using var fill = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawRect(r, fill);
        fill.Color = Dark;
        canvas.DrawRect(new SKRect(r.Left + 16, r.Top + 20, r.Right - 16, r.Top + 80), fill);
        fill.Color = new SKColor(0x6C, 0x8C, 0xB0);
        for (int i = 0; i < 4; i++)
        {
            // Panes 50 wide at a step of 56 leave 6 pixels of dark frame between them.
            canvas.DrawRect(new SKRect(r.Left + 22 + (i * 56), r.Top + 26, r.Left + 72 + (i * 56), r.Top + 74), fill);
        }
        fill.Color = Red;
        canvas.DrawRect(new SKRect(r.Left, r.Top + 92, r.Right, r.Bottom - 6), fill);
        using var font = new SKFont(face, 26);
        using var text = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawText("PHOTO FINISH", r.MidX, r.Top + 124, SKTextAlign.Center, font, text);
    }

    // The back of the stand: cream panels between pilasters, two rows of windows, the name.
    private static void StandBack(SKCanvas canvas, SKTypeface face)
    {
        var r = FacadeRect;
        using var fill = new SKPaint { IsAntialias = true, Color = Cream };
        canvas.DrawRect(r, fill);
        fill.Color = new SKColor(0xC9, 0xBE, 0xA6);
        for (int x = r.Left; x < r.Right; x += 64)
        {
            canvas.DrawRect(new SKRect(x, r.Top, x + 8, r.Bottom), fill);
        }
        fill.Color = Green;
        // Painted after the pilasters, so that the sign's band covers their tops.
        canvas.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 48), fill);
        using var font = new SKFont(face, 24);
        using var text = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawText("HARERUN STADIUM", r.MidX, r.Top + 35, SKTextAlign.Center, font, text);
        fill.Color = new SKColor(0x4A, 0x62, 0x80);
        for (int row = 0; row < 2; row++)
        {
            // Windows keep the pilasters' step of 64. Each is 40 wide and starts 16 into its bay,
            // leaving 8 pixels of wall on either side.
            for (int x = r.Left + 16; x < r.Right - 30; x += 64)
            {
                float y = r.Top + 72 + (row * 82);
                canvas.DrawRect(new SKRect(x, y, x + 40, y + 52), fill);
            }
        }
        fill.Color = new SKColor(0x8A, 0x80, 0x70);
        canvas.DrawRect(new SKRect(r.Left, r.Bottom - 18, r.Right, r.Bottom), fill);
    }

    private static void LampBank(SKCanvas canvas)
    {
        var r = LampsRect;
        using var fill = new SKPaint { IsAntialias = true, Color = Dark };
        canvas.DrawRect(r, fill);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                // Lamps of radius 16 at a step of 42 stand 10 apart; six by three of them fit the
                // region with at least 6 pixels to spare at the edges.
                float cx = r.Left + 22 + (col * 42), cy = r.Top + 22 + (row * 42);
                fill.Color = new SKColor(0xFF, 0xF4, 0xD0);
                canvas.DrawCircle(cx, cy, 16, fill);
                fill.Color = SKColors.White;
                canvas.DrawCircle(cx - 4, cy - 4, 6, fill);
            }
        }
    }

    // Red, with a chequered flag's squares at each end and the word between them.
    private static void Banner(SKCanvas canvas, SKTypeface face)
    {
        var r = FinishBannerRect;
        using var fill = new SKPaint { IsAntialias = true, Color = Red };
        canvas.DrawRect(r, fill);
        const int square = 16;
        // The left edges of the two flags, each four squares wide and set 6 pixels in from its end
        // of the banner.
        foreach (int left in (int[])[r.Left + 6, r.Right - 6 - (4 * square)])
        {
            for (int row = 0; row < 3; row++)
            {
                for (int col = 0; col < 4; col++)
                {
                    // Neighbouring squares differ by one in row plus column, so odd and even sums
                    // give the chequer. Both flags start white at their top left.
                    fill.Color = (row + col) % 2 == 0 ? White : Dark;
                    canvas.DrawRect(new SKRect(left + (col * square), r.Top + 8 + (row * square), left + ((col + 1) * square), r.Top + 8 + ((row + 1) * square)), fill);
                }
            }
        }
        fill.Color = White;
        canvas.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + 3), fill);
        canvas.DrawRect(new SKRect(r.Left, r.Bottom - 3, r.Right, r.Bottom), fill);
        using var font = new SKFont(face, 46);
        using var text = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawText("FINISH", r.MidX, r.Top + 49, SKTextAlign.Center, font, text);
    }
}
