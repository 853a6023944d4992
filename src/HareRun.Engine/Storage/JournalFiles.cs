using System.Collections.Immutable;
namespace HareRun.Engine.Storage;

/// <summary>The files SQLite keeps beside the database: the write-ahead log and its shared-memory index.</summary>
internal static class JournalFiles
{
    public static readonly ImmutableArray<string> Suffixes = ["-wal", "-shm"];

    /// <summary>
    /// A run on a read-only database has SQLite create its journal files with the database's
    /// modes of then. Once the database is writable again, such a leftover would refuse every
    /// write: it is given the database's own modes. Files that are not ours are left as they are.
    /// </summary>
    public static void MendModes(string databasePath)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(databasePath))
        {
            return;
        }
        const UnixFileMode writeBits = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        UnixFileMode database = File.GetUnixFileMode(databasePath);
        if ((database & UnixFileMode.UserWrite) == 0)
        {
            return;
        }
        foreach (string suffix in Suffixes)
        {
            string path = databasePath + suffix;
            try
            {
                if (File.Exists(path) && (File.GetUnixFileMode(path) & writeBits) != (database & writeBits))
                {
                    File.SetUnixFileMode(path, database);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not the player's to change: SQLite reports the file when it needs it.
            }
        }
    }
}
