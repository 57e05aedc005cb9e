using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// The Theme sub-tab of the room view: every room theme as a card with its picture, progress, colours, sticker and
/// reward chest. A card opens the theme map, or claims the reward of a theme just completed.
/// </summary>
public class UIThemeTab : Component
{
    public RecyclingListView? _themeScroll;
    public SceneObject? _themeItemPrefab;
    public List<UIMainMenuColor> _mainColors = new();
    List<int>? _lstAllThemeId;
    bool _needInit = true;
    bool _changing;

    public IReadOnlyList<int> ThemeIds => _lstAllThemeId ?? [];

    public void Show()
    {
        SceneObject.SetActive(true);
        Setup();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Setup()
    {
        if (_needInit)
        {
            _needInit = false;
            SetupAllThemeRecord();
            _themeScroll?.InitListView(_lstAllThemeId!.Count, OnGetItemByIndex);
            return;
        }
        // Again: the cards on screen read their progress afresh where the list stands.
        _themeScroll?.SetListItemCount(_lstAllThemeId?.Count ?? 0, false);
        _themeScroll?.RefreshAllShownItem();
    }

    public void SetupAllThemeRecord()
    {
        if (_lstAllThemeId != null) return;
        _lstAllThemeId = new List<int>();
        var records = ConfigManager.ConfigRoomTheme.Records;
        if (records == null || records.Count == 0)
        {
            Log.Error("Can't load any room theme !!!");
            return;
        }
        foreach (var r in records) _lstAllThemeId.Add(r.Id);
    }

    public ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (_lstAllThemeId == null || index < 0 || index >= _lstAllThemeId.Count || _themeItemPrefab == null) return null;
        var item = list.NewListViewItem(_themeItemPrefab.Name);
        if (item?.GetComponent<UIMainMenuThemeItem>() is { } card)
        {
            card._themeTabController = this;
            card.Setup(_lstAllThemeId[index]);
        }
        else Log.Error("Can't get Room Type Item !!!");
        return item;
    }

    public UIMainMenuColor? GetMainColor(MainColorType type) => UIMainMenuColor.Find(_mainColors, type);

    public void Refresh() => _themeScroll?.RefreshAllShownItem();

    static PlayerRoom? Store => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;

    public void OnItemThemeClick(UIMainMenuThemeItem card)
    {
        int themeId = card.RoomThemeId;
        var store = Store;
        if (store == null) return;
        if (store.GetStatusOfRoomTheme(themeId) != RoomThemeStatus.Completed)
        {
            _ = ChangeSceneTheme(themeId);
            return;
        }
        var record = ConfigManager.ConfigRoomTheme.GetById(themeId);
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Title = TextLocalizer.GetString("Congratulations", LocalizationCategory.NONE),
            Type = UIRewardDlg.ViewType.Claim,
            ListItems = QELItemUtils.ParseStringToListItem(record?.CompletedReward) ?? [],
            AnalyticSource = ResourceSource.CompeleteRoomTheme.ToString(),
            OnCloseCallback = () => ClaimStep(card, themeId),
        });
    }

    /// <summary>After the popup granted the items: the claim is recorded once (a second claim records nothing).</summary>
    static void ClaimStep(UIMainMenuThemeItem card, int themeId)
    {
        if (!RecordThemeClaim(themeId)) return;
        if (card.IsAlive() && card.RoomThemeId == themeId) card.Setup(themeId);
    }

    /// <summary>Records a theme reward the reward popup has granted, with its analytics; false when it was already
    /// claimed (nothing is recorded twice). The theme tab's cards and the room tab's cards both claim through it.</summary>
    internal static bool RecordThemeClaim(int themeId)
    {
        if (Store?.ClaimRoomThemeReward(themeId) != true) return false;
        string id = themeId.ToString(CultureInfo.InvariantCulture);
        AnalyticsManager.LogEvent(AnalyticEventID.complete_theme, AnalyticParam.id, id);
        if (ChinaAnalyticsManager.IsInstanceValid()) ChinaAnalyticsManager.Instance!.LogEventCompleteChapter(themeId);
        return true;
    }

    public void OnItemRewardClick(UIMainMenuThemeItem card)
    {
        int themeId = card.RoomThemeId;
        if (Store?.GetStatusOfRoomTheme(themeId) == RoomThemeStatus.Completed)
        {
            OnItemThemeClick(card);
            return;
        }
        if (ConfigManager.ConfigRoomTheme.GetById(themeId) is not { } record) return;
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Preview,
            Title = TextLocalizer.GetString("txtThemeReward", LocalizationCategory.RewardPopup),
            ListItems = QELItemUtils.ParseStringToListItem(record.CompletedReward) ?? [],
        });
    }

    /// <summary>The theme's map; one change at a time however often the card is tapped.</summary>
    public async Task ChangeSceneTheme(int themeId)
    {
        if (_changing) return;
        _changing = true;
        try { await RoomStart.EnterThemeMap(themeId); }
        finally { _changing = false; }
    }
}
