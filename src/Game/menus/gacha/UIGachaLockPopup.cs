using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>The popup "GachaLock": the gacha opens once the first room theme is done; its button leads to the room tab.</summary>
public partial class UIGachaLockPopup : UIPopup
{
    public class Param
    {
        public BottomMenuUI? BottomMenu;
    }

    BottomMenuUI? _bottomMenu;

    public override void OnShowing()
    {
        base.OnShowing();
        // The shop may hand the bar itself rather than a parameter around it.
        if (Parameter is Param p) _bottomMenu = p.BottomMenu;
        else if (Parameter is BottomMenuUI bar) _bottomMenu = bar;
    }

    public void GoToRoomTab()
    {
        Hide(false);
        if (_bottomMenu.IsAlive()) _bottomMenu!.OnTabOpenView("Room");
    }
}
