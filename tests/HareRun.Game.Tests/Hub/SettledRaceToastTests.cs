/*
 * Starts the game on a store that holds a race left under way, settles it before the hub opens,
 * and checks that the first hub visit tells the result and the second says nothing.
 */
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Tests.Betting;
using HareRun.Game.Tests.Loop;

namespace HareRun.Game.Tests.Hub;

public sealed class SettledRaceToastTests : RaceBookTest
{
    private readonly HeadlessHost host = new();

    private string? Shown() => host.World.Find(SettledRaceToast.OBJECT_NAME)!.GetInChildren<Toast>()!.Showing;

    /// <summary>
    /// The saved order begins with 1, counted from zero, so dog 2 wins. Slot 16 backs that dog and
    /// 10 credits bring 120.0; slot 15 backs dog 1, and slot 0, the pair 1-2, loses in both rows.
    /// </summary>
    [Theory]
    [InlineData("bets=16:10,0:5", "Your unfinished race was run.\nNo. 2 ", " won.\nIt paid you 120.0 credits.")]
    [InlineData("bets=15:10,0:5", "Your unfinished race was run.\nNo. 2 ", " won.\nYour bets paid nothing.")]
    public void The_first_hub_tells_once_which_race_was_settled_at_start_and_what_it_paid(string bets, string opening, string ending)
    {
        var store = new MemoryStore();
        store.SetString(SavedState.KEY_RACE_UNDER_WAY, "v1 card=0:24,1401:120,100:31,902:1480,201:75,501:210 pairs=50,20,1868,35,80,143,1982,129,144,1876,39,84,1926,2096,114 order=1,3,0,2,4,5 " + bets);
        Book = WholeGame.Start(host, seed: 4, store);
        Book.SettleRaceLeftUnderWay(); // as the desktop does at start-up

        host.Start("Bet");
        host.RunFrames(3);
        Assert.Equal(opening + Book.Card.MiddlePool[14].Name + ending, Shown());

        host.World.LoadSceneNow("Bet");
        host.RunFrames(3);
        Assert.Null(Shown());
    }
}
