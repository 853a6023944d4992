using System.Globalization;
using System.Numerics;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// The whole game in its real window, played with real mouse and key events from the
/// splash: a losing race, a video for credit, a paying race, the share, the option and
/// trophy screens; then the saved state in the SQLite file, read after the game has gone.
/// The refill's clock stands still, so every balance is known to the tenth.
/// </summary>
public sealed class WholeLoopWindowTests : IDisposable
{
    private const int Seed = 11;

    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    private static Vector2 At(string scene, string name, params string[] opening) => ScreenMap.Of(scene, name, opening);

    [SkippableFact]
    public void A_player_loses_a_race_earns_credit_from_a_video_wins_a_race_shares_and_visits_the_side_screens()
    {
        Skip.IfNot(LiveGame.Available && WindowRun.OnPath("xclip"), "needs xvfb-run, xdotool and xclip");
        // The cards the game will draw, so that the first race is bet to lose and the second to win.
        var races = DrawnRace.ForSeed(Seed, 2);
        var (losing, paying) = (races[0], races[1]);
        string data = run.PathOf("save");
        run.Environment["HARERUN_FIXED_CLOCK"] = "1";
        using var live = LiveGame.Start(run, "--data-dir", data, "--seed", Seed.ToString(CultureInfo.InvariantCulture));

        live.WaitForFrame(30);
        live.Snapshot("splash");
        live.WaitForFrame(190);
        live.Snapshot("title");
        live.Press(At("Title", "TouchArea"));
        live.WaitFrames(40);
        live.Snapshot("hub");

        // First race: 8 on the last dog home and 7 on the last two, with the keyboard's Enter
        // and the keypad's OK. 15 of the 20 credits are staked.
        int last = losing.Order[5];
        Stake(live, Bet.Single(last), "8", confirmWithMouse: false, shot: "keypad");
        Stake(live, losing.PairBet(losing.Order[4], last), "7", confirmWithMouse: true);
        live.Press(At("Bet", "BtnStart"));
        WatchTheRace(live, data, losing.RunnerIds[last], "");
        live.Snapshot("result-lose");
        var afterLoss = SavedGame.Read(data);
        Assert.Equal(50, afterLoss.CreditTenths); // both bets lost
        Assert.Equal(6, afterLoss.History(losing.RunnerIds[last]) / 10000);

        // Back to the hub, which offers a video below 10 credits; watched to its end, it pays 10.
        live.Press(At("Result:lose", "BtnBack"));
        live.WaitFrames(40);
        live.Press(At("Bet", "Plus"));
        live.WaitFrames(10);
        live.Snapshot("hub-add-credit");
        live.Press(At("Bet", "BtnWatch", "Plus"));
        live.WaitFrames(60);
        live.Snapshot("video-reel");
        // The credits are booked as the reel ends; the hub shows them arriving on its credit panel.
        for (int waited = 0; SavedGame.Read(data).CreditTenths < afterLoss.CreditTenths + 100; waited++)
        {
            Assert.True(waited < 100, "the video paid nothing");
            live.WaitFrames(LiveGame.FrameStep);
        }
        live.WaitFrames(10);
        live.Snapshot("hub-credits-arriving");
        live.WaitFrames(60);
        long afterVideo = SavedGame.Read(data).CreditTenths;
        Assert.Equal(afterLoss.CreditTenths + 100, afterVideo);

        // Second race: 3 on the winner and 2 on the first two.
        int winner = paying.Winner;
        int pair = paying.PairBet(paying.Order[0], paying.Order[1]);
        Stake(live, Bet.Single(winner), "3", confirmWithMouse: false);
        Stake(live, pair, "2", confirmWithMouse: false);
        live.Press(At("Bet", "BtnStart"));
        WatchTheRace(live, data, paying.RunnerIds[winner], "race-");
        live.Snapshot("result-win");
        long payout = (3 * paying.SingleOdds[winner]) + (2 * paying.Pairs[pair].Odds);
        long afterWin = SavedGame.Read(data).CreditTenths;
        Assert.Equal(afterVideo - 50 + payout, afterWin);

        // Sharing: the desktop puts the message on the clipboard and says so.
        live.Press(At("Result", "BtnTwitter"));
        live.WaitFrames(12);
        live.Snapshot("result-shared");
        Assert.Contains("earned " + (payout / 10).ToString(CultureInfo.InvariantCulture) + " credits", live.Clipboard());

        // The hub announces the first win's trophy, then the option and trophy screens.
        int left = live.Frame;
        live.Press(At("Result", "BtnBack"));
        live.WaitForFrame(left + 66);
        live.SnapshotAt(left + 30, "hub-trophy-banner-rising");
        live.SnapshotAt(left + 42, "hub-trophy-banner");
        live.SnapshotAt(left + 60, "hub-trophy-arrow");
        live.WaitFrames(120);
        live.Press(At("Bet", "BtnOption"));
        live.WaitFrames(30);
        live.Press(At("Option", "GroupBGM"));
        live.WaitFrames(10);
        live.Snapshot("option");
        // The privacy statement is the game's own, shown on the screen, offline.
        live.Press(At("Option", "BtnPrivacy"));
        live.WaitFrames(10);
        live.Snapshot("option-privacy");
        live.Press(At("Option", "BtnClosePrivacy", "BtnPrivacy"));
        live.WaitFrames(10);
        live.Press(At("Option", "BtnBack"));
        live.WaitFrames(40);
        live.Press(At("Bet", "BtnTrophy"));
        live.WaitFrames(30);
        live.Snapshot("trophy");
        live.Key("Escape");
        live.WaitFrames(40);
        live.Snapshot("hub-again");
        live.Kill();

        var saved = SavedGame.Read(data);
        Assert.Equal(0, saved.Option("BGM"));
        Assert.Equal(1, saved.Option("SE"));
        Assert.Equal(1, saved.TrophiesWon & 1); // the first win
        Assert.Equal(1, saved.History(paying.RunnerIds[winner]) / 10000);
        Assert.Equal(afterWin, saved.CreditTenths);
    }

    // A stake typed on the slot's keypad and confirmed with Enter or with the OK button.
    private static void Stake(LiveGame live, int bet, string digits, bool confirmWithMouse, string? shot = null)
    {
        string slot = "mOdds" + bet.ToString(CultureInfo.InvariantCulture);
        live.Press(At("Bet", slot));
        live.WaitFrames(6);
        live.Keys([.. digits.Select(c => c.ToString())]);
        if (shot != null)
        {
            live.WaitFrames(2);
            live.Snapshot(shot);
        }
        if (confirmWithMouse)
        {
            live.Press(At("Bet", "BtnOK", slot));
        }
        else
        {
            live.Key("Return");
        }
        live.WaitFrames(10);
    }

    // From the start button to the result: the gate, the first straight, the bend, the run-in
    // and the line, then the result once the race is settled in the saved state (the watched
    // runner's history moves on).
    private static void WatchTheRace(LiveGame live, string data, int runnerToWatch, string shots)
    {
        long history = SavedGame.Read(data).History(runnerToWatch);
        int start = live.Frame;
        foreach (var (after, name) in new[] { (35, "gate"), (130, "straight"), (230, "bend"), (370, "run-in") })
        {
            live.WaitForFrame(start + after);
            if (shots.Length > 0)
            {
                live.Snapshot(shots + name);
            }
        }
        for (int waited = 0; SavedGame.Read(data).History(runnerToWatch) == history; waited++)
        {
            Assert.True(waited < 100, "the race was not settled");
            live.WaitFrames(LiveGame.FrameStep);
        }
        // The result is asked for a second after the last dog is home: the line a little before.
        if (shots.Length > 0)
        {
            live.SnapshotAt(live.Frame - 48, shots + "finish");
        }
        live.WaitFrames(45);
    }

    private static class Bet
    {
        public static int Single(int cardPosition) => 15 + cardPosition;
    }
}
