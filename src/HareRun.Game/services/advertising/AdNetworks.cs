using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>
/// The advertising services of one world. The desktop has no ad networks, so the local
/// stand-ins serve: our own tips on the banner and a reel made in code for the videos.
/// Tests put fakes in their place before the hub asks for them.
/// </summary>
public sealed class AdNetworks(World world)
{
    public IBannerMaker Banners { get; set; } = new LocalBannerMaker(world);

    public IRewardedVideo RewardedVideo { get; set; } = new LocalRewardedVideo(world);

    public IVideoAdService VideoAds { get; set; } = new LocalVideoAds(world);
}
