using System.Diagnostics;
using SkiaSharp;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// Runs the built game as a separate process (the window library wants its process's main
/// thread) under a private Xvfb server with Mesa's software OpenGL, in a fresh data and
/// cache directory, and reads the pictures it wrote.
/// </summary>
public sealed class WindowRun : IDisposable
{
    // Tall enough that a 720 × 1280 window fits on the virtual screen; no autorepeat, so a key
    // held over slow frames is typed once.
    private const string ScreenArgs = "-screen 0 1280x1400x24 -ardelay 600000 -arinterval 600000";

    public WindowRun()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("harerun-window-").FullName;
    }

    public string Directory { get; }

    public static bool XvfbAvailable => OnPath("xvfb-run") && OnPath("Xvfb");

    public static bool XdotoolAvailable => OnPath("xdotool");

    public static string Game => Path.Combine(AppContext.BaseDirectory, "harerun.dll");

    public string PathOf(string name) => Path.Combine(Directory, name);

    /// <summary>The game with these arguments under Xvfb; its exit code and what it wrote.</summary>
    public (int Code, string Output, string Error) Run(params string[] args) =>
        RunScript("exec dotnet \"$@\"", [Game, .. args]);

    /// <summary>Environment variables set for the next runs, over the fresh directories.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <summary>
    /// A shell script under one Xvfb server, the game's path and arguments as its parameters
    /// (never pasted into the script's text). The limit only ends a game that hangs: a slow
    /// machine takes as long as it needs.
    /// </summary>
    public (int Code, string Output, string Error) RunScript(string script, IEnumerable<string> parameters, int timeoutSeconds = 1200)
    {
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-s", ScreenArgs, "sh", "-c", script, "sh" }.Concat(parameters))
        {
            info.ArgumentList.Add(a);
        }
        Prepare(info);
        return Wait(info, timeoutSeconds);
    }

    /// <summary>The game without any display at all.</summary>
    public (int Code, string Output, string Error) RunWithoutDisplay(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Game);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        Prepare(info);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Wait(info, 600);
    }

    public static SKBitmap Load(string path)
    {
        Assert.True(File.Exists(path), "no picture at " + path);
        return SKBitmap.Decode(path) ?? throw new InvalidDataException("not a picture: " + path);
    }

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    /// <summary>The fresh directories and software OpenGL, for a process of the game's own.</summary>
    internal void Prepare(ProcessStartInfo info)
    {
        info.Environment["XDG_DATA_HOME"] = PathOf("data");
        info.Environment["XDG_CACHE_HOME"] = PathOf("cache");
        info.Environment["XDG_PICTURES_DIR"] = PathOf("pictures");
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.WorkingDirectory = Directory;
        foreach (var (name, value) in Environment)
        {
            info.Environment[name] = value;
        }
    }

    private static (int, string, string) Wait(ProcessStartInfo info, int timeoutSeconds)
    {
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in " + timeoutSeconds + " s: " + error.Result);
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    public static bool OnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
