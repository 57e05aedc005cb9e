using Engine.Core;

namespace Orvo.UI;

/// <summary>Tabs made of buttons: the current tab is the one whose button cannot be pressed.</summary>
public class UIXVTabGroup : Component
{
    UIXVTab? current;

    public UIXVTab? Current => current.IsAlive() ? current : null;

    /// <summary>Makes the current tab pressable again and <paramref name="tab"/> current; the current tab itself runs
    /// its normal look and then its current look again.</summary>
    public void ChangeTab(UIXVTab? tab)
    {
        if (current.IsAlive()) current!.Interaction = true;
        current = tab;
        if (tab.IsAlive()) tab!.Interaction = false;
    }
}
