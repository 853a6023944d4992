using HareRun.Desktop.Preview;
using HareRun.Desktop.Window;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;
using HareRun.Engine.Storage;
using HareRun.Game;
using HareRun.Game.Content;
using HareRun.Game.Screens;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// Plays the game: opens the saved state and runs the window with a game session on it
/// (<see cref="GameSession"/>), from the scene the options name. <c>--preview NAME</c> shows
/// one piece of content without the saved state. The content is made on worker threads from
/// the start, while the window opens.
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
            var session = new GameSession(store, output, error);
            int exitCode = runWindow(options.Window, (world, quit) =>
            {
                world.ShareSheet().Clipboard = new RaylibClipboard();
                return session.Start(world, TestHooks.RefillClock(), options.Window.Seed, options.Scene);
            }, output, error);
            session.End();
            return exitCode;
        }
    }

    private static string ShowPreview(World world, Action quit, string name)
    {
        ContentPreview.Register(world, quit);
        return ContentPreview.ScenePrefix + name;
    }
}
