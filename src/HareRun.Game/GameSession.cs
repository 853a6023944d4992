using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game;

/// <summary>
/// One run of the game on a saved game, from its start in a new world to the window's close:
/// the race book started on the store, what the player should know said in one line each, a
/// race the last run left under way settled, the scenes registered; at the close, a race the
/// window was showing paid. The host opens the store, runs the window and names the scene to
/// start at.
/// </summary>
public sealed class GameSession(SqliteStore store, TextWriter output, TextWriter error)
{
    private bool started;

    /// <summary>The race book of this game, handed to every scene through the world; null before <see cref="Start"/>.</summary>
    public RaceBook? Book { get; private set; }

    /// <summary>
    /// Starts the game in the world and returns the scene to show first: the one asked for,
    /// or the first scene when none is asked or the game has no scene of that name.
    /// </summary>
    /// <param name="refillClock">The credit refill's wall clock.</param>
    /// <param name="seed">Seed of the race book's random source; none for a random one.</param>
    public string Start(World world, TimeProvider refillClock, int? seed, string? askedScene)
    {
        ArgumentNullException.ThrowIfNull(world);
        var random = seed is { } s ? new Random(s) : new Random();
        Book = RaceBook.Open(new RaceBookPlatform(store, refillClock, random, world.Screen.Width, world.Screen.Height));
        if (store.SaveProblem is { } problem)
        {
            error.WriteLine("harerun: progress cannot be saved: " + problem);
        }
        world.SaveNotice().Post(SaveNotice.For(store.MovedAsideTo != null));
        output.WriteLine(store.IsWaitingForSavedGame
            ? $"harerun: {Book.Wallet.Credit}.{Book.Wallet.Tenths} credits for now: the saved game in {store.DatabasePath} cannot be read yet, and is read as soon as it can be"
            : $"harerun: {Book.Wallet.Credit}.{Book.Wallet.Tenths} credits, saved in {store.DatabasePath}");
        started = true;
        if (Book.SettleRaceLeftUnderWay() is { } settled)
        {
            output.WriteLine("harerun: settled the race left under way: " + Describe(settled));
        }
        GameScenes.Register(world, Book);
        if (askedScene is { } scene && !world.Scenes.Contains(scene))
        {
            error.WriteLine("harerun: the game has no scene \"" + scene + "\"; starting at " + GameScenes.First);
            return GameScenes.First;
        }
        if (askedScene != null && askedScene != GameScenes.First && !Book.Card.IsDrawn)
        {
            // Started past the hub, which draws the card: draw one, as the hub would.
            Book.DrawCard();
        }
        return askedScene ?? GameScenes.First;
    }

    /// <summary>
    /// The window has closed. A race it was showing has its final order already, so it is
    /// paid now rather than left with its stakes waiting for the next start.
    /// </summary>
    public void End()
    {
        if (started && Book is { IsRaceUnderWay: true })
        {
            output.WriteLine("harerun: settled the race under way before closing: " + Describe(Book.SettleRaceUnderWay()));
        }
    }

    private string Describe(SettledRace race) =>
        $"No. {race.WinnerNumber} {race.WinnerName} won, it paid {OddsText.FormatPercent(race.Paid)} credits; {Book!.Wallet.Credit}.{Book.Wallet.Tenths} credits now";
}
