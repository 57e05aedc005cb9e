using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle;

namespace QEL;

/// <summary>
/// The theme map's view: the theme's name, its rooms as a strip with the count of won rooms, the screenshot button
/// and the way back to the menu.
/// </summary>
public class UIViewThemeReview : UIView, BackButtonController.IThemeReviewView
{
    public UIThemeRoomScroll? _roomScroll;
    public Label? _tmpRoomThemeName;
    /// <summary>What the screenshot leaves out: the view's own buttons and strip.</summary>
    public List<SceneObject> _objsHideOnScreenshot = new();

    public override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    public void Setup()
    {
        int themeId = UISceneTheme.IsInstanceValid() ? UISceneTheme.Instance!.RoomThemeId : 0;
        _roomScroll?.Init(themeId);
        if (_tmpRoomThemeName.IsAlive())
            _tmpRoomThemeName!.Text = TextLocalizer.GetString(themeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName);
    }

    public void OnBackArrowClick()
    {
        if (!TessleSceneManager.IsInstanceValid() || TessleSceneManager.Instance!.IsChanging) return;
        TessleSceneManager.Instance.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            UISceneMenu.Param.RoomTab());
    }

    public void OnScreenShotClick()
    {
        if (!ShareManager.IsInstanceValid()) return;
        ShareManager.Instance!.TakeSSAndShare(QELTimeUtil.UtcSecondNow().ToString(CultureInfo.InvariantCulture), _objsHideOnScreenshot, null);
    }
}
