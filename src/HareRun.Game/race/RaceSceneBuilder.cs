using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;
using HareRun.Game.Services;

namespace HareRun.Game.Race;

/// <summary>
/// The race scene "Game": "Main Camera", a directional light, the track, the traps "gate01",
/// the runner template "Dog" on lane 0 of the start line (the director copies it into the
/// other five lanes), the bet marker template "bet" on the canvas "Canvas", a fader, and the
/// director "Game" itself, made last so that it finds everything when it sets up.
/// </summary>
public static class RaceSceneBuilder
{
    public const string SCENE = "Game";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(SCENE, Build);
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var resources = world.Resources;
        if (!resources.Contains(CoatTextures.PathPrefix + 1))
        {
            GameContent.Register(resources);
        }

        var camera = world.CreateObject("Main Camera");
        camera.Add(new Camera { FieldOfView = 25f, FarClip = 1500f, Background = new Color(0.55f, 0.72f, 0.9f, 1f) });

        var light = world.CreateObject("Directional Light");
        light.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.Add<DirectionalLight>();

        Ground(world, resources);
        RaceScenery.CreateTrack(world, resources);
        RaceScenery.CreateGate(world, resources);

        var dog = world.CreateObject("Dog");
        dog.LocalPosition = new Vector3(TrackLayout.LaneX(0), 0f, TrackLayout.StartZ);
        var runner = dog.Add<Dog>();
        runner.objDog = GreyhoundPrefab.Create(world, dog, resources);

        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        BetMarkerTemplate(world, canvas);

        world.CreateObject("FadeManager").Add<FadeManager>();
        world.CreateObject(SCENE).Add<Game>();
    }

    // Grass far beyond the verge, a little below the track: the bend and run-in cameras stand
    // outside the scenery and would otherwise see the sky under the field. One quad for the
    // whole session: the desktop keeps every mesh it uploads, so one per race would pile up.
    private static readonly Mesh GroundMesh = BuildGroundMesh();

    private static void Ground(World world, ResourceLibrary resources)
    {
        var ground = world.CreateObject("Ground");
        ground.Add(new MeshRenderer { Mesh = GroundMesh, Material = new Material(TrackTextures.Grass) { MainTexture = resources.Load<Texture>(TrackTextures.Grass) } });
    }

    private static Mesh BuildGroundMesh()
    {
        const float half = 900f;
        const float y = -0.3f;
        const float tile = 24f;
        Vector3[] corners = [new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half)];
        var uvs = new Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            uvs[i] = new Vector2(corners[i].X / tile, corners[i].Z / tile);
        }
        var up = new Vector3[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        // Both windings, so that the quad shows from above whichever way round the renderer culls.
        return new Mesh("ground", corners, up, uvs, [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]);
    }

    // A dark rounded-looking tab with the bet in large white type; the director renames,
    // places and labels a copy per bet.
    private static SceneObject BetMarkerTemplate(World world, SceneObject canvas)
    {
        var marker = world.CreateObject("bet", canvas);
        marker.Add(new UiImage { Width = 88f, Height = 44f, Color = new Color(0.05f, 0.08f, 0.15f, 0.72f), TakesPresses = false });
        var text = world.CreateObject("Text", marker);
        text.Add(new UiText { Content = "", FontSize = 30f, Bold = true, Color = Color.White });
        return marker;
    }
}
