using HareRun.Engine.Storage;
using HareRun.Game.RaceBook;

namespace HareRun.Desktop.CommandLine;

/// <summary>
/// Plays the game: opens the saved state and starts the race book. The window is not part
/// of this build yet, so for now it reports the wallet it found and exits.
/// </summary>
internal static class PlayCommand
{
    public static int Run(string? dataDir, TextWriter output, TextWriter error)
    {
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
            Odds.Start(new OddsPlatform(store, TimeProvider.System, new Random(), 720, 1280));
            if (store.SaveProblem is { } problem)
            {
                error.WriteLine("harerun: progress cannot be saved: " + problem);
            }
            output.WriteLine($"harerun: {Odds.credit}.{Odds.creidt10} credits, saved in {store.DatabasePath}");
            output.WriteLine("harerun: the game window is not part of this build yet; try `harerun simulate`");
        }
        return ExitCodes.Success;
    }
}
