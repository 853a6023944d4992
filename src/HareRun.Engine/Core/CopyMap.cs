namespace HareRun.Engine;

/// <summary>During a copy: which new object stands for which object of the template.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<SceneObject, SceneObject> copies = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Material, Material>? materials;

    internal void Add(SceneObject original, SceneObject copy) => copies[original] = copy;

    /// <summary>The copy of an object inside the template; any other object comes back as it is.</summary>
    public SceneObject? Resolve(SceneObject? original) =>
        original != null && copies.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>The same component on the copy of its object; components outside the template come back as they are.</summary>
    public T? Resolve<T>(T? original) where T : Component
    {
        if (original == null || !copies.TryGetValue(original.Object, out var copy))
        {
            return original;
        }
        int index = original.Object.IndexOfComponent(original);
        return index >= 0 && index < copy.ComponentCount ? copy.ComponentAt(index) as T : original;
    }

    /// <summary>
    /// The copy's own twin of a material. Parts of the template that shared a material share
    /// one twin, so a dog's coat parts still change colour together, yet no copy changes
    /// another's.
    /// </summary>
    public Material Twin(Material original)
    {
        ArgumentNullException.ThrowIfNull(original);
        materials ??= new Dictionary<Material, Material>(ReferenceEqualityComparer.Instance);
        if (!materials.TryGetValue(original, out var twin))
        {
            twin = original.Clone();
            materials[original] = twin;
        }
        return twin;
    }
}
