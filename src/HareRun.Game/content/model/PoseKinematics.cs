using System.Numerics;

namespace HareRun.Game.Content.Model;

/// <summary>Where the parts of a posed model are: each part's model-space matrix from its joint rotations.</summary>
public static class PoseKinematics
{
    /// <summary>Model-space matrices of every part, parents first, with the body moved by <paramref name="bodyOffset"/>.</summary>
    public static Dictionary<string, Matrix4x4> Solve(IReadOnlyList<ModelPart> parts, IReadOnlyDictionary<string, Vector3> rotations, Vector3 bodyOffset)
    {
        var world = new Dictionary<string, Matrix4x4>(parts.Count, StringComparer.Ordinal);
        var pivots = new Dictionary<string, Vector3>(parts.Count, StringComparer.Ordinal);
        foreach (ModelPart part in parts)
        {
            pivots[part.Name] = part.Pivot;
        }
        foreach (ModelPart part in parts)
        {
            Vector3 parentPivot = part.Parent == null ? Vector3.Zero : pivots[part.Parent];
            Vector3 degrees = rotations.GetValueOrDefault(part.Name);
            Matrix4x4 local = Matrix4x4.CreateFromYawPitchRoll(
                    degrees.Y * (MathF.PI / 180f), degrees.X * (MathF.PI / 180f), degrees.Z * (MathF.PI / 180f))
                * Matrix4x4.CreateTranslation(part.Pivot - parentPivot + (part.Parent == null ? bodyOffset : Vector3.Zero));
            world[part.Name] = part.Parent == null ? local : local * world[part.Parent];
        }
        return world;
    }

    /// <summary>The height of the lowest vertex of a part under the given matrices.</summary>
    public static float LowestY(ModelPart part, Matrix4x4 matrix)
    {
        float lowest = float.MaxValue;
        foreach (Vector3 v in part.Mesh.Vertices)
        {
            lowest = MathF.Min(lowest, Vector3.Transform(v, matrix).Y);
        }
        return lowest;
    }
}
