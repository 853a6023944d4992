namespace HareRun.Game.Services.Advertising;

/// <summary>Whether the local video services have a video to show (the "--ads" setting).</summary>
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
/// Every advertising value in one place. The identifiers keep the forms the networks use
/// (a publisher and unit number, a 32-digit test device, a 7-digit game number); on the
/// desktop they only travel with the requests to the local stand-ins. They are settable for
/// the process because the command line ("--ads") and tests set them before the first screen.
/// </summary>
public static class AdSettings
{
    public static string BannerAdUnitId = "pub-0000000000000000/0000000001";

    public static string RewardedAdUnitId = "pub-0000000000000000/0000000002";

    public static string TestDeviceId = "00000000000000000000000000000000";

    public static string VideoAdGameId = "0000000";

    public static bool VideoAdTestMode = true;

    public static AdReadiness Readiness = AdReadiness.Ready;

    /// <summary>How long the video reel runs before it counts as watched to the end.</summary>
    public static float ReelSeconds = 5f;

    /// <summary>How long each tip stands on the banner.</summary>
    public static float TipSeconds = 6f;

    /// <summary>Reads "ready", "unready" or "fail" (any case); false for anything else, which leaves the setting as it was.</summary>
    public static bool TryParseReadiness(string? text, out AdReadiness readiness)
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

    /// <summary>Puts every setting back to its default.</summary>
    public static void Reset()
    {
        Readiness = AdReadiness.Ready;
        VideoAdTestMode = true;
        ReelSeconds = 5f;
        TipSeconds = 6f;
    }
}
