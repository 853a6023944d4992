using System.Numerics;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// Where the game's buttons are, found from the game itself: the same scenes, built headless
/// at the window's screen size, opened the way a player opens them, and asked for the centre
/// of the named button. A window test presses there, so a moved button moves its press too.
/// </summary>
/// <remarks>
/// One shadow world for the whole test run, built once: every window test only asks it where
/// a button is.
/// </remarks>
internal sealed class ScreenMap
{
    private RaceBook book = null!;

    private static readonly Lazy<ScreenMap> Shared = new(() => new ScreenMap());

    private readonly HeadlessHost host;

    private ScreenMap()
    {
        var v = LiveGame.Viewport;
        host = new HeadlessHost(v.Width, v.Height);
        book = RaceBook.Open(new RaceBookPlatform(new MemoryStore(), host.Clock, new Random(1), v.Width, v.Height));
        GameScenes.Register(host.World, book);
    }

    /// <summary>
    /// The centre, in screen pixels from the bottom left, of the named button of the scene,
    /// after pressing <paramref name="opening"/> in turn (a bet slot, to find the keys of its
    /// keypad). "Result" is the paying result, where the share buttons show; "Result:lose"
    /// the other, where the back button stands alone in the middle.
    /// </summary>
    public static Vector2 Of(string scene, string name, params string[] opening)
    {
        lock (Shared)
        {
            return Shared.Value.Find(scene, name, opening);
        }
    }

    private Vector2 Find(string scene, string name, string[] opening)
    {
        if (!book.Card.IsDrawn)
        {
            book.DrawCard();
        }
        // Low on credit, so that every dialog opens, the add-credit one too.
        book.Wallet.Free = 5;
        book.Card.Outcome.Payout = scene == "Result" ? 100 : 0;
        host.Start(scene.Split(':')[0]);
        host.RunFor(1f); // past its fade and any opening animation
        foreach (string press in opening)
        {
            host.Press(press);
            host.RunFor(0.5f);
        }
        var target = host.World.Find(name) ?? throw new InvalidOperationException("the scene \"" + scene + "\" shows no \"" + name + "\"");
        return Pressable(target)?.ScreenCentre() ?? throw new InvalidOperationException("\"" + name + "\" takes no presses");
    }

    private static UiElement? Pressable(SceneObject o)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            if (o.ComponentAt(i) is UiElement { TakesPresses: true } element)
            {
                return element;
            }
        }
        return o.Children.Where(c => c.ActiveSelf).Select(Pressable).FirstOrDefault(e => e != null);
    }
}
