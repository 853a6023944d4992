/*
 * Builds object trees and searches them depth first from the root objects, parent before child and
 * in list order. Copying takes two passes, objects first and components second, with create calls
 * held back until both are done. Destroying marks and detaches an object at once, but its
 * components stay in the world's lists until the sweep that EndFrame or a scene load runs.
 */
namespace HareRun.Engine;

// Making, finding, copying and destroying the objects of the world.
public sealed partial class World
{
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var created = new SceneObject(this, name);
        if (parent != null)
        {
            created.SetParent(parent);
        }
        else
        {
            roots.Add(created);
        }
        return created;
    }

    /// <summary>An active object by name, or by a path "Parent/Child", anywhere in the scene; null if none is shown.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Only the first slash splits: "A/B/C" looks for "A" at any depth, then asks that object
        // for "B/C".
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], first, slash < 0 ? null : path[(slash + 1)..]);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// An inactive or destroyed object hides its whole subtree. A name match whose remaining path
    /// is missing or inactive does not end the search, which goes on into the children.
    /// </summary>
    private static SceneObject? FindActive(SceneObject o, string name, string? rest)
    {
        if (o.IsDestroyed || !o.ActiveSelf)
        {
            return null;
        }
        if (o.Name == name)
        {
            var target = rest == null ? o : o.FindChild(rest);
            if (target is { ActiveInHierarchy: true })
            {
                return target;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name, rest);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on an active object of the scene, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        // The order is that in which components were added to the world, not their place in the
        // tree.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i].IsRunning)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Copies a template with everything under it and all its components, and puts the copy
    /// under <paramref name="parent"/> (null: the top level) with the template's local
    /// transform. The copy is named after the template with "(Clone)"; callers rename it.
    /// </summary>
    public SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var map = new CopyMap();
        // A count rather than a flag, so copies can nest. When a scene builder copies, the count
        // is still above zero after the finally, CreatePendingComponents returns at once, and the
        // create calls wait for the end of the load.
        createSuspended++;
        SceneObject copy;
        try
        {
            copy = CopyObjects(template, parent, map);
            copy.Name = template.Name + "(Clone)";
            CopyComponents(template, copy, map);
        }
        finally
        {
            createSuspended--;
        }
        if (copy.ActiveInHierarchy)
        {
            CreatePendingComponents(copy);
        }
        return copy;
    }

    /// <summary>
    /// Fills the map with each original and its copy, so the whole tree is in it before the first
    /// component is copied.
    /// </summary>
    private SceneObject CopyObjects(SceneObject original, SceneObject? parent, CopyMap map)
    {
        var copy = new SceneObject(this, original.Name)
        {
            LocalPosition = original.LocalPosition,
            LocalEulerAngles = original.LocalEulerAngles,
            LocalScale = original.LocalScale,
        };
        if (!original.ActiveSelf)
        {
            copy.SetActive(false);
        }
        copy.SetParentDuringCopy(parent);
        map.Add(original, copy);
        var children = original.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed)
            {
                CopyObjects(children[i], copy, map);
            }
        }
        return copy;
    }

    private void CopyComponents(SceneObject original, SceneObject copy, CopyMap map)
    {
        var list = original.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var twin = list[i].CopyFor(copy, map);
            // Register is bypassed: the twin is listed and tracked here, and its create call is
            // left to Copy.
            copy.ComponentList.Add(twin);
            Track(twin);
        }
        // Counts live children only, as CopyObjects skipped the destroyed ones. With children A, B
        // (destroyed) and C, C is at 2 in the original but at 1 in the copy.
        int c = 0;
        var children = original.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].IsDestroyed)
            {
                CopyComponents(children[i], copy.ChildList[c++], map);
            }
        }
    }

    internal void Destroy(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        // Marked before the callbacks run, so a component that destroys this object again from its
        // callback returns early instead of recursing.
        target.MarkDestroyed();
        // Runs before the detach, so callbacks still find the object in its place in the tree.
        NotifyDestroyed(target);
        target.DetachForDestroy();
        // Without this flag RemoveDestroyed returns early and the dead components stay listed.
        anyDestroyed = true;
    }

    private static void NotifyDestroyed(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].CallDestroyed();
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            NotifyDestroyed(children[i]);
        }
    }
}
