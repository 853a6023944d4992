namespace HareRun.Engine;

public enum LoopType
{
    /// <summary>Runs once and ends.</summary>
    None,

    /// <summary>Runs to the end, back to the start, and so on until stopped.</summary>
    PingPong,
}

/// <summary>
/// The settings of one tween. Screens usually write them as name–value pairs with
/// <see cref="Tween.Hash"/> ("x", "time", "easetype", …); code that wants no boxing sets the
/// fields directly. Axes left unset keep the object's current value.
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

    /// <summary>Called when the tween reaches its end (with ping-pong: each end), unless <see cref="OnCompleteTarget"/> is gone by then.</summary>
    public Action? Completed;

    /// <summary>By name, for content that names its calls: called on the tweened object every frame (value tweens pass the value).</summary>
    public string? OnUpdate;

    /// <summary>By name, for content that names its calls: called when the tween reaches its end (with ping-pong: each end).</summary>
    public string? OnComplete;

    /// <summary>Whose handler <see cref="OnComplete"/> names, and whose end stops <see cref="Completed"/>; the tweened object when unset.</summary>
    public SceneObject? OnCompleteTarget;

    /// <summary>Reads name–value pairs: ("x", 300, "time", 0.2f, "loopType", "pingPong", …).</summary>
    public static TweenArgs FromPairs(ReadOnlySpan<object?> pairs)
    {
        if (pairs.Length % 2 != 0)
        {
            throw new ArgumentException("tween parameters come in name–value pairs", nameof(pairs));
        }
        var args = new TweenArgs();
        for (int i = 0; i < pairs.Length; i += 2)
        {
            string name = pairs[i] as string ?? throw new ArgumentException("a tween parameter name must be a string", nameof(pairs));
            args.Set(name, pairs[i + 1]);
        }
        return args;
    }

    private void Set(string name, object? value)
    {
        switch (name.ToLowerInvariant())
        {
            case "x": X = Number(name, value); break;
            case "y": Y = Number(name, value); break;
            case "z": Z = Number(name, value); break;
            case "time": Time = Number(name, value); break;
            case "from": From = Number(name, value); break;
            case "to": To = Number(name, value); break;
            case "easetype":
                EaseType = value switch
                {
                    EaseType e => e,
                    string s => Ease.Parse(s),
                    _ => throw Wrong(name, value),
                };
                break;
            case "looptype":
                LoopType = value switch
                {
                    LoopType l => l,
                    string s when s.Equals("none", StringComparison.OrdinalIgnoreCase) => LoopType.None,
                    string s when s.Equals("pingPong", StringComparison.OrdinalIgnoreCase) => LoopType.PingPong,
                    _ => throw Wrong(name, value),
                };
                break;
            case "islocal": IsLocal = value as bool? ?? throw Wrong(name, value); break;
            case "onupdate": OnUpdate = value as string ?? throw Wrong(name, value); break;
            case "oncomplete": OnComplete = value as string ?? throw Wrong(name, value); break;
            case "oncompletetarget":
                OnCompleteTarget = value switch
                {
                    SceneObject o => o,
                    Component c => c.Object,
                    null => null,
                    _ => throw Wrong(name, value),
                };
                break;
            default:
                throw new ArgumentException("unknown tween parameter \"" + name + "\"", nameof(name));
        }
    }

    private static float Number(string name, object? value) => value switch
    {
        float f => f,
        int i => i,
        double d => (float)d,
        long l => l,
        _ => throw Wrong(name, value),
    };

    private static ArgumentException Wrong(string name, object? value) =>
        new("tween parameter \"" + name + "\" cannot be " + (value?.GetType().Name ?? "null"), nameof(value));
}
