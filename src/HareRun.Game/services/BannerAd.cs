using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

/// <summary>The banner at the foot of the screen; one per world, as the network's one banner view is one per app.</summary>
public sealed class BannerAd(AdServices ads)
{
    public IBannerView? View;

    public AdRequest? LastRequest;

    public void ShowAtBottom() => RequestBanner(AdPosition.Bottom);

    public void ShowAtTop() => RequestBanner(AdPosition.Top);

    public void RequestBanner(AdPosition position)
    {
        Destroy();
        View = ads.Networks.Banners.Create(ads.Settings.BannerAdUnitId, AdSize.Banner, position);
        LastRequest = AdRequest.WithTestDevice(ads.Settings.TestDeviceId);
        View.LoadAd(LastRequest);
    }

    public void Destroy()
    {
        if (View != null)
        {
            View.Destroy();
            View = null;
        }
    }

    public bool IsShown() => View != null;
}
