using System.Globalization;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>
/// The screen against the 720 × 1280 reference canvas, the 16:9 flag and the frame-rate
/// switch. The metrics are worked out for the current world's screen the first time they
/// are used.
/// </summary>
public static class ScreenMetrics
{
    // Process-wide because every screen lays itself out against the one window the process has.
    public static float ScreenWidth = 720f;
    public static float ScreenHeight = 1280f;

    /// <summary>Logical screen width in reference units (a whole number).</summary>
    public static float ScreenSizeX;

    /// <summary>Logical screen height in reference units (a whole number).</summary>
    public static float ScreenSizeY;

    /// <summary>Half the view height of the 2D cameras, in world units.</summary>
    public static float CameraSize = 5f;

    static ScreenMetrics()
    {
        var screen = World.Current?.Screen;
        Measure(screen?.Width ?? 720, screen?.Height ?? 1280);
    }

    /// <summary>True exactly on a 16:9 screen; the race book works it out at start-up.</summary>
    public static bool flg16_9 => World.Current.Book().Screen.IsSixteenByNine;

    /// <summary>
    /// Works the metrics out for a screen of W × H pixels, as a new process would, the touch
    /// and the finish picture forgotten. A screen taller than 16:9 stays 720 units wide and
    /// grows in height (and the 2D cameras see more); a wider one stays 1280 units high.
    /// </summary>
    internal static void Init(int width, int height)
    {
        TouchInput.Forget();
        FinishPicture.Forget();
        Measure(width, height);
    }

    private static void Measure(int width, int height)
    {
        ScreenWidth = 720f;
        ScreenHeight = 1280f;
        CameraSize = 5f;
        float aspect = (float)height / width;
        float baseAspect = ScreenHeight / ScreenWidth;
        if (baseAspect < aspect)
        {
            CameraSize = (float)((((double)aspect - baseAspect) * 3.0) + 5.0);
            ScreenSizeX = ScreenWidth;
            ScreenSizeY = (float)Math.Truncate((double)(720f / width) * height);
        }
        else
        {
            ScreenSizeX = (float)Math.Truncate((double)(1280f / height) * width);
            ScreenSizeY = ScreenHeight;
        }
        EngineLog.Debug(ScreenSizeX.ToString(CultureInfo.InvariantCulture) + "," + ScreenSizeY.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>60 frames per second when fast, else 30 (the game runs at 30 from the first hub on).</summary>
    public static void ChangeFrameRate(bool flgFast)
    {
        if (World.Current != null)
        {
            World.Current.Screen.TargetFrameRate = flgFast ? 60 : 30;
        }
    }
}
