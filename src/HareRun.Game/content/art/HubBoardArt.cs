using System.Collections.Immutable;
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The hub's boards: the backdrop, the race-card board with its dog rows and selection
/// mask, the bet board with its slots (plain, holding a stake, and the pulsing mask), and
/// the credit panel with its refill clock.
/// </summary>
public static class HubBoardArt
{
    public const int RowWidth = 660;
    public const int RowHeight = 54;
    public const int SlotWidth = 140;
    public const int SlotHeight = 72;

    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Hub/Background", 720, 1280, 1, "hub backdrop: night navy with faint track lanes, a ghost of the running dog and a turf strip at the foot", DrawBackground),
        new("img/Hub/DogListBoard", 700, 420, 1, "race-card board: navy panel with a RACE CARD header tab and column captions", DrawDogListBoard),
        new("img/Hub/DogRow", RowWidth, RowHeight, 1, "dog row: slate strip with an icon pocket, a name band and a dark odds well", c => DrawDogRow(c, selected: false)),
        new("img/Hub/DogRowMask", RowWidth, RowHeight, 1, "dog row selection: glowing gold frame over a light wash", c => DrawDogRow(c, selected: true)),
        new("img/Hub/BetBoard", 700, 560, 1, "bet board: navy panel with a PLACE YOUR BETS header, WIN and PAIR column captions, the pair grid's three open places as sunken dashed outlines", DrawBetBoard),
        new("img/Hub/BetSlot", SlotWidth, SlotHeight, 1, "bet slot: card with an odds band and a dark stake well", c => DrawSlot(c, ArtPalette.PanelRim)),
        new("img/Hub/BetSlotSelected", SlotWidth, SlotHeight, 1, "bet slot holding a stake: same card with a gold rim and a gold stake well", c => DrawSlot(c, ArtPalette.Gold)),
        new("img/Hub/BetSlotMask", SlotWidth, SlotHeight, 1, "bet slot mask: white rounded glow the hub pulses over a selected dog's slots", DrawSlotMask),
        new("img/Hub/CreditPanel", 460, 110, 1, "credit panel: coin, CREDIT caption, digit well with a tenths pocket, refill clock pocket", DrawCreditPanel),
    ];

    private static void DrawBackground(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 720, 1280, new SKColor(0x1A, 0x2F, 0x55), ArtPalette.NightTop, ArtPalette.NightBottom);
        using (var lane = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(14) })
        {
            for (var i = 0; i < 9; i++)
            {
                canvas.DrawOval(new SKRect(-500 - (i * 40), 200 - (i * 40), 1220 + (i * 40), 1900 + (i * 40)), lane);
            }
        }
        // Soft light from above the boards.
        using (var light = new SKPaint())
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(360, 80), 620, [new SKColor(0x6F, 0x93, 0xC4, 0x50), new SKColor(0x6F, 0x93, 0xC4, 0)], SKShaderTileMode.Clamp);
            light.Shader = shader;
            canvas.DrawRect(0, 0, 720, 1280, light);
        }
        // A faint running dog under the boards: the brand, not a distraction.
        using (var ghost = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(12) })
        {
            GreyhoundSilhouette.Draw(canvas, new SKRect(60, 1010, 660, 1310), ghost);
        }
        using (var turf = new SKPaint())
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 1180), new SKPoint(0, 1280), [ArtPalette.TurfDark.WithAlpha(0), ArtPalette.TurfDark], SKShaderTileMode.Clamp);
            turf.Shader = shader;
            canvas.DrawRect(0, 1180, 720, 100, turf);
        }
    }

    /// <summary>A board: the navy panel with a gold-edged header tab carrying its title.</summary>
    public static void Board(SKCanvas canvas, float w, float h, string title)
    {
        var panel = new SKRect(8, 26, w - 8, h - 12);
        ArtShapes.Panel(canvas, panel, 26);
        var tab = new SKRect((w / 2) - 150, 4, (w / 2) + 150, 52);
        ArtShapes.RedTab(canvas, tab, 16);
        ArtText.Draw(canvas, title, w / 2, 28, ArtText.Label(24, 270) with { Tracking = 2 });
    }

    private static void Caption(SKCanvas canvas, string text, float x, float y, SKTextAlign align = SKTextAlign.Center) =>
        ArtText.Draw(canvas, text, x, y, new ArtText.Style(15, ArtPalette.Lighten(ArtPalette.PanelRim, 0.3f)) { Align = align, Tracking = 1 });

    private static void DrawDogListBoard(SKCanvas canvas)
    {
        Board(canvas, 700, 420, "RACE CARD");
        Caption(canvas, "DOG", 58, 70);
        Caption(canvas, "NAME", 130, 70, SKTextAlign.Left);
        Caption(canvas, "LAST 5", 470, 70);
        Caption(canvas, "ODDS", 600, 70);
    }

    private static void DrawDogRow(SKCanvas canvas, bool selected)
    {
        var rect = new SKRect(4, 3, RowWidth - 4, RowHeight - 6);
        if (selected)
        {
            DrawRowSelection(canvas, rect);
            return;
        }
        ArtShapes.SoftShadow(canvas, rect, 14, dy: 2, blur: 4, alpha: 110);
        var body = new SKColor(0x33, 0x55, 0x84);
        ArtBevel.Plate(canvas, rect, 14, ArtPalette.Lighten(body, 0.12f), body, ArtPalette.Darken(body, 0.3f));
        // The trap badge and the coat icon sit in a pocket at the left; the odds in a dark well at the right.
        var pocket = new SKRect(rect.Left + 5, rect.Top + 4, rect.Left + 100, rect.Bottom - 4);
        ArtBevel.Recess(canvas, pocket, 10, ArtPalette.Darken(body, 0.35f), ArtPalette.Darken(body, 0.15f));
        // Engraved lines set the name apart from the last five.
        ArtBevel.Groove(canvas, 398, rect.Top + 9, rect.Bottom - 9);
        var odds = new SKRect(rect.Right - 124, rect.Top + 6, rect.Right - 8, rect.Bottom - 6);
        ArtShapes.Well(canvas, odds, 9);
        ArtShapes.StrokeRoundRect(canvas, odds, 9, ArtPalette.Gold.WithAlpha(70), 1);
        // A dark edge parts the row from the board, a lighter rim inside it catches the light.
        ArtShapes.StrokeRoundRect(canvas, rect, 14, new SKColor(0x0A, 0x16, 0x2C, 230), 1.5f);
        var rim = rect;
        rim.Inflate(-1.5f, -1.5f);
        ArtShapes.StrokeRoundRect(canvas, rim, 12.5f, ArtPalette.PanelRim.WithAlpha(140), 1.2f);
    }

    // Gold frame with a bevel and a glow inside, over a light wash: it must not spill onto the neighbours.
    private static void DrawRowSelection(SKCanvas canvas, SKRect rect)
    {
        canvas.Save();
        ArtShapes.ClipRounded(canvas, rect, 14);
        using var wash = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [ArtPalette.GoldLight.WithAlpha(90), ArtPalette.Highlight.WithAlpha(40), ArtPalette.Highlight.WithAlpha(70)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(rect, wash);
        using var glowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = ArtPalette.Highlight.WithAlpha(180), MaskFilter = glowBlur };
        canvas.DrawRoundRect(rect, 14, 14, glow);
        canvas.Restore();
        ArtShapes.StrokeRoundRect(canvas, rect, 14, ArtPalette.GoldDark, 4);
        var inner = rect;
        inner.Inflate(-1, -1);
        ArtShapes.StrokeRoundRect(canvas, inner, 13, ArtPalette.Gold, 2.5f);
        inner.Inflate(-2.5f, -2.5f);
        ArtBevel.TopLight(canvas, inner, 11, ArtPalette.GoldLight.WithAlpha(220));
    }

    private static void DrawBetBoard(SKCanvas canvas)
    {
        Board(canvas, 700, 560, "PLACE YOUR BETS");
        // The single-bet column sits apart from the pair grid: a divider and two captions.
        Caption(canvas, "WIN", 100, 72);
        Caption(canvas, "PAIR  \u2022  FIRST TWO, ANY ORDER", 440, 72);
        ArtShapes.Line(canvas, 186, 86, 186, 530, ArtPalette.PanelRim.WithAlpha(90), 2);
        foreach (var centre in EmptyCells)
        {
            EmptyCell(canvas, centre);
        }
    }

    /// <summary>
    /// The three places the pair grid leaves open (rows with fewer pairs than columns), in the
    /// board picture's pixels: the first column's last row, the second's fifth, the third's fourth.
    /// </summary>
    public static readonly ImmutableArray<SKPoint> EmptyCells = [new(296, 515.5f), new(446, 435.5f), new(596, 355.5f)];

    // An open place of the grid reads as part of the board: a sunken, dashed outline the size of a slot.
    private static void EmptyCell(SKCanvas canvas, SKPoint centre)
    {
        var rect = new SKRect(centre.X - (SlotWidth * 0.5f) + 6, centre.Y - (SlotHeight * 0.5f) + 4, centre.X + (SlotWidth * 0.5f) - 6, centre.Y + (SlotHeight * 0.5f) - 8);
        using (var sunk = new SKPaint { IsAntialias = true, Color = ArtPalette.Well.WithAlpha(90) })
        {
            canvas.DrawRoundRect(rect, 12, 12, sunk);
        }
        using var dashes = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
            Color = ArtPalette.PanelRim.WithAlpha(110),
            PathEffect = SKPathEffect.CreateDash([7f, 5f], 0),
        };
        canvas.DrawRoundRect(rect, 12, 12, dashes);
    }

    private static readonly SKRect SlotRect = new(4, 3, SlotWidth - 4, SlotHeight - 7);

    private static void DrawSlot(SKCanvas canvas, SKColor rim)
    {
        bool staked = rim == ArtPalette.Gold;
        var rect = SlotRect;
        ArtShapes.SoftShadow(canvas, rect, 12, dy: 2, blur: 4, alpha: 120);
        SKColor card = staked ? new SKColor(0xFF, 0xF1, 0xC8) : new SKColor(0xF1, 0xEE, 0xE6);
        ArtBevel.Plate(canvas, rect, 12, ArtPalette.Lighten(card, 0.5f), card, ArtPalette.Darken(card, 0.2f));
        // The odds band runs the card's width, so the dogs' numbers at its left edge sit on it.
        var band = new SKRect(rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.Top + 29);
        using (var bandShape = new SKRoundRect())
        {
            bandShape.SetRectRadii(band, [new SKPoint(9, 9), new SKPoint(9, 9), new SKPoint(4, 4), new SKPoint(4, 4)]);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                    [new SKColor(0x3C, 0x60, 0x96), new SKColor(0x24, 0x40, 0x6A), new SKColor(0x18, 0x2D, 0x4E)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(bandShape, fill);
            canvas.Save();
            canvas.ClipRoundRect(bandShape, antialias: true);
            ArtBevel.TopLight(canvas, band, 9, SKColors.White.WithAlpha(70));
            canvas.Restore();
        }
        // A gold thread under the band.
        ArtShapes.Line(canvas, band.Left + 2, band.Bottom + 1, band.Right - 2, band.Bottom + 1, (staked ? ArtPalette.GoldDark : ArtPalette.Gold).WithAlpha(staked ? (byte)230 : (byte)150), 1.5f);
        var well = new SKRect(rect.Left + 8, rect.Top + 34, rect.Right - 8, rect.Bottom - 5);
        ArtShapes.Well(canvas, well, 7, staked ? new SKColor(0x7A, 0x54, 0x08) : new SKColor(0x2A, 0x2E, 0x38));
        // A light lip under the well, as if it were pressed into the card.
        ArtShapes.Line(canvas, well.Left + 6, well.Bottom + 1, well.Right - 6, well.Bottom + 1, SKColors.White.WithAlpha(150), 1);
        if (staked)
        {
            ArtShapes.StrokeRoundRect(canvas, rect, 12, ArtPalette.GoldDark, 4);
            var inner = rect;
            inner.Inflate(-1, -1);
            ArtShapes.StrokeRoundRect(canvas, inner, 11, ArtPalette.Gold, 2.5f);
        }
        else
        {
            ArtShapes.StrokeRoundRect(canvas, rect, 12, new SKColor(0x0C, 0x18, 0x2E, 220), 1.5f);
            var inner = rect;
            inner.Inflate(-1.5f, -1.5f);
            ArtShapes.StrokeRoundRect(canvas, inner, 10.5f, ArtPalette.PanelRim.WithAlpha(200), 1.5f);
        }
    }

    private static void DrawSlotMask(SKCanvas canvas)
    {
        var rect = SlotRect;
        using var glowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Inner, 10);
        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200), MaskFilter = glowBlur };
        canvas.DrawRoundRect(rect, 12, 12, glow);
        using var wash = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(110) };
        canvas.DrawRoundRect(rect, 12, 12, wash);
        ArtShapes.StrokeRoundRect(canvas, rect, 12, SKColors.White, 3);
    }

    private static void DrawCreditPanel(SKCanvas canvas)
    {
        var rect = new SKRect(8, 4, 452, 94);
        ArtShapes.Panel(canvas, rect, 24);
        ArtGlyphs.Coin(canvas, 52, 49, 60);
        ArtText.Draw(canvas, "CREDIT", 90, 24, new ArtText.Style(14, ArtPalette.GoldLight) { Align = SKTextAlign.Left, Tracking = 2 });
        ArtShapes.Well(canvas, new SKRect(88, 34, 290, 84), 12);
        // The tenths digit sits in its own pocket after a gold point.
        using (var dot = new SKPaint { IsAntialias = true, Color = ArtPalette.Gold })
        {
            canvas.DrawCircle(298, 77, 4, dot);
        }
        ArtShapes.Well(canvas, new SKRect(306, 46, 340, 84), 8);
        // Refill clock pocket.
        var clock = new SKRect(352, 18, 442, 84);
        ArtShapes.GradientRoundRect(canvas, clock, 14, SKColors.Black.WithAlpha(60), SKColors.Black.WithAlpha(30));
        ArtGlyphs.Clock(canvas, 372, 38, 24, ArtPalette.Cream, ArtPalette.PanelBottom);
        ArtText.Draw(canvas, "FREE", 414, 38, new ArtText.Style(13, ArtPalette.Cream) { Tracking = 1 });
    }
}
