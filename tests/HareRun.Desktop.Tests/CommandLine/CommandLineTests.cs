using System.Text.Json;
using HareRun.Desktop.CommandLine;

namespace HareRun.Desktop.Tests.CommandLine;

public sealed class CommandLineTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("harerun-cli-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = HareRunCommandLine.Run(args, output, error);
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
        Assert.Equal(200000, root.GetProperty("pair").GetProperty("stake").GetInt64());
        Assert.Equal(200000, root.GetProperty("single").GetProperty("stake").GetInt64());
        Assert.True(root.GetProperty("pair").GetProperty("rtp").GetDouble() >= 0);
        Assert.True(root.GetProperty("single").GetProperty("paid").GetInt64() > 0);
        Assert.Equal(6, root.GetProperty("fairness").GetArrayLength());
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

    [Theory]
    [InlineData("simulate", "--races", "x")]
    [InlineData("simulate", "--races", "0")]
    [InlineData("simulate", "--pairs", "16")]
    [InlineData("simulate", "--singles", "-1")]
    [InlineData("simulate", "--pairs", "0", "--singles", "0")]
    [InlineData("simulate", "--stake", "10000")]
    [InlineData("simulate", "--bogus")]
    [InlineData("fly")]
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
        var second = Run("simulate", "--races", "2", "--data-dir", temp, "--progress", "--json");

        Assert.Equal(["saved 0", "saved 1", "saved 2"], first.Output.Split('\n').Where(l => l.StartsWith("saved", StringComparison.Ordinal)));
        Assert.StartsWith("saved 3\nsaved 4\n{", second.Output.ReplaceLineEndings("\n"));
        using var store = HareRun.Engine.Storage.SqliteStore.Open(temp);
        Assert.Equal(4, store.GetInt("simulate.race", -1));
        Assert.NotEqual(0, store.GetInt("hHist" + HareRun.Game.RaceBook.Odds.dogRaceDataTable[0].id, 0));
    }

    [Fact]
    public void The_game_opens_its_saved_state_in_the_data_directory()
    {
        var (code, output, error) = Run("--data-dir", temp);

        Assert.Equal((0, ""), (code, error));
        Assert.Contains("20.0 credits", output);
        Assert.True(File.Exists(Path.Combine(temp, "harerun.db")));
    }
}
