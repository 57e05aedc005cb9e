using Engine.Core;

namespace QEL;

/// <summary>A row of gacha cards, in order (the result popup's row holds at least ten).</summary>
public class UIGachaListItem : Component
{
    public List<UIGachaListSubItem> ListSubItems = new();
}
