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
/// game's frames, not seconds, and hold on a slow machine as on a fast one.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    public const int FrameStep = 6;
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>How far back the pictures of earlier frames are kept.</summary>
    public const int KeptFrames = 150;

    // How long the test waits for the game to reach a frame before it gives up.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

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
    private int newestSeen;

    private LiveGame(WindowRun run, IEnumerable<string> args, bool windowManager = false)
    {
        this.run = run;
        frames = run.PathOf("frames");
        Directory.CreateDirectory(frames);
        Directory.CreateDirectory(run.PathOf("shots"));

        // xvfb-run finds a free display; the shell it starts says which and then holds it. A key
        // is held down across a frame or more, which on a slow machine can outlast the server's
        // autorepeat delay and type the digit twice: the server's autorepeat is put out of reach.
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1400x24 -ardelay 600000 -arinterval 600000", "sh", "-c", (windowManager ? "openbox >/dev/null 2>&1 & " : "") + "echo \"$$ $DISPLAY $XAUTHORITY\"; exec sleep 900" })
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
            "--windowed", WindowWidth + "x" + WindowHeight, "--frame-time", "0.0333", "--mute",
            "--screenshot-every", FrameStep.ToString(CultureInfo.InvariantCulture), "--screenshot-dir", frames,
        ]))
        {
            start.ArgumentList.Add(a);
        }
        run.Prepare(start);
        OnDisplay(start);
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) => Append(output, e.Data);
        game.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        window = Xdo(60, "search", "--sync", "--name", "^HareRun$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        WaitForFrame(1);
        Xdo(10, "windowfocus", "--sync", window);
    }

    public static bool Available => WindowRun.XvfbAvailable && WindowRun.XdotoolAvailable;

    /// <summary>The viewport the window shows the game's screen in, as the window computes it.</summary>
    public static Desktop.Window.LetterboxViewport Viewport => Desktop.Window.LetterboxViewport.Fit(WindowWidth, WindowHeight);

    /// <summary>The game with these arguments (besides the window, frame and picture options it always gets).</summary>
    public static LiveGame Start(WindowRun run, params string[] args) => new(run, args);

    /// <summary>As <see cref="Start"/>, with a window manager (openbox) on the display to minimise and raise the window.</summary>
    public static LiveGame StartManaged(WindowRun run, params string[] args) => new(run, args, windowManager: true);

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
        var clock = Stopwatch.StartNew();
        while (Frame < frame)
        {
            if (game.HasExited)
            {
                throw new InvalidOperationException("the game ended (code " + game.ExitCode + ") before frame " + frame + ": " + Errors);
            }
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("the game did not reach frame " + frame + " (it is at " + Frame + "): " + Errors);
            }
            Thread.Sleep(25);
        }
        DropOldFrames();
    }

    /// <summary>Waits until the condition holds (a line the game printed, a saved value), or fails after the test's patience.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited)
            {
                throw new InvalidOperationException("the game ended (code " + game.ExitCode + ") before " + what + ": " + Errors);
            }
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("never " + what + ": " + Errors);
            }
            Thread.Sleep(25);
        }
    }

    /// <summary>Minimises the window through the window manager.</summary>
    public void Minimise() => Xdo(10, "windowminimize", window);

    /// <summary>Brings the minimised window back through the window manager.</summary>
    public void Raise() => Xdo(10, "windowactivate", window);

    /// <summary>Gives the game's window the keyboard focus (there is no window manager to do it).</summary>
    public void Focus() => Xdo(10, "windowfocus", "--sync", window);

    /// <summary>Gives the keyboard focus to the screen behind every window.</summary>
    public void FocusElsewhere()
    {
        string root = Xdo(10, "search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        Xdo(10, "windowfocus", root);
    }

    /// <summary>
    /// A finger on the point of the game's screen (pixels from the bottom left): the mouse
    /// moves there, goes down, stays down while the game draws a few frames, and comes up.
    /// </summary>
    public void Press(Vector2 screenPoint)
    {
        var (x, y) = ToWindow(screenPoint);
        Xdo(10, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdo(10, "mousedown", "1");
        HoldOverAFrame();
        Xdo(10, "mouseup", "1");
        WaitFrames(2);
    }

    /// <summary>One key (an X key name: "5", "BackSpace", "Return", "Escape"), held over a frame.</summary>
    public void Key(string name)
    {
        Xdo(10, "keydown", "--window", window, name);
        HoldOverAFrame();
        Xdo(10, "keyup", "--window", window, name);
        WaitFrames(2);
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

    /// <summary>What the display's clipboard holds now, through xclip; null where xclip is missing or the clipboard is empty.</summary>
    public string? Clipboard()
    {
        if (!WindowRun.OnPath("xclip"))
        {
            return null;
        }
        var info = new ProcessStartInfo("xclip") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-o", "-selection", "clipboard" })
        {
            info.ArgumentList.Add(a);
        }
        OnDisplay(info);
        using var xclip = Process.Start(info)!;
        var said = xclip.StandardOutput.ReadToEndAsync();
        if (!xclip.WaitForExit(10_000))
        {
            xclip.Kill();
            return null;
        }
        return xclip.ExitCode == 0 ? said.Result : null;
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

    // The picture after the next one has been begun only once the game has polled its input
    // at least once since now: the press or key was seen by a frame.
    private void HoldOverAFrame() => WaitFrames(FrameStep + 1);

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

    private string Xdo(int timeoutSeconds, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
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
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish; the game said: " + Errors);
        }
        if (xdo.ExitCode != 0)
        {
            throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + complaint.Result);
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
