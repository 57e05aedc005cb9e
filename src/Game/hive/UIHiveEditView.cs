using Orvo.Utils;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Orvo.UI;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>
/// The editor of one hive room: the camera closes in on the room, the menu's bars go, the catalogue comes up; back
/// leaves without saving (asking when something changed), empty clears the free decorations, apply commits the edit
/// (through the submit popup when there is something to buy).
/// </summary>
public class UIHiveEditView : UIView, BackButtonController.IHiveEditView
{
    public const string ViewName = "HiveEdit";

    public HiveManager? _hiveManager;
    public HiveEditManager? _editManager;
    public HivePointer? _pointer;
    public XVPanZoom? _panZoom;
    public UISceneMenu? _menu;
    public UIHiveListDeco? _lstDeco;
    /// <summary>The coins of the edit's bill.</summary>
    public Engine.UI.Label? _txtShoppingCount;
    /// <summary>The gems of the edit's bill (shown only when there are some).</summary>
    public Engine.UI.Label? _txtShoppingGem;
    public Engine.UI.Label? _txtStatus;
    /// <summary>The strip under the hint and status line, coloured by the status.</summary>
    public Engine.UI.Image? _statusBacking;
    /// <summary>The camera size the editor zooms in to when the camera is further out.</summary>
    public float _editCameraZoom = 6.5f;

    public bool IsReady { get; private set; }

    public override async void OnShowing()
    {
        base.OnShowing();
        if (Parameter is not DecoRoot room || _editManager == null || _hiveManager == null) return;
        _menu?._bottomMenu?.Hide();
        _menu?._topBar?.SceneObject.SetActive(false);
        if (_panZoom != null)
        {
            if (_panZoom.Zoom > _editCameraZoom) _panZoom.ZoomSmooth(_panZoom.Zoom, _editCameraZoom, 0.5f, null);
            var target = IsoWorld.IsoToWorld(room.CenterBottomIsoPosition);
            _panZoom.FlyTo(new Vector3(target, 0), true, 0.5f, 0);
            HoldTo(room, target);
        }
        _editManager.Recording.OnShoppingCountChange -= UpdateShoppingCount;
        _editManager.Recording.OnShoppingCountChange += UpdateShoppingCount;
        _hiveManager.ShowShadowRooms = false;
        _hiveManager.TurnOffAllNotices();
        var db = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;
        _editManager.OpenEdit(room, db?.Inventory.ReadOnlyAllItems);
        _lstDeco?.OnFilterChange();
        UpdateShoppingCount();
        OnSelectionChanged();
        await Awaitables.Delay(500);
        if (!IsVisible()) return;
        // From now on the camera stays on the room.
        if (_panZoom != null) _panZoom.EnableMoveArea = true;
        IsReady = true;
        AnalyticsManager.LogEvent("edit_hive_room");
    }

    /// <summary>
    /// Centres the camera's move area on the room and sizes it to the room with its walls and a margin, so panning
    /// never loses the room.
    /// </summary>
    void HoldTo(DecoRoot room, Vector2 target)
    {
        var area = _panZoom?._moveArea;
        if (area == null) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var p = room.Position;
        var s = room.Size;
        foreach (float x in (float[])[0, s.X])
            foreach (float y in (float[])[0, s.Y])
                foreach (float z in (float[])[0, WallHeight])
                {
                    var w = IsoWorld.IsoToWorld(p + new Vector3(x, y, z));
                    (minX, minY, maxX, maxY) = (MathF.Min(minX, w.X), MathF.Min(minY, w.Y), MathF.Max(maxX, w.X), MathF.Max(maxY, w.Y));
                }
        area.SetCenter(target);
        // The area is centred on the target: it reaches as far as the room does on its farther side.
        float halfW = MathF.Max(target.X - minX, maxX - target.X) + MoveMargin, halfH = MathF.Max(target.Y - minY, maxY - target.Y) + MoveMargin;
        area.roomSize = new Vector2(2 * halfW, 2 * halfH);
        area.CalcMinMax();
    }

    /// <summary>Height of a room's walls in iso units (on the floor one unit up), and the margin the camera may show past the room.</summary>
    const float WallHeight = HiveManager.WallHeight, MoveMargin = 1.5f;

    public override void OnHiding()
    {
        base.OnHiding();
        _hiveManager?.TurnOnAllNotices();
        IsReady = false;
    }

    /// <summary>
    /// The top counter shows the bill of the edit (what the submit takes): its coins, and its gems beside them while
    /// some piece is sold for gems.
    /// </summary>
    public void UpdateShoppingCount()
    {
        var (coin, gem) = _editManager == null ? (0, 0) : HiveEditManager.Price(_editManager.Recording.GetShoppingItems());
        if (_txtShoppingCount != null) _txtShoppingCount.Text = UIHiveEditSubmitPopup.Total(coin);
        if (_txtShoppingGem != null)
        {
            _txtShoppingGem.Text = UIHiveEditSubmitPopup.Total(gem);
            _txtShoppingGem.Transform.Parent!.SceneObject.SetActive(gem > 0);
            if (_txtShoppingCount?.Transform.Parent is Engine.UI.RectTransform coins) coins.AnchoredPosition = new Vector2(coins.AnchoredPosition.X, gem > 0 ? 38 : 0);
        }
        // The catalogue follows the recording itself; listing it again here would take the "new" of its pieces.
    }

    /// <summary>The line over the room: how to edit while nothing is selected.</summary>
    public void OnSelectionChanged()
    {
        if (_txtStatus == null || _editManager?.Current != null) return;
        _txtStatus.Text = TextLocalizer.GetString("txtHiveEditHint", LocalizationCategory.SceneMenu);
        _txtStatus.Color = UITheme.White;
        if (_statusBacking != null) _statusBacking.Color = UITheme.Navy.WithAlpha(0.85f);
    }

    public void ShowStatus(PLDEditStatus status)
    {
        if (_txtStatus == null) return;
        _txtStatus.Text = TextLocalizer.GetString(status switch
        {
            PLDEditStatus.Invalid => "txtHiveStatusInvalid",
            PLDEditStatus.CanSwap => "txtHiveStatusSwap",
            _ => "txtHiveStatusValid",
        }, LocalizationCategory.SceneMenu);
        // The strip takes the status colour of the ring; the text stays light on it, dark on the light mustard.
        if (_statusBacking != null) _statusBacking.Color = StatusColor(status).WithAlpha(0.92f);
        _txtStatus.Color = status == PLDEditStatus.CanSwap ? UITheme.Navy : UITheme.White;
    }

    /// <summary>The colour of a status on the tool ring and the status strip.</summary>
    public static Color StatusColor(PLDEditStatus status) => status switch
    {
        PLDEditStatus.Invalid => UITheme.Coral,
        PLDEditStatus.CanSwap => UITheme.Mustard,
        _ => UITheme.Teal,
    };

    /// <summary>Back or Escape: leaves without saving, asking first when the room changed.</summary>
    public void OnButtonBackClick()
    {
        if (_editManager == null) return;
        if (!_editManager.HasChange)
        {
            _ = _editManager.Reset();
            Close();
            return;
        }
        UIManager.ShowMessage("", TextLocalizer.GetString("txtHiveBackConfirm", LocalizationCategory.SceneMenu), UIMessageBox.MessageBoxType.Yes_No,
            action =>
            {
                if (action == UIMessageBox.MessageBoxAction.Accept) { _ = _editManager.Reset(); Close(); }
                return true;
            });
    }

    public void OnButtonEmptyClick()
    {
        UIManager.ShowMessage("", TextLocalizer.GetString("txtHiveEmptyConfirm", LocalizationCategory.SceneMenu), UIMessageBox.MessageBoxType.Yes_No,
            action =>
            {
                if (action == UIMessageBox.MessageBoxAction.Accept)
                {
                    AnalyticsManager.LogEvent("empty_decor");
                    _editManager?.Empty();
                    _lstDeco?.Refresh();
                }
                return true;
            });
    }

    /// <summary>Applies at once when nothing is to be bought, else shows the shopping list with its price.</summary>
    public void OnButtonApplyClick()
    {
        if (_editManager == null) return;
        var buy = _editManager.PrepareApply();
        if (buy.Count == 0) Commit();
        else UIManager.ShowPopup(UIPopupName.HiveEditSubmit, new UIHiveEditSubmitPopup.Param { EditManager = _editManager, BuyItems = buy, View = this });
    }

    /// <summary>Commits the edit; a shortage opens the shop with the missing amount, a failed save says so.</summary>
    public bool Commit()
    {
        if (_editManager == null) return false;
        var (coin, gem) = HiveEditManager.Price(_editManager.Recording.GetShoppingItems());
        var result = _editManager.Apply();
        var props = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Properties : null;
        switch (result)
        {
            case HiveCommitResult.Done:
                Close();
                return true;
            case HiveCommitResult.NotEnoughCoin:
                UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Coin, coin - (props?.Coin ?? 0), true, false, ItemType.None));
                return false;
            case HiveCommitResult.NotEnoughGem:
                UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Gem, gem - (props?.Gem ?? 0), true, false, ItemType.None));
                return false;
            default:
                UIManager.ShowAlertMessage(TextLocalizer.GetString("txtHiveNotSaved", LocalizationCategory.SceneMenu), AlertType.Normal);
                return false;
        }
    }

    public void Close()
    {
        _editManager?.ExitEdit();
        if (_hiveManager != null) _hiveManager.ShowShadowRooms = true;
        _menu?._topBar?.SceneObject.SetActive(true);
        _menu?._bottomMenu?.Show(nameof(UISceneMenu.MenuTab.Hive));
        if (_panZoom != null) _panZoom.EnableMoveArea = false;
        _panZoom?.ZoomSmooth(_panZoom.Zoom, _panZoom.ZoomMax, 0.5f, null);
    }
}
