namespace HareRun.Game.Services.Advertising;

/// <summary>Whether the local video services have a video to show: a setting for trying the credit dialog without videos.</summary>
public enum AdReadiness
{
    /// <summary>Both services have a video whenever asked.</summary>
    Ready,

    /// <summary>Neither service ever has a video.</summary>
    Unready,

    /// <summary>The rewarded video fails to load; the video-ad service says it is ready but every showing fails.</summary>
    Fail,
}

/// <summary>
/// Every advertising value in one place, one set per world (<see cref="AdServices.Settings"/>).
/// The identifiers keep the forms the networks use (a publisher and unit number, a 32-digit
/// test device, a 7-digit game number); on the desktop they only travel with the requests to
/// the local stand-ins. A host or a test sets them before the first screen.
/// </summary>
public sealed class AdSettings
{
    public string BannerAdUnitId { get; set; } = "pub-0000000000000000/0000000001";

    public string RewardedAdUnitId { get; set; } = "pub-0000000000000000/0000000002";

    public string TestDeviceId { get; set; } = "00000000000000000000000000000000";

    public string VideoAdGameId { get; set; } = "0000000";

    public bool VideoAdTestMode { get; set; } = true;

    public AdReadiness Readiness { get; set; } = AdReadiness.Ready;

    /// <summary>How long the video reel runs before it counts as watched to the end.</summary>
    public float ReelSeconds { get; set; } = 5f;

    /// <summary>How long each tip stands on the banner.</summary>
    public float TipSeconds { get; set; } = 6f;

    /// <summary>Reads "ready", "unready" or "fail" (any case); false for anything else, which gives the setting as it is.</summary>
    public bool TryParseReadiness(string? text, out AdReadiness readiness)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ready":
                readiness = AdReadiness.Ready;
                return true;
            case "unready":
                readiness = AdReadiness.Unready;
                return true;
            case "fail":
                readiness = AdReadiness.Fail;
                return true;
            default:
                readiness = Readiness;
                return false;
        }
    }
}
