using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

/// <summary>
/// A menu-like screen for the money widgets on their own: the scene's UI manager with the reward and shop popups
/// and its alerts, the money bar at the top, the shop view, and the reward flights. Headless tests and the window
/// shots build the same screen.
/// </summary>
static class ShopScreen
{
    public static (UIManager Manager, UIMoney Money, UIMainMenuShopView View) Build(bool withView = true)
    {
        var popups = new UIPopupDatabase().Add(UIPopupName.Reward, UIRewardDlg.BuildTemplate).Add(UIPopupName.Shop, UIShopDlg.BuildTemplate)
            .Add(UIPopupName.GachaLock, UIGachaLockPopup.BuildTemplate);
        var ui = SceneUIBuilder.Build("Menu", popups);
        var screens = ui.Screens;
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", screens), null, UITheme.WallLight);
        var views = UIFactory.Stretch("Views", screens);
        var view = withView ? UIMainMenuShopView.Build(views, UIMainMenuShopView.FullScreenTabsTop, UIMainMenuShopView.FullScreenListBottom) : null;
        var money = UIMoney.Build(screens, UIMoney.MenuBarPosition);
        money.Setup(true, true, true);
        if (view != null) views.SceneObject.AddComponent<UIViewManager>().ShowView(UIMainMenuShopView.ViewName);
        return (ui.Manager, money, view!);
    }
}
