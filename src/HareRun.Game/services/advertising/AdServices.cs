using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>
/// Everything advertising in one world (<see cref="WorldServices.Ads"/>): the settings, the
/// networks, the banner at the foot of the screen, the rewarded video and the reel on screen.
/// A network's banner view and video object live as long as the app; here they live as long
/// as the world, which is the app's life on the desktop.
/// </summary>
public sealed class AdServices
{
    internal AdServices(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Networks = new AdNetworks(world);
        Banner = new BannerAd(this);
        RewardedVideo = new RewardedVideoAd(this);
    }

    public AdSettings Settings { get; } = new();

    public AdNetworks Networks { get; }

    public BannerAd Banner { get; }

    public RewardedVideoAd RewardedVideo { get; }

    /// <summary>The reel on screen, or null: one reel plays at a time, over whatever scene is shown.</summary>
    public VideoReel? Reel { get; internal set; }

    public bool IsReelPlaying => Reel is { Object.IsDestroyed: false };
}
