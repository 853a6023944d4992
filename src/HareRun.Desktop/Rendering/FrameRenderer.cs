using System.Numerics;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Draws a frame of the world in its passes (3D, UI, 3D of cameras over the UI, overlay) into the frame texture,
/// and shows that texture in the window's letterbox. It only reads the world.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>The bars around the game's screen and the background of a scene without a camera.</summary>
    public static readonly Raylib_cs.Color Bars = new(24, 24, 28, 255);

    private readonly DrawList list = new();
    private readonly UiAtlas atlas = new();
    private readonly BackdropCache backdrops = new();
    private readonly TextureCache textures;
    private readonly MeshCache meshes = new();
    private readonly ContentUpload upload;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;

    public FrameRenderer(int width, int height)
    {
        textures = new TextureCache(atlas, backdrops);
        Fonts = new FontCache();
        Target = new FrameTarget(width, height);
        scene = new SceneRenderer(textures, meshes);
        ui = new UiRenderer(textures, Fonts, atlas, backdrops);
        upload = new ContentUpload(textures, atlas, backdrops);
    }

    public FrameTarget Target { get; }

    public FontCache Fonts { get; }

    public int TrianglesDrawn => scene.TrianglesDrawn;

    public int DrawCalls => scene.DrawCalls;

    /// <summary>The draw calls of the last frame's 2D pass (the UI).</summary>
    public int UiDrawCalls => ui.DrawCalls;

    /// <summary>Whether the content made ahead has all been handed to the GPU.</summary>
    public bool ContentUploaded => upload.Done;

    public SceneRenderer Scene => scene;

    /// <summary>Textures uploaded to the GPU and still held, the atlas's pages and the backdrops drawn now among them (the soak runs watch it).</summary>
    public int TexturesHeld => textures.Count + atlas.PageCount + backdrops.Loaded;

    /// <summary>Meshes uploaded to the GPU and still held.</summary>
    public int MeshesHeld => meshes.Count;

    /// <summary>Joined-mesh batches held.</summary>
    public int BatchesHeld => scene.BatchesHeld;

    // OpenGL's blend factors: colours blend by the source's alpha, but alpha itself only adds
    // up, so an opaque frame stays opaque under translucent pictures (a capture or a
    // screenshot with holes would show whatever lies behind it).
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    /// <summary>The scene, the UI and the overlay of this frame, into the frame texture.</summary>
    public void Render(World world, IOverlayPainter overlay)
    {
        int held = textures.Count + scene.BatchesHeld;
        list.Collect(world);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Target.BeginScene();
        scene.Draw(list, world, Bars, overUi: false);
        // A 3D pass that drew nothing is one colour, which smoothing would leave as it is (the hub).
        Target.BeginFrame(scene.TrianglesDrawn == 0 ? scene.Background : null);
        ui.Draw(list.Ui, world.Screen);
        if (SceneRenderer.AnyOverUi(list))
        {
            // The UI writes no depth: with the depth cleared, models over the UI sit on it as drawn.
            Target.ClearDepth();
            scene.Draw(list, world, Bars, overUi: true);
        }
        world.DrawOverlay(overlay);
        Raylib.EndBlendMode();
        Target.EndFrame();
        textures.EndFrame();
        bool backdropReleased = backdrops.EndFrame();
        upload.Step(world.Resources, world.Screen);
        if (backdropReleased || textures.Count + scene.BatchesHeld < held)
        {
            // What was let go of (last race's pictures and batches, a backdrop) leaves holes in the C heap
            // that later, larger copies do not fit: give those pages back.
            NativeHeap.Trim();
        }
    }

    public OverlayPainter OverlayFor(ScreenInfo screen) => new(textures, screen);

    /// <summary>
    /// Shows the frame texture in the window, in the letterbox rectangle: copied pixel for pixel
    /// when it has the rectangle's size (as the window keeps it), the bars cleared only where
    /// the window is larger.
    /// </summary>
    public void Present(int x, int y, int width, int height)
    {
        var texture = Target.Texture;
        if (x > 0 || y > 0 || width < Raylib.GetRenderWidth() || height < Raylib.GetRenderHeight())
        {
            Raylib.ClearBackground(Bars);
        }
        if (width == texture.Width && height == texture.Height)
        {
            Target.BlitToWindow(x, y);
            return;
        }
        Raylib.DrawTexturePro(
            texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(x, y, width, height),
            Vector2.Zero,
            0,
            Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        ui.Dispose();
        atlas.Dispose();
        backdrops.Dispose();
        scene.Dispose();
        Fonts.Dispose();
        Target.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}
