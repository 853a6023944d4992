namespace HareRun.Engine.Diagnostics;

/// <summary>
/// The engine's own log. <see cref="Write"/> is for the few lines a player should see (a
/// store moved aside, progress that cannot be saved); <see cref="Debug"/> for what only a
/// developer wants (screen metrics, reward details, a missing runner template), which goes
/// nowhere unless the host asks for it. The host chooses where lines go; a test hears the
/// lines its own code writes through <see cref="Capture"/>.
/// </summary>
public static class EngineLog
{
    // The way out stays process-wide: a process has one error stream, and the host picks it
    // once at start-up. Tests never replace it; they capture their own flow's lines instead.
    private static Action<string> sink = line => Console.Error.WriteLine(line);
    private static Action<string>? debugSink;
    private static readonly FlowCaptures<string> captures = new();

    /// <summary>Replaces where lines go and returns the previous sink.</summary>
    public static Action<string> SetSink(Action<string> newSink)
    {
        ArgumentNullException.ThrowIfNull(newSink);
        var previous = sink;
        sink = newSink;
        return previous;
    }

    /// <summary>Replaces where debug lines go (null: nowhere) and returns the previous sink.</summary>
    public static Action<string>? SetDebugSink(Action<string>? newSink)
    {
        var previous = debugSink;
        debugSink = newSink;
        return previous;
    }

    /// <summary>
    /// Takes the lines <see cref="Write"/> gets on the current execution flow, as the sink
    /// would have had them, until disposed; other flows' lines still go to the sink.
    /// </summary>
    public static LogCapture<string> Capture() => captures.Open();

    public static void Write(string line)
    {
        string full = "harerun: " + line;
        if (!captures.TryTake(full))
        {
            sink(full);
        }
    }

    /// <summary>Whether debug lines go anywhere: a caller can skip building one that nobody reads.</summary>
    public static bool DebugEnabled => debugSink != null;

    public static void Debug(string line) => debugSink?.Invoke("harerun: " + line);
}
