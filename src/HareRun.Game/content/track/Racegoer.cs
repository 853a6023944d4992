using HareRun.Game.Content.Textures;
using SkiaSharp;

namespace HareRun.Game.Content.Track;

/// <summary>
/// One racegoer on the stand, head and shoulders over the row in front: a shaded body in
/// their clothes, a head with hair or a cap, now and then a scarf or an arm up for the dogs.
/// </summary>
internal sealed class Racegoer
{
    private readonly float size, lift, dx, dy, look;
    private readonly SKColor clothes, skin, hair, scarf, cap;
    private readonly bool hasScarf, cheering, armLeft;

    private Racegoer(Grain grain, out bool empty)
    {
        empty = grain.Next() < 0.1f;
        size = grain.Range(0.86f, 1.08f);
        lift = grain.Next() < 0.08f ? CrowdTexture.RowSize * 0.18f : 0f;
        dx = grain.Range(-3f, 3f);
        dy = grain.Range(-2f, 2f);
        clothes = CrowdTexture.Clothing(grain);
        skin = CrowdTexture.Skin(grain);
        hair = CrowdTexture.HairColour(grain);
        look = grain.Next();
        scarf = grain.Next() < 0.5f ? new SKColor(0xC8, 0x1E, 0x2C) : new SKColor(0x1A, 0x4C, 0xC8);
        hasScarf = grain.Next() < 0.14f;
        cheering = grain.Next() < 0.07f;
        armLeft = grain.Next() < 0.5f;
        cap = CrowdTexture.Clothing(grain);
    }

    /// <summary>Makes up the person in the next seat from the grain, or null for an empty seat.</summary>
    public static Racegoer? Seat(Grain grain)
    {
        var person = new Racegoer(grain, out bool empty);
        return empty ? null : person;
    }

    private float HeadRadius => 7.2f * size;

    private float BodyWidth => 30f * size;

    private float HeadY(float top) => top + CrowdTexture.RowSize * 0.24f + dy - lift;

    private SKRect Body(float seat, float top)
    {
        float x = seat + dx;
        float bodyTop = HeadY(top) + HeadRadius * 1.05f;
        return new SKRect(x - BodyWidth / 2, bodyTop, x + BodyWidth / 2, top + CrowdTexture.RowSize + 6f);
    }

    /// <summary>Adds the person's shadow on the step behind, as the light comes from above the stand; the row blurs its shadows at once.</summary>
    public void AddShadow(SKPathBuilder shadows, float seat, float top)
    {
        var s = Body(seat, top);
        s.Offset(3, 3);
        shadows.AddRoundRect(s, BodyWidth * 0.4f, BodyWidth * 0.4f, SKPathDirection.Clockwise);
        shadows.AddCircle(seat + dx + 3, HeadY(top) + 3, HeadRadius);
    }

    /// <summary>Draws the person at a seat (its x and the row's top); every copy is the same person.</summary>
    public void Draw(SKCanvas canvas, float seat, float top)
    {
        float rowSize = CrowdTexture.RowSize;
        float x = seat + dx;
        float headR = HeadRadius;
        float headY = HeadY(top);
        float bodyW = BodyWidth;
        var body = Body(seat, top);
        float bodyTop = body.Top;
        if (cheering)
        {
            Arm(canvas, x + (armLeft ? -1 : 1) * bodyW * 0.36f, bodyTop + 4, headY - headR * 2.2f, armLeft ? -1 : 1, size, clothes, skin);
        }

        using var bodyShape = new SKRoundRect();
        bodyShape.SetRectRadii(body, [new SKPoint(bodyW * 0.42f, bodyW * 0.36f), new SKPoint(bodyW * 0.42f, bodyW * 0.36f), SKPoint.Empty, SKPoint.Empty]);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Top + rowSize * 0.8f),
                [CrowdTexture.ArtShade(clothes, 1.18f), clothes, CrowdTexture.ArtShade(clothes, 0.62f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(bodyShape, fill);
        }
        canvas.Save();
        canvas.ClipRoundRect(bodyShape, antialias: true);
        if (hasScarf)
        {
            using var band = new SKPaint { IsAntialias = true, Color = scarf };
            canvas.DrawRect(body.Left, bodyTop + 2, bodyW, 5 * size, band);
            band.Color = SKColors.White;
            canvas.DrawRect(body.Left, bodyTop + 2 + 5 * size, bodyW, 2.5f * size, band);
        }
        else
        {
            // The open neck of a shirt or coat.
            using var neck = new SKPaint { IsAntialias = true, Color = CrowdTexture.ArtShade(skin, 0.8f) };
            using var vee = new SKPathBuilder();
            vee.MoveTo(x - 4 * size, bodyTop - 1);
            vee.LineTo(x + 4 * size, bodyTop - 1);
            vee.LineTo(x, bodyTop + 7 * size);
            vee.Close();
            using var path = vee.Detach();
            canvas.DrawPath(path, neck);
        }
        // Light from the left: the right side falls into shade.
        using (var side = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0),
                [new SKColor(255, 255, 255, 36), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 90)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(body, side);
        }
        canvas.Restore();

        Head(canvas, x, headY, headR, skin, hair, cap, look);
    }

    private static void Head(SKCanvas canvas, float x, float y, float r, SKColor skin, SKColor hair, SKColor cap, float look)
    {
        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.3f), r * 1.5f,
                [CrowdTexture.ArtShade(skin, 1.1f), skin, CrowdTexture.ArtShade(skin, 0.7f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawOval(x, y, r * 0.88f, r, face);
        }
        canvas.Save();
        using (var round = new SKPathBuilder())
        {
            round.AddOval(new SKRect(x - r * 0.88f, y - r, x + r * 0.88f, y + r));
            using var headPath = round.Detach();
            canvas.ClipPath(headPath, antialias: true);
        }
        using var paint = new SKPaint { IsAntialias = true };
        if (look < 0.78f)
        {
            // Hair over the crown, longer on some.
            paint.Color = hair;
            float fringe = look < 0.25f ? 0.15f : -0.25f;
            canvas.DrawOval(x, y - r * 0.75f + fringe * r, r * 1.05f, r * 0.7f, paint);
            if (look < 0.25f)
            {
                canvas.DrawRect(x - r, y - r * 0.2f, r * 0.3f, r * 1.3f, paint);
                canvas.DrawRect(x + r * 0.7f, y - r * 0.2f, r * 0.3f, r * 1.3f, paint);
            }
        }
        canvas.Restore();
        if (look >= 0.9f)
        {
            // A cap with a peak.
            paint.Color = cap;
            canvas.DrawArc(new SKRect(x - r * 0.95f, y - r * 1.15f, x + r * 0.95f, y + r * 0.25f), 180, 180, true, paint);
            paint.Color = CrowdTexture.ArtShade(cap, 0.7f);
            canvas.DrawRect(x - r * 1.05f, y - r * 0.5f, r * 2.1f, r * 0.28f, paint);
        }
        // A hint of the face's shade on the side away from the light.
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 40) };
        canvas.DrawArc(new SKRect(x - r * 0.88f, y - r, x + r * 0.88f, y + r), -60, 150, false, shade);
    }

    private static void Arm(SKCanvas canvas, float shoulderX, float shoulderY, float handY, int side, float size, SKColor sleeve, SKColor skin)
    {
        float handX = shoulderX + side * 6 * size;
        using var arm = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * size, StrokeCap = SKStrokeCap.Round, Color = CrowdTexture.ArtShade(sleeve, 0.9f) };
        canvas.DrawLine(shoulderX, shoulderY, handX, handY + 4, arm);
        using var hand = new SKPaint { IsAntialias = true, Color = skin };
        canvas.DrawCircle(handX, handY, 4 * size, hand);
    }
}
