using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>
/// The second video network, played by our own reel. Ready after initialisation unless the
/// readiness setting says "unready"; with "fail" it claims to be ready but every showing
/// ends as failed at once.
/// </summary>
public sealed class LocalVideoAds(World world) : IVideoAdService
{
    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady() => IsInitialized && world.Ads().Settings.Readiness != AdReadiness.Unready && !world.Ads().IsReelPlaying;

    public void Show(Action<ShowResult> resultCallback)
    {
        ArgumentNullException.ThrowIfNull(resultCallback);
        if (!IsReady() || world.Ads().Settings.Readiness == AdReadiness.Fail)
        {
            resultCallback(ShowResult.Failed);
            return;
        }
        VideoReel.Play(world, finished => resultCallback(finished ? ShowResult.Finished : ShowResult.Skipped));
    }
}
