using System.Globalization;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

// The rewarded video of the banner network, one per world as the network's one video object
// is one per app. Its events only leave the reward in rewardCoins; the hub books it in its own frame.
public sealed class RewardedVideoAd(AdServices ads)
{
    /// <summary>Credits earned by a watched video and not yet booked by the hub.</summary>
    public int rewardCoins;

    public IRewardedVideo? rewardView;

    public AdRequest? adReq;

    // The video object lives as long as the world; its handlers go on it once.
    private IRewardedVideo? handlersOn;

    public const int REWARD_COINS = 10;

    public void loadReward()
    {
        if (rewardView == null)
        {
            requestRewardAd();
        }
        loadRewardAd();
    }

    public void requestRewardAd()
    {
        rewardView = ads.Networks.RewardedVideo;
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

    public void loadRewardAd()
    {
        adReq = AdRequest.WithTestDevice(ads.Settings.TestDeviceId);
        rewardView?.LoadAd(adReq, ads.Settings.RewardedAdUnitId);
    }

    public bool isLoadedRewardAD() => rewardView != null && rewardView.IsLoaded();

    public bool showRewardAD()
    {
        if (!isLoadedRewardAD())
        {
            return false;
        }
        rewardView!.Show();
        return true;
    }

    public void OnAdLoadFailed()
    {
        DebugLog.Log("AdLoadFailed");
        rewardView = null;
    }

    public void OnAdClosed()
    {
        DebugLog.Log("AdClosed");
        rewardView = null;
        loadReward();
    }

    public void OnAdLeavingApp()
    {
        DebugLog.Log("AdLeavingApp");
        rewardView = null;
        loadReward();
    }

    /// <summary>Whatever amount the network reports, a watched video is worth the game's 10 credits.</summary>
    public void OnAdRewarded(AdReward? reward)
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
}
