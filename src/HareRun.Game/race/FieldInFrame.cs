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
/// The bend's two far shots keep the dogs in their pictures the same way, moving them along
/// their lanes (<see cref="AlongLane"/>): the wide shot as stragglers come round into it, the
/// shot at the bend's exit as its camera pans with the last dog, the leaders ahead of it.
/// </summary>
public sealed class FieldInFrame
{
    /// <summary>The least room kept between a dog and the picture's edge, in pixels.</summary>
    public const float Margin = 3f;

    /// <summary>How far from the edge the dogs begin to be held back, in pixels.</summary>
    public const float Knee = 80f;

    /// <summary>The steps in which <see cref="AlongLane"/> walks the lane, in course units, and how many at most.</summary>
    private const float LaneStep = 3f;

    private const int LaneSteps = 24;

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

    /// <summary>
    /// How much further along its own lane (less than 0: back) to draw a dog of
    /// <paramref name="scale"/> that would be drawn <paramref name="lead"/> ahead of its runner,
    /// its model <paramref name="ahead"/> along its heading, so that it keeps inside the
    /// picture; 0 when it is inside already. Used in the bend's shots, where a step along the
    /// lane moves the dog across the picture by more or less, or the other way, as the lane
    /// turns: the lane is walked in short steps from where the dog would be until its edge
    /// reaches the place the soft limit gives it. A dog leaning into the bend by
    /// <paramref name="leanDegrees"/> reaches further to its sides at its back.
    /// </summary>
    public float AlongLane(Camera camera, Dog runner, float scale, float ahead, float lead, float leanDegrees)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(runner);
        float width = camera.World.Screen.Width;
        float soft = Margin + Knee;
        var (left, right) = Across(camera, runner, scale, ahead, lead, leanDegrees);
        bool leftEdge;
        float target;
        if (left < soft)
        {
            (leftEdge, target) = (true, Held(left, soft));
        }
        else if (right > width - soft)
        {
            (leftEdge, target) = (false, width - Held(width - right, soft));
        }
        else
        {
            return 0f;
        }
        float edge = leftEdge ? left : right;
        var (nextLeft, nextRight) = Across(camera, runner, scale, ahead, lead + LaneStep, leanDegrees);
        float onwards = (leftEdge ? nextLeft : nextRight) - edge;
        float way = MathF.Sign(onwards) == MathF.Sign(target - edge) ? 1f : -1f;
        float shift = 0f;
        for (int step = 1; step <= LaneSteps; step++)
        {
            float nextShift = way * LaneStep * step;
            var (l, r) = Across(camera, runner, scale, ahead, lead + nextShift, leanDegrees);
            float nextEdge = leftEdge ? l : r;
            if ((nextEdge - target) * (edge - target) <= 0f)
            {
                return shift + ((nextShift - shift) * (target - edge) / (nextEdge - edge));
            }
            // Past the place where the lane turns back across the picture: as near as it comes.
            if (MathF.Abs(nextEdge - target) >= MathF.Abs(edge - target))
            {
                return shift;
            }
            (shift, edge) = (nextShift, nextEdge);
        }
        return shift;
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

    private (float Left, float Right) Across(Camera camera, Dog runner, float scale, float ahead, float lead, float leanDegrees)
    {
        float sideways = extentMax.Y * MathF.Abs(MathF.Sin(leanDegrees * MathF.PI / 180f));
        var (at, yaw) = ShotLead.OnCourse(runner, runner.Distance + lead);
        Vector3 forward = ShotLead.Heading(yaw);
        var toRight = new Vector3(forward.Z, 0f, -forward.X);
        float left = float.MaxValue, right = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? extentMin.X - sideways : extentMax.X + sideways,
                (corner & 2) == 0 ? extentMin.Y : extentMax.Y,
                (corner & 4) == 0 ? extentMin.Z : extentMax.Z) * scale;
            Vector3 world = at + (toRight * local.X) + (Vector3.UnitY * local.Y) + (forward * (local.Z + ahead));
            float x = camera.WorldToScreenPoint(world).X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        return (left, right);
    }
}
