using System.Numerics;
using HareRun.Engine;

namespace HareRun.Desktop.Rendering;

/// <summary>The flat pieces the renderer makes itself: sprite cards and the shadows' soft disc.</summary>
internal static class Quads
{
    /// <summary>A card of the sprite's size in world units, centred, its front facing −z.</summary>
    public static Mesh ForSprite(Sprite sprite)
    {
        float w = sprite.Rect.Width / sprite.PixelsPerUnit * 0.5f;
        float h = sprite.Rect.Height / sprite.PixelsPerUnit * 0.5f;
        float u0 = sprite.Rect.X / (float)sprite.Texture.Width;
        float v0 = sprite.Rect.Y / (float)sprite.Texture.Height;
        float u1 = (sprite.Rect.X + sprite.Rect.Width) / (float)sprite.Texture.Width;
        float v1 = (sprite.Rect.Y + sprite.Rect.Height) / (float)sprite.Texture.Height;
        Vector3 normal = -Vector3.UnitZ;
        return new Mesh(
            "sprite " + sprite.Name,
            [new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0)],
            [normal, normal, normal, normal],
            [new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0)],
            [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>White with an alpha that falls smoothly from the centre to nothing at the rim.</summary>
    public static Texture SoftDisc(int size)
    {
        var texture = new Texture("shadow disc", size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3f - (2f * a));
                int i = ((y * size) + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)(a * 255f);
            }
        }
        return texture;
    }
}
