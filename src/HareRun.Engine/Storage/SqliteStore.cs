using HareRun.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite file in the data directory, one table, every set
/// on disk when the call returns (WAL journal, full sync). All entries are read once when
/// the store opens; reads are then served from memory. One copy of the game at a time holds
/// the folder: by a lock file and, on Linux, a lock on the folder itself that survives the
/// lock file being deleted.
///
/// A set that cannot reach the disk (full, read-only, held by another program, a disk error)
/// stays in memory with every other unsaved set; all of them are saved together at the next
/// set or the next <see cref="RetrySaving"/>, and <see cref="Trouble"/> says why meanwhile.
/// A file that cannot be read at all because it is held or the disk fails is left alone and
/// read later; until then nothing is written over it. A file that SQLite reports as not a
/// database or damaged is moved aside with its journal files, never deleted, and the game
/// starts on defaults.
/// </summary>
public sealed partial class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "harerun.db";
    public const string LockFileName = "harerun.lock";

    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    // Sets not yet on disk, newest value per key; they land in one transaction.
    private readonly Dictionary<string, object> unsaved = new(StringComparer.Ordinal);
    private readonly FileStream lockFile;
    private DirectoryLock? directoryLock;
    private readonly TimeProvider clock;
    private bool inGroup;

    private SqliteStore(string directory, FileStream lockFile, TimeProvider clock)
    {
        Directory = directory;
        DatabasePath = Path.Combine(directory, FileName);
        this.lockFile = lockFile;
        this.clock = clock;
    }

    public string Directory { get; }

    public string DatabasePath { get; }

    public bool CanSave => Trouble == SaveTrouble.None;

    public SaveTrouble Trouble { get; private set; }

    public bool IsWaitingForSavedGame { get; private set; }

    /// <summary>Where an unreadable file was moved when the store opened, if it was.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>Why progress cannot be saved, in SQLite's words, when it cannot.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How many entries the store holds.</summary>
    public int EntryCount => entries.Count;

    /// <summary>How many sets are held in memory, waiting to be saved.</summary>
    public int UnsavedCount => unsaved.Count;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>. Throws
    /// <see cref="StoreOpenException"/> when the directory cannot be made or written, or
    /// when another running copy of the game holds it.
    /// </summary>
    public static SqliteStore Open(string directory, TimeProvider? clock = null)
    {
        FileStream lockFile = TakeLock(directory);
        DirectoryLock? directoryLock = DirectoryLock.TryTake(directory, out bool heldElsewhere);
        if (heldElsewhere)
        {
            lockFile.Dispose();
            throw new StoreOpenException($"another copy of the game is already running on {directory}");
        }
        var store = new SqliteStore(directory, lockFile, clock ?? TimeProvider.System) { directoryLock = directoryLock };
        try
        {
            JournalFiles.MendModes(store.DatabasePath);
            store.ReadSavedGame(quick: false);
        }
        catch
        {
            store.Dispose();
            throw;
        }
        return store;
    }

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out var value) && value is long l && l is >= int.MinValue and <= int.MaxValue
            ? (int)l
            : defaultValue;

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, (long)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (inGroup)
        {
            writes();
            return;
        }
        var before = new Dictionary<string, object>(unsaved, StringComparer.Ordinal);
        inGroup = true;
        bool done = false;
        try
        {
            writes();
            done = true;
        }
        finally
        {
            inGroup = false;
            if (done)
            {
                SaveUnsaved();
            }
            else
            {
                // A group that fails half-way saves nothing of itself.
                unsaved.Clear();
                foreach (var (key, value) in before)
                {
                    unsaved[key] = value;
                }
            }
        }
    }

    public bool RetrySaving()
    {
        if (inGroup)
        {
            return false;
        }
        if (IsWaitingForSavedGame)
        {
            CloseConnection();
            ReadSavedGame(quick: true);
            return !IsWaitingForSavedGame;
        }
        SaveUnsaved();
        return false;
    }

    public void Dispose()
    {
        if (!IsWaitingForSavedGame && unsaved.Count > 0)
        {
            SaveUnsaved();
        }
        CloseConnection();
        directoryLock?.Dispose();
        lockFile.Dispose();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
        if (IsWaitingForSavedGame)
        {
            // Made on defaults, not on the saved game: it must never be written over it.
            return;
        }
        unsaved[key] = value;
        if (!inGroup)
        {
            SaveUnsaved();
        }
    }

    private void Report(SaveTrouble trouble, string reason)
    {
        bool news = trouble != Trouble;
        Trouble = trouble;
        SaveProblem = reason;
        if (news)
        {
            EngineLog.Write($"progress cannot be saved ({OneLine(reason)}); the game goes on and tries again");
        }
    }

    private void Report(SqliteException e) => Report(TroubleOf(e), $"{DatabasePath}: {e.Message}");

    private void Recovered()
    {
        if (Trouble == SaveTrouble.None)
        {
            return;
        }
        Trouble = SaveTrouble.None;
        SaveProblem = null;
        EngineLog.Write($"progress is saved again in {DatabasePath}");
    }

    private static SaveTrouble TroubleOf(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => SaveTrouble.InUse,
        SqliteReadOnly => SaveTrouble.ReadOnly,
        SqliteFull => SaveTrouble.DiskFull,
        _ => SaveTrouble.DiskError,
    };

    // SQLite's reports (quick_check above all) can run over several lines; the log and the
    // player get one.
    private static string OneLine(string text) =>
        string.Join(" / ", text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
