using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Loop;

/// <summary>
/// What comes and goes over a screen (a note at the foot, a hint arrow, a trophy banner, the
/// credits a video brings) never hides an enabled button or a figure the player reads there,
/// at both window sizes the game is played at. What lies under a full-screen dim layer is out
/// of play while it shows, and the tip banner's strip is the notes' own place.
/// </summary>
public sealed class OverlayClearanceTests : RaceBookTest
{
    public static TheoryData<string, int, int> States()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string state in new[] { "hint-arrow", "trophy-arrow", "trophy-banner", "save-notice", "share-note", "video-credits" })
        {
            data.Add(state, 720, 1280);
            data.Add(state, 540, 960);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void An_overlay_covers_no_button_and_no_figure(string state, int width, int height)
    {
        var host = new HeadlessHost(width, height, frameTime: 1f / 30f, seed: 3);
        Book = WholeGame.Start(host, seed: 3, new MemoryStore());
        string overlay = Show(host, state);

        // Over a few frames, so that the arrows are seen at every height of their bob.
        for (int frame = 0; frame < 8; frame++)
        {
            CheckClear(host, state + " at " + width + "×" + height, overlay);
            host.Step();
        }
    }

    private void CheckClear(HeadlessHost host, string state, string overlay)
    {
        var elements = UiDrawOrder.Collect(host.World, []);
        var cover = host.World.Find(overlay);
        Assert.True(cover is { ActiveInHierarchy: true }, state + ": " + overlay + " is not showing");
        int first = elements.FindIndex(e => e.Object.IsWithin(cover!));
        Assert.True(first >= 0, state + ": nothing of " + overlay + " is drawn");
        var covering = elements.Where(e => e.Object.IsWithin(cover!) && IsVisible(e)).Select(Extent).ToList();
        foreach (var below in InPlay(elements, first))
        {
            var (centre, half) = Extent(below);
            foreach (var (c, h) in covering)
            {
                bool overlaps = MathF.Abs(centre.X - c.X) < half.X + h.X && MathF.Abs(centre.Y - c.Y) < half.Y + h.Y;
                Assert.False(overlaps, $"{state}: {overlay} covers {Describe(below)}");
            }
        }
    }

    // Sets the state up and returns the name of the object that comes over the screen.
    private string Show(HeadlessHost host, string state)
    {
        switch (state)
        {
            case "hint-arrow":
                EnterHub(host, credits: 0, trophies: 0);
                host.RunFor(0.5f);
                return "GroupArrow";
            case "trophy-arrow":
                EnterHub(host, credits: 40, trophies: 1);
                host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Waiting, 120);
                host.RunFor(0.3f);
                return "ArrowTrophy";
            case "trophy-banner":
                EnterHub(host, credits: 40, trophies: 0b1001);
                host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.TrophyBannerShown, 120);
                return "TrophyBanner";
            case "save-notice":
                host.World.SaveNotice().Post(SaveNotice.For(movedAside: true));
                EnterHub(host, credits: 40, trophies: 0);
                host.RunFor(0.5f);
                return SaveNoticeToast.OBJECT_NAME;
            case "share-note":
                EnterHub(host, credits: 40, trophies: 0);
                SettleWin();
                host.World.LoadSceneNow("Result");
                host.RunFor(1f);
                host.Press("BtnTwitter");
                host.RunFor(0.4f);
                return Toast.OBJECT_NAME;
            case "video-credits":
                EnterHub(host, credits: 3, trophies: 0);
                host.Press("Plus");
                host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.AddCredit, 60);
                host.Press("BtnWatch");
                host.RunUntil(() => !host.World.Ads().IsReelPlaying && host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Waiting, 900);
                host.Step();
                return CreditArrival.OBJECT_NAME;
            default:
                throw new ArgumentOutOfRangeException(nameof(state));
        }
    }

    private void EnterHub(HeadlessHost host, ulong credits, ulong trophies)
    {
        Book.Wallet.Free = credits;
        Book.Wallet.FreeTenths = 0;
        Book.Wallet.Bought = 0;
        Book.Trophies.Earned |= trophies;
        Book.Trophies.Unannounced = trophies;
        host.Start("Bet");
        host.Step();
    }

    // A paying race: dog 1 home first, dog 2 second, 2.9 paid.
    private void SettleWin()
    {
        Book.Card.SetFinishingOrder([0, 1, 2, 3, 4, 5]);
        Book.Card.Outcome.Payout = 29;
        Book.Bets.CountField = 1;
    }

    private static bool IsVisible(UiElement e) =>
        e.Color.a > 0.01f && e is not UiText { Content.Length: 0 };

    // The buttons that can be pressed and the texts that can be read where the overlay is
    // drawn: after the last full-screen layer beneath it, and not the tip banner's strip.
    private static IEnumerable<UiElement> InPlay(List<UiElement> elements, int overlayStart)
    {
        int from = 0;
        for (int i = 0; i < overlayStart; i++)
        {
            if (elements[i].FillsScreen && elements[i].Color.a > 0.01f)
            {
                from = i + 1;
            }
        }
        for (int i = from; i < overlayStart; i++)
        {
            var e = elements[i];
            if (e.FillsScreen || !IsVisible(e) || e.Object.IsWithinName(LocalBannerView.OBJECT_NAME))
            {
                continue;
            }
            bool isButton = e.TakesPresses && e.Object.Get<UiButton>() is { Interactable: true };
            if (isButton || e is UiText)
            {
                yield return e;
            }
        }
    }

    // A text's letters rather than its box, which is often far wider than what it says.
    private static (System.Numerics.Vector2 Centre, System.Numerics.Vector2 Half) Extent(UiElement e)
    {
        var (centre, half) = e.CanvasBounds();
        if (e is not UiText text)
        {
            return (centre, half);
        }
        float scale = text.Height > 0 ? half.Y * 2f / text.Height : 1f;
        string[] lines = text.Content.Split('\n');
        float letters = lines.Max(l => l.Length) * text.FontSize * 0.6f * scale;
        float w = MathF.Min(half.X * 2f, letters);
        float h = MathF.Min(half.Y * 2f, lines.Length * text.FontSize * 1.2f * scale);
        float x = text.Alignment switch
        {
            TextAlign.Left => centre.X - half.X + (w * 0.5f),
            TextAlign.Right => centre.X + half.X - (w * 0.5f),
            _ => centre.X,
        };
        return (new System.Numerics.Vector2(x, centre.Y), new System.Numerics.Vector2(w * 0.5f, h * 0.5f));
    }

    private static string Describe(UiElement e) =>
        e is UiText t ? "the text \"" + t.Content.Replace("\n", " / ", StringComparison.Ordinal) + "\" of " + e.Object.Name : "the button " + e.Object.Name;
}

internal static class SceneObjectTestExtensions
{
    public static bool IsWithinName(this SceneObject o, string name)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.Name == name)
            {
                return true;
            }
        }
        return false;
    }
}
