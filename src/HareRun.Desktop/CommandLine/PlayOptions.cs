/*
 * Declares the command-line options for playing in the window and turns a parse result into a
 * PlayChoice. The option objects are the link between the steps: AddTo registers them on the root
 * command before parsing, and Problem and Read later look their values up with the same objects.
 * Problem has to come back null before Read is called, because Read converts without reporting
 * errors. ParseSize serves both, so the size that was checked is the size that is used.
 */
using System.CommandLine;
using System.Globalization;
using HareRun.Desktop.Preview;
using HareRun.Desktop.Window;

namespace HareRun.Desktop.CommandLine;

/// <summary>What to play: the window's options, and a content preview or a scene to start at.</summary>
internal readonly record struct PlayChoice(DesktopOptions Window, string? Preview, string? Scene);

/// <summary>The options of playing in the window, and their checks.</summary>
internal sealed class PlayOptions
{
    /// <summary>
    /// The numeric options are nullable so that an option left out stays distinct from a given 0,
    /// which --fps accepts as "no cap".
    /// </summary>
    private readonly Option<int?> seed = NumberOptions.OptionalWhole("--seed", "Seed of the game's random sources, for a replayable session");
    private readonly Option<bool> mute = new("--mute") { Description = "Play without sound" };
    private readonly Option<string?> windowed = new("--windowed") { Description = "Open the window at this size, as WxH (default 540x960 or what fits)" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in borderless full screen (F11 or Alt+Enter toggles it)" };
    private readonly Option<int?> fps = NumberOptions.OptionalWhole("--fps", "Frames per second at most, on every screen (default: the display's refresh rate; 30: a phone's pace; 0: no cap)");
    private readonly Option<int?> frames = NumberOptions.OptionalWhole("--frames", "Quit after this many frames");
    private readonly Option<double?> frameTime = NumberOptions.OptionalDecimal("--frame-time", "Give every frame exactly this many seconds, whatever the clock says (repeatable runs)");
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the last frame to this file" };
    private readonly Option<int?> screenshotEvery = NumberOptions.OptionalWhole("--screenshot-every", "Write a PNG of every K-th frame");
    private readonly Option<string?> screenshotDir = new("--screenshot-dir") { Description = "Where --screenshot-every writes (default: the current directory)" };
    private readonly Option<string?> preview = new("--preview") { Description = "Show one piece of the game's content instead of the game: " + HareRunCommandLine.PreviewNames };
    private readonly Option<string?> scene = new("--scene") { Description = "Start the game at this scene instead of the first (such as Title or Game, the race)" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "A built-in player presses through title, hub, bets, race and result, round and round" };
    private readonly Option<bool> overlay = new("--overlay") { Description = "Show the frame-rate overlay from the start (F3 toggles it)" };
    private readonly Option<bool> noAntialias = new("--no-antialias") { Description = "Leave the 3D edges unsmoothed (to measure what smoothing costs)" };
    private readonly Option<bool> verbose = new("--verbose") { Description = "Also print what a developer wants to see: the screen's metrics, rewards, raylib's and the sound system's own messages" };
    private readonly Option<bool> noBatching = new("--no-batching") { Description = "Draw every mesh on its own (to measure what joining them saves)" };

    /// <summary>
    /// A new option needs a place in this array as well as a field, since the root command learns
    /// of the options only through this loop. Call it before the command line is parsed.
    /// </summary>
    public void AddTo(RootCommand root)
    {
        foreach (Option option in new Option[] { seed, mute, windowed, fullscreen, fps, frames, frameTime, screenshot, screenshotEvery, screenshotDir, preview, scene, autoplay, overlay, noAntialias, noBatching, verbose })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>What is wrong with the options, in words; null when they can be used.</summary>
    public string? Problem(ParseResult parse)
    {
        // An option that was not given yields null, does not match the pattern and so passes.
        if (parse.GetValue(windowed) is { } size && ParseSize(size) == null)
        {
            return "--windowed wants a size such as 540x960 (each side 90 to 8192)";
        }
        // A null matches neither relational pattern, so a missing --fps is accepted; 0 and 1000
        // are both inside the range.
        if (parse.GetValue(fps) is < 0 or > 1000)
        {
            return "--fps must be between 0 and 1000";
        }
        if (parse.GetValue(frames) is <= 0)
        {
            return "--frames must be at least 1";
        }
        // Written as !(dt > 0) so that NaN is refused too: NaN compares false with everything, and
        // dt <= 0 would let it through.
        if (parse.GetValue(frameTime) is { } dt && (!(dt > 0) || dt > 1))
        {
            return "--frame-time must be more than 0 and at most 1 second";
        }
        if (parse.GetValue(screenshotEvery) is <= 0)
        {
            return "--screenshot-every must be at least 1";
        }
        if (parse.GetValue(screenshotDir) != null && parse.GetValue(screenshotEvery) == null)
        {
            return "--screenshot-dir needs --screenshot-every";
        }
        // Only the end of the name is checked, in any case, so "run.PNG" passes; whether the file
        // can be written is not tested here.
        if (parse.GetValue(screenshot) is { } file && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "--screenshot writes PNG files: give a name ending in .png";
        }
        // Comes before the name lookup, so giving both options reports the conflict even when the
        // preview name is unknown too.
        if (parse.GetValue(preview) != null && parse.GetValue(scene) != null)
        {
            return "--preview and --scene cannot be used together";
        }
        // The lookup is case-sensitive: "race" exists, "Race" does not. A --scene name gets no
        // such check here.
        if (parse.GetValue(preview) is { } name && !ContentPreview.Exists(name))
        {
            return "no preview named \"" + name + "\"; there are " + HareRunCommandLine.PreviewNames;
        }
        return null;
    }

    /// <summary>
    /// Expects options that Problem has accepted. A malformed --windowed would become null here,
    /// just as if it had not been given. Screenshots taken at intervals get the current directory
    /// when no other is named, while without --screenshot-every the directory stays null. The two
    /// --no- switches are inverted, so leaving them out turns smoothing and batching on.
    /// </summary>
    public PlayChoice Read(ParseResult parse) =>
        new(new DesktopOptions
        {
            Seed = parse.GetValue(seed),
            Mute = parse.GetValue(mute),
            Windowed = parse.GetValue(windowed) is { } size ? ParseSize(size) : null,
            Fullscreen = parse.GetValue(fullscreen),
            Fps = parse.GetValue(fps),
            Frames = parse.GetValue(frames),
            FrameTime = parse.GetValue(frameTime) is { } dt ? (float)dt : null,
            // Paths are made absolute now: the window later works in the game's cache directory.
            Screenshot = parse.GetValue(screenshot) is { } file ? Path.GetFullPath(file) : null,
            ScreenshotEvery = parse.GetValue(screenshotEvery),
            ScreenshotDir = parse.GetValue(screenshotDir) is { } dir ? Path.GetFullPath(dir)
                : parse.GetValue(screenshotEvery) != null ? Directory.GetCurrentDirectory() : null,
            Overlay = parse.GetValue(overlay),
            Autoplay = parse.GetValue(autoplay),
            Antialias = !parse.GetValue(noAntialias),
            Batching = !parse.GetValue(noBatching),
            Verbose = parse.GetValue(verbose),
        }, parse.GetValue(preview), parse.GetValue(scene));

    /// <summary>"540x960" as a size; null when it is not one.</summary>
    internal static (int Width, int Height)? ParseSize(string text)
    {
        // Either case of the letter separates the sides. "540x960" gives two parts, "540" gives
        // one and "540x960x2" three, and only two parts can go on to be a size.
        string[] sides = text.Split('x', 'X');
        // NumberStyles.None admits digits alone, so "-540x960", "540 x960" and "+540x960" all
        // fail, and a number too large for an int makes TryParse return false instead of throwing.
        // The limits are inclusive: 90x8192 is a size, 89x960 is not.
        if (sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 8192 && h is >= 90 and <= 8192)
        {
            return (w, h);
        }
        return null;
    }
}
