namespace QEL;

/// <summary>The menu scene. Other screens reach it through its parameter: which tab to open and what to show on arrival.</summary>
public partial class UISceneMenu
{
    public enum MenuTab
    {
        Room = 0,
        Theme = 1,
        Wonder = 2,
        Shop = 3,
        Hive = 4,
    }

    /// <summary>The scene parameter; it only carries the values.</summary>
    public class Param
    {
        public MenuTab MenuTab;
        public int TargetRoomTypeId;
        public bool ShowAdsInterstitial;
        public bool ShowRewardInstant;
        public int IDWonder;
        public string LstReward;
        public bool ShowPopupClaimTheme;
        public bool ShowTabChallenge;

        public Param(MenuTab menuTab, int targetRoomTypeId, bool showAdsInterstitial, bool showRewardInstant, int idWonder,
            string lstReward, bool showPopupClaimTheme, bool showTabChallenge)
        {
            MenuTab = menuTab;
            TargetRoomTypeId = targetRoomTypeId;
            ShowAdsInterstitial = showAdsInterstitial;
            ShowRewardInstant = showRewardInstant;
            IDWonder = idWonder;
            LstReward = lstReward;
            ShowPopupClaimTheme = showPopupClaimTheme;
            ShowTabChallenge = showTabChallenge;
        }
    }
}
