using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Services;
using HareRun.Game.Tests.Betting;
using HareRun.Game.Tests.Loop;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// One race the whole way round with the game's own scenes and content: bets placed in the
/// hub, the race run, the result shown, and the hub again with a new card and the balance
/// the race book settled.
/// </summary>
public sealed class RaceRoadTests : RaceBookTest
{
    private readonly HeadlessHost host = new(frameTime: 1f / 30f);

    public RaceRoadTests()
    {
        Book = WholeGame.Start(host, seed: 11);
        HubSceneBuilder.Register(host.World);
    }

    [Fact]
    public void A_single_and_a_pair_bet_leave_the_balance_at_the_start_and_the_race_settles_them()
    {
        Book.Wallet.Free = 100;
        host.Start(HubSceneBuilder.SceneName);
        host.Step();
        PlaceBet(16, "25");
        PlaceBet(3, "10");
        Assert.Equal("65", host.Text("CreditMain"));

        host.Press("BtnStart");
        Assert.Equal(65UL, Book.Wallet.Credit);
        host.RunUntil(() => host.World.SceneName == "Result", 3000);
        int win = Book.Card.Outcome.Payout;
        host.RunFor(3f);
        host.Press("BtnBack");
        host.RunUntil(() => host.World.SceneName == "Bet", 300);
        host.Step(); // the hub starts in the frame after its scene is built

        // In tenths: what was left after the stakes, the payout, and at most the refill
        // steps of the minute or so the race took.
        ulong tenths = (Book.Wallet.Credit * 10) + Book.Wallet.Tenths;
        Assert.InRange(tenths, 650UL + (ulong)win, 650UL + (ulong)win + 2);
        Assert.Equal(Book.Wallet.Credit.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("CreditMain"));
        Assert.Equal(0, Book.Bets.Count);
        Assert.Equal("0", host.Text("mOdds16/Bet"));
        Assert.True(host.World.Ads().Banner.IsShown());
    }

    private void PlaceBet(int slot, string stake)
    {
        host.Press("mOdds" + slot);
        host.RunUntil(() => host.World.FindComponent<HareRun.Game.Hub.HubScreen>()!.Mode == HareRun.Game.Hub.HubScreen.HubMode.Keypad, 30);
        host.Type(stake);
        host.Press("BtnOK");
        host.RunUntil(() => host.World.FindComponent<HareRun.Game.Hub.HubScreen>()!.Mode == HareRun.Game.Hub.HubScreen.HubMode.Waiting, 30);
    }
}
