using Orvo.UI;

namespace QEL;

public partial class UIShopDlg
{
    /// <summary>Opens the shop for a shortage: the kind lacking and the missing amount.</summary>
    public static void ShowLacking(ItemType type, int missing)
        => UIManager.ShowPopup(UIPopupName.Shop, new ItemTypeToBuy(type, Math.Max(0, missing), true, false, ItemType.None));
}
