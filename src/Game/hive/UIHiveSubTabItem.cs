using Engine.Core;
using Engine.UI;

namespace QEL.Hive;

/// <summary>One sub-tab button of the catalogue's row: its picture and name, coloured as the selected one or not; the
/// selected one does not take clicks.</summary>
public class UIHiveSubTabItem : Component
{
    public UIHiveDecoFilters? _filters;
    public UIHiveListSubTab? _listSubTab;
    public UIIcon? _icon;
    public Label? _txtName;
    public Button? _button;
    public Image? _imgButton;
    public Color _selectedColor = Color.White;
    public Color _unselectedColor = Color.White;
    /// <summary>The highlight frame of the selected sub-tab.</summary>
    public SceneObject? _objSelected;
    public UIHiveDecoFilters.SubTab SubTab { get; private set; }

    public bool IsSelected => _listSubTab != null && _listSubTab.CurrentSubTab == SubTab;

    public void Setup(UIHiveDecoFilters.SubTab subTab)
    {
        SubTab = subTab;
        SceneObject.SetActive(true);
        bool selected = IsSelected;
        if (_imgButton != null) _imgButton.Color = selected ? _selectedColor : _unselectedColor;
        if (_button != null) _button.Interactable = !selected;
        if (_objSelected.IsAlive()) _objSelected!.SetActive(selected);
        string name = GetName(subTab);
        _ = _icon?.Setup(name, ItemType.DecoSubTab, false);
        if (_txtName != null) _txtName.Text = TextLocalizer.GetString(name, LocalizationCategory.SceneMenu);
    }

    public static string GetName(UIHiveDecoFilters.SubTab subTab) => subTab.ToString();

    public void OnClick()
    {
        if (!IsSelected) _filters?.OnSubTabClick(SubTab);
    }
}
