using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Content.Model;

/// <summary>
/// Builds indexed meshes from lofted rings and simple solids. Normals are smoothed across
/// every vertex that shares a position, so seams of the texture do not show as creases.
/// </summary>
public sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private readonly List<Vector3> flatNormals = [];

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector2 uv, Vector3? normal = null)
    {
        vertices.Add(position);
        uvs.Add(uv);
        flatNormals.Add(normal ?? Vector3.Zero);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turning it so that its front faces <paramref name="outside"/> when one is given.</summary>
    public void AddTriangle(int a, int b, int c, Vector3? outside = null)
    {
        if (outside is { } towards)
        {
            Vector3 n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (Vector3.Dot(n, towards) < 0)
            {
                (b, c) = (c, b);
            }
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A tube through the rings, <paramref name="segments"/> vertices around each. The texture
    /// runs along the rings in u over <paramref name="uRange"/> and around them in v over
    /// <paramref name="vRange"/>, v starting at the top. With <paramref name="arc"/> below a
    /// full turn the tube stays open at the bottom (a jacket over the back). Ends can be closed
    /// with a cap that bulges by <paramref name="capBulge"/> of the ring's size.
    /// </summary>
    public void Loft(
        IReadOnlyList<LoftRing> rings, int segments, (float From, float To) uRange, (float From, float To) vRange,
        bool capStart = false, bool capEnd = false, float capBulge = 0.3f, float arc = MathF.Tau)
    {
        int first = vertices.Count;
        bool closed = arc >= MathF.Tau - 1e-4f;
        int columns = closed ? segments + 1 : segments + 1;
        float start = closed ? 0f : -arc / 2;
        for (int r = 0; r < rings.Count; r++)
        {
            float u = Lerp(uRange.From, uRange.To, rings.Count == 1 ? 0 : (float)r / (rings.Count - 1));
            for (int s = 0; s < columns; s++)
            {
                float t = (float)s / segments;
                AddVertex(rings[r].At(start + t * arc), new Vector2(u, Lerp(vRange.From, vRange.To, t)));
            }
        }
        for (int r = 0; r < rings.Count - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * columns + s;
                int b = a + 1;
                int c = a + columns;
                int d = c + 1;
                Vector3 outward = vertices[a] - rings[r].Center;
                AddTriangle(a, c, b, outward);
                AddTriangle(b, c, d, outward);
            }
        }
        if (capStart)
        {
            Cap(rings[0], rings.Count > 1 ? rings[0].Center - rings[1].Center : -Vector3.UnitZ, first, columns, segments, capBulge,
                new Vector2(uRange.From, (vRange.From + vRange.To) / 2));
        }
        if (capEnd)
        {
            int last = rings.Count - 1;
            Cap(rings[last], rings.Count > 1 ? rings[last].Center - rings[last - 1].Center : Vector3.UnitZ,
                first + last * columns, columns, segments, capBulge, new Vector2(uRange.To, (vRange.From + vRange.To) / 2));
        }
    }

    // Closes a ring with a fan round a centre pushed out along the tube's direction.
    private void Cap(LoftRing ring, Vector3 outward, int ringStart, int columns, int segments, float bulge, Vector2 tipUv)
    {
        outward = Vector3.Normalize(outward);
        float size = (ring.HalfWidth + ring.Top + ring.Bottom) / 3f;
        int tip = AddVertex(ring.Center + outward * (size * bulge), tipUv);
        for (int s = 0; s < segments && s + 1 < columns; s++)
        {
            AddTriangle(ringStart + s, ringStart + s + 1, tip, outward);
        }
    }

    /// <summary>A box with flat faces, for rails, posts and boards.</summary>
    public void Box(Vector3 center, Vector3 halfSize, (Vector2 Min, Vector2 Max) uv)
    {
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = axes[axis] * sign;
                Vector3 a1 = axes[(axis + 1) % 3];
                Vector3 a2 = axes[(axis + 2) % 3];
                Vector3 faceCenter = center + n * Component(halfSize, axis);
                float e1 = Component(halfSize, (axis + 1) % 3);
                float e2 = Component(halfSize, (axis + 2) % 3);
                int v0 = AddVertex(faceCenter - a1 * e1 - a2 * e2, uv.Min, n);
                int v1 = AddVertex(faceCenter + a1 * e1 - a2 * e2, new Vector2(uv.Max.X, uv.Min.Y), n);
                int v2 = AddVertex(faceCenter + a1 * e1 + a2 * e2, uv.Max, n);
                int v3 = AddVertex(faceCenter - a1 * e1 + a2 * e2, new Vector2(uv.Min.X, uv.Max.Y), n);
                AddTriangle(v0, v1, v2, n);
                AddTriangle(v0, v2, v3, n);
            }
        }
    }

    /// <summary>A flat quad with its own normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, (Vector2 Min, Vector2 Max) uv)
    {
        int v0 = AddVertex(a, uv.Min, normal);
        int v1 = AddVertex(b, new Vector2(uv.Max.X, uv.Min.Y), normal);
        int v2 = AddVertex(c, uv.Max, normal);
        int v3 = AddVertex(d, new Vector2(uv.Min.X, uv.Max.Y), normal);
        AddTriangle(v0, v1, v2, normal);
        AddTriangle(v0, v2, v3, normal);
    }

    /// <summary>
    /// The finished mesh. Vertices added with a normal keep it (hard edges); the others get
    /// the area-weighted average of the faces round every vertex at the same position.
    /// </summary>
    public Mesh Build()
    {
        var smooth = new Vector3[vertices.Count];
        for (int i = 0; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            smooth[a] += face;
            smooth[b] += face;
            smooth[c] += face;
        }
        var byPosition = new Dictionary<(int, int, int), Vector3>();
        for (int i = 0; i < vertices.Count; i++)
        {
            if (flatNormals[i] == Vector3.Zero)
            {
                var key = Quantize(vertices[i]);
                byPosition[key] = byPosition.GetValueOrDefault(key) + smooth[i];
            }
        }
        var normals = new Vector3[vertices.Count];
        for (int i = 0; i < vertices.Count; i++)
        {
            Vector3 n = flatNormals[i] != Vector3.Zero ? flatNormals[i] : byPosition[Quantize(vertices[i])];
            normals[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        return new Mesh(name, [.. vertices], normals, [.. uvs], [.. indices]);
    }

    private static (int, int, int) Quantize(Vector3 v) =>
        ((int)MathF.Round(v.X * 10000), (int)MathF.Round(v.Y * 10000), (int)MathF.Round(v.Z * 10000));

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
