/*
 * Finds by reflection which per-frame hooks a component type overrides, and caches the flags by
 * type. Component's constructor passes its runtime type to For, which searches only when the cache
 * has no entry.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HareRun.Engine;

/// <summary>The per-frame hooks a component type overrides: the frame loop calls only those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    Overlay = 2,
    EndOfFrame = 4,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> ByType = new();

    public static ComponentHooks For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (!ByType.TryGetValue(type, out var hooks))
        {
            hooks = Find(type);
            // Threads that miss together compute equal flags, so a failed TryAdd loses nothing.
            ByType.TryAdd(type, hooks);
        }
        return hooks;
    }

    private static ComponentHooks Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        var hooks = ComponentHooks.None;
        // The name and parameter types must match Component's declaration; after a mismatch the
        // lookup gives null and the flag is set for every type.
        if (Overrides(type, "OnUpdate", Type.EmptyTypes))
        {
            hooks |= ComponentHooks.Update;
        }
        if (Overrides(type, "OnOverlay", [typeof(IOverlayPainter)]))
        {
            hooks |= ComponentHooks.Overlay;
        }
        if (Overrides(type, "OnEndOfFrame", Type.EmptyTypes))
        {
            hooks |= ComponentHooks.EndOfFrame;
        }
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, parameters);
        // An OnUpdate inherited from Component is its own base definition, giving false; one
        // overridden in a parent class still gives true. Null counts as overridden, so a hook is
        // called needlessly rather than missed.
        return method == null || method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
