/*
 * Checks the banner, the rewarded video and the readiness setting of the world's advertising
 * service, partly through the hub and partly by calling the service directly. A rewarded video
 * goes through Load, Show and then the reel, which ends by running out or by Close; a full run
 * leaves 10 in PendingReward, which stays until someone clears it. The local networks count their
 * loads, and that is how the tests see when a new video was asked for.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Tests.Hub;

/// <summary>The banner and the rewarded video of the advertising service, with the local stand-ins.</summary>
public class AdvertisingTests : HubFixture
{
    [Fact]
    public void A_second_banner_request_leaves_one_banner_and_it_outlives_scene_changes()
    {
        Enter(50);
        // Entering the hub has already put up a banner, so this is the second request. The step
        // after it lets the change take effect before the roots are counted.
        Ads.Banner.ShowAtBottom();
        Host.Step();
        Assert.Single(World.Roots, r => r.Name == LocalBannerView.OBJECT_NAME && !r.IsDestroyed);

        Host.Press("BtnOption");
        Host.RunFor(1f);
        Assert.Equal("Option", World.SceneName);
        Assert.True(Ads.Banner.IsShown());
        Assert.NotNull(World.Find(LocalBannerView.OBJECT_NAME));

        Ads.Banner.Destroy();
        Host.Step();
        Assert.False(Ads.Banner.IsShown());
        Assert.Null(World.Find(LocalBannerView.OBJECT_NAME));
    }

    [Fact]
    public void The_banner_shows_the_tips_in_turn()
    {
        Enter(50);
        var tips = World.Find(LocalBannerView.OBJECT_NAME)!.GetInChildren<TipBanner>()!;
        var seen = new List<int> { tips.Current };
        // One reading before the loop and one per tip give five values for four tips, the last
        // showing the wrap from 3 to 0. The extra 0.05 s makes sure each change has happened when
        // it is read.
        for (int i = 0; i < TipBanner.Tips.Length; i++)
        {
            Host.RunFor(Ads.Settings.TipSeconds + 0.05f);
            seen.Add(tips.Current);
        }
        Assert.Equal([0, 1, 2, 3, 0], seen);
    }

    [Fact]
    public void A_closed_video_asks_for_the_next_at_once_and_a_failed_load_asks_for_none()
    {
        var video = (LocalRewardedVideo)Ads.Networks.RewardedVideo;
        // Nothing has been loaded yet, so Show refuses and returns false.
        Assert.False(Ads.RewardedVideo.Show());

        Ads.RewardedVideo.Load();
        Assert.True(Ads.RewardedVideo.IsLoaded());
        Assert.True(Ads.RewardedVideo.Show());
        Ads.Reel!.Close();
        // The first load was the explicit one, the second came from closing the reel.
        Assert.Equal(2, video.Loads);
        Assert.True(Ads.RewardedVideo.IsLoaded());

        // The second video is already loaded, so it still shows. Its close makes the third load,
        // which fails; a count of 3 proves that the failure did not start a fourth.
        Ads.Settings.Readiness = AdReadiness.Fail;
        Ads.RewardedVideo.Show();
        Ads.Reel!.Close();
        Assert.Equal(3, video.Loads);
        Assert.Null(Ads.RewardedVideo.Video);
        Assert.False(Ads.RewardedVideo.IsLoaded());
    }

    [Fact]
    public void Every_reward_is_worth_ten_once_however_many_videos_were_shown()
    {
        Enter(3);
        var video = (LocalRewardedVideo)Ads.Networks.RewardedVideo;
        for (int i = 0; i < 3; i++)
        {
            Ads.RewardedVideo.Load();
            Ads.RewardedVideo.Show();
            Host.RunFor(Ads.Settings.ReelSeconds + 0.1f);
            Assert.Equal(10, Ads.RewardedVideo.PendingReward);
            // Cleared as the hub would after booking, so the next 10 can come only from the next
            // video.
            Ads.RewardedVideo.PendingReward = 0;
        }
        // The amount in the reward is ignored: 2.5 still counts as 10, while a null reward adds
        // nothing.
        Ads.RewardedVideo.OnAdRewarded(new AdReward("coins", 2.5));
        Assert.Equal(10, Ads.RewardedVideo.PendingReward);
        Ads.RewardedVideo.PendingReward = 0;
        Ads.RewardedVideo.OnAdRewarded(null);
        Assert.Equal(0, Ads.RewardedVideo.PendingReward);
        Assert.True(video.Loads >= 3);
    }

    [Fact]
    public void A_video_plays_in_the_world_that_asked_for_it_whatever_world_was_made_later()
    {
        Enter(3);
        // Made after the first world and set to Unready, so a service that looked up the newest
        // world would fail to show the video or would play it there.
        var later = new HeadlessHost(frameTime: 1f / 30f);
        later.World.Ads().Settings.Readiness = AdReadiness.Unready;

        Ads.RewardedVideo.Load();
        Assert.True(Ads.RewardedVideo.Show());
        Host.Step();
        Assert.NotNull(World.Find(VideoReel.OBJECT_NAME));
        Assert.Null(later.World.Find(VideoReel.OBJECT_NAME));
        Assert.False(later.World.Ads().IsReelPlaying);

        Host.RunFor(Ads.Settings.ReelSeconds + 0.1f);
        Assert.Equal(10, Ads.RewardedVideo.PendingReward);
        Assert.Equal(0, later.World.Ads().RewardedVideo.PendingReward);
    }

    [Theory]
    [InlineData("ready", AdReadiness.Ready, true)]
    [InlineData("UNREADY", AdReadiness.Unready, true)]
    [InlineData(" fail ", AdReadiness.Fail, true)]
    [InlineData("maybe", AdReadiness.Ready, false)]
    [InlineData(null, AdReadiness.Ready, false)]
    public void Readiness_reads_the_three_words_only(string? text, AdReadiness expected, bool ok)
    {
        // Case and surrounding blanks do not matter. Unknown or null text returns false and leaves
        // Ready in the out value.
        Assert.Equal(ok, new AdSettings().TryParseReadiness(text, out var readiness));
        Assert.Equal(expected, readiness);
    }

    [Fact]
    public void The_hub_prepares_both_networks_only_below_ten_credits()
    {
        Enter(50);
        Assert.False(((LocalVideoAds)Ads.Networks.VideoAds).IsInitialized);
        Assert.Equal(0, ((LocalRewardedVideo)Ads.Networks.RewardedVideo).Loads);

        // The balance falls below ten here, but the networks are checked only after BtnSkip and a
        // second's run, which lead the hub through its preparation again.
        Book.Wallet.Free = 4;
        Host.Press("BtnSkip");
        Host.RunFor(1f);
        Assert.True(((LocalVideoAds)Ads.Networks.VideoAds).IsInitialized);
        Assert.Equal(Ads.Settings.VideoAdGameId, ((LocalVideoAds)Ads.Networks.VideoAds).GameId);
        Assert.Equal(1, ((LocalRewardedVideo)Ads.Networks.RewardedVideo).Loads);
        Assert.IsType<UiCanvas>(World.Find(LocalBannerView.OBJECT_NAME)!.Get<UiCanvas>());
    }
}
