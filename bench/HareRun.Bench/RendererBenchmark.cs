using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using HareRun.Desktop.Rendering;
using HareRun.Engine;
using Raylib_cs;
using EngineCamera = HareRun.Engine.Camera;
using EngineMaterial = HareRun.Engine.Material;
using EngineMesh = HareRun.Engine.Mesh;
using EngineTexture = HareRun.Engine.Texture;

namespace HareRun.Bench;

/// <summary>
/// Our renderer against a bare Raylib-cs loop drawing the same frame: N textured meshes of
/// 320 triangles, each with a material of its own (so that nothing is joined), and M UI
/// images, at 540 × 960 into a render texture shown in a hidden window. Ours also smooths
/// the 3D pass (FXAA) and lights with its own shader. One operation is one presented frame.
/// Needs a display: run under xvfb-run. Target: ours at most 1.3 × the bare loop.
/// Measured (Release, Xvfb + llvmpipe, 15-core EPYC shared with other jobs, runs of 20
/// iterations, FXAA skipping flat pixels): bare 8.4-9.8 ms; ours 9.8-14.3 ms (1.18-1.46 ×);
/// ours without FXAA 11.3-13.3 ms (1.36 ×); 0 B a frame. The spread between runs is as large
/// as the difference: the target is met in some runs, not in all.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class RendererBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    private World world = null!;
    private FrameRenderer renderer = null!;
    private IOverlayPainter overlay = null!;
    private RenderTexture2D bareTarget;
    private Raylib_cs.Mesh bareMesh;
    private Raylib_cs.Material bareMaterial;
    private Texture2D bareTexture;
    private Matrix4x4[] bareMatrices = [];
    private Rectangle[] bareRects = [];

    [Params(100)]
    public int Meshes { get; set; }

    [Params(50)]
    public int Images { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("no display: run the renderer benchmark under xvfb-run");
        }
        Raylib.SetTargetFPS(0);
        var texture = Checker();
        var mesh = Sphere(8, 20);

        world = new World(new ScreenInfo(Width, Height));
        var camera = world.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 4, -30);
        camera.LocalEulerAngles = new Vector3(8, 0, 0);
        camera.Add(new EngineCamera { FieldOfView = 40 });
        world.CreateObject("Sun").Add<DirectionalLight>().Object.LocalEulerAngles = new Vector3(50, 30, 0);
        bareMatrices = new Matrix4x4[Meshes];
        for (int i = 0; i < Meshes; i++)
        {
            var o = world.CreateObject("Ball" + i);
            o.LocalPosition = new Vector3((i % 10) - 4.5f, (i / 10) - 2f, 5f) * 2.2f;
            o.Add(new MeshRenderer { Mesh = mesh, Material = new EngineMaterial("ball" + i) { MainTexture = texture } });
            bareMatrices[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(o.LocalPosition * new Vector3(1, 1, -1)));
        }
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        var sprite = new Sprite(texture);
        bareRects = new Rectangle[Images];
        float scale = UiCanvas.PixelsPerUnit(world.Screen);
        for (int i = 0; i < Images; i++)
        {
            var o = world.CreateObject("Image" + i, canvas);
            o.LocalPosition = new Vector3(((i % 10) * 64) - 288, ((i / 10) * 64) - 500, 0);
            o.Add(new UiImage { Sprite = sprite, Width = 56, Height = 56 });
            bareRects[i] = new Rectangle((Width * 0.5f) + ((o.LocalPosition.X - 28) * scale), (Height * 0.5f) - ((o.LocalPosition.Y + 28) * scale), 56 * scale, 56 * scale);
        }
        renderer = new FrameRenderer(Width, Height);
        overlay = renderer.OverlayFor(world.Screen);

        bareTarget = Raylib.LoadRenderTexture(Width, Height);
        bareMesh = ToRaylibMesh(mesh);
        bareTexture = Upload(texture);
        bareMaterial = Raylib.LoadMaterialDefault();
        unsafe
        {
            bareMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = bareTexture;
        }
        Ours();
        Bare();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark]
    public void Ours()
    {
        renderer.Target.Antialias = true;
        Frame();
    }

    /// <summary>Ours without the FXAA pass: what the smoothing costs.</summary>
    [Benchmark]
    public void OursUnsmoothed()
    {
        renderer.Target.Antialias = false;
        Frame();
    }

    private void Frame()
    {
        renderer.Render(world, overlay);
        Raylib.BeginDrawing();
        renderer.Present(0, 0, Width, Height);
        Raylib.EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void Bare()
    {
        Raylib.BeginTextureMode(bareTarget);
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        var camera = new Camera3D(new Vector3(0, 4, 30), new Vector3(0, 4 - 0.139f, 29), Vector3.UnitY, 40, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < bareMatrices.Length; i++)
        {
            Raylib.DrawMesh(bareMesh, bareMaterial, bareMatrices[i]);
        }
        Raylib.EndMode3D();
        for (int i = 0; i < bareRects.Length; i++)
        {
            Raylib.DrawTexturePro(bareTexture, new Rectangle(0, 0, bareTexture.Width, bareTexture.Height), bareRects[i], Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTextureRec(bareTarget.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    private static EngineTexture Checker()
    {
        var t = new EngineTexture("checker", 64, 64);
        for (int i = 0; i < 64 * 64; i++)
        {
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
                int a = (r * (segments + 1)) + s, b = a + segments + 1;
                ix.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
        }
        return new EngineMesh("sphere", [.. v], [.. v], [.. uv], [.. ix]);
    }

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
        for (int i = 0; i < source.Indices.Length; i += 3)
        {
            (ix[i], ix[i + 1], ix[i + 2]) = ((ushort)source.Indices[i], (ushort)source.Indices[i + 2], (ushort)source.Indices[i + 1]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            return Raylib.LoadTextureFromImage(new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
