/*
 * Runs GameSession against a SqliteStore in a temporary directory and checks the printed lines,
 * the chosen scene, the card and the save notice. A test opens a store, builds a session over it
 * and the two writers, then calls Start with the world, a clock and a seed; Book is read after
 * Start, and End settles a race still running. xUnit builds a new instance of the class per test,
 * so directory, writers and world are not shared between tests.
 */
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Services;
using HareRun.Game.Tests.Betting;

namespace HareRun.Game.Tests;

/// <summary>The game's start in a new world and its close, on a saved game in a real directory.</summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("harerun-session-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();
    private readonly World world = new(new ScreenInfo(540, 960));

    /// <summary>
    /// xUnit calls this after the test method has returned, so the tests' using statements have
    /// already closed the store when its directory is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// A property, not a field: each read builds a new clock at the same instant, so two sessions
    /// in one test start at equal times.
    /// </summary>
    private static ManualClock Clock => new(new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    private string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_race_left_under_way_is_settled_at_the_start_and_said_after_the_wallet()
    {
        // The copy must be in place before Open, which then finds a game with a race under way;
        // working on a copy leaves the source file unchanged for other runs.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "RaceBook", "SavedGame", SqliteStore.FileName), Path.Combine(directory, SqliteStore.FileName));
        using SqliteStore store = SqliteStore.Open(directory);
        var session = new GameSession(store, output, error);

        Assert.Equal(GameScenes.First, session.Start(world, Clock, seed: 1, askedScene: null));
        session.End();

        // The wallet line gives the balance before settlement, so the two lines must add up:
        // 1720.7 + 50.0 = 1770.7.
        Assert.Equal(
            ["harerun: 1720.7 credits, saved in " + store.DatabasePath,
             "harerun: settled the race left under way: No. 1 SPEEDY SAM won, it paid 50.0 credits; 1770.7 credits now"],
            Lines(output));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void A_race_under_way_when_the_window_closes_is_paid_before_the_game_ends()
    {
        using SqliteStore store = SqliteStore.Open(directory);
        var session = new GameSession(store, output, error);
        session.Start(world, Clock, seed: 4, askedScene: "Game");
        RaceBook book = session.Book!;
        // Order[0] is the zero-based index of the winner, so this bet is sure to win: a stake of
        // 10 pays 10 times that runner's odds, and the message names the runner as index + 1.
        book.Bets.Place(BetNumber.Single(book.Card.Order[0]).Value, 10);
        book.StartRace();

        session.End();

        Assert.False(book.IsRaceUnderWay);
        Assert.Equal("", store.GetString("raceUnderWay", "?"));
        Assert.StartsWith("harerun: settled the race under way before closing: No. " + (book.Card.Order[0] + 1) + " ", Lines(output)[^1]);
        Assert.Equal(10 * book.Card.Runner(book.Card.Order[0]).Odds, book.Card.Outcome.Payout);
    }

    [Fact]
    public void A_saved_game_moved_aside_at_the_start_is_noted_in_that_world_only()
    {
        // The bytes run 0, 31, 62 and so on, which lacks the header text of an SQLite database, so
        // Open cannot use the file as a saved game.
        File.WriteAllBytes(Path.Combine(directory, SqliteStore.FileName), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 % 251))]);
        using (SqliteStore store = SqliteStore.Open(directory))
        {
            new GameSession(store, output, error).Start(world, Clock, seed: 1, askedScene: null);
        }
        Assert.Equal(SaveNotice.MovedAside, world.SaveNotice().Current);

        // A second world over the same directory shows that the notice belongs to the world whose
        // start met the bad file, and that it stays there.
        var next = new World(new ScreenInfo(540, 960));
        using (SqliteStore store = SqliteStore.Open(directory))
        {
            new GameSession(store, output, error).Start(next, Clock, seed: 1, askedScene: null);
        }
        Assert.Null(next.SaveNotice().Current);
        Assert.Equal(SaveNotice.MovedAside, world.SaveNotice().Current);
    }

    [Theory]
    // the scene asked for, the scene started at, whether a card is drawn, what is said on the error stream
    [InlineData(null, "Signature", false, "")]
    [InlineData("Signature", "Signature", false, "")]
    [InlineData("Bet", "Bet", true, "")]
    [InlineData("Game", "Game", true, "")]
    [InlineData("Nowhere", "Signature", false, "harerun: the game has no scene \"Nowhere\"; starting at Signature")]
    public void The_game_starts_at_the_scene_asked_for_with_a_card_past_the_splash(string? asked, string started, bool cardDrawn, string complaint)
    {
        using SqliteStore store = SqliteStore.Open(directory);

        var session = new GameSession(store, output, error);
        Assert.Equal(started, session.Start(world, Clock, seed: 2, asked));
        Assert.Equal(cardDrawn, session.Book!.Card.IsDrawn);
        // Trim drops the line end written after the complaint; with no complaint both sides are
        // empty.
        Assert.Equal(complaint, error.ToString().Trim());
    }
}
