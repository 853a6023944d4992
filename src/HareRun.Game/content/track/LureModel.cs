using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;

namespace HareRun.Game.Content.Track;

/// <summary>
/// The mechanical hare the field chases: a small brown hare at full stretch with a white tail,
/// carried on a steel arm that reaches in from the inside rail. It faces +z, as the runners
/// do on the first straight, with the arm on its left towards the infield.
/// </summary>
public static class LureModel
{
    public const string Name = "lure";

    /// <summary>Where the hare runs: between the inside rail and the first lane.</summary>
    public const float Radius = TrackLayout.InnerEdge + 1.6f;

    public const float RideHeight = 1.25f;

    private static readonly (Vector2, Vector2) Fur = (new(0.02f, 0.05f), new(0.31f, 0.95f));
    private static readonly (Vector2, Vector2) White = (new(0.36f, 0.05f), new(0.64f, 0.95f));
    private static readonly (Vector2, Vector2) Steel = (new(0.69f, 0.05f), new(0.98f, 0.95f));

    public static IReadOnlyList<ScenePart> Build() =>
    [
        new("hare", null, Vector3.Zero, Hare(), TrackTextures.Lure),
    ];

    private static Mesh Hare()
    {
        var b = new MeshBuilder(Name);
        float y = RideHeight;
        // Body at full stretch from the haunch to the nose, a little higher at the haunch.
        LoftRing[] body =
        [
            new(new Vector3(0, y + 0.1f, -0.92f), 0.18f, 0.18f, 0.16f),
            new(new Vector3(0, y + 0.12f, -0.62f), 0.31f, 0.3f, 0.28f),
            new(new Vector3(0, y + 0.06f, -0.2f), 0.29f, 0.26f, 0.25f),
            new(new Vector3(0, y, 0.22f), 0.25f, 0.23f, 0.22f),
            new(new Vector3(0, y + 0.06f, 0.52f), 0.18f, 0.18f, 0.16f),
            new(new Vector3(0, y + 0.12f, 0.74f), 0.19f, 0.19f, 0.16f),
            new(new Vector3(0, y + 0.08f, 0.98f), 0.13f, 0.12f, 0.11f),
            new(new Vector3(0, y + 0.03f, 1.16f), 0.05f, 0.05f, 0.05f),
        ];
        b.Loft(body, 12, (Fur.Item1.X, Fur.Item2.X), (Fur.Item1.Y, Fur.Item2.Y), capStart: true, capEnd: true);
        // Long ears laid back along the neck.
        foreach (float side in new[] { -1f, 1f })
        {
            Limb(b, new Vector3(side * 0.08f, y + 0.24f, 0.8f), new Vector3(side * 0.12f, y + 0.36f, 0.36f), 0.05f, 0.03f, Fur);
        }
        // Fore legs reaching forward, hind legs thrown back.
        Limb(b, new Vector3(0.06f, y - 0.12f, 0.32f), new Vector3(0.05f, y - 0.42f, 0.86f), 0.07f, 0.045f, Fur);
        Limb(b, new Vector3(-0.06f, y - 0.12f, 0.28f), new Vector3(-0.05f, y - 0.38f, 0.74f), 0.07f, 0.045f, Fur);
        Limb(b, new Vector3(0.1f, y - 0.05f, -0.55f), new Vector3(0.08f, y - 0.42f, -1.08f), 0.1f, 0.05f, Fur);
        Limb(b, new Vector3(-0.1f, y - 0.05f, -0.5f), new Vector3(-0.08f, y - 0.36f, -0.98f), 0.1f, 0.05f, Fur);
        // The white scut.
        Limb(b, new Vector3(0, y + 0.2f, -0.9f), new Vector3(0, y + 0.28f, -1.08f), 0.12f, 0.1f, White);
        // The arm from the hare's flank across to the inside rail, and the rail's trolley.
        float reach = Radius - (TrackLayout.InnerEdge - 0.5f);
        b.Box(new Vector3(-(reach / 2) - 0.2f, y, 0), new Vector3(reach / 2, 0.05f, 0.05f), Steel);
        b.Box(new Vector3(-reach - 0.2f, y - 0.25f, 0), new Vector3(0.12f, 0.3f, 0.35f), Steel);
        return b.Build();
    }

    // A tapering round limb from one point to another, closed at both ends.
    private static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float startRadius, float endRadius, (Vector2 Min, Vector2 Max) uv)
    {
        Vector3 along = to - from;
        b.Loft(
            [LoftRing.Round(from, startRadius, along), LoftRing.Round(to, endRadius, along)],
            8, (uv.Min.X, uv.Max.X), (uv.Min.Y, uv.Max.Y), capStart: true, capEnd: true);
    }
}
