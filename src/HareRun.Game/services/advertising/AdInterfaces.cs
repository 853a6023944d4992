namespace HareRun.Game.Services.Advertising;

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>The standard phone banner, 320 × 50 points.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>One ad request: the devices that must only ever get test ads.</summary>
public sealed record AdRequest(string TestDevice)
{
    public static AdRequest WithTestDevice(string testDevice) => new(testDevice);
}

/// <summary>The reward a finished rewarded video carries.</summary>
public sealed record AdReward(string Type, double Amount);

/// <summary>How a showing of the video-ad service ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>A banner on screen.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Destroy();
}

/// <summary>Makes banners.</summary>
public interface IBannerMaker
{
    IBannerView Create(string adUnitId, AdSize size, AdPosition position);
}

/// <summary>The rewarded video of the banner network, one for the app (here, for the world). Its events may come at any time.</summary>
public interface IRewardedVideo
{
    event Action? AdFailedToLoad;

    event Action? AdClosed;

    event Action? AdLeavingApplication;

    event Action<AdReward?>? AdRewarded;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    void Show();
}

/// <summary>The second video network, which the hub drives itself.</summary>
public interface IVideoAdService
{
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady();

    void Show(Action<ShowResult> resultCallback);
}
