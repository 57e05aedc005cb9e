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
        var canvas = UIFactory.CreateCanvas("Menu");
        var root = canvas.RectTransform;
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", root), null, UITheme.Backdrop);
        var views = UIFactory.Stretch("Views", root);
        var view = withView ? UIMainMenuShopView.Build(views) : null;
        var money = UIMoney.Build(root, UIMoney.MenuBarPosition);
        UIFlightsBuilder.Build(root);

        var popupCanvas = UIFactory.CreateCanvas("PopupCanvas", RenderMode.ScreenSpaceOverlay, 20);
        UIManager manager;
        using (World.SuspendHooks())
        {
            var ui = UIFactory.Stretch("UIManager", popupCanvas.RectTransform);
            var popups = UIFactory.Stretch("Popups", ui);
            var popupManager = UIFactory.Stretch("PopupManager", ui).SceneObject.AddComponent<UIPopupManager>();
            popupManager.popupsContainer = popups;
            popupManager.database.Add(UIPopupName.Reward, UIRewardDlg.BuildTemplate).Add(UIPopupName.Shop, UIShopDlg.BuildTemplate);
            UIAlertManager.Build(ui);
            manager = ui.SceneObject.AddComponent<UIManager>();
        }
        money.Setup(true, true, true);
        if (view != null) views.SceneObject.AddComponent<UIViewManager>().ShowView(UIMainMenuShopView.ViewName);
        return (manager, money, view!);
    }
}
