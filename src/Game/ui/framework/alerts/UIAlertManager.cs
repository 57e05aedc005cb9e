using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using QEL;
using Tessle.ResourceManager;

namespace Orvo.UI;

/// <summary>
/// Toast alerts of the scene's UI manager: alerts queue up and start one after the other, <see cref="SHOW_DELAY"/>
/// seconds of game time apart; toasts are made on demand and reused, never destroyed.
/// </summary>
public class UIAlertManager : Component
{
    public const float SHOW_DELAY = 0.5f;
    /// <summary>Where a toast starts, above the container's centre.</summary>
    const float StartPositionY = 20f;

    public Transform? alertContainer;
    public UIAlertItem? alertTemplate;
    public float alertTimeShow = 2f;
    bool _showingAlert;
    readonly Queue<UIAlertItem> _alertItemPool = new();
    readonly Queue<AlertData> _pendingAlerts = new();
    readonly List<UIAlertItem> _made = new();

    public bool IsShowingAlert => _showingAlert;
    /// <summary>Every toast made so far, in order of making.</summary>
    public IReadOnlyList<UIAlertItem> Items => _made;
    public int IdleCount => _alertItemPool.Count;
    public int PendingCount => _pendingAlerts.Count;

    protected override void OnCreate() => _showingAlert = false;

    public void ShowAlertMessage(string message, AlertType type) => ShowAlertMessage(type, new object?[] { message });

    public void ShowAlertMessage(AlertType type, object?[]? data)
    {
        if (data == null) return;
        _pendingAlerts.Enqueue(new AlertData(data, type));
        if (!_showingAlert) StartRoutine(ShowAlerts());
    }

    public void EnqueueAlertItem(UIAlertItem item)
    {
        item.SceneObject.SetActive(false);
        if (!_alertItemPool.Contains(item)) _alertItemPool.Enqueue(item);
    }

    IEnumerator ShowAlerts()
    {
        _showingAlert = true;
        while (_pendingAlerts.Count > 0)
        {
            var alert = _pendingAlerts.Dequeue();
            var item = NextItem();
            item?.Show(alertTimeShow, StartPositionY, alert.type, alert.data);
            yield return new WaitSeconds(SHOW_DELAY);
        }
        _showingAlert = false;
    }

    UIAlertItem? NextItem()
    {
        while (_alertItemPool.Count > 0)
        {
            var idle = _alertItemPool.Dequeue();
            if (!idle.IsAlive()) continue;
            idle.SceneObject.SetActive(true);
            return idle;
        }
        if (!alertTemplate.IsAlive())
        {
            Log.Error("[Show Alert] No alert template");
            return null;
        }
        var copy = SceneObject.Instantiate(alertTemplate!.SceneObject, alertContainer ?? Transform, false).GetComponent<UIAlertItem>()!;
        copy.Manager = this;
        copy.SceneObject.SetActive(true);
        _made.Add(copy);
        return copy;
    }

    // ---- scene data ---------------------------------------------------------------------------------------


    /// <summary>
    /// The alert manager of a scene's UI manager: a full-screen layer above the popups (its own canvas, no input)
    /// with the toast template (toasts rise from above the middle), a dark rounded strip of "ui" pictures that fits its row of lines and pictures.
    /// </summary>
    public static UIAlertManager Build(Transform uiManager, int sortingOrder = 500)
    {
        var layer = UIFactory.Stretch("AlertManager", uiManager);
        var canvas = layer.SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var manager = layer.SceneObject.AddComponent<UIAlertManager>();
        // Toasts rise in the upper part of the screen, clear of the message box in the middle.
        manager.alertContainer = UIFactory.Create("Alerts", layer, new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(10, 10));
        manager.alertTemplate = BuildTemplate(layer);
        return manager;
    }

    static UIAlertItem BuildTemplate(Transform parent)
    {
        var root = SceneObject.CreateTemplate("AlertItem", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(10, 10);
        var item = root.AddComponent<UIAlertItem>();

        var strip = UIFactory.Create("Container", rt, new Vector2(10, 110));
        var background = UIFactory.AddImage(strip, null, UITheme.Navy.WithAlpha(0.9f), ImageType.Sliced);
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(48, 48, 18, 18);
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var fit = strip.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        item.Container = strip;
        item.Background = background;

        var message = UIFactory.Create("AlertMessage", rt, new Vector2(600, 74));
        item.AlertMessage = UITheme.AddText(message, "", UITheme.Toast);
        // A long line (a folder's name) shrinks to the strip rather than spilling out of it.
        (item.AlertMessage.ResizeTextForBestFit, item.AlertMessage.ResizeTextMinSize, item.AlertMessage.ResizeTextMaxSize)
            = (true, UITheme.Toast.Size * 0.5f, UITheme.Toast.Size);
        var icon = UIFactory.Create("AlertIcon", rt, new Vector2(74, 74));
        item.AlertIcon = UIFactory.AddImage(icon, null, UITheme.Plain);
        item.AlertIcon.PreserveAspect = true;
        item.AlertIcon.RaycastTarget = false;
        background.RaycastTarget = false;

        var skin = root.AddComponent<BundleImageSkin>();
        skin.AtlasName = AssetNames.Ui.Atlas;
        skin.Add(background, AssetNames.Ui.Atlas, AssetNames.Ui.PanelDark);
        return item;
    }
}
