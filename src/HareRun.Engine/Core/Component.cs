using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace HareRun.Engine;

/// <summary>
/// A piece of behaviour or data on a scene object. The world calls the hooks in this order:
/// <see cref="OnCreate"/> when the object is first active, <see cref="OnStart"/> at the
/// beginning of the next frame, then <see cref="OnUpdate"/> once per frame while the object
/// is active and the component enabled; <see cref="OnPause"/> when the app is paused or
/// resumed, <see cref="OnOverlay"/> after the scene is drawn and <see cref="OnEndOfFrame"/>
/// at the end of every frame.
/// </summary>
// Kept for the hook table, which looks up every component type's overrides by name.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private SceneObject? owner;

    internal bool created;
    internal bool started;

    /// <summary>The frame hooks this component's type overrides; the others are never called.</summary>
    internal readonly ComponentHooks hooks;

    protected Component() => hooks = ComponentHookTable.For(GetType());

    /// <summary>The scene object this component sits on.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not on an object.");

    public World World => Object.World;

    public FrameTime Time => Object.World.Time;

    public InputState Input => Object.World.Input;

    /// <summary>A disabled component gets no start, frame or overlay calls.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the component takes part in this frame: enabled, on a live, active object.</summary>
    public bool IsRunning => owner is { IsDestroyed: false, ActiveInHierarchy: true } && Enabled;

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    // The world calls the hooks through these, so that the hooks stay protected.
    internal void CallCreate() => OnCreate();

    internal void CallStart() => OnStart();

    internal void CallUpdate() => OnUpdate();

    internal void CallPause(bool paused) => OnPause(paused);

    internal void CallOverlay(IOverlayPainter painter) => OnOverlay(painter);

    internal void CallEndOfFrame() => OnEndOfFrame();

    internal void CallDestroyed() => OnDestroyed();

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>True when the app goes to the background, false when it comes back.</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnOverlay(IOverlayPainter painter)
    {
    }

    protected virtual void OnEndOfFrame()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Makes this component's twin for a copied object. The default copies every field as it
    /// is; override <see cref="OnCopied"/> to point references at the copy's own objects, or
    /// to give the copy its own mutable data.
    /// </summary>
    internal Component CopyFor(SceneObject copy, CopyMap map)
    {
        var twin = (Component)MemberwiseClone();
        twin.owner = copy;
        twin.created = false;
        twin.started = false;
        twin.OnCopied(map);
        return twin;
    }

    /// <summary>Runs on the new twin after a copy; <paramref name="map"/> turns template objects into copies.</summary>
    protected virtual void OnCopied(CopyMap map)
    {
    }

    /// <summary>Runs a routine over frames; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);
}
