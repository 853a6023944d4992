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
        model.Add(new BlobShadow { Radius = 1.5f, Opacity = 0.5f });
        var animator = model.Add<Animator>();
        foreach (var (state, clip) in Clips.Value)
        {
            animator.AddState(state, clip, loop: true);
        }
        animator.Play(GreyhoundGaits.Stand);
        return model;
    }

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
