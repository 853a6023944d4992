using HareRun.Game.Content.Textures;
using SkiaSharp;

namespace HareRun.Game.Content.Model;

/// <summary>
/// The soft shadow a running greyhound casts straight down: darkest under the deep chest,
/// lighter under the hips and fading out along the neck and head, blurred at every edge. The
/// picture's top row is at the nose; it spans the model's own units given here, so the
/// shadow is laid under the model at its size. The paws add their own contact spots.
/// </summary>
public static class GreyhoundShadow
{
    public const string Name = "img/Texture/DogShadow";

    /// <summary>Half the width the picture covers, across the dog.</summary>
    public const float HalfWidth = 0.75f;

    /// <summary>Half the length the picture covers, from behind the rump to beyond the nose.</summary>
    public const float HalfLength = 2.85f;

    /// <summary>How far ahead of the model's origin the middle of the picture lies.</summary>
    public const float Ahead = 0.25f;

    private const int Width = 32;
    private const int Height = 128;

    public static PaintedTexture Paint() => PaintedTexture.Paint(Name, Width, Height, canvas =>
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.6f);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
        // Along the body, in the model's units: the middle of each part, its half-length and half-width.
        Patch(canvas, paint, 0.55f, 1.0f, 0.4f, 255);
        Patch(canvas, paint, 0.45f, 0.55f, 0.24f, 255);
        Patch(canvas, paint, -0.95f, 0.8f, 0.32f, 215);
        Patch(canvas, paint, 1.6f, 0.45f, 0.19f, 150);
        Patch(canvas, paint, 2.3f, 0.55f, 0.15f, 110);
        Patch(canvas, paint, -1.95f, 0.3f, 0.07f, 70);
    });

    private static void Patch(SKCanvas canvas, SKPaint paint, float middle, float halfLength, float halfWidth, byte alpha)
    {
        float perAcross = Width / (2f * HalfWidth);
        float perAlong = Height / (2f * HalfLength);
        float top = Ahead + HalfLength;
        paint.Color = new SKColor(255, 255, 255, alpha);
        var centre = new SKPoint(Width / 2f, (top - middle) * perAlong);
        canvas.DrawOval(centre, new SKSize(halfWidth * perAcross, halfLength * perAlong), paint);
    }
}
