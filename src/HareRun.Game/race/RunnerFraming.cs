/*
 * Measures how much of the screen, or of the world, a runner's model covers. OnScreen and InWorld
 * each start from an inverted, empty box and walk the scene tree from the runner down, widening
 * the box by the eight transformed corners of each active part's mesh bounds. The two walks share
 * the per-mesh bounds cache, while poses are read afresh on each call. ScreenBox holds the screen
 * result and offers the containment tests.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using HareRun.Engine;

namespace HareRun.Game.Race;

/// <summary>A rectangle on the screen in pixels from the bottom-left corner; empty when nothing was seen.</summary>
public readonly record struct ScreenBox(float Left, float Bottom, float Right, float Top)
{
    /// <summary>
    /// The sides start inverted at the float extremes, so the first point included replaces all
    /// four: after (300, 200) the box is 300..300 by 200..200, which has zero size but no longer
    /// counts as empty.
    /// </summary>
    public static readonly ScreenBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => Left > Right;

    public float Width => IsEmpty ? 0f : Right - Left;

    public float Height => IsEmpty ? 0f : Top - Bottom;

    /// <summary>
    /// Touching edges count as inside, and an empty box is within nothing.
    /// </summary>
    public bool Within(ScreenBox outer) => !IsEmpty && Left >= outer.Left && Right <= outer.Right && Bottom >= outer.Bottom && Top <= outer.Top;

    /// <summary>Whether the box lies between the rectangle's bottom and top rows, wherever it is across.</summary>
    public bool WithinRows(PixelRect rows) => !IsEmpty && Bottom >= rows.Y && Top <= rows.Y + rows.Height;

    public static ScreenBox Of(PixelRect rect) => new(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);

    public override string ToString() => IsEmpty ? "[nothing]" : FormattableString.Invariant($"[{Left:F0}..{Right:F0} across, {Bottom:F0}..{Top:F0} up]");

    internal ScreenBox Including(Vector3 screenPoint) => new(
        MathF.Min(Left, screenPoint.X), MathF.Min(Bottom, screenPoint.Y),
        MathF.Max(Right, screenPoint.X), MathF.Max(Top, screenPoint.Y));
}

/// <summary>
/// Where a runner is drawn: the screen rectangle round every drawn part of its model, each
/// part taken as the box round its mesh in its own pose, so the rectangle never falls short
/// of the dog.
/// </summary>
public static class RunnerFraming
{
    /// <summary>
    /// Keyed weakly by mesh, so the cache does not keep a mesh alive. StrongBox is there because
    /// the table accepts only reference types as values.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, StrongBox<(Vector3 Min, Vector3 Max)>> Bounds = [];

    public static ScreenBox OnScreen(Camera camera, SceneObject runner)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(runner);
        return Include(ScreenBox.Empty, camera, runner);
    }

    /// <summary>The box round every drawn part of the runner in world space.</summary>
    public static (Vector3 Min, Vector3 Max) InWorld(SceneObject runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        // When no active part has a mesh, this inverted box is returned as it is, with Min above
        // Max, so callers must check for that.
        var box = (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue));
        IncludeWorld(ref box, runner);
        return box;
    }

    private static ScreenBox Include(ScreenBox box, Camera camera, SceneObject part)
    {
        // An inactive part ends the walk here, so its children are left out even if they are
        // active themselves.
        if (!part.ActiveSelf)
        {
            return box;
        }
        var renderer = part.Get<MeshRenderer>();
        if (renderer?.Mesh is { } mesh)
        {
            var (min, max) = MeshBounds(mesh);
            Matrix4x4 world = part.WorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                // Bits 0, 1 and 2 of the corner number choose max over min for X, Y and Z: corner
                // 5 (binary 101) is max.X, min.Y, max.Z. All eight are needed because rotation can
                // make any of them the outermost.
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                box = box.Including(camera.WorldToScreenPoint(Vector3.Transform(local, world)));
            }
        }
        var children = part.Children;
        for (int i = 0; i < children.Count; i++)
        {
            box = Include(box, camera, children[i]);
        }
        return box;
    }

    private static void IncludeWorld(ref (Vector3 Min, Vector3 Max) box, SceneObject part)
    {
        if (!part.ActiveSelf)
        {
            return;
        }
        if (part.Get<MeshRenderer>()?.Mesh is { } mesh)
        {
            var (min, max) = MeshBounds(mesh);
            Matrix4x4 world = part.WorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var p = Vector3.Transform(local, world);
                box = (Vector3.Min(box.Min, p), Vector3.Max(box.Max, p));
            }
        }
        var children = part.Children;
        for (int i = 0; i < children.Count; i++)
        {
            IncludeWorld(ref box, children[i]);
        }
    }

    /// <summary>
    /// Scans the vertices in mesh space once per mesh and then answers from the cache, so vertices
    /// changed later do not alter the bounds.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) MeshBounds(Mesh mesh) =>
        Bounds.GetValue(mesh, m =>
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (Vector3 v in m.Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return new StrongBox<(Vector3, Vector3)>((min, max));
        }).Value;
}
