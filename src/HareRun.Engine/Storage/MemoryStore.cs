namespace HareRun.Engine.Storage;

/// <summary>A store that lives only as long as the process: for tests and headless runs.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public bool CanSave => true;

    /// <summary>How many sets have been made, for tests that count writes.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyDictionary<string, object> Entries => entries;

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        entries[key] = value;
        WriteCount++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        entries[key] = value;
        WriteCount++;
    }
}
