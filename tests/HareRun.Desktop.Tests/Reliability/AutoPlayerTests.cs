/*
 * Lets the built-in player act on the whole game in a headless host and checks the reports it
 * writes. The constructor opens a race book on a store in memory and registers the game's scenes;
 * a test then starts a scene and calls Play, which alternates the player's action with one step of
 * the host until the awaited report appears.
 */
using HareRun.Desktop.Autoplay;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>The built-in player headless, on the whole game as the window registers it.</summary>
public sealed class AutoPlayerTests
{
    private RaceBook book = null!;

    private const float FrameTime = 0.1f;

    private readonly HeadlessHost host = new(frameTime: FrameTime);
    private readonly StringWriter reports = new();

    public AutoPlayerTests()
    {
        var store = new MemoryStore();
        // The credit must be in the store before RaceBook.Open so that the book starts with 1000.
        store.SetString(SavedState.KEY_CREDIT_FREE, "1000");
        book = RaceBook.Open(new RaceBookPlatform(store, host.Clock, new Random(3), 720, 1280));
        GameScenes.Register(host.World, book);
    }

    private void Play(AutoPlayer player, Func<bool> until, float seconds)
    {
        // The limit is in game time, not real time: 120 seconds at 0.1 a frame is about 1200
        // steps. Running out raises no error here, so the assertions after Play must catch it.
        for (int frame = 0; frame < seconds / FrameTime && !until(); frame++)
        {
            player.Act(host.World, FrameTime);
            host.Step();
        }
    }

    [Fact]
    public void Trophy_banners_holding_the_hub_do_not_stop_the_player_starting_the_race()
    {
        // Trophies won in the last race: the hub shows their banners one after another and
        // takes no bets meanwhile.
        book.Trophies.Unannounced = Trophies.TROPHY_BITS;
        var player = new AutoPlayer(new AutoplayReport(reports, () => new GpuHoldings(0, 0, 0)));
        host.Start("Bet");

        Play(player, () => reports.ToString().Contains("autoplay: race", StringComparison.Ordinal), seconds: 120);

        Assert.Equal("Game", host.World.SceneName);
        Assert.Equal(2, book.Bets.Count);
        // The two bets cost 15 together, which leaves 1000 - 15 = 985.
        Assert.Equal(985UL, book.Wallet.Credit);
        Assert.Contains("autoplay: race credit=985.0 stakes=15 best=", reports.ToString());
    }

    [Fact]
    public void Round_and_round_it_reports_every_hub_race_and_result()
    {
        // These three numbers must reappear in the result line as textures=7, meshes=3 and
        // batches=2.
        var player = new AutoPlayer(new AutoplayReport(reports, () => new GpuHoldings(7, 3, 2)));
        host.Start("Title");

        Play(player, () => reports.ToString().Contains("autoplay: result 2 ", StringComparison.Ordinal), seconds: 300);

        string[] kinds = [.. reports.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')[1])];
        Assert.Equal(["hub", "race", "result", "hub", "race", "result"], kinds);
        Assert.Matches(@"^autoplay: result 2 credit=\d+\.\d won=\d+ trophies=\d+ heap=\d+ committed=\d+ rss=\d+ textures=7 meshes=3 batches=2$", reports.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].TrimEnd('\r'));
    }
}
