using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>The first touch of a world, read raw: its phase and where it is (<see cref="WorldServices.Touch"/>).</summary>
public sealed class TouchInput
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

    private readonly InputState input;

    internal TouchInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    /// <summary>Where the last touch read was, in screen pixels; the third component stays 0.</summary>
    public Vector3 TouchPosition { get; private set; }

    /// <summary>The phase of the first touch, or <see cref="TouchInfo.None"/>.</summary>
    public TouchInfo GetTouch() => input.HasTouch ? (TouchInfo)(int)input.Phase : TouchInfo.None;

    /// <summary>The first touch in screen pixels, kept in <see cref="TouchPosition"/>; (0, 0, 0) without a touch, which leaves it as it was.</summary>
    public Vector3 GetTouchPosition()
    {
        if (!input.HasTouch)
        {
            return Vector3.Zero;
        }
        TouchPosition = new Vector3(input.Position.X, input.Position.Y, 0);
        return TouchPosition;
    }

    /// <summary>The world point under the touch for the camera (at distance 0 from it).</summary>
    public Vector3 GetTouchWorldPosition(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(GetTouchPosition());
    }
}
