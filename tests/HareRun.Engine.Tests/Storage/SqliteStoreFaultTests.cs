/*
 * Takes away the store's ability to write, by a full disk or by file modes, then gives it back and
 * checks what was saved. While writing fails, values are served from memory and counted as
 * unsaved; a later set or RetrySaving brings them to disk. The tests end by opening the store
 * again or by a set that must succeed, since memory alone would hide a lost write. They skip
 * themselves where the disk or the modes cannot be set up.
 */
using HareRun.Engine.Diagnostics;
using HareRun.Engine.Storage;

namespace HareRun.Engine.Tests.Storage;

/// <summary>A disk that fills, a file made read-only: what the store keeps, and when it lands.</summary>
[Collection(StorageCollection.Name)]
public sealed class SqliteStoreFaultTests
{
    [SkippableFact]
    public void A_disk_that_fills_during_play_keeps_every_set_in_memory_and_saves_them_all_once_there_is_room()
    {
        // Declared first and so disposed last: the stores on the disk are closed before it is
        // unmounted.
        using var disk = new SmallDisk();
        Skip.If(disk.Problem is not null, disk.Problem);
        using var log = EngineLog.Capture();
        using (var store = SqliteStore.Open(disk.FullPath))
        {
            store.SetString("creditFree", "62");
            disk.Fill();

            // The last round sets creditFree to 63 + 19 = 82 and hHist19 to 10000 + 19 = 10019,
            // the values looked for below.
            for (int race = 0; race < 20; race++)
            {
                store.WriteTogether(() =>
                {
                    store.SetString("creditFree", (63 + race).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    store.SetInt("hHist" + race, 10000 + race);
                });
            }

            Assert.Equal(SaveTrouble.DiskFull, store.Trouble);
            Assert.Equal("82", store.GetString("creditFree", ""));
            // Keys are counted, not sets: the 40 sets touched 20 hHist keys and the one
            // creditFree.
            Assert.Equal(21, store.UnsavedCount);
            Assert.False(store.RetrySaving());
            // The trouble is logged once, not again for each failed group or retry.
            Assert.Single(log);

            disk.Free();
            // False does not mean that saving failed: the result is the same as on the full disk.
            // CanSave and UnsavedCount tell whether the values landed.
            Assert.False(store.RetrySaving());
            Assert.True(store.CanSave);
            Assert.Equal(0, store.UnsavedCount);
            // The second line comes with the recovery.
            Assert.Equal(2, log.Count);
        }
        using var reopened = SqliteStore.Open(disk.FullPath);
        Assert.Equal("82", reopened.GetString("creditFree", ""));
        Assert.Equal(10019, reopened.GetInt("hHist19", 0));
    }

    [SkippableFact]
    public void A_disk_full_at_start_still_reads_the_saved_game_and_saves_at_the_next_set_once_there_is_room()
    {
        using var disk = new SmallDisk();
        Skip.If(disk.Problem is not null, disk.Problem);
        using (var store = SqliteStore.Open(disk.FullPath))
        {
            store.SetString("creditFree", "77");
        }
        disk.Fill();

        using (var store = SqliteStore.Open(disk.FullPath))
        {
            // A full disk stops writes but not reads, so the saved 77 is known at once.
            Assert.False(store.IsWaitingForSavedGame);
            Assert.Equal("77", store.GetString("creditFree", ""));
            store.SetString("creditFree", "70");
            store.SetInt("creditFree10", 5);
            Assert.Equal(SaveTrouble.DiskFull, store.Trouble);

            disk.Free();
            // No RetrySaving here: an ordinary set must also carry along what is still waiting,
            // which is why creditFree10 = 5 is found after reopening.
            store.SetString("creditFree", "71");
            Assert.True(store.CanSave);
        }
        using var reopened = SqliteStore.Open(disk.FullPath);
        Assert.Equal(("71", 5), (reopened.GetString("creditFree", ""), reopened.GetInt("creditFree10", -1)));
    }

    [SkippableFact]
    public void A_read_only_run_leaves_nothing_behind_that_refuses_writes_once_the_file_is_writable_again()
    {
        using var dir = new TempDataDirectory();
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetString("creditFree", "77");
        }
        string? cannot = dir.TryWriteProtect(dir.DatabasePath);
        Skip.If(cannot is not null, cannot);

        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.Equal(SaveTrouble.ReadOnly, store.Trouble);
            Assert.Equal("77", store.GetString("creditFree", ""));
            store.SetString("creditFree", "90");
            Assert.False(store.RetrySaving());
            Assert.Equal(1, store.UnsavedCount);

            // The store stays open while the file becomes writable; the retry has to get through
            // without a restart.
            dir.AllowWrites(dir.DatabasePath);
            Assert.False(store.RetrySaving());
            Assert.True(store.CanSave);
        }

        // Opened once more to write, because a journal file left read-only by the earlier run
        // would only now get in the way.
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.True(store.CanSave);
            Assert.Equal("90", store.GetString("creditFree", ""));
            store.SetString("creditFree", "91");
        }
        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal("91", reopened.GetString("creditFree", ""));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Journal_files_left_read_only_by_an_earlier_run_get_the_database_s_own_modes_at_the_next_start()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are Unix only");
        using var dir = new TempDataDirectory();
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetString("creditFree", "77");
        }
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // Empty read-only journal files play the leftovers of the earlier run.
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            File.WriteAllBytes(dir.DatabasePath + suffix, []);
            File.SetUnixFileMode(dir.DatabasePath + suffix, readOnly);
        }

        using var reopened = SqliteStore.Open(dir.FullPath);
        // The modes are compared while the store is open, since SQLite removes its journal files
        // when the last connection closes.
        UnixFileMode database = File.GetUnixFileMode(dir.DatabasePath);
        Assert.Equal(database, File.GetUnixFileMode(dir.DatabasePath + "-wal"));
        Assert.Equal(database, File.GetUnixFileMode(dir.DatabasePath + "-shm"));
        reopened.SetString("creditFree", "78");
        Assert.True(reopened.CanSave);
    }
}
