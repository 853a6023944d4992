namespace HareRun.Engine;

/// <summary>
/// The methods of an object that others may call by name: the tween service's update and
/// completion calls ("changeAlpha", "CompleteHandler"). A controller adds its handlers when
/// it is created; a name that was never added is simply not called.
/// </summary>
public sealed class NamedHandlers
{
    private Dictionary<string, Action>? plain;
    private Dictionary<string, Action<float>>? withValue;

    public void Add(string name, Action handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        (plain ??= new Dictionary<string, Action>(StringComparer.Ordinal))[name] = handler;
    }

    public void Add(string name, Action<float> handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        (withValue ??= new Dictionary<string, Action<float>>(StringComparer.Ordinal))[name] = handler;
    }

    public bool Has(string name) =>
        (plain?.ContainsKey(name) ?? false) || (withValue?.ContainsKey(name) ?? false);

    /// <summary>Calls the handler without a value; true when one was found.</summary>
    public bool Call(string name)
    {
        if (plain != null && plain.TryGetValue(name, out var handler))
        {
            handler();
            return true;
        }
        return false;
    }

    /// <summary>Calls the handler that takes a value, else the one without; true when one was found.</summary>
    public bool Call(string name, float value)
    {
        if (withValue != null && withValue.TryGetValue(name, out var handler))
        {
            handler(value);
            return true;
        }
        return Call(name);
    }

    internal void Clear()
    {
        plain?.Clear();
        withValue?.Clear();
    }
}
