using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Race;

/// <summary>
/// Keeps the mechanical hare a few lengths ahead of the leading runner on the inside of the
/// course, round the bend and down the run-in; past the line it runs on to the far bend and
/// stops there. It only follows the field: nothing in the race reads it.
/// </summary>
public sealed class Lure : Component
{
    /// <summary>How far ahead of the leader the hare runs, in course distance.</summary>
    public const float Lead = 14f;

    // The start of the far bend, short of which the hare comes to rest.
    private const float RestDistance = Dog.SecondStraightStart + (Dog.BendCenterZ - TrackLayout.FarBendCenterZ) - 5f;

    private RaceDirector? director;

    /// <summary>The hare's course distance from the start line in the last frame.</summary>
    public float Distance { get; private set; }

    /// <summary>A point of the course at a distance from the start, and the heading there (degrees, 0 along +z).</summary>
    public static Vector3 OnCourse(float distance, float radius, out float yaw)
    {
        if (distance < Dog.BendStart)
        {
            yaw = 0f;
            return new Vector3(radius, 0f, distance);
        }
        if (distance < Dog.SecondStraightStart)
        {
            float theta = (distance - Dog.BendStart) / (Dog.SecondStraightStart - Dog.BendStart) * MathF.PI;
            yaw = 360f - (theta * 180f / MathF.PI);
            return new Vector3(radius * MathF.Cos(theta), 0f, Dog.BendCenterZ + (radius * MathF.Sin(theta)));
        }
        yaw = 180f;
        return new Vector3(-radius, 0f, Dog.BendCenterZ - (distance - Dog.SecondStraightStart));
    }

    protected override void OnStart()
    {
        director = World.Find(RaceSceneBuilder.SceneName)?.Get<RaceDirector>();
        Follow();
    }

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        var leader = Leader();
        Distance = Math.Min((leader?.Distance ?? 0f) + Lead, RestDistance);
        Object.LocalPosition = OnCourse(Distance, LureModel.Radius, out float yaw);
        Object.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private Dog? Leader()
    {
        if (director == null || director.Runners[0] == null)
        {
            return null;
        }
        return director.Runners[director.LeaderIndex()];
    }
}
