using System.Numerics;
using System.Text;
using HareRun.Engine;
using Raylib_cs;
using EngineColor = HareRun.Engine.Color;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The 2D pass: the canvas elements in their draw order, placed from canvas units (origin at
/// the centre, y up) into the frame's pixels (origin top left, y down). Pictures and glyphs
/// come from the atlas, so runs of them share one draw call; the full-screen backdrops have
/// their own textures, uploaded while they are drawn. Drawing allocates nothing: without the game's face, text goes through a
/// reused UTF-8 buffer in raylib's own font.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const float LineSpacing = 1.2f;

    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly UiAtlas atlas;
    private readonly BackdropCache backdrops;
    private readonly GlyphCache glyphs;
    private readonly Shader grey;
    private readonly DrawCallCounter calls = new();
    private byte[] utf8 = new byte[256];

    public UiRenderer(TextureCache textures, FontCache fonts, UiAtlas atlas, BackdropCache backdrops)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.atlas = atlas;
        this.backdrops = backdrops;
        glyphs = new GlyphCache(atlas);
        grey = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.GreyFragment);
    }

    /// <summary>The draw calls of the last 2D pass.</summary>
    public int DrawCalls => calls.Count;

    public void Draw(List<UiElement> elements, ScreenInfo screen)
    {
        calls.Reset();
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
                    calls.Quad(texture.Id);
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
            calls.Quad(Raylib.GetShapesTexture().Id);
            return;
        }
        bool isGrey = image.Material is { Shading: Shading.Grey };
        if (isGrey)
        {
            Raylib.BeginShaderMode(grey);
            calls.Break();
        }
        var s = image.Sprite.Rect;
        var texture = image.Sprite.Texture;
        Texture2D gpu;
        Rectangle source;
        if (atlas.TryGet(texture, out gpu, out int x, out int y, out float kx, out float ky))
        {
            // The atlas holds the picture top row first, perhaps shrunk; the sprite's rows count from its bottom.
            source = new Rectangle(x + (s.X * kx), y + ((texture.Height - s.Y - s.Height) * ky), s.Width * kx, s.Height * ky);
        }
        else if (backdrops.TryGet(texture, out gpu, out kx, out ky))
        {
            // Top row first and perhaps shrunk, as in the atlas.
            source = new Rectangle(s.X * kx, (texture.Height - s.Y - s.Height) * ky, s.Width * kx, s.Height * ky);
        }
        else
        {
            gpu = textures.Get(texture);
            // Rows are stored bottom-up: a negative height reads the sprite the right way up.
            source = new Rectangle(s.X, s.Y, s.Width, -s.Height);
        }
        Raylib.DrawTexturePro(gpu, source, rect, Vector2.Zero, 0, tint);
        calls.Quad(gpu.Id);
        if (isGrey)
        {
            Raylib.EndShaderMode();
            calls.Break();
        }
    }

    private void DrawText(UiText text, Rectangle rect, float pixelSize)
    {
        if (pixelSize < 1f)
        {
            return;
        }
        if (glyphs.Has(text.Bold))
        {
            DrawAtlasText(text, rect, pixelSize);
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
                    calls.Quad(font.Texture.Id);
                }
                y += lineHeight;
                start = i + 1;
            }
        }
    }

    /// <summary>The text line by line from the atlas, placed as <see cref="DrawText"/> places raylib's own.</summary>
    private void DrawAtlasText(UiText text, Rectangle rect, float pixelSize)
    {
        var color = ColorConversion.ToRaylib(text.Color);
        ReadOnlySpan<char> content = text.Content;
        int lines = content.Count('\n') + 1;
        float lineHeight = pixelSize * LineSpacing;
        float y = rect.Y + ((rect.Height - (lineHeight * lines)) * 0.5f) + ((lineHeight - pixelSize) * 0.5f);
        while (true)
        {
            int end = content.IndexOf('\n');
            var line = end < 0 ? content : content[..end];
            if (!line.IsEmpty)
            {
                float width = glyphs.MeasureLine(line, pixelSize, text.Bold);
                float x = text.Alignment switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + ((rect.Width - width) * 0.5f),
                };
                glyphs.DrawLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, text.Bold, color, calls);
            }
            if (end < 0)
            {
                break;
            }
            y += lineHeight;
            content = content[(end + 1)..];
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
