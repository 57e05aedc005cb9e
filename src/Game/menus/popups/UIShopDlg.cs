using Orvo.UI;

namespace QEL;

/// <summary>The shop popup ("Shop"). Its screen belongs to the menus; other screens only open it with an
/// <see cref="ItemTypeToBuy"/> saying what the player lacks.</summary>
public partial class UIShopDlg : UIPopup
{
    /// <summary>What to offer: the kind to buy, the missing amount, whether the shop says how much is missing,
    /// whether to reopen the previous popup afterwards, and a kind to show again.</summary>
    public readonly record struct ItemTypeToBuy(ItemType Type, int AmountRequire, bool isLacked, bool isShowPopupPrevious, ItemType TypeShowAgain);
}
