namespace HareRun.Engine;

// The components of the world, all in the order they were added, and beside them the same
// order cut down to those that have a frame hook to call or have yet to start, so that a
// frame walks only components with work to do (a scene of many meshes has few of those).
public sealed partial class World
{
    private readonly List<Component> components = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> overlayers = [];
    private readonly List<Component> endOfFrameCallers = [];
    private readonly List<Component> unstarted = [];

    private void Track(Component component)
    {
        components.Add(component);
        unstarted.Add(component);
        var hooks = component.hooks;
        if ((hooks & ComponentHooks.Update) != 0)
        {
            updaters.Add(component);
        }
        if ((hooks & ComponentHooks.Overlay) != 0)
        {
            overlayers.Add(component);
        }
        if ((hooks & ComponentHooks.EndOfFrame) != 0)
        {
            endOfFrameCallers.Add(component);
        }
    }

    private void StartPending()
    {
        int count = unstarted.Count;
        if (count == 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var c = unstarted[i];
            if (c.created && !c.started && c.IsRunning)
            {
                c.started = true;
                c.CallStart();
            }
        }
        unstarted.RemoveAll(c => c.started);
    }

    private void RemoveDestroyedComponents()
    {
        KeepLive(components);
        KeepLive(updaters);
        KeepLive(overlayers);
        KeepLive(endOfFrameCallers);
        KeepLive(unstarted);
    }

    private static void KeepLive(List<Component> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Object.IsDestroyed)
            {
                list[kept++] = c;
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
