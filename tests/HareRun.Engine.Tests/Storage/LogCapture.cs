using System.Collections.Concurrent;
using HareRun.Engine.Diagnostics;

namespace HareRun.Engine.Tests.Storage;

/// <summary>
/// Collects the engine log lines that mention one test's directory; every other line goes
/// on to the sink that was there before, which is put back on dispose.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> lines = new();
    private readonly Action<string> previous;

    public LogCapture(string mentioning)
    {
        Action<string>? next = null;
        previous = EngineLog.SetSink(line =>
        {
            if (line.Contains(mentioning, StringComparison.Ordinal))
            {
                lines.Enqueue(line);
            }
            else
            {
                next?.Invoke(line);
            }
        });
        next = previous;
    }

    public IReadOnlyList<string> Lines => [.. lines];

    public void Dispose() => EngineLog.SetSink(previous);
}

/// <summary>The store tests swap the process-wide log sink, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class StorageCollection
{
    public const string Name = "Storage";
}
