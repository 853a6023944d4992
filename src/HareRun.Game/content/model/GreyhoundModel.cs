using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Content.Model;

/// <summary>
/// The greyhound as rigid parts: a deep chest and a tucked waist in two halves that flex at
/// the loin, a long neck and a narrow head with a long muzzle and folded ears, four long thin
/// legs (the hind ones with hocks) and a long tail. It faces +z, stands on y = 0 and measures
/// about four and a half scene units from nose to rump. Every coat part reads one coat texture laid
/// out by <see cref="CoatAtlas"/>; the jacket over the chest carries the racing number.
/// </summary>
public static class GreyhoundModel
{
    /// <summary>Scene units per metre of a real greyhound.</summary>
    public const float Scale = 4.2f;

    /// <summary>How far the tip of the nose stands ahead of the model's origin.</summary>
    public const float NoseZ = 0.68f * Scale;

    public const string Body = "body";
    public const string Jacket = "number";
    public const string Loin = "loin";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string Tail = "tail";

    private const int Around = 20;
    private const int LegAround = 12;

    // The haunch is the biggest curve of the legs, and the one seen closest from behind.
    private const int ThighAround = 16;

    public static IReadOnlyList<ModelPart> Build()
    {
        var parts = new List<ModelPart>();
        parts.Add(Part(Body, null, M(0, 0.62f, 0.02f), SurfaceSlot.Coat, b => Chest(b)));
        parts.Add(Part(Jacket, Body, M(0, 0.62f, 0.02f), SurfaceSlot.Jacket, b => JacketCloth(b)));
        parts.Add(Part(Loin, Body, M(0, 0.62f, -0.06f), SurfaceSlot.Coat, b => LoinAndHips(b)));
        parts.Add(Part(Neck, Body, M(0, 0.64f, 0.30f), SurfaceSlot.Coat, b => NeckTube(b)));
        parts.Add(Part(Head, Neck, M(0, 0.87f, 0.45f), SurfaceSlot.Coat, b => HeadShape(b)));
        foreach (int side in (int[])[-1, 1])
        {
            string s = side < 0 ? "l" : "r";
            parts.Add(Part("ear_" + s, Head, M(side * 0.028f, 0.905f, 0.455f), SurfaceSlot.Coat, b => Ear(b, side)));
            AddForeLeg(parts, s, side);
            AddHindLeg(parts, s, side);
        }
        parts.Add(Part(Tail, Loin, M(0, 0.60f, -0.41f), SurfaceSlot.Coat, b => TailPiece(b, 0)));
        parts.Add(Part("tail2", Tail, M(0, 0.47f, -0.47f), SurfaceSlot.Coat, b => TailPiece(b, 1)));
        parts.Add(Part("tail3", "tail2", M(0, 0.33f, -0.49f), SurfaceSlot.Coat, b => TailPiece(b, 2)));
        return parts;
    }

    /// <summary>The path of a part from the model's root, as the hierarchy names it ("body/leg_fl/forearm_fl").</summary>
    public static string PathOf(IReadOnlyList<ModelPart> parts, ModelPart part)
    {
        string path = part.Name;
        for (string? parent = part.Parent; parent != null;)
        {
            ModelPart up = parts.First(p => p.Name == parent);
            path = up.Name + "/" + path;
            parent = up.Parent;
        }
        return path;
    }

    private static Vector3 M(float x, float y, float z) => new Vector3(x, y, z) * Scale;

    // A part whose mesh is built in model space and then moved so that its pivot is the origin.
    private static ModelPart Part(string name, string? parent, Vector3 pivot, SurfaceSlot slot, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder(name);
        build(builder);
        Mesh model = builder.Build();
        Vector3[] local = model.Vertices.Select(v => v - pivot).ToArray();
        return new ModelPart(name, parent, pivot, new Mesh(name, local, model.Normals, model.Uvs, model.Indices), slot);
    }

    // Cross-sections of the trunk: z along the body, the centre height, half-width, heights above and below.
    private static LoftRing Trunk(float z, float y, float halfWidth, float top, float bottom, float fullness = 1.15f) =>
        new(M(0, y, z), halfWidth * Scale, top * Scale, bottom * Scale) { Fullness = fullness };

    private static void Chest(MeshBuilder b)
    {
        LoftRing[] rings =
        [
            Trunk(0.37f, 0.585f, 0.055f, 0.085f, 0.085f),
            Trunk(0.33f, 0.57f, 0.085f, 0.125f, 0.14f),
            Trunk(0.26f, 0.565f, 0.1f, 0.145f, 0.185f),
            Trunk(0.18f, 0.565f, 0.106f, 0.15f, 0.205f),
            Trunk(0.09f, 0.575f, 0.104f, 0.14f, 0.19f),
            Trunk(0.0f, 0.595f, 0.094f, 0.12f, 0.14f),
            Trunk(-0.08f, 0.615f, 0.08f, 0.095f, 0.085f),
            Trunk(-0.15f, 0.62f, 0.072f, 0.085f, 0.07f),
        ];
        var (u, v) = CoatAtlas.Chest.Ranges;
        b.Loft(rings, Around, u, v, capStart: true, capBulge: 0.5f);
    }

    private static void JacketCloth(MeshBuilder b)
    {
        const float lift = 0.007f;
        LoftRing[] rings =
        [
            Trunk(0.27f, 0.565f, 0.1f + lift, 0.145f + lift, 0.185f + lift),
            Trunk(0.18f, 0.565f, 0.106f + lift, 0.15f + lift, 0.205f + lift),
            Trunk(0.09f, 0.575f, 0.104f + lift, 0.14f + lift, 0.19f + lift),
            Trunk(0.0f, 0.595f, 0.094f + lift, 0.12f + lift, 0.14f + lift),
            Trunk(-0.06f, 0.61f, 0.083f + lift, 0.1f + lift, 0.095f + lift),
        ];
        // Over the back and down both flanks, open under the belly.
        b.Loft(rings, 18, (0f, 1f), (0f, 1f), arc: MathF.PI * 1.36f);
    }

    private static void LoinAndHips(MeshBuilder b)
    {
        LoftRing[] rings =
        [
            Trunk(-0.02f, 0.61f, 0.086f, 0.105f, 0.1f),
            Trunk(-0.12f, 0.62f, 0.074f, 0.09f, 0.07f),
            Trunk(-0.21f, 0.615f, 0.08f, 0.093f, 0.085f),
            Trunk(-0.29f, 0.6f, 0.09f, 0.092f, 0.1f, 1.1f),
            Trunk(-0.36f, 0.575f, 0.084f, 0.08f, 0.095f, 1.1f),
            Trunk(-0.41f, 0.56f, 0.06f, 0.06f, 0.085f),
        ];
        var (u, v) = CoatAtlas.Loin.Ranges;
        b.Loft(rings, Around, u, v, capEnd: true, capBulge: 0.45f);
    }

    private static void NeckTube(MeshBuilder b)
    {
        Vector3[] path = [M(0, 0.6f, 0.27f), M(0, 0.68f, 0.34f), M(0, 0.77f, 0.4f), M(0, 0.85f, 0.44f), M(0, 0.895f, 0.46f)];
        (float, float, float)[] sizes =
        [
            (0.078f * Scale, 0.1f * Scale, 0.11f * Scale),
            (0.058f * Scale, 0.072f * Scale, 0.075f * Scale),
            (0.046f * Scale, 0.056f * Scale, 0.058f * Scale),
            (0.042f * Scale, 0.05f * Scale, 0.05f * Scale),
            (0.04f * Scale, 0.045f * Scale, 0.045f * Scale),
        ];
        var (u, v) = CoatAtlas.Neck.Ranges;
        b.Loft(Tube.Along(path, sizes, Vector3.UnitX), 14, u, v);
    }

    private static void HeadShape(MeshBuilder b)
    {
        // From the back of the skull to the nose, the muzzle long and falling a little.
        Vector3[] path =
        [
            M(0, 0.885f, 0.425f), M(0, 0.89f, 0.45f), M(0, 0.885f, 0.485f), M(0, 0.87f, 0.52f),
            M(0, 0.855f, 0.56f), M(0, 0.84f, 0.6f), M(0, 0.825f, 0.64f), M(0, 0.815f, 0.67f),
        ];
        (float, float, float)[] sizes =
        [
            (0.035f, 0.032f, 0.035f), (0.05f, 0.045f, 0.05f), (0.052f, 0.043f, 0.05f), (0.043f, 0.034f, 0.045f),
            (0.032f, 0.028f, 0.036f), (0.025f, 0.024f, 0.03f), (0.02f, 0.02f, 0.024f), (0.015f, 0.016f, 0.017f),
        ];
        var (u, v) = CoatAtlas.Head.Ranges;
        b.Loft(Tube.Along(path, Scaled(sizes), Vector3.UnitX), 14, u, v, capStart: true, capEnd: true, capBulge: 0.6f);
    }

    // A rose ear: a small flap folded back along the skull.
    private static void Ear(MeshBuilder b, int side)
    {
        Vector3[] path = [M(side * 0.028f, 0.905f, 0.455f), M(side * 0.045f, 0.915f, 0.43f), M(side * 0.055f, 0.905f, 0.4f)];
        (float, float, float)[] sizes = [(0.014f, 0.006f, 0.006f), (0.018f, 0.006f, 0.006f), (0.006f, 0.003f, 0.003f)];
        var (u, v) = CoatAtlas.Ear.Ranges;
        b.Loft(Tube.Along(path, Scaled(sizes), Vector3.UnitY), 8, u, v, capEnd: true);
    }

    private static void AddForeLeg(List<ModelPart> parts, string s, int side)
    {
        string upper = "leg_f" + s;
        float x = side * 0.075f;
        parts.Add(Part(upper, Body, M(x, 0.56f, 0.27f), SurfaceSlot.Coat, b => Limb(b,
            [M(side * 0.05f, 0.64f, 0.28f), M(side * 0.062f, 0.55f, 0.27f), M(side * 0.07f, 0.45f, 0.24f), M(side * 0.07f, 0.37f, 0.205f)],
            [(0.035f, 0.05f, 0.05f), (0.04f, 0.058f, 0.058f), (0.036f, 0.044f, 0.044f), (0.032f, 0.032f, 0.036f)],
            CoatAtlas.UpperArm, capStart: true)));
        parts.Add(Part("forearm_f" + s, upper, M(side * 0.07f, 0.375f, 0.205f), SurfaceSlot.Coat, b => Limb(b,
            [M(side * 0.07f, 0.39f, 0.2f), M(side * 0.07f, 0.3f, 0.212f), M(side * 0.07f, 0.2f, 0.22f), M(side * 0.07f, 0.11f, 0.222f)],
            [(0.03f, 0.03f, 0.038f), (0.024f, 0.025f, 0.027f), (0.02f, 0.02f, 0.02f), (0.018f, 0.019f, 0.018f)],
            CoatAtlas.Forearm, capStart: true)));
        parts.Add(Part("paw_f" + s, "forearm_f" + s, M(side * 0.07f, 0.11f, 0.222f), SurfaceSlot.Coat, b => Foot(b, side * 0.07f, 0.222f, 0.11f)));
    }

    private static void AddHindLeg(List<ModelPart> parts, string s, int side)
    {
        string thigh = "leg_h" + s;
        // The haunch: deep and broad under the hip, most of its muscle behind the bone so that
        // its back runs on from the rump, narrowing fast to the stifle.
        parts.Add(Part(thigh, Loin, M(side * 0.07f, 0.57f, -0.3f), SurfaceSlot.Coat, b => Limb(b,
            [
                M(side * 0.035f, 0.645f, -0.315f), M(side * 0.05f, 0.595f, -0.3f), M(side * 0.06f, 0.53f, -0.28f),
                M(side * 0.068f, 0.47f, -0.255f), M(side * 0.076f, 0.42f, -0.23f), M(side * 0.082f, 0.38f, -0.21f),
            ],
            [(0.045f, 0.065f, 0.085f), (0.058f, 0.085f, 0.118f), (0.058f, 0.08f, 0.112f), (0.048f, 0.062f, 0.08f), (0.036f, 0.043f, 0.05f), (0.029f, 0.032f, 0.034f)],
            CoatAtlas.Thigh, capStart: true, around: ThighAround)));
        // The second thigh: a short muscle behind the shin, then only bone and tendon down to the hock.
        parts.Add(Part("shank_h" + s, thigh, M(side * 0.085f, 0.37f, -0.21f), SurfaceSlot.Coat, b => Limb(b,
            [M(side * 0.085f, 0.39f, -0.205f), M(side * 0.084f, 0.34f, -0.232f), M(side * 0.082f, 0.28f, -0.265f), M(side * 0.08f, 0.21f, -0.3f), M(side * 0.08f, 0.15f, -0.335f)],
            [(0.032f, 0.032f, 0.036f), (0.031f, 0.027f, 0.055f), (0.025f, 0.021f, 0.043f), (0.017f, 0.015f, 0.023f), (0.015f, 0.014f, 0.02f)],
            CoatAtlas.Shank, capStart: true)));
        parts.Add(Part("hock_h" + s, "shank_h" + s, M(side * 0.08f, 0.15f, -0.335f), SurfaceSlot.Coat, b => Foot(b, side * 0.08f, -0.33f, 0.15f, hind: true)));
    }

    private static void Limb(MeshBuilder b, Vector3[] path, (float, float, float)[] sizes, CoatAtlas.Region region, bool capStart, int around = LegAround)
    {
        var (u, v) = region.Ranges;
        b.Loft(Tube.Along(path, Scaled(sizes), Vector3.UnitX), around, u, v, capStart: capStart, capEnd: true, capBulge: 0.6f);
    }

    // The lower leg below the wrist or hock: a slim pastern and an oval paw with a rounded toe.
    private static void Foot(MeshBuilder b, float x, float z, float top, bool hind = false)
    {
        float back = hind ? 0.004f : 0f;
        Vector3[] path =
        [
            M(x, top + 0.01f, z), M(x, top * 0.55f, z + 0.008f), M(x, 0.045f, z + 0.018f - back),
            M(x, 0.025f, z + 0.035f), M(x, 0.02f, z + 0.06f), M(x, 0.017f, z + 0.078f),
        ];
        (float, float, float)[] sizes =
        [
            (0.018f, 0.02f, 0.018f), (0.016f, 0.016f, 0.017f), (0.019f, 0.018f, 0.02f),
            (0.024f, 0.02f, 0.016f), (0.025f, 0.018f, 0.014f), (0.018f, 0.012f, 0.01f),
        ];
        var (u, v) = (hind ? CoatAtlas.HindPaw : CoatAtlas.ForePaw).Ranges;
        b.Loft(Tube.Along(path, Scaled(sizes), Vector3.UnitX), LegAround, u, v, capStart: true, capEnd: true, capBulge: 0.7f);
    }

    private static void TailPiece(MeshBuilder b, int piece)
    {
        Vector3[][] paths =
        [
            [M(0, 0.61f, -0.405f), M(0, 0.56f, -0.44f), M(0, 0.5f, -0.465f), M(0, 0.47f, -0.47f)],
            [M(0, 0.475f, -0.47f), M(0, 0.42f, -0.482f), M(0, 0.37f, -0.488f), M(0, 0.33f, -0.49f)],
            [M(0, 0.335f, -0.49f), M(0, 0.28f, -0.485f), M(0, 0.235f, -0.47f), M(0, 0.2f, -0.45f)],
        ];
        float[][] radii = [[0.024f, 0.019f, 0.016f, 0.015f], [0.015f, 0.013f, 0.012f, 0.011f], [0.011f, 0.009f, 0.007f, 0.004f]];
        var sizes = radii[piece].Select(r => (r * Scale, r * Scale, r * Scale)).ToArray();
        var (u, v) = CoatAtlas.Tail.Slice(piece / 3f, (piece + 1) / 3f).Ranges;
        b.Loft(Tube.Along(paths[piece], sizes, Vector3.UnitX), 8, u, v, capEnd: piece == 2, capBulge: 0.8f);
    }

    private static (float, float, float)[] Scaled((float, float, float)[] sizes) =>
        sizes.Select(s => (s.Item1 * Scale, s.Item2 * Scale, s.Item3 * Scale)).ToArray();
}
