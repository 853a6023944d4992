using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Race;

/// <summary>
/// Keeps the dogs inside the first straight's camera. That camera keeps level with the
/// leader and turns to face the course only at 12 degrees a second, so for a moment out of
/// the traps the leaders would run off its left edge and, as they slip back to their usual
/// carriage, the dogs of the near lanes off its right edge. A dog that comes within
/// <see cref="Knee"/> pixels of an edge is drawn a little behind (or ahead of) where it would
/// be, more the nearer it comes, so that it never passes <see cref="Margin"/>: a soft limit,
/// the same for every dog, so the field keeps its order on the screen and nothing jumps.
/// </summary>
public sealed class FieldInFrame
{
    /// <summary>The least room kept between a dog and the picture's edge, in pixels.</summary>
    public const float Margin = 3f;

    /// <summary>How far from the edge the dogs begin to be held back, in pixels.</summary>
    public const float Knee = 80f;

    private readonly Vector3 extentMin;
    private readonly Vector3 extentMax;

    /// <param name="extentMin">The corner of the box round every pose of the dog, in its model's own units.</param>
    /// <param name="extentMax">The opposite corner.</param>
    public FieldInFrame(Vector3 extentMin, Vector3 extentMax)
    {
        this.extentMin = extentMin;
        this.extentMax = extentMax;
    }

    /// <summary>
    /// How far ahead of its runner's point to draw a model of <paramref name="scale"/> that
    /// would stand <paramref name="ahead"/> ahead of it, so that it keeps inside the camera's picture.
    /// </summary>
    public float Ahead(Camera camera, SceneObject runner, float scale, float ahead)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(runner);
        float width = camera.World.Screen.Width;
        Matrix4x4 world = runner.WorldMatrix;
        var (left, right) = Across(camera, world, scale, ahead);
        // How the box moves across the picture for one unit further along the course.
        var (nextLeft, _) = Across(camera, world, scale, ahead + 1f);
        float perUnit = nextLeft - left;
        if (MathF.Abs(perUnit) < 1e-3f)
        {
            return ahead;
        }
        float soft = Margin + Knee;
        if (left < soft)
        {
            return ahead + ((Held(left, soft) - left) / perUnit);
        }
        if (right > width - soft)
        {
            return ahead - ((Held(width - right, soft) - (width - right)) / perUnit);
        }
        return ahead;
    }

    // A distance from the edge below the knee, eased so that it comes ever nearer the margin and never reaches it.
    private static float Held(float fromEdge, float soft) => soft - (Knee * MathF.Tanh((soft - fromEdge) / Knee));

    private (float Left, float Right) Across(Camera camera, Matrix4x4 runnerWorld, float scale, float ahead)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? extentMin.X : extentMax.X,
                (corner & 2) == 0 ? extentMin.Y : extentMax.Y,
                (corner & 4) == 0 ? extentMin.Z : extentMax.Z) * scale;
            float x = camera.WorldToScreenPoint(Vector3.Transform(local + new Vector3(0f, 0f, ahead), runnerWorld)).X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        return (left, right);
    }
}
