using System.Numerics;
using HareRun.Engine;
using Raylib_cs;
using EngineColor = HareRun.Engine.Color;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Desktop.Rendering;

/// <summary>The overlay pass (the fader's cover): textures in screen pixels from the bottom left, drawn at once into the frame.</summary>
internal sealed class OverlayPainter(TextureCache textures, ScreenInfo screen) : IOverlayPainter
{
    public void DrawTexture(EngineTexture texture, PixelRect rect, EngineColor tint)
    {
        var gpu = textures.Get(texture);
        var destination = new Rectangle(rect.X, screen.Height - rect.Y - rect.Height, rect.Width, rect.Height);
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, -gpu.Height), destination, Vector2.Zero, 0, ColorConversion.ToRaylib(tint));
    }
}
