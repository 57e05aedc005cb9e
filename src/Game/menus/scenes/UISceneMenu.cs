using Engine.Core;
using Orvo.UI;
using Orvo.Utils;
using QEL.Tutorial;
using Tessle;

namespace QEL;

/// <summary>
/// The menu scene's controller: reads the scene parameter, opens the asked tab's view, finishes the scene change,
/// then shows what the parameter asks for on arrival. Other screens reach it through its parameter.
/// </summary>
public partial class UISceneMenu : ManualSingletonMono<UISceneMenu>
{
    public enum MenuTab
    {
        Room = 0,
        Theme = 1,
        Wonder = 2,
        Shop = 3,
        Hive = 4,
    }

    /// <summary>The view parameter that opens the Room view on its Challenge or Theme sub-tab.</summary>
    public const string ChallengeViewParam = "Challenge";
    public const string ThemeViewParam = "Theme";

    /// <summary>The scene parameter; it only carries the values.</summary>
    public class Param
    {
        public MenuTab MenuTab;
        public int TargetRoomTypeId;
        public TutorialBigStepType TutorialBigStep = TutorialBigStepType.None;
        public bool ShowAdsInterstitial;
        public bool ShowRewardInstant;
        public int IDWonder;
        public string LstReward = "";
        public bool ShowPopupClaimTheme;
        public bool ShowTabChallenge;

        /// <summary>The tutorial form: only the big step is set.</summary>
        public Param(TutorialBigStepType tutorialBigStep) => TutorialBigStep = tutorialBigStep;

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

        /// <summary>The plain Room tab with every extra off.</summary>
        public static Param RoomTab(int targetRoomId = 0) => new(MenuTab.Room, targetRoomId, false, false, 0, "", false, false);
    }

    public BottomMenuUI? _bottomMenu;
    public UIMainMenuTopBar? _topBar;
    public UIViewManager? _viewManager;
    public TutLinkerSceneMenu? _tutorialLinker;
    public UIView? ShopView;
    /// <summary>The menu's interstitial placement (a setting).</summary>
    public string _interstitialPlacement = PlacementInterstitialID.NO_REWARD_ADS;

    /// <summary>The parameter the start read (a default one when the scene came with none).</summary>
    public Param? StartParam { get; private set; }
    /// <summary>The view the start opened.</summary>
    public string? OpenedView { get; private set; }

    protected override void OnStart() => StartMenu();

    void StartMenu()
    {
        var scenes = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance : null;
        var param = scenes?.Param as Param;
        if (param == null)
        {
            // A menu entered with no parameter (or another screen's) still opens and finishes its scene change.
            if (scenes?.Param != null) Log.Error("Menu parameter of another kind: " + scenes.Param.GetType().Name);
            param = Param.RoomTab();
            if (scenes != null) scenes.Param = param;
        }
        StartParam = param;

        if (param.TutorialBigStep != TutorialBigStepType.None && _tutorialLinker != null)
        {
            OpenedView = nameof(MenuTab.Room);
            _tutorialLinker.Init(param.TutorialBigStep);
        }
        else
        {
            if (param.TutorialBigStep != TutorialBigStepType.None)
            {
                Log.Warning("Menu tutorial step " + param.TutorialBigStep + " has no menu linker; opening the Room tab");
                if (BackButtonController.IsInstanceValid()) BackButtonController.Instance!.CanBack = true;
            }
            _topBar?.Show();
            OpenTab(param.MenuTab, param.ShowTabChallenge);
            scenes?.Finish();
            HandleWelcomeBack(QELTimeUtil.UtcDayNow());
            HandleReceivedCloudNotiGift();
        }
        bool wonderReward = ShowCompletedWonderReward(param);
        ShowThemeClaim(param, wonderReward);
        RaiseNotices();

        if (param.ShowAdsInterstitial && PlayerDatabase.IsInstanceValid()
            && PlayerDatabase.Instance!.Room.GetStatusOfRoomType(QELDefine.TheFirstRoomTypeId) == RoomTypeStatus.Completed)
            PlayerDatabase.Instance.Advertising.WatchInterstitial(_interstitialPlacement);
    }

    /// <summary>A completed wonder's reward still owed (tripled by a video) is offered at every menu start until it is
    /// granted, so quitting before the menu, or while the popup shows, does not lose it.</summary>
    static bool ShowCompletedWonderReward(Param param)
    {
        int preferred = param.IDWonder;
        param.IDWonder = 0;
        if (!PlayerDatabase.IsInstanceValid()) return false;
        int id = PlayerDatabase.Instance!.Wonder.GetPendingRewardWonder(preferred);
        if (id <= 0) return ShowOwedTurnReward();
        if (QEL.Config.ConfigManager.ConfigWonder.GetById(id) is not { } record)
        {
            Log.Error("Completed wonder " + id + " has no ConfigWonderRecord; its reward waits");
            return false;
        }
        UIManager.ShowPopup(UIPopupName.WonderReward, new UIRewardDlg.Param
        {
            ListItems = QELItemUtils.ParseStringToListItem(record.RewardCompleted),
            Description = TextLocalizer.GetString("txtWonderDone", LocalizationCategory.ConfigWonderName),
            AnalyticSource = "WonderCompleted",
            IDWonder = id,
            IsCompletedWonder = true,
        });
        return true;
    }

    /// <summary>A wonder turn's coins not claimed before a quit are offered the same way, until claimed.</summary>
    static bool ShowOwedTurnReward()
    {
        var (id, turn, coins) = PlayerDatabase.Instance!.Wonder.GetOwedTurnReward();
        if (id <= 0) return false;
        UIManager.ShowPopup(UIPopupName.WonderReward, new UIRewardDlg.Param
        {
            Description = TextLocalizer.GetString("txtTurn", LocalizationCategory.ConfigWonderName) + " "
                          + turn.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": "
                          + TextLocalizer.GetString("txtYourGift", LocalizationCategory.ConfigWonderName),
            ListItems = QELItemUtils.ParseStringToListItem("1_" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            AnalyticSource = "WonderReward",
            IDWonder = id,
        });
        return true;
    }

    /// <summary>
    /// The decoration theme the start's claim popup names: the unlock of the last room theme the room result recorded,
    /// by the one unlock rule; 0 when the parameter asks for no claim or nothing was recorded.
    /// </summary>
    public static int ClaimedDecoTheme(Param? param)
    {
        if (param is not { ShowPopupClaimTheme: true } || !NoticeManager.IsInstanceValid()) return 0;
        return Hive.NoticeThemeTab.ThemeOfLastUnlock(NoticeManager.Instance!);
    }

    /// <summary>A room win that unlocked a decoration theme is announced here, once: the flag is taken, so a return
    /// to this parameter does not repeat it, and the notification that also saw the win stands down.</summary>
    void ShowThemeClaim(Param param, bool afterWonderReward)
    {
        if (!param.ShowPopupClaimTheme || !NoticeManager.IsInstanceValid()) return;
        int decoThemeId = ClaimedDecoTheme(param);
        param.ShowPopupClaimTheme = false;
        var hub = NoticeManager.Instance!;
        hub.IsNoticeTheme = true;
        if (hub.LstThemeIDUnlock.Count == 0) return;
        if (decoThemeId == 0)
        {
            // Nothing to name: an announcement of no theme would show an empty cell.
            Log.Warning("Room theme " + hub.LstThemeIDUnlock[^1] + " unlocks no decoration theme; no claim shown");
            return;
        }
        DecoThemeUnlockNotification.Announced(decoThemeId);
        // The same popup may be showing a wonder's owed reward: the claim waits for it rather than replacing it.
        var claim = ThemeClaimParam(decoThemeId);
        if (afterWonderReward) StartRoutine(ShowAfter(UIPopupName.WonderReward, claim));
        else UIManager.ShowPopup(UIPopupName.WonderReward, claim);
    }

    /// <summary>Shows the popup again with the parameter once its current showing, which starts within a few frames,
    /// has ended.</summary>
    static System.Collections.IEnumerator ShowAfter(UIPopupName name, object param)
    {
        static bool Hidden(UIPopupName n) => UIManager.Instance?.GetPopup(n) is not { VisibilityState: not VisibilityState.Hidden };
        for (int frame = 0; frame < 30 && Hidden(name); frame++) yield return null;
        while (!Hidden(name)) yield return null;
        UIManager.ShowPopup(name, param);
    }

    /// <summary>The wonder reward popup's theme-claim form naming the decoration theme.</summary>
    public static UIRewardDlg.Param ThemeClaimParam(int decoThemeId)
    {
        string id = decoThemeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name = TextLocalizer.GetString(id, LocalizationCategory.ConfigDecoThemeName);
        return new UIRewardDlg.Param
        {
            Description = TextLocalizer.GetString("txtUnlockTheme", LocalizationCategory.SceneMenu, name),
            ListItems = [new QELItem(id, 1, null)],
            IsThemeClaim = true,
        };
    }

    /// <summary>What the badges learn at every menu start: a waiting decoration theme, the shop's and the free
    /// currency's adverts.</summary>
    static void RaiseNotices()
    {
        if (!NoticeManager.IsInstanceValid() || !NoticeManager.Instance!.IsInit) return;
        var hub = NoticeManager.Instance!;
        hub.TriggerEvent(Notice.Theme_Unlock, hub.IsNoticeTheme);
        hub.NoticeShop();
        hub.NoticeCurrency();
    }

    /// <summary>Shows the tab's view and marks its button. The theme list lives on the Room view, so Theme opens
    /// the Room view on its Theme sub-tab.</summary>
    public void OpenTab(MenuTab tab, bool challenge)
    {
        string view = tab == MenuTab.Theme ? nameof(MenuTab.Room) : tab.ToString();
        object? viewParam = challenge ? ChallengeViewParam : tab == MenuTab.Theme ? ThemeViewParam : null;
        OpenedView = view;
        _bottomMenu?.MarkTab(view);
        _viewManager?.ShowView(view, viewParam, false);
    }

    public void OnSettingClick() => UIManager.ShowPopup(UIPopupName.Setting, null);
}
