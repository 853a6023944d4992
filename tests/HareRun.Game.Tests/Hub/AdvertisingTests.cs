using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Tests.Hub;

/// <summary>The banner and the rewarded video of the advertising service, with the local stand-ins.</summary>
[Collection(ProcessWideState.Name)]
public class AdvertisingTests : HubFixture
{
    [Fact]
    public void A_second_banner_request_leaves_one_banner_and_it_outlives_scene_changes()
    {
        Enter(50);
        BannerAd.bannerViewBottom();
        Host.Step();
        Assert.Single(World.Roots, r => r.Name == LocalBannerView.OBJECT_NAME && !r.IsDestroyed);

        Host.Press("BtnOption");
        Host.RunFor(1f);
        Assert.Equal("Option", World.SceneName);
        Assert.True(BannerAd.isBanner());
        Assert.NotNull(World.Find(LocalBannerView.OBJECT_NAME));

        BannerAd.bannerDestroy();
        Host.Step();
        Assert.False(BannerAd.isBanner());
        Assert.Null(World.Find(LocalBannerView.OBJECT_NAME));
    }

    [Fact]
    public void The_banner_shows_the_tips_in_turn()
    {
        Enter(50);
        var tips = World.Find(LocalBannerView.OBJECT_NAME)!.GetInChildren<TipBanner>()!;
        var seen = new List<int> { tips.Current };
        for (int i = 0; i < TipBanner.Tips.Length; i++)
        {
            Host.RunFor(AdSettings.TipSeconds + 0.05f);
            seen.Add(tips.Current);
        }
        Assert.Equal([0, 1, 2, 3, 0], seen);
    }

    [Fact]
    public void A_closed_video_asks_for_the_next_at_once_and_a_failed_load_asks_for_none()
    {
        var video = (LocalRewardedVideo)AdNetworks.RewardedVideo;
        Assert.False(RewardedVideoAd.showRewardAD());

        RewardedVideoAd.loadReward();
        Assert.True(RewardedVideoAd.isLoadedRewardAD());
        Assert.True(RewardedVideoAd.showRewardAD());
        VideoReel.Current!.Close();
        Assert.Equal(2, video.Loads);
        Assert.True(RewardedVideoAd.isLoadedRewardAD());

        AdSettings.Readiness = AdReadiness.Fail;
        RewardedVideoAd.showRewardAD();
        VideoReel.Current!.Close();
        Assert.Equal(3, video.Loads);
        Assert.Null(RewardedVideoAd.rewardView);
        Assert.False(RewardedVideoAd.isLoadedRewardAD());
    }

    [Fact]
    public void Every_reward_is_worth_ten_once_however_many_videos_were_shown()
    {
        Enter(3);
        var video = (LocalRewardedVideo)AdNetworks.RewardedVideo;
        for (int i = 0; i < 3; i++)
        {
            RewardedVideoAd.loadReward();
            RewardedVideoAd.showRewardAD();
            Host.RunFor(AdSettings.ReelSeconds + 0.1f);
            Assert.Equal(10, RewardedVideoAd.rewardCoins);
            RewardedVideoAd.rewardCoins = 0;
        }
        RewardedVideoAd.OnAdRewarded(new AdReward("coins", 2.5));
        Assert.Equal(10, RewardedVideoAd.rewardCoins);
        RewardedVideoAd.rewardCoins = 0;
        RewardedVideoAd.OnAdRewarded(null);
        Assert.Equal(0, RewardedVideoAd.rewardCoins);
        Assert.True(video.Loads >= 3);
    }

    [Theory]
    [InlineData("ready", AdReadiness.Ready, true)]
    [InlineData("UNREADY", AdReadiness.Unready, true)]
    [InlineData(" fail ", AdReadiness.Fail, true)]
    [InlineData("maybe", AdReadiness.Ready, false)]
    [InlineData(null, AdReadiness.Ready, false)]
    public void Readiness_reads_the_three_words_only(string? text, AdReadiness expected, bool ok)
    {
        Assert.Equal(ok, AdSettings.TryParseReadiness(text, out var readiness));
        Assert.Equal(expected, readiness);
    }

    [Fact]
    public void The_hub_prepares_both_networks_only_below_ten_credits()
    {
        Enter(50);
        Assert.False(((LocalVideoAds)AdNetworks.VideoAds).IsInitialized);
        Assert.Equal(0, ((LocalRewardedVideo)AdNetworks.RewardedVideo).Loads);

        Book.Wallet.Free = 4;
        Host.Press("BtnSkip");
        Host.RunFor(1f);
        Assert.True(((LocalVideoAds)AdNetworks.VideoAds).IsInitialized);
        Assert.Equal(AdSettings.VideoAdGameId, ((LocalVideoAds)AdNetworks.VideoAds).GameId);
        Assert.Equal(1, ((LocalRewardedVideo)AdNetworks.RewardedVideo).Loads);
        Assert.IsType<UiCanvas>(World.Find(LocalBannerView.OBJECT_NAME)!.Get<UiCanvas>());
    }
}
