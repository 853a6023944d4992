using System.Collections;

namespace HareRun.Engine;

/// <summary>What a routine may yield: nothing (the next frame), <see cref="Wait.Seconds"/> or <see cref="Wait.EndOfFrame"/>.</summary>
public static class Wait
{
    /// <summary>Resumes the routine at the end of this frame, after the scene is drawn.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resumes the routine once this much frame time has passed.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    private sealed class EndOfFrameMarker;
}

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A running routine; it ends by itself, with <see cref="Stop"/>, or with its object.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }

    internal IEnumerator Routine { get; }

    internal long ResumeFrame;
    internal float SecondsLeft;
    internal bool AtEndOfFrame;

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}

/// <summary>Runs the routines of all components, each resumed when its wait is over.</summary>
public sealed class CoroutineRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = [];

    internal CoroutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsDone = true;
            }
        }
    }

    /// <summary>The frame pass: resumes routines waiting for a later frame or for seconds.</summary>
    internal void AdvanceFrame(float deltaTime)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.IsDone || c.AtEndOfFrame || !Alive(c) || world.Time.FrameCount < c.ResumeFrame)
            {
                continue;
            }
            if (c.SecondsLeft > 0f)
            {
                c.SecondsLeft -= deltaTime;
                if (c.SecondsLeft > 0f)
                {
                    continue;
                }
            }
            Step(c);
        }
        RemoveFinished();
    }

    /// <summary>The end-of-frame pass: resumes routines that waited for it.</summary>
    internal void AdvanceEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.AtEndOfFrame && !c.IsDone && Alive(c))
            {
                c.AtEndOfFrame = false;
                Step(c);
            }
        }
        RemoveFinished();
    }

    private static bool Alive(Coroutine c)
    {
        if (c.Owner.Object.IsDestroyed)
        {
            c.IsDone = true;
            return false;
        }
        // A routine on a hidden object waits with it, as the object's other work does.
        return c.Owner.Object.ActiveInHierarchy;
    }

    private void Step(Coroutine c)
    {
        if (!c.Routine.MoveNext())
        {
            c.IsDone = true;
            return;
        }
        c.ResumeFrame = world.Time.FrameCount + 1;
        c.SecondsLeft = 0f;
        switch (c.Routine.Current)
        {
            case WaitSeconds wait:
                c.SecondsLeft = wait.Seconds;
                break;
            case object marker when ReferenceEquals(marker, Wait.EndOfFrame):
                c.AtEndOfFrame = true;
                break;
        }
    }

    private void RemoveFinished()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].IsDone)
            {
                running.RemoveAt(i);
            }
        }
    }
}
