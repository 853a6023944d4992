using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>The first touch of the current world, read raw: its phase and where it is.</summary>
public static class TouchInput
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

    /// <summary>Where the last touch read was, in screen pixels, kept for the process as its one pointer is; the third component stays 0.</summary>
    public static Vector3 TouchPosition;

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

    internal static void Forget() => TouchPosition = Vector3.Zero;
}
