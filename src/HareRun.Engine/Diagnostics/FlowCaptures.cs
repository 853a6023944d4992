namespace HareRun.Engine.Diagnostics;

/// <summary>
/// The captures open on one log, kept per execution flow: a line goes to the innermost open
/// capture of the flow that writes it (tasks the flow starts carry its captures along), and
/// a flow with none open leaves the line to the log's usual way out.
/// </summary>
public sealed class FlowCaptures<T>
{
    private readonly AsyncLocal<LogCapture<T>?> current = new();

    /// <summary>Starts taking this flow's lines until the capture is disposed.</summary>
    public LogCapture<T> Open() => new(current);

    /// <summary>Whether a line written now on this flow would be taken.</summary>
    public bool Capturing => Innermost() != null;

    /// <summary>Gives the line to this flow's open capture; false when none is open.</summary>
    public bool TryTake(T line)
    {
        for (var capture = current.Value; capture != null; capture = capture.Outer)
        {
            if (capture.TryTake(line))
            {
                return true;
            }
        }
        return false;
    }

    private LogCapture<T>? Innermost()
    {
        var capture = current.Value;
        while (capture != null && !capture.IsOpen)
        {
            capture = capture.Outer;
        }
        return capture;
    }
}
