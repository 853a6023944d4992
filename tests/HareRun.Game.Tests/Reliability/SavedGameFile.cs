using Microsoft.Data.Sqlite;

namespace HareRun.Game.Tests.Reliability;

/// <summary>
/// Writes raw entries into a saved-game file as any program could, with SQLite's own types
/// (text, integer, real, blob, null), past the checks of the game's store.
/// </summary>
internal static class SavedGameFile
{
    public static void Write(string path, IEnumerable<(string Key, object? Value)> entries)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;";
            create.ExecuteNonQuery();
        }
        foreach (var (key, value) in entries)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO settings (key, value) VALUES ($key, $value);";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }
}
