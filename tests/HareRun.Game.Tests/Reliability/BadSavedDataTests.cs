using System.Globalization;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Hub;
using HareRun.Game.Screens;
using HareRun.Game.Services;
using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests.Reliability;

/// <summary>
/// Saved games holding what the game itself never writes, in a real file: each is opened
/// by the store, read by the race book and then played on (the hub waits, refills and shows
/// its card and banners, a race is run to the result and back). Nothing may throw, and every
/// value in play must be one the game could hold. The cases are spread over the classes in
/// BadSavedValueTests.cs by what the values are, so that they run side by side.
/// </summary>
public abstract class BadSavedDataTests : RaceBookTest, IDisposable
{
    private const string AllHistories = "hHist*";

    private readonly string directory = Directory.CreateTempSubdirectory("harerun-bad-").FullName;
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose()
    {
        Directory.Delete(directory, recursive: true);
    }

    private string DatabasePath => Path.Combine(directory, SqliteStore.FileName);

    private static readonly object?[] NotANumber = ["", "garbage", "12abc", " 7", "5.5", 5.5, new byte[] { 1, 2, 3 }, null];

    private static readonly object?[] BadULongs =
        [.. NotANumber, "-5", 5L, "18446744073709551616", "99999999999999999999999999", "+20"];

    private static readonly object?[] BadInts =
        [.. NotANumber, "12", -5L, (long)int.MinValue, 1L << 31, long.MaxValue, long.MinValue, 2_000_000_000L];

    private static readonly object?[] BadCounts = [.. BadULongs, "18446744073709551615"];

    private static readonly object?[] BadSaveTimes =
        [.. NotANumber, Packed(DateTime.MaxValue), Packed(new DateTime(9000, 1, 1)), Packed(DateTime.MinValue), Packed(new DateTime(1900, 1, 1)),
        long.MaxValue.ToString(CultureInfo.InvariantCulture), "-1", "0", -8584212916854775808L];

    /// <summary>The wallet's counts and tenths.</summary>
    public static TheoryData<string, object?> BadWalletEntries() =>
        Entries((SavedState.KEY_CREDIT_FREE, BadCounts), (SavedState.KEY_CREDIT_BUY, BadCounts), (SavedState.KEY_CREDIT_FREE10, BadInts));

    /// <summary>The refill's clock: the seconds to the next tenth and the instant last counted.</summary>
    public static TheoryData<string, object?> BadRefillEntries() =>
        Entries((SavedState.KEY_NEXT_ADD_TIME, BadInts), (SavedState.KEY_STIME, BadSaveTimes));

    public static TheoryData<string, object?> BadTrophyEntries() =>
        Entries((SavedState.KEY_TROPHY_NOW, BadCounts), (SavedState.KEY_TROPHY_CHANGE, BadCounts), (SavedState.KEY_TROPHY_HIT, BadInts));

    /// <summary>The sound switches and every runner's result history at once.</summary>
    public static TheoryData<string, object?> BadSettingAndHistoryEntries() =>
        Entries(("optBGM", BadInts), ("optSE", BadInts), (AllHistories, BadInts));

    private static TheoryData<string, object?> Entries(params (string Key, object?[] Values)[] keys)
    {
        var data = new TheoryData<string, object?>();
        foreach (var (key, values) in keys)
        {
            foreach (object? value in values)
            {
                data.Add(key, value);
            }
        }
        return data;
    }

    // The game's own encoding of an instant, as text.
    private static string Packed(DateTime utc) =>
        PackedDateTime.Pack(new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified), TimeSpan.Zero)).ToString(CultureInfo.InvariantCulture);

    /// <summary>A saved game with the value under the key is read and played on soundly.</summary>
    protected void ReadAndPlayOn(string key, object? value)
    {
        // Below the refill limit, so that a bad "sTime" meets a running refill.
        var entries = new List<(string, object?)> { (SavedState.KEY_CREDIT_FREE, "5") };
        entries.AddRange(key == AllHistories
            ? NamePools.AllRunnerIds().Select(id => (SavedState.KEY_HISTORY_PREFIX + id.ToString(CultureInfo.InvariantCulture), value))
            : [(key, value)]);
        SavedGameFile.Write(DatabasePath, entries);

        using var store = SqliteStore.Open(directory, host.Clock);
        Assert.Null(store.MovedAsideTo);
        ulong before = store.GetString(SavedState.KEY_CREDIT_FREE, "") == "5" ? 5 : Wallet.FREE_CREDIT;
        Open(new RaceBookPlatform(store, host.Clock, new Random(3), 720, 1280));
        AssertInPlay();
        ulong loaded = Book.Wallet.Credit;

        PlayHubAndRace();

        AssertInPlay();
        // Whatever instant was saved, every refill check counts up to the present: the last one
        // ran within the second of frame time before the hub's last frame.
        Assert.InRange(host.Clock.GetUtcNow() - Book.Wallet.CountedUpTo, TimeSpan.Zero, TimeSpan.FromSeconds(1.2));
        if (key is SavedState.KEY_CREDIT_FREE10 or SavedState.KEY_NEXT_ADD_TIME or SavedState.KEY_STIME)
        {
            // No bets were placed: only the refill moved the wallet, up to 20 and no further.
            Assert.InRange(Book.Wallet.Free, before, Math.Max(before, Wallet.FREE_CREDIT));
        }
        Assert.True(Book.Wallet.Credit >= Math.Min(loaded, Wallet.FREE_CREDIT), $"{Book.Wallet.Credit} credits after starting with {loaded}");
    }

    protected void OpenAFileThatIsNoDatabase()
    {
        byte[] junk = [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 % 251))];
        File.WriteAllBytes(DatabasePath, junk);

        using var store = SqliteStore.Open(directory, host.Clock);
        Open(new RaceBookPlatform(store, host.Clock, new Random(3), 720, 1280));
        host.World.SaveNotice().Post(SaveNotice.For(store.MovedAsideTo != null)); // as the desktop does at start-up
        GameScenes.Register(host.World, Book);
        host.Start("Bet");
        host.RunFrames(3);

        Assert.NotNull(store.MovedAsideTo);
        Assert.Equal(junk, File.ReadAllBytes(store.MovedAsideTo));
        Assert.True(store.CanSave);
        Assert.Equal((20UL, (byte)0, 0UL), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.Bought));
        Assert.Equal(SaveNotice.MovedAside, host.World.Find(SaveNoticeToast.OBJECT_NAME)!.GetInChildren<Toast>()!.Showing);
        Assert.Equal("20", host.Text("CreditMain"));
    }

    private void PlayHubAndRace()
    {
        GameScenes.Register(host.World, Book);
        host.Start("Bet");
        host.RunFor(25f); // trophy banners, the refill clock, the card's histories
        Assert.Equal("Bet", host.World.SceneName);
        Assert.Matches("^[0-9]{1,11}$", host.Text("CreditMain")); // long balances show their top at most
        host.Press("BtnStart");
        host.RunUntil(() => host.World.SceneName == "Result", maxFrames: 1500);
        host.RunFor(3f);
        host.Press("BtnBack");
        host.RunUntil(() => host.World.SceneName == "Bet", maxFrames: 100);
        host.RunFor(2f);
    }

    private void AssertInPlay()
    {
        Assert.InRange(Book.Wallet.FreeTenths, (byte)0, (byte)9);
        Assert.InRange(Book.Wallet.SecondsToNextTenth, 1, Wallet.FREE_CREDIT_ADD_INTERVAL);
        Assert.InRange(Book.Sound.Music, 0, 1);
        Assert.InRange(Book.Sound.Effects, 0, 1);
        Assert.Equal(0UL, Book.Trophies.Earned & ~Trophies.TROPHY_BITS);
        Assert.Equal(0UL, Book.Trophies.Unannounced & ~Trophies.TROPHY_BITS);
        Assert.True(Book.Trophies.PayingStreak >= 0);
        foreach (int id in NamePools.AllRunnerIds())
        {
            int history = Book.Saved.GetResultHistory(id);
            Assert.True(history is >= 0 and <= 66666 && history.ToString(CultureInfo.InvariantCulture).All(c => c is >= '0' and <= '6'), $"history {history}");
        }
    }
}
