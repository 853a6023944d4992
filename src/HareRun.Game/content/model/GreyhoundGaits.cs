using System.Collections.Immutable;
using System.Numerics;

namespace HareRun.Game.Content.Model;

/// <summary>
/// The greyhound's movements as poses over one loop (t from 0 to 1): local rotations of the
/// parts in degrees, and a lift of the whole body. A positive x rotation swings a hanging
/// part backwards and tips the body nose down. Every pose is a periodic function of t, so
/// the loops join without a jump.
/// </summary>
public static class GreyhoundGaits
{
    public const string Walk = "walk01";
    public const string Stand = "wait01";
    public const string LookAbout = "wait02";
    public const string Gallop = "run01";
    public const string GallopOtherLead = "run02";

    /// <summary>The states and the length of one loop of each, in seconds at playback speed 1.</summary>
    public static readonly ImmutableArray<(string State, float Seconds)> States =
    [
        (Walk, 1.0f), (Stand, 3.2f), (LookAbout, 4.0f), (Gallop, 0.3f), (GallopOtherLead, 0.3f),
    ];

    public sealed class Pose
    {
        public Dictionary<string, Vector3> Rotations { get; } = new(StringComparer.Ordinal);

        /// <summary>Where the body is moved from its rest place, in scene units.</summary>
        public Vector3 BodyOffset { get; set; }

        /// <summary>The feet on the ground at this moment, by their part names.</summary>
        public HashSet<string> Planted { get; } = new(StringComparer.Ordinal);

        public Vector3 this[string part]
        {
            get => Rotations.GetValueOrDefault(part);
            set => Rotations[part] = value;
        }
    }

    /// <summary>The pose of a state at a point of its loop, the body lifted so that the planted feet stand on the ground.</summary>
    public static Pose Sample(string state, float t)
    {
        t -= MathF.Floor(t);
        Pose pose = RawPose(state, t);
        pose.BodyOffset = new Vector3(0, GroundContact.Height(state, t), 0);
        return pose;
    }

    /// <summary>The joint rotations alone, the body where the rest pose has it.</summary>
    internal static Pose RawPose(string state, float t)
    {
        t -= MathF.Floor(t);
        return state switch
        {
            Walk => WalkPose(t),
            Stand => StandPose(t),
            LookAbout => LookAboutPose(t),
            Gallop => GallopPose(t, otherLead: false),
            GallopOtherLead => GallopPose(t, otherLead: true),
            _ => new Pose(),
        };
    }

    // The double-suspension gallop: the hind pair lands and drives, the dog flies stretched
    // out, the fore pair lands and pulls, and the dog flies again gathered with its back
    // arched and the hind legs swinging through under the chest.
    private static Pose GallopPose(float t, bool otherLead)
    {
        var pose = new Pose();
        float bodyPitch = 5f * Sin(t - 0.33f);
        float flex = Cos(t - 0.86f);
        float loin = -13f * flex;
        pose[GreyhoundModel.Body] = new Vector3(bodyPitch, 0, 0);
        pose[GreyhoundModel.Loin] = new Vector3(loin, 0, 0);

        float reach = otherLead ? 1.08f : 1f;
        float first = otherLead ? 0.06f : 0f;
        float second = otherLead ? 0f : 0.06f;
        HindLeg(pose, "l", t - first, reach, bodyPitch + loin);
        HindLeg(pose, "r", t - second, reach, bodyPitch + loin);
        float foreFirst = otherLead ? 0.52f : 0.45f;
        float foreSecond = otherLead ? 0.45f : 0.52f;
        ForeLeg(pose, "r", t - foreFirst, reach, bodyPitch);
        ForeLeg(pose, "l", t - foreSecond, reach, bodyPitch);

        // Head low and reaching, held steady against the rocking body.
        float neckDown = otherLead ? 34f : 30f;
        pose[GreyhoundModel.Neck] = new Vector3(neckDown - 0.7f * bodyPitch + 2f * Sin(2 * t), 0, 0);
        pose[GreyhoundModel.Head] = new Vector3(-18f - 0.3f * bodyPitch, 0, 0);
        pose["ear_l"] = new Vector3(-8f, 0, 0);
        pose["ear_r"] = new Vector3(-8f, 0, 0);
        // The tail streams out behind and rudders a little.
        float wave = 6f * Sin(t - 0.2f);
        pose[GreyhoundModel.Tail] = new Vector3(60f - loin + wave, 0, 0);
        pose["tail2"] = new Vector3(18f + wave * 0.6f, 0, 0);
        pose["tail3"] = new Vector3(-4f + wave * 0.4f, 0, 0);
        return pose;
    }

    private static void HindLeg(Pose pose, string side, float t, float reach, float parentPitch)
    {
        const float stance = 0.24f;
        float p = Wrap(t);
        float swing;
        float stifle;
        float hock;
        if (p < stance)
        {
            pose.Planted.Add("hock_h" + side);
            float s = p / stance;
            swing = Lerp(32f, -38f, s) * reach;
            stifle = -6f + 10f * Bump(s, 0.4f);
            hock = -10f + 38f * s * s;
        }
        else
        {
            float s = (p - stance) / (1f - stance);
            swing = Lerp(-38f, 32f, SmoothStep(0.12f, 0.9f, s)) * reach;
            stifle = -6f + 40f * Bump(s, 0.4f);
            hock = 28f - 38f * SmoothStep(0f, 0.25f, s) - 55f * Bump(s, 0.5f);
        }
        // Angles are wanted in the world; the thigh hangs from the tilted loin.
        pose["leg_h" + side] = new Vector3(-swing - parentPitch, 0, 0);
        pose["shank_h" + side] = new Vector3(stifle, 0, 0);
        pose["hock_h" + side] = new Vector3(hock, 0, 0);
    }

    private static void ForeLeg(Pose pose, string side, float t, float reach, float parentPitch)
    {
        const float stance = 0.22f;
        float p = Wrap(t);
        float swing;
        float elbow;
        float wrist;
        if (p < stance)
        {
            pose.Planted.Add("paw_f" + side);
            float s = p / stance;
            swing = Lerp(42f, -32f, s) * reach;
            elbow = -4f;
            wrist = -6f + 30f * s * s;
        }
        else
        {
            float s = (p - stance) / (1f - stance);
            swing = Lerp(-32f, 42f, SmoothStep(0.18f, 0.92f, s)) * reach;
            elbow = -4f + 22f * Bump(s, 0.35f) - 14f * Bump(s, 0.8f);
            wrist = 24f + 86f * Bump(s, 0.3f) - 30f * SmoothStep(0.55f, 0.95f, s);
        }
        pose["leg_f" + side] = new Vector3(-swing - parentPitch, 0, 0);
        pose["forearm_f" + side] = new Vector3(elbow, 0, 0);
        pose["paw_f" + side] = new Vector3(wrist, 0, 0);
    }

    // A four-beat walk: left hind, left fore, right hind, right fore.
    private static Pose WalkPose(float t)
    {
        var pose = new Pose();
        float pitch = 1.2f * Sin(2 * t);
        pose[GreyhoundModel.Body] = new Vector3(pitch, 0, 0);
        WalkLeg(pose, "hl", t, 0f, 16f, 30f, -pitch, hind: true);
        WalkLeg(pose, "fl", t, 0.25f, 18f, 45f, -pitch, hind: false);
        WalkLeg(pose, "hr", t, 0.5f, 16f, 30f, -pitch, hind: true);
        WalkLeg(pose, "fr", t, 0.75f, 18f, 45f, -pitch, hind: false);
        pose[GreyhoundModel.Neck] = new Vector3(6f + 3f * Sin(2 * t + 0.1f), 0, 0);
        pose[GreyhoundModel.Head] = new Vector3(-4f, 3f * Sin(t), 0);
        pose[GreyhoundModel.Tail] = new Vector3(14f, 9f * Sin(t), 0);
        pose["tail2"] = new Vector3(4f, 6f * Sin(t - 0.1f), 0);
        pose["tail3"] = new Vector3(0, 4f * Sin(t - 0.2f), 0);
        return pose;
    }

    private static void WalkLeg(Pose pose, string leg, float t, float offset, float swingSize, float fold, float parentPitch, bool hind)
    {
        const float stance = 0.62f;
        float p = Wrap(t - offset);
        float swing;
        float bend = 0;
        if (p < stance)
        {
            pose.Planted.Add((hind ? "hock_" : "paw_") + leg);
            swing = Lerp(swingSize, -swingSize, p / stance);
        }
        else
        {
            float s = (p - stance) / (1f - stance);
            swing = Lerp(-swingSize, swingSize, SmoothStep(0f, 1f, s));
            bend = Bump(s, 0.45f);
        }
        pose["leg_" + leg] = new Vector3(-swing + parentPitch, 0, 0);
        pose[(hind ? "shank_" : "forearm_") + leg] = new Vector3(hind ? fold * 0.7f * bend : -fold * 0.25f * bend, 0, 0);
        pose[(hind ? "hock_" : "paw_") + leg] = new Vector3(hind ? -fold * bend : fold * bend, 0, 0);
    }

    // Standing at ease: a slow breath, the tail hanging and stirring.
    private static Pose StandPose(float t)
    {
        var pose = new Pose();
        PlantAll(pose);
        float breath = Sin(t);
        pose[GreyhoundModel.Body] = new Vector3(0.5f * breath, 0, 0);
        pose[GreyhoundModel.Neck] = new Vector3(2f * breath, 0, 0);
        pose[GreyhoundModel.Head] = new Vector3(-2f * breath, 0, 0);
        pose[GreyhoundModel.Tail] = new Vector3(6f, 4f * Sin(t - 0.25f), 0);
        pose["tail2"] = new Vector3(2f, 3f * Sin(t - 0.35f), 0);
        pose["ear_l"] = new Vector3(4f * Sin(2 * t), 0, 0);
        pose["ear_r"] = new Vector3(4f * Sin(2 * t + 0.2f), 0, 0);
        return pose;
    }

    // Looking about: the head turns to one side, holds, turns to the other; the tail wags.
    private static Pose LookAboutPose(float t)
    {
        var pose = new Pose();
        PlantAll(pose);
        float look = 28f * Hold(Sin(t));
        pose[GreyhoundModel.Neck] = new Vector3(-4f + 3f * Sin(2 * t), look * 0.6f, -look * 0.15f);
        pose[GreyhoundModel.Head] = new Vector3(-6f, look * 0.45f, -look * 0.1f);
        pose["ear_l"] = new Vector3(-10f + 8f * Sin(2 * t), 0, 0);
        pose["ear_r"] = new Vector3(-10f + 8f * Sin(2 * t + 0.15f), 0, 0);
        pose[GreyhoundModel.Tail] = new Vector3(18f, 16f * Sin(4 * t), 0);
        pose["tail2"] = new Vector3(6f, 12f * Sin(4 * t - 0.1f), 0);
        pose["tail3"] = new Vector3(0, 8f * Sin(4 * t - 0.2f), 0);
        pose[GreyhoundModel.Body] = new Vector3(0.4f * Sin(t), 0, 0);
        return pose;
    }

    private static void PlantAll(Pose pose)
    {
        foreach (string foot in GroundContact.Feet)
        {
            pose.Planted.Add(foot);
        }
    }

    private static float Sin(float turns) => MathF.Sin(MathF.Tau * turns);

    private static float Cos(float turns) => MathF.Cos(MathF.Tau * turns);

    private static float Wrap(float t) => t - MathF.Floor(t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float SmoothStep(float from, float to, float x)
    {
        float s = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return s * s * (3f - 2f * s);
    }

    // A smooth rise and fall over [0, 1], highest at peak, zero at both ends.
    private static float Bump(float s, float peak)
    {
        float x = s < peak ? s / peak * 0.5f : 0.5f + (s - peak) / (1f - peak) * 0.5f;
        return MathF.Sin(MathF.PI * Math.Clamp(x, 0f, 1f));
    }

    // Turns a sine into a turn that dwells at both ends, as a dog holds its look.
    private static float Hold(float s) => MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.45f);
}
