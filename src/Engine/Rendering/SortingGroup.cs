using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws the whole subtree together, placed among its siblings by the group's own layer and order; inside, members
/// sort by their own layer and order. Groups nest.
/// </summary>
public class SortingGroup : Component
{
    string sortingLayerName = "Default";
    int sortingOrder;

    public string SortingLayerName { get => sortingLayerName; set { if (sortingLayerName != value) { sortingLayerName = value; SortingKeys.Changed(); } } }
    public int SortingOrder { get => sortingOrder; set { if (sortingOrder != value) { sortingOrder = value; SortingKeys.Changed(); } } }
}
