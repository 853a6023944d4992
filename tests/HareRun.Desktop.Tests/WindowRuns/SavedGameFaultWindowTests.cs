namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>The built game in its window against the player's own files: the folder it was started from.</summary>
public sealed class SavedGameFaultWindowTests : IDisposable
{
    private readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void F12_leaves_the_folder_the_game_was_started_from_as_it_was()
    {
        Skip.IfNot(LiveGame.Available, "needs xvfb-run and xdotool");
        // The player's own file, under the name raylib gives its first picture of a run.
        string mine = run.PathOf("screenshot000.png");
        byte[] picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];
        File.WriteAllBytes(mine, picture);
        string raylibs = run.PathOf("cache/harerun/screenshot000.png");

        using (var live = LiveGame.Start(run, "--preview", "ui"))
        {
            live.WaitForFrame(30);
            // The game's picture goes to the pictures folder and raylib's to the game's cache;
            // the key is held until both have come.
            live.HoldKeyUntil("F12", () => File.Exists(raylibs) && live.Output.Contains("screenshot saved to", StringComparison.Ordinal), "the pictures of F12");
        }

        Assert.Equal(picture, File.ReadAllBytes(mine));
        Assert.Equal(["screenshot000.png"], Directory.GetFiles(run.Directory, "screenshot*").Select(Path.GetFileName));
        Assert.Single(Directory.GetFiles(run.PathOf("pictures/harerun"), "harerun-*.png"));
    }
}
