using System.Numerics;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// The hub in its real window, played with the mouse and the keyboard as a player plays it:
/// the dog detail, the keypad's keys on the keyboard, a cancelled and a confirmed stake, and
/// the race started with the stakes taken from the saved balance, on a refill clock that
/// stands still.
/// </summary>
public sealed class HubInputWindowTests : IDisposable
{
    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    private static Vector2 At(string name, params string[] opening) => ScreenMap.Of("Bet", name, opening);

    [SkippableFact]
    public void A_single_and_a_pair_bet_placed_with_mouse_and_keys_leave_the_balance_when_the_race_starts()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        string data = run.PathOf("save");
        run.Environment["HARERUN_FIXED_CLOCK"] = "1";
        using var live = LiveGame.Start(run, "--data-dir", data, "--scene", "Bet", "--seed", "3");
        live.WaitForFrame(60);
        double hubLight;
        using (var hub = WindowRun.Load(live.Snapshot("hub")))
        {
            hubLight = Pixels.Light(hub, 5, 120);
        }

        live.Press(At("sOdds2"));
        live.WaitFrames(15);
        live.Snapshot("hub-dog-detail");
        live.Press(At("BtnClose", "sOdds2"));
        live.WaitFrames(10);

        // The single on dog 1 from the keyboard. Each key changes the outcome: without Delete
        // the 1 would make 91 (held at the 20 credits there are), without Backspace the last
        // 1 would make 121 (held at 20 again), without Enter nothing would be staked.
        live.Press(At("mOdds15"));
        live.WaitFrames(6);
        live.Keys("9", "Delete", "1", "2", "BackSpace", "1");
        using (var keypad = WindowRun.Load(live.Snapshot("hub-keypad")))
        {
            Assert.True(Pixels.Light(keypad, 5, 120) < hubLight * 0.7, "the hub is dimmed behind the open keypad");
        }
        live.Key("Return");
        live.WaitFrames(10);

        // A pair stake typed and cancelled with Escape: the keypad closes and nothing is staked.
        live.Press(At("mOdds0"));
        live.WaitFrames(6);
        live.Keys("5", "Escape");
        live.WaitFrames(10);
        using (var closed = live.Picture())
        {
            Assert.True(Pixels.Light(closed, 5, 120) > hubLight * 0.9, "Escape closed the keypad");
        }

        // The pair stake again, confirmed with the mouse on OK.
        live.Press(At("mOdds0"));
        live.WaitFrames(6);
        live.Key("4");
        live.Press(At("BtnOK", "mOdds0"));
        live.WaitFrames(10);
        live.Snapshot("hub-with-bets");
        Assert.Equal(200, SavedGame.Read(data).CreditTenths); // stakes stay in the balance until the start

        live.Press(At("BtnStart"));
        live.WaitFrames(40);
        live.Snapshot("race-gate");
        long after = SavedGame.Read(data).CreditTenths;
        live.Kill();

        // 11 on the single and 4 on the pair left the 20 credits.
        Assert.Equal(50, after);
    }
}
