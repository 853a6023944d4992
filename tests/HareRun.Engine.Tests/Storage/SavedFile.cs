using System.Globalization;
using HareRun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Tests.Storage;

/// <summary>
/// The values of a saved game as another program reads them while the game runs: read-only,
/// the file closed after (no pooled connection keeps it open).
/// </summary>
internal static class SavedFile
{
    /// <summary>Every key with its value as stored: a number or a text.</summary>
    public static Dictionary<string, object> Read(string dataDir)
    {
        var text = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, SqliteStore.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(text.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM settings;";
        using var reader = select.ExecuteReader();
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetValue(1);
        }
        return values;
    }

    /// <summary>Every key with its value written out as text.</summary>
    public static Dictionary<string, string> ReadAsText(string dataDir) =>
        Read(dataDir).ToDictionary(p => p.Key, p => Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "", StringComparer.Ordinal);
}
