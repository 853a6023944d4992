/*
 * Checks the hub's credit display over time: the refill countdown, catching up after a clock jump,
 * very large balances and the arrow shown when there is no credit. Enter sets up the hub with a
 * balance, a test then changes the wallet, clock or frame time, and running the host lets the
 * hub's checks, about a second apart, bring the texts up to date.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>The credit panel and its refill countdown, the hint arrow, and balances at the edges.</summary>
public class CreditPanelTests : HubFixture
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Fact]
    public void The_countdown_ticks_each_second_and_a_refill_step_shows_in_the_tenths_at_once()
    {
        Enter(5);
        // Quarter-second frames turn step counts into time: from 2 through 1 to the refill is two
        // checks, about 8 steps, hence the range 7 to 9.
        Host.FrameTime = 0.25f;
        Book.Wallet.SecondsToNextTenth = 3;
        int toTwo = Host.RunUntil(() => Host.Text("Timer/Time") == "2", 12);
        Assert.Equal("0", Host.Text("CreditSub"));
        int toStep = Host.RunUntil(() => Host.Text("Timer/Time") == "30", 12);
        Assert.Equal("1", Host.Text("CreditSub"));
        Assert.InRange(toStep, 7, 9); // two checks, about a second apart
        Assert.InRange(toTwo, 1, 8);
        Assert.NotEqual(Grey, Hub.RefillTimerText!.Color);
    }

    [Fact]
    public void With_the_free_credits_full_the_countdown_stops_grey()
    {
        Enter(20);
        // 12 is an arbitrary value that must stand still: three seconds of running would have
        // brought it to 9.
        Book.Wallet.SecondsToNextTenth = 12;
        Host.RunFor(3f);
        Assert.Equal("12", Host.Text("Timer/Time"));
        Assert.Equal(Grey, Hub.RefillTimerText!.Color);
    }

    [Fact]
    public void A_clock_jump_is_caught_up_at_the_next_check_and_shown()
    {
        // 60 minutes are 3600 s, at 30 s a tenth 120 tenths or 12 credits, so 2 becomes 14.
        Enter(2);
        Host.Clock.Advance(TimeSpan.FromMinutes(60));
        Host.RunFor(1.1f);
        Assert.Equal(14UL, Book.Wallet.Credit);
        Assert.Equal("14", Host.Text("CreditMain"));

        // Set back, the clock gives nothing and takes nothing.
        Host.Clock.Advance(TimeSpan.FromHours(-5));
        Host.RunFor(3f);
        Assert.Equal(14UL, Book.Wallet.Credit);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
    }

    [Fact]
    public void A_balance_past_the_limit_shows_the_limit_and_stakes_stay_four_digits()
    {
        Book.Wallet.Bought = ulong.MaxValue - 5;
        Enter(20);
        // Five below the largest ulong: adding the 20 of Enter without a guard would wrap round to
        // 14, so a wrong sum would show at once.
        Book.Wallet.Bought = ulong.MaxValue - 5;
        Host.Press("BtnSkip");
        Host.RunFor(0.8f);
        Assert.Equal("99999999999", Host.Text("CreditMain"));
        OpenKeypad(19);
        Assert.Equal("99999999999", DialogText("Credit"));
        // The fifth 9 has no effect, though the balance would cover a longer stake.
        PressKeys("No9", "No9", "No9", "No9", "No9");
        Assert.Equal("9999", DialogText("Bet"));
    }

    [Fact]
    public void With_no_credit_the_arrow_points_at_add_credit_and_a_slot_opens_nothing()
    {
        Enter(0);
        Assert.True(Hub.ArrowGroup!.ActiveSelf);
        // 1.5 s before the press and 1.5 s after it make 3 s, past the arrow's two seconds, so it
        // can still be visible only if the press restarted them.
        Host.RunFor(1.5f);
        Host.Press("mOdds15");
        Assert.Equal(["se_ng"], Heard());
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.False(Hub.BetWindow!.ActiveSelf);
        // The press started the arrow's two seconds again.
        Host.RunFor(1.5f);
        Assert.True(Hub.ArrowGroup.ActiveSelf);
        Host.RunFor(0.6f);
        Assert.False(Hub.ArrowGroup.ActiveSelf);
        Assert.Equal(1f, Hub.PanelPlusImage!.Color.a);

        // Shown again and again, the arrow keeps one pulse.
        int tweens = World.Tweens.Count;
        // Each round outlasts the arrow's two seconds, so it hides and is shown anew; a pulse left
        // behind would raise the tween count.
        for (int i = 0; i < 3; i++)
        {
            Host.Press("mOdds15");
            Host.RunFor(2.1f);
        }
        Assert.Equal(tweens, World.Tweens.Count);
    }

    [Fact]
    public void Opening_add_credit_stops_the_arrow_and_its_pulse()
    {
        Enter(0);
        // Stops in the middle of a pulse, so the alpha must be put back to 1 and stay there.
        Host.RunFor(0.25f);
        Host.Press("Plus");
        Assert.False(Hub.ArrowGroup!.ActiveSelf);
        Host.RunFor(0.3f);
        Assert.Equal(1f, Hub.PanelPlusImage!.Color.a);
    }
}
