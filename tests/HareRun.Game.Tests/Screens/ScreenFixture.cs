using System.Globalization;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

/// <summary>
/// A world of its own for each screen test: a headless host at 30 frames a second with the side
/// screens and an empty hub ("Bet"), a new race book on its own memory store and the host's
/// clock, every game sound registered as a short clip in the host's own world,
/// "btn" already loaded (as the title or hub would have), and a recording clipboard. The UI
/// culture a test changes is put back afterwards.
/// </summary>
public abstract class ScreenFixture : IDisposable
{
    private readonly CultureInfo savedCulture = CultureInfo.CurrentUICulture;

    protected ScreenFixture(int screenWidth = 720, int screenHeight = 1280, Platform platform = Platform.Desktop)
    {
        Host = new HeadlessHost(screenWidth, screenHeight, frameTime: 1f / 30f, seed: 3, platform: platform);
        Book = RaceBook.Open(new RaceBookPlatform(Store, Host.Clock, new Random(5), screenWidth, screenHeight));
        World.Services.Set(Book);
        SideScreens.Register(World);
        World.Scenes.Register("Bet", world => world.CreateObject("BetRoot"));
        foreach (var (_, resName, _) in Sound.GameSounds)
        {
            World.Resources.Add("sound/" + resName, new AudioClip(resName, new short[441]));
        }
        World.Sound().LoadEffect("btn", "se_btn");
        World.ShareSheet().Clipboard = Clipboard;
    }

    protected HeadlessHost Host { get; }

    /// <summary>The race book in the host's world.</summary>
    protected RaceBook Book { get; private set; }

    /// <summary>Opens the book again on a platform of the test's own, as a restart would, and hands it to the world.</summary>
    protected void Open(RaceBookPlatform platform)
    {
        Book = RaceBook.Open(platform);
        World.Services.Set(Book);
    }

    protected World World => Host.World;

    protected MemoryStore Store { get; } = new();

    protected RecordingClipboard Clipboard { get; } = new();

    /// <summary>Builds the scene and runs its first frame, so that it has started.</summary>
    protected void Open(string scene)
    {
        Host.Start(scene);
        Host.Step();
    }

    /// <summary>What was heard, as "once se_btn" or "play jingle_win".</summary>
    protected List<string> Heard() =>
        [.. Host.Audio.Events.Where(e => e.Action != "stop").Select(e => e.Action + " " + e.Clip)];

    protected int Clicks() => Heard().Count(e => e == "once se_btn");

    protected FadeManager Fader => World.Fader() ?? throw new InvalidOperationException("no fader");

    /// <summary>Runs until the fade that is under way has ended.</summary>
    protected void FinishFade() => Host.RunUntil(() => !Fader.IsFading, 200);

    protected string? ToastText() => World.Find(Toast.OBJECT_NAME)?.Get<Toast>()?.Showing;

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = savedCulture;
        GC.SuppressFinalize(this);
    }
}
