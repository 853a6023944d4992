using System.Numerics;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The scene is left-handed (y up, z forward); raylib is right-handed. Mirroring z turns one
/// into the other: points and directions negate z, a world matrix is conjugated by the mirror,
/// and each triangle's winding is reversed, because the mirror alone would turn the scene's
/// clockwise fronts into clockwise backs.
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A scene world matrix (row vectors) as the matrix raylib's DrawMesh takes for vertices
    /// already mirrored: the world conjugated by the z mirror, transposed because raylib
    /// multiplies column vectors.
    /// </summary>
    /// <remarks>
    /// Mirror · W · Mirror only negates the entries with exactly one index on z, so it is
    /// written out, already transposed, instead of two products and a transpose per part.
    /// </remarks>
    public static Matrix4x4 ModelMatrix(Matrix4x4 w) => new(
        w.M11, w.M21, -w.M31, w.M41,
        w.M12, w.M22, -w.M32, w.M42,
        -w.M13, -w.M23, w.M33, -w.M43,
        w.M14, w.M24, -w.M34, w.M44);

    /// <summary>Reverses the winding of each triangle in place.</summary>
    public static void ReverseWinding(Span<int> indices)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }
}
