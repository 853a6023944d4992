namespace HareRun.Engine.Storage;

/// <summary>
/// The settings store the game keeps its progress in: 32-bit integers and strings under
/// text keys. A read names the default returned when the key is absent or holds the other
/// kind of value. Every set is written through at once; nothing is batched.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>False once a write could not be made durable; the game runs on in memory.</summary>
    bool CanSave { get; }
}
