using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// A hub of its own per test: a fresh race book on the host's movable clock, fresh sound,
/// fader and advertising, a short clip for every effect (so that what is played can be
/// read back), and empty scenes for every place the hub leads to. The hub is entered with
/// the credit the test asks for and has run its start sequence when <see cref="Enter"/> returns.
/// </summary>
public abstract class HubFixture : IDisposable
{
    private static readonly string[] Effects = ["se_bell", "se_open", "se_btn", "se_ok", "se_ng"];

    protected HubFixture()
    {
        Host = new HeadlessHost(frameTime: 1f / 30f);
        Book = RaceBook.Open(new RaceBookPlatform(new MemoryStore(), Host.Clock, new Random(7), 720, 1280));
        World.Services.Set(Book);
        foreach (string effect in Effects)
        {
            World.Resources.Add("sound/" + effect, new AudioClip(effect, new short[441]));
        }
        World.Resources.Add("sound/bgm_bet", new AudioClip("bgm_bet", new short[441]));
        foreach (string scene in new[] { "Game", "Trophy", "Option", "Signature" })
        {
            string name = scene;
            World.Scenes.Register(name, w => w.CreateObject(name + "Root"));
        }
        HubSceneBuilder.Register(World);
    }

    protected HeadlessHost Host { get; }

    protected RaceBook Book { get; }

    protected World World => Host.World;

    /// <summary>The advertising of the test's world: its settings, networks, banner, rewarded video and reel.</summary>
    protected AdServices Ads => World.Ads();

    protected HubScreen Hub => World.FindComponent<HubScreen>() ?? throw new InvalidOperationException("no hub is running");

    /// <summary>Enters the hub with this many whole free credits and nothing bought.</summary>
    protected void Enter(ulong credits = 100, ulong trophies = 0)
    {
        Book.Wallet.Free = credits;
        Book.Wallet.FreeTenths = 0;
        Book.Wallet.Bought = 0;
        Book.Trophies.Unannounced = trophies;
        Host.Start(HubSceneBuilder.SceneName);
        Host.Step();
        Host.Audio.Clear();
    }

    /// <summary>Runs frames until the hub is in the mode (at most two seconds).</summary>
    protected void RunUntilMode(HubScreen.HubMode mode) => Host.RunUntil(() => Hub.Mode == mode, 60);

    /// <summary>Presses a bet slot and waits until its keypad is open.</summary>
    protected void OpenKeypad(int slot)
    {
        Host.Press("mOdds" + slot);
        RunUntilMode(HubScreen.HubMode.Keypad);
    }

    /// <summary>Taps the screen above the open dialogs, where only a full-screen layer lies.</summary>
    protected void PressOutsideDialogs() =>
        Host.PressAt(UiCanvas.ToScreen(World.Screen, new System.Numerics.Vector2(0, 560)));

    protected void PressKeys(params string[] keys)
    {
        foreach (string key in keys)
        {
            Host.Press(key);
        }
    }

    /// <summary>The effects heard since the last clear, by clip name.</summary>
    protected string[] Heard() => [.. Host.Audio.Events.Where(e => e.Action == "once").Select(e => e.Clip ?? "")];

    protected string? DialogText(string child) => Hub.KeypadDialog!.FindChild(child)?.Get<UiText>()?.Content;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
