/*
 * Runs the command line inside the test process and checks its exit code, its two output streams,
 * the options meant for the window and what is left on disk. The Run helper collects the output in
 * string writers and passes a callback in place of the window, which stores what it receives in
 * windowOptions and firstScene. A test must therefore call Run before it reads those fields. Tests
 * that need a data directory use temp, which Dispose deletes.
 */
using System.Text.Json;
using HareRun.Desktop.CommandLine;
using HareRun.Desktop.Window;
using HareRun.Engine;

namespace HareRun.Desktop.Tests.CommandLine;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no saved state passes from one case to
    /// another.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("harerun-cli-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private DesktopOptions? windowOptions;
    private string? firstScene;

    /// <summary>Runs the command line with a stand-in for the window: it prepares a world as the window would and returns at once.</summary>
    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // No frame is run: setUp only prepares the world and returns the name of the scene to
        // start at. The callback then reports success, so any other exit code comes from the
        // command line itself.
        int code = HareRunCommandLine.Run(args, output, error, (options, setUp, _, _) =>
        {
            windowOptions = options;
            firstScene = setUp(new World(new ScreenInfo(540, 960)), () => { });
            return ExitCodes.Success;
        });
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Simulate_prints_one_json_object_with_the_returns()
    {
        var (code, output, error) = Run("simulate", "--races", "2000", "--seed", "3", "--json");

        Assert.Equal((0, ""), (code, error));
        using JsonDocument json = JsonDocument.Parse(output);
        JsonElement root = json.RootElement;
        Assert.Equal(2000, root.GetProperty("races").GetInt32());
        // 2000 races with the default one pair and one single at a stake of 100 give 2000 × 1 ×
        // 100 = 200000 for each kind.
        Assert.Equal(200000, root.GetProperty("pair").GetProperty("stake").GetInt64());
        Assert.Equal(200000, root.GetProperty("single").GetProperty("stake").GetInt64());
        Assert.True(root.GetProperty("pair").GetProperty("rtp").GetDouble() >= 0);
        Assert.True(root.GetProperty("single").GetProperty("paid").GetInt64() > 0);
        Assert.Equal(6, root.GetProperty("fairness").GetArrayLength());
        // The same seed must give the same text to the character, so nothing that varies between
        // runs, such as elapsed time, may enter the JSON.
        Assert.Equal(output, Run("simulate", "--races", "2000", "--seed", "3", "--json").Output);
    }

    [Fact]
    public void Simulate_prints_the_returns_and_the_fairness_table()
    {
        var (code, output, _) = Run("simulate", "--races", "500");

        Assert.Equal(0, code);
        Assert.Contains("pairs", output);
        Assert.Contains("singles", output);
        Assert.Contains("weighted draw", output);
    }

    /// <summary>
    /// Some rows lie just beyond a limit, such as 16 pairs where 15 is the maximum. Others fail
    /// only in combination: zero pairs is allowed until singles are zero too, and a preview cannot
    /// be joined with a named scene.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--races", "x")]
    [InlineData("simulate", "--races", "0")]
    [InlineData("simulate", "--pairs", "16")]
    [InlineData("simulate", "--singles", "-1")]
    [InlineData("simulate", "--pairs", "0", "--singles", "0")]
    [InlineData("simulate", "--stake", "10000")]
    [InlineData("simulate", "--bogus")]
    [InlineData("fly")]
    [InlineData("--windowed", "540")]
    [InlineData("--windowed", "20x30")]
    [InlineData("--fps", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--frame-time", "0")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--screenshot-dir", "shots")]
    [InlineData("--screenshot-every", "0")]
    [InlineData("--preview", "elephant")]
    [InlineData("--preview", "race", "--scene", "Title")]
    public void Bad_arguments_get_one_line_and_exit_code_two(params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Equal("", output);
        Assert.StartsWith("harerun: ", error);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_stops_the_game_with_one_line()
    {
        // A plain file stands where the parent directory should be, so making the directory below
        // it fails whatever rights the test runs with.
        string file = Path.Combine(temp, "not-a-directory");
        File.WriteAllText(file, "x");

        var (code, _, error) = Run("--data-dir", Path.Combine(file, "save"));

        Assert.Equal(ExitCodes.CannotStart, code);
        Assert.StartsWith("harerun: ", error);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Simulate_with_a_data_directory_plays_on_from_the_saved_state()
    {
        var first = Run("simulate", "--races", "3", "--data-dir", temp, "--progress");
        // Race numbers start at 0 and continue across runs: three races end at 2, so the next two
        // are 3 and 4, and 4 is what the store holds at the end.
        var second = Run("simulate", "--races", "2", "--data-dir", temp, "--progress", "--json");

        Assert.Equal(["saved 0", "saved 1", "saved 2"], first.Output.Split('\n').Where(l => l.StartsWith("saved", StringComparison.Ordinal)));
        Assert.StartsWith("saved 3\nsaved 4\n{", second.Output.ReplaceLineEndings("\n"));
        using var store = HareRun.Engine.Storage.SqliteStore.Open(temp);
        Assert.Equal(4, store.GetInt("simulate.race", -1));
        Assert.Contains(HareRun.Game.Betting.NamePools.AllRunnerIds(), id => store.GetInt("hHist" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0);
    }

    [Fact]
    public void The_game_opens_its_saved_state_in_the_data_directory()
    {
        var (code, output, error) = Run("--data-dir", temp);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains("20.0 credits", output);
        Assert.True(File.Exists(Path.Combine(temp, "harerun.db")));
        Assert.Equal(HareRun.Game.GameScenes.First, firstScene);
    }

    [Fact]
    public void Window_options_reach_the_window_with_paths_made_absolute()
    {
        // The relative paths must come out resolved against the current directory, as
        // Path.GetFullPath does below. A rate of 0 is accepted, unlike the -1 refused above.
        var (code, _, error) = Run(
            "--preview", "dog-run01", "--windowed", "720x1280", "--seed", "7", "--mute", "--fps", "0", "--frames", "30",
            "--frame-time", "0.02", "--screenshot", "last.png", "--screenshot-every", "10", "--screenshot-dir", "shots", "--overlay", "--no-antialias");

        Assert.Equal((0, ""), (code, error));
        var o = windowOptions!;
        Assert.Equal(((720, 1280), 7, true, 0, 30, 0.02f), (o.Windowed!.Value, o.Seed!.Value, o.Mute, o.Fps, o.Frames!.Value, o.FrameTime!.Value));
        Assert.Equal((Path.GetFullPath("last.png"), 10, Path.GetFullPath("shots"), true, false), (o.Screenshot, o.ScreenshotEvery!.Value, o.ScreenshotDir, o.Overlay, o.Antialias));
        Assert.Equal("Preview/dog-run01", firstScene);
    }

    /// <summary>
    /// An unknown scene does not stop the game: it starts at Signature, writes one line to the
    /// error stream and still returns 0.
    /// </summary>
    [Theory]
    [InlineData("Title", "Title", "")]
    [InlineData("Nowhere", "Signature", "harerun: the game has no scene \"Nowhere\"; starting at Signature")]
    public void The_game_can_start_at_a_named_scene(string asked, string started, string complaint)
    {
        var (code, _, error) = Run("--data-dir", temp, "--scene", asked);

        Assert.Equal((0, started, complaint), (code, firstScene, error.Trim()));
    }

    [Fact]
    public void A_preview_needs_no_saved_state()
    {
        // Nothing has made this path, so a preview that opened the store there would leave a
        // directory behind and fail the last assertion.
        string dir = Path.Combine(temp, "never-made");

        var (code, _, _) = Run("--preview", "track", "--data-dir", dir);

        Assert.Equal(0, code);
        Assert.False(Directory.Exists(dir));
    }
}
