using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>Liveness tests that read well where == null is not used (pattern matching, generics).</summary>
public static class Alive
{
    public static bool IsAlive([NotNullWhen(true)] this Component? c) => c is not null && !c.IsDestroyed;
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? o) => o is not null && !o.IsDestroyed;
    public static bool IsAlive([NotNullWhen(true)] this Transform? t) => t is not null && !t.SceneObject.IsDestroyed;

    /// <summary>The component when it is alive, else null (for ?. chains).</summary>
    public static T? OrNull<T>(this T? c) where T : Component => c is not null && !c.IsDestroyed ? c : null;
}
