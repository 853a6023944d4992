/*
 * Puts something in the way of SqliteStore.Open and checks which of two outcomes follows. A second
 * copy or an unusable data directory makes it throw StoreOpenException; trouble with the database
 * file alone gives a store that works from memory, with CanSave false and one log line. Where the
 * obstacle is later removed, the tests go on to check that the store recovers and what the file
 * then holds. Two locks are involved: the store's own lock file, which keeps out a second copy of
 * the game, and SQLite's lock on the database, held here by a plain connection.
 */
using HareRun.Engine.Diagnostics;
using HareRun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace HareRun.Engine.Tests.Storage;

[Collection(StorageCollection.Name)]
public sealed class SqliteStoreOpenFailureTests : IDisposable
{
    private readonly TempDataDirectory dir = new();

    [Fact]
    public void A_second_copy_on_the_same_directory_is_refused_with_one_line_until_the_first_closes()
    {
        using (var first = SqliteStore.Open(dir.FullPath))
        {
            first.SetInt("creditFree10", 5);

            var refused = Assert.Throws<StoreOpenException>(() => SqliteStore.Open(dir.FullPath));

            AssertOneLine(refused.Message);
            Assert.Contains("already running", refused.Message, StringComparison.Ordinal);
            Assert.Contains(dir.FullPath, refused.Message, StringComparison.Ordinal);
            // The refused opening must not disturb the running copy: this later set still has to
            // reach the file.
            first.SetInt("creditFree10", 6);
            Assert.True(first.CanSave);
        }

        using var next = SqliteStore.Open(dir.FullPath);
        Assert.Equal(6, next.GetInt("creditFree10", -1));
    }

    [Fact]
    public void The_lock_is_taken_before_the_database_is_touched()
    {
        // A repeating pattern starting 0, 7, 14, which cannot pass for an SQLite header. Being
        // known, it can be compared byte for byte afterwards.
        byte[] garbage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))];
        File.WriteAllBytes(dir.DatabasePath, garbage);
        // Holding the lock file open with FileShare.None plays the other running copy, without a
        // real store that would touch the database.
        using var otherCopy = new FileStream(dir.PathOf(SqliteStore.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        Assert.Throws<StoreOpenException>(() => SqliteStore.Open(dir.FullPath));

        // Had the database been opened, the bad file would have been moved aside.
        Assert.Equal(["harerun.db"], dir.DatabaseFiles());
        Assert.Equal(garbage, File.ReadAllBytes(dir.DatabasePath));
    }

    /// <summary>
    /// The first path runs through a plain file, the second is that file itself; neither can become
    /// a directory.
    /// </summary>
    [Theory]
    [InlineData("a-file/harerun")]
    [InlineData("a-file")]
    public void A_data_directory_that_cannot_be_made_is_one_clear_line(string relative)
    {
        File.WriteAllText(dir.PathOf("a-file"), "not a directory");
        string target = dir.PathOf(relative);

        var failure = Assert.Throws<StoreOpenException>(() => SqliteStore.Open(target));

        AssertOneLine(failure.Message);
        Assert.Contains(target, failure.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_data_directory_that_cannot_be_written_is_one_clear_line()
    {
        // A directory inside the temporary one is protected, so the test's own root stays
        // writable.
        string target = dir.PathOf("data");
        Directory.CreateDirectory(target);
        string? cannot = dir.TryWriteProtect(target);
        Skip.If(cannot is not null, cannot);

        var failure = Assert.Throws<StoreOpenException>(() => SqliteStore.Open(target));

        AssertOneLine(failure.Message);
        Assert.Contains(target, failure.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_read_only_file_is_left_alone_read_and_reported_as_not_saving()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetInt("creditFree10", 8);
            store.SetString("creditFree", "321");
        }
        // Protected only after the first store has written its values and closed. The test is
        // skipped where protection cannot be made to work.
        string? cannot = dir.TryWriteProtect(dir.DatabasePath);
        Skip.If(cannot is not null, cannot);
        byte[] before = File.ReadAllBytes(dir.DatabasePath);

        using (var log = EngineLog.Capture())
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.False(store.CanSave);
            Assert.NotNull(store.SaveProblem);
            Assert.Null(store.MovedAsideTo);
            Assert.Equal(8, store.GetInt("creditFree10", -1));
            Assert.Equal("321", store.GetString("creditFree", ""));
            AssertOneLine(Assert.Single(log));

            // The set is accepted and read back from memory, but saving stays off and no second
            // line is logged. The byte comparison below shows that the 2 never reached the file.
            store.SetInt("creditFree10", 2);
            Assert.Equal(2, store.GetInt("creditFree10", -1));
            Assert.False(store.CanSave);
            Assert.Single(log);
        }

        Assert.Equal(before, File.ReadAllBytes(dir.DatabasePath));
        Assert.DoesNotContain(dir.DatabaseFiles(), name => name.Contains(".bad-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_left_alone_and_reported_as_not_saving()
    {
        Directory.CreateDirectory(dir.DatabasePath);
        // A file inside shows afterwards that the directory was neither emptied nor replaced.
        File.WriteAllText(Path.Combine(dir.DatabasePath, "keep.txt"), "mine");

        using (var log = EngineLog.Capture())
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.False(store.CanSave);
            Assert.NotNull(store.SaveProblem);
            Assert.Null(store.MovedAsideTo);
            Assert.Equal(20, store.GetInt("creditFree", 20));
            store.SetInt("creditFree", 3);
            Assert.Equal(3, store.GetInt("creditFree", 20));
            AssertOneLine(Assert.Single(log));
        }

        Assert.Equal("mine", File.ReadAllText(Path.Combine(dir.DatabasePath, "keep.txt")));
        Assert.Empty(dir.DatabaseFiles()); // no journal, nothing moved aside
    }

    [Fact]
    public void A_database_held_by_another_program_at_start_is_read_once_it_is_let_go_and_never_saved_over_meanwhile()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetString("creditFree", "77");
        }
        using var other = new SqliteConnection($"Data Source={dir.DatabasePath};Pooling=False");
        other.Open();
        using (var exclusive = other.CreateCommand())
        {
            // The update changes no value but makes the connection write, so it really takes its
            // locks. Exclusive locking mode keeps other connections from reading as well, so the
            // store cannot load the saved game.
            exclusive.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value;";
            exclusive.ExecuteNonQuery();
        }

        using var log = EngineLog.Capture();
        using var held = SqliteStore.Open(dir.FullPath);
        Assert.True(held.IsWaitingForSavedGame);
        Assert.Equal(SaveTrouble.InUse, held.Trouble);
        Assert.Null(held.MovedAsideTo);
        // The 20 is only the caller's default, as the saved 77 has not been read yet.
        Assert.Equal("20", held.GetString("creditFree", "20"));
        // A game that starts on defaults would write them back like this. If the set were saved
        // later, it would wipe out the real 77.
        held.SetString("creditFree", "20");
        Assert.False(held.RetrySaving());
        AssertOneLine(Assert.Single(log));

        using (var release = other.CreateCommand())
        {
            // In SQLite, neither the commit nor the switch to NORMAL lets go of an exclusive-mode
            // lock; that happens at the next access to the file, hence the SELECT.
            release.CommandText = "COMMIT; PRAGMA locking_mode=NORMAL; SELECT count(*) FROM settings;";
            release.ExecuteNonQuery();
        }
        other.Close();

        // True tells the caller that the saved game has now been read, so values fetched earlier
        // are out of date. A retry that only writes waiting values returns false, as in the
        // mid-race test.
        Assert.True(held.RetrySaving());
        Assert.False(held.IsWaitingForSavedGame);
        Assert.True(held.CanSave);
        // The saved value wins over the 20 set while waiting.
        Assert.Equal("77", held.GetString("creditFree", ""));
        held.SetString("creditFree", "78");
        // Closed by hand so that the next opening is not refused as a second copy. The using
        // disposes it again at the end, so Dispose has to bear a second call.
        held.Dispose();
        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal("78", reopened.GetString("creditFree", ""));
    }

    [Fact]
    public void A_lock_another_program_takes_mid_race_keeps_the_group_in_memory_until_it_lets_go()
    {
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            store.SetString("creditFree", "62");
            using var other = new SqliteConnection($"Data Source={dir.DatabasePath};Pooling=False");
            other.Open();
            using (var exclusive = other.CreateCommand())
            {
                // A plain exclusive transaction is enough here: the store already has its values,
                // and only its writes need to be blocked.
                exclusive.CommandText = "BEGIN EXCLUSIVE;";
                exclusive.ExecuteNonQuery();
            }
            using var log = EngineLog.Capture();

            store.WriteTogether(() =>
            {
                store.SetString("creditFree", "126");
                store.SetInt("creditFree10", 3);
            });

            Assert.Equal(SaveTrouble.InUse, store.Trouble);
            // Both keys of the group wait together; neither was written without the other.
            Assert.Equal(2, store.UnsavedCount);
            Assert.Equal("126", store.GetString("creditFree", ""));
            Assert.False(store.RetrySaving());
            AssertOneLine(Assert.Single(log));

            using (var release = other.CreateCommand())
            {
                release.CommandText = "COMMIT;";
                release.ExecuteNonQuery();
            }
            // The waiting group is written now, yet the result is false because nothing new was
            // read from the file.
            Assert.False(store.RetrySaving());
            Assert.True(store.CanSave);
            Assert.Equal(0, store.UnsavedCount);
        }
        using var reopened = SqliteStore.Open(dir.FullPath);
        Assert.Equal(("126", 3), (reopened.GetString("creditFree", ""), reopened.GetInt("creditFree10", -1)));
    }

    [Fact]
    public void A_second_copy_is_refused_even_when_the_lock_file_was_deleted()
    {
        using var first = SqliteStore.Open(dir.FullPath);
        first.SetString("creditFree", "50");
        // On Unix the first copy keeps its handle on the deleted file, and a new file of that name
        // is a different one. Locking the new file would succeed, so the refusal cannot rest on
        // the lock file's name alone.
        File.Delete(dir.PathOf(SqliteStore.LockFileName));

        var refused = Assert.Throws<StoreOpenException>(() => SqliteStore.Open(dir.FullPath));

        Assert.Contains("already running", refused.Message, StringComparison.Ordinal);
        first.SetString("creditFree", "49");
        // The first copy has to close before the next opening can succeed; its last value, 49,
        // must then be in the file.
        first.Dispose();
        using var next = SqliteStore.Open(dir.FullPath);
        Assert.Equal("49", next.GetString("creditFree", ""));
    }

    [SkippableFact]
    public void An_unreadable_file_that_cannot_be_moved_aside_is_left_alone_and_not_saved_over()
    {
        // Made beforehand, because once the directory is protected the store could not create its
        // lock file, and the test would end in a refused opening instead.
        File.WriteAllBytes(dir.PathOf(SqliteStore.LockFileName), []);
        byte[] garbage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 13))];
        File.WriteAllBytes(dir.DatabasePath, garbage);
        // Renaming a file needs write access to its directory, so protecting the directory blocks
        // the move while the file can still be read.
        string? cannot = dir.TryWriteProtect(dir.FullPath);
        Skip.If(cannot is not null, cannot);

        using (var log = EngineLog.Capture())
        using (var store = SqliteStore.Open(dir.FullPath))
        {
            Assert.False(store.CanSave);
            Assert.Null(store.MovedAsideTo);
            Assert.Equal(20, store.GetInt("creditFree", 20));
            // This set must stay in memory: the bytes compared below have to be the same garbage.
            store.SetInt("creditFree", 1);
            AssertOneLine(Assert.Single(log));
        }

        Assert.Equal(["harerun.db"], dir.DatabaseFiles());
        Assert.Equal(garbage, File.ReadAllBytes(dir.DatabasePath));
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Accepts a message only if it has visible text and no line break, CR or LF. The message is
    /// passed to the assertion so that a failure shows it.
    /// </summary>
    private static void AssertOneLine(string message)
    {
        Assert.False(string.IsNullOrWhiteSpace(message));
        Assert.False(message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal), message);
    }
}
