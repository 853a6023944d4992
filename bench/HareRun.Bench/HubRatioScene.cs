using System.Numerics;
using System.Text;
using HareRun.Desktop.Rendering;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game;
using HareRun.Game.Betting;
using Raylib_cs;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Bench;

/// <summary>
/// The betting hub as the game shows it (the race card, the 21 bet cells, the credit panel,
/// the tip banner: its real pictures and texts in all their sizes), drawn two ways in one
/// hidden window: by our renderer from the world, and by a bare Raylib-cs loop that draws
/// the same elements as a plain program would, each picture from a texture of its own
/// (mipmapped, as the game's used to be) and each text size from a raylib font of its own.
/// The hub has no 3D: with or without smoothing, the frame starts from its backdrop colour.
/// </summary>
internal sealed unsafe class HubRatioScene : IRatioScene
{
    private RaceBook book = null!;

    private readonly World world;
    private readonly FrameRenderer renderer;
    private readonly IOverlayPainter overlay;
    private readonly FontCache bareFonts = new();
    private readonly RenderTexture2D bareFrame;
    private readonly Shader bareGrey;
    private readonly Dictionary<EngineTexture, Texture2D> bareTextures = new(ReferenceEqualityComparer.Instance);
    private readonly List<BareDraw> bareDraws = [];
    private Raylib_cs.Color background;

    public HubRatioScene(int width, int height)
    {
        Width = width;
        Height = height;
        RatioWindow.Open(width, height);
        world = new World(new ScreenInfo(width, height));
        book = RaceBook.Open(new RaceBookPlatform(new MemoryStore(), TimeProvider.System, new Random(3), width, height));
        book.Wallet.Free = 120;
        book.Trophies.Unannounced = 0;
        GameScenes.Register(world, book);
        world.LoadSceneNow("Bet");
        for (int i = 0; i < 90; i++)
        {
            world.Update(1f / 30f);
            world.EndFrame();
        }
        var list = new DrawList();
        list.Collect(world);
        // The bare side's copies first: once ours has packed a picture, its pixels are gone.
        foreach (var element in list.Ui)
        {
            AddBare(element);
        }
        bareFrame = Raylib.LoadRenderTexture(width, height);
        bareGrey = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.GreyFragment);
        renderer = new FrameRenderer(width, height);
        overlay = renderer.OverlayFor(world.Screen);
        // The content goes to the GPU over the first frames, as in the game; measured after.
        while (!renderer.ContentUploaded)
        {
            DrawOurs(smoothed: true);
        }
        // The colour the hub's frame starts from, as ours clears it.
        background = renderer.Scene.Background;
        DrawBare(smoothed: true);
    }

    public string Name => "hub";

    public int Width { get; }

    public int Height { get; }

    /// <summary>What the frame holds, for the report: pictures, texts and our 2D draw calls.</summary>
    public string Contents => FormattableString.Invariant(
        $"{bareDraws.Count(d => d.Text == null)} pictures from {bareTextures.Count} textures, {bareDraws.Count(d => d.Text != null)} texts in {bareDraws.Where(d => d.Text != null).Select(d => d.Font.BaseSize).Distinct().Count()} font sizes; ours draws them in {renderer.UiDrawCalls} calls, bare in {BareDrawCalls()}");

    /// <summary>The bare side's draw calls as raylib's batch makes them: a new one at every change of texture or shader.</summary>
    private int BareDrawCalls()
    {
        var calls = new DrawCallCounter();
        uint shapes = Raylib.GetShapesTexture().Id;
        foreach (var draw in bareDraws)
        {
            if (draw.Grey)
            {
                calls.Break();
            }
            calls.Quad(draw.Text != null ? draw.Font.Texture.Id : draw.Texture.Id == 0 ? shapes : draw.Texture.Id);
            if (draw.Grey)
            {
                calls.Break();
            }
        }
        return calls.Count;
    }

    public void DrawOurs(bool smoothed)
    {
        renderer.Target.Antialias = smoothed;
        renderer.Render(world, overlay);
        Raylib.BeginDrawing();
        renderer.Present(0, 0, Width, Height);
        Raylib.EndDrawing();
        GpuFinish.Wait();
    }

    public void DrawBare(bool smoothed)
    {
        Raylib.BeginTextureMode(bareFrame);
        Raylib.ClearBackground(background);
        foreach (var draw in bareDraws)
        {
            if (draw.Grey)
            {
                Raylib.BeginShaderMode(bareGrey);
            }
            if (draw.Text is { } text)
            {
                fixed (byte* bytes = text)
                {
                    Raylib.DrawTextEx(draw.Font, (sbyte*)bytes, draw.Position, draw.PixelSize, 0, draw.Tint);
                }
            }
            else if (draw.Texture.Id == 0)
            {
                Raylib.DrawRectangleRec(draw.Destination, draw.Tint);
            }
            else
            {
                Raylib.DrawTexturePro(draw.Texture, draw.Source, draw.Destination, Vector2.Zero, 0, draw.Tint);
            }
            if (draw.Grey)
            {
                Raylib.EndShaderMode();
            }
        }
        Raylib.EndTextureMode();
        RatioWindow.Present(bareFrame);
    }

    public byte[] ReadOurs() => RatioWindow.Read(renderer.Target.Texture);

    public byte[] ReadBare() => RatioWindow.Read(bareFrame.Texture);

    public void Dispose()
    {
        renderer.Dispose();
        bareFonts.Dispose();
        foreach (var texture in bareTextures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.UnloadShader(bareGrey);
        Raylib.UnloadRenderTexture(bareFrame);
        Raylib.CloseWindow();
    }

    /// <summary>The element as a plain program would draw it: the same rectangle, texture, tint and text placement as the game's.</summary>
    private void AddBare(UiElement element)
    {
        float scale = UiCanvas.PixelsPerUnit(world.Screen);
        var rect = UiRenderer.PixelRectOf(element, world.Screen, scale, out float sizeScale);
        switch (element)
        {
            case UiImage { Sprite: null } plain:
                bareDraws.Add(new BareDraw { Destination = rect, Tint = ColorConversion.ToRaylib(plain.Color) });
                break;
            case UiImage image:
                var s = image.Sprite!.Rect;
                bareDraws.Add(new BareDraw
                {
                    Texture = BareTexture(image.Sprite.Texture),
                    Source = new Rectangle(s.X, s.Y, s.Width, -s.Height),
                    Destination = rect,
                    Tint = ColorConversion.ToRaylib(image.Color),
                    Grey = image.Material is { Shading: Shading.Grey },
                });
                break;
            case UiRawImage { Texture: not null } raw:
                var gpu = BareTexture(raw.Texture);
                bareDraws.Add(new BareDraw { Texture = gpu, Source = new Rectangle(0, 0, gpu.Width, -gpu.Height), Destination = rect, Tint = ColorConversion.ToRaylib(raw.Color) });
                break;
            case UiText { Content.Length: > 0 } text:
                AddBareText(text, rect, text.FontSize * scale * sizeScale);
                break;
        }
    }

    private void AddBareText(UiText text, Rectangle rect, float pixelSize)
    {
        if (pixelSize < 1f)
        {
            return;
        }
        var font = bareFonts.Get(pixelSize, text.Bold);
        string[] lines = text.Content.Split('\n');
        float lineHeight = pixelSize * 1.2f;
        float y = rect.Y + ((rect.Height - (lineHeight * lines.Length)) * 0.5f) + ((lineHeight - pixelSize) * 0.5f);
        foreach (string line in lines)
        {
            if (line.Length > 0)
            {
                byte[] bytes = Encoding.UTF8.GetBytes(line + "\0");
                float width;
                fixed (byte* b = bytes)
                {
                    width = Raylib.MeasureTextEx(font, (sbyte*)b, pixelSize, 0).X;
                }
                float x = text.Alignment switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + ((rect.Width - width) * 0.5f),
                };
                bareDraws.Add(new BareDraw { Text = bytes, Font = font, PixelSize = pixelSize, Position = new Vector2(MathF.Round(x), MathF.Round(y)), Tint = ColorConversion.ToRaylib(text.Color) });
            }
            y += lineHeight;
        }
    }

    private Texture2D BareTexture(EngineTexture texture)
    {
        if (!bareTextures.TryGetValue(texture, out var gpu))
        {
            gpu = RatioWindow.UploadMipmapped(texture);
            bareTextures[texture] = gpu;
        }
        return gpu;
    }

    private struct BareDraw
    {
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Destination;
        public Raylib_cs.Color Tint;
        public bool Grey;
        public byte[]? Text;
        public Font Font;
        public float PixelSize;
        public Vector2 Position;
    }
}
