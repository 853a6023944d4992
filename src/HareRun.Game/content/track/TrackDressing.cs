using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;

namespace HareRun.Game.Content.Track;

/// <summary>
/// What makes the course look kept and busy from the race's fixed cameras: flower beds inside
/// the rails by the traps and along the run-in, the tote board and a terrace of racegoers in
/// the infield facing the run-in, the finish gantry with the judges' box behind the inside
/// rail at the line and the photo-finish camera's tower outside the outer rail, floodlights
/// round the oval, the stand's back and ends, and racegoers at the rail of the lawn outside the run-in. Nothing stands between the run-in camera and
/// the runners: what is nearer the camera than a runner is seen below it, what is seen above
/// it stands behind it, so the finish photo sees every dog.
/// </summary>
public static class TrackDressing
{
    public static IReadOnlyList<ScenePart> Build() =>
    [
        Piece("flower_beds", DressingTexture.Name, FlowerBeds()),
        Piece("tote_board", DressingTexture.Name, ToteFrame()),
        Piece("finish_gantry", DressingTexture.Name, FinishGantry()),
        Piece("photo_tower", DressingTexture.Name, PhotoTower()),
        Piece("floodlights", DressingTexture.Name, Floodlights()),
        Piece("stand_back", DressingTexture.Name, StandBack()),
        Piece("boards_back", DressingTexture.Name, BoardsBack()),
        Piece("lawn", DressingTexture.Name, Lawn()),
        Piece("infield_terrace", TrackTextures.Stand, InfieldTerrace()),
        Piece("bend_terrace", TrackTextures.Stand, BendTerrace()),
    ];

    /// <summary>The stand along the first straight, from the track's side to its back wall.</summary>
    public const float StandFront = TrackLayout.OuterEdge + 22f;
    public const float StandDepth = 26f;
    public const float StandHeight = 16f;
    public const float StandStartZ = -90f;
    public const float StandEndZ = 130f;

    private static ScenePart Piece(string name, string texture, Mesh mesh) => new(name, null, Vector3.Zero, mesh, texture);

    private static Mesh FlowerBeds()
    {
        var b = new MeshBuilder("flower_beds");
        // By the traps and along the first straight, at the foot of the camera that follows the field.
        for (float z = -8f; z < TrackLayout.BendCenterZ - 10f; z += 16f)
        {
            Bed(b, new Vector3(TrackLayout.InnerEdge - 12f, 0, z), new Vector2(5f, 6.5f));
        }
        // Along the inside of the run-in, where the top of the finish photo shows the infield.
        for (float z = -150f; z <= 140f; z += 19f)
        {
            Bed(b, new Vector3(-(TrackLayout.InnerEdge - 6.5f), 0, z), new Vector2(2.6f, 7.5f));
        }
        // On the verge outside the bend's exit and the run-in, where the camera waiting at the
        // exit looks down first and the run-in camera sees the grass below the outer rail;
        // none where the photo-finish tower stands.
        const float verge = TrackLayout.OuterEdge + 9f;
        for (float a = MathF.PI * 0.56f; a < MathF.PI - 0.05f; a += 19f / verge)
        {
            var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            OrientedBed(b, new Vector3(0, 0, TrackLayout.BendCenterZ) + (outward * verge), new Vector3(-outward.Z, 0, outward.X), new Vector2(2.6f, 7f));
        }
        for (float z = TrackLayout.BendCenterZ - 10f; z > -200f; z -= 19f)
        {
            if (MathF.Abs(z - TrackLayout.FinishZ) > 10f)
            {
                Bed(b, new Vector3(-verge, 0, z), new Vector2(2.6f, 7f));
            }
        }
        // Inside the bend, where its wide shot looks over the infield.
        foreach (var (x, z) in new[] { (88f, 232f), (70f, 250f), (104f, 212f), (48f, 262f) })
        {
            Bed(b, new Vector3(x, 0, z), new Vector2(6f, 6f));
        }
        return b.Build();
    }

    // A raised bed: a low hedge border round a top of flowers.
    private static void Bed(MeshBuilder b, Vector3 at, Vector2 half)
    {
        b.Box(at + new Vector3(0, 0.3f, 0), new Vector3(half.X + 0.4f, 0.3f, half.Y + 0.4f), DressingTexture.HedgePaint);
        Vector3 top = at + new Vector3(0, 0.62f, 0);
        b.Quad(top + new Vector3(-half.X, 0, -half.Y), top + new Vector3(-half.X, 0, half.Y), top + new Vector3(half.X, 0, half.Y), top + new Vector3(half.X, 0, -half.Y),
            Vector3.UnitY, DressingTexture.Flowers);
    }

    // A raised bed turned to lie along the track: <paramref name="along"/> is its long side's direction.
    private static void OrientedBed(MeshBuilder b, Vector3 at, Vector3 along, Vector2 half)
    {
        Vector3 across = Vector3.Cross(Vector3.UnitY, along);
        Vector3 l = along * (half.Y + 0.4f), w = across * (half.X + 0.4f), up = new(0, 0.6f, 0);
        Vector3[] corners = [at - l - w, at + l - w, at + l + w, at - l + w];
        for (int k = 0; k < 4; k++)
        {
            Vector3 p = corners[k], q = corners[(k + 1) % 4];
            Vector3 outside = Vector3.Normalize(((p + q) / 2) - at);
            b.Quad(p, q, q + up, p + up, outside, DressingTexture.HedgePaint);
        }
        b.Quad(corners[0] + up, corners[1] + up, corners[2] + up, corners[3] + up, Vector3.UnitY, DressingTexture.HedgePaint);
        Vector3 top = at + new Vector3(0, 0.62f, 0), fl = along * half.Y, fw = across * half.X;
        b.Quad(top - fl - fw, top + fl - fw, top + fl + fw, top - fl + fw, Vector3.UnitY, DressingTexture.Flowers);
    }

    // In the infield by the finish, facing the run-in: legs, a frame and the lit face, on
    // which the race lays its card.
    private static Mesh ToteFrame()
    {
        var b = new MeshBuilder("tote_board");
        const float x = ToteBoard.FaceX, z = ToteBoard.MiddleZ, halfWidth = ToteBoard.HalfWidth;
        const float bottom = ToteBoard.Bottom, top = ToteBoard.Top;
        foreach (float dz in (float[])[-halfWidth + 1.5f, halfWidth - 1.5f])
        {
            b.Box(new Vector3(x + 0.6f, bottom / 2, z + dz), new Vector3(0.35f, bottom / 2, 0.35f), DressingTexture.SteelPaint);
        }
        b.Box(new Vector3(x + 0.6f, (bottom + top) / 2, z), new Vector3(0.5f, ((top - bottom) / 2) + 0.4f, halfWidth + 0.4f), DressingTexture.GreenPaint);
        // The face looks along −x; seen from the run-in, +z is on the left.
        float face = x - 0.01f;
        b.Quad(new Vector3(face, bottom, z + halfWidth), new Vector3(face, bottom, z - halfWidth), new Vector3(face, top, z - halfWidth), new Vector3(face, top, z + halfWidth),
            -Vector3.UnitX, DressingTexture.Tote);
        return b.Build();
    }

    /// <summary>The finish gantry's posts, behind the inside rail either side of the line.</summary>
    public const float GantryX = -(TrackLayout.InnerEdge - 10.35f);

    /// <summary>The photo-finish camera's tower on the grass outside the outer rail, facing the line.</summary>
    public const float PhotoTowerX = -(TrackLayout.OuterEdge + 16f);

    // Behind the inside rail at the line, where the run-in camera sees it above the runners
    // and never in front of them: two white posts, the banner across them facing the run-in,
    // and the judges' box on the beam.
    private static Mesh FinishGantry()
    {
        var b = new MeshBuilder("finish_gantry");
        const float x = GantryX, z = TrackLayout.FinishZ, apart = 7f, beam = 11f, box = 2.2f;
        foreach (float dz in (float[])[-apart, apart])
        {
            b.Box(new Vector3(x, (beam + 0.7f) / 2, z + dz), new Vector3(0.35f, (beam + 0.7f) / 2, 0.35f), DressingTexture.WhitePaint);
        }
        b.Box(new Vector3(x, beam + 0.35f, z), new Vector3(0.45f, 0.35f, apart + 0.4f), DressingTexture.WhitePaint);
        b.Box(new Vector3(x, 8.1f, z), new Vector3(0.3f, 0.2f, apart), DressingTexture.WhitePaint);
        float front = x - 0.5f, half = apart - 0.45f;
        // Seen from the run-in, +z is on the left.
        b.Quad(new Vector3(front, 8.35f, z + half), new Vector3(front, 8.35f, z - half), new Vector3(front, beam - 0.05f, z - half), new Vector3(front, beam - 0.05f, z + half),
            -Vector3.UnitX, DressingTexture.FinishBanner);
        float floor = beam + 0.7f;
        b.Box(new Vector3(x, floor + box, z), new Vector3(box, box, box + 0.4f), DressingTexture.WhitePaint);
        b.Box(new Vector3(x, floor + (2 * box) + 0.2f, z), new Vector3(box + 0.4f, 0.2f, box + 0.8f), DressingTexture.RedPaint);
        float face = x - box - 0.02f;
        b.Quad(new Vector3(face, floor, z + box + 0.4f), new Vector3(face, floor, z - box - 0.4f), new Vector3(face, floor + (2 * box), z - box - 0.4f), new Vector3(face, floor + (2 * box), z + box + 0.4f),
            -Vector3.UnitX, DressingTexture.PhotoBox);
        return b.Build();
    }

    // Low enough that the run-in camera sees it below the runners in the outside lane: legs,
    // a white cabin with a red roof and the camera looking across at the line.
    private static Mesh PhotoTower()
    {
        var b = new MeshBuilder("photo_tower");
        const float x = PhotoTowerX, z = TrackLayout.FinishZ, legs = 7f;
        foreach (float dx in (float[])[-1.2f, 1.2f])
        {
            foreach (float dz in (float[])[-1.2f, 1.2f])
            {
                b.Box(new Vector3(x + dx, legs / 2, z + dz), new Vector3(0.15f, legs / 2, 0.15f), DressingTexture.WhitePaint);
            }
        }
        b.Box(new Vector3(x, legs + 0.15f, z), new Vector3(1.8f, 0.15f, 1.8f), DressingTexture.WhitePaint);
        b.Box(new Vector3(x, legs + 1.4f, z), new Vector3(1.3f, 1.1f, 1.3f), DressingTexture.WhitePaint);
        b.Box(new Vector3(x, legs + 2.65f, z), new Vector3(1.6f, 0.15f, 1.6f), DressingTexture.RedPaint);
        b.Box(new Vector3(x + 1.7f, legs + 1.6f, z), new Vector3(0.5f, 0.35f, 0.35f), DressingTexture.DarkPaint);
        return b.Build();
    }

    // Tall masts round the outside of the oval with a bank of lamps each, turned to the track.
    private static Mesh Floodlights()
    {
        var b = new MeshBuilder("floodlights");
        const float height = 46f;
        // None on the run-in side comes within the run-in camera's reach along the straight, or it would stand over the lanes.
        foreach (var (x, z) in new[] { (-196f, 215f), (-196f, -160f), (-60f, -330f), (0f, 352f), (150f, -300f), (228f, 200f) })
        {
            var foot = new Vector3(x, 0, z);
            var rings = new[] { 0f, height }.Select(y => LoftRing.Round(foot + new Vector3(0, y, 0), y == 0 ? 0.7f : 0.4f, Vector3.UnitY)).ToArray();
            var (steelMin, steelMax) = DressingTexture.SteelPaint;
            b.Loft(rings, 8, (steelMin.X, steelMax.X), (steelMin.Y, steelMax.Y), capEnd: true);
            // The lamp bank faces the middle of the oval.
            Vector3 toMiddle = Vector3.Normalize(new Vector3(-x, 0, 40f - z));
            Vector3 across = Vector3.Cross(Vector3.UnitY, toMiddle);
            Vector3 centre = foot + new Vector3(0, height + 2.5f, 0) + (toMiddle * 0.8f);
            Vector3 tilt = Vector3.Normalize(toMiddle - (Vector3.UnitY * 0.35f));
            Vector3 up = Vector3.Cross(tilt, across);
            Vector3 w = across * 5f, h = up * 3f;
            Vector3 back = -tilt * 0.6f;
            b.Quad(centre - w - h, centre + w - h, centre + w + h, centre - w + h, tilt, DressingTexture.Lamps);
            b.Quad(centre + w - h + back, centre - w - h + back, centre - w + h + back, centre + w + h + back, -tilt, DressingTexture.DarkPaint);
        }
        return b.Build();
    }

    // The back wall of the stand painted as a front of its own, and its two ends closed.
    private static Mesh StandBack()
    {
        var b = new MeshBuilder("stand_back");
        float back = StandFront + StandDepth + 2.05f;
        const float wallTop = StandHeight + 8f, bay = 24f;
        for (float z = StandStartZ; z < StandEndZ - 0.5f; z += bay)
        {
            float z1 = MathF.Min(z + bay, StandEndZ);
            var (min, max) = DressingTexture.Facade;
            float u1 = min.X + ((max.X - min.X) * (z1 - z) / bay);
            // Seen from outside (+x), +z is on the right.
            b.Quad(new Vector3(back, 0, z), new Vector3(back, 0, z1), new Vector3(back, wallTop, z1), new Vector3(back, wallTop, z),
                Vector3.UnitX, (min, new Vector2(u1, max.Y)));
        }
        foreach (float z in (float[])[StandStartZ - 0.02f, StandEndZ + 0.02f])
        {
            Vector3 outward = z < 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            int first = b.VertexCount;
            // The end wall wears the back's panels and windows, cut by the slope of the seats;
            // its width is one bay of them, read from the side it is seen from.
            var (min, max) = DressingTexture.Facade;
            float front = StandFront - 1f, width = StandDepth + 3f;
            foreach (Vector3 corner in (Vector3[])[new(front, 0, z), new(front, 2.5f, z), new(StandFront + StandDepth, StandHeight + 2.5f, z), new(front + width, wallTop, z), new(front + width, 0, z)])
            {
                float across = (corner.X - front) / width;
                float u = z > 0 ? 1f - across : across;
                b.AddVertex(corner, new Vector2(min.X + ((max.X - min.X) * u), min.Y + ((max.Y - min.Y) * corner.Y / wallTop)), outward);
            }
            b.AddTriangle(first, first + 1, first + 2, outward);
            b.AddTriangle(first, first + 2, first + 3, outward);
            b.AddTriangle(first, first + 3, first + 4, outward);
        }
        return b.Build();
    }

    // The backs of the boards round the outside of the verge, painted green, for the cameras
    // that stand outside the oval.
    private static Mesh BoardsBack()
    {
        var b = new MeshBuilder("boards_back");
        float radius = TrackLayout.OuterEdge + TrackScenery.VergeWidth + 0.05f;
        float[] us = TrackLayout.Samples(perStraight: 12, perBend: 40).ToArray();
        var up = new Vector3(0, 1.6f, 0);
        for (int i = 0; i < us.Length - 1; i++)
        {
            Vector3 p0 = TrackLayout.OnOval(radius, us[i], out Vector3 outward);
            Vector3 p1 = TrackLayout.OnOval(radius, us[i + 1], out _);
            b.Quad(p0, p1, p1 + up, p0 + up, outward, DressingTexture.GreenPaint);
        }
        return b.Build();
    }

    // Outside the run-in, below its camera: a paved lawn with racegoers three deep at its rail
    // and parasols over the tables behind them, bright from above. The run-in's camera looks
    // straight down its rows without perspective, so the crowd is a picture laid on the paving;
    // it ends where the camera waiting at the bend's exit would see it from low down.
    private static Mesh Lawn()
    {
        var b = new MeshBuilder("lawn");
        const float x0 = -206f, x1 = -182f, z0 = -200f, z1 = 262f;
        const float crowdDepth = 9.75f, crowdFrom = -228f, crowdTo = 172f, crowdPiece = 100f;
        b.Quad(new Vector3(x0, 0.05f, z1), new Vector3(x0, 0.05f, z0), new Vector3(x1, 0.05f, z0), new Vector3(x1, 0.05f, z1), Vector3.UnitY, DressingTexture.ConcretePaint);
        var (min, max) = DressingTexture.RailCrowd;
        for (float z = crowdFrom; z < crowdTo; z += crowdPiece)
        {
            float back = x1 - crowdDepth, y = 0.1f;
            b.Quad(new Vector3(back, y, z + crowdPiece), new Vector3(back, y, z), new Vector3(x1, y, z), new Vector3(x1, y, z + crowdPiece), Vector3.UnitY,
                (min, max));
        }
        const float railTo = crowdTo - 8f;
        b.Box(new Vector3(x1 + 0.3f, 1.05f, (crowdFrom + railTo) / 2f), new Vector3(0.07f, 0.07f, (railTo - crowdFrom) / 2f), DressingTexture.WhitePaint);
        var grain = new Grain(31);
        int n = 0;
        for (float z = z0 + 6f; z < z1; z += 20f)
        {
            float x = grain.Range(x0 + 4f, x1 - crowdDepth - 3.5f);
            float zz = z + grain.Range(-3f, 3f);
            Parasol(b, new Vector3(x, 0, zz), 2.6f + grain.Range(0f, 0.8f), DressingTexture.ParasolPaint(n++));
        }
        return b.Build();
    }

    private static void Parasol(MeshBuilder b, Vector3 foot, float radius, (Vector2 Min, Vector2 Max) canopy)
    {
        const float height = 3.4f;
        b.Box(foot + new Vector3(0, height / 2, 0), new Vector3(0.08f, height / 2, 0.08f), DressingTexture.WhitePaint);
        b.Box(foot + new Vector3(0, 0.9f, 0), new Vector3(1.1f, 0.06f, 1.1f), DressingTexture.WhitePaint);
        var rings = new[] { LoftRing.Round(foot + new Vector3(0, height - 0.5f, 0), radius, Vector3.UnitY), LoftRing.Round(foot + new Vector3(0, height + 0.35f, 0), 0.05f, Vector3.UnitY) };
        b.Loft(rings, 8, (canopy.Min.X, canopy.Max.X), (canopy.Min.Y, canopy.Max.Y), capStart: true, capBulge: 0f);
    }

    // Racegoers on a terrace round the outside of the bend, where its wide shot looks over the boards.
    private static Mesh BendTerrace()
    {
        var b = new MeshBuilder("bend_terrace");
        const float inner = 184f, depth = 14f, rise = 6f;
        const int pieces = 10;
        float from = MathF.PI * 0.12f, to = MathF.PI * 0.62f;
        float backRow = 1f - (CrowdTexture.WallBand / (float)CrowdTexture.Height);
        float rows = 5f / CrowdTexture.Rows;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = from + ((to - from) * i / pieces), a1 = from + ((to - from) * (i + 1) / pieces);
            Vector3 o0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), o1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 c = new(0, 0, TrackLayout.BendCenterZ);
            float along = inner * (a1 - a0) * CrowdTexture.PixelsPerUnit / CrowdTexture.Width;
            Vector3 normal = Vector3.Normalize((-o0 * rise) + (Vector3.UnitY * depth));
            // Seen from the infield, the later angle is on the left.
            b.Quad(c + (o1 * inner) + new Vector3(0, 1f, 0), c + (o0 * inner) + new Vector3(0, 1f, 0), c + (o0 * (inner + depth)) + new Vector3(0, 1f + rise, 0), c + (o1 * (inner + depth)) + new Vector3(0, 1f + rise, 0),
                normal, (new Vector2(0, backRow - rows), new Vector2(along, backRow)));
        }
        return b.Build();
    }

    // Racegoers on a low terrace in the infield, facing the run-in and its camera.
    private static Mesh InfieldTerrace()
    {
        var b = new MeshBuilder("infield_terrace");
        const float z0 = -66f, z1 = 124f, front = -116f, depth = 16f, rise = 5f;
        Vector3 normal = Vector3.Normalize(new Vector3(-rise, depth, 0));
        float along = (z1 - z0) * CrowdTexture.PixelsPerUnit / CrowdTexture.Width;
        float rows = 4f / CrowdTexture.Rows;
        float backRow = 1f - (CrowdTexture.WallBand / (float)CrowdTexture.Height);
        // Seen from the run-in, +z is on the left.
        b.Quad(new Vector3(front, 0.8f, z1), new Vector3(front, 0.8f, z0), new Vector3(front + depth, 0.8f + rise, z0), new Vector3(front + depth, 0.8f + rise, z1),
            normal, (new Vector2(0, backRow - rows), new Vector2(along, backRow)));
        return b.Build();
    }
}
