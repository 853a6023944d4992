using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>
/// A fresh race for each test: a new race book with a drawn card, and a headless host (a world
/// with its own sound and fader) whose "Game" scene is either the real one or a bare
/// one (the director, a runner template with a stand-in model, the camera, the traps, the
/// bet marker template and a fader: everything the race reads, nothing it only shows).
/// "Result" and "Bet" are empty scenes.
/// </summary>
internal sealed class RaceFixture : IDisposable
{
    public static readonly string[] RunnerStates = ["walk01", "wait01", "wait02", "run01", "run02"];

    // A cache directory of the fixture's own, for a test that watches a file there: other races,
    // in other tests, delete their finish-capture files in the process's shared one.
    private readonly string? cacheDirectory;

    public RaceFixture(int seed = 1, float frameTime = Director.StepSeconds, bool realScene = false, int width = 720, int height = 1280, Action<World>? scene = null, bool ownCache = false)
    {
        Book = RaceBook.Open(RaceBookPlatform.InMemory(seed));
        Book.DrawCard();
        cacheDirectory = ownCache ? Directory.CreateTempSubdirectory("harerun-race-").FullName : null;
        Host = new HeadlessHost(width, height, frameTime, seed, cacheDirectory);
        Host.World.Services.Set(Book);
        Host.World.Scenes.Register(RaceSceneBuilder.SceneName, scene ?? (realScene ? RaceSceneBuilder.Build : BareScene));
        Host.World.Scenes.Register("Result", w => w.CreateObject("ResultRoot"));
        Host.World.Scenes.Register("Bet", w => w.CreateObject("BetRoot"));
    }

    public HeadlessHost Host { get; }

    public RaceBook Book { get; }

    public World World => Host.World;

    /// <summary>The director of the running race scene.</summary>
    public Director Director { get; private set; } = null!;

    public Dog Runner(int i) => Director.Runners[i]!;

    /// <summary>Builds the race scene; with the default frame time of 0.01 s each frame is one step.</summary>
    public RaceFixture Start()
    {
        Host.Start(RaceSceneBuilder.SceneName);
        Director = World.FindComponent<Director>()!;
        return this;
    }

    /// <summary>Runs frames until the director reaches the state; fails when it never does.</summary>
    public int RunUntil(Director.RacePhase state, int maxFrames = 5000) =>
        Host.RunUntil(() => Director.Phase >= state, maxFrames);

    public static void BareScene(World world)
    {
        world.CreateObject("Main Camera").Add<Camera>();
        var gate = world.CreateObject("gate01").Add<Animator>();
        gate.AddState("gate_open", new AnimationClip("gate_open", 0.22f, []), loop: false);

        var dog = world.CreateObject("Dog");
        dog.LocalPosition = new Vector3(140f, 0f, 0f);
        var runner = dog.Add<Dog>();
        var model = world.CreateObject("model", dog);
        var animator = model.Add<Animator>();
        foreach (string state in RunnerStates)
        {
            animator.AddState(state, new AnimationClip(state, 1f, []), loop: true);
        }
        var body = world.CreateObject("body", model);
        body.Add(new MeshRenderer { Material = new Material("coat") { MainTexture = new Texture("own coat", 1, 1) } });
        world.CreateObject("number", body).Add(new MeshRenderer { Material = new Material("jacket") { MainTexture = new Texture("own number", 1, 1) } });
        runner.Model = model;
        for (int n = 2; n <= 6; n++)
        {
            world.Resources.Add(Dog.CoatPath + n, new Texture("coat" + n, 1, 1));
            world.Resources.Add(Dog.NumberClothPath + n, new Texture("number" + n, 1, 1));
        }

        var canvas = world.CreateObject("Canvas");
        canvas.Add<UiCanvas>();
        var bet = world.CreateObject("bet", canvas);
        bet.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        bet.Add<UiImage>();
        world.CreateObject("Text", bet).Add<UiText>();

        world.CreateObject("FadeManager").Add<FadeManager>();
        world.CreateObject(RaceSceneBuilder.SceneName).Add<Director>();
    }

    public void Dispose()
    {
        if (cacheDirectory != null)
        {
            Directory.Delete(cacheDirectory, recursive: true);
        }
    }
}
