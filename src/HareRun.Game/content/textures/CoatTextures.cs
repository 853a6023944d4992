/*
 * Paints one greyhound coat per number into a square canvas and returns it as a texture named by
 * prefix and number. Paint picks a row of the coat table and lays its layers in a fixed order:
 * shaded base, stripes or white marks where the row asks for them, face, loose hairs. Only then is
 * noise worked into the finished pixels. The painters find their places through the regions of
 * CoatAtlas, which Px scales to pixels; left to right follows the body or limb, top to bottom goes
 * round it. Random detail is seeded from the coat number, so each coat gets its own.
 */
using HareRun.Game.Content.Model;
using SkiaSharp;

namespace HareRun.Game.Content.Textures;

/// <summary>
/// The six greyhound coats, painted into the layout of <see cref="CoatAtlas"/>: countershaded
/// fur with its grain along the body, a dark nose and eyes, and per coat its markings (the
/// brindle's stripes, the black-and-white's chest, feet and blaze, the fawn's dark mask).
/// Coat k (1 to 6) is "img/Texture/GreyhoundTexture" + k.
/// </summary>
public static class CoatTextures
{
    /// <summary>
    /// The coat number follows directly. GreyhoundPrefab joins the prefix and 1 in the same way to
    /// load the coat a new dog starts with, so both must keep to one form.
    /// </summary>
    public const string PathPrefix = "img/Texture/GreyhoundTexture";
    /// <summary>
    /// Side of the square texture in pixels. Regions scale with it, but stripe spacing, stroke
    /// widths, blurs, eye radii and the number of hairs are fixed, so another size also changes how
    /// coarse the markings look.
    /// </summary>
    public const int Size = 512;

    /// <summary>
    /// Back, Side and Belly are the stops of the body shading, and Side is also the base that the
    /// loose hairs are mixed from. A null Mask leaves the muzzle in the coat's own colours.
    /// </summary>
    private sealed record Coat(string Name, SKColor Back, SKColor Side, SKColor Belly, SKColor Ear, SKColor? Mask = null,
        bool Stripes = false, bool WhiteMarks = false);

    /// <summary>
    /// The order is the numbering: Paint counts from 1 and FlankColour from 0, so the brindle is
    /// Paint(3) but FlankColour(2). Moving a row changes its texture name and its random seeds too.
    /// </summary>
    private static readonly Coat[] Coats =
    [
        new("black", new SKColor(0x1A, 0x17, 0x16), new SKColor(0x26, 0x22, 0x20), new SKColor(0x34, 0x2E, 0x2A), new SKColor(0x16, 0x13, 0x12)),
        new("fawn", new SKColor(0xB0, 0x80, 0x48), new SKColor(0xCB, 0x9C, 0x60), new SKColor(0xE6, 0xC9, 0x9A), new SKColor(0x7A, 0x55, 0x30), new SKColor(0x3A, 0x28, 0x1C)),
        new("brindle", new SKColor(0x8E, 0x68, 0x3E), new SKColor(0xA8, 0x80, 0x50), new SKColor(0xC8, 0xA7, 0x78), new SKColor(0x4A, 0x36, 0x24), new SKColor(0x30, 0x22, 0x18), Stripes: true),
        new("white and black", new SKColor(0x1C, 0x19, 0x18), new SKColor(0x24, 0x20, 0x1F), new SKColor(0x2E, 0x29, 0x27), new SKColor(0x18, 0x15, 0x14), WhiteMarks: true),
        new("blue", new SKColor(0x5B, 0x63, 0x6D), new SKColor(0x6E, 0x77, 0x82), new SKColor(0x8F, 0x97, 0xA0), new SKColor(0x4C, 0x53, 0x5C)),
        new("red fawn", new SKColor(0x9A, 0x4F, 0x28), new SKColor(0xB8, 0x66, 0x38), new SKColor(0xD8, 0x9C, 0x6C), new SKColor(0x6E, 0x36, 0x1C)),
    ];

    public static int Count => Coats.Length;

    /// <summary>The colour a coat (0 to 5) shows on the flank, for pictures of the dog elsewhere.</summary>
    public static SKColor FlankColour(int coat) => Coats[Math.Clamp(coat, 0, Coats.Length - 1)].Side;

    /// <summary>Coat number 1 to 6 as a texture; null for any other number.</summary>
    public static PaintedTexture? Paint(int number)
    {
        if (number < 1 || number > Coats.Length)
        {
            return null;
        }
        Coat coat = Coats[number - 1];
        PaintedTexture texture = PaintedTexture.Paint(PathPrefix + number, Size, Size, canvas =>
        {
            // Later layers cover earlier ones. The face follows the stripes and white marks
            // because the blaze and the jaw patch reach far along the muzzle and would otherwise
            // paint over its features.
            PaintBase(canvas, coat);
            if (coat.Stripes)
            {
                PaintBrindle(canvas, (uint)number);
            }
            if (coat.WhiteMarks)
            {
                PaintWhiteMarks(canvas);
            }
            PaintFace(canvas, coat);
            PaintTicking(canvas, coat, (uint)number);
        });
        // Runs after the canvas work because it rescales finished pixels. The wide step between
        // seeds matters as the grain also uses seed + 1: coat 1 takes 7919 and 7920, coat 2 takes
        // 15838 and 15839, so no two coats share a noise layer.
        AddFurGrain(texture, (uint)(number * 7919));
        return texture;
    }

    /// <summary>
    /// Region edges are fractions of the texture, so an edge at 0.25 lands on pixel 128.
    /// </summary>
    private static SKRect Px(CoatAtlas.Region r) => new(r.Left * Size, r.Top * Size, r.Right * Size, r.Bottom * Size);

    private static void PaintBase(SKCanvas canvas, Coat coat)
    {
        // Dark along the spine, light under the belly: the top and bottom edges of a region are the spine.
        SKColor[] shaded = [coat.Back, coat.Side, coat.Belly, coat.Side, coat.Back];
        // The stops mirror each other about 0.5, the belly line. Both flanks therefore match, and
        // the two edges carry the same colour where they meet along the spine.
        float[] stops = [0f, 0.28f, 0.5f, 0.72f, 1f];
        foreach (var region in (CoatAtlas.Region[])[CoatAtlas.Chest, CoatAtlas.Loin, CoatAtlas.Neck, CoatAtlas.Head])
        {
            FillVertical(canvas, Px(region), shaded, stops);
        }
        foreach (var region in (CoatAtlas.Region[])[CoatAtlas.UpperArm, CoatAtlas.Forearm, CoatAtlas.ForePaw, CoatAtlas.Thigh, CoatAtlas.Shank, CoatAtlas.HindPaw])
        {
            // Legs get a much weaker shade than the trunk: only 35% of the way from side to belly
            // colour at the middle, with equal edges so that no seam shows.
            FillVertical(canvas, Px(region), [coat.Side, Mix(coat.Side, coat.Belly, 0.35f), coat.Side], [0f, 0.5f, 1f]);
        }
        FillVertical(canvas, Px(CoatAtlas.Tail), [coat.Back, coat.Side, coat.Back], [0f, 0.5f, 1f]);
        FillVertical(canvas, Px(CoatAtlas.Ear), [coat.Ear, Mix(coat.Ear, coat.Side, 0.3f), coat.Ear], [0f, 0.5f, 1f]);
        // The thighs are darker at the top where the muscle rounds over the hip.
        using var hipShade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(Px(CoatAtlas.Thigh).Width * 0.6f, 0),
            [coat.Back.WithAlpha(140), coat.Back.WithAlpha(0)], SKShaderTileMode.Clamp)
        };
        canvas.Save();
        // The hip gradient is defined from x = 0, so the canvas is moved to the thigh's corner to
        // line it up. Its alpha falls from 140 at the left edge through 70 at 30% of the width to
        // 0 at 60%. Restore must follow, or the later layers would be shifted.
        canvas.Translate(Px(CoatAtlas.Thigh).Left, Px(CoatAtlas.Thigh).Top);
        canvas.DrawRect(0, 0, Px(CoatAtlas.Thigh).Width, Px(CoatAtlas.Thigh).Height, hipShade);
        canvas.Restore();
    }

    private static void FillVertical(SKCanvas canvas, SKRect rect, SKColor[] colors, float[] stops)
    {
        // The gradient uses canvas coordinates, so it has to start and end on this rectangle's own
        // edges. Colours and stops must have the same length.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), colors, stops, SKShaderTileMode.Clamp)
        };
        canvas.DrawRect(rect, paint);
    }

    // Brindle: dark, wavy stripes that run round the body and the legs, broken here and there.
    private static void PaintBrindle(SKCanvas canvas, uint seed)
    {
        // Coat 3 gives the seed 3 * 31 + 7 = 100. Spacing, waver, gaps and widths all draw on this
        // one generator, so an added or removed draw alters the stripes after it.
        var grain = new Grain(seed * 31 + 7);
        using var stripe = new SKPaint
        {
            Color = new SKColor(0x2A, 0x1C, 0x12, 150),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        };
        foreach (var region in (CoatAtlas.Region[])[CoatAtlas.Chest, CoatAtlas.Loin, CoatAtlas.Neck, CoatAtlas.Head,
                     CoatAtlas.UpperArm, CoatAtlas.Forearm, CoatAtlas.Thigh, CoatAtlas.Shank, CoatAtlas.Tail])
        {
            SKRect r = Px(region);
            bool head = region == CoatAtlas.Head;
            float spacing = head ? 14f : 9f;
            // The first stripe starts at a random offset and each step varies by 30% either way:
            // 6.3 to 11.7 pixels on the body, 9.8 to 18.2 on the head. On the head no stripe
            // starts in the last 35% of the length, towards the nose.
            for (float x = r.Left + grain.Range(0, spacing); x < r.Right - (head ? r.Width * 0.35f : 0); x += spacing * grain.Range(0.7f, 1.3f))
            {
                using var path = new SKPathBuilder();
                float y = r.Top;
                float px = x;
                path.MoveTo(px, y);
                while (y < r.Bottom)
                {
                    y += grain.Range(6, 12);
                    px += grain.Range(-3.5f, 3.5f);
                    // About one step in eight moves without drawing, which leaves a gap in the
                    // stripe while its wandering line carries on.
                    if (grain.Next() < 0.12f)
                    {
                        path.MoveTo(px, y);
                    }
                    else
                    {
                        path.LineTo(px, y);
                    }
                }
                stripe.StrokeWidth = grain.Range(1.5f, 4.5f);
                using SKPath stroke = path.Detach();
                canvas.DrawPath(stroke, stripe);
            }
        }
    }

    // Short hairs a shade lighter and darker than the coat, laid along the body, so that even a
    // plain coat shows its fur at the detail window's distance; strongest on the plain coats.
    private static void PaintTicking(SKCanvas canvas, Coat coat, uint seed)
    {
        var grain = new Grain(seed * 131 + 5);
        bool plain = !coat.Stripes && !coat.WhiteMarks;
        // Alpha 70 is about 27% cover and 36 about 14%, so hairs stay faint over stripes and white
        // marks. A mask does not count as a marking here: the fawn gets the stronger value.
        byte alpha = plain ? (byte)70 : (byte)36;
        using var hair = new SKPaint { IsAntialias = true, StrokeWidth = 1.3f, StrokeCap = SKStrokeCap.Round };
        // Alpha is set after mixing because Mix returns an opaque colour.
        SKColor light = Mix(coat.Side, SKColors.White, 0.35f).WithAlpha(alpha);
        SKColor dark = Mix(coat.Side, SKColors.Black, 0.45f).WithAlpha(alpha);
        for (int i = 0; i < 5200; i++)
        {
            float x = grain.Range(0, Size), y = grain.Range(0, Size);
            hair.Color = grain.Next() < 0.5f ? light : dark;
            // Hairs run 2 to 5 pixels along the body and at most 1 across it, so they read as
            // lying flat.
            canvas.DrawLine(x, y, x + grain.Range(2f, 5f), y + grain.Range(-1f, 1f), hair);
        }
    }

    // The black-and-white's white chest and belly, white feet, a white tail tip and a blaze.
    private static void PaintWhiteMarks(SKCanvas canvas)
    {
        using var white = new SKPaint
        {
            Color = new SKColor(0xF1, 0xEE, 0xE8),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        SKRect chest = Px(CoatAtlas.Chest);
        using (var belly = new SKPathBuilder())
        {
            // The middle of the region is the belly line. The white spans 60% of the height at the
            // left end and narrows to 14% at the right, with mirrored curves so that both flanks
            // match.
            float mid = chest.MidY;
            float h = chest.Height;
            belly.MoveTo(chest.Left, mid - h * 0.3f);
            belly.CubicTo(chest.Left + chest.Width * 0.4f, mid - h * 0.3f, chest.Left + chest.Width * 0.7f, mid - h * 0.12f, chest.Right, mid - h * 0.07f);
            belly.LineTo(chest.Right, mid + h * 0.07f);
            belly.CubicTo(chest.Left + chest.Width * 0.7f, mid + h * 0.12f, chest.Left + chest.Width * 0.4f, mid + h * 0.3f, chest.Left, mid + h * 0.3f);
            belly.Close();
            using SKPath shape = belly.Detach();
            canvas.DrawPath(shape, white);
        }
        SKRect neck = Px(CoatAtlas.Neck);
        canvas.DrawRect(neck.Left, neck.MidY - neck.Height * 0.2f, neck.Width, neck.Height * 0.4f, white);
        foreach (var region in (CoatAtlas.Region[])[CoatAtlas.ForePaw, CoatAtlas.HindPaw])
        {
            canvas.DrawRect(Px(region), white);
        }
        foreach (var region in (CoatAtlas.Region[])[CoatAtlas.Forearm, CoatAtlas.Shank])
        {
            SKRect r = Px(region);
            // Only the last 35% of the lower leg turns white, joining the fully white paw.
            canvas.DrawRect(r.Left + r.Width * 0.65f, r.Top, r.Width * 0.35f, r.Height, white);
        }
        SKRect tail = Px(CoatAtlas.Tail);
        canvas.DrawRect(tail.Left + tail.Width * 0.88f, tail.Top, tail.Width * 0.12f, tail.Height, white);
        SKRect head = Px(CoatAtlas.Head);
        using var blaze = new SKPathBuilder();
        blaze.MoveTo(head.Left + head.Width * 0.2f, head.Top);
        blaze.LineTo(head.Left + head.Width * 0.92f, head.Top);
        blaze.LineTo(head.Left + head.Width * 0.92f, head.Top + head.Height * 0.08f);
        blaze.LineTo(head.Left + head.Width * 0.2f, head.Top + head.Height * 0.03f);
        blaze.Close();
        using SKPath blazeShape = blaze.Detach();
        canvas.DrawPath(blazeShape, white);
        // The middle of the head region is its underside, so this patch whitens the jaw.
        canvas.DrawRect(head.Left + head.Width * 0.45f, head.MidY - head.Height * 0.12f, head.Width * 0.5f, head.Height * 0.24f, white);
    }

    private static void PaintFace(SKCanvas canvas, Coat coat)
    {
        SKRect head = Px(CoatAtlas.Head);
        if (coat.Mask is { } mask)
        {
            using var muzzle = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(
                new SKPoint(head.Left + head.Width * 0.45f, 0), new SKPoint(head.Left + head.Width * 0.8f, 0),
                [mask.WithAlpha(0), mask.WithAlpha(170)], SKShaderTileMode.Clamp)
            };
            // The whole head can be covered because the gradient is fully transparent up to 45% of
            // the length; from 80% on it holds alpha 170.
            canvas.DrawRect(head, muzzle);
        }
        using var nose = new SKPaint { Color = new SKColor(0x12, 0x10, 0x10), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        float noseLeft = head.Left + head.Width * CoatAtlas.NoseAlong;
        // Reaches 2 pixels past the region so that the blur does not thin the black at the very
        // tip.
        canvas.DrawRect(noseLeft, head.Top, head.Right - noseLeft + 2, head.Height, nose);
        // The mouth, a dark line along the lower sides of the muzzle.
        using var lip = new SKPaint { Color = new SKColor(0x18, 0x12, 0x10, 220), IsAntialias = true, StrokeWidth = 2.5f, Style = SKPaintStyle.Stroke };
        foreach (float around in (float[])[0.4f, 0.6f])
        {
            float y = head.Top + head.Height * around;
            // Each line starts 4 pixels nearer the underside and moves outward to the nose; the
            // sign flips because the underside lies below the first line and above the second.
            canvas.DrawLine(head.Left + head.Width * 0.58f, y + (around < 0.5f ? 4 : -4), noseLeft, y, lip);
        }
        // Eyes high on both sides, where the skull meets the muzzle.
        using var eye = new SKPaint { Color = new SKColor(0x1E, 0x12, 0x0C), IsAntialias = true };
        using var glint = new SKPaint { Color = new SKColor(0xFF, 0xFF, 0xFF, 200), IsAntialias = true };
        float ex = head.Left + head.Width * CoatAtlas.EyeAlong;
        // The two heights add up to 1, which places the eyes symmetrically on either side of the
        // head.
        foreach (float around in (float[])[0.19f, 0.81f])
        {
            float ey = head.Top + head.Height * around;
            canvas.DrawOval(ex, ey, 9, 5.5f, eye);
            // The glint shifts towards the nearer spine edge, up for the first eye and down for
            // the second, so on the dog both sit in the upper part of the eye.
            canvas.DrawCircle(ex + 2.5f, ey - (around < 0.5f ? 1.5f : -1.5f), 1.6f, glint);
        }
    }

    // Fine grain that runs along the hair: brightness noise stretched along the body.
    private static void AddFurGrain(PaintedTexture texture, uint seed)
    {
        // Nothing is returned, so the grain reaches the texture only through this array, which
        // must be the texture's own buffer.
        byte[] px = texture.Rgba;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Dividing x by about twice as much as y stretches the noise along the hair. A
                // fine layer weighs 0.6 and a broader one 0.4.
                float n = Grain.Noise(x / 2.5f, y / 1.2f, seed) * 0.6f + Grain.Noise(x / 9f, y / 4f, seed + 1) * 0.4f;
                // A noise value of 0 darkens to 90% and 1 brightens to 108%, so a channel of 200
                // becomes 180 or 216. One factor for all three channels keeps the hue.
                float k = 0.9f + 0.18f * n;
                int i = (y * Size + x) * 4;
                px[i] = Scale(px[i], k);
                px[i + 1] = Scale(px[i + 1], k);
                px[i + 2] = Scale(px[i + 2], k);
                // Forces full opacity, also where no region was painted.
                px[i + 3] = 255;
            }
        }
    }

    /// <summary>
    /// Adding 0.5 rounds, since the cast truncates. The clamp comes before the byte cast because
    /// 250 * 1.08 = 270 would otherwise wrap to 14 and leave a dark speck.
    /// </summary>
    private static byte Scale(byte value, float k) => (byte)Math.Clamp((int)(value * k + 0.5f), 0, 255);

    /// <summary>
    /// Returns a at t = 0 and b at t = 1, dropping fractions and any alpha. Keep t within 0 to 1,
    /// or a channel can leave the byte range.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
}
