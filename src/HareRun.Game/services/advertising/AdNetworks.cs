namespace HareRun.Game.Services.Advertising;

/// <summary>
/// The advertising services of this process. The desktop has no ad networks, so the local
/// stand-ins serve: our own tips on the banner and a reel made in code for the videos.
/// Tests put fakes in their place.
/// </summary>
public static class AdNetworks
{
    public static IBannerMaker Banners { get; set; } = new LocalBannerMaker();

    public static IRewardedVideo RewardedVideo { get; set; } = new LocalRewardedVideo();

    public static IVideoAdService VideoAds { get; set; } = new LocalVideoAds();

    /// <summary>Fresh stand-ins, so that a test starts from a new process's state.</summary>
    public static void ResetForTests()
    {
        Banners = new LocalBannerMaker();
        RewardedVideo = new LocalRewardedVideo();
        VideoAds = new LocalVideoAds();
        AdSettings.Reset();
        VideoReel.ResetForTests();
    }
}
