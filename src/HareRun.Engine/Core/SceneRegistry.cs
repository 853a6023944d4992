namespace HareRun.Engine;

/// <summary>The scenes the game can load, each a builder that fills an empty scene by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<World>? Find(string name) => builders.GetValueOrDefault(name);
}
