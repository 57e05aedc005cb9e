namespace Engine.Core;

/// <summary>
/// Components created together (a scene build, a template copy) run their creation hooks ordered by this value,
/// lower first, then in hierarchy order. Managers that others register with carry a negative order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CreationOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
