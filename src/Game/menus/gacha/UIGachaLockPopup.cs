using Orvo.UI;

namespace QEL;

/// <summary>The popup "GachaLock": the gacha opens once the first room theme is done; its button leads to the room tab.</summary>
public partial class UIGachaLockPopup : UIPopup
{
    public class Param
    {
        /// <summary>Opens a menu view by name ("Room"); the shop gives the menu's.</summary>
        public Action<string>? BottomMenu;
    }

    Action<string>? _bottomMenu;

    public override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is Param p) _bottomMenu = p.BottomMenu;
    }

    public void GoToRoomTab()
    {
        Hide(false);
        _bottomMenu?.Invoke("Room");
    }
}
