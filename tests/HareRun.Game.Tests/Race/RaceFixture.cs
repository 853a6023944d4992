using HareRun.Engine;
using HareRun.Game.Race;
using HareRun.Game.RaceBook;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Race;

/// <summary>
/// A fresh race for each test: a new race book with a drawn card, the sound manager and the
/// fader forgotten, a headless host with the real race scene "Game" and empty scenes for
/// where the race may go ("Result", "Bet").
/// </summary>
internal sealed class RaceFixture : IDisposable
{
    public RaceFixture(int seed = 1, float frameTime = 1f / 30f, int width = 720, int height = 1280, Action<World>? scene = null)
    {
        Sound.ResetForTests();
        FadeManager.ResetForTests();
        Odds.Start(OddsPlatform.InMemory(seed));
        Odds.SetData();
        Host = new HeadlessHost(width, height, frameTime, seed);
        if (scene == null)
        {
            RaceSceneBuilder.Register(Host.World);
        }
        else
        {
            Host.World.Scenes.Register(RaceSceneBuilder.SCENE, scene);
        }
        Host.World.Scenes.Register("Result", w => w.CreateObject("ResultRoot"));
        Host.World.Scenes.Register("Bet", w => w.CreateObject("BetRoot"));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The director of the running race scene.</summary>
    public Game.Race.Game Director => World.Find(RaceSceneBuilder.SCENE)!.Get<Game.Race.Game>()!;

    public Dog Runner(int i) => Director.hDog[i]!;

    public RaceFixture Start()
    {
        Host.Start(RaceSceneBuilder.SCENE);
        return this;
    }

    /// <summary>Runs frames until the director reaches the state; fails when it never does.</summary>
    public void RunUntil(Game.Race.Game.MODEID state, int maxFrames = 2000) =>
        Host.RunUntil(() => Director.mode >= state, maxFrames);

    public void Dispose()
    {
        Sound.ResetForTests();
        FadeManager.ResetForTests();
    }
}
