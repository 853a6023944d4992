using System.Globalization;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using Microsoft.Data.Sqlite;

namespace HareRun.Game.Tests.Betting;

/// <summary>
/// A saved game the game wrote before its race book was cut into parts (SavedGame/README.md),
/// with every key away from its default and a race left under way: it loads value for value,
/// loading writes nothing, and the race is settled as its goal would have settled it, saved
/// in the same keys and SQLite types.
/// </summary>
public sealed class PlayersSavedGameTests : RaceBookTest, IDisposable
{
    private static readonly DateTimeOffset WrittenAt = new(2026, 12, 24, 9, 30, 0, TimeSpan.Zero);

    // Every entry but the histories: SQLite's type of the value as written, and the value.
    private static readonly Dictionary<string, (string Type, string Value)> WrittenEntries = new()
    {
        ["creditFree"] = ("text", "1234"),
        ["creditFree10"] = ("integer", "7"),
        ["creditBuy"] = ("text", "486"),
        ["nextAddTime"] = ("integer", "17"),
        ["sTime"] = ("text", "-8584035022854775808"),
        ["trophyHit"] = ("integer", "2"),
        ["trophyNow"] = ("text", "299"),
        ["trophyChange"] = ("text", "264"),
        ["optBGM"] = ("integer", "0"),
        ["optSE"] = ("integer", "0"),
        ["raceUnderWay"] = ("text", "v1 card=300:20,601:93,301:108,1701:283,0:20,1102:608 "
            + "pairs=44,49,359,20,780,98,156,117,862,166,137,884,360,1099,781 order=0,4,1,5,3,2 bets=3:25,17:40,20:9"),
    };

    // The "hHist" + runner id entries, all integers: the last five places, latest first.
    private static readonly Dictionary<int, int> WrittenHistories = new (int Id, int History)[]
    {
        (0, 30000), (1, 40000), (2, 60000), (100, 10000), (102, 64000), (200, 10000), (201, 34500),
        (300, 12200), (301, 32000), (400, 10000), (401, 50000), (402, 66000), (500, 12000),
        (600, 30000), (601, 54000), (700, 44000), (701, 53360), (801, 35300), (802, 66000),
        (900, 20000), (901, 30000), (902, 60000), (1000, 41000), (1001, 51000), (1002, 60000),
        (1100, 11200), (1101, 12000), (1102, 66500), (1200, 20000), (1201, 32000), (1300, 41200),
        (1301, 54100), (1500, 54000), (1501, 25200), (1601, 50000), (1701, 40000), (2001, 53000),
        (2101, 30000), (2301, 46000),
    }.ToDictionary(entry => entry.Id, entry => entry.History);

    private readonly string directory = Directory.CreateTempSubdirectory("harerun-players-save-").FullName;

    public PlayersSavedGameTests() =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "RaceBook", "SavedGame", SqliteStore.FileName), DatabasePath);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private string DatabasePath => Path.Combine(directory, SqliteStore.FileName);

    [Fact]
    public void Every_saved_value_loads_and_loading_writes_nothing()
    {
        using (SqliteStore store = SqliteStore.Open(directory))
        {
            StartRaceBook(store);

            Assert.Equal((1234UL, (byte)7, 486UL, 1720UL, 17), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.Bought, Book.Wallet.Credit, Book.Wallet.SecondsToNextTenth));
            Assert.Equal(WrittenAt, Book.Wallet.CountedUpTo);
            Assert.Equal((2, 299UL, 264UL), (Book.Trophies.PayingStreak, Book.Trophies.Earned, Book.Trophies.Unannounced));
            Assert.Equal((0, 0), (Book.Sound.Music, Book.Sound.Effects));
            Assert.All(NamePools.AllRunnerIds(), id => Assert.Equal(WrittenHistories.GetValueOrDefault(id), Book.Saved.GetResultHistory(id)));
            Assert.False(Book.IsRaceUnderWay);
        }

        Assert.Equal(Expected(WrittenEntries, WrittenHistories), ReadFile());
    }

    [Fact]
    public void The_race_left_under_way_is_settled_as_its_goal_would_have()
    {
        using (SqliteStore store = SqliteStore.Open(directory))
        {
            StartRaceBook(store);

            // Card position 0 (runner 300) beat position 4 (runner 0): the pair bet of 25 on
            // row 3 (positions 0 and 4) pays 25 × 2.0; the singles on positions 2 and 5 lose.
            Assert.Equal(new SettledRace(1, "SPEEDY SAM", 500), Book.SettleRaceLeftUnderWay());
            Assert.Equal((1284UL, (byte)7, 486UL, 30), (Book.Wallet.Free, Book.Wallet.FreeTenths, Book.Wallet.Bought, Book.Wallet.SecondsToNextTenth));
            // The third paying race in a row, and the balance past 1000.
            Assert.Equal((3, 383UL, 84UL), (Book.Trophies.PayingStreak, Book.Trophies.Earned, Book.Trophies.Unannounced));
            Assert.False(Book.IsRaceUnderWay);
        }

        var entries = new Dictionary<string, (string Type, string Value)>(WrittenEntries)
        {
            ["creditFree"] = ("text", "1284"),
            ["nextAddTime"] = ("integer", "30"),
            ["trophyHit"] = ("integer", "3"),
            ["trophyNow"] = ("text", "383"),
            ["trophyChange"] = ("text", "84"),
            ["raceUnderWay"] = ("text", ""),
        };
        // Each runner's place in front of its history, in the finishing order 0, 4, 1, 5, 3, 2.
        var histories = new Dictionary<int, int>(WrittenHistories);
        foreach (var (id, history) in new[] { (300, 11220), (0, 23000), (601, 35400), (1102, 46650), (1701, 54000), (301, 63200) })
        {
            histories[id] = history;
        }
        Assert.Equal(Expected(entries, histories), ReadFile());
    }

    private void StartRaceBook(SqliteStore store) =>
        Open(new RaceBookPlatform(store, new ManualClock(WrittenAt, TimeZoneInfo.Utc), new Random(1), 720, 1280));

    private static SortedDictionary<string, (string Type, string Value)> Expected(
        Dictionary<string, (string Type, string Value)> entries, Dictionary<int, int> histories)
    {
        var all = new SortedDictionary<string, (string Type, string Value)>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            all[key] = value;
        }
        foreach (var (id, history) in histories)
        {
            all["hHist" + id.ToString(CultureInfo.InvariantCulture)] = ("integer", history.ToString(CultureInfo.InvariantCulture));
        }
        return all;
    }

    /// <summary>The file's entries as SQLite holds them, past the game's store.</summary>
    private SortedDictionary<string, (string Type, string Value)> ReadFile()
    {
        var entries = new SortedDictionary<string, (string Type, string Value)>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, typeof(value), CAST(value AS TEXT) FROM settings;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            entries[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
        }
        return entries;
    }
}
