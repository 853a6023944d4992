using System.Numerics;

namespace HareRun.Engine;

public readonly record struct MeshDraw(MeshRenderer Renderer, Matrix4x4 World);

public readonly record struct SpriteDraw(SpriteRenderer Renderer, Matrix4x4 World);

/// <summary>
/// A shadow to draw: its object's world position, the ground it lies on, its heading on the
/// ground (a unit vector), the object's scale and how dark it is now (a rising contact spot fades).
/// </summary>
public readonly record struct ShadowDraw(BlobShadow Shadow, Vector3 Position, float Ground, Vector2 Heading, float Scale, float Opacity);

/// <summary>
/// What a renderer draws this frame, gathered in one walk of the shown objects, each world
/// matrix worked out once from its parent's: the cameras by ascending depth, the directional
/// light, the meshes and sprites, and the UI elements in their draw order. Keep one list and
/// collect into it every frame; after the first frames it allocates nothing.
/// </summary>
public sealed class DrawList
{
    public List<Camera> Cameras { get; } = [];

    public DirectionalLight? Light { get; private set; }

    public List<MeshDraw> Meshes { get; } = [];

    public List<SpriteDraw> Sprites { get; } = [];

    /// <summary>The shadows on the ground, each with where and how it lies this frame.</summary>
    public List<ShadowDraw> Shadows { get; } = [];

    public List<UiElement> Ui { get; } = [];

    public void Collect(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Cameras.Clear();
        Meshes.Clear();
        Sprites.Clear();
        Shadows.Clear();
        Light = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Get<UiCanvas>() == null)
            {
                Walk(roots[i], Matrix4x4.Identity, 0f);
            }
        }
        SortCamerasByDepth();
        UiDrawOrder.Collect(world, Ui);
    }

    private void Walk(SceneObject o, Matrix4x4 parentWorld, float ground)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
        {
            return;
        }
        var worldMatrix = o.LocalMatrix * parentWorld;
        for (int i = 0; i < o.ComponentCount; i++)
        {
            switch (o.ComponentAt(i))
            {
                case MeshRenderer { Enabled: true, Mesh: not null } mesh:
                    Meshes.Add(new MeshDraw(mesh, worldMatrix));
                    break;
                case SpriteRenderer { Enabled: true, Sprite: not null } sprite:
                    Sprites.Add(new SpriteDraw(sprite, worldMatrix));
                    break;
                case Camera { Enabled: true } camera:
                    Cameras.Add(camera);
                    break;
                case DirectionalLight { Enabled: true } light:
                    Light ??= light;
                    break;
                case BlobShadow { Enabled: true } shadow:
                    ground = AddShadow(shadow, worldMatrix, ground);
                    break;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], worldMatrix, ground);
        }
    }

    // Returns the ground for the shadows below: a model's own shadow sets it at its feet.
    private float AddShadow(BlobShadow shadow, Matrix4x4 world, float ground)
    {
        var position = world.Translation;
        float scale = new Vector3(world.M11, world.M12, world.M13).Length();
        var heading = new Vector2(world.M31, world.M33);
        heading = heading.LengthSquared() > 1e-8f ? Vector2.Normalize(heading) : Vector2.UnitY;
        float opacity = shadow.Opacity;
        if (shadow.FadeHeight > 0f)
        {
            float rise = (position.Y - ground) / MathF.Max(scale * shadow.FadeHeight, 1e-6f);
            opacity *= Math.Clamp(1f - rise, 0f, 1f);
            if (opacity > 0f)
            {
                Shadows.Add(new ShadowDraw(shadow, position, ground, heading, scale, opacity));
            }
            return ground;
        }
        Shadows.Add(new ShadowDraw(shadow, position, position.Y, heading, scale, opacity));
        return position.Y;
    }

    private void SortCamerasByDepth()
    {
        // Insertion sort: stable, a handful of cameras, no comparer to allocate.
        for (int i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].Depth > camera.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = camera;
        }
    }
}
