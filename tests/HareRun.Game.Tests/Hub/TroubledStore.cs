using HareRun.Engine.Storage;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// A store in memory whose trouble the test sets: it counts the retries, and a retry heals it
/// once <see cref="HealsOnRetry"/> is set. While it waits for the saved game, sets are kept
/// out of the saved entries, which arrive at the healing retry.
/// </summary>
internal sealed class TroubledStore : IKeyValueStore
{
    private readonly MemoryStore memory = new();
    private readonly Dictionary<string, string> savedGame = new(StringComparer.Ordinal);

    public TroubledStore(SaveTrouble trouble, bool waiting = false)
    {
        Trouble = trouble;
        IsWaitingForSavedGame = waiting;
    }

    public SaveTrouble Trouble { get; set; }

    public bool IsWaitingForSavedGame { get; private set; }

    public bool CanSave => Trouble == SaveTrouble.None;

    public bool HealsOnRetry { get; set; }

    public int Retries { get; private set; }

    /// <summary>What the file holds, read in when a waiting store heals.</summary>
    public void Hold(string key, string value) => savedGame[key] = value;

    public int GetInt(string key, int defaultValue) => memory.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue) => memory.GetString(key, defaultValue);

    public void SetInt(string key, int value) => memory.SetInt(key, value);

    public void SetString(string key, string value) => memory.SetString(key, value);

    public bool RetrySaving()
    {
        Retries++;
        if (!HealsOnRetry)
        {
            return false;
        }
        Trouble = SaveTrouble.None;
        bool arrived = IsWaitingForSavedGame;
        IsWaitingForSavedGame = false;
        foreach (var (key, value) in savedGame)
        {
            memory.SetString(key, value);
        }
        return arrived;
    }
}
