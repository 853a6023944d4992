/*
 * Drives the hub's add-credit dialog through a headless host and checks its mode, sounds, wallet
 * and advertising state. The usual path is Enter with a balance, Plus, the wait for AddCredit,
 * BtnWatch, then WatchingVideo until a reward is booked or the player closes; WatchPressed and
 * CloseAddDialog wrap the two halves. Opening and closing take several frames, so a test must wait
 * for the mode it needs before the next press. Two fakes replace the networks where the number of
 * videos shown matters.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Tests.Hub;

/// <summary>The add-credit dialog: when it opens, which network shows the video, and what a video books.</summary>
public class AddCreditTests : HubFixture
{
    /// <summary>
    /// The rows sit on both sides of the limit: 9 still opens the dialog, 10 no longer does.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(250, false)]
    public void Plus_opens_the_dialog_only_below_ten_credits(ulong credits, bool opens)
    {
        Enter(credits);
        // The button's colour must agree with what the press will do, so it is checked before Plus
        // is pressed.
        Assert.Equal(opens ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 1), Hub.PanelPlusImage!.Color);
        Host.Press("Plus");
        Assert.Equal(opens ? ["se_open"] : ["se_ng"], Heard());
        Assert.Equal(opens, Hub.AddCreditDialog!.ActiveSelf);
        Assert.Equal(opens ? HubScreen.HubMode.AddCreditOpening : HubScreen.HubMode.Waiting, Hub.Mode);
    }

    [Fact]
    public void A_video_watched_to_the_end_books_ten_credits_and_closes_the_dialog()
    {
        Enter(3);
        WatchPressed();
        Assert.True(Ads.IsReelPlaying);
        // The extra 0.2 s carries the run past the reel's last frame, so the video counts as
        // watched to the end.
        Host.RunFor(Ads.Settings.ReelSeconds + 0.2f);
        RunUntilMode(HubScreen.HubMode.Waiting);
        // 3 + 10 = 13, and the pending reward must be back at 0, or the same video could be booked
        // again at a later wait.
        Assert.Equal(13UL, Book.Wallet.Credit);
        Assert.Equal("13", Host.Text("CreditMain"));
        Assert.Equal(0, Ads.RewardedVideo.PendingReward);
        Assert.Equal(30, Book.Wallet.SecondsToNextTenth);
        Assert.False(Ads.IsReelPlaying);
    }

    [Theory]
    [InlineData(0)] // the banner network's video first
    [InlineData(1)] // the second network's first
    public void A_video_closed_early_pays_nothing_and_the_hub_waits_until_the_player_closes(int rewardMode)
    {
        Enter(3);
        // Set before the watch press, since the hub reads it there to choose which network to try
        // first.
        Book.Screen.RewardMode = rewardMode;
        WatchPressed();
        Host.RunFor(1f);
        Host.Press(VideoReel.CLOSE_NAME);
        // A whole reel's time passes after the close, which would bring out a reward that was
        // still counting down.
        Host.RunFor(Ads.Settings.ReelSeconds);
        Assert.Equal(HubScreen.HubMode.WatchingVideo, Hub.Mode);
        Assert.Equal(3UL, Book.Wallet.Credit);

        PressOutsideDialogs();
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.Equal(3UL, Book.Wallet.Credit);
        Assert.False(Hub.AddCreditDialog!.ActiveSelf);
    }

    [Fact]
    public void The_close_button_shuts_the_dialog_as_a_press_beside_it_does()
    {
        Enter(3);
        Host.Press("Plus");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        // Drops the sounds of opening the dialog, so Heard returns just what the next press
        // caused.
        Host.Audio.Clear();
        Host.Press("BtnCloseAdd");
        Assert.Equal(["se_ng"], Heard());
        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.False(Hub.AddCreditDialog!.ActiveSelf);
        Assert.Equal(3UL, Book.Wallet.Credit);
    }

    [Fact]
    public void The_back_key_during_a_video_closes_the_video_only()
    {
        Enter(3);
        WatchPressed();
        // The reel takes the first back key and the hub stays in WatchingVideo; the second one,
        // with no reel left, reaches the hub and closes the dialog.
        Host.Back();
        Assert.False(Ads.IsReelPlaying);
        Assert.Equal(HubScreen.HubMode.WatchingVideo, Hub.Mode);
        Host.Back();
        RunUntilMode(HubScreen.HubMode.Waiting);
        Host.RunFor(Ads.Settings.ReelSeconds);
        Assert.Equal(3UL, Book.Wallet.Credit);
        Assert.Equal(0, Ads.RewardedVideo.PendingReward);
    }

    [Fact]
    public void The_network_tried_first_alternates_and_each_press_shows_one_video()
    {
        var mobile = new FakeRewardedVideo();
        var second = new FakeVideoAds();
        // The fakes go in before Enter. They never report a result, so the hub stays in
        // WatchingVideo until CloseAddDialog is called.
        Ads.Networks.RewardedVideo = mobile;
        Ads.Networks.VideoAds = second;
        Enter(3);

        WatchPressed();
        Assert.Equal((1, 0), (mobile.Shows, second.Shows));
        CloseAddDialog();

        WatchPressed();
        Assert.Equal((1, 1), (mobile.Shows, second.Shows));
        CloseAddDialog();

        // With the first choice not ready, the other network serves, and the order still turns.
        mobile.Ready = false;
        // The order turns on every one of the three presses, 0 to 1 to 0 to 1. This press tries
        // the rewarded video first, finds it not ready and falls to the second network, yet
        // RewardMode still moves on to 1.
        WatchPressed();
        Assert.Equal((1, 2), (mobile.Shows, second.Shows));
        Assert.Equal(1, Book.Screen.RewardMode);
    }

    [Fact]
    public void With_no_video_ready_watch_sounds_ng_and_the_dialog_stays()
    {
        Ads.Settings.Readiness = AdReadiness.Unready;
        Enter(3);
        Host.Press("Plus");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        Host.Audio.Clear();
        Host.Press("BtnWatch");
        // Half a second gives a delayed video request time to appear; the mode must still be
        // AddCredit after it.
        Host.RunFor(0.5f);
        Assert.Equal(["se_ng"], Heard());
        Assert.Equal(HubScreen.HubMode.AddCredit, Hub.Mode);
    }

    [Fact]
    public void A_reward_booked_over_the_bet_dialog_returns_to_it_with_the_new_credit()
    {
        Enter(8);
        OpenKeypad(16);
        Assert.Equal("8", DialogText("Credit"));
        Host.Press("BtnAdd");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        Host.Press("BtnWatch");
        RunUntilMode(HubScreen.HubMode.WatchingVideo);
        // The reward sends the hub back to Keypad, not to Waiting, because the dialog was opened
        // from there with BtnAdd.
        Host.RunFor(Ads.Settings.ReelSeconds + 0.2f);
        RunUntilMode(HubScreen.HubMode.Keypad);
        Assert.Equal("18", DialogText("Credit"));
        // The keys 1 and 9 make 19, more than the 8 + 10 = 18 credits now held, so the stake is
        // cut to 18. With the old credit it would have stopped at 8.
        Host.Press("No1");
        Host.Press("No9");
        Assert.Equal("18", DialogText("Bet"));
    }

    [Fact]
    public void A_refill_to_ten_during_the_dialog_greys_watch_and_refuses_it()
    {
        Enter(9);
        // 9 credits and 9 tenths are one step short of 10. With one second left on the countdown,
        // the 2.5 s run below brings that step while the dialog is open.
        Book.Wallet.FreeTenths = 9;
        Book.Wallet.SecondsToNextTenth = 1;
        Host.Press("Plus");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        Host.RunFor(2.5f);
        Assert.Equal(10UL, Book.Wallet.Credit);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), Hub.WatchButtonImage!.Color);
        Host.Audio.Clear();
        Host.Press("BtnWatch");
        Assert.Equal(["se_ng"], Heard());
        Host.RunFor(0.5f);
        Assert.Equal(HubScreen.HubMode.AddCredit, Hub.Mode);
        Assert.False(Ads.IsReelPlaying);
    }

    [Fact]
    public void A_reward_that_came_after_the_dialog_closed_is_booked_at_the_next_wait()
    {
        // The reward is set by hand before the watch press, as if it had arrived late. The hub
        // books it on reaching its wait for a video, 3 + 10 = 13, and begins to close at once.
        Enter(3);
        Ads.RewardedVideo.PendingReward = 10;
        WatchPressed(waitForReward: false);
        Host.Step();
        Assert.Equal(13UL, Book.Wallet.Credit);
        Assert.Equal(HubScreen.HubMode.AddCreditClosing, Hub.Mode);
    }

    [Fact]
    public void Closing_the_dialog_while_watch_grows_back_asks_for_no_video()
    {
        Enter(3);
        Host.Press("Plus");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        Host.Press("BtnWatch");
        // Pressed in the moment between the watch press and the video request, while the mode is
        // still AddCredit; the close must cancel the request.
        PressOutsideDialogs();
        Host.RunFor(0.5f);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Assert.False(Ads.IsReelPlaying);
    }

    /// <summary>
    /// Takes the hub from Waiting to a pressed watch button. Despite its name, waitForReward waits
    /// for WatchingVideo, not for a reward; false stops as soon as AddCredit is left, for tests
    /// where WatchingVideo may pass too quickly to be caught.
    /// </summary>
    private void WatchPressed(bool waitForReward = true)
    {
        Host.Press("Plus");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        Host.Press("BtnWatch");
        if (waitForReward)
        {
            RunUntilMode(HubScreen.HubMode.WatchingVideo);
        }
        else
        {
            Host.RunUntil(() => Hub.Mode != HubScreen.HubMode.AddCredit, 60);
        }
    }

    /// <summary>
    /// One back key is enough with the fakes, as no reel is playing that would take it first.
    /// </summary>
    private void CloseAddDialog()
    {
        Host.Back();
        RunUntilMode(HubScreen.HubMode.Waiting);
    }

    /// <summary>
    /// Counts the videos shown and raises no event, so no reward or close ever comes from it. Ready
    /// can be changed in the middle of a test.
    /// </summary>
    private sealed class FakeRewardedVideo : IRewardedVideo
    {
        public bool Ready = true;
        public int Shows;

        // The hub never listens to these; the advertising service does.
        public event Action? AdFailedToLoad { add { } remove { } }

        public event Action? AdClosed { add { } remove { } }

        public event Action? AdLeavingApplication { add { } remove { } }

        public event Action<AdReward?>? AdRewarded { add { } remove { } }

        public void LoadAd(AdRequest request, string adUnitId)
        {
        }

        public bool IsLoaded() => Ready;

        public void Show() => Shows++;
    }

    private sealed class FakeVideoAds : IVideoAdService
    {
        public int Shows;

        public bool IsSupported => true;

        public void Initialize(string gameId, bool testMode)
        {
        }

        public bool IsReady() => true;

        /// <summary>
        /// The callback is dropped, so the caller never learns a result and the hub keeps waiting.
        /// </summary>
        public void Show(Action<ShowResult> resultCallback) => Shows++;
    }
}
