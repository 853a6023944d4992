using System.Numerics;
using HareRun.Engine;
using Raylib_cs;
using EngineCamera = HareRun.Engine.Camera;
using EngineMesh = HareRun.Engine.Mesh;
using EngineTexture = HareRun.Engine.Texture;
using RlMaterial = Raylib_cs.Material;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The 3D pass: every camera by depth draws the meshes with the lighting shader, then the
/// blob shadows and the sprites, which blend over what is there without writing depth.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Used when the scene has no light. It is already in raylib's space, so unlike a scene light's
    /// direction it is not mirrored.
    /// </summary>
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

    private readonly TextureCache textures;
    private readonly MeshCache meshes;
    private readonly MeshBatcher batcher = new();
    private readonly List<bool> batched = [];
    private bool batchesMade;
    private readonly Shader shader;
    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int shadingLoc;
    private readonly int cutoutLoc;
    private readonly Dictionary<Sprite, EngineMesh> spriteQuads = new(ReferenceEqualityComparer.Instance);
    private readonly EngineTexture shadowTexture = Quads.SoftDisc(64);
    private RlMaterial material;
    private int currentShading = -1;
    private int currentCutout = -1;

    public SceneRenderer(TextureCache textures, MeshCache meshes)
    {
        this.textures = textures;
        this.meshes = meshes;
        shader = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex, ShaderSource.LitFragment);
        lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambientColor");
        shadingLoc = Raylib.GetShaderLocation(shader, "shading");
        cutoutLoc = Raylib.GetShaderLocation(shader, "cutout");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>
    /// Summed over both passes of a frame; a batch seen by two cameras counts twice.
    /// </summary>
    public int TrianglesDrawn { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>The colour the pass under the UI cleared the screen with.</summary>
    public Raylib_cs.Color Background { get; private set; }

    /// <summary>Joined-mesh batches held, each with its buffers on the GPU.</summary>
    public int BatchesHeld => batcher.Held;

    /// <summary>Set false to draw every mesh on its own (to measure what joining them saves).</summary>
    public bool Batching { get; set; } = true;

    /// <summary>
    /// The cameras under the UI (<paramref name="overUi"/> false) or over it. Under the UI the
    /// first camera clears the screen; over it nothing is cleared, and the pass draws only
    /// when such a camera exists.
    /// </summary>
    public void Draw(DrawList list, World world, Raylib_cs.Color emptyBackground, bool overUi)
    {
        if (!overUi)
        {
            TrianglesDrawn = 0;
            DrawCalls = 0;
            batchesMade = false;
        }
        // Starting as true over the UI switches off both the clear inside the loop and the
        // fallback after it, so what is already on screen survives.
        bool cleared = overUi;
        SetLight(list.Light, world.AmbientLight);
        for (int c = 0; c < list.Cameras.Count; c++)
        {
            var camera = list.Cameras[c];
            if (camera.DrawsOverUi != overUi)
            {
                continue;
            }
            if (!cleared)
            {
                Background = ColorConversion.ToRaylib(camera.Background);
                Raylib.ClearBackground(Background);
                cleared = true;
            }
            // Has to precede BeginMode3D, which builds its projection from the clip planes set at
            // that moment.
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(ToRaylib(camera));
            DrawMeshes(list, batchesReady: batchesMade);
            batchesMade = true;
            // Flushes what rlgl has queued before the depth mask changes, since queued geometry
            // would otherwise be drawn under the new state. The flush before the mask is enabled
            // again does the same for the blended part.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            DrawShadows(list);
            DrawSprites(list);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }
        if (!cleared)
        {
            // Nothing draws under the UI: the background of a camera over it, else the bars' colour.
            var over = FirstOverUi(list);
            Background = over != null ? ColorConversion.ToRaylib(over.Background) : emptyBackground;
            Raylib.ClearBackground(Background);
        }
    }

    /// <summary>Whether a camera of this frame draws over the UI.</summary>
    public static bool AnyOverUi(DrawList list) => FirstOverUi(list) != null;

    private static EngineCamera? FirstOverUi(DrawList list)
    {
        for (int c = 0; c < list.Cameras.Count; c++)
        {
            if (list.Cameras[c].DrawsOverUi)
            {
                return list.Cameras[c];
            }
        }
        return null;
    }

    /// <summary>The engine camera as raylib's, mirrored once; orthographic height is raylib's whole view height.</summary>
    internal static Camera3D ToRaylib(EngineCamera camera)
    {
        // Raylib takes a target point rather than a direction, hence position plus forward,
        // mirrored as a point. An orthographic size of 5 is half the view's height and becomes 10;
        // a perspective field of view passes unchanged.
        var o = camera.Object;
        var position = o.Position;
        var raylibPosition = Handedness.ToRaylib(position);
        return new Camera3D(
            raylibPosition,
            Handedness.ToRaylib(position + o.Forward),
            Handedness.ToRaylib(o.Up),
            camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
    }

    public void Dispose()
    {
        // The texture and mesh caches were handed in and are not released here.
        batcher.Dispose();
        Raylib.UnloadShader(shader);
    }

    private void SetLight(DirectionalLight? light, HareRun.Engine.Color ambient)
    {
        Vector3 direction = light == null ? DefaultLight : Handedness.ToRaylib(light.Object.Forward);
        Vector3 color = light == null
            ? new Vector3(0.85f)
            : new Vector3(light.Color.r, light.Color.g, light.Color.b) * light.Intensity;
        Raylib.SetShaderValue(shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
    }

    private void DrawMeshes(DrawList list, bool batchesReady)
    {
        var draws = list.Meshes;
        // Begin runs even with Batching off, so that last frame's filled batches are emptied and
        // not drawn again.
        if (!batchesReady)
        {
            // Joined once a frame; a second camera draws the same batches.
            batcher.Begin();
            batched.Clear();
            // All meshes are counted before any is added: TryAdd turns down a material with fewer
            // than two parts, and a batch sizes its buffers from the counted totals when its first
            // part arrives.
            for (int i = 0; i < draws.Count && Batching; i++)
            {
                batcher.Count(draws[i]);
            }
            for (int i = 0; i < draws.Count; i++)
            {
                // Adds an entry even when Batching is off, because the loop below reads one for
                // each draw.
                batched.Add(Batching && batcher.TryAdd(draws[i]));
            }
            batcher.Upload();
        }
        for (int i = 0; i < draws.Count; i++)
        {
            if (batched[i])
            {
                continue;
            }
            var renderer = draws[i].Renderer;
            var m = renderer.Material;
            SetSurface(m.Shading, m.AlphaCutout);
            DrawEngineMesh(renderer.Mesh!, m.MainTexture ?? EngineTexture.White, m.Color, draws[i].World);
        }
        var batches = batcher.Filled;
        for (int i = 0; i < batches.Count; i++)
        {
            var m = batches[i].Material;
            SetSurface(m.Shading, m.AlphaCutout);
            SetMaterial(m.MainTexture ?? EngineTexture.White, m.Color);
            // A copy whose counts are cut to what was filled. The buffers are rounded up, so 300
            // vertices may sit in room for 512, and the full counts would draw leftovers.
            var mesh = batches[i].Mesh;
            // The vertices are already in world space.
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            TrianglesDrawn += mesh.TriangleCount;
            DrawCalls++;
        }
    }

    private void DrawShadows(DrawList list)
    {
        var shadows = list.Shadows;
        if (shadows.Count == 0)
        {
            return;
        }
        // Through raylib's own batch with its plain shader: all the shadows of one picture go
        // to the GPU in one draw, however many paws there are.
        DrawShadowQuads(shadows, pictured: false);
        DrawShadowQuads(shadows, pictured: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private void DrawShadowQuads(List<ShadowDraw> shadows, bool pictured)
    {
        int drawn = 0;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (s.Shadow.Picture != null != pictured)
            {
                continue;
            }
            var texture = textures.Get(s.Shadow.Picture ?? shadowTexture);
            float across = s.Shadow.Radius * s.Scale;
            float along = (s.Shadow.HalfLength > 0f ? s.Shadow.HalfLength : s.Shadow.Radius) * s.Scale;
            // Just above the ground, so that it never fights the track for depth.
            var forward = new Vector3(s.Heading.X, 0f, s.Heading.Y);
            var right = new Vector3(s.Heading.Y, 0f, -s.Heading.X);
            var middle = new Vector3(s.Position.X, s.Ground + 0.04f, s.Position.Z) + (forward * (s.Shadow.Ahead * s.Scale));
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(0, 0, 0, (byte)(Math.Clamp(s.Opacity, 0f, 1f) * 255f));
            // Counter-clockwise seen from above once mirrored into raylib's space; the picture's top row ahead.
            ShadowCorner(middle - (right * across) + (forward * along), 0f, 1f);
            ShadowCorner(middle - (right * across) - (forward * along), 0f, 0f);
            ShadowCorner(middle + (right * across) - (forward * along), 1f, 0f);
            ShadowCorner(middle + (right * across) + (forward * along), 1f, 1f);
            Rlgl.End();
            drawn++;
        }
        TrianglesDrawn += 2 * drawn;
        DrawCalls += drawn > 0 ? 1 : 0;
    }

    private static void ShadowCorner(Vector3 at, float u, float v)
    {
        var p = Handedness.ToRaylib(at);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawSprites(DrawList list)
    {
        SetSurface(Shading.Unlit, cutout: false);
        var sprites = list.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i].Renderer.Sprite!;
            if (!spriteQuads.TryGetValue(sprite, out var quad))
            {
                quad = Quads.ForSprite(sprite);
                spriteQuads[sprite] = quad;
            }
            DrawEngineMesh(quad, sprite.Texture, sprites[i].Renderer.Color, sprites[i].World);
        }
    }

    /// <summary>
    /// Skips values the shader already holds, as uniforms persist between draws and frames. Setting
    /// either uniform elsewhere would leave the remembered values wrong.
    /// </summary>
    private void SetSurface(Shading shading, bool cutout)
    {
        int s = (int)shading;
        int c = cutout ? 1 : 0;
        if (s != currentShading)
        {
            Raylib.SetShaderValue(shader, shadingLoc, s, ShaderUniformDataType.Int);
            currentShading = s;
        }
        if (c != currentCutout)
        {
            Raylib.SetShaderValue(shader, cutoutLoc, c, ShaderUniformDataType.Int);
            currentCutout = c;
        }
    }

    private void SetMaterial(EngineTexture texture, HareRun.Engine.Color color)
    {
        // Maps points to native memory, so writing through it changes the shared material for each
        // later draw until the next call.
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = textures.Get(texture);
        map->Color = ColorConversion.ToRaylib(color);
    }

    private void DrawEngineMesh(EngineMesh mesh, EngineTexture texture, HareRun.Engine.Color color, Matrix4x4 world)
    {
        SetMaterial(texture, color);
        // Conjugated because the cached vertices are already mirrored: a translation of (1, 2, 3)
        // becomes (1, 2, -3).
        var model = Handedness.ModelMatrix(world);
        var parts = meshes.Get(mesh);
        // A mesh too large for 16-bit indices comes back as several parts, each a draw call of its
        // own under the same matrix.
        for (int p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], material, model);
            TrianglesDrawn += parts[p].TriangleCount;
            DrawCalls++;
        }
    }
}
