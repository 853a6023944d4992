namespace HareRun.Engine.Diagnostics;

/// <summary>
/// The engine's own log: the few lines the game wants a developer or a player to see
/// (screen metrics, a store moved aside, a missing runner template). The host chooses
/// where they go; tests capture them.
/// </summary>
public static class EngineLog
{
    private static Action<string> sink = line => Console.Error.WriteLine(line);

    /// <summary>Replaces where lines go and returns the previous sink.</summary>
    public static Action<string> SetSink(Action<string> newSink)
    {
        ArgumentNullException.ThrowIfNull(newSink);
        var previous = sink;
        sink = newSink;
        return previous;
    }

    public static void Write(string line) => sink("harerun: " + line);
}
