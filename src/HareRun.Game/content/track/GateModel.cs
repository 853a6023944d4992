using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;

namespace HareRun.Game.Content.Track;

/// <summary>
/// The starting traps "gate01" across the start line: six boxes side by side, a header with
/// the trap colours and numbers, grille walls between the traps and a grille front door
/// per trap, hinged at the top, that flies up and forward when the traps open.
/// </summary>
public static class GateModel
{
    public const string Name = "gate01";
    public const string OpenState = "gate_open";

    /// <summary>How long the doors take to swing up, and how far.</summary>
    public const float OpenSeconds = 0.22f;
    public const float OpenDegrees = -112f;

    // The boxes close round the dogs standing on the line: noses at the doors, quarters at the back.
    public const float Front = TrackLayout.StartLineZ + 0.4f;
    public const float Back = TrackLayout.DogAheadInTraps + (TrackLayout.DogTailZ * TrackLayout.DogScale) - 1f;
    public const float Height = 8.4f;

    public static string DoorName(int trap) => "door" + trap;

    /// <summary>The gate's pieces, placed in the scene: the frame, then the doors 1 to 6 as its children.</summary>
    public static IReadOnlyList<ScenePart> Build()
    {
        float left = TrackLayout.LaneX(0) - TrackLayout.LaneSpacing / 2;
        float right = TrackLayout.LaneX(TrackLayout.Lanes - 1) + TrackLayout.LaneSpacing / 2;
        var parts = new List<ScenePart>
        {
            new("frame", null, Vector3.Zero, Frame(left, right), TrackTextures.GateFrame),
            new("walls", null, Vector3.Zero, Walls(left), TrackTextures.GateDivider, Cutout: true),
        };
        for (int trap = 1; trap <= TrackLayout.Lanes; trap++)
        {
            var hinge = new Vector3(TrackLayout.LaneX(trap - 1), Height - 0.25f, Front);
            parts.Add(new ScenePart(DoorName(trap), "frame", hinge, Door(), TrackTextures.GateGrille, Cutout: true));
        }
        return parts;
    }

    // The frame's paints, from the strip under the header's plates.
    private static readonly (Vector2, Vector2) Cream = (new Vector2(0.02f, 0.02f), new Vector2(0.3f, 0.08f));
    private static readonly (Vector2, Vector2) Green = (new Vector2(0.7f, 0.02f), new Vector2(0.98f, 0.08f));

    private static Mesh Frame(float left, float right)
    {
        var b = new MeshBuilder("frame");
        float width = right - left;
        float midX = (left + right) / 2;
        // The header over the doors carries the six numbered plates across its front.
        var header = new Vector3(midX, Height + 0.3f, Front - 0.1f);
        var half = new Vector3(width / 2 + 0.3f, 1.15f, 0.3f);
        b.Box(header, half, Green);
        // Seen from in front, +x is on the left: the picture runs from the +x end, where trap 6 is.
        float face = header.Z + half.Z + 0.01f;
        float plates = (float)TrackTextures.GatePaintStrip / TrackTextures.GateHeaderHeight;
        b.Quad(new Vector3(right, header.Y - half.Y, face), new Vector3(left, header.Y - half.Y, face),
            new Vector3(left, header.Y + half.Y, face), new Vector3(right, header.Y + half.Y, face), Vector3.UnitZ, (new Vector2(0, plates), Vector2.One));
        // A roof over the boxes, and the back wall behind the dogs.
        b.Box(new Vector3(midX, Height + 1.5f, (Front + Back) / 2), new Vector3(width / 2 + 0.5f, 0.1f, (Front - Back) / 2 + 0.35f), Green);
        b.Box(new Vector3(midX, Height / 2 + 0.35f, Back), new Vector3(width / 2 + 0.3f, Height / 2 + 0.35f, 0.08f), Cream);
        // Corner posts, and a sill along the foot of the doors.
        foreach (float x in new[] { left - 0.2f, right + 0.2f })
        {
            foreach (float z in new[] { Front, Back })
            {
                b.Box(new Vector3(x, (Height + 1.4f) / 2, z), new Vector3(0.16f, (Height + 1.4f) / 2, 0.16f), Cream);
            }
        }
        b.Box(new Vector3(midX, 0.12f, Front), new Vector3(width / 2 + 0.2f, 0.12f, 0.14f), Cream);
        return b.Build();
    }

    // Grille walls between the traps (and at both ends), seen through from the side.
    private static Mesh Walls(float left)
    {
        var b = new MeshBuilder("walls");
        for (int i = 0; i <= TrackLayout.Lanes; i++)
        {
            float x = left + i * TrackLayout.LaneSpacing;
            var a = new Vector3(x, 0.1f, Back);
            var c = new Vector3(x, Height, Front);
            TwoSided(b, a, new Vector3(x, Height, Back), c, new Vector3(x, 0.1f, Front), Vector3.UnitX, (Vector2.Zero, Vector2.One));
        }
        return b.Build();
    }

    // A door hanging from its hinge: a grille panel the width of a trap.
    private static Mesh Door()
    {
        var b = new MeshBuilder("door");
        float half = TrackLayout.LaneSpacing / 2 - 0.12f;
        float drop = Height - 0.35f;
        TwoSided(b, new Vector3(-half, -drop, 0), new Vector3(half, -drop, 0), new Vector3(half, 0, 0), new Vector3(-half, 0, 0), -Vector3.UnitZ,
            (Vector2.Zero, new Vector2(2f, 1.6f)));
        return b.Build();
    }

    private static void TwoSided(MeshBuilder b, Vector3 a, Vector3 p, Vector3 c, Vector3 d, Vector3 normal, (Vector2, Vector2) uv)
    {
        b.Quad(a, p, c, d, normal, uv);
        b.Quad(d, c, p, a, -normal, uv);
    }
}
