using System.Numerics;

namespace HareRun.Engine;

public enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Value,
}

/// <summary>
/// Runs the tweens of a world once per frame, after the components' frame calls. A tween
/// starts moving in the frame after it was made; a new move, scale or rotate tween on an
/// object replaces the one of the same kind already running there (value tweens run side by
/// side). Finished tweens go back to a pool, so a running game makes none anew.
/// </summary>
public sealed class TweenService
{
    private readonly World world;
    private readonly List<RunningTween> running = [];
    private readonly Stack<RunningTween> pool = new();

    internal TweenService(World world) => this.world = world;

    public int Count => running.Count;

    /// <summary>Starts a tween; <paramref name="args"/> is read now and may be reused.</summary>
    public void Start(TweenKind kind, SceneObject target, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        if (target.IsDestroyed)
        {
            return;
        }
        if (kind != TweenKind.Value)
        {
            StopKind(target, kind);
        }
        var t = pool.Count > 0 ? pool.Pop() : new RunningTween();
        t.Kind = kind;
        t.Target = target;
        t.Duration = MathF.Max(args.Time, 0f);
        t.Ease = args.EaseType;
        t.Loop = args.LoopType;
        t.IsLocal = args.IsLocal;
        t.Updated = args.Updated;
        t.Completed = args.Completed;
        t.CompletionOwner = args.CompletionOwner;
        t.Elapsed = 0;
        t.Forward = true;
        t.StartFrame = world.Time.FrameCount;
        t.Stopped = false;
        Vector3 now = kind switch
        {
            TweenKind.Move => args.IsLocal ? target.LocalPosition : target.Position,
            TweenKind.Scale => target.LocalScale,
            TweenKind.Rotate => args.IsLocal ? target.LocalEulerAngles : target.EulerAnglesWorld,
            _ => Vector3.Zero,
        };
        if (kind == TweenKind.Value)
        {
            t.From = new Vector3(args.From, 0f, 0f);
            t.To = new Vector3(args.To, 0f, 0f);
        }
        else
        {
            t.From = now;
            t.To = new Vector3(args.X ?? now.X, args.Y ?? now.Y, args.Z ?? now.Z);
            if (kind == TweenKind.Rotate)
            {
                // Rotations take the shorter way round, as a turn from −1.5 to 1.5 degrees should.
                t.To = new Vector3(
                    now.X + EulerAngles.Delta(now.X, t.To.X),
                    now.Y + EulerAngles.Delta(now.Y, t.To.Y),
                    now.Z + EulerAngles.Delta(now.Z, t.To.Z));
            }
        }
        running.Add(t);
    }

    /// <summary>Stops every tween on the object; their completion calls never come.</summary>
    public void StopAll(SceneObject target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Target == target)
            {
                running[i].Stopped = true;
            }
        }
    }

    /// <summary>True while a tween of any kind runs on the object.</summary>
    public bool IsRunningOn(SceneObject target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Target == target && !running[i].Stopped)
            {
                return true;
            }
        }
        return false;
    }

    private void StopKind(SceneObject target, TweenKind kind)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Target == target && running[i].Kind == kind)
            {
                running[i].Stopped = true;
            }
        }
    }

    internal void Advance(float deltaTime)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.Stopped || t.StartFrame >= world.Time.FrameCount)
            {
                continue;
            }
            if (t.Target!.IsDestroyed)
            {
                t.Stopped = true;
                continue;
            }
            if (!t.Target.ActiveInHierarchy)
            {
                continue;
            }
            Step(t, deltaTime);
        }
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var t = running[i];
            if (t.Stopped)
            {
                running.RemoveAt(i);
                t.Target = null;
                t.CompletionOwner = null;
                t.Updated = null;
                t.Completed = null;
                pool.Push(t);
            }
        }
    }

    private static void Step(RunningTween t, float deltaTime)
    {
        // Seconds are summed in double and a leg ends within a microsecond of its time, so
        // that six frames of 1/30 s make exactly one 0.2 s leg.
        t.Elapsed += deltaTime;
        float progress = t.Duration > 0f ? (float)(t.Elapsed / t.Duration) : 1f;
        bool legEnded = t.Elapsed >= t.Duration - 1e-6;
        float along = legEnded ? 1f : Ease.Evaluate(t.Ease, progress);
        if (!t.Forward)
        {
            along = 1f - along;
        }
        Apply(t, along);
        if (!legEnded)
        {
            return;
        }
        if (t.Completed != null && !(t.CompletionOwner ?? t.Target!).IsDestroyed)
        {
            t.Completed();
        }
        if (t.Loop == LoopType.PingPong && !t.Stopped)
        {
            t.Forward = !t.Forward;
            t.Elapsed = 0;
        }
        else
        {
            t.Stopped = true;
        }
    }

    private static void Apply(RunningTween t, float along)
    {
        var target = t.Target!;
        var value = Vector3.Lerp(t.From, t.To, along);
        switch (t.Kind)
        {
            case TweenKind.Move:
                if (t.IsLocal)
                {
                    target.LocalPosition = value;
                }
                else
                {
                    target.Position = value;
                }
                break;
            case TweenKind.Scale:
                target.LocalScale = value;
                break;
            case TweenKind.Rotate:
                if (t.IsLocal)
                {
                    target.LocalEulerAngles = value;
                }
                else
                {
                    target.EulerAnglesWorld = value;
                }
                break;
        }
        t.Updated?.Invoke(t.Kind == TweenKind.Value ? value.X : along);
    }

    private sealed class RunningTween
    {
        public TweenKind Kind;
        public SceneObject? Target;
        public SceneObject? CompletionOwner;
        public Vector3 From;
        public Vector3 To;
        public float Duration;
        public double Elapsed;
        public bool Forward;
        public bool IsLocal;
        public bool Stopped;
        public long StartFrame;
        public EaseType Ease;
        public LoopType Loop;
        public Action<float>? Updated;
        public Action? Completed;
    }
}
