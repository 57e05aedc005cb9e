/*
 * Runs the purchase of one hive room. OnShowing reads the price from the manager passed in Param
 * and shows either the pay buttons or the sold-out block. A click on a price goes to Pay, which
 * awaits HiveRoomUnlock.Unlock and turns its result into closing the popup, opening the shop or
 * showing a message. Param must be set before the popup shows, and _busy keeps a second payment
 * from starting while one is running.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL.Hive;

/// <summary>Sells the next hive room for coins or for wood; shows that none is left when every room is bought.</summary>
public partial class UIHiveUnlockRoomPopup : UIPopup
{
    public sealed class Param
    {
        public Vector2 IsoPos;
        public HiveManager? Manager;
    }

    public Label? _txtCoin;
    public Label? _txtWood;
    public SceneObject? _objAvailable;
    public SceneObject? _objUnavailable;
    /// <summary>
    /// Shared by both pay buttons, so while a coin payment is awaited a click on wood is ignored
    /// too.
    /// </summary>
    bool _busy;

    public override void OnShowing()
    {
        base.OnShowing();
        // Without a Param that holds a manager, the labels and blocks keep the state they had.
        if (Parameter is not Param p || p.Manager == null) return;
        var price = p.Manager.NextRoomPrice;
        _objAvailable?.SetActive(price != null);
        _objUnavailable?.SetActive(price == null);
        if (price == null) return;
        if (_txtCoin != null) _txtCoin.Text = price.Coin.ToString(CultureInfo.InvariantCulture);
        if (_txtWood != null) _txtWood.Text = price.Wood.ToString(CultureInfo.InvariantCulture);
    }

    public void OnUnlockCoinClick() => Pay(HiveUnlockCurrency.Coin);
    public void OnUnlockWoodClick() => Pay(HiveUnlockCurrency.Wood);

    async void Pay(HiveUnlockCurrency currency)
    {
        // The price is captured before the await, so the shortfalls below are measured against the
        // price at the time of the click, even if NextRoomPrice has moved on since.
        if (_busy || Parameter is not Param p || p.Manager?.NextRoomPrice is not { } price) return;
        _busy = true;
        HiveUnlockResult result;
        try
        {
            result = await HiveRoomUnlock.Unlock(p.Manager, p.IsoPos, currency);
        }
        finally
        {
            // Released in finally so that an exception from Unlock does not leave both buttons
            // dead.
            _busy = false;
        }
        var props = PlayerDatabase.Instance!.Properties;
        switch (result)
        {
            case HiveUnlockResult.Done:
                OnCloseClick();
                break;
            case HiveUnlockResult.NotEnoughCoin:
                // Asks the shop for the missing amount only: with a price of 500 and 320 coins
                // owned it passes 180.
                UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Coin, price.Coin - props.Coin, true, false, ItemType.None));
                break;
            case HiveUnlockResult.NotEnoughWood:
                UIManager.ShowAlertMessage(TextLocalizer.GetString("txtYouAreMissingWood", LocalizationCategory.MessagePopup, price.Wood - props.Wood), AlertType.Normal);
                break;
            case HiveUnlockResult.Busy:
                break;
            default:
                UIManager.ShowAlertMessage(TextLocalizer.GetString("txtHiveUnlockFailed", LocalizationCategory.SceneMenu), AlertType.Normal);
                break;
        }
    }
}
