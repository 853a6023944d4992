using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

/// <summary>
/// A fresh process state for each service test: a headless host with a small scene
/// ("From", holding the fader) and empty scenes for every name the game changes to, the
/// sound manager and the fader forgotten, both sound switches on and a 16:9 screen. The
/// switches and the screen flag are put back afterwards.
/// </summary>
public abstract class ServiceFixture : IDisposable
{
    private readonly int savedBgm = Odds._optionBGM;
    private readonly int savedSe = Odds._optionSE;
    private readonly bool saved16By9 = Odds.flg16_9;

    protected ServiceFixture()
    {
        Sound.ResetForTests();
        FadeManager.ResetForTests();
        Odds._optionBGM = 1;
        Odds._optionSE = 1;
        Odds.flg16_9 = true;
        Host = new HeadlessHost(frameTime: 1f / 32f);
        foreach (var change in SceneChanges.All)
        {
            string name = change.To;
            Host.World.Scenes.Register(name, world => world.CreateObject(name + "Root"));
        }
        Host.World.Scenes.Register("From", world =>
        {
            world.CreateObject("Fader").Add<FadeManager>();
            world.CreateObject("Button").Add<UiImage>();
            Requester = world.CreateObject("Requester").Add<ChangeRequester>();
        });
        Host.Start("From");
        Host.Step();
    }

    /// <summary>Asks the fader for a change from inside a frame, as a screen's handler does.</summary>
    protected ChangeRequester Requester { get; private set; } = null!;

    protected sealed class ChangeRequester : Component
    {
        public SceneChange? Pending;

        protected override void OnUpdate()
        {
            if (Pending != null)
            {
                FadeManager.Instance?.LoadLevel(Pending);
                Pending = null;
            }
        }
    }

    protected HeadlessHost Host { get; }

    protected World World => Host.World;

    public void Dispose()
    {
        Odds._optionBGM = savedBgm;
        Odds._optionSE = savedSe;
        Odds.flg16_9 = saved16By9;
        Sound.ResetForTests();
        FadeManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
