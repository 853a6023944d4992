using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Services;

/// <summary>The banner at the foot of the screen; process-wide, as the network's one banner view is.</summary>
public static class BannerAd
{
    public static IBannerView? bannerView;

    public static AdRequest? adReq;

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

    /// <summary>Forgets the banner, as a new process would.</summary>
    internal static void ResetForTests()
    {
        bannerView = null;
        adReq = null;
    }
}
