using System.Numerics;

namespace HareRun.Game.Content.Track;

/// <summary>
/// Where the course lies in the race scene. The runners start on the line z = 0 on the
/// +x side, run the first straight towards +z, turn the half circle round (0, 147) and come
/// back along the −x side to the finish line at z = −105. The oval closes with a second
/// bend beyond the finish, where the runners pull up.
/// </summary>
/// <remarks>
/// The lanes lie 4.5 apart, as the race's rules have them, and are laid out for the race's
/// fixed cameras. The finish photo is a band of the run-in camera's picture that takes in the
/// course from about 123 to 157 out from the infield's spine, so the field runs from a lane-0
/// radius of <see cref="LaneZeroX"/> (the bends' 418 course units are half a circle of about
/// 133) to 22.5 further out, and the dogs are drawn no bigger than <see cref="DogScale"/>: the
/// innermost dog's head and the outermost dog's paws then keep inside the band's rows. The
/// start camera, looking out from the infield at a slant, sees the line z = 0 only from about
/// 136.2 out (its half-width is 7.05 degrees on a 9:16 screen), and every runner stands on that
/// line and runs its run-in at the lateral position it started from; so in the traps each dog
/// is drawn a little ahead of its point on the course, its tail clear of the line
/// (<see cref="DogAheadInTraps"/>), where the camera's view is wider.
/// </remarks>
public static class TrackLayout
{
    public const float LaneZeroX = 133.35f;
    public const float LaneSpacing = 4.5f;
    public const int Lanes = 6;
    public const float InnerEdge = LaneZeroX - 3.5f;
    public const float OuterEdge = 160f;
    public const float BendCenterZ = 147f;
    public const float FarBendCenterZ = -170f;
    public const float StartZ = 0f;
    public const float FinishZ = -105f;

    /// <summary>How much bigger the greyhound is drawn in the race than its model is built.</summary>
    public const float DogScale = 1.7f;

    /// <summary>How far behind the model's origin its tail reaches, in the model's own units.</summary>
    public const float DogTailZ = -0.64f * Model.GreyhoundModel.Scale;

    /// <summary>How far ahead of its point on the course the dog is drawn in the traps: its tail 2 units clear of the point.</summary>
    public const float DogAheadInTraps = 2f - (DogTailZ * DogScale);

    /// <summary>How far ahead of its point the dog is drawn down the first straight, out of the traps: its hips are on the point.</summary>
    public const float DogAheadOnStraight = 2.5f * DogScale;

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
