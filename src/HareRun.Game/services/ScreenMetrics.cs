using System.Globalization;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;

namespace HareRun.Game.Services;

/// <summary>
/// A world's screen against the 720 × 1280 reference canvas, and its frame-rate switch
/// (<see cref="WorldServices.Metrics"/>). The metrics are worked out for the screen the first
/// time they are used: a screen taller than 16:9 stays 720 units wide and grows in height
/// (and the 2D cameras see more); a wider one stays 1280 units high.
/// </summary>
public sealed class ScreenMetrics
{
    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;

    private readonly ScreenInfo screen;

    internal ScreenMetrics(ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        this.screen = screen;
        float aspect = (float)screen.Height / screen.Width;
        float baseAspect = ScreenHeight / ScreenWidth;
        if (baseAspect < aspect)
        {
            CameraSize = (float)((((double)aspect - baseAspect) * 3.0) + 5.0);
            ScreenSizeX = ScreenWidth;
            ScreenSizeY = (float)Math.Truncate((double)(720f / screen.Width) * screen.Height);
        }
        else
        {
            ScreenSizeX = (float)Math.Truncate((double)(1280f / screen.Height) * screen.Width);
            ScreenSizeY = ScreenHeight;
        }
        EngineLog.Debug(ScreenSizeX.ToString(CultureInfo.InvariantCulture) + "," + ScreenSizeY.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Logical screen width in reference units (a whole number).</summary>
    public float ScreenSizeX { get; }

    /// <summary>Logical screen height in reference units (a whole number).</summary>
    public float ScreenSizeY { get; }

    /// <summary>Half the view height of the 2D cameras, in world units.</summary>
    public float CameraSize { get; } = 5f;

    /// <summary>60 frames per second when fast, else 30 (the game runs at 30 from the first hub on).</summary>
    public void ChangeFrameRate(bool flgFast) => screen.TargetFrameRate = flgFast ? 60 : 30;
}
