using Engine.Core;

namespace Orvo.UI;

/// <summary>Shows at most one of its <see cref="UIXVToggle"/> members; it keeps no list, only the current one.</summary>
public class UIXVToggleGroup : Component
{
    UIXVToggle? current;

    public UIXVToggle? Current => current.IsAlive() ? current : null;

    /// <summary>Hides the current member and shows <paramref name="obj"/>; the current one is hidden and shown again.</summary>
    public void ChangeTab(UIXVToggle obj)
    {
        if (current.IsAlive()) current!.Visible = false;
        current = obj;
        obj.Visible = true;
    }

    public void HideTab(UIXVToggle obj)
    {
        if (ReferenceEquals(current, obj)) current = null;
        obj.Visible = false;
    }
}
