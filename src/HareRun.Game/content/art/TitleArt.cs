/*
 * Paints the title screen's background, logo and start prompt. Pictures lists the three with their
 * sizes and callbacks. DrawNightTrack takes its size as arguments and places the scene from a
 * horizon line, while DrawLogo and DrawMessage use absolute pixels that fit their listed sizes.
 * Every method paints strictly from back to front and leaves nothing behind but the pixels on the
 * canvas.
 */
using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>
/// The title screen: a floodlit night track behind, the HareRun logo (a greyhound at full
/// stretch over the word mark) and the blinking prompt.
/// </summary>
public static class TitleArt
{
    public static IEnumerable<ArtPicture> Pictures() =>
    [
        new("img/Title/Background", 720, 1280, 1, "night stadium: floodlit sky, stand lights, a sand oval around green turf", DrawBackground),
        new("img/Title/Title", 680, 460, 1, "HareRun logo: gold greyhound with speed lines over a slanted gold HARERUN and a red GREYHOUND RACING ribbon", DrawLogo),
        new("img/Title/Message", 660, 80, 1, "prompt CLICK OR PRESS ENTER TO START in white with a dark outline", DrawMessage),
    ];

    /// <summary>
    /// Large shapes scale with width and height, but the towers, the stand, the rails and the
    /// finish post have fixed pixel sizes. At a size far from 720 x 1280 the proportions between
    /// them therefore shift.
    /// </summary>
    public static void DrawNightTrack(SKCanvas canvas, float width, float height)
    {
        ArtShapes.VerticalBackground(canvas, width, height, new SKColor(0x0B, 0x16, 0x33), new SKColor(0x1B, 0x33, 0x66), new SKColor(0x28, 0x46, 0x7E));
        // All heights below the sky hang on this line; at a height of 1280 it lies at 665.6.
        var horizon = height * 0.52f;
        // Floodlight towers glowing over the stand.
        foreach (var x in new[] { width * 0.14f, width * 0.86f })
        {
            using var glow = new SKPaint { IsAntialias = true };
            // The light reaches alpha 0 at 260, the radius of the circle it fills, so the circle
            // has no visible rim.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, horizon - 300), 260, [new SKColor(0xFF, 0xF4, 0xD0, 0x90), new SKColor(0xFF, 0xF4, 0xD0, 0)], SKShaderTileMode.Clamp);
            glow.Shader = shader;
            canvas.DrawCircle(x, horizon - 300, 260, glow);
            ArtShapes.Line(canvas, x, horizon - 290, x, horizon, new SKColor(0x0A, 0x12, 0x26), 6);
            using var lamp = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFA, 0xE8) };
            canvas.DrawRoundRect(new SKRect(x - 30, horizon - 318, x + 30, horizon - 290), 4, 4, lamp);
        }
        // The stand: a dark band with rows of little lights.
        using (var stand = new SKPaint { Color = new SKColor(0x0E, 0x18, 0x30) })
        {
            // Drawn after the towers so that it hides the lowest 70 pixels of the masts, which
            // then seem to rise from behind the stand.
            canvas.DrawRect(0, horizon - 70, width, 70, stand);
        }
        using (var dot = new SKPaint { IsAntialias = true })
        {
            // The fixed seed makes the lights come out the same each time the picture is drawn.
            // Each dot takes two numbers in turn, brightness and then colour, so an added or
            // removed draw changes all the dots after it.
            var rng = new Random(7);
            for (var row = 0; row < 4; row++)
            {
                for (var x = 6f; x < width; x += 14)
                {
                    var a = (byte)rng.Next(40, 160);
                    dot.Color = rng.Next(4) == 0 ? new SKColor(0xFF, 0xD8, 0x80, a) : new SKColor(0xC8, 0xD8, 0xFF, a);
                    // Odd rows shift by 7, half the 14-pixel spacing, to stagger the lights. Rows
                    // lie 60, 45, 30 and 15 above the horizon, inside the 70-pixel stand.
                    canvas.DrawCircle(x + (row % 2 * 7), horizon - 60 + (row * 15), 2, dot);
                }
            }
        }
        // Turf, and the sand oval in perspective with its white rails.
        using (var turf = new SKPaint())
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, height), [ArtPalette.TurfDark, ArtPalette.Turf, new SKColor(0x1F, 0x6A, 0x2C)], SKShaderTileMode.Clamp);
            turf.Shader = shader;
            canvas.DrawRect(0, horizon, width, height - horizon, turf);
        }
        // Mowing stripes: bands that widen toward the viewer.
        using (var stripe = new SKPaint { Color = SKColors.White.WithAlpha(16) })
        {
            var y = horizon;
            for (var i = 0; y < height; i++)
            {
                // Bands grow by 14 each: 18, 32, 46 and so on, and only the even ones are painted.
                // At a height of 1280 the ninth band passes the bottom edge, where the canvas cuts
                // it off and the loop ends.
                var band = 18 + (i * 14);
                if (i % 2 == 0)
                {
                    canvas.DrawRect(0, y, width, band, stripe);
                }
                y += band;
            }
        }
        // The oval is far larger than the picture: at 720 x 1280 it runs from x = -252 to 972 and
        // y = 706 to 1728. Only its upper arc is in view, which reads as the far bend.
        var oval = new SKRect(-width * 0.35f, horizon + 40, width * 1.35f, height + (height * 0.35f));
        using (var sand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = height * 0.11f })
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, height), [new SKColor(0xB8, 0x8E, 0x58), ArtPalette.Sand], SKShaderTileMode.Clamp);
            sand.Shader = shader;
            canvas.DrawOval(oval, sand);
        }
        using (var rail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0xF4, 0xF4, 0xF4, 0xE0) })
        {
            var inner = oval;
            // The sand is a stroke 0.11 of the height wide, centred on the oval, so half of it,
            // 0.055, lies on each side. Shrinking and growing by that amount puts the rails on its
            // edges. Both factors must change with the stroke width. SKRect is a struct, so the
            // inflated copies leave the oval itself as it was.
            inner.Inflate(-height * 0.055f, -height * 0.055f);
            canvas.DrawOval(inner, rail);
            var outer = oval;
            outer.Inflate(height * 0.055f, height * 0.055f);
            canvas.DrawOval(outer, rail);
        }
        // Lane lines: faint dashes around the middle of the sand.
        using (var laneLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(60) })
        {
            using var dash = SKPathEffect.CreateDash([18, 14], 0);
            laneLine.PathEffect = dash;
            foreach (var inset in new[] { -0.02f, 0.02f })
            {
                var lane = oval;
                // A negative inset shrinks the oval and a positive one grows it, giving lines
                // about 26 pixels either side of the sand's middle at a height of 1280.
                lane.Inflate(height * inset, height * inset);
                canvas.DrawOval(lane, laneLine);
            }
        }
        // The finish post on the far bend: a red and white pole with its disc.
        var postX = width * 0.74f;
        var postBase = horizon + 44;
        ArtShapes.Line(canvas, postX, postBase - 130, postX, postBase, SKColors.White, 6);
        using (var red = new SKPaint { IsAntialias = true, Color = ArtPalette.Stop })
        {
            for (var k = 0; k < 4; k++)
            {
                // Four red blocks of 16, one every 32, over the white pole make the stripes; the
                // white between them is the pole itself.
                canvas.DrawRect(postX - 3, postBase - 130 + (k * 32), 6, 16, red);
            }
        }
        ArtShapes.GlossyDisc(canvas, postX, postBase - 140, 16, ArtPalette.Stop, shadow: false);
        // A vignette pulls the eye to the middle.
        using var vignette = new SKPaint();
        // The stops keep the middle fully clear out to 55 percent of the radius and darken only
        // from there. It is painted last so that it shades the whole scene.
        using var vs = SKShader.CreateRadialGradient(new SKPoint(width / 2, height * 0.45f), height * 0.75f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        vignette.Shader = vs;
        canvas.DrawRect(0, 0, width, height, vignette);
    }

    private static void DrawBackground(SKCanvas canvas) => DrawNightTrack(canvas, 720, 1280);

    /// <summary>
    /// Layers go down in this order: speed lines, the dog's shadow, its dark outline, the gold dog,
    /// the word mark and the ribbon. Positions suit the 680 x 460 picture, centred on x = 340.
    /// </summary>
    public static void DrawLogo(SKCanvas canvas)
    {
        const float cx = 340;
        // Speed lines behind the dog.
        using (var streak = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke })
        {
            for (var i = 0; i < 5; i++)
            {
                streak.StrokeWidth = 6 - i;
                using var shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(260, 0), [ArtPalette.White.WithAlpha(0), ArtPalette.White.WithAlpha(200)], SKShaderTileMode.Clamp);
                streak.Shader = shader;
                var y = 80 + (i * 24);
                // From top to bottom the lines get thinner, 6 down to 2, and start further right,
                // 30 up to 94, yet share the end at x = 250. That end lies inside the dog's box,
                // which begins at 150.
                canvas.DrawLine(30 + (i * 16), y, 250, y, streak);
            }
        }
        var dog = new SKRect(150, 20, 590, 240);
        using (var outline = new SKPaint { IsAntialias = true, Color = new SKColor(0x0B, 0x16, 0x33) })
        {
            var shadow = dog;
            shadow.Offset(0, 6);
            outline.Color = SKColors.Black.WithAlpha(110);
            // The translucent shadow has to come before the opaque outline, which then covers all
            // but the 6 pixels by which the shadow hangs lower.
            GreyhoundSilhouette.Draw(canvas, shadow, outline, grow: 4);
            outline.Color = new SKColor(0x0B, 0x16, 0x33);
            GreyhoundSilhouette.Draw(canvas, dog, outline, grow: 4);
        }
        using (var gold = new SKPaint { IsAntialias = true })
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, dog.Top), new SKPoint(0, dog.Bottom), [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDark], SKShaderTileMode.Clamp);
            gold.Shader = shader;
            // Drawn without the grow of 4 used for the outline, so a dark rim is left showing
            // around the gold.
            GreyhoundSilhouette.Draw(canvas, dog, gold);
        }
        ArtText.Draw(canvas, "HARERUN", cx, 318, new ArtText.Style(128, ArtPalette.Gold)
        {
            GradientTop = ArtPalette.GoldLight,
            Outline = new SKColor(0x0B, 0x16, 0x33),
            OutlineWidth = 9,
            Shadow = true,
            Skew = -0.18f,
            MaxWidth = 660,
        });
        // Ribbon under the word mark.
        using var ribbon = ArtShapes.PointedRibbon(new SKRect(70, 376, 610, 432), 26);
        ArtShapes.RedRibbon(canvas, ribbon, ArtPalette.GoldLight, 3);
        // The point (340, 404) is the middle of the ribbon's rectangle, so the text has to move if
        // the rectangle does.
        ArtText.Draw(canvas, "GREYHOUND RACING", cx, 404, ArtText.Label(30, 480) with { Tracking = 5 });
    }

    /// <summary>
    /// The anchor (330, 40) is the centre of the 660 x 80 picture. The width limit of 640 leaves 10
    /// pixels on each side for the outline and shadow.
    /// </summary>
    private static void DrawMessage(SKCanvas canvas) =>
        ArtText.Draw(canvas, TitlePrompt, 330, 40, new ArtText.Style(40, ArtPalette.White)
        {
            Outline = new SKColor(0x0B, 0x16, 0x33),
            OutlineWidth = 4,
            Shadow = true,
            Tracking = 2,
            MaxWidth = 640,
        });

    /// <summary>What a player at a desktop does to start: the mouse or the keyboard.</summary>
    public const string TitlePrompt = "CLICK OR PRESS ENTER TO START";
}
