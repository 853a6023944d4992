using System.Globalization;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

// The rewarded video of the banner network, process-wide as the network's one video object
// is. Its events only leave the reward in rewardCoins; the hub books it in its own frame.
public static class RewardedVideoAd
{
    /// <summary>Credits earned by a watched video and not yet booked by the hub.</summary>
    public static int rewardCoins;

    public static IRewardedVideo? rewardView;

    public static AdRequest? adReq;

    // The video object lives for the whole process; its handlers go on it once.
    private static IRewardedVideo? handlersOn;

    public const int REWARD_COINS = 10;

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

    /// <summary>Forgets the video and a pending reward, as a new process would.</summary>
    internal static void ResetForTests()
    {
        adReq = null;
        rewardCoins = 0;
        rewardView = null;
        handlersOn = null;
    }
}
