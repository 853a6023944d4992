namespace HareRun.Engine;

/// <summary>The time of the current frame, as the host reported it.</summary>
public sealed class FrameTime
{
    /// <summary>A frame longer than this (a stall, a paused debugger) counts as this long.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Seconds of the current frame, at most <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of frame time since the world started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float hostDeltaTime)
    {
        float dt = float.IsFinite(hostDeltaTime) ? hostDeltaTime : 0f;
        DeltaTime = Math.Clamp(dt, 0f, MaxDeltaTime);
        Elapsed += DeltaTime;
        FrameCount++;
    }
}
