/*
 * Checks that writes made inside WriteTogether reach the disk as a unit, both when the process
 * dies part way and when the group's action throws. Each test writes through a store on its own
 * temporary directory and then opens another store, on a copy of the files or on the same
 * directory, because only a fresh store shows what was really on disk.
 */
using HareRun.Engine.Storage;

namespace HareRun.Engine.Tests.Storage;

[Collection(StorageCollection.Name)]
public sealed class SqliteStoreGroupTests : IDisposable
{
    private readonly TempDataDirectory dir = new();

    public void Dispose() => dir.Dispose();

    // The files as a crash at this moment would leave them, opened again.
    private SqliteStore CrashCopy(TempDataDirectory into)
    {
        // The lock file is not in this list, so the copy opens while the first store still holds
        // its own directory.
        foreach (string name in dir.DatabaseFiles())
        {
            File.Copy(dir.PathOf(name), into.PathOf(name), overwrite: true);
        }
        return SqliteStore.Open(into.FullPath);
    }

    [Fact]
    public void A_crash_inside_a_group_keeps_none_of_it_and_after_it_all_of_it()
    {
        using var during = new TempDataDirectory();
        using var after = new TempDataDirectory();
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetString("creditFree", "19");
            store.SetInt("creditFree10", 9);

            store.WriteTogether(() =>
            {
                store.SetString("creditFree", "20");
                // A nested group must not commit by itself: the copy taken next still has to read
                // 9, not 0.
                store.WriteTogether(() => store.SetInt("creditFree10", 0));
                using SqliteStore crashed = CrashCopy(during);
                Assert.Equal(("19", 9), (crashed.GetString("creditFree", ""), crashed.GetInt("creditFree10", -1)));
            });
            Assert.Equal(("20", 0), (store.GetString("creditFree", ""), store.GetInt("creditFree10", -1)));

            using SqliteStore landed = CrashCopy(after);
            Assert.Equal(("20", 0), (landed.GetString("creditFree", ""), landed.GetInt("creditFree10", -1)));
            store.SetInt("after", 1);
            Assert.True(store.CanSave);
        }
        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal(1, reopened.GetInt("after", 0));
    }

    [Fact]
    public void A_group_that_throws_saves_nothing_of_itself()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetInt("kept", 1);
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                store.SetInt("kept", 2);
                throw new InvalidOperationException("a fault in the middle of saving");
            }));
            // This set shows that the failed group was closed. Were its transaction still open,
            // the 3 could be lost along with the 2.
            store.SetInt("next", 3);
        }
        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal((1, 3), (reopened.GetInt("kept", 0), reopened.GetInt("next", 0)));
    }
}
