namespace HareRun.Engine;

/// <summary>
/// Resources by path ("img/IconDog01", "sound/se_btn"). The game registers a maker for each
/// path; the first load makes the resource and later loads get the same one. A path nobody
/// registered, or a resource of another type, loads as null.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Func<object?>> makers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> made = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> madeAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the maker of a path. <paramref name="isMadeAhead"/> says the resource is being
    /// made on worker threads (see <see cref="MadeAhead"/>), so that loading it once they are
    /// done costs only a look-up.
    /// </summary>
    public void Register(string path, Func<object?> maker, bool isMadeAhead = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(maker);
        makers[path] = maker;
        made.Remove(path);
        sprites.Remove(path);
        if (isMadeAhead)
        {
            madeAhead.Add(path);
        }
        else
        {
            madeAhead.Remove(path);
        }
    }

    /// <summary>Registers a resource that already exists.</summary>
    public void Add(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Register(path, () => resource);
    }

    public bool Contains(string path) => makers.ContainsKey(path);

    /// <summary>The paths registered as made ahead, in no particular order.</summary>
    public IEnumerable<string> PathsMadeAhead => madeAhead;

    /// <summary>
    /// Done when the resources being made ahead on worker threads are ready, so that loading
    /// them all costs no more than looking them up; done from the start when nothing is.
    /// </summary>
    public Task MadeAhead { get; set; } = Task.CompletedTask;

    /// <summary>
    /// The resource at a path as a <typeparamref name="T"/>. A picture serves both ways: a
    /// texture loads as a sprite of the whole texture, and a sprite as its texture, as the
    /// screens ask for whichever they draw with.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!made.TryGetValue(path, out var resource))
        {
            if (!makers.TryGetValue(path, out var maker))
            {
                return null;
            }
            resource = maker();
            made[path] = resource;
        }
        if (resource is T wanted)
        {
            return wanted;
        }
        if (typeof(T) == typeof(Sprite) && resource is Texture texture)
        {
            if (!sprites.TryGetValue(path, out Sprite? sprite) || sprite.Texture != texture)
            {
                sprite = new Sprite(texture);
                sprites[path] = sprite;
            }
            return sprite as T;
        }
        if (typeof(T) == typeof(Texture) && resource is Sprite whole)
        {
            return whole.Texture as T;
        }
        return null;
    }
}
