/*
 * Calls the hub's handlers directly, with objects made for the test, to reach cases no press on
 * the real board can produce. Each test then checks that the mode, the stake, the sounds or the
 * selection is unchanged.
 */
using HareRun.Engine;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>Handlers reached by objects whose names carry no usable number, or pressed outside their dialog, change nothing.</summary>
public class OddNamesTests : HubFixture
{
    /// <summary>
    /// Slots run from 0 to 20, so 21 is the first number past the end; the others are negative, not
    /// a number, or too short to hold one.
    /// </summary>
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
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.Empty(Heard());
    }

    /// <summary>
    /// Rows run from 0 to 5, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("sOdds6")]
    [InlineData("sOdds99999999999")]
    [InlineData("sOdds")]
    public void A_row_name_outside_the_card_opens_no_window(string name)
    {
        Enter(50);
        Hub.PushOdds(World.CreateObject(name));
        Host.Step();
        Assert.False(Hub.DogDetailWindow!.ActiveSelf);
        Assert.Equal(-1, Hub.SelectedDog);
    }

    [Fact]
    public void Keypad_presses_outside_the_keypad_mode_and_digits_outside_0_to_9_do_nothing()
    {
        Enter(50);
        var key = World.CreateObject("Key");
        Hub.PushKeypadOk(key); // the keypad is closed
        Hub.PushKeypadDigit(key, 5);
        Hub.PushKeypadMask(key);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        OpenKeypad(2);
        Hub.PushKeypadDigit(key, 10);
        Hub.PushKeypadDigit(key, -1);
        Hub.PushWatch(key); // the add-credit dialog is not open
        Assert.Equal("0", DialogText("Bet"));
        Assert.Equal(HubScreen.HubMode.Keypad, Hub.Mode);
        // OK records whatever the register holds, so a stake of 0 confirms that neither digit got
        // in.
        Hub.PushKeypadOk(key);
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.Equal(0, Book.Bets.StakeOn(2));
    }
}
