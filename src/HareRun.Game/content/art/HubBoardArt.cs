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
        new("img/Hub/BetBoard", 700, 560, 1, "bet board: navy panel with a PLACE YOUR BETS header, WIN and PAIR column captions", DrawBetBoard),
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
            using var glowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = ArtPalette.Highlight.WithAlpha(170), MaskFilter = glowBlur };
            var g = rect;
            g.Inflate(-3, -3);
            // The glow stays inside the row: the mask must not spill onto its neighbours.
            canvas.Save();
            ArtShapes.ClipRounded(canvas, rect, 14);
            canvas.DrawRoundRect(g, 14, 14, glow);
            canvas.Restore();
            using var wash = new SKPaint { IsAntialias = true, Color = ArtPalette.Highlight.WithAlpha(60) };
            canvas.DrawRoundRect(rect, 14, 14, wash);
            ArtShapes.StrokeRoundRect(canvas, rect, 14, ArtPalette.Highlight, 3);
            return;
        }
        ArtShapes.SoftShadow(canvas, rect, 14, dy: 2, blur: 4, alpha: 90);
        ArtShapes.GradientRoundRect(canvas, rect, 14, new SKColor(0x34, 0x53, 0x7E), new SKColor(0x22, 0x3B, 0x60));
        ArtShapes.Sheen(canvas, rect, 14, 30);
        // Icon pocket on the left, odds well on the right.
        var pocket = new SKRect(rect.Left + 6, rect.Top + 4, rect.Left + 96, rect.Bottom - 4);
        ArtShapes.GradientRoundRect(canvas, pocket, 10, SKColors.Black.WithAlpha(50), SKColors.Black.WithAlpha(20));
        ArtShapes.Well(canvas, new SKRect(rect.Right - 124, rect.Top + 6, rect.Right - 8, rect.Bottom - 6), 9);
        ArtShapes.StrokeRoundRect(canvas, rect, 14, ArtPalette.PanelRim.WithAlpha(150), 1.5f);
    }

    private static void DrawBetBoard(SKCanvas canvas)
    {
        Board(canvas, 700, 560, "PLACE YOUR BETS");
        // The single-bet column sits apart from the pair grid: a divider and two captions.
        Caption(canvas, "WIN", 100, 72);
        Caption(canvas, "PAIR  \u2022  FIRST TWO, ANY ORDER", 440, 72);
        ArtShapes.Line(canvas, 186, 86, 186, 530, ArtPalette.PanelRim.WithAlpha(90), 2);
    }

    private static readonly SKRect SlotRect = new(4, 3, SlotWidth - 4, SlotHeight - 7);

    private static void DrawSlot(SKCanvas canvas, SKColor rim)
    {
        var rect = SlotRect;
        ArtShapes.SoftShadow(canvas, rect, 12, dy: 2, blur: 4, alpha: 100);
        ArtShapes.GradientRoundRect(canvas, rect, 12, new SKColor(0xF4, 0xF1, 0xE8), new SKColor(0xD6, 0xD0, 0xC0));
        // Odds band over the top half in the board's navy; the stake well below.
        var band = new SKRect(rect.Left + 4, rect.Top + 4, rect.Right - 4, rect.Top + 30);
        ArtShapes.GradientRoundRect(canvas, band, 9, new SKColor(0x2C, 0x4A, 0x76), new SKColor(0x1C, 0x33, 0x57));
        var well = new SKRect(rect.Left + 8, rect.Top + 34, rect.Right - 8, rect.Bottom - 5);
        ArtShapes.Well(canvas, well, 7, rim == ArtPalette.Gold ? new SKColor(0x6A, 0x4A, 0x08) : new SKColor(0x2A, 0x2E, 0x38));
        ArtShapes.StrokeRoundRect(canvas, rect, 12, rim, rim == ArtPalette.Gold ? 3.5f : 2);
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
