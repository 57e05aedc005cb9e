using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws the whole subtree together, placed among its siblings by the group's own layer and order; inside, members
/// sort by their own layer and order. Groups nest.
/// </summary>
public class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
}
