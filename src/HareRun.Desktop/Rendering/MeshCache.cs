using Raylib_cs;
using EngineMesh = HareRun.Engine.Mesh;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, made on first use and kept: the game builds its
/// meshes once. Each is mirrored into raylib's right-handed space with its windings reversed;
/// one that has more vertices than 16-bit indices reach is cut into several. Once uploaded,
/// only the GPU's copy is kept.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int MaxVerticesPerPart = ushort.MaxValue;

    private readonly Dictionary<EngineMesh, Raylib_cs.Mesh[]> meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => meshes.Count;

    public Raylib_cs.Mesh[] Get(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var parts))
        {
            parts = Upload(mesh);
            meshes[mesh] = parts;
        }
        return parts;
    }

    public void Dispose()
    {
        foreach (var parts in meshes.Values)
        {
            foreach (var part in parts)
            {
                Raylib.UnloadMesh(part);
            }
        }
        meshes.Clear();
    }

    private static Raylib_cs.Mesh[] Upload(EngineMesh mesh)
    {
        int[] indices = (int[])mesh.Indices.Clone();
        Handedness.ReverseWinding(indices);
        var parts = new List<Raylib_cs.Mesh>();
        foreach (var (vertexMap, partIndices) in MeshSplit.Split(mesh.Vertices.Length, indices, MaxVerticesPerPart))
        {
            parts.Add(UploadPart(mesh, vertexMap, partIndices));
        }
        return [.. parts];
    }

    private static unsafe Raylib_cs.Mesh UploadPart(EngineMesh source, int[] vertexMap, int[] indices)
    {
        var mesh = new Raylib_cs.Mesh(vertexMap.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var ix = mesh.IndicesAs<ushort>();
        bool hasNormals = source.Normals.Length == source.Vertices.Length;
        bool hasUvs = source.Uvs.Length == source.Vertices.Length;
        for (int i = 0; i < vertexMap.Length; i++)
        {
            int k = vertexMap[i];
            var p = Handedness.ToRaylib(source.Vertices[k]);
            (v[i * 3], v[(i * 3) + 1], v[(i * 3) + 2]) = (p.X, p.Y, p.Z);
            var normal = hasNormals ? Handedness.ToRaylib(source.Normals[k]) : System.Numerics.Vector3.UnitY;
            (n[i * 3], n[(i * 3) + 1], n[(i * 3) + 2]) = (normal.X, normal.Y, normal.Z);
            var uv = hasUvs ? source.Uvs[k] : System.Numerics.Vector2.Zero;
            (t[i * 2], t[(i * 2) + 1]) = (uv.X, uv.Y);
        }
        for (int i = 0; i < indices.Length; i++)
        {
            ix[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuArrays(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees raylib's own copy of the vertices of a mesh that is never uploaded again: drawing
    /// reads the GPU's buffers. The indices stay, small as they are, because raylib draws a
    /// mesh without them as a plain list of triangles. Unloading the mesh later skips the
    /// empty pointers.
    /// </summary>
    private static unsafe void ReleaseCpuArrays(ref Raylib_cs.Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
    }
}
