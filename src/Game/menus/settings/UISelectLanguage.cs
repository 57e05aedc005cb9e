using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Orvo.UI;
using Tessle;

namespace QEL;

/// <summary>
/// The language list inside the settings popup: the languages the game offers that the text tables hold. A choice
/// applies the language (stored by the localisation package) and reloads the menu, so every label reads anew.
/// </summary>
public class UISelectLanguage : Component
{
    public UISettingPopup? _controller;
    public RecyclingListView? _languageScroll;
    public SceneObject? _itemTemplate;
    readonly List<string> _lstLanguages = new();
    bool _listReady;

    public IReadOnlyList<string> Languages => _lstLanguages;

    protected override void OnCreate()
    {
        _lstLanguages.Clear();
        _lstLanguages.AddRange(TextLocalizer.GetAllowedLanguages().Select(l => l.Code));
    }

    public void Refresh()
    {
        if (_languageScroll == null) return;
        if (!_listReady) _languageScroll.InitListView(_lstLanguages.Count, OnGetItemByIndex);
        _listReady = true;
        _languageScroll.RefreshAllShownItem();
    }

    public ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0 || index >= _lstLanguages.Count || _itemTemplate == null) return null;
        var item = list.NewListViewItem(_itemTemplate.Name);
        if (item?.GetComponent<UISelectLanguageItem>() is { } row)
        {
            row._controller = this;
            row.Setup(_lstLanguages[index]);
        }
        else Log.Error("Can't get Language Item !!!");
        return item;
    }

    /// <summary>The menu again, on its Room tab, in the language now current.</summary>
    public void OnSelectLanguage(UISelectLanguageItem item)
    {
        if (_controller.IsAlive()) _controller!.Hide(false);
        if (!TessleSceneManager.IsInstanceValid() || TessleSceneManager.Instance!.IsChanging) return;
        TessleSceneManager.Instance.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            UISceneMenu.Param.RoomTab());
    }
}
