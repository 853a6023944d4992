using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

/// <summary>The banner at the foot of the screen; one per world, as the network's one banner view is one per app.</summary>
public sealed class BannerAd(AdServices ads)
{
    public IBannerView? bannerView;

    public AdRequest? adReq;

    public void bannerViewBottom() => RequestBanner(AdPosition.Bottom);

    public void bannerViewTop() => RequestBanner(AdPosition.Top);

    public void RequestBanner(AdPosition position)
    {
        bannerDestroy();
        bannerView = ads.Networks.Banners.Create(ads.Settings.BannerAdUnitId, AdSize.Banner, position);
        adReq = AdRequest.WithTestDevice(ads.Settings.TestDeviceId);
        bannerView.LoadAd(adReq);
    }

    public void bannerDestroy()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }
    }

    public bool isBanner() => bannerView != null;
}
