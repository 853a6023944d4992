/*
 * Drives the bet dialog through its buttons and the keyboard, and checks the stake it shows, the
 * payout and what reaches the race book. A test usually enters with a known credit, opens a slot,
 * sends keys and reads the dialog's texts; OK or a cancel then closes the dialog, and the board
 * and bet slip are compared. The stakes live in the bet slip, so the credit shown in the dialog
 * depends on what is already placed. Closing takes frames, so the board is read after the hub is
 * back in Waiting.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>The bet dialog's stake register: replace, append, clamp, and what OK records.</summary>
public class KeypadTests : HubFixture
{
    /// <summary>
    /// In the first row 1 replaces the old 30, 12 follows, 120 is cut to the credit of 100, and the
    /// next digit starts afresh at 5. With credit to spare, a fifth digit pushes the first out:
    /// 1234 then 5 gives 2345.
    /// </summary>
    [Theory]
    // credit, stake already on the slot, keys, stake shown after each key
    [InlineData(100, 30, "No1 No2 No0 No5", "1 12 100 5")]
    [InlineData(5000, 0, "No1 No2 No3 No4 No5", "1 12 123 1234 2345")]
    [InlineData(100, 0, "No7 BtnBS", "7 0")]
    [InlineData(5000, 0, "No1 No2 No3 No4 BtnBS No9", "1 12 123 1234 123 1239")]
    [InlineData(100, 0, "No4 No2 BtnCLR No0 No7", "4 42 0 0 7")]
    [InlineData(100, 0, "No9 No9 No9 No9", "9 99 100 9")]
    [InlineData(20000, 0, "No9 No9 No9 No9 No9", "9 99 999 9999 9999")]
    public void Keys_enter_the_stake_within_the_available_credit(ulong credits, int stake, string keys, string shown)
    {
        Enter(credits);
        if (stake > 0)
        {
            PlaceBet(17, stake);
        }
        OpenKeypad(17);
        Assert.Equal(stake.ToString(System.Globalization.CultureInfo.InvariantCulture), DialogText("Bet"));
        // The dialog offers the full credit even with a stake on the slot, because that stake
        // counts as available again: 70 left + 30 on the slot = 100.
        Assert.Equal(credits.ToString(System.Globalization.CultureInfo.InvariantCulture), DialogText("Credit"));

        var seen = new List<string?>();
        foreach (string key in keys.Split(' '))
        {
            Host.Press(key);
            // Read after each key, so a wrong step in the middle fails even when the last value is
            // right.
            seen.Add(DialogText("Bet"));
        }
        Assert.Equal(shown.Split(' '), seen);
    }

    /// <summary>
    /// Odds count in tenths: 3 × 35 = 105 shows as 10 and 5, and 9999 × 200 = 1999800 as 199980 and
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(3, 35, "10", "5")]
    [InlineData(9999, 200, "199980", "0")]
    public void Win_shows_the_payout_of_the_stake_at_the_slot_odds(int stake, int odds, string win, string winSub)
    {
        // The credit must be above 9999, or the second row's stake would be cut before the payout
        // is worked out.
        Enter(20000);
        // Slot 15 is the first single and reads runner 0. The odds are set before the keypad opens
        // on them.
        Book.Card.Table[0].Odds = odds;
        OpenKeypad(15);
        foreach (char digit in stake.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Host.Press("No" + digit);
        }
        Assert.Equal(win, DialogText("Win"));
        Assert.Equal(winSub, DialogText("WinSub"));
    }

    [Fact]
    public void Ok_records_the_stake_and_a_second_bet_on_the_slot_replaces_the_first()
    {
        Enter(100);
        PlaceBet(3, 40);
        Assert.Equal("40", Host.Text("mOdds3/Bet"));
        Assert.Equal("60", Host.Text("CreditMain"));
        Assert.Equal(40, Book.Bets.StakeOn(3));

        // The new stake replaces the 40 instead of adding to it, so the credit left is 100 - 25 =
        // 75, not 35.
        PlaceBet(3, 25);
        Assert.Equal("25", Host.Text("mOdds3/Bet"));
        Assert.Equal("75", Host.Text("CreditMain"));
        Assert.Equal(25, Book.Bets.StakeOn(3));

        // With 75 left free and 25 on this slot, the slot may take the whole 100 again.
        OpenKeypad(3);
        Assert.Equal("100", DialogText("Credit"));
        PressKeys("No9", "No9", "No9");
        Assert.Equal("100", DialogText("Bet"));
    }

    [Fact]
    public void The_board_the_keypad_and_the_credit_read_the_stakes_from_the_race_book()
    {
        Enter(100);
        PlaceBet(4, 30);
        PlaceBet(16, 20);
        // The race book's bet slip is the one record of the stakes: changed there, it is what
        // the keypad opens on, what the slot shows and what the credit left counts.
        Book.Bets.Place(4, 12);
        Book.Bets.Place(16, 0);
        // 100 - 12 - 0 = 88, although the keypad was never used for the changed stakes.
        Assert.Equal(88UL, Hub.StakeableCredit(false));

        OpenKeypad(4);
        Assert.Equal("12", DialogText("Bet"));
        Assert.Equal("100", DialogText("Credit"));
        // OK without a digit records the 12 the keypad opened on, and the slot and credit texts
        // are checked after that.
        PressKeys("BtnOK");
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.Equal("12", Host.Text("mOdds4/Bet"));
        Assert.Equal("88", Host.Text("CreditMain"));
    }

    [Fact]
    public void Ok_with_zero_takes_the_bet_back()
    {
        Enter(100);
        PlaceBet(20, 10);
        OpenKeypad(20);
        // A stake of 0 stands for no bet: the 10 returns to the credit.
        PressKeys("BtnCLR", "BtnOK");
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.Equal(0, Book.Bets.StakeOn(20));
        Assert.Equal("100", Host.Text("CreditMain"));
    }

    [Theory]
    [InlineData("Mask")]
    [InlineData("BtnCancel")]
    [InlineData("back")]
    public void Cancelling_records_nothing_and_sounds_ng(string how)
    {
        Enter(100);
        OpenKeypad(5);
        PressKeys("No5");
        // Opening the slot and typing have sounded already; clearing here leaves only the cancel
        // to be heard.
        Host.Audio.Clear();
        if (how == "back")
        {
            Host.Back();
        }
        else if (how == "Mask")
        {
            // Tapped by position, so the layer is reached as a player would reach it and not by
            // its name.
            PressOutsideDialogs();
        }
        else
        {
            Host.Press(how);
        }
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.Equal(["se_ng"], Heard());
        Assert.Equal(0, Book.Bets.Count);
        Assert.Equal("0", Host.Text("mOdds5/Bet"));
        Assert.False(Hub.BetWindow!.ActiveSelf);
    }

    [Fact]
    public void Headers_name_the_dogs_of_the_slot()
    {
        Enter(100);
        OpenKeypad(7);
        var pair = Book.Card.PairTable[7];
        // Pair entries count dogs from 0 while the headers count from 1.
        Assert.Equal((pair.Lower + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Host.Text("BetMulti/ID1"));
        Assert.Equal((pair.Higher + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Host.Text("BetMulti/ID2"));
        Assert.Null(World.Find("BetSingle"));
        PressOutsideDialogs();
        RunUntilMode(HubScreen.HubMode.Waiting);

        OpenKeypad(17);
        // Singles start at slot 15, so slot 17 is runner 17 - 15 = 2, shown as dog 3.
        Assert.Equal("3", Host.Text("BetSingle/ID"));
        Assert.Equal("*" + HareRun.Game.Services.OddsText.FormatPercent(Book.Card.Table[2].Odds), DialogText("Odds"));
    }

    [Fact]
    public void Keyboard_keys_work_the_open_keypad_like_its_buttons()
    {
        Enter(100);
        OpenKeypad(16);
        Host.Audio.Clear();
        Host.Type("120");
        // 1, 12, then 120 cut to the credit of 100; Backspace below drops the last digit of the
        // cut value, giving 10.
        Assert.Equal("100", DialogText("Bet"));
        Assert.Equal(["se_btn", "se_btn", "se_btn"], Heard());
        Assert.True(World.Find("No0")!.LocalScale.X < 1f, "a typed digit shrinks its key as a press does");

        KeyFrame(Key.Backspace);
        Assert.Equal("10", DialogText("Bet"));
        Host.Type("5");
        Assert.Equal("100", DialogText("Bet")); // 105 is past the credit
        KeyFrame(Key.Delete);
        Assert.Equal("0", DialogText("Bet"));
        Host.Type("42");
        // Drops the sounds of the digits so that Enter alone must give se_ok.
        Host.Audio.Clear();
        KeyFrame(Key.Enter);
        Assert.Equal(["se_ok"], Heard());
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.Equal(42, Book.Bets.StakeOn(16));

        // Closed, the keyboard types nothing into the board.
        Host.Type("9");
        KeyFrame(Key.Enter);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.Equal("42", Host.Text("mOdds16/Bet"));
    }

    [Fact]
    public void Digits_typed_while_the_keypad_grows_open_it_at_once_and_are_all_kept()
    {
        Enter(100);
        Host.Press("mOdds16");
        Assert.Equal(HubScreen.HubMode.KeypadOpening, Hub.Mode);

        Host.Type("4");
        // The first digit ends the opening at once: the mode is Keypad and the dialog has its full
        // height with no wait for the animation.
        Assert.Equal(HubScreen.HubMode.Keypad, Hub.Mode);
        Assert.Equal(1f, World.Find("DialogBet")!.LocalScale.Y);
        Host.Type("2");
        KeyFrame(Key.Enter);
        RunUntilMode(HubScreen.HubMode.Waiting);

        // 42 and not 2: the digit that cut the opening short was entered as well.
        Assert.Equal(42, Book.Bets.StakeOn(16));
    }

    [Fact]
    public void A_refill_while_the_keypad_is_open_counts_the_edited_stake_as_used()
    {
        Enter(100);
        PlaceBet(2, 30);
        OpenKeypad(2);
        Assert.Equal("100", DialogText("Credit"));
        // Only the flag is raised and the balance stays at 100, so the change in the text comes
        // from the refresh alone: 100 at opening, then 100 - 30 = 70.
        Book.Wallet.Changed = true;
        Host.Step();
        Assert.Equal("70", DialogText("Credit"));
    }

    /// <summary>
    /// Puts the key down and runs one frame, in which the hub reads it; without the step the checks
    /// that follow would see the old state.
    /// </summary>
    private void KeyFrame(Key key)
    {
        World.Input.KeyDown(key);
        Host.Step();
    }

    /// <summary>Opens a slot, types the stake and confirms it, back in the waiting hub.</summary>
    protected void PlaceBet(int slot, int stake)
    {
        OpenKeypad(slot);
        // Empties the register first, so the result does not depend on a stake already on the
        // slot.
        Host.Press("BtnCLR");
        foreach (char digit in stake.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            Host.Press("No" + digit);
        }
        Host.Press("BtnOK");
        RunUntilMode(HubScreen.HubMode.Waiting);
    }
}
