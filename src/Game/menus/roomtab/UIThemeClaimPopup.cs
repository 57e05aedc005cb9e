using System.Numerics;
using Engine.Core;
using Orvo.UI;
using QEL.Config;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>
/// The popup "ThemeClaim": the icon of the decoration theme a room theme's completion unlocks (the one unlock
/// rule the menu's claim popup, the announcement and the catalogue share). No screen opens it yet.
/// </summary>
public class UIThemeClaimPopup : UIPopup
{
    public class Param
    {
        public int ThemeID;
        public Param(int themeId) => ThemeID = themeId;
    }

    public UIIcon? _uiIcon;
    Param? _param;

    public int DecoThemeId { get; private set; }

    public static int DecoThemeUnlockedBy(int roomThemeId) => Hive.HiveUtils.UnlockRecordOf(roomThemeId)?.Id ?? 0;

    public override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        if (_param == null) return;
        DecoThemeId = DecoThemeUnlockedBy(_param.ThemeID);
        _ = _uiIcon?.Setup(DecoThemeId.ToString(System.Globalization.CultureInfo.InvariantCulture), ItemType.DecoTheme, true);
    }

    static readonly Vector2 PanelSize = new(800, 700);

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIThemeClaimPopup>(UIPopupName.ThemeClaim.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        PopupParts.Header(skin, panel, TextLocalizer.GetString("Congratulations", LocalizationCategory.NONE), AssetNames.Ui.PanelHeaderMustard, UITheme.Title);
        PopupParts.CloseButton(skin, panel, PanelSize, popup.OnCloseClick);
        var iconRt = Engine.UI.UIFactory.Create("Icon", panel, new Vector2(320, 320), new Vector2(0, -40));
        popup._uiIcon = SkinnedBuilder.AddItemIcon(iconRt);
    });
}
