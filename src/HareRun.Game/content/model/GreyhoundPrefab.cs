using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Content.Model;

/// <summary>
/// Builds the greyhound in a scene: a model object carrying the animator with the states
/// "walk01", "wait01", "wait02", "run01" and "run02", and under it the rigid parts. Every
/// coat part shares the one coat material of the part "body", so a new texture on it
/// recolours the whole dog; the jacket "number" has a material of its own.
/// </summary>
public static class GreyhoundPrefab
{
    public const string ModelName = "greyhound";

    /// <summary>Keys per loop: enough that straight lines between them follow the curves of the movement.</summary>
    private const int KeysPerLoop = 32;

    private static readonly Lazy<IReadOnlyList<ModelPart>> Parts = new(GreyhoundModel.Build);
    private static readonly Lazy<(string, AnimationClip)[]> Clips = new(BuildClips);

    public static SceneObject Create(World world, SceneObject? parent, ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(resources);
        SceneObject model = world.CreateObject(ModelName, parent);
        var coat = new Material("coat") { MainTexture = resources.Load<Texture>(Textures.CoatTextures.PathPrefix + 1) };
        var jacket = new Material("jacket") { MainTexture = resources.Load<Texture>(Textures.JacketTextures.PathPrefix + 1) };
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (ModelPart part in Parts.Value)
        {
            SceneObject under = part.Parent == null ? model : made[part.Parent];
            SceneObject obj = world.CreateObject(part.Name, under);
            Vector3 parentPivot = part.Parent == null ? Vector3.Zero : Parts.Value.First(p => p.Name == part.Parent).Pivot;
            obj.LocalPosition = part.Pivot - parentPivot;
            var renderer = obj.Add<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = part.Slot == SurfaceSlot.Jacket ? jacket : coat;
            made[part.Name] = obj;
        }
        AddShadows(model, made, resources);
        var animator = model.Add<Animator>();
        foreach (var (state, clip) in Clips.Value)
        {
            animator.AddState(state, clip, loop: true);
        }
        animator.Play(GreyhoundGaits.Stand);
        return model;
    }

    // The body's shadow on the model, and a contact spot under each paw that darkens as the
    // paw comes down and is gone while it is in the air.
    private static void AddShadows(SceneObject model, Dictionary<string, SceneObject> parts, ResourceLibrary resources)
    {
        model.Add(new BlobShadow
        {
            Radius = GreyhoundShadow.HalfWidth,
            HalfLength = GreyhoundShadow.HalfLength,
            Ahead = GreyhoundShadow.Ahead,
            Opacity = 0.62f,
            Picture = resources.Load<Texture>(GreyhoundShadow.Name),
        });
        foreach (string foot in GroundContact.Feet)
        {
            SceneObject spot = model.World.CreateObject(PawSpotPrefix + foot, parts[foot]);
            spot.LocalPosition = Pads.Value[foot];
            spot.Add(new BlobShadow { Radius = 0.36f, Opacity = 0.55f, FadeHeight = 0.55f });
        }
    }

    /// <summary>The objects under the paws that carry their contact spots: this and the paw's name.</summary>
    public const string PawSpotPrefix = "pawShadow_";

    // Where each foot meets the ground, from its pivot: the middle of its lowest vertices.
    private static readonly Lazy<Dictionary<string, Vector3>> Pads = new(() => GroundContact.Feet.ToDictionary(foot => foot, foot =>
    {
        Vector3[] vertices = Parts.Value.First(p => p.Name == foot).Mesh.Vertices;
        float lowest = vertices.Min(v => v.Y);
        var pad = vertices.Where(v => v.Y < lowest + 0.05f).ToArray();
        return new Vector3(pad.Average(v => v.X), lowest, pad.Average(v => v.Z));
    }, StringComparer.Ordinal));

    private static (string, AnimationClip)[] BuildClips()
    {
        IReadOnlyList<ModelPart> parts = Parts.Value;
        ModelPart body = parts.First(p => p.Name == GreyhoundModel.Body);
        return GreyhoundGaits.States.Select(s =>
        {
            var poses = Enumerable.Range(0, KeysPerLoop + 1).Select(k => GreyhoundGaits.Sample(s.State, (float)k / KeysPerLoop)).ToArray();
            var tracks = parts.Select(part =>
            {
                var rotations = poses.Select((pose, k) => new RotationKey(s.Seconds * k / KeysPerLoop, pose[part.Name])).ToArray();
                PositionKey[]? positions = part == body
                    ? poses.Select((pose, k) => new PositionKey(s.Seconds * k / KeysPerLoop, body.Pivot + pose.BodyOffset)).ToArray()
                    : null;
                return new PartTrack(GreyhoundModel.PathOf(parts, part), rotations, positions);
            }).ToArray();
            return (s.State, new AnimationClip(s.State, s.Seconds, tracks));
        }).ToArray();
    }
}
