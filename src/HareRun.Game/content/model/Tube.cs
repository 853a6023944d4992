using System.Numerics;

namespace HareRun.Game.Content.Model;

/// <summary>
/// Rings along a path of centre points, each square to the path, turned from one to the next
/// without twisting (parallel transport), for legs, necks and tails that bend.
/// </summary>
public static class Tube
{
    /// <param name="centers">The path, in order.</param>
    /// <param name="sizes">Per ring: half-width across (the part's own sideways), and the half-depths on the two other sides.</param>
    /// <param name="startRight">The sideways direction at the first ring; it is kept square to the path.</param>
    public static LoftRing[] Along(IReadOnlyList<Vector3> centers, IReadOnlyList<(float Across, float Top, float Bottom)> sizes, Vector3 startRight)
    {
        var rings = new LoftRing[centers.Count];
        Vector3 right = startRight;
        for (int i = 0; i < centers.Count; i++)
        {
            Vector3 tangent = Tangent(centers, i);
            right = Vector3.Normalize(right - tangent * Vector3.Dot(right, tangent));
            Vector3 up = Vector3.Cross(tangent, right);
            var (across, top, bottom) = sizes[i];
            rings[i] = new LoftRing(centers[i], across, top, bottom) { Right = right, Up = up };
        }
        return rings;
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> c, int i)
    {
        Vector3 t = i == 0 ? c[1] - c[0]
            : i == c.Count - 1 ? c[i] - c[i - 1]
            : Vector3.Normalize(c[i + 1] - c[i]) + Vector3.Normalize(c[i] - c[i - 1]);
        return Vector3.Normalize(t);
    }
}
