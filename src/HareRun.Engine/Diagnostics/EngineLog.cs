namespace HareRun.Engine.Diagnostics;

/// <summary>
/// The engine's own log. <see cref="Write"/> is for the few lines a player should see (a
/// store moved aside, progress that cannot be saved); <see cref="Debug"/> for what only a
/// developer wants (screen metrics, reward details, a missing runner template), which goes
/// nowhere unless the host asks for it. The host chooses where lines go; tests capture them.
/// </summary>
public static class EngineLog
{
    private static Action<string> sink = line => Console.Error.WriteLine(line);
    private static Action<string>? debugSink;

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

    public static void Write(string line) => sink("harerun: " + line);

    /// <summary>Whether debug lines go anywhere: a caller can skip building one that nobody reads.</summary>
    public static bool DebugEnabled => debugSink != null;

    public static void Debug(string line) => debugSink?.Invoke("harerun: " + line);
}
