using HareRun.Desktop.Preview;
using HareRun.Desktop.Window;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Engine.Storage;
using HareRun.Game;
using HareRun.Game.Content;
using HareRun.Game.RaceBook;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// Plays the game: opens the saved state, starts the race book and runs the window from the
/// game's first scene. <c>--preview NAME</c> shows one piece of content without the saved
/// state. The content is made on worker threads from the start, while the window opens.
/// </summary>
internal static class PlayCommand
{
    /// <summary>Runs the window; <c>setUp</c> prepares the world and names the first scene.</summary>
    public delegate int WindowRunner(DesktopOptions options, Func<World, Action, string> setUp, TextWriter output, TextWriter error);

    public static int OpenWindow(DesktopOptions options, Func<World, Action, string> setUp, TextWriter output, TextWriter error) =>
        new GameWindow(options, output, error).Run(setUp);

    public static int Run(string? dataDir, PlayChoice options, TextWriter output, TextWriter error, WindowRunner runWindow)
    {
        _ = GameContent.Prewarm();
        EngineLog.SetDebugSink(options.Window.Verbose ? error.WriteLine : null);
        if (options.Preview is { } preview)
        {
            return runWindow(options.Window, (world, quit) => ShowPreview(world, quit, preview), output, error);
        }
        string directory = DataDirectory.Resolve(dataDir);
        SqliteStore store;
        try
        {
            store = SqliteStore.Open(directory);
        }
        catch (StoreOpenException e)
        {
            error.WriteLine("harerun: " + e.Message);
            return ExitCodes.CannotStart;
        }
        using (store)
        {
            bool raceBookStarted = false;
            int exitCode = runWindow(options.Window, (world, quit) =>
            {
                var random = options.Window.Seed is { } seed ? new Random(seed) : new Random();
                Odds.Start(new OddsPlatform(store, TestHooks.RefillClock(), random, world.Screen.Width, world.Screen.Height));
                if (store.SaveProblem is { } problem)
                {
                    error.WriteLine("harerun: progress cannot be saved: " + problem);
                }
                SaveNotice.Post(SaveNotice.For(store.MovedAsideTo != null));
                output.WriteLine(store.IsWaitingForSavedGame
                    ? $"harerun: {Odds.credit}.{Odds.creidt10} credits for now: the saved game in {store.DatabasePath} cannot be read yet, and is read as soon as it can be"
                    : $"harerun: {Odds.credit}.{Odds.creidt10} credits, saved in {store.DatabasePath}");
                raceBookStarted = true;
                if (Odds.SettleRaceLeftUnderWay() is { } settled)
                {
                    output.WriteLine("harerun: settled the race left under way: " + Describe(settled));
                }
                GameScenes.Register(world);
                ShareSheet.Clipboard = new RaylibClipboard();
                if (options.Scene is { } scene && !world.Scenes.Contains(scene))
                {
                    error.WriteLine("harerun: the game has no scene \"" + scene + "\"; starting at " + GameScenes.First);
                    return GameScenes.First;
                }
                if (options.Scene != null && options.Scene != GameScenes.First && Odds.dogRaceDataTable[0].name == null)
                {
                    // Started past the hub, which draws the card: draw one, as the hub would.
                    Odds.SetData();
                }
                return options.Scene ?? GameScenes.First;
            }, output, error);
            if (raceBookStarted && Odds.IsRaceUnderWay)
            {
                // The window was closed during a race: its order is final, so pay it now
                // rather than leave the stakes waiting for the next start.
                output.WriteLine("harerun: settled the race under way before closing: " + Describe(Odds.SettleRaceUnderWay()));
            }
            return exitCode;
        }
    }

    private static string Describe(SettledRace race) =>
        $"No. {race.WinnerNumber} {race.WinnerName} won, it paid {Util.FormatPercent(race.Paid)} credits; {Odds.credit}.{Odds.creidt10} credits now";

    private static string ShowPreview(World world, Action quit, string name)
    {
        ContentPreview.Register(world, quit);
        return ContentPreview.ScenePrefix + name;
    }
}
