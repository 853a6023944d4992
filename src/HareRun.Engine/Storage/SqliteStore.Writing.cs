using System.Globalization;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Storage;

// The connection, and landing the unsaved sets in one transaction.
public sealed partial class SqliteStore
{
    // Another program holding the file must not freeze the game for long: a write waits this
    // long for it, and while it is known to hold the file, retries do not wait at all.
    private const int BusyTimeoutMilliseconds = 2000;

    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteParameter? keyParameter;
    private SqliteParameter? valueParameter;
    private bool connectionReadOnly;

    /// <summary>
    /// Opens the connection; true when SQLite could open the file only for reading. With
    /// <paramref name="exclusive"/> the file is held for this connection alone and SQLite keeps
    /// its WAL index in memory rather than in a -shm file: the way to read a saved game on a
    /// disk with no room left for that file.
    /// </summary>
    private bool Connect(bool exclusive)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString());
        connection.Open();
        connectionReadOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
        if (exclusive && !connectionReadOnly)
        {
            Execute("PRAGMA locking_mode=EXCLUSIVE;");
        }
        return connectionReadOnly;
    }

    // Readies the connection for writing; false (with the trouble reported) when it cannot be.
    private bool PrepareWrites()
    {
        if (upsert != null)
        {
            return true;
        }
        if (connectionReadOnly)
        {
            // The file may have been made writable since: look again, keeping what is in memory.
            CloseConnection();
            try
            {
                JournalFiles.MendModes(DatabasePath);
                if (Connect(exclusive: false))
                {
                    return false;
                }
            }
            catch (SqliteException e)
            {
                Report(e);
                return false;
            }
        }
        try
        {
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
            var command = connection!.CreateCommand();
            command.CommandText =
                "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
            keyParameter = command.Parameters.Add("$key", SqliteType.Text);
            valueParameter = command.Parameters.Add("$value", SqliteType.Text);
            command.Prepare();
            upsert = command;
            return true;
        }
        catch (SqliteException e)
        {
            Report(e);
            return false;
        }
    }

    private void SaveUnsaved()
    {
        if (unsaved.Count == 0 || IsWaitingForSavedGame || connection == null || !PrepareWrites())
        {
            return;
        }
        var handle = connection.Handle;
        try
        {
            SQLitePCL.raw.sqlite3_busy_timeout(handle, Trouble == SaveTrouble.InUse ? 0 : BusyTimeoutMilliseconds);
            // Begun by hand, so that a held file answers at once with SQLite's own wait and
            // not the library's: the write lock is taken here, before anything is written.
            Check(SQLitePCL.raw.sqlite3_exec(handle, "BEGIN IMMEDIATE;"));
            foreach (var (key, value) in unsaved)
            {
                keyParameter!.Value = key;
                valueParameter!.SqliteType = value is long ? SqliteType.Integer : SqliteType.Text;
                valueParameter.Value = value;
                upsert!.ExecuteNonQuery();
            }
            Check(SQLitePCL.raw.sqlite3_exec(handle, "COMMIT;"));
            unsaved.Clear();
            Recovered();
        }
        catch (SqliteException e)
        {
            // SQLite may already have rolled a failed transaction back itself.
            if (SQLitePCL.raw.sqlite3_get_autocommit(handle) == 0)
            {
                SQLitePCL.raw.sqlite3_exec(handle, "ROLLBACK;");
            }
            Report(e);
        }
    }

    private void Check(int rc) => SqliteException.ThrowExceptionForRC(rc, connection!.Handle);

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
}
