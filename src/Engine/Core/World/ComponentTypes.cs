/*
 * Reflects over a component type on first request and caches which update hooks it overrides and
 * its creation order, so later lookups are one dictionary read.
 */
using System.Reflection;

namespace Engine.Core;

/// <summary>What the world needs to know of a component type, read once by reflection and kept.</summary>
internal static class ComponentTypes
{
    internal readonly record struct Info(bool Updates, bool LateUpdates, int Order);

    static readonly Dictionary<Type, Info> known = new();

    internal static Info Of(Type t)
    {
        if (known.TryGetValue(t, out var info)) return info;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // GetMethod finds the most derived version, so a declaring type other than Component means
        // a subclass overrides the hook.
        bool update = t.GetMethod("OnUpdate", flags)!.DeclaringType != typeof(Component);
        bool late = t.GetMethod("OnLateUpdate", flags)!.DeclaringType != typeof(Component);
        int order = t.GetCustomAttribute<CreationOrderAttribute>()?.Order ?? 0;
        info = new Info(update, late, order);
        known[t] = info;
        return info;
    }
}
