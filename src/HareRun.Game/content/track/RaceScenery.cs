using System.Numerics;
using System.Runtime.CompilerServices;
using HareRun.Engine;

namespace HareRun.Game.Content.Track;

/// <summary>
/// Puts the track and the traps into a scene: "Track" with the fixed scenery, and "gate01"
/// whose animator state "gate_open" swings the six doors up in a fifth of a second and
/// holds them there.
/// </summary>
public static class RaceScenery
{
    public const string TrackName = "Track";

    private static readonly Lazy<IReadOnlyList<ScenePart>> Scenery = new(TrackScenery.Build);
    private static readonly Lazy<IReadOnlyList<ScenePart>> Gate = new(GateModel.Build);
    private static readonly Lazy<IReadOnlyList<ScenePart>> Lure = new(LureModel.Build);

    // The scenery's materials, made once per resource library: nothing in a race changes them,
    // and a renderer that joins meshes per material would otherwise build its batches anew
    // for every race.
    private static readonly ConditionalWeakTable<ResourceLibrary, Dictionary<string, Material>> Materials = [];

    public static SceneObject CreateTrack(World world, ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject track = world.CreateObject(TrackName);
        Place(world, track, Scenery.Value, resources);
        return track;
    }

    public static SceneObject CreateGate(World world, ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject gate = world.CreateObject(GateModel.Name);
        Place(world, gate, Gate.Value, resources);
        var animator = gate.Add<Animator>();
        animator.AddState(GateModel.OpenState, OpenClip(), loop: false);
        return gate;
    }

    /// <summary>The mechanical hare "lure", placed in front of the traps; the race moves it on.</summary>
    public static SceneObject CreateLure(World world, ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject lure = world.CreateObject(LureModel.Name);
        Place(world, lure, Lure.Value, resources);
        return lure;
    }

    private static Dictionary<string, SceneObject> Place(World world, SceneObject root, IReadOnlyList<ScenePart> parts, ResourceLibrary resources)
    {
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (ScenePart part in parts)
        {
            SceneObject under = part.Parent == null ? root : made[part.Parent];
            SceneObject obj = world.CreateObject(part.Name, under);
            Vector3 parentPivot = part.Parent == null ? Vector3.Zero : parts.First(p => p.Name == part.Parent).Pivot;
            obj.LocalPosition = part.Pivot - parentPivot;
            var renderer = obj.Add<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = MaterialFor(resources, part.Texture, part.Cutout, part.Unlit);
            made[part.Name] = obj;
        }
        return made;
    }

    /// <summary>
    /// Lays the race's card over the tote board of the track: each runner's name and single
    /// odds, in trap order. The glyphs share the dressing's material, so they draw with it.
    /// </summary>
    public static SceneObject CreateToteCard(World world, SceneObject track, ResourceLibrary resources, IReadOnlyList<(string Name, string Odds)> runners)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(resources);
        return ToteBoard.CreateCard(world, track, MaterialFor(resources, DressingTexture.Name, cutout: false, unlit: false), runners);
    }

    private static Material MaterialFor(ResourceLibrary resources, string texture, bool cutout, bool unlit)
    {
        var materials = Materials.GetValue(resources, _ => new Dictionary<string, Material>(StringComparer.Ordinal));
        string key = texture + cutout + unlit;
        if (!materials.TryGetValue(key, out Material? material))
        {
            material = new Material(texture)
            {
                MainTexture = resources.Load<Texture>(texture),
                AlphaCutout = cutout,
                Shading = unlit ? Shading.Unlit : Shading.Lit,
            };
            materials[key] = material;
        }
        return material;
    }

    // The doors fly up fast and slow down as they reach the top.
    private static AnimationClip OpenClip()
    {
        float[] steps = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f];
        var tracks = new List<PartTrack>();
        for (int trap = 1; trap <= TrackLayout.Lanes; trap++)
        {
            string path = "frame/" + GateModel.DoorName(trap);
            var keys = steps.Select(s => new RotationKey(s * GateModel.OpenSeconds, new Vector3(GateModel.OpenDegrees * (1 - (1 - s) * (1 - s)), 0, 0))).ToArray();
            tracks.Add(new PartTrack(path, keys));
        }
        return new AnimationClip(GateModel.OpenState, GateModel.OpenSeconds, [.. tracks]);
    }
}
