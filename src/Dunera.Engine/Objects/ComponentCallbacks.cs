/*
 * Works out by reflection which callbacks a component type overrides and packs the answer into
 * flags. Component.Attach asks for the flags of the component's runtime type and keeps them on the
 * component. The cache is shared by all threads; the answer depends on the type alone, so threads
 * that race to inspect one type agree.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dunera.Engine;

/// <summary>Which frame callbacks a component type overrides, so the loop only visits components that care.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    /// <summary>
    /// One flag covers four callbacks: overriding any single collision or trigger method sets it.
    /// </summary>
    Contacts = 8,
    /// <summary>The type is <see cref="DrawingOnlyAttribute"/>: its frame callbacks are skipped when nothing is drawn.</summary>
    DrawingOnly = 16,

    All = FixedUpdate | Update | LateUpdate | Contacts,
}

internal static class CallbackInspector
{
    static readonly ConcurrentDictionary<Type, ComponentCallbacks> s_cache = new();

    public static ComponentCallbacks Of(Type type) => s_cache.GetOrAdd(type, Inspect);

    static ComponentCallbacks Inspect(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) result |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.OnCollisionEnter)) || Overrides(type, nameof(Component.OnCollisionExit))
            || Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerExit)))
            result |= ComponentCallbacks.Contacts;
        if (type.IsDefined(typeof(DrawingOnlyAttribute), inherit: true)) result |= ComponentCallbacks.DrawingOnly;
        return result;
    }

    static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The base definition must lead back to Component's own virtual, so a method that only
        // shares the name, or hides it with new, does not count. An override inherited from a
        // class in between does.
        foreach (var m in type.GetMethods(flags))
            if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
