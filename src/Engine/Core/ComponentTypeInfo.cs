/*
 * Finds by reflection which per-frame methods a component type overrides, and caches the answer by
 * type for later lookups.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace HarvestIsle.Engine;

/// <summary>Which per-frame steps a component type overrides, found once per type.</summary>
internal static class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, (bool input, bool update, bool late)> cache = new();

    public static (bool input, bool update, bool late) Of(Type t) => cache.GetOrAdd(t, static type => (
        Overrides(type, "ReadInput"), Overrides(type, "Update"), Overrides(type, "LateUpdate")));

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The root definition must be Component's own virtual, so a same-named method that hides
        // it does not count; an override inherited from an intermediate class does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
