using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL.Hive;

/// <summary>
/// A decoration-theme card of the catalogue: the theme's badge picture and name, a lock while it is closed, a gold
/// frame for gacha themes, and the count of its new pieces. A click opens an open theme's decorations, or says why
/// a closed one is closed.
/// </summary>
public class UIHiveThemeItem : Component
{
    /// <summary>One row of the theme list.</summary>
    public sealed record Info(ConfigHiveThemeUnlockRecord Record, bool IsUnlock);

    public UIHiveDecoFilters? _filters;
    public UIIcon? _icon;
    public Label? _txtName;
    public SceneObject? _objLock;
    public SceneObject? _objGachaFrame;
    public NoticeThemeTab? _notice;
    public Info? ItemInfo { get; private set; }

    public void Setup(Info? info)
    {
        ItemInfo = info;
        if (info == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        string id = info.Record.Id.ToString(CultureInfo.InvariantCulture);
        _notice?.SetThemeId(id);
        _ = _icon?.Setup(id, ItemType.DecoTheme, false);
        if (_txtName != null) _txtName.Text = TextLocalizer.GetString(id, LocalizationCategory.ConfigDecoThemeName);
        _objLock?.SetActive(!info.IsUnlock);
        _objGachaFrame?.SetActive(info.Record.UnlockType == HiveThemeUnlockType.Gacha);
    }

    public void OnClick()
    {
        var info = ItemInfo;
        if (info == null) return;
        if (info.IsUnlock)
        {
            _filters?.OnShowDecoInATheme(info.Record.Id);
            _notice?.HideNotice(info.Record.Id);
        }
        else if (info.Record.UnlockType == HiveThemeUnlockType.ComingSoon)
            UIManager.ShowMessage("", TextLocalizer.GetString("txtComingSoon", LocalizationCategory.NONE), UIMessageBox.MessageBoxType.OK, null);
        else ShowRoomThemeWarning(info.Record);
    }

    /// <summary>The message of a theme that a room theme opens: which one to complete. Nothing for other rules.</summary>
    public static bool ShowRoomThemeWarning(ConfigHiveThemeUnlockRecord? record)
    {
        if (record is not { UnlockType: HiveThemeUnlockType.RoomTheme } || record.ListRoomThemeUnlockRequires.Count == 0) return false;
        string roomTheme = TextLocalizer.GetString(record.ListRoomThemeUnlockRequires[0].ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName);
        UIManager.ShowMessage("", TextLocalizer.GetString("txtUnlockThemeWarning", LocalizationCategory.SceneMenu, roomTheme), UIMessageBox.MessageBoxType.OK, null);
        return true;
    }
}
