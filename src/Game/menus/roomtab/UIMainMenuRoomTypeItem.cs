/*
 * Draws one theme row from its RoomTypeData and the player's room store. UIRoomTab sets the
 * controller and list item and calls Setup, which stores the row and lock state first, because the
 * helpers that follow read them. The open flag lives in the row, not in the card, so it survives
 * when the card is given another row. An expand click goes to the tab, which flips the flag and
 * calls back SetupSize. A chest click opens the reward popup, and its close callback records the
 * claim and runs Setup again to redraw the card.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// The row card of one room theme on the Room tab: lock state, colours, name, picture, progress, the reward chest
/// and, when open, the theme's rooms as cells, two to a line.
/// </summary>
public class UIMainMenuRoomTypeItem : Component
{
    public UIRoomTab? _roomTabController;
    public ListItem? _listItem;
    public RectTransform? _rect;
    public Label? _tmpThemeName;
    public UIThemePreviewImage? _uiThemeReview;
    public UIRewardBox? _rewardBox;
    public Image? _imgBgTitle, _imgBg, _imgBgOutline, _imgFgPattern_0, _imgFgPattern_1;
    /// <summary>
    /// Layout sizes that GetExpandHeight and Place both use, so the card's height and the cells'
    /// positions change together.
    /// </summary>
    public int _defaultHeight = 300, _roomItemHeight = 440, _paddingHeight = 40;
    public RectTransform? _roomExpandArea;
    public RectTransform? _rectIconExpandArrow;
    public RectTransform? _rectTranExpandLocked;
    public SceneObject? _roomItemPrefab;
    public RectTransform? _roomRoot;
    /// <summary>
    /// Pool of room cells, in room order. It grows to the largest row shown so far; spare cells are
    /// hidden, not destroyed.
    /// </summary>
    public List<UIMainMenuRoomItem> _lstAllRoomItem = new();
    /// <summary>
    /// Colour sets looked up by type. It needs the Grey set for locked cards besides the main
    /// colour of the theme shown.
    /// </summary>
    public List<UIMainMenuColor> _mainColors = new();
    public UIProcessMeter? _uiMeter;
    public SceneObject? _objVisit;
    public UIButtonLogSelectContent? _btnLogSelectContent;
    public SceneObject? _blockNotice;
    /// <summary>Width of one room cell and the gap between the two of a line.</summary>
    public float _roomItemWidth = 460, _roomItemGap = 30;

    public UIRoomTab.RoomTypeData? RoomTypeData { get; private set; }
    public bool IsLocked { get; private set; }
    public UIMainMenuColor? LockedColor { get; private set; }
    public UIMainMenuColor? MainColor { get; private set; }

    public void Setup(UIRoomTab.RoomTypeData? row)
    {
        if (row == null)
        {
            Log.Error("Room type null !");
            SceneObject.SetActive(false);
            return;
        }
        // Needed because an earlier null row may have switched the card off.
        SceneObject.SetActive(true);
        RoomTypeData = row;
        int themeId = row.RoomThemeRecord.Id;
        var room = PlayerDatabase.Instance!.Room;
        // Must be set before SetupColor and SetupSize, which both choose their look by it.
        IsLocked = !room.CheckUnlockThisTheme(themeId);
        if (_blockNotice.IsAlive()) _blockNotice!.SetActive(IsLocked);
        SetupColor(row.RoomThemeRecord);
        SetupName();
        SetupPreviewTheme();
        SetupMeter();
        SetupSize();
        SetupVisit();
        SetupReward(room.GetStatusOfRoomTheme(themeId), ClaimableRoomTypes().Count > 0);
        // SetupSize fills cells only for an open card. This call reaches a closed card too, where
        // it hides the cells left from an earlier row.
        SetupRooms(row.LstRoomConfigs);
        _btnLogSelectContent?.Setup(ContentType.RoomTypeList, themeId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Zero stands for "no row yet"; OnVisitClick relies on this to do nothing.
    /// </summary>
    int ThemeId => RoomTypeData?.RoomThemeRecord.Id ?? 0;
    /// <summary>
    /// Read from the store on each use, so a redraw after progress or a claim needs no cached value
    /// cleared. It requires a live PlayerDatabase.
    /// </summary>
    float Ratio => PlayerDatabase.Instance!.Room.GetRoomThemeProcessRatio(ThemeId);

    void SetupColor(ConfigRoomThemeRecord record)
    {
        LockedColor = GetColor(_mainColors, MainColorType.Grey);
        MainColor = GetColor(_mainColors, record.MainColor);
        // Logged when either set is missing, even if the card can still be painted. With a locked
        // card and no main colour, the error is written and the grey set is used.
        if (LockedColor == null || MainColor == null) Log.Error("Colour set missing for " + (LockedColor == null ? MainColorType.Grey : record.MainColor));
        var set = IsLocked ? LockedColor : MainColor;
        if (set == null) return;
        if (_imgBgTitle.IsAlive())
        {
            // A set without a title sprite keeps the current sprite and only tints it.
            if (set.SprTitleBg != null) _imgBgTitle!.Sprite = set.SprTitleBg;
            _imgBgTitle!.Color = set.TitleBgColor;
        }
        if (_imgBg.IsAlive()) _imgBg!.Color = set.MainBgColor;
        if (_imgBgOutline.IsAlive()) _imgBgOutline!.Color = set.MainOutlineColor;
        if (_imgFgPattern_0.IsAlive()) _imgFgPattern_0!.Color = set.PatternFgColor_0;
        if (_imgFgPattern_1.IsAlive()) _imgFgPattern_1!.Color = set.PatternFgColor_1;
    }

    public static UIMainMenuColor? GetColor(IEnumerable<UIMainMenuColor>? colors, MainColorType type) => UIMainMenuColor.Find(colors, type);

    void SetupName()
    {
        if (_tmpThemeName.IsAlive())
            _tmpThemeName!.Text = TextLocalizer.GetString(ThemeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName);
    }

    void SetupPreviewTheme()
    {
        if (!_uiThemeReview.IsAlive()) return;
        // The picture is set up without waiting, and the effect is applied at once by the lines
        // below.
        _ = _uiThemeReview!.Setup(ThemeId);
        // Clear first: the card may have shown an unfinished theme before, and its black and white
        // look would otherwise stay on a finished one.
        _uiThemeReview.RemoveAllEffects();
        if (Ratio < 1f) _uiThemeReview.ShowBlackWhiteEffect();
    }

    void SetupMeter()
    {
        float ratio = Ratio;
        // Rounds down, so 0.999 shows 99%. The small addition absorbs float error: a product of
        // 28.99999 still shows 29%.
        _uiMeter?.Setup(ratio, string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Floor(ratio * 100f + 1e-4f)));
    }

    /// <summary>Extra height of an open card with <paramref name="count"/> rooms: none without rooms, else the padding and one line per two rooms.</summary>
    public int GetExpandHeight(int count) => count <= 0 ? 0 : _paddingHeight + _roomItemHeight * ((count + 1) / 2);

    public void SetupSize()
    {
        bool open = RoomTypeData is { IsExpand: true };
        // A card without a row counts as closed with no rooms and gets just the default height.
        int n = RoomTypeData?.LstRoomConfigs.Count ?? 0;
        if (_roomExpandArea.IsAlive()) _roomExpandArea!.SceneObject.SetActive(open);
        if (open)
        {
            // The lock panel is updated only for an open card, since it belongs to the expanded
            // look.
            if (_rectTranExpandLocked.IsAlive()) _rectTranExpandLocked!.SceneObject.SetActive(IsLocked);
            RefreshRooms();
        }
        // Keeps the width and replaces the height. With the default sizes, an open card of 5 rooms
        // has 3 lines: 300 + 40 + 440 * 3 = 1660.
        if (_rect.IsAlive()) _rect!.SizeDelta = _rect.SizeDelta with { Y = _defaultHeight + (open ? GetExpandHeight(n) : 0) };
        // A Y scale of -1 turns the arrow upside down while the card is open.
        if (_rectIconExpandArrow.IsAlive()) _rectIconExpandArrow!.LocalScale = open ? new Vector3(1, -1, 1) : Vector3.One;
    }

    void SetupVisit()
    {
        if (_objVisit.IsAlive()) _objVisit!.SetActive(Ratio >= 1f);
    }

    /// <summary>
    /// The chest follows the theme; a completed room type of one of the card's rooms whose reward is still to take
    /// opens it as well, so every reward the Rooms tab counts has a chest to claim it from.
    /// </summary>
    void SetupReward(RoomThemeStatus status, bool roomTypeWaits)
    {
        if (!_rewardBox.IsAlive()) return;
        // Covers a theme still in process or already claimed. For example, an unfinished theme
        // with one finished room type shows a chest ready to open instead of a preview. A
        // completed theme goes on to the switch, which gives the same state.
        if (roomTypeWaits && status != RoomThemeStatus.Completed)
        {
            _rewardBox!.Setup(UIRewardBox.State.ReadyToOpen, OnRewardBoxClick);
            return;
        }
        switch (status)
        {
            case RoomThemeStatus.InProcess: _rewardBox!.Setup(UIRewardBox.State.Preview, OnRewardBoxClick); break;
            case RoomThemeStatus.Completed: _rewardBox!.Setup(UIRewardBox.State.ReadyToOpen, OnRewardBoxClick); break;
            case RoomThemeStatus.GotReward: _rewardBox!.Setup(UIRewardBox.State.Opened, OnRewardBoxClick); break;
            // The box keeps its earlier state and callback here.
            default: Log.Error(string.Format(CultureInfo.InvariantCulture, "other status: {0}", status)); break;
        }
    }

    public void RefreshRooms()
    {
        if (RoomTypeData != null) SetupRooms(RoomTypeData.LstRoomConfigs);
    }

    void SetupRooms(IReadOnlyList<ConfigRoomRecord> rooms)
    {
        // Hide every cell before showing any: after a row of 5 rooms, a row of 3 reuses cells 0 to
        // 2 and leaves 3 and 4 hidden.
        foreach (var cell in _lstAllRoomItem) if (cell.IsAlive()) cell.SceneObject.SetActive(false);
        if (RoomTypeData is not { IsExpand: true }) return;
        for (int i = 0; i < rooms.Count; i++)
        {
            // Cells are made only when the pool is too short, so at most one is added per pass and
            // its index equals i.
            if (_lstAllRoomItem.Count < i + 1)
            {
                // Without a prefab or a root no further cell can be made; the cells already placed
                // stay visible.
                if (_roomItemPrefab == null || !_roomRoot.IsAlive()) return;
                var made = SceneObject.Instantiate(_roomItemPrefab, _roomRoot!, false).GetComponent<UIMainMenuRoomItem>();
                if (made == null) return;
                // Set once, when the cell is made, because a pooled cell stays with this card.
                made._controller = this;
                _lstAllRoomItem.Add(made);
            }
            var item = _lstAllRoomItem[i];
            Place(item, i);
            item.SceneObject.SetActive(true);
            item.Setup(rooms[i].Id);
        }
    }

    void Place(UIMainMenuRoomItem item, int index)
    {
        if (item.RectTransform is not { } rt) return;
        // Even indexes go left of the centre line, odd ones right. With a width of 460 and a gap
        // of 30 the offsets are -245 and 245.
        float x = (index % 2 == 0 ? -1 : 1) * (_roomItemWidth + _roomItemGap) / 2;
        float y = -_paddingHeight / 2f - _roomItemHeight * (index / 2) - _roomItemHeight / 2f;
        // Anchored to the top centre of the parent, so x counts from the middle and y goes down
        // from the top edge.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// Indexes the pool, not the row, so a hidden cell kept from a longer row can be returned too.
    /// </summary>
    public UIMainMenuRoomItem? GetRoomByIndex(int index) => index >= 0 && index < _lstAllRoomItem.Count ? _lstAllRoomItem[index] : null;

    public void SelectRoom(UIMainMenuRoomItem cell) => _roomTabController?.SelectRoom(cell);

    public void OnExpandClick()
    {
        if (RoomTypeData == null)
        {
            Log.Error("Not found config roomType !!!");
            return;
        }
        // The tab does the toggling because its list view must also learn of the new height.
        _roomTabController?.OnItemExpandClick(this);
    }

    /// <summary>The visit button of a finished theme opens its theme map.</summary>
    public void OnVisitClick()
    {
        if (ThemeId > 0) _ = RoomStart.EnterThemeMap(ThemeId);
    }

    /// <summary>Room types of the card's rooms, in table order, that are completed with their reward still to take.</summary>
    public List<int> ClaimableRoomTypes()
    {
        // Stays empty without a row or a player database, so callers need no null check.
        var result = new List<int>();
        if (RoomTypeData is not { } row || !PlayerDatabase.IsInstanceValid()) return result;
        var room = PlayerDatabase.Instance!.Room;
        // A type counts when at least one of this row's rooms belongs to it, but its status covers
        // the type as a whole. Walking the type table lists each type once, however many rooms
        // share it.
        foreach (var type in ConfigManager.ConfigRoomType.Records)
            if (row.LstRoomConfigs.Any(r => r.TypeId == type.Id) && room.GetStatusOfRoomType(type.Id) == RoomTypeStatus.Completed)
                result.Add(type.Id);
        return result;
    }

    /// <summary>A completed theme's box pays its reward through the reward popup, then a completed room type's (one a
    /// claim); any other box previews the theme's reward.</summary>
    public void OnRewardBoxClick()
    {
        // Kept for the callbacks, which run later and must know which row the click was for.
        var row = RoomTypeData;
        if (row == null || !PlayerDatabase.IsInstanceValid()) return;
        int themeId = ThemeId;
        var items = QELItemUtils.ParseStringToListItem(row.RoomThemeRecord.CompletedReward) ?? [];
        // Asked again at the click instead of trusting the state the box was drawn with.
        bool themeDone = PlayerDatabase.Instance!.Room.GetStatusOfRoomTheme(themeId) == RoomThemeStatus.Completed;
        // The theme's own reward goes first. Otherwise the first waiting type is taken; if two
        // wait, the redraw after the first claim leaves the chest ready for the second.
        if (!themeDone && ClaimableRoomTypes() is [int typeId, ..])
        {
            ClaimRoomType(row, typeId);
            return;
        }
        if (themeDone)
        {
            UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
            {
                Title = TextLocalizer.GetString("Congratulations", LocalizationCategory.NONE),
                Type = UIRewardDlg.ViewType.Claim,
                ListItems = items,
                AnalyticSource = ResourceSource.CompeleteRoomTheme.ToString(),
                OnCloseCallback = () =>
                {
                    // The claim is recorded when the popup closes. If it is refused, neither the
                    // redraw nor the rating popup follows.
                    if (!UIThemeTab.RecordThemeClaim(themeId)) return;
                    // While the popup was open the card may have been destroyed or given another
                    // row; redrawing it with the old row would then show the wrong theme.
                    if (this.IsAlive() && RoomTypeData == row) Setup(row);
                    ShowPopopRateUs(themeId);
                },
            });
            return;
        }
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Preview,
            Title = TextLocalizer.GetString("txtThemeReward", LocalizationCategory.RewardPopup),
            ListItems = items,
        });
    }

    /// <summary>A completed room type's reward through the reward popup; the claim is recorded with the grant.</summary>
    void ClaimRoomType(UIRoomTab.RoomTypeData row, int typeId)
    {
        // A type id missing from the table opens no popup.
        if (ConfigManager.ConfigRoomType.GetById(typeId) is not { } record) return;
        string name = TextLocalizer.GetString(typeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomTypeName);
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Title = TextLocalizer.GetString("Congratulations", LocalizationCategory.NONE),
            Description = TextLocalizer.GetString("txtRoomTypeReward", LocalizationCategory.RewardPopup, name),
            Type = UIRewardDlg.ViewType.Claim,
            ListItems = QELItemUtils.ParseStringToListItem(record.CompletedReward) ?? [],
            AnalyticSource = ResourceSource.CompleteRoomType.ToString(),
            OnCloseCallback = () =>
            {
                // The claim must succeed before it is logged and the card redrawn. The database is
                // checked again because this runs after the popup, not at the click.
                if (!PlayerDatabase.IsInstanceValid() || !PlayerDatabase.Instance!.Room.ClaimRoomTypeReward(typeId)) return;
                AnalyticsManager.LogClaimRoomTypeReward(typeId);
                if (this.IsAlive() && RoomTypeData == row) Setup(row);
            },
        });
    }

    /// <summary>The rating popup follows the claims of the 2nd, 4th, 6th ... theme until the player has answered it.</summary>
    static void ShowPopopRateUs(int themeId)
    {
        if (PlayerSettings.HasKey(QELDefine.KeyRateUs)) return;
        var records = ConfigManager.ConfigRoomTheme.Records;
        // Position in the theme table, not the number of claims made. The second theme has index 1
        // and asks for a rating; the first, at index 0, does not, and an unknown id stays at -1
        // and is skipped.
        int index = -1;
        for (int i = 0; i < records.Count; i++) if (records[i].Id == themeId) { index = i; break; }
        if (index >= 0 && index % 2 == 1) UIManager.ShowPopup(UIPopupName.RateUs, null);
    }
}
