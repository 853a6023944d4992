using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

/// <summary>
/// A fresh world for each service test, with its own sound and fader: a headless host with a
/// small scene ("From", holding the fader) and empty scenes for every name the game changes
/// to, and a race book of its own in the host's world (both sound switches on, a 16:9 screen).
/// </summary>
public abstract class ServiceFixture : IDisposable
{
    protected ServiceFixture()
    {
        Host = new HeadlessHost(frameTime: 1f / 32f);
        Book = RaceBook.Open(RaceBookPlatform.InMemory(1));
        Host.World.Services.Set(Book);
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
                World.Fader()?.LoadLevel(Pending);
                Pending = null;
            }
        }
    }

    protected HeadlessHost Host { get; }

    protected RaceBook Book { get; }

    protected World World => Host.World;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
