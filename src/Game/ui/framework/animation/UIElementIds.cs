using System.Runtime.CompilerServices;

namespace Orvo.UI;

/// <summary>A number per live element, stable for its life: the first part of the animation tween ids.</summary>
public static class UIElementIds
{
    static readonly ConditionalWeakTable<object, StrongBox<int>> ids = new();
    static int next;

    public static int Of(object element) => ids.GetValue(element, static _ => new StrongBox<int>(Interlocked.Increment(ref next))).Value;
}
