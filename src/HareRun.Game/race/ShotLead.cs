using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Race;

/// <summary>
/// The director cuts to each of the bend's two shots as the leader reaches the place where the
/// shot begins, a little before the field comes into that camera's view: the wide shot as the
/// leader enters the bend, the shot at the bend's exit as it passes 72 degrees. In those shots
/// the dogs are drawn further along their own lanes: the whole lead up to the place of the cut,
/// less the further they run, none well before the shot ends or its camera turns. So each shot
/// opens on the leaders, the field keeps its order, and every dog keeps its lane; the drawn
/// dogs run at no less than seven tenths of their runners' pace while they lose the lead, which
/// from so far off reads as a long lens, not as a slow dog.
/// </summary>
public static class ShotLead
{
    /// <summary>The lead in the wide shot, in course units, and where along the course it has gone.</summary>
    public const float WideShotLead = 45f;

    public const float WideShotLeadGoneAt = 370f;

    /// <summary>The lead at the bend's exit: about 20 degrees of the bend, gone as the bend ends.</summary>
    public const float ExitShotLead = 48f;

    public const float ExitShotLeadGoneAt = Dog.SecondStraightStart;

    /// <summary>How far along the course ahead of its runner a dog that has run <paramref name="distance"/> is drawn in the shot.</summary>
    public static float For(RaceDirector.RacePhase shot, float distance) => shot switch
    {
        RaceDirector.RacePhase.IntoBend => Eased(distance, WideShotLead, Dog.BendStart, WideShotLeadGoneAt),
        RaceDirector.RacePhase.OutOfBend => Eased(distance, ExitShotLead, Dog.BendStart + (418f * Dog.BendSplitDegrees / 180f), ExitShotLeadGoneAt),
        _ => 0f,
    };

    private static float Eased(float distance, float lead, float from, float goneAt)
    {
        float f = Math.Clamp((distance - from) / (goneAt - from), 0f, 1f);
        return lead * (1f - (f * f * (3f - (2f * f))));
    }

    /// <summary>
    /// Places the model where its runner would be <paramref name="lead"/> further along the
    /// course, facing as the runner would face there, its origin <paramref name="ahead"/> along
    /// that heading; its lift and lean stay.
    /// </summary>
    public static void Place(Dog runner, SceneObject model, float lead, float ahead)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(model);
        SceneObject point = runner.Object;
        var (at, yaw) = OnCourse(runner, runner.Distance + lead);
        Matrix4x4.Invert(point.WorldMatrix, out Matrix4x4 toRunner);
        var local = Vector3.Transform(at + (Heading(yaw) * ahead), toRunner);
        model.LocalPosition = new Vector3(local.X, model.LocalPosition.Y, local.Z);
        var e = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(e.X, EulerAngles.Wrap(yaw - point.LocalEulerAngles.Y), e.Z);
    }

    /// <summary>Where on the ground the runner would be after running <paramref name="along"/>, and its yaw there.</summary>
    public static (Vector3 At, float Yaw) OnCourse(Dog runner, float along)
    {
        ArgumentNullException.ThrowIfNull(runner);
        Vector3 point = runner.Object.Position;
        float radius = runner.LaneX;
        if (along < Dog.BendStart)
        {
            return (new Vector3(point.X, point.Y, along), 0f);
        }
        if (along < Dog.SecondStraightStart)
        {
            // The same angle, position and heading the runner itself takes in the bend.
            float theta = (along - Dog.BendStart) / runner.BendLength * 180f;
            float rad = theta * 0.017453292f;
            return (new Vector3(radius * MathF.Cos(rad), point.Y, Dog.BendCenterZ + (radius * MathF.Sin(rad))), 359f - theta);
        }
        return (new Vector3(-radius, point.Y, Dog.BendCenterZ - (along - Dog.SecondStraightStart)), 180f);
    }

    /// <summary>The direction a yaw faces on the ground: yaw 0 faces +z, 90 faces +x.</summary>
    public static Vector3 Heading(float yaw)
    {
        float rad = yaw * MathF.PI / 180f;
        return new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
    }
}
