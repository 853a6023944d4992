namespace HareRun.Game.Betting;

/// <summary>What the screens keep between scenes: the screen's shape and which video network is tried first.</summary>
public sealed class ScreenFlags
{
    /// <summary>True on a screen of exactly 16:9 in portrait, where the fader's colour shows.</summary>
    public bool IsSixteenByNine { get; set; } = true;

    /// <summary>Which video network the hub tries first: 0 the mobile one, else the other; it alternates after every video shown.</summary>
    public int RewardMode { get; set; }

    /// <summary>
    /// True only for screens whose height-to-width ratio, in single precision, is that of
    /// 16:9 in portrait (720 × 1280, 1080 × 1920).
    /// </summary>
    public static bool IsSixteenByNineScreen(int width, int height)
    {
        if (width <= 0)
        {
            return false;
        }
        float ratio = (float)height / width;
        return MathF.Abs(ratio - 1.7777778f) < float.Epsilon;
    }
}
