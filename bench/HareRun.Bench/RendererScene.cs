/*
 * Draws one test frame either through the engine's FrameRenderer or by direct raylib calls, so
 * that the two costs can be compared. The constructor opens the window first, then lays out each
 * mesh, picture and text once as a world object and once as raylib data with positions already
 * converted. DrawOurs renders the world; DrawBare only replays those stored arrays, and both end
 * by presenting in the same window and waiting for the GPU. ReadOurs and ReadBare return the last
 * frame their own side drew. Dispose closes the window, so nothing may be drawn or read after it.
 */
using System.Numerics;
using System.Text;
using HareRun.Desktop.Rendering;
using HareRun.Engine;
using Raylib_cs;
using EngineCamera = HareRun.Engine.Camera;
using EngineMaterial = HareRun.Engine.Material;
using EngineMesh = HareRun.Engine.Mesh;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Bench;

/// <summary>
/// One frame drawn two ways in one hidden window: by our renderer from a world, and by a bare
/// Raylib-cs loop that draws the same pictures with the same GPU state and no scene behind it.
/// The frame: N lit, textured meshes of 320 triangles, each with a material of its own (so that
/// nothing is joined), M UI images and T lines of text, at 540 × 960 into a render texture shown
/// in the window. Both sides use the lighting shader, the mipmapped textures and the font atlas
/// the game uses; with smoothing, both run the same FXAA pass between the 3D and the 2D pass.
/// Every frame ends with glFinish, so the GPU's work is inside the frame that caused it.
/// </summary>
internal sealed unsafe class RendererScene : IRatioScene
{
    private const int FrameWidth = 540;
    private const int FrameHeight = 960;
    private const float TextSize = 30f;

    private readonly World world;
    private readonly FrameRenderer renderer;
    private readonly IOverlayPainter overlay;
    private readonly FontCache bareFonts = new();
    /// <summary>
    /// Holds the 3D picture only when smoothing is on, as the source of the FXAA pass; without
    /// smoothing it is left untouched.
    /// </summary>
    private readonly RenderTexture2D bareScene;
    /// <summary>
    /// Receives the finished bare frame in both modes, which is why ReadBare and Present need no
    /// knowledge of the smoothing flag.
    /// </summary>
    private readonly RenderTexture2D bareFrame;
    private readonly Raylib_cs.Mesh bareMesh;
    private readonly Raylib_cs.Material bareMaterial;
    private readonly Texture2D bareTexture;
    private readonly Shader bareLit;
    private readonly Shader bareFxaa;
    private readonly Raylib_cs.Color background;
    private readonly Camera3D bareCamera;
    /// <summary>
    /// One transform for each mesh, already mirrored in z and transposed for raylib; its length is
    /// also the number of meshes DrawBare draws.
    /// </summary>
    private readonly Matrix4x4[] bareMatrices;
    private readonly Rectangle[] bareRects;
    /// <summary>
    /// UTF-8 with a closing zero byte, encoded once here so that drawing a text allocates nothing.
    /// </summary>
    private readonly byte[][] bareTexts;
    private readonly Vector2[] bareTextPositions;
    private readonly Font bareFont;
    private readonly float bareTextPixels;

    /// <summary>
    /// A count of zero leaves the matching array empty, and the loops over it then do nothing.
    /// </summary>
    public RendererScene(int meshes, int images, int texts)
    {
        // This must come before any font, shader, texture or mesh upload, since those need the
        // graphics context that the window creates.
        RatioWindow.Open(Width, Height);
        var texture = Checker();
        var mesh = Sphere(8, 20);

        world = new World(new ScreenInfo(FrameWidth, FrameHeight));
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.LocalPosition = new Vector3(0, 4, -30);
        cameraObject.LocalEulerAngles = new Vector3(8, 0, 0);
        var camera = cameraObject.Add(new EngineCamera { FieldOfView = 40, Background = new HareRun.Engine.Color(0.53f, 0.75f, 0.92f, 1f) });
        var sun = world.CreateObject("Sun").Add<DirectionalLight>();
        sun.Object.LocalEulerAngles = new Vector3(50, 30, 0);
        bareMatrices = new Matrix4x4[meshes];
        for (int i = 0; i < meshes; i++)
        {
            var o = world.CreateObject("Ball" + i);
            // Ten balls to a row, with integer division choosing the row: i = 13 gives (3 - 4.5, 1
            // - 2, 5) × 2.2 = (-3.3, -2.2, 11).
            o.LocalPosition = new Vector3((i % 10) - 4.5f, (i / 10) - 2f, 5f) * 2.2f;
            o.Add(new MeshRenderer { Mesh = mesh, Material = new EngineMaterial("ball" + i) { MainTexture = texture } });
            // Negating z matches the mirrored vertices from ToRaylibMesh. System.Numerics keeps
            // the translation in the last row while raylib reads it from the last column, so
            // without the transpose the balls would lose their places.
            bareMatrices[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(o.LocalPosition * new Vector3(1, 1, -1)));
        }
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        var sprite = new Sprite(texture);
        bareRects = new Rectangle[images];
        float scale = UiCanvas.PixelsPerUnit(world.Screen);
        for (int i = 0; i < images; i++)
        {
            var o = world.CreateObject("Image" + i, canvas);
            // Positions are centres measured from the middle of the canvas with y upwards; a step
            // of 64 under a picture of 56 leaves a gap of 8 units.
            o.LocalPosition = new Vector3(((i % 10) * 64) - 288, ((i / 10) * 64) - 500, 0);
            o.Add(new UiImage { Sprite = sprite, Width = 56, Height = 56 });
            // Turns a centre with y upwards into a top-left corner with y downwards, 28 being half
            // of 56. For i = 0 the centre (-288, -500) gives x = 270 - 316 × scale and y = 480 +
            // 472 × scale.
            bareRects[i] = new Rectangle((Width * 0.5f) + ((o.LocalPosition.X - 28) * scale), (Height * 0.5f) - ((o.LocalPosition.Y + 28) * scale), 56 * scale, 56 * scale);
        }
        bareTextPixels = TextSize * scale;
        bareFont = bareFonts.Get(bareTextPixels, bold: true);
        bareTexts = new byte[texts][];
        bareTextPositions = new Vector2[texts];
        for (int i = 0; i < texts; i++)
        {
            // The texts differ from line to line and use the invariant culture, so the glyphs
            // drawn do not depend on the machine: i = 3 gives "TRAP 4  23.4".
            string content = FormattableString.Invariant($"TRAP {(i % 6) + 1}  {(i * 7.3) + 1.5:F1}");
            var o = world.CreateObject("Text" + i, canvas);
            o.LocalPosition = new Vector3(((i % 2) * 340) - 170, 580 - ((i / 2) * 44), 0);
            o.Add(new UiText { Content = content, FontSize = TextSize, Bold = true, Width = 320, Height = 40 });
            // Raylib's native text calls take a pointer without a length and stop at the zero
            // byte, so it has to be part of the array.
            bareTexts[i] = Encoding.UTF8.GetBytes(content + "\0");
            fixed (byte* b = bareTexts[i])
            {
                float width = Raylib.MeasureTextEx(bareFont, (sbyte*)b, bareTextPixels, 0).X;
                float left = (Width * 0.5f) + ((o.LocalPosition.X - 160) * scale);
                float top = (Height * 0.5f) - ((o.LocalPosition.Y + 20) * scale);
                // Centres the text in its 320 × 40 box, then rounds to whole pixels so that glyphs
                // are not placed between them. At scale 1, a text 200 wide starts 60 right of the
                // box's left edge and 5 below its top.
                bareTextPositions[i] = new Vector2(MathF.Round(left + (((320 * scale) - width) * 0.5f)), MathF.Round(top + (((40 * scale) - bareTextPixels) * 0.5f)));
            }
        }
        renderer = new FrameRenderer(FrameWidth, FrameHeight);
        overlay = renderer.OverlayFor(world.Screen);

        background = ColorConversion.ToRaylib(camera.Background);
        // The camera and its clip planes as ours turns them into raylib's, worked out once.
        bareCamera = SceneRenderer.ToRaylib(camera);
        bareScene = Raylib.LoadRenderTexture(FrameWidth, FrameHeight);
        bareFrame = Raylib.LoadRenderTexture(FrameWidth, FrameHeight);
        Raylib.SetTextureFilter(bareScene.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bareFrame.Texture, TextureFilter.Bilinear);
        bareMesh = ToRaylibMesh(mesh);
        bareTexture = RatioWindow.UploadMipmapped(texture);
        bareLit = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex, ShaderSource.LitFragment);
        // Uniform values stay with the shader program, so the light is set once here and not again
        // for each frame; moving the sun later would change only our side.
        SetLight(bareLit, sun, world.AmbientLight);
        bareFxaa = Raylib.LoadShaderFromMemory(ShaderSource.FlatVertex, ShaderSource.FxaaFragment);
        Raylib.SetShaderValue(bareFxaa, Raylib.GetShaderLocation(bareFxaa, "resolution"), new Vector2(FrameWidth, FrameHeight), ShaderUniformDataType.Vec2);
        bareMaterial = Raylib.LoadMaterialDefault();
        bareMaterial.Shader = bareLit;
        bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = bareTexture;
        // One draw of each side here keeps first-draw work out of the frames a caller times, and
        // gives both Read methods a finished picture from the start.
        DrawOurs(smoothed: true);
        DrawBare(smoothed: true);
    }

    public FrameRenderer Renderer => renderer;

    public string Name => "3d";

    public int Width => FrameWidth;

    public int Height => FrameHeight;

    public string Contents => FormattableString.Invariant($"{bareMatrices.Length} lit meshes, {bareRects.Length} pictures, {bareTexts.Length} texts in one size");

    /// <summary>One presented frame by our renderer.</summary>
    public void DrawOurs(bool smoothed)
    {
        // Set on each call because one renderer serves both modes, and callers switch between them
        // from frame to frame.
        renderer.Target.Antialias = smoothed;
        renderer.Render(world, overlay);
        Raylib.BeginDrawing();
        renderer.Present(0, 0, Width, Height);
        Raylib.EndDrawing();
        GpuFinish.Wait();
    }

    /// <summary>The same frame, drawn by hand.</summary>
    public void DrawBare(bool smoothed)
    {
        // Without smoothing the 3D pass goes straight into bareFrame, which then stays bound for
        // the pictures and texts below.
        Raylib.BeginTextureMode(smoothed ? bareScene : bareFrame);
        Raylib.ClearBackground(background);
        Raylib.BeginMode3D(bareCamera);
        for (int i = 0; i < bareMatrices.Length; i++)
        {
            Raylib.DrawMesh(bareMesh, bareMaterial, bareMatrices[i]);
        }
        Raylib.EndMode3D();
        if (smoothed)
        {
            // The scene target has to be released before its texture is sampled. The pass covers
            // the whole of bareFrame, and ending the shader mode before the 2D draws keeps FXAA
            // off pictures and text.
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(bareFrame);
            Raylib.BeginShaderMode(bareFxaa);
            // Render textures store their bottom row first, so the negative source height turns
            // the picture upright.
            Raylib.DrawTextureRec(bareScene.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
        }
        for (int i = 0; i < bareRects.Length; i++)
        {
            Raylib.DrawTexturePro(bareTexture, new Rectangle(0, 0, bareTexture.Width, -bareTexture.Height), bareRects[i], Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        for (int i = 0; i < bareTexts.Length; i++)
        {
            fixed (byte* text = bareTexts[i])
            {
                Raylib.DrawTextEx(bareFont, (sbyte*)text, bareTextPositions[i], bareTextPixels, 0, Raylib_cs.Color.White);
            }
        }
        Raylib.EndTextureMode();
        // Present shows the frame and waits for the GPU, matching the end of DrawOurs, so both
        // sides pay for the same closing steps.
        RatioWindow.Present(bareFrame);
    }

    /// <summary>The finished frame of either side as RGBA bytes, top row first.</summary>
    public byte[] ReadOurs() => RatioWindow.Read(renderer.Target.Texture);

    public byte[] ReadBare() => RatioWindow.Read(bareFrame.Texture);

    public void Dispose()
    {
        // The GPU objects released here need a live graphics context, so the window is closed
        // last.
        renderer.Dispose();
        bareFonts.Dispose();
        Raylib.UnloadShader(bareLit);
        Raylib.UnloadShader(bareFxaa);
        Raylib.UnloadRenderTexture(bareScene);
        Raylib.UnloadRenderTexture(bareFrame);
        Raylib.CloseWindow();
    }

    private static void SetLight(Shader shader, DirectionalLight light, HareRun.Engine.Color ambient)
    {
        var forward = light.Object.Forward;
        // The direction gets the same z mirroring as the meshes; otherwise the balls would be lit
        // from another side than in our frame.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), new Vector3(forward.X, forward.Y, -forward.Z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(light.Color.r, light.Color.g, light.Color.b) * light.Intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "shading"), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "cutout"), 0, ShaderUniformDataType.Int);
    }

    private static EngineTexture Checker()
    {
        var t = new EngineTexture("checker", 64, 64);
        for (int i = 0; i < 64 * 64; i++)
        {
            // Tiles are 8 × 8 pixels, and an even sum of tile column and row is dark: pixel 0
            // gives 0 + 0, dark, while pixel 8 gives 1 + 0 and pixel 512 gives 0 + 1, both light.
            bool dark = (((i % 64) / 8) + (i / 64 / 8)) % 2 == 0;
            t.Pixels[i * 4] = dark ? (byte)40 : (byte)230;
            t.Pixels[(i * 4) + 1] = 120;
            t.Pixels[(i * 4) + 2] = dark ? (byte)200 : (byte)60;
            t.Pixels[(i * 4) + 3] = 255;
        }
        return t;
    }

    /// <summary>A UV sphere of radius 1: rings × segments × 2 triangles, clockwise from outside.</summary>
    private static EngineMesh Sphere(int rings, int segments)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // The last column repeats the first one's positions with u = 1 instead of 0, so the
            // texture does not run backwards across the seam. Sphere(8, 20) thus has 9 × 21 = 189
            // vertices.
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
                uv.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var ix = new List<int>();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // b is the vertex below a on the next ring. With 20 segments the first quad has a
                // = 0 and b = 21, giving triangles (0, 1, 21) and (21, 1, 22). At each pole one
                // triangle of every quad collapses to no area but still counts among the 320.
                int a = (r * (segments + 1)) + s, b = a + segments + 1;
                ix.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
        }
        // The positions serve as normals too, which holds only because the radius is 1 and the
        // centre is the origin.
        return new EngineMesh("sphere", [.. v], [.. v], [.. uv], [.. ix]);
    }

    /// <summary>
    /// Expects a normal and a uv for each vertex. Indices are narrowed to 16 bits, so a mesh may
    /// have at most 65,536 vertices.
    /// </summary>
    private static Raylib_cs.Mesh ToRaylibMesh(EngineMesh source)
    {
        var mesh = new Raylib_cs.Mesh(source.Vertices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < source.Vertices.Length; i++)
        {
            (v[i * 3], v[(i * 3) + 1], v[(i * 3) + 2]) = (source.Vertices[i].X, source.Vertices[i].Y, -source.Vertices[i].Z);
            (n[i * 3], n[(i * 3) + 1], n[(i * 3) + 2]) = (source.Normals[i].X, source.Normals[i].Y, -source.Normals[i].Z);
            (t[i * 2], t[(i * 2) + 1]) = (source.Uvs[i].X, source.Uvs[i].Y);
        }
        // Mirroring z reverses the winding, so the second and third index change places to keep
        // the outside facing out: (0, 1, 21) becomes (0, 21, 1).
        for (int i = 0; i < source.Indices.Length; i += 3)
        {
            (ix[i], ix[i + 1], ix[i + 2]) = ((ushort)source.Indices[i], (ushort)source.Indices[i + 2], (ushort)source.Indices[i + 1]);
        }
        // Uploading comes after the arrays are filled, because it copies their contents to the
        // GPU; false marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
