using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>The menu's room view: the menu background and the room sub-tabs; the hive is hidden while it shows.</summary>
public class UIMainMenuRoomView : UIView
{
    public SceneObject? _objUIBackground;
    public UIRoomTabManager? _tabManager;

    public override void OnShowing()
    {
        base.OnShowing();
        if (_objUIBackground.IsAlive()) _objUIBackground!.SetActive(true);
        if (Parameter is string { Length: > 0 } sub && sub == UISceneMenu.ThemeViewParam) _tabManager?.OnThemeTabClick();
        else if (Parameter is string { Length: > 0 }) _tabManager?.OnChallengeTabClick();
        else _tabManager?.OnRoomTabClick();
        Parameter = null;
    }
}
