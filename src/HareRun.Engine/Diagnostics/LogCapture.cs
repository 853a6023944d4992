using System.Collections;

namespace HareRun.Engine.Diagnostics;

/// <summary>
/// The lines one execution flow writes to a log while the capture is open: a test hears its
/// own code's lines, whatever the tests beside it write at the same time. A line taken here
/// goes nowhere else. Open one with the log's own <c>Capture()</c> and dispose it to stop.
/// </summary>
public sealed class LogCapture<T> : IReadOnlyList<T>, IDisposable
{
    private readonly Lock gate = new();
    private readonly List<T> lines = [];
    private readonly AsyncLocal<LogCapture<T>?> slot;
    private bool open = true;

    internal LogCapture(AsyncLocal<LogCapture<T>?> slot)
    {
        this.slot = slot;
        Outer = slot.Value;
        slot.Value = this;
    }

    /// <summary>The capture that was open on this flow before this one.</summary>
    internal LogCapture<T>? Outer { get; }

    internal bool IsOpen
    {
        get
        {
            lock (gate)
            {
                return open;
            }
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return lines.Count;
            }
        }
    }

    public T this[int index]
    {
        get
        {
            lock (gate)
            {
                return lines[index];
            }
        }
    }

    /// <summary>Forgets the lines taken so far; the capture stays open.</summary>
    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    internal bool TryTake(T line)
    {
        lock (gate)
        {
            if (open)
            {
                lines.Add(line);
            }
            return open;
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        lock (gate)
        {
            return ((IEnumerable<T>)[.. lines]).GetEnumerator();
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        lock (gate)
        {
            open = false;
        }
        if (slot.Value == this)
        {
            slot.Value = Outer;
        }
    }
}
