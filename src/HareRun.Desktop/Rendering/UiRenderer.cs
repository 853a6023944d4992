using System.Numerics;
using System.Text;
using HareRun.Engine;
using Raylib_cs;
using EngineColor = HareRun.Engine.Color;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The 2D pass: the canvas elements in their draw order, placed from canvas units (origin at
/// the centre, y up) into the frame's pixels (origin top left, y down). Text goes through a
/// reused UTF-8 buffer, line by line, so drawing it allocates nothing.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const float LineSpacing = 1.2f;

    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly Shader grey;
    private byte[] utf8 = new byte[256];

    public UiRenderer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        grey = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.GreyFragment);
    }

    public void Draw(List<UiElement> elements, ScreenInfo screen)
    {
        float scale = UiCanvas.PixelsPerUnit(screen);
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var rect = PixelRectOf(element, screen, scale, out float sizeScale);
            switch (element)
            {
                case UiImage image:
                    DrawImage(image, rect);
                    break;
                case UiRawImage raw when raw.Texture != null:
                    var texture = textures.Get(raw.Texture);
                    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), rect, Vector2.Zero, 0, ColorConversion.ToRaylib(raw.Color));
                    break;
                case UiText text when text.Content.Length > 0:
                    DrawText(text, rect, text.FontSize * scale * sizeScale);
                    break;
            }
        }
    }

    /// <summary>An element's rectangle in frame pixels (top-left origin); the whole frame for a full-screen layer.</summary>
    internal static Rectangle PixelRectOf(UiElement element, ScreenInfo screen, float scale, out float sizeScale)
    {
        var (centre, half) = element.CanvasBounds();
        sizeScale = element.Height > 0 ? half.Y * 2f / element.Height : 1f;
        if (element.FillsScreen)
        {
            return new Rectangle(0, 0, screen.Width, screen.Height);
        }
        float x = (screen.Width * 0.5f) + ((centre.X - half.X) * scale);
        float y = (screen.Height * 0.5f) - ((centre.Y + half.Y) * scale);
        return new Rectangle(x, y, half.X * 2f * scale, half.Y * 2f * scale);
    }

    public void Dispose() => Raylib.UnloadShader(grey);

    private void DrawImage(UiImage image, Rectangle rect)
    {
        var tint = ColorConversion.ToRaylib(image.Color);
        if (image.Sprite == null)
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }
        bool isGrey = image.Material is { Shading: Shading.Grey };
        if (isGrey)
        {
            Raylib.BeginShaderMode(grey);
        }
        var s = image.Sprite.Rect;
        // Rows are stored bottom-up: a negative height reads the sprite the right way up.
        var source = new Rectangle(s.X, s.Y, s.Width, -s.Height);
        Raylib.DrawTexturePro(textures.Get(image.Sprite.Texture), source, rect, Vector2.Zero, 0, tint);
        if (isGrey)
        {
            Raylib.EndShaderMode();
        }
    }

    private void DrawText(UiText text, Rectangle rect, float pixelSize)
    {
        if (pixelSize < 1f)
        {
            return;
        }
        var font = fonts.Get(pixelSize, text.Bold);
        var color = ColorConversion.ToRaylib(text.Color);
        int length = Encode(text.Content);
        int lines = 1;
        for (int i = 0; i < length; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                lines++;
            }
        }
        float lineHeight = pixelSize * LineSpacing;
        float y = rect.Y + ((rect.Height - (lineHeight * lines)) * 0.5f) + ((lineHeight - pixelSize) * 0.5f);
        fixed (byte* bytes = utf8)
        {
            int start = 0;
            for (int i = 0; i <= length; i++)
            {
                if (i < length && utf8[i] != (byte)'\n')
                {
                    continue;
                }
                bytes[i] = 0;
                var line = (sbyte*)(bytes + start);
                float width = i > start ? Raylib.MeasureTextEx(font, line, pixelSize, 0).X : 0f;
                float x = text.Alignment switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + ((rect.Width - width) * 0.5f),
                };
                if (i > start)
                {
                    Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, 0, color);
                }
                y += lineHeight;
                start = i + 1;
            }
        }
    }

    /// <summary>The text as UTF-8 with room for a terminator; the buffer grows only for longer texts.</summary>
    private int Encode(string content)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(content.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }
        int length = Encoding.UTF8.GetBytes(content, utf8);
        utf8[length] = 0;
        return length;
    }
}
