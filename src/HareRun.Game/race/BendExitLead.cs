using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Race;

/// <summary>
/// The shot at the bend's exit looks at the second part of the bend and the straight after it,
/// and the director cuts to it as the leader passes 72 degrees, a little before the field
/// comes into that view. In that shot a dog on the top of the bend is drawn further round its
/// own lane, <see cref="MostDegrees"/> at 72 degrees and less the further it has run, none from
/// <see cref="NoneFromDegrees"/> on, before the camera begins to turn with the field; so the
/// shot opens on the leaders and every dog keeps its lane and its place in the field.
/// </summary>
public static class BendExitLead
{
    public const float MostDegrees = 14f;
    public const float NoneFromDegrees = 135f;

    /// <summary>How many degrees further round the bend a dog at <paramref name="bendDegrees"/> is drawn.</summary>
    public static float Degrees(float bendDegrees)
    {
        float f = Math.Clamp((bendDegrees - Dog.BEND_SPLIT_DEGREES) / (NoneFromDegrees - Dog.BEND_SPLIT_DEGREES), 0f, 1f);
        return MostDegrees * (1f - (f * f * (3f - (2f * f))));
    }

    /// <summary>
    /// Places the model <paramref name="lead"/> degrees further round the bend of
    /// <paramref name="radius"/> than its runner, facing along it, its origin
    /// <paramref name="ahead"/> along its own heading from the point; its lift and lean stay.
    /// </summary>
    public static void Place(SceneObject runner, SceneObject model, float radius, float lead, float ahead)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(model);
        float rad = lead * MathF.PI / 180f;
        // In the runner's own frame (x to its right, z ahead) the bend's centre is at −radius across.
        var onArc = new Vector3(-radius * (1f - MathF.Cos(rad)), model.LocalPosition.Y, radius * MathF.Sin(rad));
        var heading = new Vector3(-MathF.Sin(rad), 0f, MathF.Cos(rad));
        model.LocalPosition = onArc + (heading * ahead);
        var e = model.LocalEulerAngles;
        model.LocalEulerAngles = new Vector3(e.X, -lead, e.Z);
    }
}
