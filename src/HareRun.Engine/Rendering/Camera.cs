using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// A camera at its object's transform, looking along its +z. Perspective with a vertical
/// field of view, or orthographic with a size (half the view height in world units).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// Draws its scene over the UI instead of under it, on what is already there (a model shown
    /// on a window's stage). The screen under the UI is still cleared in its background colour
    /// when no other camera draws there.
    /// </summary>
    public bool DrawsOverUi { get; set; }

    /// <summary>
    /// The world point under a screen point (pixels, bottom-left origin) at a distance
    /// <paramref name="screen"/>.Z in front of the camera.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var info = World.Screen;
        float aspect = info.Height > 0 ? (float)info.Width / info.Height : 1f;
        float nx = info.Width > 0 ? ((screen.X / info.Width) * 2f) - 1f : 0f;
        float ny = info.Height > 0 ? ((screen.Y / info.Height) * 2f) - 1f : 0f;
        float halfHeight = Orthographic
            ? OrthographicSize
            : screen.Z * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var o = Object;
        return o.Position
            + (o.Right * (nx * halfHeight * aspect))
            + (o.Up * (ny * halfHeight))
            + (o.Forward * screen.Z);
    }

    /// <summary>
    /// Where a world point is drawn: screen pixels from the bottom-left corner, and in Z its
    /// distance in front of the camera (0 or less: behind it, and the pixels mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var info = World.Screen;
        float aspect = info.Height > 0 ? (float)info.Width / info.Height : 1f;
        var o = Object;
        Vector3 p = Vector3.Transform(world - o.Position, Quaternion.Inverse(o.Rotation));
        float halfHeight = Orthographic ? OrthographicSize : p.Z * MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (halfHeight == 0f)
        {
            return new Vector3(info.Width / 2f, info.Height / 2f, p.Z);
        }
        float nx = p.X / (halfHeight * aspect);
        float ny = p.Y / halfHeight;
        return new Vector3((nx + 1f) * 0.5f * info.Width, (ny + 1f) * 0.5f * info.Height, p.Z);
    }
}

/// <summary>The scene's one directional light, shining along its object's +z.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;
}
