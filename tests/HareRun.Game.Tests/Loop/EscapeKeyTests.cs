/*
 * Each case names a place in the game as a comma-separated path, a screen first and then the
 * windows opened over it in order. Reach walks there with presses on the game's own buttons, and
 * Describe turns what is open into text, which is compared before and after a single Escape. The
 * describing text is the contract between the table and the code, so a change in Describe's
 * wording or order has to be made in the Cases rows too.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Services;

using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Loop;

/// <summary>
/// Escape, the desktop's back key, on every screen and over every window the screens open:
/// the topmost thing closes first, then the key does the screen's own back step. The game
/// is described after the key as the scene, the hub's open windows, or the title's question.
/// </summary>
public sealed class EscapeKeyTests : RaceBookTest
{
    private readonly HeadlessHost host = new(frameTime: 1f / 30f);

    public EscapeKeyTests()
    {
        Book = WholeGame.Start(host, seed: 5);
    }

    /// <summary>
    /// One Escape undoes one layer: with add-credit over the keypad only the dialog closes and the
    /// mode returns to Keypad, and with the video playing only the video goes.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // where the player is, what is open there, what is open after Escape
        { "splash", "Signature", "Signature" },
        { "title", "Title", "Title, asking to quit" },
        { "title, asking to quit", "Title, asking to quit", "Title" },
        { "hub", "Bet Waiting", "Signature" },
        { "hub, dog detail", "Bet Waiting, dog detail", "Bet Waiting" },
        { "hub, keypad", "Bet Keypad, keypad", "Bet Waiting" },
        { "hub, add-credit", "Bet AddCredit, add-credit", "Bet Waiting" },
        { "hub, keypad, add-credit", "Bet AddCredit, keypad, add-credit", "Bet Keypad, keypad" },
        { "hub, add-credit, video", "Bet WatchingVideo, add-credit, video", "Bet WatchingVideo, add-credit" },
        { "race", "Game", "Game" },
        { "result", "Result", "Bet Waiting" },
        { "option", "Option", "Bet Waiting" },
        { "trophy", "Trophy", "Bet Waiting" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Escape_closes_the_topmost_window_first_then_steps_back(string where, string before, string after)
    {
        Reach(where);
        Assert.Equal(before, Describe());
        // Read after Reach, so that only what happens from the key press on is compared.
        ulong credit = Book.Wallet.Credit;

        host.Back();
        // The splash goes on to the title by itself, so only a moment may pass there. Elsewhere
        // 1.2 seconds let windows close and scenes change.
        host.RunFor(where == "splash" ? 0.2f : 1.2f);

        Assert.Equal(after, Describe());
        Assert.False(host.World.App.QuitRequested);
        Assert.Equal(0, Book.Bets.Count);
        Assert.InRange(Book.Wallet.Credit, credit, credit + 1); // nothing staked or paid; the refill may add
    }

    private void Reach(string where)
    {
        // "hub, keypad, add-credit" gives the screen "hub" and then two windows to open in that
        // order.
        string[] steps = where.Split(", ");
        // Low on credit, so that the add-credit dialog opens; enough for a stake.
        Book.Wallet.Free = 5;
        switch (steps[0])
        {
            case "splash":
                host.Start("Signature");
                host.RunFor(0.3f);
                return;
            case "title":
                GoTo("Title");
                // Leaves the switch without returning, because "asking to quit" may follow as a
                // window step.
                break;
            case "race":
                GoTo("Bet");
                host.Press("BtnStart");
                Settle("Game");
                return;
            case "result":
                GoTo("Bet");
                host.Press("BtnStart");
                Settle("Game");
                // The race has to run to its end first, so this wait may take 3000 frames, 100
                // seconds at 30 frames a second, instead of the usual 600.
                Settle("Result", 3000);
                return;
            case "option":
                GoTo("Bet");
                host.Press("BtnOption");
                Settle("Option");
                return;
            case "trophy":
                GoTo("Bet");
                host.Press("BtnTrophy");
                Settle("Trophy");
                return;
            // Takes "hub", and an unknown screen name as well.
            default:
                GoTo("Bet");
                break;
        }
        foreach (string step in steps.Skip(1))
        {
            // An unknown step opens nothing, which the comparison with the before text then brings
            // to light.
            switch (step)
            {
                case "asking to quit":
                    host.Back();
                    host.Step();
                    break;
                case "dog detail":
                    host.Press("sOdds0");
                    break;
                case "keypad":
                    host.Press("mOdds16");
                    host.RunUntil(() => Hub.Mode == HubScreen.HubMode.Keypad, 60);
                    break;
                case "add-credit":
                    // The dialog has two ways in: the keypad's own add button while the keypad is
                    // open, and the plus sign on the hub otherwise.
                    host.Press(Hub.Mode == HubScreen.HubMode.Keypad ? "BtnAdd" : "Plus");
                    host.RunUntil(() => Hub.Mode == HubScreen.HubMode.AddCredit, 60);
                    break;
                case "video":
                    host.Press("BtnWatch");
                    host.RunUntil(() => host.World.Ads().IsReelPlaying, 60);
                    break;
            }
        }
    }

    private void GoTo(string scene)
    {
        host.Start(scene);
        host.RunFor(1.2f);
    }

    /// <summary>
    /// Waits for the scene's name to change and then 1.2 seconds more, so that the new screen is
    /// ready for presses.
    /// </summary>
    private void Settle(string scene, int maxFrames = 600)
    {
        host.RunUntil(() => host.World.SceneName == scene, maxFrames);
        host.RunFor(1.2f);
    }

    /// <summary>
    /// Found anew at each use, since the hub exists only while its scene is loaded; asking for it
    /// elsewhere throws.
    /// </summary>
    private HubScreen Hub => host.World.FindComponent<HubScreen>() ?? throw new InvalidOperationException("no hub");

    /// <summary>
    /// Windows are listed in a fixed order, whatever order they were opened in: dog detail, keypad,
    /// add-credit, video. Each is read from its own object and not from the mode, since the keypad
    /// stays open under add-credit while the mode names only the dialog.
    /// </summary>
    private string Describe()
    {
        var world = host.World;
        if (world.SceneName == "Title")
        {
            return world.Find("Title")!.Get<Title>()!.Question != null ? "Title, asking to quit" : "Title";
        }
        if (world.SceneName != "Bet")
        {
            return world.SceneName;
        }
        var hub = Hub;
        var open = new List<string> { "Bet " + hub.Mode };
        if (hub.DogDetailWindow!.ActiveSelf)
        {
            open.Add("dog detail");
        }
        if (hub.BetWindow!.ActiveSelf)
        {
            open.Add("keypad");
        }
        if (hub.AddCreditDialog!.ActiveSelf)
        {
            open.Add("add-credit");
        }
        if (host.World.Ads().IsReelPlaying)
        {
            open.Add("video");
        }
        return string.Join(", ", open);
    }
}
