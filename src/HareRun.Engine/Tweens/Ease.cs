namespace HareRun.Engine;

/// <summary>The ease curves of the tween service, named as the screens name them.</summary>
public enum EaseType
{
    Linear,
    EaseInOutCirc,
    EaseInOutExpo,

    /// <summary>The curve used when a tween names none: fast start, soft landing.</summary>
    EaseOutExpo,
}

public static class Ease
{
    /// <summary>Progress along the curve for a fraction t of the time, 0 at t = 0 and 1 at t = 1 (up to rounding).</summary>
    public static float Evaluate(EaseType type, float t)
    {
        switch (type)
        {
            case EaseType.EaseInOutCirc:
                t *= 2f;
                if (t < 1f)
                {
                    return -0.5f * (MathF.Sqrt(1f - (t * t)) - 1f);
                }
                t -= 2f;
                return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (t * t))) + 1f);
            case EaseType.EaseInOutExpo:
                t *= 2f;
                if (t < 1f)
                {
                    return 0.5f * MathF.Pow(2f, 10f * (t - 1f));
                }
                t -= 1f;
                return 0.5f * (-MathF.Pow(2f, -10f * t) + 2f);
            case EaseType.EaseOutExpo:
                return -MathF.Pow(2f, -10f * t) + 1f;
            default:
                return t;
        }
    }
}
