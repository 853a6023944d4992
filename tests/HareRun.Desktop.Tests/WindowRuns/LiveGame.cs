using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using SkiaSharp;

namespace HareRun.Desktop.Tests.WindowRuns;

/// <summary>
/// The built game in its window on a private Xvfb server, played with real X input events
/// (xdotool) while the test watches. The game writes every <see cref="FrameStep"/>th frame as
/// a picture: the newest picture's number is the test's frame clock, so waits count the
/// game's frames, not seconds, and hold on a slow machine as on a fast one. The game says
/// each press and key it sees (HARERUN_REPORT_INPUT), so a key is held exactly until then.
/// Every wait of a game shares one generous limit, there only to end a game that hangs.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    public const int FrameStep = 6;
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>How far back the pictures of earlier frames are kept.</summary>
    public const int KeptFrames = 150;

    // How long one game may take in all before the test calls it hung.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    // Frames a held key waits for the game's report before it is pressed again, and how often.
    private const int RetryFrames = 90;
    private const int KeyAttempts = 10;

    private readonly WindowRun run;
    private readonly Process display;
    private readonly int displayHolder;
    private readonly string displayName;
    private readonly string authority;
    private readonly Process game;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly string frames;
    private readonly string window;
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private int newestSeen;
    private int inputsSeen;

    private LiveGame(WindowRun run, string windowSize, IEnumerable<string> args, bool windowManager = false)
    {
        this.run = run;
        frames = run.PathOf("frames");
        Directory.CreateDirectory(frames);
        Directory.CreateDirectory(run.PathOf("shots"));

        // xvfb-run finds a free display; the shell it starts says which and then holds it until
        // the test lets go of its input (or ends, however it ends). A key
        // is held down across a frame or more, which on a slow machine can outlast the server's
        // autorepeat delay and type the digit twice: the server's autorepeat is put out of reach.
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1400x24 -ardelay 600000 -arinterval 600000", "sh", "-c", (windowManager ? "openbox >/dev/null 2>&1 & " : "") + "echo \"$$ $DISPLAY $XAUTHORITY\"; exec cat >/dev/null" })
        {
            info.ArgumentList.Add(a);
        }
        display = Process.Start(info)!;
        string[] said = (display.StandardOutput.ReadLine() ?? "").Split(' ');
        if (said.Length < 3 || !int.TryParse(said[0], out displayHolder))
        {
            throw new InvalidOperationException("xvfb-run did not start a display: " + display.StandardError.ReadToEnd());
        }
        (displayName, authority) = (said[1], said[2]);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(WindowRun.Game);
        foreach (string a in args.Concat(
        [
            "--windowed", windowSize, "--frame-time", "0.0333", "--mute",
            "--screenshot-every", FrameStep.ToString(CultureInfo.InvariantCulture), "--screenshot-dir", frames,
        ]))
        {
            start.ArgumentList.Add(a);
        }
        run.Prepare(start);
        start.Environment["HARERUN_REPORT_INPUT"] = "1";
        OnDisplay(start);
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) =>
        {
            Append(output, e.Data);
            if (e.Data?.StartsWith("harerun: input ", StringComparison.Ordinal) == true)
            {
                Interlocked.Increment(ref inputsSeen);
            }
        };
        game.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        window = Xdo("search", "--sync", "--name", "^HareRun$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        WaitForFrame(1);
        Xdo("windowfocus", "--sync", window);
    }

    public static bool Available => WindowRun.XvfbAvailable && WindowRun.XdotoolAvailable;

    /// <summary>The viewport the window shows the game's screen in, as the window computes it.</summary>
    public static Desktop.Window.LetterboxViewport Viewport => Desktop.Window.LetterboxViewport.Fit(WindowWidth, WindowHeight);

    /// <summary>The game with these arguments (besides the window, frame and picture options it always gets).</summary>
    public static LiveGame Start(WindowRun run, params string[] args) => new(run, WindowWidth + "x" + WindowHeight, args);

    /// <summary>The game in a window of another size (such as "600x960"); presses are placed for the usual size only.</summary>
    public static LiveGame StartSized(WindowRun run, string windowSize, params string[] args) => new(run, windowSize, args);

    /// <summary>As <see cref="Start"/>, with a window manager (openbox) on the display to minimise and raise the window.</summary>
    public static LiveGame StartManaged(WindowRun run, params string[] args) => new(run, WindowWidth + "x" + WindowHeight, args, windowManager: true);

    public static bool WindowManagerAvailable => WindowRun.OnPath("openbox");

    /// <summary>The number of the newest frame the game has drawn, as far as its pictures tell.</summary>
    public int Frame
    {
        get
        {
            int newest = 0;
            foreach (string file in Directory.EnumerateFiles(frames, "frame-*.png"))
            {
                newest = Math.Max(newest, FrameOf(file));
            }
            newestSeen = Math.Max(newestSeen, newest);
            return newestSeen;
        }
    }

    /// <summary>The game's exit code once it has ended by itself, else null.</summary>
    public int? ExitCode => game.HasExited ? game.ExitCode : null;

    public string Output => Said(output);

    public string Errors => Said(errors);

    /// <summary>Waits until the game has drawn at least this many more frames.</summary>
    public void WaitFrames(int count) => WaitForFrame(Frame + count);

    public void WaitForFrame(int frame)
    {
        WaitUntil(() => Frame >= frame, "frame " + frame);
        DropOldFrames();
    }

    /// <summary>Waits until the condition holds, failing when the game ends first or has taken too long in all.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        while (!condition())
        {
            if (game.HasExited)
            {
                throw new InvalidOperationException("the game ended (code " + game.ExitCode + ") before " + what + ": " + Errors);
            }
            if (sinceStart.Elapsed > Patience)
            {
                throw new TimeoutException("the game had not reached " + what + " after " + Patience.TotalMinutes + " minutes (it is at frame " + Frame + "): " + Errors);
            }
            Thread.Sleep(25); // how often to look, not how long to wait
        }
    }

    /// <summary>Waits until the game has ended by itself; its exit code.</summary>
    public int WaitForExit()
    {
        if (!game.WaitForExit(Patience - sinceStart.Elapsed))
        {
            throw new TimeoutException("the game had not ended after " + Patience.TotalMinutes + " minutes: " + Errors);
        }
        game.WaitForExit(); // the rest of its output
        return game.ExitCode;
    }

    private bool WindowExists()
    {
        try
        {
            Xdo("getwindowname", window);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Minimises the window through the window manager.</summary>
    public void Minimise() => Xdo("windowminimize", window);

    /// <summary>Brings the minimised window back through the window manager.</summary>
    public void Raise() => Xdo("windowactivate", window);

    /// <summary>Gives the game's window the keyboard focus (there is no window manager to do it).</summary>
    public void Focus() => Xdo("windowfocus", "--sync", window);

    /// <summary>Gives the keyboard focus to the screen behind every window.</summary>
    public void FocusElsewhere()
    {
        string root = Xdo("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        Xdo("windowfocus", root);
    }

    /// <summary>
    /// A finger on the point of the game's screen (pixels from the bottom left): the mouse
    /// moves there, goes down, stays down until the game has taken the touch, and comes up
    /// once the game has let it go.
    /// </summary>
    public void Press(Vector2 screenPoint)
    {
        var (x, y) = ToWindow(screenPoint);
        Xdo("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        int seen = Volatile.Read(ref inputsSeen);
        Xdo("mousedown", "1");
        WaitForInputAfter(seen, "the touch");
        Xdo("mouseup", "1");
        WaitForInputAfter(seen + 1, "the touch's end");
        WaitFrames(1);
    }

    /// <summary>
    /// One key (an X key name: "5", "BackSpace", "Return", "Escape"), held until the game has
    /// seen it; after it comes up the game draws two more frames, so that the same key pressed
    /// next is a new press.
    /// </summary>
    public void Key(string name)
    {
        int seen = Volatile.Read(ref inputsSeen);
        // On a loaded display a key's release can reach the window late or not at all, and the
        // next press of that key is then no press to the game: a key the game has not seen after
        // RetryFrames frames is let go, the window given the focus again and the key pressed again.
        for (int attempt = 1; ; attempt++)
        {
            int from = Frame;
            Xdo("keydown", "--window", window, name);
            WaitUntil(() => Volatile.Read(ref inputsSeen) > seen || Frame >= from + RetryFrames, "the key " + name);
            if (!game.HasExited)
            {
                try
                {
                    Xdo("keyup", "--window", window, name);
                }
                catch (InvalidOperationException) when (!WindowExists())
                {
                    // the key closed the game's window: the game is on its way out
                }
            }
            if (Volatile.Read(ref inputsSeen) > seen)
            {
                break;
            }
            if (attempt == KeyAttempts)
            {
                throw new TimeoutException("the game never saw the key " + name + " in " + KeyAttempts + " presses: " + Errors);
            }
            Focus();
            WaitFrames(2);
        }
        WaitFrames(2);
    }

    /// <summary>A key the window itself answers (F11, F12, or Escape to leave), held down until the answer shows.</summary>
    public void HoldKeyUntil(string name, Func<bool> answered, string what)
    {
        Xdo("keydown", "--window", window, name);
        WaitUntil(answered, what);
        if (!game.HasExited)
        {
            Xdo("keyup", "--window", window, name);
        }
    }

    /// <summary>Escape held until the game has closed its window; its exit code.</summary>
    public int LeaveWithEscape()
    {
        Xdo("keydown", "--window", window, "Escape");
        return WaitForExit();
    }

    /// <summary>The size of the game's window on the X screen, as the X server has it.</summary>
    public (int Width, int Height) WindowSize()
    {
        var said = Xdo("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1].Trim());
        return (int.Parse(said["WIDTH"], CultureInfo.InvariantCulture), int.Parse(said["HEIGHT"], CultureInfo.InvariantCulture));
    }

    public void Keys(params string[] names)
    {
        foreach (string name in names)
        {
            Key(name);
        }
    }

    /// <summary>The newest whole picture of the game's screen, kept under this name in the run's shots (and in $HARERUN_SHOTS_DIR when set).</summary>
    public string Snapshot(string name)
    {
        return Keep(NewestWholePicture(), name);
    }

    private string Keep(string source, string name)
    {
        string kept = run.PathOf(Path.Combine("shots", name + ".png"));
        File.Copy(source, kept, overwrite: true);
        if (Environment.GetEnvironmentVariable("HARERUN_SHOTS_DIR") is { Length: > 0 } outside)
        {
            Directory.CreateDirectory(outside);
            File.Copy(source, Path.Combine(outside, name + ".png"), overwrite: true);
        }
        return kept;
    }

    /// <summary>
    /// The picture of an earlier frame (the last one drawn at or before it, among the last
    /// <see cref="KeptFrames"/>), kept under this name as <see cref="Snapshot"/> keeps one.
    /// </summary>
    public string SnapshotAt(int frame, string name)
    {
        var files = Directory.GetFiles(frames, "frame-*.png").Where(f => FrameOf(f) <= frame).OrderBy(FrameOf).ToArray();
        Assert.True(files.Length > 0, "no picture of frame " + frame + " is kept");
        return Keep(files[^1], name);
    }

    /// <summary>The newest whole picture, decoded.</summary>
    public SKBitmap Picture() => WindowRun.Load(NewestWholePicture());

    /// <summary>What the display's clipboard holds now, through xclip (a test that reads it needs xclip); empty when nothing is on it.</summary>
    public string Clipboard()
    {
        var info = new ProcessStartInfo("xclip") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-o", "-selection", "clipboard" })
        {
            info.ArgumentList.Add(a);
        }
        OnDisplay(info);
        using var xclip = Process.Start(info)!;
        var said = xclip.StandardOutput.ReadToEndAsync();
        if (!xclip.WaitForExit(300_000))
        {
            xclip.Kill();
            throw new TimeoutException("xclip did not answer");
        }
        return xclip.ExitCode == 0 ? said.Result : "";
    }

    /// <summary>Ends the game the hard way (the desktop's only other way out is the window manager's close, which Xvfb lacks); every write it acknowledged is on disk.</summary>
    public void Kill()
    {
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }
    }

    public void Dispose()
    {
        Kill();
        display.StandardInput.Close();
        try
        {
            Process.GetProcessById(displayHolder).Kill();
        }
        catch (ArgumentException)
        {
            // the holder is gone already
        }
        if (!display.WaitForExit(10_000))
        {
            display.Kill(entireProcessTree: true);
        }
        game.Dispose();
        display.Dispose();
    }

    private static (int X, int Y) ToWindow(Vector2 screenPoint)
    {
        var v = Viewport;
        return ((int)MathF.Round(v.X + screenPoint.X), (int)MathF.Round(v.Y + v.Height - 1 - screenPoint.Y));
    }

    private void WaitForInputAfter(int seen, string what) => WaitUntil(() => Volatile.Read(ref inputsSeen) > seen, what + " seen by the game");

    // The newest file may still be being written; the one before it is whole.
    private string NewestWholePicture()
    {
        WaitFrames(FrameStep + 1);
        var files = Directory.GetFiles(frames, "frame-*.png").OrderBy(FrameOf).ToArray();
        return files[^2];
    }

    private void DropOldFrames()
    {
        foreach (string file in Directory.EnumerateFiles(frames, "frame-*.png"))
        {
            if (FrameOf(file) < newestSeen - KeptFrames)
            {
                File.Delete(file);
            }
        }
    }

    private static int FrameOf(string file) =>
        int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan("frame-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>A program run on the game's display, in the run's directory; what it wrote.</summary>
    public string OnTheDisplay(string program, params string[] args) => Tool(program, 300, args);

    // xdotool answers at once on an idle machine; the limit is for a display that hangs.
    private string Xdo(params string[] args) => Tool("xdotool", 300, args);

    private string Tool(string program, int timeoutSeconds, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = run.Directory };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        OnDisplay(info);
        using var xdo = Process.Start(info)!;
        var said = xdo.StandardOutput.ReadToEndAsync();
        var complaint = xdo.StandardError.ReadToEndAsync();
        if (!xdo.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            xdo.Kill();
            throw new TimeoutException(program + " " + string.Join(' ', args) + " did not finish; the game said: " + Errors);
        }
        if (xdo.ExitCode != 0)
        {
            throw new InvalidOperationException(program + " " + string.Join(' ', args) + " failed: " + complaint.Result);
        }
        return said.Result;
    }

    private void OnDisplay(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = displayName;
        info.Environment["XAUTHORITY"] = authority;
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line != null)
        {
            lock (to)
            {
                to.AppendLine(line);
            }
        }
    }

    private static string Said(StringBuilder from)
    {
        lock (from)
        {
            return from.ToString();
        }
    }
}
