namespace HareRun.Engine;

public enum LoopType
{
    /// <summary>Runs once and ends.</summary>
    None,

    /// <summary>Runs to the end, back to the start, and so on until stopped.</summary>
    PingPong,
}

/// <summary>
/// The settings of one tween, written as an object initialiser:
/// <c>new TweenArgs { Y = 300, Time = 0.2f, LoopType = LoopType.PingPong, IsLocal = true }</c>.
/// Axes left unset keep the object's current value.
/// </summary>
public sealed class TweenArgs
{
    public float? X;
    public float? Y;
    public float? Z;
    public float Time = 1f;
    public EaseType EaseType = EaseType.EaseOutExpo;
    public LoopType LoopType = LoopType.None;

    /// <summary>Move tweens: local position when true, world position when false (the default).</summary>
    public bool IsLocal;

    /// <summary>Value tweens: the value at the start and at the end.</summary>
    public float From;
    public float To;

    /// <summary>Called every frame with the tween's value (value tweens; the others pass their progress, 0 to 1).</summary>
    public Action<float>? Updated;

    /// <summary>Called when the tween reaches its end (with ping-pong: each end), unless <see cref="CompletionOwner"/> is gone by then.</summary>
    public Action? Completed;

    /// <summary>The object that must still be there for <see cref="Completed"/> to be called; the tweened object when unset.</summary>
    public SceneObject? CompletionOwner;
}
