using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>A cell showing one item: its icon, its quantity ("x5") and, for decoration themes, its name.</summary>
public class UIItem : Component
{
    internal UIIcon? _uIIcon;
    internal Label? _txtName;
    internal Label? _txtQuantity;
    internal string _strQuatityPrefix = "x";
    internal int _showQuantityThreshold = 2;

    public UIIcon? Icon { get => _uIIcon; set => _uIIcon = value; }
    public Label? TxtName { get => _txtName; set => _txtName = value; }
    public Label? TxtQuantity { get => _txtQuantity; set => _txtQuantity = value; }
    public string QuantityPrefix { get => _strQuatityPrefix; set => _strQuatityPrefix = value ?? ""; }
    public int ShowQuantityThreshold { get => _showQuantityThreshold; set => _showQuantityThreshold = value; }
    public QELItem? ItemInfo { get; private set; }

    public void Setup(QELItem? item)
    {
        if (item == null) return;
        ItemInfo = item;
        if (_uIIcon.IsAlive()) _ = _uIIcon!.Setup(item.Id, item.Type, false);

        if (_txtQuantity.IsAlive())
        {
            // A reused cell must not keep the last item's count, so a count that is not shown clears the label.
            bool show = item.Type == ItemType.HintPoint ? item.Count != 0 : Math.Abs((long)item.Count) >= _showQuantityThreshold;
            if (item.Type == ItemType.DecoTheme && item.Count == 1) show = false;
            _txtQuantity!.Text = show ? _strQuatityPrefix + item.Count.ToString(CultureInfo.InvariantCulture) : "";
        }
        if (_txtName.IsAlive())
            _txtName!.Text = item.Type == ItemType.DecoTheme ? TextLocalizer.GetString(item.Id, LocalizationCategory.ConfigDecoThemeName) : "";
    }
}
