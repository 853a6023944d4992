namespace HareRun.Engine;

/// <summary>
/// A named object of the scene: an active flag, a transform (SceneObject.Transform.cs),
/// children and components. Made by <see cref="World.CreateObject"/> or by copying a
/// template (<see cref="World.Copy"/>).
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>True once destroyed (directly or with a parent, or by a scene load).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True for objects that stay when another scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active: only such objects are seen, updated and pressed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Shows or hides the object and everything under it.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        if (active && ActiveInHierarchy)
        {
            World.CreatePendingComponents(this);
        }
    }

    /// <summary>Keeps this object (moved to the top level) when another scene is loaded.</summary>
    public void SurviveSceneLoads()
    {
        if (Parent != null)
        {
            SetParent(null, keepWorldTransform: true);
        }
        SurvivesSceneLoads = true;
    }

    /// <summary>Destroys the object and everything under it; the tweens and routines on them end.</summary>
    public void Destroy() => World.Destroy(this);

    public int ComponentCount => components.Count;

    public Component ComponentAt(int index) => components[index];

    internal int IndexOfComponent(Component component) => components.IndexOf(component);

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        World.Register(component);
        return component;
    }

    /// <summary>The first component of the type on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on this object or under it, depth first; hidden objects only if asked.</summary>
    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !activeSelf)
        {
            return null;
        }
        var own = Get<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetInChildren<T>(includeHidden);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// A descendant by name, or by a path of names joined with "/" ("DialogBet/Count").
    /// Hidden children are found too, as a screen needs to find what it will show later.
    /// </summary>
    public SceneObject? FindChild(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FindChild(path.AsSpan());
    }

    private SceneObject? FindChild(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsDestroyed && first.SequenceEqual(child.Name))
            {
                if (slash < 0)
                {
                    return child;
                }
                var deeper = child.FindChild(path[(slash + 1)..]);
                if (deeper != null)
                {
                    return deeper;
                }
            }
        }
        if (slash < 0)
        {
            // A plain name also finds grandchildren, nearest level first.
            for (int i = 0; i < children.Count; i++)
            {
                var found = children[i].FindChild(path);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Puts the object under a new parent (null: the top level) at the end of its children.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldTransform = false)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && (parent.World != World || parent.IsWithin(this)))
        {
            throw new ArgumentException("An object cannot go under itself, its children or another world.", nameof(parent));
        }
        var world = keepWorldTransform ? WorldMatrix : default;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            World.RemoveRoot(this);
        }
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            World.AddRoot(this);
        }
        if (keepWorldTransform)
        {
            SetWorldMatrix(world);
        }
        if (ActiveInHierarchy)
        {
            World.CreatePendingComponents(this);
        }
    }

    /// <summary>True when this object is <paramref name="other"/> or lies under it.</summary>
    public bool IsWithin(SceneObject other)
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (o == other)
            {
                return true;
            }
        }
        return false;
    }

    internal List<Component> ComponentList => components;

    internal List<SceneObject> ChildList => children;

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDestroyed();
        }
    }

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            World.RemoveRoot(this);
        }
    }

    internal void SetParentDuringCopy(SceneObject? parent)
    {
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else
        {
            World.AddRoot(this);
        }
    }

    public override string ToString() => Name;
}
