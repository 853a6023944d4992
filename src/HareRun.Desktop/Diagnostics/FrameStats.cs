using System.Diagnostics;

namespace HareRun.Desktop.Diagnostics;

/// <summary>
/// Frame figures for the development overlay and the summary at exit: frames per second,
/// the milliseconds of work in a frame (everything but the wait for the next one) and the
/// managed bytes a frame allocated. The first frames build fonts, meshes and textures; the
/// steady-state figures leave them out.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    private long workStart;
    private long allocatedAtStart;
    private long steadyWorkTicks;
    private long steadyAllocated;
    private long steadyStartTimestamp;
    private long gameAllocatedThisFrame;
    private long gameMark;
    private long steadyHostAllocated;

    public int Frames { get; private set; }

    public double LastWorkMs { get; private set; }

    public long LastAllocated { get; private set; }

    /// <summary>The most one frame allocated after the warm-up.</summary>
    public long SteadyMaxAllocated { get; private set; }

    public double SteadyWorkMs => SteadyFrames > 0 ? steadyWorkTicks * 1000.0 / Stopwatch.Frequency / SteadyFrames : 0;

    public double SteadyAllocatedPerFrame => SteadyFrames > 0 ? steadyAllocated / (double)SteadyFrames : 0;

    public int SteadyFrames => Math.Max(Frames - WarmUpFrames, 0);

    public double SteadyFps => SteadyFrames > 1
        ? SteadyFrames / Stopwatch.GetElapsedTime(steadyStartTimestamp).TotalSeconds
        : 0;

    /// <summary>What the host itself (input, drawing, audio) allocated a frame after the warm-up, without the game's own frame work.</summary>
    public double SteadyHostAllocatedPerFrame => SteadyFrames > 0 ? steadyHostAllocated / (double)SteadyFrames : 0;

    public void BeginWork()
    {
        workStart = Stopwatch.GetTimestamp();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        gameAllocatedThisFrame = 0;
    }

    /// <summary>Brackets the game's own work (the world's frame and its end), so the host's share can be told apart.</summary>
    public void BeginGame() => gameMark = GC.GetAllocatedBytesForCurrentThread();

    public void EndGame() => gameAllocatedThisFrame += GC.GetAllocatedBytesForCurrentThread() - gameMark;

    public void EndWork()
    {
        long ticks = Stopwatch.GetTimestamp() - workStart;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        LastWorkMs = ticks * 1000.0 / Stopwatch.Frequency;
        LastAllocated = allocated;
        Frames++;
        if (Frames == WarmUpFrames)
        {
            steadyStartTimestamp = Stopwatch.GetTimestamp();
        }
        else if (Frames > WarmUpFrames)
        {
            steadyWorkTicks += ticks;
            steadyAllocated += allocated;
            steadyHostAllocated += allocated - gameAllocatedThisFrame;
            SteadyMaxAllocated = Math.Max(SteadyMaxAllocated, allocated);
        }
    }
}
