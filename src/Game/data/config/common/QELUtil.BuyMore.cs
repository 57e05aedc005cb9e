using Engine.Core;
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

public static partial class QELUtil
{
    public const string BuyMoreGemText = "Do you want to buy more gems?";
    public const string BuyMoreCoinText = "Do you want to buy more coins?";

    /// <summary>Asks whether to buy more gems; on OK opens the shop on gems with what is missing of <paramref name="amount"/>.</summary>
    public static void BuyMoreGem(int amount) => BuyMore(ItemType.Gem, amount, BuyMoreGemText);

    public static void BuyMoreCoin(int amount) => BuyMore(ItemType.Coin, amount, BuyMoreCoinText);

    static void BuyMore(ItemType type, int amount, string text)
    {
        UIManager.ShowMessage("", text, UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action != UIMessageBox.MessageBoxAction.Accept) return true;
            int missing = amount - Balance(type);
            // A shop that offers to fill nothing would only confuse; the balance already covers it.
            if (missing > 0)
                UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(type, missing, true, false, ItemType.None));
            return true;
        });
    }

    static int Balance(ItemType type)
    {
        if (!PlayerDatabase.IsInstanceValid())
        {
            Log.Warning("buy more: no player database, counting a balance of 0");
            return 0;
        }
        var props = PlayerDatabase.Instance!.Properties;
        return type == ItemType.Gem ? props.Gem : props.Coin;
    }
}
