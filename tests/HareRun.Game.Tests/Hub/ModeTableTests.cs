using HareRun.Game.Hub;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;
using static HareRun.Game.Hub.HubScreen.MODE;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// The hub's mode machine as a table: from a mode, one input, the mode it leads to. "wait"
/// lets the frames run until the mode changes (a timed step or an animation's end);
/// "outside" taps above the dialogs, where only a full-screen layer lies.
/// </summary>
public class ModeTableTests : HubFixture
{
    [Theory]
    [InlineData("MAIN", "mOdds4", OPEN_BET)]
    [InlineData("MAIN", "sOdds2", MAIN)]
    [InlineData("MAIN", "Plus", OPEN_ADD)]
    [InlineData("MAIN", "back", MAX)]
    [InlineData("MAIN", "BtnStart", MAX)]
    [InlineData("MAIN", "BtnSkip", MAX)]
    [InlineData("MAIN", "BtnTrophy", MAX)]
    [InlineData("MAIN", "BtnOption", MAX)]
    [InlineData("OPEN_BET", "wait", BET)]
    [InlineData("OPEN_BET", "back", OPEN_BET)]
    [InlineData("OPEN_BET", "BtnAdd", BET)] // the add-credit dialog does not open over a growing keypad
    [InlineData("BET", "outside", CLOSE_BET)]
    [InlineData("BET", "back", CLOSE_BET)]
    [InlineData("BET", "BtnOK", BET_END)]
    [InlineData("BET", "BtnCancel", BET_END)]
    [InlineData("BET", "No5", BET)]
    [InlineData("BET", "BtnAdd", OPEN_ADD)]
    [InlineData("BET_END", "back", BET_END)]
    [InlineData("BET_END", "wait", CLOSE_BET)]
    [InlineData("CLOSE_BET", "wait", MAIN)]
    [InlineData("OPEN_ADD", "wait", ADD)]
    [InlineData("OPEN_ADD", "back", OPEN_ADD)]
    [InlineData("ADD", "BtnWatch+wait", VIEWADS)]
    [InlineData("ADD", "outside", CLOSE_ADD)]
    [InlineData("ADD", "back", CLOSE_ADD)]
    [InlineData("VIEWADS", "outside", CLOSE_ADD)]
    [InlineData("VIEWADS", "back", CLOSE_ADD)]
    [InlineData("VIEWADS", "reward", CLOSE_ADD)]
    [InlineData("CLOSE_ADD", "wait", MAIN)]
    [InlineData("CLOSE_ADD_OVER_BET", "wait", BET)]
    [InlineData("TROPHY_IN", "wait", TROPHY_VIEW)]
    [InlineData("TROPHY_IN", "back", TROPHY_IN)]
    [InlineData("TROPHY_VIEW", "mOdds4", TROPHY_VIEW)]
    [InlineData("TROPHY_VIEW", "wait", TROPHY_OUT)]
    [InlineData("TROPHY_OUT", "wait", MAIN)]
    [InlineData("TROPHY_OUT_ONE_MORE", "wait", TROPHY_IN)]
    [InlineData("CLOSE_BET", "back", CLOSE_BET)]
    [InlineData("CLOSE_ADD", "back", CLOSE_ADD)]
    [InlineData("TROPHY_VIEW", "back", TROPHY_VIEW)]
    [InlineData("TROPHY_OUT", "back", TROPHY_OUT)]
    [InlineData("MAX", "back", MAX)]
    [InlineData("MAX", "BtnStart", MAX)]
    [InlineData("MAX", "mOdds4", MAX)]
    [InlineData("MAX", "Plus", MAX)]
    public void An_input_leads_from_one_mode_to_the_next(string from, string input, HubScreen.MODE to)
    {
        Reach(from);
        Apply(input);
        Assert.Equal(to, Hub.mode);
    }

    private void Reach(string state)
    {
        // A balance below 10 keeps the add-credit dialog on offer. "fail" makes the second
        // network accept a showing that ends at once, so the hub waits with nothing on top.
        Ads.Settings.Readiness = AdReadiness.Fail;
        ulong trophies = state switch
        {
            "TROPHY_IN" or "TROPHY_VIEW" or "TROPHY_OUT" => 0b1,
            "TROPHY_OUT_ONE_MORE" => 0b1001,
            _ => 0,
        };
        Enter(5, trophies);
        switch (state)
        {
            case "OPEN_BET":
                Host.Press("mOdds4");
                break;
            case "BET":
                OpenKeypad(4);
                break;
            case "BET_END":
                OpenKeypad(4);
                Host.Press("BtnOK");
                break;
            case "CLOSE_BET":
                OpenKeypad(4);
                PressOutsideDialogs();
                break;
            case "OPEN_ADD":
                Host.Press("Plus");
                break;
            case "ADD":
                OpenAdd();
                break;
            case "VIEWADS":
                OpenAdd();
                Host.Press("BtnWatch");
                RunUntilMode(VIEWADS);
                break;
            case "CLOSE_ADD":
                OpenAdd();
                PressOutsideDialogs();
                break;
            case "CLOSE_ADD_OVER_BET":
                OpenKeypad(4);
                Host.Press("BtnAdd");
                RunUntilMode(ADD);
                PressOutsideDialogs();
                break;
            case "TROPHY_VIEW":
                RunUntilMode(TROPHY_VIEW);
                break;
            case "TROPHY_OUT":
            case "TROPHY_OUT_ONE_MORE":
                RunUntilMode(TROPHY_OUT);
                break;
            case "MAX":
                Host.Press("BtnStart");
                break;
        }
        Assert.Equal(state.StartsWith("CLOSE_ADD", StringComparison.Ordinal) ? CLOSE_ADD : state == "TROPHY_OUT_ONE_MORE" ? TROPHY_OUT : Enum.Parse<HubScreen.MODE>(state), Hub.mode);
    }

    private void OpenAdd()
    {
        Host.Press("Plus");
        RunUntilMode(ADD);
    }

    private void Apply(string input)
    {
        var before = Hub.mode;
        switch (input)
        {
            case "wait":
                Host.RunUntil(() => Hub.mode != before, 60);
                break;
            case "back":
                Host.Back();
                break;
            case "outside":
                PressOutsideDialogs();
                break;
            case "reward":
                Ads.RewardedVideo.PendingReward = 10;
                Host.Step();
                break;
            case "BtnWatch+wait":
                Host.Press("BtnWatch");
                Host.RunUntil(() => Hub.mode != before, 60);
                break;
            default:
                // A press lands on whatever lies on top, as a finger's would.
                Host.PressAt(World.Find(input)!.GetInChildren<HareRun.Engine.UiElement>()!.ScreenCentre());
                break;
        }
    }
}
