using System.Globalization;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

// The rewarded video of the banner network, one per world as the network's one video object
// is one per app. Its events only leave the reward in PendingReward; the hub books it in its own frame.
public sealed class RewardedVideoAd(AdServices ads)
{
    /// <summary>Credits earned by a watched video and not yet booked by the hub.</summary>
    public int PendingReward;

    public IRewardedVideo? Video;

    public AdRequest? LastRequest;

    // The video object lives as long as the world; its handlers go on it once.
    private IRewardedVideo? handlersOn;

    public const int RewardCredits = 10;

    public void Load()
    {
        if (Video == null)
        {
            Request();
        }
        SendLoadRequest();
    }

    public void Request()
    {
        Video = ads.Networks.RewardedVideo;
        if (handlersOn == Video)
        {
            return;
        }
        handlersOn = Video;
        Video.AdFailedToLoad += OnAdLoadFailed;
        Video.AdClosed += OnAdClosed;
        Video.AdLeavingApplication += OnAdLeavingApp;
        Video.AdRewarded += OnAdRewarded;
    }

    public void SendLoadRequest()
    {
        LastRequest = AdRequest.WithTestDevice(ads.Settings.TestDeviceId);
        Video?.LoadAd(LastRequest, ads.Settings.RewardedAdUnitId);
    }

    public bool IsLoaded() => Video != null && Video.IsLoaded();

    public bool Show()
    {
        if (!IsLoaded())
        {
            return false;
        }
        Video!.Show();
        return true;
    }

    public void OnAdLoadFailed()
    {
        DebugLog.Log("AdLoadFailed");
        Video = null;
    }

    public void OnAdClosed()
    {
        DebugLog.Log("AdClosed");
        Video = null;
        Load();
    }

    public void OnAdLeavingApp()
    {
        DebugLog.Log("AdLeavingApp");
        Video = null;
        Load();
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
        PendingReward = RewardCredits;
    }
}
