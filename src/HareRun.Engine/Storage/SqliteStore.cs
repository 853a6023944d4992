using System.Globalization;
using HareRun.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite file in the data directory, one table, every set
/// one autocommit write that is on disk when the call returns (WAL journal, full sync).
/// All entries are read once when the store opens; reads are then served from memory.
///
/// A file that SQLite reports as not a database or damaged is moved aside with its journal
/// files, never deleted, and the game starts on defaults. A file that is only locked (for
/// longer than two seconds), read-only or cannot be opened, or a bad file that cannot be
/// moved, is left alone; the game then runs on without saving and says so.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "harerun.db";
    public const string LockFileName = "harerun.lock";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyTimeoutSeconds = 2;

    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly FileStream lockFile;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteTransaction? batch;
    private SqliteParameter? keyParameter;
    private SqliteParameter? valueParameter;

    private SqliteStore(string directory, FileStream lockFile)
    {
        Directory = directory;
        DatabasePath = Path.Combine(directory, FileName);
        this.lockFile = lockFile;
    }

    public string Directory { get; }

    public string DatabasePath { get; }

    public bool CanSave { get; private set; }

    /// <summary>Where an unreadable file was moved when the store opened, if it was.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>Why progress cannot be saved, when it cannot.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>. Throws
    /// <see cref="StoreOpenException"/> when the directory cannot be made or written, or
    /// when another running copy of the game holds it.
    /// </summary>
    public static SqliteStore Open(string directory, TimeProvider? clock = null)
    {
        FileStream lockFile = TakeLock(directory);
        var store = new SqliteStore(directory, lockFile);
        try
        {
            store.OpenDatabase(clock ?? TimeProvider.System);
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
        if (batch != null || !CanSave || connection == null)
        {
            writes();
            return;
        }
        batch = connection.BeginTransaction(deferred: false);
        upsert!.Transaction = batch;
        bool done = false;
        try
        {
            writes();
            done = true;
        }
        finally
        {
            EndBatch(done && CanSave);
        }
    }

    private void EndBatch(bool commit)
    {
        SqliteTransaction tx = batch!;
        batch = null;
        upsert!.Transaction = null;
        try
        {
            if (commit)
            {
                tx.Commit();
            }
            else
            {
                tx.Rollback();
            }
        }
        catch (SqliteException e)
        {
            DisableSaving($"{DatabasePath}: {e.Message}");
        }
        finally
        {
            tx.Dispose();
        }
    }

    public void Dispose()
    {
        upsert?.Dispose();
        connection?.Dispose();
        connection = null;
        lockFile.Dispose();
    }

    private static FileStream TakeLock(string directory)
    {
        try
        {
            System.IO.Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StoreOpenException($"cannot create the data directory {directory}: {e.Message}", e);
        }
        string path = Path.Combine(directory, LockFileName);
        try
        {
            // FileShare.None takes an advisory lock on Linux, freed at once if the holder dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreOpenException($"cannot write in the data directory {directory}: {e.Message}", e);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            throw new StoreOpenException($"another copy of the game is already running on {directory}", e);
        }
        catch (IOException e)
        {
            throw new StoreOpenException($"cannot write in the data directory {directory}: {e.Message}", e);
        }
    }

    // On Windows the lock is a sharing or lock violation (32, 33). Elsewhere .NET takes it
    // with flock and reports the refused lock with the raw errno EWOULDBLOCK as HResult:
    // 11 on Linux, 35 on macOS.
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : OperatingSystem.IsMacOS() ? e.HResult == 35
        : e.HResult == 11;

    private void OpenDatabase(TimeProvider clock)
    {
        string unreadable;
        try
        {
            LoadOrThrow();
            return;
        }
        catch (SqliteException e) when (IsUnreadableFile(e))
        {
            unreadable = e.Message;
        }
        catch (DamagedDatabaseException e)
        {
            unreadable = e.Message;
        }
        catch (SqliteException e)
        {
            // Locked, read-only or not openable: the file may be fine, so it stays as it is.
            LeaveAlone($"{DatabasePath}: {e.Message}");
            return;
        }

        CloseConnection();
        if (!TryMoveAside(clock, unreadable))
        {
            return;
        }
        try
        {
            LoadOrThrow();
        }
        catch (Exception e) when (e is SqliteException or DamagedDatabaseException)
        {
            LeaveAlone($"{DatabasePath}: {e.Message}");
        }
    }

    private void LeaveAlone(string reason)
    {
        CloseConnection();
        entries.Clear();
        DisableSaving(reason);
    }

    private static bool IsUnreadableFile(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private void LoadOrThrow()
    {
        entries.Clear();
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Another program holding the file must not freeze the game for the default
            // 30 seconds at every statement; after this the store gives up and runs on
            // without saving.
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        connection.Open();
        // Until the file has proved readable, closing must not checkpoint: that would write
        // the journal into a bad file and then delete it, and both belong with the file
        // that is moved aside.
        SetCheckpointOnClose(false);
        bool readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
        if (!readOnly)
        {
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
        }
        string check = Scalar("PRAGMA quick_check(1);");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new DamagedDatabaseException($"quick_check reported: {check}");
        }
        ReadAll();
        SetCheckpointOnClose(true);
        if (readOnly)
        {
            DisableSaving($"{DatabasePath} is read-only");
            return;
        }
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Text);
        upsert.Prepare();
        CanSave = true;
    }

    private void ReadAll()
    {
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, value FROM settings;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
            {
                continue;
            }
            object value = reader.GetFieldType(1) == typeof(long) ? reader.GetInt64(1) : reader.GetValue(1).ToString() ?? "";
            entries[reader.GetString(0)] = value;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
        if (!CanSave)
        {
            return;
        }
        try
        {
            keyParameter!.Value = key;
            valueParameter!.SqliteType = value is long ? SqliteType.Integer : SqliteType.Text;
            valueParameter.Value = value;
            upsert!.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            DisableSaving($"{DatabasePath}: {e.Message}");
        }
    }

    private void DisableSaving(string reason)
    {
        CanSave = false;
        SaveProblem = reason;
        EngineLog.Write($"progress cannot be saved ({OneLine(reason)}); the game goes on without saving");
    }

    // Moves the file and its journal files aside. When that cannot be done the file stays,
    // nothing is created beside it, and the game runs on defaults without saving.
    private bool TryMoveAside(TimeProvider clock, string reason)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = DatabasePath + ".bad-" + stamp;
        for (int n = 2; File.Exists(target); n++)
        {
            target = DatabasePath + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(DatabasePath, target);
            foreach (string suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(DatabasePath + suffix))
                {
                    File.Move(DatabasePath + suffix, target + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"{DatabasePath} could not be read ({OneLine(reason)}) nor moved aside ({e.Message})");
            return false;
        }
        MovedAsideTo = target;
        EngineLog.Write($"saved data in {DatabasePath} could not be read ({OneLine(reason)}); moved it to {target} and started on defaults");
        return true;
    }

    // SQLite's reports (quick_check above all) can run over several lines; the log and the
    // player get one.
    private static string OneLine(string text) =>
        string.Join(" / ", text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private void CloseConnection()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }

    private void SetCheckpointOnClose(bool on)
    {
        int rc = SQLitePCL.raw.sqlite3_db_config(
            connection!.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private sealed class DamagedDatabaseException(string message) : Exception(message);
}
