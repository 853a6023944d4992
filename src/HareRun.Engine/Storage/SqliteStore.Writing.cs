using System.Globalization;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Storage;

// The connection, and landing the unsaved sets in one transaction.
public sealed partial class SqliteStore
{
    private const int BusyTimeoutSeconds = 2;

    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteParameter? keyParameter;
    private SqliteParameter? valueParameter;
    private bool connectionReadOnly;

    /// <summary>Opens the connection; true when SQLite could open the file only for reading.</summary>
    private bool Connect()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Another program holding the file must not freeze the game for the default
            // 30 seconds; after this the store gives up and tries again later.
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        connection.Open();
        connectionReadOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
        if (!connectionReadOnly)
        {
            // Set before the first read, so that the file stays the game's until it closes and
            // the WAL index lives in memory, not in a -shm file beside the database. A
            // read-only file cannot be locked so; it is read the ordinary way.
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
                if (Connect())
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
        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction(deferred: false);
            upsert!.Transaction = transaction;
            foreach (var (key, value) in unsaved)
            {
                keyParameter!.Value = key;
                valueParameter!.SqliteType = value is long ? SqliteType.Integer : SqliteType.Text;
                valueParameter.Value = value;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            unsaved.Clear();
            Recovered();
        }
        catch (SqliteException e)
        {
            RollBack(transaction);
            Report(e);
        }
        finally
        {
            upsert!.Transaction = null;
            DisposeQuietly(transaction);
        }
    }

    // SQLite may already have rolled a failed transaction back itself.
    private static void RollBack(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
        }
    }

    private static void DisposeQuietly(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Dispose();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
        }
    }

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
