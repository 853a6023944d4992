using HareRun.Engine;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>Handlers reached by objects whose names carry no usable number change nothing.</summary>
[Collection(ProcessWideState.Name)]
public class OddNamesTests : HubFixture
{
    [Theory]
    [InlineData("mOdds21")]
    [InlineData("mOdds-1")]
    [InlineData("mOddsX")]
    [InlineData("mOdds")]
    [InlineData("m")]
    public void A_slot_name_without_a_bet_number_opens_nothing(string name)
    {
        Enter(50);
        Hub.PushBet(World.CreateObject(name));
        Host.Step();
        Assert.Equal(HubScreen.MODE.MAIN, Hub.mode);
        Assert.Empty(Heard());
    }

    [Theory]
    [InlineData("sOdds6")]
    [InlineData("sOdds99999999999")]
    [InlineData("sOdds")]
    public void A_row_name_outside_the_card_opens_no_window(string name)
    {
        Enter(50);
        Hub.PushOdds(World.CreateObject(name));
        Host.Step();
        Assert.False(Hub.objWindowDogDetail!.ActiveSelf);
        Assert.Equal(-1, Hub.selectOddsNo);
    }

    [Fact]
    public void Keys_of_unknown_names_and_presses_outside_the_keypad_mode_do_nothing()
    {
        Enter(50);
        Hub.PushWindowBet(World.Find("mOdds2")!); // not in the keypad mode
        Assert.Equal(HubScreen.MODE.MAIN, Hub.mode);
        OpenKeypad(2);
        Hub.PushWindowBet(World.CreateObject("NoX"));
        Hub.PushWindowBet(World.CreateObject("Nothing"));
        Hub.PushWindowAdd(World.CreateObject("BtnWatch"));
        Assert.Equal("0", DialogText("Bet"));
        Assert.Equal(HubScreen.MODE.BET, Hub.mode);
    }
}
