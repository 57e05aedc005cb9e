using System.Numerics;
using Engine.Core;

namespace QEL;

/// <summary>A clickable element that opens the shared tooltip above itself.</summary>
public class UITooltipItem : Component
{
    public const string DefaultText = "tool tip";
    static readonly HashSet<TooltipItemType> warned = new();

    static UITooltipItem() { World.Resetting += static () => warned.Clear(); }

    public TooltipItemType type;
    public string localizeKey = "";
    public Vector3 offset = new(0, 0.6f, 0);
    public TooltipBackground background;
    public TooltipPivot pivot;

    public void OnItemClick()
    {
        switch (type)
        {
            case TooltipItemType.None: return;
            case TooltipItemType.Tooltip:
                UIGlobal.GetTooltip()?.Show(Text, Transform.Position + offset, background, pivot);
                return;
            default:
                // These kinds have no tooltip of their own; a click on them must not throw out of the event system.
                if (warned.Add(type)) Log.Warning("Tooltip item type " + type + " has no tooltip");
                return;
        }
    }

    /// <summary>The item's translated key, or the fixed text when it has none.</summary>
    string Text => string.IsNullOrEmpty(localizeKey) ? DefaultText : TextLocalizer.GetString(localizeKey, LocalizationCategory.NONE);
}
