using Orvo.Utils;
using System.Globalization;
using System.Numerics;
using Engine.Core;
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
    public Engine.UI.Label? _txtShoppingCount;
    public Engine.UI.Label? _txtStatus;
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
        await Task.Delay(500);
        if (!IsVisible()) return;
        IsReady = true;
        AnalyticsManager.LogEvent("edit_hive_room");
    }

    public override void OnHiding()
    {
        base.OnHiding();
        _hiveManager?.TurnOnAllNotices();
        IsReady = false;
    }

    public void UpdateShoppingCount()
    {
        if (_txtShoppingCount != null)
            _txtShoppingCount.Text = (_editManager?.Recording.TotalShoppingCount ?? 0).ToString(CultureInfo.InvariantCulture);
        // The catalogue follows the recording itself; listing it again here would take the "new" of its pieces.
    }

    /// <summary>The line over the room: how to edit while nothing is selected.</summary>
    public void OnSelectionChanged()
    {
        if (_txtStatus == null || _editManager?.Current != null) return;
        _txtStatus.Text = TextLocalizer.GetString("txtHiveEditHint", LocalizationCategory.SceneMenu);
        _txtStatus.Color = UITheme.Navy;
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
        _txtStatus.Color = status == PLDEditStatus.Valid ? UITheme.Teal : HivePointer.StatusTint(status);
    }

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
        _panZoom?.ZoomSmooth(_panZoom.Zoom, _panZoom.ZoomMax, 0.5f, null);
    }
}
