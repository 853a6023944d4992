using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;

namespace HareRun.Game.Content.Track;

/// <summary>
/// The fixed scenery of the race: the sand oval with its start and finish lines, the green
/// infield and verge, the inner and outer rails on posts, boards round the outside, a stand
/// full of spectators along the home side, the finish posts, the grass of the country round
/// it and the sky.
/// </summary>
public static class TrackScenery
{
    private const float RailHeight = 2f;
    /// <summary>How far outside the outer rail the boards stand.</summary>
    public const float VergeWidth = 18f;

    public static IReadOnlyList<ScenePart> Build()
    {
        return
        [
            Piece("ground", TrackTextures.Grass, Ground()),
            Piece("track", TrackTextures.Sand, Surface(TrackLayout.InnerEdge, TrackLayout.OuterEdge, 0f, planar: false, tile: 14f)),
            Piece("infield", TrackTextures.Grass, Surface(0f, TrackLayout.InnerEdge, 0f, planar: true, tile: 24f)),
            Piece("verge", TrackTextures.Grass, Surface(TrackLayout.OuterEdge, TrackLayout.OuterEdge + VergeWidth, 0f, planar: true, tile: 24f)),
            Piece("rail_inner", TrackTextures.Rail, Rail(TrackLayout.InnerEdge - 0.5f, posts: true)),
            Piece("rail_outer", TrackTextures.Rail, Rail(TrackLayout.OuterEdge + 0.5f, posts: true)),
            Piece("lines", TrackTextures.LinePaint, Lines()),
            Piece("boards", TrackTextures.Boards, Boards(TrackLayout.OuterEdge + VergeWidth)),
            Piece("stand", TrackTextures.Stand, StandSeats()),
            Piece("stand_roof", TrackTextures.Roof, StandRoof()),
            Piece("finish_post", TrackTextures.Post, FinishPosts()),
            new ScenePart("sky", null, Vector3.Zero, SkyDome(), TrackTextures.Sky, Unlit: true),
            .. TrackDressing.Build(),
        ];
    }

    private static ScenePart Piece(string name, string texture, Mesh mesh) => new(name, null, Vector3.Zero, mesh, texture);

    // A flat ring round the oval between two radii: the track runs its texture along the
    // running line; the grass is mapped from above.
    private static Mesh Surface(float inner, float outer, float y, bool planar, float tile)
    {
        var b = new MeshBuilder("surface");
        float[] us = TrackLayout.Samples().ToArray();
        int first = b.VertexCount;
        foreach (float u in us)
        {
            for (int k = 0; k <= 2; k++)
            {
                float r = inner + (outer - inner) * k / 2f;
                Vector3 p = TrackLayout.OnOval(r, u, out _) + new Vector3(0, y, 0);
                Vector2 uv = planar
                    ? new Vector2(p.X / tile, p.Z / tile)
                    : new Vector2(TrackLayout.DistanceAt((inner + outer) / 2, u) / tile, k / 2f * (outer - inner) / tile);
                b.AddVertex(p, uv, Vector3.UnitY);
            }
        }
        for (int i = 0; i < us.Length - 1; i++)
        {
            for (int k = 0; k < 2; k++)
            {
                int a = first + i * 3 + k;
                int c = a + 3;
                b.AddTriangle(a, a + 1, c, Vector3.UnitY);
                b.AddTriangle(a + 1, c + 1, c, Vector3.UnitY);
            }
        }
        return b.Build();
    }

    // Grass far beyond the verge, a little below the track: the bend and run-in cameras stand
    // outside the scenery and would otherwise see the sky under the field.
    private static Mesh Ground()
    {
        const float half = 900f;
        const float y = -0.3f;
        const float tile = 24f;
        var b = new MeshBuilder("ground");
        Vector3[] corners = [new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half)];
        int first = b.VertexCount;
        foreach (Vector3 corner in corners)
        {
            b.AddVertex(corner, new Vector2(corner.X / tile, corner.Z / tile), Vector3.UnitY);
        }
        b.AddTriangle(first, first + 1, first + 2, Vector3.UnitY);
        b.AddTriangle(first, first + 2, first + 3, Vector3.UnitY);
        return b.Build();
    }

    // A rounded white rail at waist height, on posts.
    private static Mesh Rail(float radius, bool posts)
    {
        var b = new MeshBuilder("rail");
        float[] us = TrackLayout.Samples().ToArray();
        var rings = new List<LoftRing>();
        foreach (float u in us)
        {
            Vector3 p = TrackLayout.OnOval(radius, u, out Vector3 outward);
            rings.Add(new LoftRing(p + new Vector3(0, RailHeight, 0), 0.14f, 0.1f, 0.1f) { Right = outward, Up = Vector3.UnitY });
        }
        b.Loft(rings, 6, (0f, TrackLayout.DistanceAt(radius, 4f) / 8f), (0f, 1f));
        if (posts)
        {
            float total = TrackLayout.DistanceAt(radius, 4f);
            for (float u = 0; u < 4f; u += 4f * 12f / total)
            {
                Vector3 p = TrackLayout.OnOval(radius, u, out _);
                b.Box(p + new Vector3(0, RailHeight / 2, 0), new Vector3(0.07f, RailHeight / 2, 0.07f), (Vector2.Zero, Vector2.One));
            }
        }
        return b.Build();
    }

    // The start line across the +x straight and the finish line across the −x straight.
    private static Mesh Lines()
    {
        var b = new MeshBuilder("lines");
        const float y = 0.03f;
        const float half = 0.35f;
        foreach (var (x0, x1, z) in new[] { (TrackLayout.InnerEdge, TrackLayout.OuterEdge, TrackLayout.StartLineZ), (-TrackLayout.OuterEdge, -TrackLayout.InnerEdge, TrackLayout.FinishZ) })
        {
            b.Quad(new Vector3(x0, y, z - half), new Vector3(x0, y, z + half), new Vector3(x1, y, z + half), new Vector3(x1, y, z - half),
                Vector3.UnitY, (Vector2.Zero, Vector2.One));
        }
        DistanceMarks(b, y);
        return b.Build();
    }

    // Painted marks along the inside of the track: a short dash every 25 units, a long one every 100.
    private static void DistanceMarks(MeshBuilder b, float y)
    {
        float total = TrackLayout.DistanceAt(TrackLayout.InnerEdge, 4f);
        for (int k = 1; k * 25f < total; k++)
        {
            float width = k % 4 == 0 ? 3.2f : 1.2f;
            float u = TrackLayout.ParamAt(TrackLayout.InnerEdge, k * 25f);
            Vector3 p = TrackLayout.OnOval(TrackLayout.InnerEdge + width / 2 + 0.3f, u, out Vector3 outward);
            Vector3 along = Vector3.Cross(Vector3.UnitY, outward) * 0.22f;
            Vector3 across = outward * (width / 2);
            p.Y = y;
            b.Quad(p - along - across, p + along - across, p + along + across, p - along + across, Vector3.UnitY, (Vector2.Zero, Vector2.One));
        }
    }

    // Boards facing the track all round the outside of the verge.
    private static Mesh Boards(float radius)
    {
        var b = new MeshBuilder("boards");
        float[] us = TrackLayout.Samples(perStraight: 12, perBend: 40).ToArray();
        float total = TrackLayout.DistanceAt(radius, 4f);
        for (int i = 0; i < us.Length - 1; i++)
        {
            Vector3 p0 = TrackLayout.OnOval(radius, us[i], out Vector3 n0);
            Vector3 p1 = TrackLayout.OnOval(radius, us[i + 1], out _);
            float u0 = TrackLayout.DistanceAt(radius, us[i]) / 24f;
            float u1 = TrackLayout.DistanceAt(radius, us[i + 1]) / 24f;
            if (u1 < u0)
            {
                u1 = total / 24f;
            }
            Vector3 up = new(0, 1.6f, 0);
            // The picture runs along the boards and stands upright on them: v from the foot of a
            // board to its top, u against the oval's direction, so that the words read left to
            // right from the track.
            int foot0 = b.AddVertex(p0, new Vector2(-u0, 0), -n0);
            int top0 = b.AddVertex(p0 + up, new Vector2(-u0, 1), -n0);
            int top1 = b.AddVertex(p1 + up, new Vector2(-u1, 1), -n0);
            int foot1 = b.AddVertex(p1, new Vector2(-u1, 0), -n0);
            b.AddTriangle(foot0, top0, top1, -n0);
            b.AddTriangle(foot0, top1, foot1, -n0);
        }
        return b.Build();
    }

    // Tiers of seats rising away from the track along the home straight.
    private static Mesh StandSeats()
    {
        var b = new MeshBuilder("stand");
        float x0 = TrackLayout.OuterEdge + VergeWidth + 4f;
        const float z0 = -90f, z1 = 130f;
        const float depth = 26f, height = 16f;
        var front = new Vector3(x0, 1.5f, 0);
        var back = new Vector3(x0 + depth, 1.5f + height, 0);
        Vector3 normal = Vector3.Normalize(new Vector3(-height, depth, 0));
        // The rows of the crowd run along the stand, the back row at the top of the picture
        // (v counts up from the picture's bottom row).
        float along = (z1 - z0) * CrowdTexture.PixelsPerUnit / CrowdTexture.Width;
        float backRow = 1f - CrowdTexture.WallBand / (float)CrowdTexture.Height;
        b.Quad(new Vector3(front.X, front.Y, z1), new Vector3(front.X, front.Y, z0), new Vector3(back.X, back.Y, z0), new Vector3(back.X, back.Y, z1),
            normal, (new Vector2(0, 0), new Vector2(along, backRow)));
        var wall = (new Vector2(0, (backRow + 1f) / 2), new Vector2(0.01f, 1f));
        b.Box(new Vector3(x0 - 0.5f, 0.75f, (z0 + z1) / 2), new Vector3(0.5f, 0.75f, (z1 - z0) / 2), wall);
        b.Box(new Vector3(x0 + depth + 1f, (height + 8f) / 2, (z0 + z1) / 2), new Vector3(1f, (height + 8f) / 2, (z1 - z0) / 2), wall);
        // The ends close the terraces: a slanted wall from the front rail up to the back wall.
        foreach (float z in (float[])[z0, z1])
        {
            Vector3 outward = z < 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            int first = b.VertexCount;
            foreach (Vector3 corner in (Vector3[])[new(x0 - 1f, 0, z), new(x0 - 1f, 2.5f, z), new(x0 + depth, height + 2.5f, z), new(x0 + depth, 0, z)])
            {
                b.AddVertex(corner, wall.Item1, outward);
            }
            b.AddTriangle(first, first + 1, first + 2, outward);
            b.AddTriangle(first, first + 2, first + 3, outward);
        }
        return b.Build();
    }

    private static Mesh StandRoof()
    {
        var b = new MeshBuilder("roof");
        float x0 = TrackLayout.OuterEdge + VergeWidth + 2f;
        const float z0 = -92f, z1 = 132f;
        b.Box(new Vector3(x0 + 15f, 25f, (z0 + z1) / 2), new Vector3(15.5f, 0.6f, (z1 - z0) / 2), (Vector2.Zero, Vector2.One));
        for (float z = z0 + 4; z < z1; z += 28f)
        {
            b.Box(new Vector3(x0 + 29f, 12.5f, z), new Vector3(0.35f, 12.5f, 0.35f), (Vector2.Zero, Vector2.One));
        }
        return b.Build();
    }

    // A striped pole on each side of the finish line: a tall one with its disc inside, and a
    // short one outside, which the run-in camera sees below the runners rather than over them.
    private static Mesh FinishPosts()
    {
        var b = new MeshBuilder("finish_post");
        foreach (var (x, height, disc) in new[] { (-TrackLayout.OuterEdge - 1.5f, 2.6f, false), (-TrackLayout.InnerEdge + 1.5f, 7f, true) })
        {
            var rings = new[] { 0f, height }.Select(y => LoftRing.Round(new Vector3(x, y, TrackLayout.FinishZ), 0.22f, Vector3.UnitY)).ToArray();
            b.Loft(rings, 10, (0f, 1f), (0f, 4f * height / 7f), capEnd: true);
            if (disc)
            {
                var faces = new[] { -0.06f, 0.06f }.Select(d => LoftRing.Round(new Vector3(x, height + 0.4f, TrackLayout.FinishZ + d), 1.1f, Vector3.UnitZ)).ToArray();
                b.Loft(faces, 16, (0f, 1f), (0f, 1f), capStart: true, capEnd: true, capBulge: 0f);
            }
        }
        return b.Build();
    }

    // A tall cylinder far away with the sky and the tree line painted inside it.
    private static Mesh SkyDome()
    {
        var b = new MeshBuilder("sky");
        const int segments = 48;
        const float radius = 1100f, bottom = -20f, top = 520f;
        var center = new Vector3(0, 0, -10f);
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.AddVertex(center + dir * radius + new Vector3(0, bottom, 0), new Vector2(s / (float)segments * 3f, 0f), -dir);
            b.AddVertex(center + dir * radius + new Vector3(0, top, 0), new Vector2(s / (float)segments * 3f, 1f), -dir);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + s * 2;
            Vector3 inward = -(b.VertexCount > 0 ? new Vector3(MathF.Sin(MathF.Tau * (s + 0.5f) / segments), 0, MathF.Cos(MathF.Tau * (s + 0.5f) / segments)) : Vector3.UnitZ);
            b.AddTriangle(a, a + 1, a + 2, inward);
            b.AddTriangle(a + 1, a + 3, a + 2, inward);
        }
        return b.Build();
    }
}
