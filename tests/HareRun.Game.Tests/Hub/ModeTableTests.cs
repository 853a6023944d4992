/*
 * Runs the hub's mode machine one transition at a time. For each row Reach enters the hub and
 * brings it to the starting mode by real presses and waits, Apply sends a single input, and the
 * resulting mode is compared. Reach checks its own result before Apply runs, so a failure there
 * points to the set-up and not to the transition. Two starting names are not modes but variants of
 * one, distinguished by what lies behind them.
 */
using HareRun.Game.Hub;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;
using static HareRun.Game.Hub.HubScreen.HubMode;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// The hub's mode machine as a table: from a mode, one input, the mode it leads to. "wait"
/// lets the frames run until the mode changes (a timed step or an animation's end);
/// "outside" taps above the dialogs, where only a full-screen layer lies.
/// </summary>
public class ModeTableTests : HubFixture
{
    /// <summary>
    /// The starting state is a string because AddCreditClosingOverKeypad and TrophyBannerOutOneMore
    /// share their mode with another row and differ in where they lead. A new starting state needs
    /// a case in Reach unless Enter alone gets there; a new input needs one in Apply unless it is
    /// an object's name.
    /// </summary>
    [Theory]
    [InlineData("Waiting", "mOdds4", KeypadOpening)]
    [InlineData("Waiting", "sOdds2", Waiting)]
    [InlineData("Waiting", "Plus", AddCreditOpening)]
    [InlineData("Waiting", "back", Left)]
    [InlineData("Waiting", "BtnStart", Left)]
    [InlineData("Waiting", "BtnSkip", Left)]
    [InlineData("Waiting", "BtnTrophy", Left)]
    [InlineData("Waiting", "BtnOption", Left)]
    [InlineData("KeypadOpening", "wait", Keypad)]
    [InlineData("KeypadOpening", "back", KeypadOpening)]
    [InlineData("KeypadOpening", "BtnAdd", Keypad)] // the add-credit dialog does not open over a growing keypad
    [InlineData("Keypad", "outside", KeypadClosing)]
    [InlineData("Keypad", "back", KeypadClosing)]
    [InlineData("Keypad", "BtnOK", KeypadAnswered)]
    [InlineData("Keypad", "BtnCancel", KeypadAnswered)]
    [InlineData("Keypad", "No5", Keypad)]
    [InlineData("Keypad", "BtnAdd", AddCreditOpening)]
    [InlineData("KeypadAnswered", "back", KeypadAnswered)]
    [InlineData("KeypadAnswered", "wait", KeypadClosing)]
    [InlineData("KeypadClosing", "wait", Waiting)]
    [InlineData("AddCreditOpening", "wait", AddCredit)]
    [InlineData("AddCreditOpening", "back", AddCreditOpening)]
    [InlineData("AddCredit", "BtnWatch+wait", WatchingVideo)]
    [InlineData("AddCredit", "outside", AddCreditClosing)]
    [InlineData("AddCredit", "back", AddCreditClosing)]
    [InlineData("WatchingVideo", "outside", AddCreditClosing)]
    [InlineData("WatchingVideo", "back", AddCreditClosing)]
    [InlineData("WatchingVideo", "reward", AddCreditClosing)]
    [InlineData("AddCreditClosing", "wait", Waiting)]
    [InlineData("AddCreditClosingOverKeypad", "wait", Keypad)]
    [InlineData("TrophyBannerIn", "wait", TrophyBannerShown)]
    [InlineData("TrophyBannerIn", "back", TrophyBannerIn)]
    [InlineData("TrophyBannerShown", "mOdds4", TrophyBannerShown)]
    [InlineData("TrophyBannerShown", "wait", TrophyBannerOut)]
    [InlineData("TrophyBannerOut", "wait", Waiting)]
    [InlineData("TrophyBannerOutOneMore", "wait", TrophyBannerIn)]
    [InlineData("KeypadClosing", "back", KeypadClosing)]
    [InlineData("AddCreditClosing", "back", AddCreditClosing)]
    [InlineData("TrophyBannerShown", "back", TrophyBannerShown)]
    [InlineData("TrophyBannerOut", "back", TrophyBannerOut)]
    [InlineData("Left", "back", Left)]
    [InlineData("Left", "BtnStart", Left)]
    [InlineData("Left", "mOdds4", Left)]
    [InlineData("Left", "Plus", Left)]
    public void An_input_leads_from_one_mode_to_the_next(string from, string input, HubScreen.HubMode to)
    {
        Reach(from);
        Apply(input);
        Assert.Equal(to, Hub.Mode);
    }

    private void Reach(string state)
    {
        // A balance below 10 keeps the add-credit dialog on offer. "fail" makes the second
        // network accept a showing that ends at once, so the hub waits with nothing on top.
        Ads.Settings.Readiness = AdReadiness.Fail;
        // Each set bit is one unannounced trophy: 0b1 gives a single banner, 0b1001 two, so the
        // first one going out is followed by another coming in instead of Waiting.
        ulong trophies = state switch
        {
            "TrophyBannerIn" or "TrophyBannerShown" or "TrophyBannerOut" => 0b1,
            "TrophyBannerOutOneMore" => 0b1001,
            _ => 0,
        };
        // Comes after the advertising setting, so the hub starts with it in place. A credit of 5
        // is below the 10 named above.
        Enter(5, trophies);
        // Waiting and TrophyBannerIn have no case, since Enter already leaves the hub in them: the
        // first without trophies, the second with one.
        switch (state)
        {
            case "KeypadOpening":
                Host.Press("mOdds4");
                break;
            case "Keypad":
                OpenKeypad(4);
                break;
            case "KeypadAnswered":
                OpenKeypad(4);
                // No frames are run after the press, because the hub would move on from
                // KeypadAnswered by itself.
                Host.Press("BtnOK");
                break;
            case "KeypadClosing":
                OpenKeypad(4);
                PressOutsideDialogs();
                break;
            case "AddCreditOpening":
                Host.Press("Plus");
                break;
            case "AddCredit":
                OpenAdd();
                break;
            case "WatchingVideo":
                OpenAdd();
                Host.Press("BtnWatch");
                // The press alone does not finish the step; the mode is waited for.
                RunUntilMode(WatchingVideo);
                break;
            case "AddCreditClosing":
                OpenAdd();
                PressOutsideDialogs();
                break;
            case "AddCreditClosingOverKeypad":
                // Opens the add-credit dialog from within the keypad, so closing it must lead back
                // to Keypad and not to Waiting.
                OpenKeypad(4);
                Host.Press("BtnAdd");
                RunUntilMode(AddCredit);
                PressOutsideDialogs();
                break;
            case "TrophyBannerShown":
                RunUntilMode(TrophyBannerShown);
                break;
            case "TrophyBannerOut":
            case "TrophyBannerOutOneMore":
                // Both variants stop at the same mode; only the trophies set above decide what
                // comes next.
                RunUntilMode(TrophyBannerOut);
                break;
            case "Left":
                Host.Press("BtnStart");
                break;
        }
        // Maps the variants to their real mode, so AddCreditClosingOverKeypad is expected as
        // AddCreditClosing. Any other name is parsed as a mode, and a misspelt one throws here.
        Assert.Equal(state.StartsWith("AddCreditClosing", StringComparison.Ordinal) ? AddCreditClosing : state == "TrophyBannerOutOneMore" ? TrophyBannerOut : Enum.Parse<HubScreen.HubMode>(state), Hub.Mode);
    }

    private void OpenAdd()
    {
        Host.Press("Plus");
        RunUntilMode(AddCredit);
    }

    private void Apply(string input)
    {
        // Taken before the input, so a change made by the press itself already ends the wait in
        // "BtnWatch+wait".
        var before = Hub.Mode;
        switch (input)
        {
            case "wait":
                // At most 60 frames, which is two seconds at the fixture's 1/30 s a frame; a timed
                // step longer than that would need a higher limit.
                Host.RunUntil(() => Hub.Mode != before, 60);
                break;
            case "back":
                Host.Back();
                break;
            case "outside":
                PressOutsideDialogs();
                break;
            case "reward":
                // Puts a reward in place directly, with no video played to its end; the next frame
                // lets the hub collect it.
                Ads.RewardedVideo.PendingReward = 10;
                Host.Step();
                break;
            case "BtnWatch+wait":
                Host.Press("BtnWatch");
                Host.RunUntil(() => Hub.Mode != before, 60);
                break;
            default:
                // A press lands on whatever lies on top, as a finger's would.
                Host.PressAt(World.Find(input)!.GetInChildren<HareRun.Engine.UiElement>()!.ScreenCentre());
                break;
        }
    }
}
