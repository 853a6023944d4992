using System.Numerics;

namespace HareRun.Engine;

/// <summary>An indexed triangle mesh: three indices per triangle, clockwise seen from the front.</summary>
public sealed class Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; } = vertices;

    public Vector3[] Normals { get; } = normals;

    public Vector2[] Uvs { get; } = uvs;

    public int[] Indices { get; } = indices;

    public int TriangleCount => Indices.Length / 3;
}
