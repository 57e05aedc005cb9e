using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.Tweening;
using Orvo.UI;

namespace QEL.Hive;

/// <summary>The menu's Hive tab: the player's house over the menu, its wood, and the plots for sale.</summary>
public class UIHiveView : UIView
{
    public HiveManager? _hiveManager;
    public HivePointer? _pointer;
    public Engine.UI.Label? _tmpAmountWood;
    /// <summary>Hidden while a screenshot is taken, so the picture shows the house alone.</summary>
    public readonly List<SceneObject> _objsHideOnScreenshot = new();
    /// <summary>Where the wood tooltip opens, in the tooltip's parent.</summary>
    public Vector2 _woodTooltipPosition = new(-110, 466);
    const float WoodCountSeconds = 1f;

    PlayerProperty? Props => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Properties : null;

    public override void OnShowing()
    {
        base.OnShowing();
        _ = _hiveManager?.Init();
        if (_tmpAmountWood != null) _tmpAmountWood.Text = (Props?.Wood ?? 0).ToString(CultureInfo.InvariantCulture);
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.OnShowHive();
        if (Props is { } p && _hiveManager != null)
        {
            p.EventChangeWood += OnChangeWood;
            p.EventChangeCoin += _hiveManager.CheckStatusButtonPlus;
            p.EventChangeWood += _hiveManager.CheckStatusButtonPlus;
            _hiveManager.CheckStatusButtonPlus(0, 0);
        }
    }

    public override void OnHiding()
    {
        base.OnHiding();
        if (Props is { } p && _hiveManager != null)
        {
            p.EventChangeWood -= OnChangeWood;
            p.EventChangeCoin -= _hiveManager.CheckStatusButtonPlus;
            p.EventChangeWood -= _hiveManager.CheckStatusButtonPlus;
        }
    }

    /// <summary>The camera pans the house, never away from it: its middle stays over the rooms and plots, so a
    /// player who dragged far still has the house at hand.</summary>
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var cam = _hiveManager?.PanZoom?._cam;
        if (_hiveManager == null || !cam.IsAlive() || !IsVisible()) return;
        var house = _hiveManager.HouseBounds();
        var p = cam!.Transform.Position;
        float x = Math.Clamp(p.X, house.XMin, house.XMax), y = Math.Clamp(p.Y, house.YMin, house.YMax);
        if (x != p.X || y != p.Y) cam.Transform.Position = new Vector3(x, y, p.Z);
    }

    public void OnChangeWood(int oldWood, int newWood)
    {
        var label = _tmpAmountWood;
        if (label == null) return;
        // The label counts up (or down) over a second, as the money bar's counters do.
        Tweens.KillTarget(this);
        Tweens.Value(oldWood, newWood, WoodCountSeconds, v => { if (label.IsAlive()) label.Text = UIMoney.FormatCount(v); }).SetTarget(this);
    }

    public void OnInfoWoodClick()
        => UITooltipManager.Show(TextLocalizer.GetString("txtTooltipWood", LocalizationCategory.SceneMenu), _woodTooltipPosition);

    public void OnScreenShotClick()
    {
        if (!ShareManager.IsInstanceValid()) return;
        ShareManager.Instance!.TakeSSAndShare(QELTimeUtil.UtcSecondNow().ToString(CultureInfo.InvariantCulture), _objsHideOnScreenshot, OnShared);
    }

    // The desktop has no share sheet to pop up, so without a word the button would seem dead.
    static void OnShared(ShareResult result)
        => UIManager.ShowAlertMessage(result.Success ? TextLocalizer.GetString("Success", LocalizationCategory.NONE) : result.Message, AlertType.Normal);

    /// <summary>A plot was clicked: the hive's gate, the unlock popup or the room's editor.</summary>
    public void OnPlotClicked(HiveRoomShadow plot)
    {
        if (!IsVisible() || plot.Info == null) return;
        if (!HiveRoomShadow.IsOpenHive)
        {
            UIManager.ShowMessage("", TextLocalizer.GetString("txtUnlockHiveMessage", LocalizationCategory.SceneMenu), UIMessageBox.MessageBoxType.OK,
                _ => { if (UISceneMenu.IsInstanceValid()) UISceneMenu.Instance!.OpenTab(UISceneMenu.MenuTab.Room, false); return true; });
            return;
        }
        if (plot.Info.Room == null)
        {
            // A saved room still being built: it is not for sale, and its editor opens once it stands.
            if (_hiveManager?.IsSavedRoomPlace(plot.Info.IsoPos) == true) return;
            UIManager.ShowPopup(UIPopupName.HiveUnlockRoom, new UIHiveUnlockRoomPopup.Param { IsoPos = plot.Info.IsoPos, Manager = _hiveManager });
        }
        else
            Controller?.ViewManager?.ShowView(UIHiveEditView.ViewName, plot.Info.Room, false);
    }
}
