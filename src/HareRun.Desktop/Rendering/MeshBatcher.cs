using System.Numerics;
using HareRun.Engine;
using Raylib_cs;
using EngineMaterial = HareRun.Engine.Material;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Joins the small meshes of one material (the twenty-odd parts of a greyhound's coat) into
/// one draw: their vertices are moved to world space on the CPU each frame and sent in one
/// buffer. Software OpenGL pays far more for a draw than for a few thousand vertices. Only a
/// material with at least two such meshes is joined; each batch writes one of two buffers in
/// turn, so that it never waits for the GPU to finish with last frame's. The buffers are made
/// once per material, as large as its parts need (rounded up to a power of two), and reused;
/// nothing is allocated in steady state.
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Meshes larger than this (the track, the stand) are drawn on their own.</summary>
    public const int MaxPartVertices = 4096;
    private const int BatchVertices = 16384;
    private const int BatchTriangles = 32768;

    // raylib's vertex buffer slots (raylib 5.5).
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int IndexBuffer = 6;

    // A batch whose material no pass has drawn for this many passes gives back its buffers:
    // every race brings new materials, and their batches would otherwise stay for good.
    private const int IdlePassesBeforeRelease = 300;

    private readonly Dictionary<EngineMaterial, Batch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> counted = [];
    private readonly List<EngineMaterial> releasing = [];
    private int pass;

    /// <summary>Batches held, each with its buffers on the GPU.</summary>
    public int Held => batches.Count;

    /// <summary>The batches filled this frame, in the order their materials first came.</summary>
    public List<Batch> Filled { get; } = [];

    public void Begin()
    {
        pass++;
        for (int i = 0; i < counted.Count; i++)
        {
            counted[i].Parts = 0;
            counted[i].NeededVertices = 0;
            counted[i].NeededTriangles = 0;
        }
        counted.Clear();
        for (int i = 0; i < Filled.Count; i++)
        {
            Filled[i].Clear();
        }
        Filled.Clear();
        if (pass % IdlePassesBeforeRelease == 0)
        {
            ReleaseIdle();
        }
    }

    private void ReleaseIdle()
    {
        foreach (var (material, batch) in batches)
        {
            if (pass - batch.LastUsed > IdlePassesBeforeRelease)
            {
                releasing.Add(material);
            }
        }
        foreach (var material in releasing)
        {
            batches[material].Dispose();
            batches.Remove(material);
        }
        releasing.Clear();
    }

    /// <summary>First pass: counts the small meshes of each material.</summary>
    public void Count(MeshDraw draw)
    {
        if (!Joinable(draw.Renderer.Mesh!))
        {
            return;
        }
        var material = draw.Renderer.Material;
        if (!batches.TryGetValue(material, out var batch))
        {
            batch = new Batch(material);
            batches[material] = batch;
        }
        batch.LastUsed = pass;
        if (batch.Parts++ == 0)
        {
            counted.Add(batch);
        }
        var mesh = draw.Renderer.Mesh!;
        batch.NeededVertices = Math.Min(batch.NeededVertices + mesh.Vertices.Length, BatchVertices);
        batch.NeededTriangles = Math.Min(batch.NeededTriangles + mesh.TriangleCount, BatchTriangles);
    }

    /// <summary>Second pass: adds a draw to its material's batch; false when it is to be drawn on its own.</summary>
    public bool TryAdd(MeshDraw draw)
    {
        var mesh = draw.Renderer.Mesh!;
        if (!Joinable(mesh) || !batches.TryGetValue(draw.Renderer.Material, out var batch) || batch.Parts < 2)
        {
            return false;
        }
        if (batch.VertexCount + mesh.Vertices.Length > BatchVertices || batch.TriangleCount + mesh.TriangleCount > BatchTriangles)
        {
            return false;
        }
        if (batch.VertexCount == 0)
        {
            Filled.Add(batch);
        }
        batch.Append(mesh, draw.World);
        return true;
    }

    /// <summary>Sends every filled batch's buffers to the GPU.</summary>
    public void Upload()
    {
        for (int i = 0; i < Filled.Count; i++)
        {
            Filled[i].Upload();
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
        {
            batch.Dispose();
        }
        batches.Clear();
    }

    private static bool Joinable(HareRun.Engine.Mesh mesh)
    {
        int vertices = mesh.Vertices.Length;
        return vertices <= MaxPartVertices && mesh.Normals.Length == vertices && mesh.Uvs.Length == vertices;
    }

    internal sealed class Batch : IDisposable
    {
        private readonly Raylib_cs.Mesh[] buffers = new Raylib_cs.Mesh[2];
        private Raylib_cs.Mesh mesh;
        private int turn;

        public Batch(EngineMaterial material)
        {
            Material = material;
        }

        public EngineMaterial Material { get; }

        /// <summary>How many joinable meshes of this material this frame has.</summary>
        public int Parts { get; set; }

        /// <summary>The last pass that counted a mesh of this material.</summary>
        public int LastUsed { get; set; }

        /// <summary>The vertices and triangles this frame's parts come to (as far as one batch takes).</summary>
        public int NeededVertices { get; set; }

        public int NeededTriangles { get; set; }

        /// <summary>Empties the batch; its first part of the next frame goes to its other buffer (made on first use).</summary>
        public void Clear()
        {
            VertexCount = 0;
            TriangleCount = 0;
        }

        public void Dispose()
        {
            foreach (var b in buffers)
            {
                if (b.VertexCount > 0)
                {
                    Raylib.UnloadMesh(b);
                }
            }
        }

        private void Turn()
        {
            turn ^= 1;
            var held = buffers[turn];
            if (held.VertexCount < NeededVertices || held.TriangleCount < NeededTriangles)
            {
                if (held.VertexCount > 0)
                {
                    Raylib.UnloadMesh(held);
                }
                var m = new Raylib_cs.Mesh(RoundUp(NeededVertices, BatchVertices), RoundUp(NeededTriangles, BatchTriangles));
                m.AllocVertices();
                m.AllocNormals();
                m.AllocTexCoords();
                m.AllocIndices();
                Raylib.UploadMesh(ref m, true);
                buffers[turn] = m;
            }
            mesh = buffers[turn];
        }

        /// <summary>The power of two (at least 256) that holds <paramref name="needed"/>, at most <paramref name="most"/>.</summary>
        private static int RoundUp(int needed, int most) => Math.Min((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(needed, 256)), most);

        public int VertexCount { get; set; }

        public int TriangleCount { get; set; }

        /// <summary>The mesh to draw, cut to this frame's size; its vertices are already in world space.</summary>
        public Raylib_cs.Mesh Mesh
        {
            get
            {
                var m = mesh;
                m.VertexCount = VertexCount;
                m.TriangleCount = TriangleCount;
                return m;
            }
        }

        public void Append(HareRun.Engine.Mesh part, Matrix4x4 world)
        {
            if (VertexCount == 0)
            {
                Turn();
            }
            var v = mesh.VerticesAs<float>();
            var n = mesh.NormalsAs<float>();
            var t = mesh.TexCoordsAs<float>();
            var ix = mesh.IndicesAs<ushort>();
            int first = VertexCount;
            var positions = part.Vertices;
            var normals = part.Normals;
            var uvs = part.Uvs;
            for (int i = 0; i < positions.Length; i++)
            {
                var p = Handedness.ToRaylib(Vector3.Transform(positions[i], world));
                var normal = Handedness.ToRaylib(Vector3.TransformNormal(normals[i], world));
                int k = first + i;
                v[k * 3] = p.X;
                v[(k * 3) + 1] = p.Y;
                v[(k * 3) + 2] = p.Z;
                n[k * 3] = normal.X;
                n[(k * 3) + 1] = normal.Y;
                n[(k * 3) + 2] = normal.Z;
                t[k * 2] = uvs[i].X;
                t[(k * 2) + 1] = uvs[i].Y;
            }
            var indices = part.Indices;
            int at = TriangleCount * 3;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                // The mirror into raylib's space reverses each triangle's winding.
                ix[at++] = (ushort)(first + indices[i]);
                ix[at++] = (ushort)(first + indices[i + 2]);
                ix[at++] = (ushort)(first + indices[i + 1]);
            }
            VertexCount += positions.Length;
            TriangleCount += indices.Length / 3;
        }

        public void Upload()
        {
            Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, mesh.TexCoords, VertexCount * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, IndexBuffer, mesh.Indices, TriangleCount * 3 * sizeof(ushort), 0);
        }
    }
}
