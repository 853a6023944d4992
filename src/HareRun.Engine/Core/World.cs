using HareRun.Engine.Diagnostics;

namespace HareRun.Engine;

/// <summary>
/// Everything the game runs in: the objects of the current scene and those that survive scene
/// loads, the frame loop, and the services a screen uses (time, input, screen, tweens, audio,
/// resources, application). A host (the desktop window or <see cref="HeadlessHost"/>) drives
/// it frame by frame: <see cref="Update"/>, then drawing, <see cref="DrawOverlay"/>, then
/// <see cref="EndFrame"/>.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> roots = [];
    private string? pendingScene;
    private int createSuspended;
    private bool anyDestroyed;
    private bool inFrame;

    public World(ScreenInfo? screen = null, AppServices? app = null, ResourceLibrary? resources = null)
    {
        Screen = screen ?? new ScreenInfo(720, 1280);
        App = app ?? new AppServices();
        Resources = resources ?? new ResourceLibrary();
        Tweens = new TweenService(this);
        Coroutines = new CoroutineRunner(this);
        Focus = new UiFocus(this);
    }

    public FrameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; }

    public AppServices App { get; }

    public ResourceLibrary Resources { get; }

    public SceneRegistry Scenes { get; } = new();

    /// <summary>What the game hands its scenes, one object per type.</summary>
    public ServiceRegistry Services { get; } = new();

    public TweenService Tweens { get; }

    /// <summary>Which button the keys and the gamepad press, and the ring that shows it.</summary>
    public UiFocus Focus { get; }

    public CoroutineRunner Coroutines { get; }

    public IAudioBackend Audio { get; set; } = new SilentAudio();

    public RandomSource Random { get; set; } = new();

    /// <summary>The light that reaches every surface from all sides; the scene's one directional light is a component.</summary>
    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>The name of the scene now shown; empty before the first load.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>How many scenes have been loaded so far.</summary>
    public int SceneLoads { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The button a touch began on, until the touch ends.</summary>
    internal UiButton? PressedButton { get; set; }

    /// <summary>The list the hit test reuses for the draw order.</summary>
    internal List<UiElement> UiScratch { get; } = [];

    /// <summary>Top-level objects in creation order: the survivors and the current scene's.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        pendingScene = name;
    }

    /// <summary>Builds a scene at once, between frames (before the first one). Asked during a frame, it waits for the frame's end like <see cref="LoadScene"/>.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        if (!inFrame)
        {
            RunPendingLoad();
        }
    }

    /// <summary>Tells every running component that the app was paused (true) or resumed (false).</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.created && c.IsRunning)
            {
                c.CallPause(paused);
            }
        }
    }

    /// <summary>
    /// The frame's work: starts what was created, hands presses to the UI, runs every
    /// component's frame call, then the tweens, then the routines.
    /// </summary>
    public void Update(float hostDeltaTime)
    {
        inFrame = true;
        Time.Advance(hostDeltaTime);
        App.DeliverReports();
        Input.BeginFrame();
        StartPending();
        UiInput.Dispatch(this);
        Focus.Step();
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.started && c.IsRunning)
            {
                c.CallUpdate();
            }
        }
        Tweens.Advance(Time.DeltaTime);
        Coroutines.AdvanceFrame(Time.DeltaTime);
    }

    /// <summary>The pass after the scene is drawn: what lies over everything (the fader's cover).</summary>
    public void DrawOverlay(IOverlayPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        for (int i = 0; i < overlayers.Count; i++)
        {
            var c = overlayers[i];
            if (c.created && c.IsRunning)
            {
                c.CallOverlay(painter);
            }
        }
    }

    /// <summary>The end of a drawn frame: routines waiting for it, end-of-frame calls, then a requested scene load.</summary>
    public void EndFrame()
    {
        Screen.InEndOfFrame = true;
        try
        {
            Coroutines.AdvanceEndOfFrame();
            int count = endOfFrameCallers.Count;
            for (int i = 0; i < count; i++)
            {
                var c = endOfFrameCallers[i];
                if (c.started && c.IsRunning)
                {
                    c.CallEndOfFrame();
                }
            }
        }
        finally
        {
            Screen.InEndOfFrame = false;
        }
        inFrame = false;
        RunPendingLoad();
        RemoveDestroyed();
    }

    private void RunPendingLoad()
    {
        if (pendingScene == null)
        {
            return;
        }
        string name = pendingScene;
        pendingScene = null;
        var builder = Scenes.Find(name);
        if (builder == null)
        {
            EngineLog.Write("scene \"" + name + "\" is not registered; the current scene stays");
            return;
        }
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (!roots[i].SurvivesSceneLoads)
            {
                Destroy(roots[i]);
            }
        }
        RemoveDestroyed();
        SceneName = name;
        SceneLoads++;
        EngineLog.Debug("scene " + name);
        createSuspended++;
        try
        {
            builder(this);
        }
        finally
        {
            createSuspended--;
        }
        CreatePendingComponents(roots);
    }

    internal void Register(Component component)
    {
        Track(component);
        if (createSuspended == 0 && component.Object.ActiveInHierarchy)
        {
            component.created = true;
            component.CallCreate();
        }
    }

    internal void CreatePendingComponents(SceneObject o)
    {
        if (createSuspended > 0 || o.IsDestroyed || !o.ActiveSelf)
        {
            return;
        }
        var list = o.ComponentList;
        for (int i = 0; i < list.Count && !o.IsDestroyed; i++)
        {
            var c = list[i];
            if (!c.created)
            {
                c.created = true;
                c.CallCreate();
            }
        }
        if (!o.IsDestroyed)
        {
            CreatePendingComponents(o.ChildList);
        }
    }

    // A component may destroy its own object, or another, as it is created (a second fader
    // removes itself): the walk then steps back so that no object is passed over.
    private void CreatePendingComponents(List<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            CreatePendingComponents(o);
            if (i >= objects.Count || objects[i] != o)
            {
                i--;
            }
        }
    }

    private void RemoveDestroyed()
    {
        if (!anyDestroyed)
        {
            return;
        }
        anyDestroyed = false;
        RemoveDestroyedComponents();
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
}
