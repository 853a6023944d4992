using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content;
using HareRun.Game.Content.Art;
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
    public const string SceneName = "Game";

    private static readonly Color RaceFill = new(0.4f, 0.4f, 0.4f, 1f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(SceneName, Build);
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

        // The world keeps its fill light from scene to scene: the race sets its own.
        world.AmbientLight = RaceFill;
        var light = world.CreateObject("Directional Light");
        // The sun high behind the start camera: it lights the runners' near flanks, the crowd
        // and the stand's end that the bend camera sees.
        light.LocalEulerAngles = new Vector3(50f, 150f, 0f);
        light.Add<DirectionalLight>();

        var track = RaceScenery.CreateTrack(world, resources);
        RaceScenery.CreateToteCard(world, track, resources, ToteCardFromRaceBook.Runners(world.Book().Card));
        RaceScenery.CreateGate(world, resources);

        var dog = world.CreateObject("Dog");
        dog.LocalPosition = new Vector3(TrackLayout.LaneX(0), 0f, TrackLayout.StartZ);
        var runner = dog.Add<Dog>();
        runner.Model = GreyhoundPrefab.Create(world, dog, resources);
        runner.Model.LocalScale = new Vector3(TrackLayout.DogScale);
        runner.Model.LocalPosition = new Vector3(0f, 0f, TrackLayout.DogAheadInTraps);

        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        BetMarkerTemplate(world, canvas);

        world.CreateObject("FadeManager").Add<FadeManager>();
        world.CreateObject(SceneName).Add<RaceDirector>();
        // After the director, so that the hare and the dogs are drawn where the field is this frame.
        RaceScenery.CreateLure(world, resources).Add<Lure>();
        world.CreateObject("DogCarriage").Add<DogCarriage>();
    }

    // A night-blue plate with the bet in large white type; the director renames, places and
    // labels a copy per bet.
    private static SceneObject BetMarkerTemplate(World world, SceneObject canvas)
    {
        var marker = world.CreateObject("bet", canvas);
        var plate = world.Resources.Load<Sprite>(RaceArt.BET_MARKER);
        marker.Add(new UiImage
        {
            Width = RaceArt.MarkerWidth,
            Height = RaceArt.MarkerHeight,
            Sprite = plate,
            Color = plate == null ? new Color(0.05f, 0.08f, 0.15f, 0.72f) : Color.White,
            TakesPresses = false,
        });
        var text = world.CreateObject("Text", marker);
        text.Add(new UiText { Content = "", FontSize = 30f, Bold = true, Color = Color.White });
        return marker;
    }
}
