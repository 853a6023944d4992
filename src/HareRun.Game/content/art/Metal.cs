using SkiaSharp;

namespace HareRun.Game.Content.Art;

/// <summary>A polished metal for trophies: three tones laid out as bands so a shape reads as turned metal.</summary>
public sealed record Metal(string Name, SKColor Light, SKColor Mid, SKColor Dark)
{
    public static readonly Metal Bronze = new("bronze", new SKColor(0xF6, 0xC8, 0x96), new SKColor(0xC4, 0x78, 0x38), new SKColor(0x6E, 0x3A, 0x14));
    public static readonly Metal Silver = new("silver", new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xB9, 0xC3, 0xCF), new SKColor(0x5E, 0x68, 0x78));
    public static readonly Metal Gold = new("gold", new SKColor(0xFF, 0xF4, 0xB8), new SKColor(0xF0, 0xB8, 0x2C), new SKColor(0x8E, 0x58, 0x06));

    /// <summary>Fills a path with horizontal bands across [left, right]: dark rim, bright streak, mid, dark rim.</summary>
    public void FillTurned(SKCanvas canvas, SKPath path, float left, float right)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0),
            [Dark, Mid, Light, Mid, ArtPalette.Mix(Mid, Dark, 0.4f), Mid, Dark],
            [0f, 0.14f, 0.3f, 0.48f, 0.7f, 0.86f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills a disc with a lit-from-top-left dome.</summary>
    public void FillDome(SKCanvas canvas, float cx, float cy, float r)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.35f), cy - (r * 0.4f)), r * 1.5f,
            [Light, Mid, Dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(cx, cy, r, paint);
    }

    public void Outline(SKCanvas canvas, SKPath path, float width = 2) =>
        ArtShapes.Stroke(canvas, path, ArtPalette.Darken(Dark, 0.35f), width);
}
