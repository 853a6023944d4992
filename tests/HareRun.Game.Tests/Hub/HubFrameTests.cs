/*
 * Enters the hub on a headless host and checks its outer frame: the state after entering, the
 * board's geometry, and what leaves the scene. Enter from the fixture fills the wallet, starts the
 * hub and clears the audio log, so later sound checks see only what the test itself caused. Leave
 * and PlaceBet drive the hub by presses, and RunFor lets the fades finish before the scene name is
 * read. The race book outlives a scene change, which is how stakes and cards are compared across
 * one.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Hub;

/// <summary>The hub's frame: what entering sets up, the top-level buttons and the back key, and presses during the fade.</summary>
public class HubFrameTests : HubFixture
{
    [Fact]
    public void Entering_draws_a_card_starts_the_music_and_keeps_the_screen_awake()
    {
        // Started by hand, because Enter clears the audio log and the music's "play" event would
        // be gone before the check below.
        Book.Wallet.Free = 50;
        Host.Start(HubSceneBuilder.SceneName);
        Host.Step();
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.Contains(Host.Audio.Events, e => e is { Action: "play", Clip: "bgm_bet", Loop: true, Volume: 0.8f });
        Assert.Equal(ScreenInfo.NeverSleep, World.Screen.SleepTimeout);
        Assert.Equal(30, World.Screen.TargetFrameRate);
        for (int i = 0; i < RaceCard.Runners; i++)
        {
            Assert.Equal(Book.Card.Table[i].Name, Host.Text("sOdds" + i + "/Name"));
            Assert.Equal(OddsText.FormatPercent(Book.Card.Table[i].Odds), Host.Text("sOdds" + i + "/Odds"));
        }
        for (int n = 0; n < HubScreen.BET_BUF_MAX; n++)
        {
            Assert.Equal("0", Host.Text("mOdds" + n + "/Bet"));
        }
        // Looked up by name, and a null answer stands for a window that is not showing.
        Assert.Null(World.Find("WindowBet"));
        Assert.Null(World.Find("WindowDogDetail"));
        Assert.Null(World.Find("GroupArrow"));
        Assert.True(Ads.Banner.IsShown());
    }

    [Fact]
    public void The_slots_stand_in_the_fixed_grid()
    {
        Enter(50);
        // Positions are taken relative to slot 0, so the board may move as a whole without failing
        // here; slot 15, for example, must stand at origin.X - 191.
        var origin = World.Find("mOdds0")!.LocalPosition;
        // Each slot's offset from the first: pairs in columns 150 apart and rows 80 apart, the
        // pairs of dogs 4 to 6 folded under the others; the singles in a column of their own, 191 to the left.
        (int No, float X, float Y)[] grid =
        [
            (0, 0, 0), (1, 0, -80), (2, 0, -160), (3, 0, -240), (4, 0, -320),
            (5, 150, 0), (6, 150, -80), (7, 150, -160), (8, 150, -240),
            (9, 300, 0), (10, 300, -80), (11, 300, -160), (12, 300, -320), (13, 300, -400), (14, 150, -400),
            (15, -191, 0), (16, -191, -80), (17, -191, -160), (18, -191, -240), (19, -191, -320), (20, -191, -400),
        ];
        foreach (var (no, x, y) in grid)
        {
            var p = World.Find("mOdds" + no)!.LocalPosition;
            Assert.Equal((origin.X + x, origin.Y + y), (p.X, p.Y));
        }
    }

    [Theory]
    [InlineData("BtnStart", "Game", "se_bell")]
    [InlineData("BtnSkip", "Bet", "se_ng")]
    [InlineData("BtnTrophy", "Trophy", "se_btn")]
    [InlineData("BtnOption", "Option", "se_btn")]
    [InlineData("back", "Signature", "se_btn")]
    public void Each_way_out_sounds_once_and_fades_to_its_scene(string how, string scene, string sound)
    {
        Enter(50);
        // The log was cleared in Enter, so this one way out must account for the single sound
        // expected below, and the presses that follow must stay silent.
        Leave(how);
        // What is pressed during the fade (0.3 s) is ignored: a top-level button, a slot, the back key.
        Host.Press(how == "BtnStart" ? "BtnSkip" : "BtnStart");
        Host.Press("mOdds3");
        Host.Back();
        Assert.Equal(HubScreen.HubMode.Left, Hub.Mode);
        Assert.True(Hub.IsLeaving);
        Assert.Equal([sound], Heard());
        Host.RunFor(0.6f);
        Assert.Equal(scene, World.SceneName);
        // The banner stays up in the other scenes and is gone only on the way to Signature by the
        // back key.
        Assert.Equal(how != "back", Ads.Banner.IsShown());
    }

    [Fact]
    public void Start_takes_the_stakes_from_the_balance_and_runs_the_race_even_without_bets()
    {
        Enter(100);
        PlaceBet(16, 30);
        PlaceBet(0, 20);
        Host.Press("BtnStart");
        // 100 - 30 - 20 = 50: the stakes are off the balance as soon as Start is pressed, before
        // the fade has run.
        Assert.Equal(50UL, Book.Wallet.Credit);
        Host.RunFor(1.2f);
        Assert.Equal("Game", World.SceneName);

        // The second round runs on the same race book, so a balance still at 100 after Start also
        // shows that the 30 and 20 were not charged again.
        Enter(100);
        Host.Press("BtnStart");
        Assert.Equal(100UL, Book.Wallet.Credit);
        Host.RunFor(1.2f);
        Assert.Equal("Game", World.SceneName);
    }

    [Fact]
    public void Skip_brings_a_new_card_with_empty_slots_and_the_music_from_the_start()
    {
        Enter(100);
        PlaceBet(18, 7);
        // Copied into an array at once; a lazy query would read the new card after the skip and
        // compare it with itself.
        string[] before = [.. Enumerable.Range(0, 6).Select(i => Book.Card.Table[i].Name ?? "")];
        Host.Audio.Clear();
        Host.Press("BtnSkip");
        Host.RunFor(0.8f);
        Assert.Equal("Bet", World.SceneName);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.Equal(0, Book.Bets.Count);
        Assert.Equal("0", Host.Text("mOdds18/Bet"));
        // With the log cleared just before the skip, the first music event must be the stop and
        // the last the new start.
        var music = Host.Audio.Events.Where(e => e.Action != "once").ToList();
        Assert.Equal("stop", music[0].Action);
        Assert.Equal(("play", "bgm_bet"), (music[^1].Action, music[^1].Clip));
        Assert.NotEqual(before, Enumerable.Range(0, 6).Select(i => Book.Card.Table[i].Name ?? ""));
    }

    private void Leave(string how)
    {
        if (how == "back")
        {
            Host.Back();
        }
        else
        {
            Host.Press(how);
        }
    }

    /// <summary>
    /// Types the stake digit by digit, 30 as No3 then No0, without clearing first. It therefore
    /// needs a stake within the available credit, as the keypad would cut a larger one.
    /// </summary>
    private void PlaceBet(int slot, int stake)
    {
        OpenKeypad(slot);
        foreach (char digit in stake.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Host.Press("No" + digit);
        }
        Host.Press("BtnOK");
        RunUntilMode(HubScreen.HubMode.Waiting);
    }
}
