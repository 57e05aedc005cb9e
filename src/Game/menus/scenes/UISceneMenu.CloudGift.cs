using Orvo.UI;

namespace QEL;

public partial class UISceneMenu
{
    /// <summary>
    /// A gift the cloud services received (push messages, delivered once each) is offered for claiming at the menu
    /// start; its claim forgets it, in the claim's own transaction, so a claimed gift is never offered again. Gives
    /// whether it was offered.
    /// </summary>
    public static bool HandleReceivedCloudNotiGift()
    {
        if (!CloudServicesManager.IsInstanceValid()) return false;
        var cloud = CloudServicesManager.Instance!;
        if (string.IsNullOrEmpty(cloud.GiftData)) return false;
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Claim,
            Title = cloud.GiftTitle,
            Description = cloud.GiftDesc,
            ListItems = QELItemUtils.ParseStringToListItem(cloud.GiftData),
            AnalyticSource = nameof(ResourceSource.CloudNotiReward),
            OnCloseCallback = () => { if (cloud.IsAlive) cloud.ClearGift(); },
        });
        return true;
    }
}
