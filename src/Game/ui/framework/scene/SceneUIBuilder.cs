using System.Numerics;
using Engine.Core;
using Engine.UI;
using QEL;
using Tessle.Utils;

namespace Orvo.UI;

/// <summary>
/// Scene data every scene with screens shares: one canvas holding, bottom to top, the screens layer, the popups,
/// the flying reward icons, the UI manager's loading blocker and the alerts, plus the input blocker the flights
/// raise. The popup database is the scene's; the message box is always in it.
/// </summary>
public static class SceneUIBuilder
{
    const float FlyerSize = 110f;
    const int BlockerSortingOrder = 400;

    public static SceneUI Build(string name, UIPopupDatabase database)
    {
        var canvas = UIFactory.CreateCanvas(name);
        using var batch = World.SuspendHooks();
        var screens = UIFactory.Stretch("Screens", canvas.RectTransform);
        var (manager, popups, flights) = AddUIManager(canvas.RectTransform, database);
        return new SceneUI { Canvas = canvas, Screens = screens, Manager = manager, Popups = popups, Flights = flights };
    }

    /// <summary>The UI manager part alone, as the last child of <paramref name="root"/> (so it draws over the screens
    /// built before it): popups, flights, blockers and alerts.</summary>
    public static (UIManager Manager, UIPopupManager Popups, UIDoJumpManager Flights) AddUIManager(RectTransform root, UIPopupDatabase database)
    {
        if (database.Find(UIPopupName.MessageBox.ToString()) == null) database.Add(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate);
        using var batch = World.SuspendHooks();
        var uiRoot = UIFactory.Stretch("UIManager", root);
        var container = UIFactory.Stretch("Popups", uiRoot);
        var popups = UIFactory.Stretch("PopupManager", uiRoot).SceneObject.AddComponent<UIPopupManager>();
        popups.database = database;
        popups.popupsContainer = container;

        var flightLayer = UIFactory.Stretch("Flights", uiRoot);
        flightLayer.SceneObject.AddComponent<Canvas>().SortingOrder = BlockerSortingOrder + 1;
        var flights = flightLayer.SceneObject.AddComponent<UIDoJumpManager>();
        var pool = flightLayer.SceneObject.AddComponent<TessleObjectPool>();
        (pool.TemplateItem, pool.Container) = (FlightTemplate(root), flightLayer);
        flights.PoolSingle = pool;

        // A clear layer that takes every touch while something flies or loads.
        var blockerLayer = UIFactory.Stretch("InputBlocker", uiRoot);
        blockerLayer.SceneObject.AddComponent<Canvas>().SortingOrder = BlockerSortingOrder;
        var blocker = blockerLayer.SceneObject.AddComponent<UIInputBlockingPanel>();
        blocker.ImgBlocking = UIFactory.AddImage(UIFactory.Stretch("Blocking", blockerLayer), null, Color.Clear);
        var loading = UIFactory.Stretch("Loading", uiRoot);
        loading.SceneObject.AddComponent<Canvas>().SortingOrder = BlockerSortingOrder;
        UIFactory.AddImage(loading, null, UITheme.Navy.WithAlpha(0.25f));

        loading.SceneObject.SetActive(false);
        UIAlertManager.Build(uiRoot);
        var manager = uiRoot.SceneObject.AddComponent<UIManager>();
        manager.loadingObject = loading.SceneObject;
        return (manager, popups, flights);
    }

    static TessleObjectPoolItem FlightTemplate(RectTransform canvas)
    {
        var group = SceneObject.CreateTemplate("FlightGroup", static o => new RectTransform(o));
        var item = group.AddComponent<TessleObjectPoolItem>();
        var jumps = group.AddComponent<UIDoJumpGroup>();
        var flyer = UIFactory.Create("Flyer", (RectTransform)group.Transform, new Vector2(FlyerSize, FlyerSize));
        var jump = flyer.SceneObject.AddComponent<UIDoJump>();
        (jump.CanvasRect, jump.Rect) = (canvas, flyer);
        var cell = flyer.SceneObject.AddComponent<UIItem>();
        cell.Icon = flyer.SceneObject.AddComponent<UIIcon>();
        cell.Icon.ImgIcon = UIFactory.AddImage(flyer, null, Color.White);
        cell.Icon.ImgIcon.PreserveAspect = true;
        cell.Icon.ImgIcon.RaycastTarget = false;
        // The energy a room costs rides along with its icon ("-5").
        var text = UIFactory.Create("Amount", flyer, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(160, 60));
        cell.TxtQuantity = UIFactory.AddLabel(text, "", 46, TextAnchor.MiddleCenter, UITheme.Navy);
        cell.TxtQuantity.FontStyle = FontStyle.Bold;
        cell.ShowQuantityThreshold = int.MinValue;
        cell.QuantityPrefix = "";
        jump.Item = cell;
        jump.ItemText = text.SceneObject;
        jumps.JumpItems = [jump];
        return item;
    }
}
