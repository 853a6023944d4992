using System.Globalization;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// The whole game in its real window with the keyboard alone, from the splash: Enter on the
/// title, two bets placed with Tab, Enter and digits, the race, the result, the option and
/// trophy screens and back to the hub. The game says with --verbose which scene it shows and
/// which button has the focus; the test waits on those lines and on the saved game.
/// </summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private const int Seed = 11;

    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_player_bets_races_and_visits_the_side_screens_with_the_keys_alone()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        var race = DrawnRace.ForSeed(Seed, 1)[0];
        string data = run.PathOf("save");
        using var live = LiveGame.Start(run, "--data-dir", data, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--verbose");

        Reach(live, "Title");
        live.Key("Return");
        Reach(live, "Bet");
        live.Snapshot("keys-hub");

        // 4 on the last dog home and 3 on the last two: both lose, 7 of the 20 credits go.
        int last = race.Order[5];
        Stake(live, "mOdds" + (15 + last).ToString(CultureInfo.InvariantCulture), "4");
        Stake(live, "mOdds" + race.PairBet(race.Order[4], last).ToString(CultureInfo.InvariantCulture), "3");
        TabTo(live, "BtnStart");
        live.Key("Return");
        Reach(live, "Game");
        Assert.InRange(SavedGame.Read(data).CreditTenths, 130, 132); // the refill may have added a tenth

        long history = SavedGame.Read(data).History(race.RunnerIds[last]);
        Reach(live, "Result");
        live.WaitUntil(() => SavedGame.Read(data).History(race.RunnerIds[last]) != history, "the race settled");
        Assert.Equal(6, SavedGame.Read(data).History(race.RunnerIds[last]) / 10000);
        live.Snapshot("keys-result");
        live.Key("Return"); // the result's back button has the focus
        Reach(live, "Bet");

        TabTo(live, "BtnOption");
        live.Key("Return");
        Reach(live, "Option");
        TabTo(live, "GroupBGM");
        live.Key("space");
        live.WaitUntil(() => SavedGame.Read(data).Option("BGM") == 0, "the music switched off in the saved game");
        live.Snapshot("keys-option");
        live.Key("Escape");
        Reach(live, "Bet");

        TabTo(live, "BtnTrophy", backwards: true);
        live.Key("Return");
        Reach(live, "Trophy");
        live.Key("Return"); // its one button, back
        Reach(live, "Bet");
        live.Kill();

        var saved = SavedGame.Read(data);
        Assert.Equal(0, saved.Option("BGM"));
        Assert.InRange(saved.CreditTenths, 130, 135); // only the refill adds
    }

    [SkippableFact]
    public void Escape_on_the_title_asks_whether_to_quit_and_enter_quits_cleanly()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        using var live = LiveGame.Start(run, "--data-dir", run.PathOf("save"), "--scene", "Title", "--verbose");
        Reach(live, "Title");

        live.Key("Escape");
        live.Snapshot("keys-quit-question");
        Assert.Null(live.ExitCode);
        try
        {
            live.Key("Return"); // the question opens on Quit
        }
        catch (InvalidOperationException) when (live.ExitCode != null)
        {
            // the game quit while the key was still held: that is the point
        }

        live.WaitUntil(() => live.ExitCode != null, "the game quit");
        Assert.Equal(0, live.ExitCode);
        Assert.True(File.Exists(Path.Combine(run.PathOf("save"), "harerun.db")));
    }

    // A stake typed on the slot's keypad and confirmed with Enter, the keypad's OK.
    private static void Stake(LiveGame live, string slot, string digits)
    {
        TabTo(live, slot);
        live.Key("Return");
        live.WaitUntil(() => LastFocus(live) == "BtnOK", "the keypad opened on OK");
        live.Keys([.. digits.Select(c => c.ToString())]);
        live.Key("Return");
        live.WaitUntil(() => LastFocus(live) == slot, "the keypad closed, the ring back on " + slot);
    }

    // Tab (or Shift+Tab, to reach the last buttons in reading order sooner) until the ring is on the button.
    private static void TabTo(LiveGame live, string name, bool backwards = false)
    {
        for (int presses = 0; LastFocus(live) != name; presses++)
        {
            Assert.True(presses < 60, "Tab never reached " + name + "; the ring is on " + LastFocus(live));
            live.Key(backwards ? "shift+Tab" : "Tab");
        }
    }

    // After the scene's line, its fade in: a press during the fade is a press the screen takes,
    // but the test looks at a settled screen.
    private static void Reach(LiveGame live, string scene)
    {
        live.WaitUntil(() => LastLine(live, "harerun: scene ") == scene, "the game showed " + scene);
        live.WaitFrames(20);
    }

    private static string? LastFocus(LiveGame live) => LastLine(live, "harerun: focus on ");

    private static string? LastLine(LiveGame live, string prefix) =>
        live.Errors.Split('\n').Select(l => l.TrimEnd()).LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
}
