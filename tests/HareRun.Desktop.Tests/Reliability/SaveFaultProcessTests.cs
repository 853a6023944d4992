/*
 * Checks how the program treats a saved game it cannot open in the usual way. One test starts two
 * real processes on the same data directory and reads their output and exit code. The other runs
 * the command line inside the test process, with a delegate in place of the window, on a small
 * disk filled beforehand.
 */
using System.Diagnostics;
using HareRun.Desktop.CommandLine;
using HareRun.Engine;
using HareRun.Engine.Storage;
using HareRun.Engine.Tests.Storage;
using HareRun.Game.Betting;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>The program itself against a saved game under faults: a second copy, a full disk at start.</summary>
public sealed class SaveFaultProcessTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("harerun-copies-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private static ProcessStartInfo Program(params string[] args)
    {
        // Uses the host named by DOTNET_HOST_PATH when it is set and not empty, otherwise
        // whichever "dotnet" the PATH finds.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "harerun.dll"));
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        return start;
    }

    [Fact]
    public void A_second_copy_is_refused_while_the_first_runs_even_with_its_lock_file_deleted()
    {
        using var first = Process.Start(Program("simulate", "--races", "1000000000", "--stake", "1", "--data-dir", dataDir, "--progress"))!;
        try
        {
            // Running once it has a race on disk.
            string? line;
            // ReadLine gives null once the first copy closes its output, so an early exit ends the
            // loop and fails the assertion below instead of hanging.
            while ((line = first.StandardOutput.ReadLine()) != null && !line.StartsWith("saved ", StringComparison.Ordinal))
            {
            }
            Assert.NotNull(line);
            // With the file gone from its path, the refusal cannot rest on a lock file being found
            // there.
            File.Delete(Path.Combine(dataDir, SqliteStore.LockFileName));

            using var second = Process.Start(Program("simulate", "--races", "5", "--data-dir", dataDir))!;
            string error = second.StandardError.ReadToEnd();
            second.WaitForExit();

            Assert.Equal(ExitCodes.CannotStart, second.ExitCode);
            Assert.Contains("another copy of the game is already running", error, StringComparison.Ordinal);
        }
        finally
        {
            // A billion races will not finish by themselves, so the process is ended even when an
            // assertion fails, and before Dispose deletes its directory.
            first.Kill();
            first.WaitForExit();
        }
    }

    [SkippableFact]
    public void A_disk_full_at_start_still_opens_the_saved_game_as_it_is()
    {
        using var disk = new SmallDisk();
        Skip.If(disk.Problem is not null, disk.Problem);
        // Saved and closed while there is still room, so the run below has to open the store
        // afresh on the full disk.
        using (var store = SqliteStore.Open(disk.FullPath))
        {
            var book = RaceBook.Open(new RaceBookPlatform(store, TimeProvider.System, new Random(1), 720, 1280));
            book.Wallet.Free = 77;
            book.Wallet.Save();
        }
        disk.Fill();
        var output = new StringWriter();
        var error = new StringWriter();

        // The delegate calls setUp with a world of its own and returns at once, so no window is
        // needed.
        int code = HareRunCommandLine.Run(["--data-dir", disk.FullPath], output, error, (_, setUp, _, _) =>
        {
            setUp(new World(new ScreenInfo(540, 960)), () => { });
            return ExitCodes.Success;
        });

        Assert.Equal(ExitCodes.Success, code);
        Assert.Contains("harerun: 77.0 credits", output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(".bad-", string.Join(",", Directory.GetFiles(disk.FullPath)), StringComparison.Ordinal);
    }
}
