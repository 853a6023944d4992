/*
 * Checks how arguments naming a data directory or a frame time are accepted or refused, and that a
 * player's save changes only when the command line allows it. The table-driven test makes a save,
 * describes it, runs the program with a callback in place of the window, and describes the save
 * again. A second test starts the built program as a process, because it needs an argument that a
 * .NET string cannot carry. Both also look in temp for entries that should not have been made.
 */
using System.Diagnostics;
using HareRun.Desktop.CommandLine;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.CommandLine;

/// <summary>Arguments that reach the player's saved game and the frame clock: each case, what the program says and what is on disk after.</summary>
public sealed class SavedGameArgumentTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("harerun-args-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private string Save => Path.Combine(temp, "save");

    private string Fresh => Path.Combine(temp, "fresh");

    // A player's save: what the game itself leaves after a run.
    private void MakePlayersSave()
    {
        // The store is closed when this method returns, before the program or Describe opens the
        // same directory.
        using var store = SqliteStore.Open(Save);
        var book = RaceBook.Open(new RaceBookPlatform(store, TimeProvider.System, new Random(1), 720, 1280));
        book.Wallet.Free = 77;
        book.Wallet.Save();
    }

    private static (int Code, string Output, string Error) Run(IEnumerable<string> args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = HareRunCommandLine.Run([.. args], output, error, (_, setUp, _, _) =>
        {
            setUp(new World(new ScreenInfo(540, 960)), () => { });
            return ExitCodes.Success;
        });
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The rows are static and exist before any test instance has its temp directory, so they hold
    /// the marks {temp}, {save} and {fresh}, which the test replaces with real paths. Around the
    /// limit, 0.0009 is refused and 0.001 accepted; 1e-300 is above zero as a double but becomes 0
    /// as a float.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases() => new()
    {
        { "no directory", ["--data-dir", ""], ExitCodes.BadArguments, "--data-dir needs a directory" },
        { "only spaces", ["--data-dir", "  "], ExitCodes.BadArguments, "--data-dir needs a directory" },
        { "no directory for simulate", ["simulate", "--races", "1", "--data-dir", ""], ExitCodes.BadArguments, "--data-dir needs a directory" },
        { "a name that was not UTF-8", ["--data-dir", "{temp}/caf\uFFFD"], ExitCodes.BadArguments, "not valid UTF-8" },
        { "a frame time that rounds to nothing", ["--data-dir", "{fresh}", "--frame-time", "1e-300"], ExitCodes.BadArguments, "--frame-time must be at least 0.001" },
        { "a frame time just too short", ["--data-dir", "{fresh}", "--frame-time", "0.0009"], ExitCodes.BadArguments, "--frame-time must be at least 0.001" },
        { "the shortest frame time", ["--data-dir", "{fresh}", "--frame-time", "0.001"], ExitCodes.Success, "" },
        { "simulate on a player's save", ["simulate", "--races", "30", "--data-dir", "{save}"], ExitCodes.CannotStart, "--change-saved-game" },
        { "simulate told it may change it", ["simulate", "--races", "30", "--data-dir", "{save}", "--change-saved-game"], ExitCodes.Success, "" },
        { "simulate on a fresh directory", ["simulate", "--races", "30", "--data-dir", "{fresh}"], ExitCodes.Success, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Arguments_that_reach_the_saved_game_are_refused_in_one_line_or_used_as_given(string name, string[] args, int code, string said)
    {
        // The save is made in every case, even where the arguments name another directory, so that
        // a run touching the wrong place is noticed.
        MakePlayersSave();
        string before = Describe(Save);

        var run = Run(args.Select(a => a.Replace("{temp}", temp, StringComparison.Ordinal)
            .Replace("{save}", Save, StringComparison.Ordinal).Replace("{fresh}", Fresh, StringComparison.Ordinal)));

        Assert.True(code == run.Code, $"{name}: exit {run.Code}, {run.Error}");
        if (said.Length == 0)
        {
            Assert.True(run.Error.Length == 0, $"{name}: {run.Error}");
        }
        else
        {
            Assert.Contains(said, run.Error, StringComparison.Ordinal);
            Assert.Single(run.Error.TrimEnd().Split('\n'));
        }
        // Only the row with this flag may alter the save; in the others the description must be
        // the same after the run, whether it was refused or succeeded.
        if (!args.Contains("--change-saved-game"))
        {
            Assert.True(before == Describe(Save), $"{name}: the player's save became {Describe(Save)}");
        }
        // A refused name must leave no directory behind, for example one called "caf" with a
        // replacement character.
        Assert.All(Directory.GetFileSystemEntries(temp), made => Assert.Contains(Path.GetFileName(made), new[] { "save", "fresh" }));
    }

    [SkippableFact]
    public void A_data_directory_named_in_bytes_that_are_not_UTF_8_is_refused_and_nothing_is_made()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "raw bytes in arguments are tried on Linux");
        // Arguments given to ProcessStartInfo are encoded as UTF-8 on Linux, so bash has to
        // produce the lone byte with printf. The argument after the script becomes $0, here the
        // path of the program. The directory name is relative, so with temp as working directory
        // anything made by mistake would appear there.
        var start = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = temp };
        // Latin-1 "café": the é is one byte that is not UTF-8.
        foreach (string a in new[] { "-c", "exec dotnet \"$0\" simulate --races 1 --data-dir \"$(printf 'caf\\351')\"", Path.Combine(AppContext.BaseDirectory, "harerun.dll") })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(ExitCodes.BadArguments, process.ExitCode);
        Assert.Contains("not valid UTF-8", error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    // The saved wallet and trophies, as a line to compare.
    private static string Describe(string directory)
    {
        using var store = SqliteStore.Open(directory);
        // Each key is read as text and as a number, and a missing one adds an empty text and 0,
        // giving "simulate.race=0" where no simulation has run.
        return string.Join(",", new[] { "creditFree", "creditBuy", "trophyNow", "simulate.race" }.Select(k => k + "=" + store.GetString(k, "") + store.GetInt(k, 0)));
    }
}
