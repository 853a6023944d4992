/*
 * Checks that values set through SqliteStore come back unchanged, under the right key and with the
 * right kind, after the store is closed and opened again. Each test writes through one store, lets
 * its using block dispose it so the lock is free, and reads through a second store on the same
 * directory or on a copy. The defaults passed to the getters differ from the stored values, so a
 * lost value cannot pass for a saved one.
 */
using HareRun.Engine.Storage;

namespace HareRun.Engine.Tests.Storage;

[Collection(StorageCollection.Name)]
public sealed class SqliteStoreRoundTripTests : IDisposable
{
    private readonly TempDataDirectory dir = new();

    // Keys and values that a store built by pasting text into SQL, or one that trims,
    // narrows or re-encodes, would get wrong.
    private static readonly (string Key, int Value)[] Ints =
    [
        ("creditFree10", 7),
        ("zero", 0),
        ("min", int.MinValue),
        ("max", int.MaxValue),
        ("minus one", -1),
        ("'); DROP TABLE settings; --", 42),
        ("", 5),
        ("hHist1201", 61234),
    ];

    /// <summary>
    /// The first value is the largest unsigned 64-bit number, beyond SQLite's signed integers, so
    /// it must stay text. The embedded zero character catches a store that ends text there. Keys
    /// must not repeat between this list and Ints, because a later set replaces an earlier one of
    /// either kind.
    /// </summary>
    private static readonly (string Key, string Value)[] Strings =
    [
        ("creditFree", "18446744073709551615"),
        ("empty", ""),
        ("quote", "it's \"quoted\"; DELETE FROM settings;"),
        ("lines", "one\ntwo\r\nthree\0four"),
        ("unicode ✓", "Grèyhöund 灰狗 🐕"),
        ("long", new string('x', 100_000)),
        ("digits that are text", "123"),
    ];

    [Fact]
    public void Ints_and_strings_read_back_the_same_after_reopening()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            foreach (var (key, value) in Ints)
            {
                store.SetInt(key, value);
            }
            foreach (var (key, value) in Strings)
            {
                store.SetString(key, value);
            }
        }

        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.True(reopened.CanSave);
        Assert.All(Ints, entry => Assert.Equal(entry.Value, reopened.GetInt(entry.Key, 999)));
        Assert.All(Strings, entry => Assert.Equal(entry.Value, reopened.GetString(entry.Key, "default")));
    }

    [Fact]
    public void A_value_is_in_the_files_on_disk_when_the_set_returns()
    {
        using var copy = new TempDataDirectory();
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetInt("nextAddTime", 17);
            store.SetString("sTime", "202612222345000");

            // Copy the files while the store is still open, as a crash would leave them.
            foreach (string name in dir.DatabaseFiles())
            {
                File.Copy(dir.PathOf(name), copy.PathOf(name));
            }
            // Offsets 18 and 19 of a SQLite header hold the file format's write and read versions,
            // and both are 2 in WAL mode.
            byte[] header = File.ReadAllBytes(dir.DatabasePath)[..20];
            Assert.Equal((2, 2), (header[18], header[19])); // WAL journal
        }

        using var recovered = SqliteStore.Open(copy.FullPath);
        Assert.Equal(17, recovered.GetInt("nextAddTime", 30));
        Assert.Equal("202612222345000", recovered.GetString("sTime", ""));
    }

    [Fact]
    public void The_last_set_of_a_key_wins_whatever_its_kind()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetInt("a", 1);
            store.SetInt("a", 2);
            store.SetString("b", "first");
            store.SetString("b", "second");
            // From here the kind changes: c goes from number to text and d from text to number.
            // The old kind must be gone, so after reopening GetInt on c gives its default of -1
            // and GetString on d gives its fallback.
            store.SetInt("c", 3);
            store.SetString("c", "now text");
            store.SetString("d", "was text");
            store.SetInt("d", 4);
            Assert.Equal(2, store.GetInt("a", 0));
            Assert.Equal("second", store.GetString("b", ""));
        }

        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal(2, reopened.GetInt("a", 0));
        Assert.Equal("second", reopened.GetString("b", ""));
        Assert.Equal("now text", reopened.GetString("c", ""));
        Assert.Equal(-1, reopened.GetInt("c", -1));
        Assert.Equal(4, reopened.GetInt("d", 0));
        Assert.Equal("fallback", reopened.GetString("d", "fallback"));
    }

    [Fact]
    public void Absent_keys_and_keys_of_the_other_kind_read_as_the_default()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.True(store.CanSave);
            Assert.Equal(30, store.GetInt("nextAddTime", 30));
            Assert.Equal("none", store.GetString("sTime", "none"));
            store.SetInt("number", 8);
            // The text "8" looks like a number but must not be converted: GetInt on this key has
            // to give the default of -3.
            store.SetString("text", "8");
        }

        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal(-3, reopened.GetInt("missing", -3));
        Assert.Equal("none", reopened.GetString("missing", "none"));
        Assert.Equal("none", reopened.GetString("number", "none"));
        Assert.Equal(-3, reopened.GetInt("text", -3));
        // The store is open at this point, so SQLite keeps its -shm and -wal files beside the
        // database. A further name would mean that a file had been moved aside.
        Assert.Equal(["harerun.db", "harerun.db-shm", "harerun.db-wal"], dir.DatabaseFiles());
    }

    [Fact]
    public void Null_keys_and_values_are_refused_and_nothing_is_written()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
            Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
            // A null value must not be stored as empty text or leave a row behind, so k still
            // reads as absent both now and after reopening.
            Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
            Assert.Equal("absent", store.GetString("k", "absent"));
        }

        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal("absent", reopened.GetString("k", "absent"));
    }

    public void Dispose() => dir.Dispose();
}
