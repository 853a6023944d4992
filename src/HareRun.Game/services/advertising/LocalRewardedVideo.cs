using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>
/// The banner network's rewarded video, played by our own reel. With the readiness setting
/// "ready" a load succeeds at once, "fail" reports a failed load, "unready" never loads.
/// Watching to the end reports the reward and then the close; closing early only the close.
/// </summary>
public sealed class LocalRewardedVideo(World world) : IRewardedVideo
{
    private bool loaded;

    public event Action? AdFailedToLoad;

    public event Action? AdClosed;

    public event Action? AdLeavingApplication;

    public event Action<AdReward?>? AdRewarded;

    /// <summary>How many loads were asked for.</summary>
    public int Loads { get; private set; }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        Loads++;
        switch (world.Ads().Settings.Readiness)
        {
            case AdReadiness.Ready:
                loaded = true;
                break;
            case AdReadiness.Fail:
                loaded = false;
                AdFailedToLoad?.Invoke();
                break;
            default:
                loaded = false;
                break;
        }
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            return;
        }
        loaded = false;
        VideoReel.Play(world, finished =>
        {
            if (finished)
            {
                AdRewarded?.Invoke(new AdReward("coins", RewardedVideoAd.RewardCredits));
            }
            AdClosed?.Invoke();
        });
    }

    /// <summary>The player leaving the game from the video: reported like a close.</summary>
    public void LeaveApplication() => AdLeavingApplication?.Invoke();
}
