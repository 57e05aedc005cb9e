using Engine.Core;

namespace Engine.UI;

/// <summary>An item of a recycling list or grid: which index it shows now and which template (pool) it came from.</summary>
public class ListItem : Component
{
    public int ItemIndex { get; internal set; } = -1;
    public int Row { get; internal set; } = -1;
    public int Column { get; internal set; } = -1;
    /// <summary>The name of the template it was made from (its pool).</summary>
    public string ItemName { get; internal set; } = "";
    public RecyclingViewBase? ParentView { get; internal set; }
    /// <summary>Free for the game (the row data the item shows).</summary>
    public object? UserData { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;
}
