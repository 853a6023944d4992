using System.Globalization;
using System.Numerics;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Game.Betting;

namespace HareRun.Game.Services;

/// <summary>
/// Screen metrics against the 720 × 1280 reference canvas, the frame-rate switch, raw touch
/// reading, odds formatting, the finish-capture file and the hand-over of the finish
/// picture from the race to the result screen, and the press animation of buttons.
/// The metrics are worked out once, the first time anything here is used.
/// </summary>
public static partial class Util
{
    public enum TouchInfo
    {
        Began = 0,
        Moved = 1,
        Stationary = 2,
        Ended = 3,
        Canceled = 4,
        None = 99,
    }

    /// <summary>Where the last touch read was, in screen pixels; the third component stays 0.</summary>
    public static Vector3 TouchPosition;

    public static float ScreenWidth = 720f;
    public static float ScreenHeight = 1280f;

    /// <summary>Logical screen width in reference units (a whole number).</summary>
    public static float ScreenSizeX;

    /// <summary>Logical screen height in reference units (a whole number).</summary>
    public static float ScreenSizeY;

    /// <summary>Half the view height of the 2D cameras, in world units.</summary>
    public static float CameraSize = 5f;

    /// <summary>The finish picture of the last race.</summary>
    public static Texture? resultTexture;

    private static readonly AppServices FallbackApp = new();

    static Util()
    {
        var screen = World.Current?.Screen;
        Init(screen?.Width ?? 720, screen?.Height ?? 1280);
    }

    /// <summary>True exactly on a 16:9 screen; the race book works it out at start-up.</summary>
    public static bool flg16_9 => World.Current.Book().Screen.IsSixteenByNine;

    /// <summary>
    /// Works the metrics out for a screen of W × H pixels. A screen taller than 16:9 stays
    /// 720 units wide and grows in height (and the 2D cameras see more); a wider one stays
    /// 1280 units high.
    /// </summary>
    internal static void Init(int width, int height)
    {
        TouchPosition = Vector3.Zero;
        ScreenWidth = 720f;
        ScreenHeight = 1280f;
        CameraSize = 5f;
        resultTexture = null;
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

    /// <summary>The phase of the first touch, or <see cref="TouchInfo.None"/>.</summary>
    public static TouchInfo GetTouch()
    {
        var input = World.Current?.Input;
        return input is { HasTouch: true } ? (TouchInfo)(int)input.Phase : TouchInfo.None;
    }

    /// <summary>The first touch in screen pixels, kept in <see cref="TouchPosition"/>; (0, 0, 0) without a touch, which leaves it as it was.</summary>
    public static Vector3 GetTouchPosition()
    {
        var input = World.Current?.Input;
        if (input is not { HasTouch: true })
        {
            return Vector3.Zero;
        }
        TouchPosition.X = input.Position.X;
        TouchPosition.Y = input.Position.Y;
        return TouchPosition;
    }

    /// <summary>The world point under the touch for the camera (at distance 0 from it).</summary>
    public static Vector3 GetTouchWorldPosition(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(GetTouchPosition());
    }

    /// <summary>An amount in tenths with one decimal: 25 → "2.5", 100 → "10.0", 0 → "0.0".</summary>
    public static string FormatPercent(int data)
    {
        // Amounts are never negative; should one be, it reads "-0.5" rather than "0.-5".
        string sign = data < 0 ? "-" : "";
        long magnitude = Math.Abs((long)data);
        return sign + (magnitude / 10).ToString(CultureInfo.InvariantCulture) + "." + (magnitude % 10).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Where the finish-capture file lives: "goal.png" in the game's own temporary cache
    /// directory, on every platform, because the race deletes that file at the finish and
    /// must never touch a file of the player's (a "goal.png" in the working directory).
    /// </summary>
    public static string getImagePath() =>
        Path.Combine((World.Current?.App ?? FallbackApp).TemporaryCachePath, "goal.png");

    /// <summary>
    /// The press animation: the button shrinks at once to <paramref name="size"/> of its
    /// width and height and grows back over <paramref name="time"/> seconds. When
    /// <paramref name="owner"/> is a live object, <paramref name="then"/> is called as the
    /// animation ends, unless the owner is gone by then. Every press in the game uses size
    /// 0.7 and time 0.2.
    /// </summary>
    public static void pushAnim(SceneObject obj, float size, float time, SceneObject? owner = null, Action? then = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var s = obj.LocalScale;
        obj.LocalScale = new Vector3(s.X * size, s.Y * size, s.Z);
        var args = new TweenArgs { X = s.X, Y = s.Y, Time = time, LoopType = LoopType.None };
        if (owner is { IsDestroyed: false } && then != null)
        {
            args.Completed = then;
            args.OnCompleteTarget = owner;
        }
        Tween.ScaleTo(obj, args);
    }
}
