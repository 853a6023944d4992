using System.Globalization;
using HareRun.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Storage;

// Taking the folder, reading the file, and moving an unreadable one aside.
public sealed partial class SqliteStore
{
    private const int SqliteError = 1;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;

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

    /// <summary>
    /// Reads the file, or moves an unreadable one aside and starts afresh. Whatever else stops
    /// the read (held by another program, a disk error) leaves the file as it is and the store
    /// waiting to read it. <paramref name="quick"/> gives up at once on a held file instead of
    /// waiting for it, for retries made while the game plays.
    /// </summary>
    private void ReadSavedGame(bool quick)
    {
        string unreadable;
        try
        {
            ReadOrThrow(quick, exclusive: false);
            return;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteIoError or SqliteFull)
        {
            if (!TryReadHeldAlone(quick))
            {
                Wait(TroubleOf(e), $"{DatabasePath}: {e.Message}");
            }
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
            Wait(TroubleOf(e), $"{DatabasePath}: {e.Message}");
            return;
        }

        CloseConnection();
        if (!TryMoveAside(unreadable))
        {
            return;
        }
        try
        {
            ReadOrThrow(quick, exclusive: false);
        }
        catch (Exception e) when (e is SqliteException or DamagedDatabaseException)
        {
            Wait(e is SqliteException s ? TroubleOf(s) : SaveTrouble.DiskError, $"{DatabasePath}: {e.Message}");
        }
    }

    // A full disk has no room for SQLite's -shm file, and reading a WAL database needs one;
    // held by this connection alone, SQLite keeps that index in memory instead.
    private bool TryReadHeldAlone(bool quick)
    {
        CloseConnection();
        try
        {
            ReadOrThrow(quick, exclusive: true);
            return true;
        }
        catch (Exception e) when (e is SqliteException or DamagedDatabaseException)
        {
            CloseConnection();
            return false;
        }
    }

    private void Wait(SaveTrouble trouble, string reason)
    {
        CloseConnection();
        entries.Clear();
        unsaved.Clear();
        IsWaitingForSavedGame = true;
        Report(trouble, reason);
    }

    private static bool IsUnreadableFile(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private void ReadOrThrow(bool quick, bool exclusive)
    {
        entries.Clear();
        unsaved.Clear();
        bool readOnly = Connect(exclusive);
        // Until the file has proved readable, closing must not checkpoint: that would write
        // the journal into a bad file and then delete it, and both belong with the file
        // that is moved aside.
        SetCheckpointOnClose(false);
        if (quick)
        {
            // Without a busy handler SQLite answers at once when another program holds the file.
            int rc = SQLitePCL.raw.sqlite3_exec(connection!.Handle, "SELECT count(*) FROM sqlite_schema;");
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
        string check = Scalar("PRAGMA quick_check(1);");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new DamagedDatabaseException($"quick_check reported: {check}");
        }
        ReadAll();
        SetCheckpointOnClose(true);
        IsWaitingForSavedGame = false;
        if (readOnly)
        {
            Report(SaveTrouble.ReadOnly, $"{DatabasePath} is read-only");
        }
        else if (PrepareWrites())
        {
            Recovered();
        }
    }

    private void ReadAll()
    {
        if (Scalar("SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings';") == "0")
        {
            return;
        }
        try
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
                entries[reader.GetValue(0).ToString() ?? ""] = value;
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            // Another program's file under the game's name ("no such column: key"): not a saved game.
            throw new DamagedDatabaseException($"its settings table is not the game's: {e.Message}");
        }
    }

    // Moves the file and its journal files aside. When that cannot be done the file stays,
    // nothing is created beside it, and the game runs on defaults without saving.
    private bool TryMoveAside(string reason)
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
            foreach (string suffix in JournalFiles.Suffixes)
            {
                if (File.Exists(DatabasePath + suffix))
                {
                    File.Move(DatabasePath + suffix, target + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Wait(SaveTrouble.ReadOnly, $"{DatabasePath} could not be read ({OneLine(reason)}) nor moved aside ({e.Message})");
            return false;
        }
        MovedAsideTo = target;
        EngineLog.Write($"saved data in {DatabasePath} could not be read ({OneLine(reason)}); moved it to {target} and started on defaults");
        return true;
    }

    private sealed class DamagedDatabaseException(string message) : Exception(message);
}
