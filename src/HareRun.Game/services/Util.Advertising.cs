using System.Globalization;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

// The banner at the foot of the screen and the rewarded video of the banner network. Their
// events only leave the reward in rewardCoins; the hub books it in its own frame.
public static partial class Util
{
    public static IBannerView? bannerView;

    public static AdRequest? adReq;

    /// <summary>Credits earned by a watched video and not yet booked by the hub.</summary>
    public static int rewardCoins;

    public static IRewardedVideo? rewardView;

    // The video object lives for the whole process; its handlers go on it once.
    private static IRewardedVideo? handlersOn;

    public const int REWARD_COINS = 10;

    public static void bannerViewBottom() => RequestBanner(AdPosition.Bottom);

    public static void bannerViewTop() => RequestBanner(AdPosition.Top);

    public static void RequestBanner(AdPosition position)
    {
        bannerDestroy();
        bannerView = AdNetworks.Banners.Create(AdSettings.BannerAdUnitId, AdSize.Banner, position);
        adReq = AdRequest.WithTestDevice(AdSettings.TestDeviceId);
        bannerView.LoadAd(adReq);
    }

    public static void bannerDestroy()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }
    }

    public static bool isBanner() => bannerView != null;

    public static void loadReward()
    {
        if (rewardView == null)
        {
            requestRewardAd();
        }
        loadRewardAd();
    }

    public static void requestRewardAd()
    {
        rewardView = AdNetworks.RewardedVideo;
        if (handlersOn == rewardView)
        {
            return;
        }
        handlersOn = rewardView;
        rewardView.AdFailedToLoad += OnAdLoadFailed;
        rewardView.AdClosed += OnAdClosed;
        rewardView.AdLeavingApplication += OnAdLeavingApp;
        rewardView.AdRewarded += OnAdRewarded;
    }

    public static void loadRewardAd()
    {
        adReq = AdRequest.WithTestDevice(AdSettings.TestDeviceId);
        rewardView?.LoadAd(adReq, AdSettings.RewardedAdUnitId);
    }

    public static bool isLoadedRewardAD() => rewardView != null && rewardView.IsLoaded();

    public static bool showRewardAD()
    {
        if (!isLoadedRewardAD())
        {
            return false;
        }
        rewardView!.Show();
        return true;
    }

    public static void OnAdLoadFailed()
    {
        DebugLog.Log("AdLoadFailed");
        rewardView = null;
    }

    public static void OnAdClosed()
    {
        DebugLog.Log("AdClosed");
        rewardView = null;
        loadReward();
    }

    public static void OnAdLeavingApp()
    {
        DebugLog.Log("AdLeavingApp");
        rewardView = null;
        loadReward();
    }

    /// <summary>Whatever amount the network reports, a watched video is worth the game's 10 credits.</summary>
    public static void OnAdRewarded(AdReward? reward)
    {
        DebugLog.Log("AdRewarded");
        if (reward == null)
        {
            return;
        }
        EngineLog.Debug("AdRewardedRewardType[" + reward.Type + "]");
        EngineLog.Debug("AdRewardedRewardAmount[" + reward.Amount.ToString(CultureInfo.InvariantCulture) + "]");
        rewardCoins = REWARD_COINS;
    }

    /// <summary>Forgets the banner, the video and a pending reward, as a new process would.</summary>
    internal static void ResetAdvertisingForTests()
    {
        bannerView = null;
        adReq = null;
        rewardCoins = 0;
        rewardView = null;
        handlersOn = null;
    }
}
