/*
 * Builds small scenes for looking at the game's models, track, UI and sound. The Scenes table maps
 * each preview name to a builder; Register puts them all into the world's scene list, and a
 * builder runs when its scene is built. A builder starts with Stage, directly or through Race,
 * then adds scenery and dogs and places a camera with CameraAt or LookAt. Motion over time is left
 * to components such as PreviewRun and PreviewGateOpener, which are handed the objects they move.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;

namespace HareRun.Desktop.Preview;

/// <summary>
/// The content viewer: scenes that show what the game makes, one asset at a time, from the
/// race camera's distance where it matters. Each is registered under "Preview/" + its name.
/// </summary>
internal static class ContentPreview
{
    public const string ScenePrefix = "Preview/";

    /// <summary>The race camera at the start: position, rotation (pitch, yaw, roll) and vertical field of view.</summary>
    private static readonly Vector3 StartCameraPosition = new(72f, 19.4f, 26f);
    /// <summary>
    /// PreviewRun turns the yaw from this 105 down to 90 at 12 degrees a second, which takes 1.25
    /// seconds; a start at 90 or less would leave it nothing to turn.
    /// </summary>
    private static readonly Vector3 StartCameraRotation = new(14f, 105f, 0f);
    private const float StartCameraFov = 25f;

    /// <summary>
    /// The one list of previews: Names, Exists and Register all read it, so an entry added here is
    /// both accepted and registered. Keys are compared case-sensitively.
    /// </summary>
    private static readonly Dictionary<string, Action<World, Action>> Scenes = new(StringComparer.Ordinal)
    {
        ["race"] = (w, quit) => Race(w, quit, run: false),
        ["race-run"] = (w, quit) => Race(w, quit, run: true),
        ["dog"] = (w, quit) => Dog(w, quit, GreyhoundGaits.Stand),
        ["dog-walk01"] = (w, quit) => Dog(w, quit, GreyhoundGaits.Walk),
        ["dog-wait01"] = (w, quit) => Dog(w, quit, GreyhoundGaits.Stand),
        ["dog-wait02"] = (w, quit) => Dog(w, quit, GreyhoundGaits.LookAbout),
        ["dog-run01"] = (w, quit) => Dog(w, quit, GreyhoundGaits.Gallop),
        ["dog-run02"] = (w, quit) => Dog(w, quit, GreyhoundGaits.GallopOtherLead),
        ["coats"] = (w, quit) => Coats(w, quit, rows: 1),
        ["jackets"] = (w, quit) => Coats(w, quit, rows: 2),
        ["track"] = Track,
        ["gate"] = Gate,
        ["ui"] = UiTest,
        ["stage"] = OnStage,
        ["sound"] = (w, quit) =>
        {
            // The sound preview is the UI preview with a speaker object added to it.
            UiTest(w, quit);
            w.CreateObject("Speaker").Add<PreviewSound>();
        },
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    public static bool Exists(string name) => Scenes.ContainsKey(name);

    /// <summary>Registers every preview scene; <paramref name="quit"/> ends the program (the back key does it).</summary>
    public static void Register(World world, Action quit)
    {
        // The game's content is registered first because the builders take their prefabs and
        // textures from world.Resources.
        ArgumentNullException.ThrowIfNull(world);
        GameContent.Register(world.Resources);
        foreach (var (name, build) in Scenes)
        {
            world.Scenes.Register(ScenePrefix + name, w => build(w, quit));
        }
    }

    /// <summary>
    /// Sets up the field in the traps; with run false nothing opens the gate and the dogs stay
    /// where they are.
    /// </summary>
    private static void Race(World world, Action quit, bool run)
    {
        Stage(world, quit);
        RaceScenery.CreateTrack(world, world.Resources);
        var gate = RaceScenery.CreateGate(world, world.Resources);
        var camera = CameraAt(world, StartCameraPosition, StartCameraRotation, StartCameraFov);
        var dogs = new SceneObject[TrackLayout.Lanes];
        for (int lane = 0; lane < TrackLayout.Lanes; lane++)
        {
            // Lanes count from 0 but dogs from 1, so lane 0 holds dog 1. Even lanes stand and odd
            // lanes look about, and the phase grows by 0.17 a lane (lane 2 starts at 0.34) so that
            // dogs in the same state do not move in step.
            dogs[lane] = InTrap(PlaceDog(world, lane + 1, new Vector3(TrackLayout.LaneX(lane), 0, TrackLayout.StartZ), lane % 2 == 0 ? GreyhoundGaits.Stand : GreyhoundGaits.LookAbout, lane * 0.17f));
        }
        if (run)
        {
            // Added last because it takes the finished gate, dogs and camera; it opens the traps
            // itself after its own delay.
            world.CreateObject("Runner").Add(new PreviewRun(gate, dogs, camera));
        }
    }

    /// <summary>
    /// Shows one dog at the prefab's own size, as InTrap is not applied, with the camera aimed 1.2
    /// above the ground.
    /// </summary>
    private static void Dog(World world, Action quit, string state)
    {
        Stage(world, quit);
        RaceScenery.CreateTrack(world, world.Resources);
        var at = new Vector3(TrackLayout.LaneX(0), 0, 0);
        PlaceDog(world, 1, at, state, 0f);
        LookAt(world, at + new Vector3(0, 1.2f, 0), StartCameraRotation, distance: 70f, StartCameraFov);
    }

    /// <summary>The six coats with their jackets, side on: in one line, or closer in two rows of three.</summary>
    private static void Coats(World world, Action quit, int rows)
    {
        Stage(world, quit);
        RaceScenery.CreateTrack(world, world.Resources);
        // Whole division, so the number of coats has to divide evenly by rows; a remainder would
        // spill into an extra row that the camera's centre does not allow for.
        int perRow = CoatTextures.Count / rows;
        for (int n = 1; n <= CoatTextures.Count; n++)
        {
            // With three to a row, dog 5 gets row 1 and column 1, the middle of the second row.
            int row = (n - 1) / perRow, column = (n - 1) % perRow;
            // Subtracting half of perRow - 1 centres each row on Z = 0: three columns land at
            // -2.6, 0 and 2.6, six run from -6.5 to 6.5. Rows lie 7 apart along X.
            var at = new Vector3(TrackLayout.LaneX(0) + 4f + (row * 7f), 0, (column - ((perRow - 1) / 2f)) * 2.6f);
            PlaceDog(world, n, at, GreyhoundGaits.Stand, n * 0.1f);
        }
        // Half the row spacing for each row after the first: two rows at offsets 4 and 11 give a
        // centre at 7.5.
        var centre = new Vector3(TrackLayout.LaneX(0) + 4f + ((rows - 1) * 3.5f), 1.2f, 0);
        // Two rows are viewed from a steeper angle, 28 degrees against 12, and from 26 away
        // instead of 40.
        LookAt(world, centre, new Vector3(rows == 1 ? 12f : 28f, 90f, 0f), rows == 1 ? 40f : 26f, 40f);
    }

    private static void Track(World world, Action quit)
    {
        Stage(world, quit);
        RaceScenery.CreateTrack(world, world.Resources);
        RaceScenery.CreateGate(world, world.Resources);
        // Straight down, the straights running up the screen: the whole oval fits the tall screen.
        var camera = CameraAt(world, new Vector3(0, 600f, -12f), new Vector3(90f, 0f, 0f), 60f);
        // Replaces the far clip of 1500 that CameraAt sets.
        camera.Get<Camera>()!.FarClip = 2000f;
    }

    private static void Gate(World world, Action quit)
    {
        Stage(world, quit);
        RaceScenery.CreateTrack(world, world.Resources);
        var gate = RaceScenery.CreateGate(world, world.Resources);
        for (int lane = 0; lane < TrackLayout.Lanes; lane++)
        {
            // The return value can be dropped because InTrap changes the very dog it is given.
            InTrap(PlaceDog(world, lane + 1, new Vector3(TrackLayout.LaneX(lane), 0, TrackLayout.StartZ), GreyhoundGaits.Stand, lane * 0.2f));
        }
        // Aims half a lane spacing past lane 2, between the third and fourth lanes, so that six
        // lanes are centred in the picture.
        LookAt(world, new Vector3(TrackLayout.LaneX(2) + (TrackLayout.LaneSpacing / 2), 4f, TrackLayout.StartLineZ), new Vector3(10f, 200f, 0f), 50f, 40f);
        world.CreateObject("Opener").Add(new PreviewGateOpener(gate, delay: 1f));
    }

    /// <summary>A dog on a window's stage: the UI fills the screen and the camera draws the dog over it.</summary>
    private static void OnStage(World world, Action quit)
    {
        // The dog is turned 90 degrees while the camera keeps a yaw of 0, which shows it from the
        // side.
        Stage(world, quit);
        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        world.CreateObject("Backdrop", canvas).Add(new UiImage { FillsScreen = true, Color = new HareRun.Engine.Color(0.08f, 0.12f, 0.22f), TakesPresses = false });
        world.CreateObject("Window", canvas).Add(new UiImage { Width = 640, Height = 700, Color = new HareRun.Engine.Color(0.93f, 0.9f, 0.82f), TakesPresses = false });
        PlaceDog(world, 1, Vector3.Zero, GreyhoundGaits.Stand, 0f, yaw: 90f);
        var camera = LookAt(world, new Vector3(0, 1.1f, 0), new Vector3(5f, 0f, 0f), 26f, 30f);
        // Without this the backdrop, which fills the screen, would cover the dog.
        camera.Get<Camera>()!.DrawsOverUi = true;
    }

    private static void UiTest(World world, Action quit)
    {
        // Race already calls Stage, so it is not called again here.
        Race(world, quit, run: false);
        PreviewUi.Create(world);
    }

    /// <summary>The light, the ambient and the back key of every preview.</summary>
    private static void Stage(World world, Action quit)
    {
        // Call it once for each scene: a second call would add another sun and another
        // PreviewControls.
        world.AmbientLight = new HareRun.Engine.Color(0.52f, 0.52f, 0.56f);
        var sun = world.CreateObject("Sun");
        sun.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        sun.Add(new DirectionalLight { Color = new HareRun.Engine.Color(1f, 0.96f, 0.88f), Intensity = 0.75f });
        world.CreateObject("Controls").Add(new PreviewControls(quit));
    }

    /// <summary>
    /// Rotation is in degrees, as pitch, yaw and roll. The clip distances and sky colour are shared
    /// defaults that a builder may change afterwards through the Camera component.
    /// </summary>
    private static SceneObject CameraAt(World world, Vector3 position, Vector3 rotation, float fov)
    {
        var camera = world.CreateObject("Main Camera");
        camera.LocalPosition = position;
        camera.LocalEulerAngles = rotation;
        camera.Add(new Camera { FieldOfView = fov, NearClip = 0.5f, FarClip = 1500f, Background = new HareRun.Engine.Color(0.47f, 0.63f, 0.82f) });
        return camera;
    }

    /// <summary>A camera with the given rotation, backed off along its view until the target is <paramref name="distance"/> ahead.</summary>
    private static SceneObject LookAt(World world, Vector3 target, Vector3 rotation, float distance, float fov)
    {
        // The rotation has to be set first, since Forward follows from it. With a Forward of (0,
        // 0, 1), a target of (0, 1.1, 0) and a distance of 26, the camera ends at (0, 1.1, -26).
        var camera = CameraAt(world, Vector3.Zero, rotation, fov);
        camera.LocalPosition = target - (camera.Forward * distance);
        return camera;
    }

    /// <summary>A dog as the race draws it in its trap: at the race's size, its nose at the start line.</summary>
    private static SceneObject InTrap(SceneObject dog)
    {
        // The scale is set outright but the position is shifted from where the dog stands, so
        // calling this twice on one dog would move it ahead twice.
        dog.LocalScale = new Vector3(TrackLayout.DogScale);
        dog.LocalPosition += new Vector3(0, 0, TrackLayout.DogAheadInTraps);
        return dog;
    }

    /// <summary>
    /// The number, counted from 1, selects the coat and jacket and names the object; phase is
    /// handed to the animator as the starting point of the state.
    /// </summary>
    private static SceneObject PlaceDog(World world, int number, Vector3 at, string state, float phase, float yaw = 0f)
    {
        var dog = GreyhoundPrefab.Create(world, null, world.Resources);
        dog.Name = "Dog" + number;
        dog.LocalPosition = at;
        dog.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Parts are recognised by their object's name, and a renderer with another name keeps the
        // material the prefab gave it.
        foreach (var renderer in dog.GetComponentsInChildren())
        {
            if (renderer.Object.Name == GreyhoundModel.Body)
            {
                renderer.Material.MainTexture = world.Resources.Load<Texture>(CoatTextures.PathPrefix + number);
            }
            else if (renderer.Object.Name == GreyhoundModel.Jacket)
            {
                renderer.Material.MainTexture = world.Resources.Load<Texture>(JacketTextures.PathPrefix + number);
            }
        }
        dog.Get<Animator>()!.Play(state, phase);
        return dog;
    }

    /// <summary>
    /// Walks the tree depth first, the object itself before its children, and goes on below objects
    /// that have no renderer. It runs lazily while the caller loops, so the loop should not add or
    /// remove children.
    /// </summary>
    private static IEnumerable<MeshRenderer> GetComponentsInChildren(this SceneObject o)
    {
        if (o.Get<MeshRenderer>() is { } renderer)
        {
            yield return renderer;
        }
        foreach (var child in o.Children)
        {
            foreach (var r in child.GetComponentsInChildren())
            {
                yield return r;
            }
        }
    }
}
