/*
 * Plays the whole game on a real database file while the file cannot be written or opened, and
 * compares three views: the notice on the hub, the values in memory and the values read from disk
 * by a separate reader. Each test prepares the file with SavedGameFile, opens the store, starts
 * the game through WholeGame and then lets frames run, because the retries happen as game time
 * passes. Once the obstacle is gone, the notice must disappear, and memory and disk must agree.
 */
using System.Globalization;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Engine.Tests.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Services;
using HareRun.Game.Tests.Betting;
using HareRun.Game.Tests.Loop;
using Microsoft.Data.Sqlite;

namespace HareRun.Game.Tests.Reliability;

/// <summary>
/// The whole game on a real saved-game file that fails under it: a disk that fills during
/// play, a file another program holds at start. What the hub shows, and what is on disk.
/// </summary>
[Collection(StartsPrograms.Name)]
public sealed class SaveUnderFaultTests : RaceBookTest
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    /// <summary>
    /// Null when the toast object is not there, and also when it is there but showing nothing, so a
    /// null here means that the player sees no notice.
    /// </summary>
    private string? Note() => host.World.Find(SaveNoticeToast.OBJECT_NAME)?.GetInChildren<Toast>()?.Showing;

    // The saved values as another program reads them while the game runs.
    private static Dictionary<string, string> OnDisk(string directory) => SavedFile.ReadAsText(directory);

    // The countdown is saved only with a refill step, as ever: it is left out.
    private string InMemory() => string.Join(",", Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.Bought, Book.Trophies.PayingStreak,
        string.Join("/", Book.Card.Table.Select(dog => Book.Saved.GetResultHistory(dog.RunnerId))));

    /// <summary>
    /// Builds the same fields in the same order as InMemory, so that the two strings can be
    /// compared directly. A key not yet written counts as "0", except the free credits, which the
    /// tests put in the file themselves; without that entry the lookup throws.
    /// </summary>
    private string Saved(Dictionary<string, string> disk) =>
        string.Join(",", disk[SavedState.KEY_CREDIT_FREE], disk.GetValueOrDefault(SavedState.KEY_CREDIT_FREE10, "0"), disk.GetValueOrDefault(SavedState.KEY_CREDIT_BUY, "0"),
            disk.GetValueOrDefault(SavedState.KEY_TROPHY_HIT, "0"),
            string.Join("/", Book.Card.Table.Select(dog => disk.GetValueOrDefault(SavedState.KEY_HISTORY_PREFIX + dog.RunnerId.ToString(CultureInfo.InvariantCulture), "0"))));

    /// <summary>
    /// Must start on the hub and ends there again, so it can be called twice running. At 0.1
    /// seconds a frame, the 1500-frame limit allows 150 seconds of game time for the race.
    /// </summary>
    private void PlayARace()
    {
        Book.Bets.Place(BetNumber.FirstSingle, 2);
        Book.Bets.Place(0, 2);
        host.Press("BtnStart");
        host.RunUntil(() => host.World.SceneName == "Result", maxFrames: 1500);
        host.RunFor(3f);
        host.Press("BtnBack");
        host.RunUntil(() => host.World.SceneName == "Bet", maxFrames: 100);
        host.RunFor(1f);
    }

    [SkippableFact]
    public void What_changes_while_the_disk_is_full_shows_on_the_hub_and_is_all_saved_once_there_is_room()
    {
        // Declared before the store, so it is disposed after it: the database is closed before its
        // disk goes away.
        using var disk = new SmallDisk();
        Skip.If(disk.Problem is not null, disk.Problem);
        SavedGameFile.Write(Path.Combine(disk.FullPath, SqliteStore.FileName), [(SavedState.KEY_CREDIT_FREE, "5")]);
        using var store = SqliteStore.Open(disk.FullPath, host.Clock);
        Book = WholeGame.Start(host, seed: 2, store);
        host.Start("Bet");
        host.RunFor(1f);
        Assert.Null(Note());

        // Filled only after the store is open and the hub has run without a notice, so the trouble
        // comes during play and not at opening.
        disk.Fill();
        host.Clock.Advance(TimeSpan.FromMinutes(10)); // two credits of refill
        host.RunFor(2f);
        PlayARace();
        PlayARace();

        Assert.Equal(SaveNotice.DiskFull, Note());
        Assert.Equal(SaveTrouble.DiskFull, store.Trouble);
        Assert.NotEqual(InMemory(), Saved(OnDisk(disk.FullPath)));
        // The inequality above would hold if any one field differed; this pins the free credits on
        // disk to the count written before the disk filled.
        Assert.Equal("5", OnDisk(disk.FullPath)[SavedState.KEY_CREDIT_FREE]);

        disk.Free();
        // Nothing is staked or raced after the room comes back, so the waiting values have to
        // reach the disk while the hub merely runs past one retry.
        host.RunFor(SaveNoticeToast.RETRY_INTERVAL + 1f);

        Assert.Null(Note());
        Assert.True(store.CanSave);
        Assert.Equal(InMemory(), Saved(OnDisk(disk.FullPath)));
    }

    [Fact]
    public void A_saved_game_another_program_holds_at_start_is_played_once_it_is_let_go_and_never_saved_over_before()
    {
        string directory = Directory.CreateTempSubdirectory("harerun-held-").FullName;
        try
        {
            // A rollback-journal file, as another program may have left it, with its own lock on it.
            SavedGameFile.Write(Path.Combine(directory, SqliteStore.FileName), [(SavedState.KEY_CREDIT_FREE, "77")]);
            // Without pooling, Close really closes the file; a pooled connection could keep its
            // handle open.
            using var other = new SqliteConnection($"Data Source={Path.Combine(directory, SqliteStore.FileName)};Pooling=False");
            other.Open();
            using (var hold = other.CreateCommand())
            {
                hold.CommandText = "BEGIN EXCLUSIVE;";
                hold.ExecuteNonQuery();
            }

            using var store = SqliteStore.Open(directory, host.Clock);
            Book = WholeGame.Start(host, seed: 2, store);
            host.Start("Bet");
            host.Clock.Advance(TimeSpan.FromMinutes(1));
            host.RunFor(SaveNoticeToast.RETRY_INTERVAL * 2);
            Assert.Equal(SaveNotice.WaitingInUse, Note());
            // With the file locked its 77 cannot be read, so the hub plays on with a new game's 20
            // credits.
            Assert.Equal("20", host.Text("CreditMain"));

            using (var release = other.CreateCommand())
            {
                release.CommandText = "COMMIT;";
                release.ExecuteNonQuery();
            }
            other.Close();
            // Read before any more frames run: the 20 credits in play during the wait must not
            // have replaced the saved 77.
            Assert.Equal("77", OnDisk(directory)[SavedState.KEY_CREDIT_FREE]);
            host.RunFor(SaveNoticeToast.RETRY_INTERVAL + 1f);

            Assert.Null(Note());
            Assert.Equal("77", host.Text("CreditMain"));
            // Shows that the store now writes to the real file: a plain wallet save reaches the
            // disk at once, with no retry interval in between.
            Book.Wallet.Free = 60;
            Book.Wallet.Save();
            Assert.Equal("60", OnDisk(directory)[SavedState.KEY_CREDIT_FREE]);
        }
        finally
        {
            // The store and the other connection are disposed on leaving the try block, so neither
            // has the file open here.
            Directory.Delete(directory, recursive: true);
        }
    }
}
