using System.Numerics;

namespace HareRun.Game.Content.Model;

/// <summary>
/// An indexed triangle mesh as the content makes it: three indices per triangle, clockwise
/// seen from the front in the scene's left-handed space, texture v = 0 at the bottom.
/// </summary>
public sealed class MeshData(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; } = vertices;

    public Vector3[] Normals { get; } = normals;

    public Vector2[] Uvs { get; } = uvs;

    public int[] Indices { get; } = indices;

    public int TriangleCount => Indices.Length / 3;
}
