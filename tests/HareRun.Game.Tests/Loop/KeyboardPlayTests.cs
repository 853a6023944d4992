using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;

using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Loop;

/// <summary>
/// The whole game with the keys alone, as a desktop player without a mouse plays it: Tab and
/// the arrows move the ring, Enter presses, digits type the stake, Escape backs out.
/// </summary>
public sealed class KeyboardPlayTests : RaceBookTest
{
    private readonly HeadlessHost host = new(frameTime: 1f / 30f);

    public KeyboardPlayTests()
    {
        Book = WholeGame.Start(host, seed: 5);
    }

    private string? Focused => host.World.Focus.Focused?.Object.Name;

    private void Reach(string scene, int maxFrames = 600)
    {
        host.RunUntil(() => host.World.SceneName == scene, maxFrames);
        host.RunFor(1.2f);
    }

    // Tab until the ring is on the named button, as a player watching the ring would.
    private void TabTo(string name)
    {
        for (int presses = 0; Focused != name; presses++)
        {
            Assert.True(presses < 60, "Tab never reached " + name + " (the ring is on " + Focused + ")");
            host.PressKey(Key.Tab);
        }
        Assert.True(host.World.Focus.RingVisible);
    }

    private void Stake(string slot, string digits)
    {
        TabTo(slot);
        host.PressKey(Key.Enter);
        host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Keypad, 60);
        Assert.Equal("BtnOK", Focused); // the keypad opens on OK
        host.Type(digits);
        host.PressKey(Key.Enter);
        host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Waiting, 60);
        host.Step();
        Assert.Equal(slot, Focused); // and gives the ring back to the slot
    }

    [Fact]
    public void Splash_title_hub_two_bets_race_result_options_trophies_and_back_with_the_keys_alone()
    {
        host.Start(GameScenes.First);
        Reach("Title");
        host.PressKey(Key.Enter);
        Reach("Bet");
        ulong credit = Book.Wallet.Credit;

        Stake("mOdds0", "3"); // the pair 1-2
        Stake("mOdds15", "4"); // dog 1 to win
        Assert.Equal(2, Book.Bets.Count);

        TabTo("BtnStart");
        host.PressKey(Key.Enter);
        Reach("Game");
        Assert.Equal(credit - 7, Book.Wallet.Credit);
        Reach("Result", 3000);
        host.PressKey(Key.Enter); // the result's back button
        Reach("Bet");

        TabTo("BtnOption");
        host.PressKey(Key.Enter);
        Reach("Option");
        int music = Book.Sound.Music;
        TabTo("GroupBGM");
        host.PressKey(Key.Space);
        Assert.NotEqual(music, Book.Sound.Music);
        host.Back();
        Reach("Bet");

        TabTo("BtnTrophy");
        host.PressKey(Key.Enter);
        Reach("Trophy");
        host.PressKey(Key.Enter); // its one button: back
        Reach("Bet");
    }

    [Fact]
    public void The_arrows_walk_the_keypad_and_enter_presses_the_key_under_the_ring()
    {
        host.Start("Bet");
        host.RunFor(1.2f);
        TabTo("mOdds16");
        host.PressKey(Key.Enter);
        host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Keypad, 60);

        host.PressKey(Key.Up); // from OK to the keypad's bottom row, then one row up to the digits
        host.PressKey(Key.Up);
        string? digit = Focused;
        Assert.StartsWith("No", digit);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Enter);
        string stake = digit!["No".Length..] + digit["No".Length..];

        Assert.Equal(stake.TrimStart('0') is "" ? "0" : stake.TrimStart('0'), host.Text("DialogBet/Bet"));
    }

    [Fact]
    public void A_gamepads_start_button_starts_the_race_from_the_hub_only_when_nothing_is_open()
    {
        host.Start("Bet");
        host.RunFor(1.2f);
        host.Press("mOdds16");
        host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Keypad, 60);
        host.PressKey(Key.Start); // over the keypad: nothing
        host.RunFor(0.6f);
        Assert.Equal(("Bet", HubScreen.HubMode.Keypad), (host.World.SceneName, host.World.FindComponent<HubScreen>()!.Mode));

        host.Back();
        host.RunUntil(() => host.World.FindComponent<HubScreen>()!.Mode == HubScreen.HubMode.Waiting, 60);
        host.PressKey(Key.Start);
        Reach("Game");
    }
}
