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
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A scene world matrix (row vectors) as the matrix raylib's DrawMesh takes for vertices
    /// already mirrored (raylib multiplies column vectors, hence the transpose).
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 sceneWorld) => Matrix4x4.Transpose(Mirror * sceneWorld * Mirror);

    /// <summary>Reverses the winding of each triangle in place.</summary>
    public static void ReverseWinding(Span<int> indices)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }
}
