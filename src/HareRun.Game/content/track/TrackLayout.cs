using System.Numerics;

namespace HareRun.Game.Content.Track;

/// <summary>
/// Where the course lies in the race scene. The runners start on the line z = 0 on the
/// +x side, run the first straight towards +z, turn the half circle round (0, 147) and come
/// back along the −x side to the finish line at z = −105. The oval closes with a second
/// bend beyond the finish, where the runners pull up.
/// </summary>
/// <remarks>
/// The lanes are laid out for the race's fixed cameras. The start camera sees the traps from
/// the infield at a slant, so the innermost dog must stand far enough out for its quarters to
/// stay on screen; the finish photo is a band of the run-in camera's picture, so the
/// outermost dog must run close enough in for its paws to stay in the band. Both hold for six
/// dogs at <see cref="DogScale"/> only with the lanes close together and, in the traps, the
/// dog carried ahead of its point on the course, so that its hips, not its nose, stand on it.
/// </remarks>
public static class TrackLayout
{
    public const float LaneZeroX = 139f;
    public const float LaneSpacing = 3.3f;
    public const int Lanes = 6;
    public const float InnerEdge = 135.5f;
    public const float OuterEdge = 160f;
    public const float BendCenterZ = 147f;
    public const float FarBendCenterZ = -170f;
    public const float StartZ = 0f;
    public const float FinishZ = -105f;

    /// <summary>How much bigger the greyhound is drawn in the race than its model is built.</summary>
    public const float DogScale = 2f;

    /// <summary>How far ahead of its point on the course the dog is drawn in the traps and down the first straight: its hips are on the point.</summary>
    public const float DogAheadInTraps = 2.5f * DogScale;

    /// <summary>How far ahead of its point the dog is drawn from the bend on: its nose is on the point.</summary>
    public const float DogAheadRunning = -Model.GreyhoundModel.NoseZ * DogScale;

    /// <summary>The painted start line, where the noses are while the dogs stand in the traps.</summary>
    public const float StartLineZ = StartZ + DogAheadInTraps + (Model.GreyhoundModel.NoseZ * DogScale);

    /// <summary>The straights' length between the two bend centres.</summary>
    public const float StraightLength = BendCenterZ - FarBendCenterZ;

    public static float LaneX(int lane) => LaneZeroX + LaneSpacing * lane;

    /// <summary>
    /// A point on the oval at <paramref name="radius"/> from the infield's spine. The parameter
    /// runs from 0 to 4, one unit per section: the +x straight (from the far bend to the near
    /// one), the bend round (0, 147), the −x straight, the far bend. The same parameter gives
    /// the same angle at every radius, so strips across the track line up.
    /// </summary>
    public static Vector3 OnOval(float radius, float u, out Vector3 outward)
    {
        u = Math.Clamp(u, 0f, 4f);
        int section = Math.Min((int)u, 3);
        float f = u - section;
        switch (section)
        {
            case 0:
                outward = Vector3.UnitX;
                return new Vector3(radius, 0, FarBendCenterZ + f * StraightLength);
            case 1:
                {
                    float a = f * MathF.PI;
                    outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                    return new Vector3(0, 0, BendCenterZ) + outward * radius;
                }
            case 2:
                outward = -Vector3.UnitX;
                return new Vector3(-radius, 0, BendCenterZ - f * StraightLength);
            default:
                {
                    float b = MathF.PI + f * MathF.PI;
                    outward = new Vector3(MathF.Cos(b), 0, MathF.Sin(b));
                    return new Vector3(0, 0, FarBendCenterZ) + outward * radius;
                }
        }
    }

    /// <summary>Parameters round the oval: straights in few pieces, bends in many, ending where it began.</summary>
    public static IEnumerable<float> Samples(int perStraight = 6, int perBend = 56)
    {
        int[] pieces = [perStraight, perBend, perStraight, perBend];
        for (int section = 0; section < 4; section++)
        {
            for (int i = 0; i < pieces[section]; i++)
            {
                yield return section + (float)i / pieces[section];
            }
        }
        yield return 4f;
    }

    /// <summary>Distance round the oval at a radius up to a parameter, for texturing along the track.</summary>
    public static float DistanceAt(float radius, float u)
    {
        float d = 0;
        for (int section = 0; section < 4; section++)
        {
            float part = Math.Clamp(u - section, 0f, 1f);
            d += part * (section % 2 == 0 ? StraightLength : MathF.PI * radius);
        }
        return d;
    }

    /// <summary>The parameter round the oval at which the distance at a radius reaches <paramref name="distance"/>.</summary>
    public static float ParamAt(float radius, float distance)
    {
        for (int section = 0; section < 4; section++)
        {
            float length = section % 2 == 0 ? StraightLength : MathF.PI * radius;
            if (distance <= length)
            {
                return section + distance / length;
            }
            distance -= length;
        }
        return 4f;
    }
}
