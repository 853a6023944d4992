using System.Diagnostics;
using System.Globalization;

namespace HareRun.Desktop.Tests.Reliability;

/// <summary>
/// The built game under <c>--autoplay</c> on a given X display, at a coarse fixed frame time
/// and a small window so that races go by quickly, with its output read line by line as it
/// comes: the start-up line and the built-in player's reports.
/// </summary>
internal sealed class AutoplayRun : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly List<string> errors = [];
    private readonly Lock gate = new();

    private AutoplayRun(Process process) => this.process = process;

    public static AutoplayRun Start(string display, string dataDir, string workDir, int seed, int? frames = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workDir };
        var args = new List<string>
        {
            Path.Combine(AppContext.BaseDirectory, "harerun.dll"), "--data-dir", dataDir, "--autoplay", "--mute",
            "--frame-time", "0.1", "--windowed", "180x320", "--seed", seed.ToString(CultureInfo.InvariantCulture),
        };
        if (frames is { } count)
        {
            args.AddRange(["--frames", count.ToString(CultureInfo.InvariantCulture)]);
        }
        args.ForEach(info.ArgumentList.Add);
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(workDir, "cache");
        info.Environment["XDG_PICTURES_DIR"] = Path.Combine(workDir, "pictures");
        var process = new Process { StartInfo = info };
        var run = new AutoplayRun(process);
        process.OutputDataReceived += (_, e) => run.Add(run.lines, e.Data);
        process.ErrorDataReceived += (_, e) => run.Add(run.errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    public string[] Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (gate)
            {
                return string.Join('\n', errors);
            }
        }
    }

    /// <summary>The built-in player's reports so far, in order.</summary>
    public AutoplayLine[] Reports => [.. Lines.Select(AutoplayLine.Parse).OfType<AutoplayLine>()];

    /// <summary>The credits the game said it read from the saved game at start-up.</summary>
    public decimal? LoadedCredit =>
        Lines.FirstOrDefault(l => l.EndsWith(".db", StringComparison.Ordinal) && l.Contains(" credits, saved in ", StringComparison.Ordinal)) is { } line
            ? decimal.Parse(line["harerun: ".Length..line.IndexOf(' ', "harerun: ".Length)], CultureInfo.InvariantCulture)
            : null;

    /// <summary>Waits until a report of this kind has come, or the time is up, or the game has ended.</summary>
    public bool WaitFor(string kind, int count, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Reports.Count(r => r.Kind == kind) >= count)
            {
                return true;
            }
            if (process.HasExited)
            {
                process.WaitForExit();
                return Reports.Count(r => r.Kind == kind) >= count;
            }
            Thread.Sleep(20);
        }
        return false;
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException("the game did not finish in " + timeout + ": " + Errors);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>SIGKILL: no handler runs, nothing is flushed, as when the power goes.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Add(List<string> to, string? line)
    {
        if (line != null)
        {
            lock (gate)
            {
                to.Add(line);
            }
        }
    }
}

/// <summary>One report of the built-in player: where it was, the wallet then, and what it measured.</summary>
internal sealed record AutoplayLine(string Kind, decimal Credit, IReadOnlyDictionary<string, long> Figures)
{
    public long this[string name] => Figures[name];

    public static AutoplayLine? Parse(string line)
    {
        const string Prefix = "autoplay: ";
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }
        string[] words = line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        decimal credit = 0;
        var figures = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (string word in words.Skip(1))
        {
            int eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                continue;
            }
            string name = word[..eq];
            string value = word[(eq + 1)..];
            if (name == "credit")
            {
                credit = decimal.Parse(value, CultureInfo.InvariantCulture);
            }
            else
            {
                figures[name] = long.Parse(value, CultureInfo.InvariantCulture);
            }
        }
        return new AutoplayLine(words[0], credit, figures);
    }
}
