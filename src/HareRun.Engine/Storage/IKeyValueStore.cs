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

    /// <summary>False while what is set is not reaching the disk; the game runs on in memory.</summary>
    bool CanSave { get; }

    /// <summary>Why what is set is not reaching the disk now; <see cref="SaveTrouble.None"/> while it is.</summary>
    SaveTrouble Trouble => CanSave ? SaveTrouble.None : SaveTrouble.DiskError;

    /// <summary>
    /// True while the saved game could not be read at all (held by another program, or the
    /// disk failed): reads give defaults, and nothing set is written over the saved game.
    /// </summary>
    bool IsWaitingForSavedGame => false;

    /// <summary>
    /// Makes the sets inside <paramref name="writes"/> land together: after a crash either all
    /// of them are saved or none is, so that values saved as a group (the wallet) never tear.
    /// Groups inside a group join it.
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>
    /// Tries again what failed: writes held in memory are saved, and a saved game that could
    /// not be read is read now. True when the saved game was read just now, so that values
    /// taken from defaults meanwhile must be read again.
    /// </summary>
    bool RetrySaving() => false;
}
