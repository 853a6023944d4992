using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Services;

/// <summary>How a pressed button answers: it shrinks and grows back.</summary>
public static class PressAnimation
{
    /// <summary>
    /// The button shrinks at once to <paramref name="size"/> of its width and height and grows
    /// back over <paramref name="time"/> seconds. When <paramref name="owner"/> is a live
    /// object, <paramref name="then"/> is called as the animation ends, unless the owner is
    /// gone by then. Every press in the game uses size 0.7 and time 0.2.
    /// </summary>
    public static void Play(SceneObject obj, float size, float time, SceneObject? owner = null, Action? then = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var s = obj.LocalScale;
        obj.LocalScale = new Vector3(s.X * size, s.Y * size, s.Z);
        var args = new TweenArgs { X = s.X, Y = s.Y, Time = time, LoopType = LoopType.None };
        if (owner is { IsDestroyed: false } && then != null)
        {
            args.Completed = then;
            args.CompletionOwner = owner;
        }
        Tween.ScaleTo(obj, args);
    }
}
