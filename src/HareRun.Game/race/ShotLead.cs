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
/// dogs run at no less than three quarters of their runners' pace while they lose the lead.
/// </summary>
public static class ShotLead
{
    /// <summary>The lead in the wide shot, in course units, and where along the course it has gone.</summary>
    public const float WideShotLead = 24f;

    public const float WideShotLeadGoneAt = 300f;

    /// <summary>The lead at the bend's exit: about 14 degrees of the bend.</summary>
    public const float ExitShotLead = 32f;

    public const float ExitShotLeadGoneAt = Dog.MARK_P2 + (418f * 135f / 180f);

    /// <summary>How far along the course ahead of its runner a dog that has run <paramref name="distance"/> is drawn in the shot.</summary>
    public static float For(Game.MODEID shot, float distance) => shot switch
    {
        Game.MODEID.PLAY2 => Eased(distance, WideShotLead, Dog.MARK_P2, WideShotLeadGoneAt),
        Game.MODEID.PLAY22 => Eased(distance, ExitShotLead, Dog.MARK_P2 + (418f * Dog.BEND_SPLIT_DEGREES / 180f), ExitShotLeadGoneAt),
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
        float radius = runner.offsetX;
        float along = runner.globalPos + lead;
        Vector3 at;
        float yaw;
        if (along < Dog.MARK_P2)
        {
            at = new Vector3(point.Position.X, point.Position.Y, along);
            yaw = 0f;
        }
        else if (along < Dog.MARK_P3)
        {
            // The same angle, position and heading the runner itself takes in the bend.
            float theta = (along - Dog.MARK_P2) / runner.LENGTH_P2 * 180f;
            float rad = theta * 0.017453292f;
            at = new Vector3(radius * MathF.Cos(rad), point.Position.Y, Dog.BEND_CENTER_Z + (radius * MathF.Sin(rad)));
            yaw = 359f - theta;
        }
        else
        {
            at = new Vector3(-radius, point.Position.Y, Dog.BEND_CENTER_Z - (along - Dog.MARK_P3));
            yaw = 180f;
        }
        float yawRad = yaw * MathF.PI / 180f;
        var heading = new Vector3(MathF.Sin(yawRad), 0f, MathF.Cos(yawRad));
        Matrix4x4.Invert(point.WorldMatrix, out Matrix4x4 toRunner);
        var local = Vector3.Transform(at + (heading * ahead), toRunner);
        model.LocalPosition = new Vector3(local.X, model.LocalPosition.Y, local.Z);
        var e = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(e.X, EulerAngles.Wrap(yaw - point.LocalEulerAngles.Y), e.Z);
    }
}
