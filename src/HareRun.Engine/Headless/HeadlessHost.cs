using System.Numerics;

namespace HareRun.Engine;

/// <summary>
/// Runs a world without a window, one frame at a time at a fixed frame time, with scripted
/// input: press a named button, send the back key, type digits. Each frame also moves the
/// wall clock by the frame time; <see cref="Clock"/> can be moved further by hand. What
/// would be heard or drawn over the scene is kept for the test to read.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int screenWidth = 720, int screenHeight = 1280, float frameTime = 1f / 30f, int seed = 1, string? cacheDirectory = null, Platform platform = Platform.Desktop)
    {
        World = new World(
            new ScreenInfo(screenWidth, screenHeight),
            new AppServices(platform, cacheDirectory: cacheDirectory ?? Path.Combine(Path.GetTempPath(), "harerun-headless-" + Environment.ProcessId)))
        {
            Audio = Audio,
            Random = new RandomSource(seed),
        };
        World.App.UrlOpener = OpenedUrls.Add;
        FrameTime = frameTime;
    }

    public World World { get; }

    public RecordingAudio Audio { get; } = new();

    /// <summary>What the overlay pass drew in the last frame.</summary>
    public RecordingOverlay Overlay { get; } = new();

    public MovableClock Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>Seconds each frame lasts unless a step says otherwise.</summary>
    public float FrameTime { get; set; }

    /// <summary>Builds the named scene at once, before the first frame.</summary>
    public HeadlessHost Start(string scene)
    {
        World.LoadSceneNow(scene);
        return this;
    }

    /// <summary>One frame: the frame's work, the overlay pass, the end of the frame.</summary>
    public void Step(float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        Overlay.Clear();
        World.Update(dt);
        Clock.Advance(TimeSpan.FromSeconds(World.Time.DeltaTime));
        World.DrawOverlay(Overlay);
        World.EndFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least this much frame time has passed; returns how many ran.</summary>
    public int RunFor(float seconds)
    {
        int frames = 0;
        double end = World.Time.Elapsed + seconds - 1e-6;
        while (World.Time.Elapsed < end)
        {
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }
            Step();
        }
        throw new TimeoutException("the condition did not hold within " + maxFrames + " frames");
    }

    /// <summary>
    /// Touches the centre of the named shown object's element and lets go in the next frame
    /// (two frames). Whatever lies on top there gets the press, as a finger's would.
    /// </summary>
    public void Press(string name)
    {
        var target = World.Find(name) ?? throw new InvalidOperationException("no shown object named \"" + name + "\"");
        var element = UiInput.PressableIn(target) ?? throw new InvalidOperationException("\"" + name + "\" has no UI element that takes presses");
        PressAt(element.ScreenCentre());
    }

    /// <summary>Touches a screen point (pixels from the bottom left) and lets go in the next frame.</summary>
    public void PressAt(Vector2 screenPoint)
    {
        World.Input.PointerDown(screenPoint);
        Step();
        World.Input.PointerUp(screenPoint);
        Step();
    }

    /// <summary>The back key, in one frame.</summary>
    public void Back()
    {
        World.Input.KeyDown(Key.Back);
        Step();
    }

    /// <summary>One key, in one frame.</summary>
    public void PressKey(Key key)
    {
        World.Input.KeyDown(key);
        Step();
    }

    /// <summary>Types the characters, all in one frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
        {
            World.Input.TypeChar(c);
        }
        Step();
    }

    /// <summary>The text shown in the named object or its children, or null.</summary>
    public string? Text(string path) => World.Find(path)?.GetInChildren<UiText>()?.Content;

    public void Pause() => World.SetPaused(true);

    public void Resume() => World.SetPaused(false);
}
