using System.Diagnostics;
using HareRun.Desktop.Audio;
using HareRun.Desktop.Diagnostics;
using HareRun.Desktop.Rendering;
using HareRun.Engine;
using Raylib_cs;

namespace HareRun.Desktop.Window;

/// <summary>
/// The game's window: opens it, builds the world, then runs the plain loop — input, the
/// world's frame, drawing, the end of the frame, present — until the window is closed, the
/// frame count is reached or the scene asks to quit.
/// </summary>
internal sealed class GameWindow
{
    private readonly DesktopOptions options;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private bool quitRequested;
    private ScreenshotToast? screenshotToast;

    public GameWindow(DesktopOptions options, TextWriter output, TextWriter error)
    {
        this.options = options;
        this.output = output;
        this.error = error;
    }

    /// <summary>
    /// Opens the window and plays. <paramref name="setUp"/> gets the world (its screen sized,
    /// its resources empty) and a way to quit, and returns the first scene's name.
    /// </summary>
    public int Run(Func<World, Action, string> setUp)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            error.WriteLine("harerun: " + noDisplay);
            return CommandLine.ExitCodes.CannotStart;
        }
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        // raylib's own notes and warnings (a missing sound device among them) are a developer's
        // business; the game says what a player needs in its own words.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        // raylib would stop the loop while the window is minimised; the game pauses itself
        // instead, so that the screens hear it and the music holds.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (FrameRateCap.WantsVsync(options.Fps, options.FrameTime != null))
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        var (width, height) = options.Windowed ?? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var app = new AppServices(Platform.Desktop, cacheDirectory: options.CacheDir);
        // raylib keeps the working directory of this moment for its own F12 picture
        // ("screenshot000.png", overwritten each run): it must be one of the game's folders.
        WorkInCacheDirectory(app);
        Raylib.InitWindow(width, height, "HareRun");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("harerun: the game window could not be opened (no usable display or OpenGL 3.3)");
            return CommandLine.ExitCodes.CannotStart;
        }
        try
        {
            return Play(setUp, started, app);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Play(Func<World, Action, string> setUp, DateTime started, AppServices app)
    {
        // Escape is the game's back key, not raylib's way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(LetterboxViewport.MinimumWidth * 2, LetterboxViewport.MinimumWidth * 32 / 9);
        if (options.Windowed == null)
        {
            FitToMonitor();
        }
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var viewport = LetterboxViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        using var renderer = new FrameRenderer(viewport.Width, viewport.Height);
        renderer.Target.Antialias = options.Antialias;
        renderer.Scene.Batching = options.Batching;
        using var audio = options.Mute ? null : RaylibAudio.Open(options.Verbose);
        if (!options.Mute && audio == null)
        {
            error.WriteLine("harerun: no audio device; playing without sound");
        }

        var screen = new ScreenInfo(viewport.Width, viewport.Height) { Reader = renderer.Target };
        var world = new World(screen, app)
        {
            Audio = (IAudioBackend?)audio ?? new SilentAudio(),
            Random = options.Seed is { } seed ? new RandomSource(seed) : new RandomSource(),
        };
        world.App.UrlOpener = uri => SystemBrowser.OpenInBackground(uri, world.App);
        world.App.QuitHandler = () => quitRequested = true;
        string first = setUp(world, () => quitRequested = true);
        world.LoadSceneNow(first);

        var input = new InputMapper(report: TestHooks.InputReport(output));
        var autoPlayer = options.Autoplay
            ? new Autoplay.AutoPlayer(new Autoplay.AutoplayReport(output, () => new Autoplay.GpuHoldings(renderer.TexturesHeld, renderer.MeshesHeld, renderer.BatchesHeld)))
            : null;
        var overlay = renderer.OverlayFor(screen);
        var stats = new FrameStats();
        var devOverlay = new DevOverlay(renderer.Fonts) { Visible = options.Overlay };
        screenshotToast = new ScreenshotToast(renderer.Fonts);
        int appliedFps = -2;
        double firstFrameMs = 0;
        var pause = new PauseWhenAway(world, audio);

        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            stats.BeginWork();
            if (InputMapper.FullscreenToggled())
            {
                Raylib.ToggleBorderlessWindowed();
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                devOverlay.Visible = !devOverlay.Visible;
            }
            viewport = LetterboxViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (viewport.Width != screen.Width || viewport.Height != screen.Height)
            {
                renderer.Target.Resize(viewport.Width, viewport.Height);
                screen.Width = viewport.Width;
                screen.Height = viewport.Height;
            }
            if (pause.Follow(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused()))
            {
                appliedFps = -1;
                if (pause.Paused)
                {
                    Raylib.SetTargetFPS(PauseWhenAway.PausedFrameRate);
                }
            }
            if (!pause.Paused)
            {
                appliedFps = ApplyFrameRate(appliedFps, stats.Frames);
                input.Poll(world.Input, viewport, new System.Numerics.Vector2(screen.Width, screen.Height));
                float frameTime = options.FrameTime ?? Raylib.GetFrameTime();
                autoPlayer?.Act(world, frameTime);
                stats.BeginGame();
                world.Update(frameTime);
                stats.EndGame();
            }
            // A paused world is drawn as it stands: the race frozen where it was.
            renderer.Render(world, overlay);
            if (!pause.Paused)
            {
                stats.BeginGame();
                world.EndFrame();
                stats.EndGame();
            }

            bool last = options.Frames is { } total && stats.Frames + 1 >= total;
            bool wantsShot = Raylib.IsKeyPressed(KeyboardKey.F12);
            if (devOverlay.Visible)
            {
                Raylib.BeginTextureMode(renderer.Target.RenderTexture);
                devOverlay.Draw(stats, Raylib.GetFPS(), renderer.TrianglesDrawn, renderer.DrawCalls, renderer.UiDrawCalls, screen.Height);
                Raylib.EndTextureMode();
            }
            stats.EndWork();
            TakeScreenshots(renderer.Target, stats.Frames, last || quitRequested || Raylib.WindowShouldClose(), wantsShot);

            Raylib.BeginDrawing();
            renderer.Present(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            screenshotToast.Advance(Raylib.GetFrameTime());
            screenshotToast.Draw(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            Raylib.EndDrawing();
            if (stats.Frames == 1)
            {
                firstFrameMs = (DateTime.UtcNow - started).TotalMilliseconds;
            }
            if (last)
            {
                break;
            }
        }
        if (options.Frames != null || options.Overlay)
        {
            output.WriteLine(Summary(stats, screen, firstFrameMs));
        }
        return CommandLine.ExitCodes.Success;
    }

    private static string Summary(FrameStats stats, ScreenInfo screen, double firstFrameMs)
    {
        string steady = stats.SteadyFrames > 1
            ? FormattableString.Invariant($"steady state: {stats.SteadyFps:F1} fps, {stats.SteadyWorkMs:F2} ms of work a frame, {stats.SteadyAllocatedPerFrame:F0} B allocated a frame (at most {stats.SteadyMaxAllocated}), {stats.SteadyHostAllocatedPerFrame:F0} B of it by the window")
            : "too few frames for steady-state figures (the first " + FrameStats.WarmUpFrames + " are warm-up)";
        return FormattableString.Invariant($"harerun: {stats.Frames} frames at {screen.Width}x{screen.Height}; {steady}; first frame {firstFrameMs:F0} ms after start");
    }

    // The display's rate is read again now and then: the window may move to another monitor.
    private int ApplyFrameRate(int applied, int frame)
    {
        if (frame % 120 != 0 && applied >= 0)
        {
            return applied;
        }
        int wanted = FrameRateCap.For(options.Fps, options.FrameTime != null, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (wanted != applied)
        {
            Raylib.SetTargetFPS(wanted);
        }
        return wanted;
    }

    private void TakeScreenshots(FrameTarget target, int frame, bool last, bool pictures)
    {
        if (options.ScreenshotEvery is { } every && frame % every == 0)
        {
            string dir = options.ScreenshotDir ?? Directory.GetCurrentDirectory();
            Save(target, Path.Combine(dir, FormattableString.Invariant($"frame-{frame:D6}.png")), say: false);
        }
        if (last && options.Screenshot is { } path)
        {
            Save(target, path, say: false);
        }
        if (pictures)
        {
            Save(target, Path.Combine(PicturesDirectory.Resolve(), PicturesDirectory.NewFileName(DateTime.Now)), say: true);
        }
    }

    private void Save(FrameTarget target, string path, bool say)
    {
        if (!target.SavePng(path, out string? problem))
        {
            error.WriteLine("harerun: could not save a screenshot to " + path + ": " + problem);
        }
        else if (say)
        {
            output.WriteLine("harerun: screenshot saved to " + path);
            screenshotToast?.Show("Screenshot saved\n" + Path.GetFileName(path));
        }
    }

    /// <summary>
    /// raylib's own F12 picture and the game's relative paths land in the game's cache
    /// directory, not wherever the player happened to start the game. When the cache
    /// directory cannot be made, a fresh temporary folder of the game's own takes its place.
    /// </summary>
    private void WorkInCacheDirectory(AppServices app)
    {
        try
        {
            Directory.SetCurrentDirectory(app.TemporaryCachePath);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("harerun: the cache directory cannot be used (" + e.Message + "); temporary files go to a temporary folder");
        }
        try
        {
            Directory.SetCurrentDirectory(Directory.CreateTempSubdirectory("harerun-").FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("harerun: no temporary folder either (" + e.Message + ")");
        }
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int available = Raylib.GetMonitorHeight(monitor) - 80;
        if (available > 0 && available < DesktopOptions.DefaultHeight)
        {
            int height = Math.Max(available / LetterboxViewport.AspectTall * LetterboxViewport.AspectTall, 320);
            Raylib.SetWindowSize(height / LetterboxViewport.AspectTall * LetterboxViewport.AspectWide, height);
        }
    }
}
