namespace HareRun.Engine.Storage;

/// <summary>
/// The settings store the game keeps its progress in: 32-bit integers and strings under
/// text keys. A read names the default returned when the key is absent or holds the other
/// kind of value. Every set is written through at once, unless it is made inside
/// <see cref="WriteTogether"/>, which lands a group of sets at once or not at all.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>False once a write could not be made durable; the game runs on in memory.</summary>
    bool CanSave { get; }

    /// <summary>
    /// Makes the sets inside <paramref name="writes"/> land together: after a crash either all
    /// of them are saved or none is, so that values saved as a group (the wallet) never tear.
    /// Groups inside a group join it.
    /// </summary>
    void WriteTogether(Action writes) => writes();
}
