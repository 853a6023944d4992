/*
 * Feeds SqliteStore.Open database files that it cannot use and checks that they are renamed rather
 * than lost, while the store carries on with defaults. MakeBadFiles writes the damage for a named
 * case, often by spoiling the bytes of a real store from RealDatabase. The tests then open the
 * store with a fixed clock, so that the new name is known, and open it again to see that the
 * replacement saves. An empty file and a name already taken are covered apart.
 */
using HareRun.Engine.Diagnostics;
using HareRun.Engine.Storage;

namespace HareRun.Engine.Tests.Storage;

[Collection(StorageCollection.Name)]
public sealed class SqliteStoreBadFileTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 23, 0, 45, 9, TimeSpan.FromHours(1)));
    /// <summary>
    /// The stamp is in UTC: 00:45:09 at +01:00 is 23:45:09 on the day before, so a name built from
    /// local time would fail the tests.
    /// </summary>
    private const string MovedName = "harerun.db.bad-20261222T234509Z";

    /// <summary>
    /// xUnit builds a new instance for every test and theory case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempDataDirectory dir = new();

    /// <summary>
    /// The strings are the case labels of MakeBadFiles; one added here without a case there throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> UnreadableFiles() =>
        ["random bytes", "zeroed header", "truncated", "damaged page", "random bytes with its -wal and -shm", "another program's settings table"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_whole_and_the_store_starts_on_defaults(string damage)
    {
        MakeBadFiles(damage);
        // Read before the store opens, because opening renames the files. The names are kept to
        // work out where each one should end up.
        var before = dir.DatabaseFiles().ToDictionary(name => name, name => File.ReadAllBytes(dir.PathOf(name)));

        // The capture starts before the store opens, since the move is logged during Open, and as
        // the outer using it ends after the store has closed.
        using (var log = EngineLog.Capture())
        using (var store = SqliteStore.Open(dir.FullPath, Clock))
        {
            Assert.Equal(dir.PathOf(MovedName), store.MovedAsideTo);
            foreach (var (name, bytes) in before)
            {
                // Only the part after the database name is carried over: harerun.db-wal becomes
                // the moved name followed by -wal.
                string moved = dir.PathOf(MovedName + name[SqliteStore.FileName.Length..]);
                // The -shm is SQLite's shared-memory index, rebuilt by every opener: it goes
                // along, but its bytes are no one's data.
                Assert.True(File.Exists(moved), moved);
                if (!name.EndsWith("-shm", StringComparison.Ordinal))
                {
                    Assert.Equal(bytes, File.ReadAllBytes(moved));
                }
            }
            Assert.True(store.CanSave);
            Assert.Null(store.SaveProblem);
            // Some of the damaged files began as a store with creditFree10 = 7; getting -1 shows
            // that nothing was salvaged from them.
            Assert.Equal(-1, store.GetInt("creditFree10", -1));
            Assert.Equal("default", store.GetString("creditFree", "default"));
            string line = Assert.Single(log);
            Assert.Contains(MovedName, line, StringComparison.Ordinal);
            Assert.False(line.Contains('\n', StringComparison.Ordinal), line);
            // Written so that the second opening can prove the fresh file is sound and really
            // saves.
            store.SetInt("creditFree10", 3);
        }

        using var reopened = SqliteStore.Open(dir.FullPath, Clock);
        Assert.Null(reopened.MovedAsideTo);
        Assert.Equal(3, reopened.GetInt("creditFree10", -1));
    }

    [Fact]
    public void A_zero_length_file_is_an_empty_store_and_stays_where_it_is()
    {
        // SQLite takes a file of no bytes as a new, empty database, so there is nothing to move
        // aside.
        File.WriteAllBytes(dir.DatabasePath, []);

        using (var log = EngineLog.Capture())
        using (var store = SqliteStore.Open(dir.FullPath, Clock))
        {
            Assert.Null(store.MovedAsideTo);
            Assert.True(store.CanSave);
            Assert.Empty(log);
            Assert.Equal(20, store.GetInt("creditFree", 20));
            store.SetInt("creditFree10", 4);
        }

        Assert.DoesNotContain(dir.DatabaseFiles(), name => name.Contains(".bad-", StringComparison.Ordinal));
        using var reopened = SqliteStore.Open(dir.FullPath, Clock);
        Assert.Equal(4, reopened.GetInt("creditFree10", -1));
    }

    [Fact]
    public void A_file_moved_aside_earlier_in_the_same_second_is_kept()
    {
        // Takes the name that the fixed clock leads to, so the store has to choose another one,
        // ending in -2, instead of overwriting.
        File.WriteAllText(dir.PathOf(MovedName), "moved earlier");
        File.WriteAllBytes(dir.DatabasePath, RandomBytes(4096));

        using (var store = SqliteStore.Open(dir.FullPath, Clock))
        {
            Assert.Equal(dir.PathOf(MovedName + "-2"), store.MovedAsideTo);
        }

        Assert.Equal("moved earlier", File.ReadAllText(dir.PathOf(MovedName)));
    }

    public void Dispose() => dir.Dispose();

    private void MakeBadFiles(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(dir.DatabasePath, RandomBytes(8192));
                break;
            case "zeroed header":
                byte[] zeroed = RealDatabase();
                // The first 100 bytes of an SQLite file are its header; the pages after it stay as
                // they were.
                Array.Clear(zeroed, 0, 100);
                File.WriteAllBytes(dir.DatabasePath, zeroed);
                break;
            case "truncated":
                byte[] whole = RealDatabase();
                // Keeps the first two fifths, so the header is whole but describes more pages than
                // the file still has.
                File.WriteAllBytes(dir.DatabasePath, whole[..(whole.Length * 2 / 5)]);
                break;
            case "damaged page":
                // The header is intact; only a page of the table behind it is overwritten.
                byte[] damaged = RealDatabase();
                // CopyTo throws if the database is shorter than 8192 bytes, which the 400 long
                // values in RealDatabase prevent.
                RandomBytes(4096).CopyTo(damaged, 4096);
                File.WriteAllBytes(dir.DatabasePath, damaged);
                break;
            case "random bytes with its -wal and -shm":
                // The journal files belong to the bad file: they go with it, so that nothing
                // of them is read into the fresh store.
                File.WriteAllBytes(dir.DatabasePath, RandomBytes(8192));
                File.WriteAllBytes(dir.DatabasePath + "-wal", RandomBytes(4096 + 32));
                File.WriteAllBytes(dir.DatabasePath + "-shm", RandomBytes(32768));
                break;
            case "another program's settings table":
                // A sound database, but "no such column: key": not a saved game of ours.
                using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dir.DatabasePath};Pooling=False"))
                {
                    // With pooling off, disposing the connection closes the file, so no handle is
                    // left on it when the store tries to move it.
                    other.Open();
                    using var create = other.CreateCommand();
                    create.CommandText = "CREATE TABLE settings (name TEXT, setting TEXT); INSERT INTO settings VALUES ('theme', 'dark');";
                    create.ExecuteNonQuery();
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>The bytes of a closed store several pages long, with creditFree10 = 7 in it.</summary>
    private static byte[] RealDatabase()
    {
        using var source = new TempDataDirectory();
        // The store is closed before its file is read, because values still in a journal would be
        // missing from the main file's bytes.
        using (var store = SqliteStore.Open(source.FullPath))
        {
            store.SetInt("creditFree10", 7);
            store.SetString("creditFree", "1234");
            // 400 values of 120 letters make at least 48,000 bytes, enough for the cuts and
            // overwrites in MakeBadFiles to hit stored data.
            for (int i = 0; i < 400; i++)
            {
                store.SetString("hHist" + i, new string((char)('a' + (i % 26)), 120));
            }
        }
        return File.ReadAllBytes(source.DatabasePath);
    }

    private static byte[] RandomBytes(int count)
    {
        byte[] bytes = new byte[count];
        // The fixed seed yields the same bytes in every run, so a failing case can be repeated.
        new Random(26).NextBytes(bytes);
        return bytes;
    }
}
