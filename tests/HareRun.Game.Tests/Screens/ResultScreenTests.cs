/*
 * Checks the result screen on races settled by hand: the winning and losing layouts, texts,
 * jingles, finish photo and the ways out. OpenResult writes the order, odds and winnings into the
 * book before it starts the scene, because the screen reads them while it is being made. It
 * returns before any frame has run, so the first assertions see animations at their start.
 * Winnings and odds are kept in tenths, so 1234 is 123.4 credits.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

public class ResultScreenTests : ResultFixture
{
    [Fact]
    public void A_paying_race_shows_the_payout_papers_win_jingle_and_share_buttons()
    {
        var winPicture = new Texture("win", 4, 4);
        World.Resources.Add(ArtPaths.RESULT_MESSAGE_WIN, winPicture);

        var result = OpenResult(winTenths: 1234);

        Assert.True(result.IsWin);
        // Tenths are dropped, not rounded: 1234 tenths are 123 whole credits.
        Assert.Equal(123, result.WholeCreditsWon);
        // The finishing order holds card positions from 0, so position 2 is shown as dog 3 and
        // position 0 as dog 1.
        Assert.Equal("3", Host.Text("Result1"));
        Assert.Equal("1", Host.Text("Result2"));
        Assert.Equal("123.4", Host.Text("Payout"));
        Assert.NotNull(World.Find("BG_WIN"));
        Assert.Null(World.Find("BG_LOSE"));
        Assert.NotNull(World.Find("GroupShare"));
        Assert.Same(winPicture, World.Find("Message1")!.GetInChildren<UiImage>()!.Sprite!.Texture);
        // Distinct makes sure that the slots hold different papers, not one paper many times over.
        Assert.Equal(Result.PAPER_MAX, Papers(result).Distinct().Count());
        Assert.Equal(["play jingle_win"], Heard());
        Assert.False(Host.Audio.Events.Single(e => e.Action == "play").Loop);

        // The message bobs 20 units down and back; the payout pulses to 0.8 and back.
        float messageY = World.Find("Message1")!.LocalPosition.Y;
        // 0.2 seconds are six frames, half of the message's bob; after another six it is back
        // where it began.
        Host.RunFor(0.2f);
        Assert.Equal(messageY - 20f, World.Find("Message1")!.LocalPosition.Y, 3);
        Host.RunFor(0.2f);
        Assert.Equal(messageY, World.Find("Message1")!.LocalPosition.Y, 3);
        Assert.Equal(0.8f, World.Find("Payout")!.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(9, false, "")] // 0.9 credits were booked, but less than a whole credit is a loss here
    [InlineData(10, true, "1.0")]
    [InlineData(0, false, "")]
    public void One_whole_credit_is_the_line_between_the_two_layouts(int winTenths, bool win, string payout)
    {
        var result = OpenResult(winTenths);

        Assert.Equal(win, result.IsWin);
        Assert.Equal(win, World.Find("GroupShare") != null);
        // The losing layout has no paper template either, so no shower can start from it.
        Assert.Equal(win, World.Find("Paper") != null);
        if (win)
        {
            Assert.Equal(payout, Host.Text("Payout"));
        }
    }

    [Fact]
    public void A_losing_race_shows_the_winning_odds_right_aligned_in_blue_and_centres_the_back_button()
    {
        OpenResult(winTenths: 0);

        // The pair's 12.3 is the wider number, so the single's 2.5 gets one space in front and
        // both lines end in the same column.
        Assert.Equal(" 3 * 2.5\n1-3*12.3", Host.Text("Payout"));
        var payout = World.Find("Payout")!;
        Assert.Equal(Result.PayoutLoseColour, payout.GetInChildren<UiText>()!.Color);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), payout.LocalScale);
        Assert.Equal(0f, World.Find("BtnBack")!.LocalPosition.X);
        Assert.Null(World.Find("BG_WIN"));
        Assert.Equal(["play jingle_lose"], Heard());

        // The message wobbles between −1.5 and 1.5 degrees.
        var message = World.Find("Message1")!;
        // The engine may give a small negative turn as nearly 360 degrees; Signed turns 358.5 back
        // into -1.5.
        Assert.Equal(-1.5f, Signed(message.LocalEulerAngles.Z), 3);
        Host.RunFor(0.2f);
        Assert.Equal(1.5f, Signed(message.LocalEulerAngles.Z), 3);
        Host.RunFor(0.2f);
        Assert.Equal(-1.5f, Signed(message.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void A_race_without_bets_shows_no_message()
    {
        OpenResult(winTenths: 0, bets: 0);

        Assert.Null(World.Find("Message1"));
        Assert.NotNull(World.Find("Payout"));
    }

    /// <summary>
    /// Both numbers are tenths, and the first is padded to the length of the second. For 5 and
    /// 1234, "0.5" is widened to the five characters of "123.4"; a longer first number is never
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(25, 123, " 2.5")]
    [InlineData(123, 25, "12.3")]
    [InlineData(15, 15, "1.5")]
    [InlineData(5, 1234, "  0.5")]
    public void Odds_are_padded_in_front_to_the_width_of_the_other(int src, int dst, string expected) =>
        Assert.Equal(expected, Result.FormatPercent(src, dst));

    [Fact]
    public void The_finish_photo_keeps_its_shape_inside_the_frame()
    {
        var capture = new Texture("goal", 720, 200);

        OpenResult(winTenths: 50, capture: capture);

        var shot = World.Find("GoalShot")!.Get<UiRawImage>()!;
        Assert.Same(capture, shot.Texture);
        Assert.True(shot.Enabled);
        // The photo's ratio is 3.6, so at the full width of 640 it would be about 178 high, which
        // fits under 250.
        Assert.Equal(720f / 200f, shot.Width / shot.Height, 3);
        Assert.True(shot.Width <= 640f && shot.Height <= 250f);
    }

    [Fact]
    public void A_race_without_a_photo_leaves_the_frame_empty_and_the_screen_works()
    {
        OpenResult(winTenths: 50, capture: null);

        var shot = World.Find("GoalShot")!.Get<UiRawImage>()!;
        Assert.Null(shot.Texture);
        // The GoalShot object stays in the scene and only its image is switched off, so lookups by
        // name still work.
        Assert.False(shot.Enabled);
        Host.Press("BG");
        FinishFade();
        Assert.Equal("Bet", World.SceneName);
    }

    [Fact]
    public void The_background_leaves_without_a_press_animation_through_white()
    {
        OpenResult(winTenths: 50);
        var back = World.Find("BtnBack")!;

        Host.Press("BG");

        // The background leaves by the same route as the back button but must not shrink that
        // button.
        Assert.Equal(Vector3.One, back.LocalScale);
        Assert.True(Fader.IsFading);
        Assert.Equal(SceneChanges.White.WithAlpha(Fader.CoverAlpha), Fader.CoverColor);
        FinishFade();
        Assert.Equal("Bet", World.SceneName);
        Assert.Equal(1, Clicks());
    }

    [Fact]
    public void After_the_back_button_further_presses_of_any_button_do_nothing()
    {
        var result = OpenResult(winTenths: 50);
        var back = World.Find("BtnBack")!;

        Host.Press("BtnBack");
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), back.LocalScale);
        Assert.True(result.IsLeaving);
        foreach (string name in new[] { "BtnTwitter", "BtnFB", "BtnLINE", "BG", "BtnBack" })
        {
            Host.Press(name);
        }
        // A share reaches the clipboard only after its press animation, so time is run here to let
        // a wrongly accepted press show itself.
        Host.RunFor(0.3f);

        Assert.Empty(Clipboard.Texts);
        Assert.Equal(1, Clicks());
        FinishFade();
        Assert.Equal("Bet", World.SceneName);
        // One load is taken off for Result itself, which leaves a single load of Bet.
        Assert.Equal(1, World.SceneLoads - 1);
    }

    [Fact]
    public void The_result_counts_the_free_credit_refill_every_frame()
    {
        Book.Wallet.Free = 5;
        Book.Wallet.FreeTenths = 0;
        Book.Wallet.SecondsToNextTenth = 30;
        // Counting starts from the clock's present time with 30 seconds to go, so moving the clock
        // by 31 seconds completes one tenth. The frames run afterwards let the screen count it.
        Book.Wallet.CountedUpTo = Host.Clock.GetLocalNow();
        OpenResult(winTenths: 0);

        Host.Clock.Advance(TimeSpan.FromSeconds(31));
        Host.RunFor(1.1f);

        Assert.Equal(1, Book.Wallet.FreeTenths);
    }

    [Fact]
    public void The_back_key_leaves_as_the_back_button_does_and_shrinks_it()
    {
        var result = OpenResult(winTenths: 50);

        Host.Back();
        Assert.True(result.IsLeaving);
        Assert.True(World.Find("BtnBack")!.LocalScale.X < 1f);
        // This has to outlast both the press animation and the fade, since the scene name is read
        // straight after.
        Host.RunFor(0.7f);

        Assert.Equal("Bet", World.SceneName);
    }
}
