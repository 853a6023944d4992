/*
 * Lists the advertising pictures and holds the drawing code behind them. Pictures yields one entry
 * per picture, each with a name, a size, a description and a delegate that paints onto the canvas
 * it is given, so listing them paints nothing. The banners go through Frame, and TipCard adds a
 * badge and two lines of text split by WrapPoint. DrawReelFrame paints the reel's static surround,
 * calling DrawReelTrack and DrawReelFooter, and leaves a transparent window of exactly the slides'
 * 640 x 360. Coordinates are literal picture units from the top left, so resizing a picture means
 * revisiting its painter.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Our own advertising space: the standard 320 x 50 banner scaled to the 720-wide canvas
/// (720 x 112), an empty frame and four tip cards that teach the game, and the full-screen
/// reel with three slides played for the video reward.
/// </summary>
public static class AdvertArt
{
    public const int BannerWidth = 720;

    // 50 x 720 / 320 = 112.5: the banner row is 112 units, the half unit is lost to rounding.
    public const int BannerHeight = 112;

    /// <summary>
    /// The position in this list becomes the picture's name, Tips[0] being img/Ad/Tip1, so
    /// reordering the tips changes which text a name shows. Each text must split at spaces into two
    /// lines that fit 560 units.
    /// </summary>
    public static readonly ImmutableArray<string> Tips =
    [
        "Pair bets pay when your two dogs take the first two places, in either order.",
        "Free credits refill while you are away: 0.1 every 30 seconds, up to 20.",
        "Low on credit? Watch a short video for 10 credits on the house.",
        "Tap a dog on the race card to see its odds and its last five runs.",
    ];

    /// <summary>
    /// An iterator: entries are built as the caller enumerates, and each new enumeration builds
    /// fresh ones. The names are the keys by which the pictures are found, so a rename here must be
    /// matched wherever a picture is loaded by name.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("img/Ad/BannerFrame", BannerWidth, BannerHeight, 1, "banner frame: gold-rimmed navy strip with a clear middle for banner content", c => Frame(c, clear: true));
        for (var i = 0; i < Tips.Length; i++)
        {
            // The painter runs later than this loop, and a for loop has one variable shared by all
            // its closures. Without a copy made inside the body, a painter run after the loop
            // would index Tips with the final i, which is past the end.
            var tip = Tips[i];
            yield return new ArtPicture($"img/Ad/Tip{i + 1}", BannerWidth, BannerHeight, 1, $"tip banner {i + 1}: \"{tip}\"", c => TipCard(c, tip));
        }
        yield return new ArtPicture("img/Ad/ReelFrame", 720, 1280, 1, "video reel frame: dark screen with a bezelled 16:9 window, progress bar, reward badge, a close spot and at the foot the six trap badges on turf by a finish line", DrawReelFrame);
        yield return new ArtPicture("img/Ad/ReelSlide1", 640, 360, 1, "reel slide 1: the HareRun logo over the night track", DrawSlideTitle);
        yield return new ArtPicture("img/Ad/ReelSlide2", 640, 360, 1, "reel slide 2: two trap badges and PAIR BETS PAY BIG", DrawSlidePairs);
        yield return new ArtPicture("img/Ad/ReelSlide3", 640, 360, 1, "reel slide 3: three trophies and COLLECT ALL NINE", DrawSlideTrophies);
        for (var trap = 1; trap <= 6; trap++)
        {
            // Copied for the same reason as the tip above: a painter run after the loop would
            // otherwise see trap as 7.
            var dog = trap;
            yield return new ArtPicture(ReelRunnerName(dog), ReelRunnerWidth, ReelRunnerHeight, 2, $"reel runner {dog}: a galloping greyhound in the trap {dog} jacket", c => DrawReelRunner(c, dog));
        }
    }

    /// <summary>
    /// DrawReelRunner uses fixed coordinates that fit this size (the dog ends at 116, 58 and its
    /// shadow at 100, 62), so these two numbers cannot change alone.
    /// </summary>
    public const int ReelRunnerWidth = 120;
    public const int ReelRunnerHeight = 64;

    /// <summary>The reel's strip of sand above its window, in the frame picture (top-left origin).</summary>
    public static readonly SKRect ReelTrack = new(40, 160, 680, 350);

    public static string ReelRunnerName(int trap) => "img/Ad/ReelRunner" + trap;

    // Each trap's runner wears a different coat, so the bunch reads as six dogs.
    private static readonly int[] ReelCoats = [1, 0, 2, 5, 4, 3];

    /// <summary>
    /// Builds the runner from back to front: blurred ground shadow, dark outline, coat, then jacket
    /// and number. The trap must be 1 to 6, since it indexes ReelCoats after subtracting one;
    /// anything else throws.
    /// </summary>
    private static void DrawReelRunner(SKCanvas canvas, int trap)
    {
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
        {
            canvas.DrawOval(new SKRect(22, 54, 100, 62), shadow);
        }
        var dogRect = new SKRect(4, 2, 116, 58);
        int coat = ReelCoats[trap - 1];
        // The same silhouette is drawn twice, first slightly grown in a darkened coat colour, then
        // at its true size on top, so only a thin dark rim of the first stays visible.
        using (var edge = new SKPaint { Color = ArtPalette.Darken(Textures.CoatTextures.FlankColour(coat), 0.55f) })
        {
            GreyhoundSilhouette.Draw(canvas, dogRect, edge, grow: 0.9f);
        }
        using (var body = new SKPaint { Color = Textures.CoatTextures.FlankColour(coat) })
        {
            GreyhoundSilhouette.Draw(canvas, dogRect, body);
        }
        // The drawing inside this callback uses the silhouette's own coordinates, not the
        // picture's: the jacket's right edge of 128 would lie outside a picture 120 wide.
        GreyhoundSilhouette.DrawInside(canvas, dogRect, inside =>
        {
            // The racing jacket over the back and ribs, in the silhouette's own box.
            var jacket = new SKRect(78, 14, 128, 62);
            using var shape = ArtShapes.RoundRectPath(jacket, 6);
            TrapColours.FillJacket(inside, shape, trap);
            // Striped jackets take a fixed red numeral in place of the trap's usual numeral
            // colour.
            var numeral = TrapColours.IsStriped(trap) ? new SKColor(0xD0, 0x20, 0x20) : TrapColours.Numeral(trap);
            ArtText.Draw(inside, trap.ToString(System.Globalization.CultureInfo.InvariantCulture), jacket.MidX, jacket.MidY + 2, new ArtText.Style(30, numeral));
        });
    }

    /// <summary>
    /// The shadow is painted before the clip is set because it falls outside the track, and the
    /// steel outline after the clip is lifted, since the clip would cut away the outer half of its
    /// stroke.
    /// </summary>
    private static void DrawReelTrack(SKCanvas canvas)
    {
        var track = ReelTrack;
        ArtShapes.SoftShadow(canvas, track, 14, dy: 6, blur: 14, alpha: 160);
        using (var sand = ArtShapes.RoundRectPath(track, 14))
        {
            ArtShapes.FillVertical(canvas, sand, track.Top, track.Bottom, new SKColor(0xC9, 0x9A, 0x5E), ArtPalette.Sand, new SKColor(0xE6, 0xC2, 0x8A));
        }
        canvas.Save();
        ArtShapes.ClipRounded(canvas, track, 14);
        // A strip of infield grass along the far side, and the rails on both edges.
        using (var grass = new SKPaint { IsAntialias = true, Color = new SKColor(0x3E, 0x8E, 0x3A) })
        {
            canvas.DrawRect(track.Left, track.Top, track.Width, 26, grass);
        }
        // The rail is 3 thick and centred at 27, so it spans 25.5 to 28.5 and covers the seam
        // where the grass ends at 26.
        ArtShapes.Line(canvas, track.Left, track.Top + 27, track.Right, track.Top + 27, ArtPalette.White, 3);
        ArtShapes.Line(canvas, track.Left, track.Bottom - 8, track.Right, track.Bottom - 8, ArtPalette.White.WithAlpha(220), 3);
        // Short posts rise 10 units from the near rail every 80 units: x runs 70, 150 and so on to
        // 630, which makes eight.
        for (float x = track.Left + 30; x < track.Right; x += 80)
        {
            ArtShapes.Line(canvas, x, track.Bottom - 8, x, track.Bottom - 18, ArtPalette.White.WithAlpha(200), 2);
        }
        // The finish line near the right end.
        using (var line = new SKPaint { Color = ArtPalette.White.WithAlpha(230) })
        {
            // Fills the gap between the rails: it starts 28 below the top, at 188, and its height
            // of 190 - 36 = 154 brings it to 342, where the near rail lies.
            canvas.DrawRect(track.Right - 70, track.Top + 28, 5, track.Height - 36, line);
        }
        canvas.Restore();
        ArtShapes.StrokeRoundRect(canvas, track, 14, ArtPalette.Steel, 2);
    }

    /// <summary>
    /// With clear set, only an 8-unit band round the edge is filled and the middle stays untouched,
    /// so content placed behind it shows through; otherwise the whole plate is filled and given a
    /// sheen. The 3-unit gold stroke is centred 2 units in from the edge, which keeps it whole
    /// inside the picture.
    /// </summary>
    private static void Frame(SKCanvas canvas, bool clear)
    {
        var rect = new SKRect(2, 2, BannerWidth - 2, BannerHeight - 2);
        if (clear)
        {
            using var b = new SKPathBuilder();
            b.AddRoundRect(rect, 14, 14, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(10, 10, BannerWidth - 10, BannerHeight - 10), 8, 8, SKPathDirection.CounterClockwise);
            // Even-odd filling leaves the area inside both rectangles empty, and that is what
            // makes the two outlines a ring.
            b.FillType = SKPathFillType.EvenOdd;
            using var ring = b.Detach();
            ArtShapes.FillVertical(canvas, ring, rect.Top, rect.Bottom, ArtPalette.PanelTop, ArtPalette.PanelBottom);
        }
        else
        {
            ArtShapes.GradientRoundRect(canvas, rect, 14, ArtPalette.PanelTop, ArtPalette.PanelBottom);
            ArtShapes.Sheen(canvas, rect, 14, 35);
        }
        ArtShapes.StrokeRoundRect(canvas, rect, 14, ArtPalette.Gold, 3);
    }

    /// <summary>
    /// The two lines of text sit at 38 and 74, evenly about 56, the badge's middle height. They
    /// start at 146, just right of the badge, and a width of 560 ends them at 706, inside the gold
    /// edge.
    /// </summary>
    private static void TipCard(SKCanvas canvas, string tip)
    {
        Frame(canvas, clear: false);
        // A small badge on the left marks the card as a tip, not a paid advert.
        var badge = new SKRect(16, 18, 128, 94);
        ArtShapes.GlossyButton(canvas, badge, 16, ArtPalette.Amber, shadow: false);
        ArtText.Draw(canvas, "TIP", 72, 52, ArtText.Label(34));
        var words = tip.Split(' ');
        var half = WrapPoint(words);
        var style = new ArtText.Style(24, ArtPalette.White, Bold: false) { Align = SKTextAlign.Left, MaxWidth = 560 };
        ArtText.Draw(canvas, string.Join(' ', words[..half]), 146, 38, style);
        ArtText.Draw(canvas, string.Join(' ', words[half..]), 146, 74, style);
    }

    // Splits a tip into two lines of about equal length.
    private static int WrapPoint(string[] words)
    {
        // Each word counts one extra for the space after it, here and in the running sum, so the
        // two can be compared.
        var total = words.Sum(w => w.Length + 1);
        var run = 0;
        for (var i = 0; i < words.Length; i++)
        {
            run += words[i].Length + 1;
            // The word that reaches the halfway mark stays on the first line. For the tip that
            // starts "Low on credit?" the total is 64; the sum is 29 after "short" and 35 after
            // "video", so 7 is returned and the second line starts at "for".
            if (run >= total / 2)
            {
                return i + 1;
            }
        }
        // Reached only with an empty array, where it returns 0; otherwise the last word brings the
        // sum up to the total and the loop returns.
        return words.Length;
    }

    /// <summary>
    /// Paints from back to front, and the order matters around the window: the hole must be cut
    /// after the background and the bezel, or they would cover it again. The bezel leaves a 20-unit
    /// border round the hole.
    /// </summary>
    private static void DrawReelFrame(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 720, 1280, new SKColor(0x0C, 0x10, 0x1A), new SKColor(0x04, 0x06, 0x0A));
        var bezel = new SKRect(20, 430, 700, 830);
        ArtShapes.SoftShadow(canvas, bezel, 18, dy: 10, blur: 20, alpha: 200);
        ArtShapes.GradientRoundRect(canvas, bezel, 18, new SKColor(0x3A, 0x40, 0x4C), new SKColor(0x16, 0x1A, 0x22));
        ArtShapes.StrokeRoundRect(canvas, bezel, 18, ArtPalette.Steel, 2);
        // Clear mode erases pixels to full transparency instead of painting a colour, so whatever
        // is drawn behind this picture shows in the window.
        using (var clearPaint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
        {
            canvas.DrawRoundRect(new SKRect(40, 450, 680, 810), 6, 6, clearPaint);
        }
        DrawReelTrack(canvas);
        ArtText.Draw(canvas, "HARERUN TV", 40, 400, new ArtText.Style(28, ArtPalette.Gold) { Align = SKTextAlign.Left, Tracking = 3 });
        // Close spot top right, progress bar and reward badge below the window.
        ArtShapes.GlossyDisc(canvas, 664, 60, 30, new SKColor(0x3A, 0x40, 0x4C));
        ArtGlyphs.Cross(canvas, 664, 60, 36, ArtPalette.White);
        ArtShapes.Well(canvas, new SKRect(40, 856, 680, 876), 10);
        // The bar is part of the still picture: its filled part is always 218 units of the 636
        // available, about a third.
        using (var done = new SKPaint { IsAntialias = true, Color = ArtPalette.Gold })
        {
            canvas.DrawRoundRect(new SKRect(42, 858, 260, 874), 8, 8, done);
        }
        var badge = new SKRect(160, 930, 560, 1020);
        ArtShapes.Panel(canvas, badge, 45, new SKColor(0x7B, 0x3F, 0xE4), new SKColor(0x4A, 0x1E, 0x9A), ArtPalette.Gold, 3);
        ArtGlyphs.Coin(canvas, 212, 975, 56);
        // The amount is painted text and the third tip also promises 10 credits, so the two must
        // change together.
        ArtText.Draw(canvas, "+10 CREDITS", 384, 962, ArtText.Label(34, 300));
        ArtText.Draw(canvas, "when the video ends", 384, 998, new ArtText.Style(20, ArtPalette.Cream, Bold: false));
        DrawReelFooter(canvas);
    }

    // The foot of the reel: the six trap badges on a strip of turf by the finish line, and the maker's mark.
    private static void DrawReelFooter(SKCanvas canvas)
    {
        var strip = new SKRect(20, 1078, 700, 1188);
        ArtShapes.SoftShadow(canvas, strip, 18, dy: 6, blur: 12, alpha: 160);
        ArtShapes.GradientRoundRect(canvas, strip, 18, ArtPalette.Turf, ArtPalette.TurfDark);
        canvas.Save();
        ArtShapes.ClipRounded(canvas, strip, 18);
        using (var mown = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(16) })
        {
            for (float x = 20; x < 700; x += 68)
            {
                canvas.DrawRect(new SKRect(x, strip.Top, x + 34, strip.Bottom), mown);
            }
        }
        // The chequered finish line at the strip's right end.
        using (var white = new SKPaint { Color = ArtPalette.White })
        {
            // Eleven rows of 10 units fill the strip's height of 110 exactly, and the row plus
            // column parity alternates the squares. Only the white ones are painted; the turf
            // shows as the dark ones.
            for (var row = 0; row < 11; row++)
            {
                for (var col = 0; col < 2; col++)
                {
                    if ((row + col) % 2 == 0)
                    {
                        canvas.DrawRect(SKRect.Create(650 + (col * 10), strip.Top + (row * 10), 10, 10), white);
                    }
                }
            }
        }
        canvas.Restore();
        ArtShapes.StrokeRoundRect(canvas, strip, 18, ArtPalette.Gold.WithAlpha(160), 2);
        for (var dog = 1; dog <= 6; dog++)
        {
            // Badges are 58 wide at a pitch of 96, so the sixth spans 542 to 600 and stays clear
            // of the finish line at 650.
            float x = 62 + ((dog - 1) * 96);
            var badge = new SKRect(x, 1104, x + 58, 1162);
            ArtShapes.SoftShadow(canvas, badge, 12, dy: 3, blur: 4, alpha: 150);
            DogIconArt.DrawBadge(canvas, badge, dog);
        }
        ArtText.Draw(canvas, "THANKS FOR WATCHING", 360, 1218, new ArtText.Style(22, ArtPalette.Cream) { Tracking = 3 });
        ArtText.Draw(canvas, "HARERUN GAMES", 360, 1250, new ArtText.Style(16, ArtPalette.Gold) { Tracking = 4 });
    }

    private static void DrawSlideTitle(SKCanvas canvas)
    {
        canvas.Save();
        // Both factors equal 8/9, so the scene is not distorted. The shift after the scaling is in
        // scene units: the slide shows the part of the 1280-high scene from 560 to 965, a band 405
        // high.
        canvas.Scale(640f / 720f, 360f / 405f);
        canvas.Translate(0, -560);
        TitleArt.DrawNightTrack(canvas, 720, 1280);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(110, 40);
        // Brings a width of 680 down to 420, which with the shift of 110 leaves equal margins in
        // the 640-wide slide.
        canvas.Scale(420f / 680f);
        TitleArt.DrawLogo(canvas);
        canvas.Restore();
    }

    private static void DrawSlidePairs(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 640, 360, new SKColor(0x1F, 0x5F, 0xC8), new SKColor(0x0E, 0x2A, 0x5E));
        ArtShapes.Rays(canvas, 320, 150, 600, 20, SKColors.White.WithAlpha(40));
        // The two badges stand 40 units either side of the slide's centre at 320, and the plus
        // sign is set at their middle height, 125.
        DogIconArt.DrawBadge(canvas, new SKRect(150, 60, 280, 190), 2);
        DogIconArt.DrawBadge(canvas, new SKRect(360, 60, 490, 190), 5);
        ArtText.Draw(canvas, "+", 320, 125, ArtText.Label(80));
        ArtText.Draw(canvas, "PAIR BETS PAY BIG", 320, 260, new ArtText.Style(50, ArtPalette.Gold) { GradientTop = ArtPalette.GoldLight, Outline = ArtPalette.NightBottom, OutlineWidth = 5, Shadow = true, MaxWidth = 580 });
        ArtText.Draw(canvas, "Pick the first two home, in either order", 320, 318, new ArtText.Style(24, ArtPalette.White, Bold: false) { MaxWidth = 560 });
    }

    private static void DrawSlideTrophies(SKCanvas canvas)
    {
        ArtShapes.VerticalBackground(canvas, 640, 360, new SKColor(0x4A, 0x2A, 0x8A), new SKColor(0x1E, 0x0C, 0x44));
        ArtShapes.Rays(canvas, 320, 140, 600, 20, ArtPalette.GoldLight.WithAlpha(60));
        // Each entry gives the trophy passed to DrawTrophy, its left offset and its scale. The
        // middle one is full size and starts at 10; the outer two are at 0.8 and start lower, at
        // 40. Moving before scaling keeps the offsets in slide units, and the save and restore
        // stop one trophy's transform from adding to the next.
        foreach (var (bit, x, s) in new[] { (2, 70f, 0.8f), (8, 220f, 1f), (5, 420f, 0.8f) })
        {
            canvas.Save();
            canvas.Translate(x, s < 1 ? 40 : 10);
            canvas.Scale(s);
            TrophyArt.DrawTrophy(canvas, bit);
            canvas.Restore();
        }
        ArtText.Draw(canvas, "COLLECT ALL NINE", 320, 320, new ArtText.Style(46, ArtPalette.Gold) { GradientTop = ArtPalette.GoldLight, Outline = ArtPalette.NightBottom, OutlineWidth = 5, Shadow = true, MaxWidth = 580 });
    }
}
