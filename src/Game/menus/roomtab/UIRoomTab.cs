/*
 * Keeps one data row per theme and feeds them to a recycling list of cards. Show reads a requested
 * room from the menu parameter, and Setup then opens and scrolls to that room's theme, or to the
 * lowest unlocked one. Cards report back here: an expand click flips the shared row and tells the
 * list its new size, and a cell click starts a room. A won room goes through the result popup to
 * LoadShadowGame; any other goes through the paid start. Both paths share IsStartingRoom, so only
 * one start runs at a time.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// The Room sub-tab of the menu's room view: one expandable card per room theme, and the road into a room (its
/// energy paid, an energy icon jumping to the cell, the room's bundle and layout loaded, then the room scene).
/// </summary>
public class UIRoomTab : Component
{
    /// <summary>
    /// Shared by reference between the tab and its cards, so a flag changed through a card is the
    /// one the list reads later.
    /// </summary>
    public sealed class RoomTypeData
    {
        public bool IsExpand;
        public required ConfigRoomThemeRecord RoomThemeRecord;
        public required IReadOnlyList<ConfigRoomRecord> LstRoomConfigs;
    }

    public RecyclingListView? _roomTypeScroll;
    public SceneObject? _roomTypeItemPrefab;
    public RectTransform? _rectMoneyEnergy;
    public List<RoomTypeData> _lstRoomTypeData = new();
    public List<UIMainMenuColor> _mainColors = new();
    public int _targetRoomID;
    /// <summary>
    /// True until the first Setup, which builds the rows and starts the list; later calls only
    /// collapse and redraw.
    /// </summary>
    public bool _needInit = true;

    /// <summary>True from a room start until its scene change, so a second click starts nothing.</summary>
    public bool IsStartingRoom { get; private set; }

    public void Show()
    {
        SceneObject.SetActive(true);
        var param = MenuParam;
        // The value is used as a room id: Setup looks it up in the room table and opens the theme
        // holding that room.
        if (param != null) _targetRoomID = param.TargetRoomTypeId;
        Setup();
        // Used up after one visit, so the next Show goes to the lowest unlocked theme unless a new
        // target is set.
        if (param != null) param.TargetRoomTypeId = 0;
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// Null when there is no scene manager or its parameter is of another type.
    /// </summary>
    static UISceneMenu.Param? MenuParam => TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.Param as UISceneMenu.Param : null;

    public void Setup()
    {
        if (_needInit)
        {
            InitRoomTypeData();
            _roomTypeScroll?.InitListView(_lstRoomTypeData.Count, OnGetItemByIndex);
            _needInit = false;
        }
        else
        {
            CollapseAllExpand();
            _roomTypeScroll?.RefreshAllShownItem();
        }

        int index;
        if (_targetRoomID > 0 && ConfigManager.ConfigRoom.GetById(_targetRoomID) != null)
        {
            index = GetIndex(_targetRoomID);
            _targetRoomID = 0;
        }
        else index = PlayerDatabase.Instance!.Room.GetLowestUnlockedRoomThemeIndex();

        // GetIndex gives -1 for a room that no row holds; that and an index past the end fall back
        // to the first theme.
        if (index < 0 || index >= _lstRoomTypeData.Count) index = 0;
        if (_lstRoomTypeData.Count == 0) return;
        // The flag must be set before the refresh, which rebuilds the shown cards from their rows.
        // Only then does the card have its open height for the list to measure and scroll by.
        _lstRoomTypeData[index].IsExpand = true;
        _roomTypeScroll?.RefreshAllShownItem();
        if (_roomTypeScroll?.GetShownItemByItemIndex(index) is { } shown) _roomTypeScroll.OnItemSizeChanged(shown.ItemIndex);
        _roomTypeScroll?.MovePanelToItemIndex(index, 0);
    }

    public void Refresh() => _roomTypeScroll?.RefreshAllShownItem();

    public void InitRoomTypeData()
    {
        // Rows are built once, because they also hold the open flags; building them again would
        // lose those.
        if (_lstRoomTypeData.Count > 0) return;
        foreach (var theme in ConfigManager.ConfigRoomTheme.Records)
            _lstRoomTypeData.Add(new RoomTypeData
            {
                RoomThemeRecord = theme,
                LstRoomConfigs = ConfigManager.ConfigRoom.GetListByThemeId(theme.Id) ?? new List<ConfigRoomRecord>(),
            });
    }

    public void CollapseAllExpand()
    {
        // Changes the data only; the cards follow at the next refresh.
        foreach (var row in _lstRoomTypeData) row.IsExpand = false;
    }

    /// <summary>
    /// Position of the theme row that holds the room, or -1. A room of the third theme gives 2.
    /// </summary>
    public int GetIndex(int roomId) => _lstRoomTypeData.FindIndex(r => r.LstRoomConfigs.Any(c => c.Id == roomId));

    public RoomTypeData? GetRoomTypeData(int index) => index >= 0 && index < _lstRoomTypeData.Count ? _lstRoomTypeData[index] : null;

    /// <summary>
    /// Callback given to InitListView: it takes an item by the prefab's name and binds it to the
    /// row at this index.
    /// </summary>
    public ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0 || index >= _lstRoomTypeData.Count || _roomTypeItemPrefab == null) return null;
        var item = list.NewListViewItem(_roomTypeItemPrefab.Name);
        if (item == null) return null;
        var card = item.GetComponent<UIMainMenuRoomTypeItem>();
        if (card != null)
        {
            // The links are renewed on each binding, because the card's clicks need this tab and
            // its size changes need the current list item.
            card._roomTabController = this;
            card._listItem = item;
            card.Setup(_lstRoomTypeData[index]);
        }
        else Log.Error("Can't get Room Type Item !!!");
        return item;
    }

    public void OnItemExpandClick(UIMainMenuRoomTypeItem card)
    {
        if (card.RoomTypeData == null) return;
        card.RoomTypeData.IsExpand = !card.RoomTypeData.IsExpand;
        // The card must take its new height before the list is told that the size changed. Other
        // open cards stay open.
        card.SetupSize();
        if (card._listItem != null) _roomTypeScroll?.OnItemSizeChanged(card._listItem.ItemIndex);
        if (card.RoomTypeData.IsExpand) card.RefreshRooms();
    }

    public void SelectRoom(UIMainMenuRoomItem cell)
    {
        // Refuses a cell without a record, and any click while another room is starting.
        if (cell.RoomRecord == null || IsStartingRoom) return;
        var record = cell.RoomRecord;
        var room = PlayerDatabase.Instance!.Room;
        if (room.IsCompletedRoom(record.Id))
        {
            UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param
            {
                Mode = UIRoomResultDlg.ShowMode.ReadyToPlay,
                RoomId = record.Id,
                CompletedTime = room.GetCompletedTime(record.Id),
                ActionConfirmPlay = () => _ = LoadShadowGame(record),
            });
            return;
        }
        _ = ShowEffectPlayFillShadowGame(cell);
    }

    /// <summary>
    /// Checks the energy, loads the room, and only then takes the energy and flies it to the cell before the scene
    /// change: a room whose bundle is missing costs nothing.
    /// </summary>
    public async Task ShowEffectPlayFillShadowGame(UIMainMenuRoomItem cell)
    {
        if (!TessleSceneManager.IsInstanceValid())
        {
            Log.Error("Scene manager not instance !!!");
            return;
        }
        var record = cell.RoomRecord!;
        var db = PlayerDatabase.Instance!;
        int cost = db.Room.GetEnergyCost(record.Id);
        // An early check, so that no room is loaded for a player who cannot pay. With a cost of 5
        // and 3 energy the shop is told that 2 are lacking.
        if (!db.Energy.IsEnoughEnergy(cost))
        {
            UIShopDlg.ShowLacking(ItemType.Energy, cost - db.Energy.EnergyOrZero);
            return;
        }
        // Set before the first await, so clicks made during the load are already refused.
        IsStartingRoom = true;
        try
        {
            var room = await RoomStart.LoadRoomOrTell(record.Id);
            if (room == null) return;
            string id = record.Id.ToString(CultureInfo.InvariantCulture);
            AnalyticsManager.LogEvent(AnalyticEventID.open_room_in_type,
                new AnalyticsManager.Param(AnalyticParam.id, id),
                new AnalyticsManager.Param(AnalyticParam.type, record.TypeId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.room_order, RoomStart.RoomOrder(record)));
            // Runs before the room is entered, while its own result cannot yet count as a
            // completed room of the type.
            AnalyticsCheckJoinFirstRoomInRoomType(record.TypeId, record.Id);
            // The balance may have changed during the load, so the payment can still fail; the
            // room is then not entered.
            if (!db.Energy.PayForRoom(cost, ResourceSink.PlayRoom.ToString()))
            {
                UIShopDlg.ShowLacking(ItemType.Energy, cost - db.Energy.EnergyOrZero);
                return;
            }
            RoomStart.Prefetch(record);
            // A free room has no icon to fly and is entered at once.
            if (cost > 0)
            {
                await FlyEnergy(cost, cell);
                // The tab may have been destroyed during the flight; the scene change is then left
                // out.
                if (!this.IsAlive()) return;
            }
            RoomStart.Enter(record, room.Value.Json);
        }
        finally
        {
            // Runs on success, early return and exception alike, so the tab accepts clicks again.
            // A destroyed tab is left alone.
            if (this.IsAlive()) IsStartingRoom = false;
        }
    }

    Task FlyEnergy(int cost, UIMainMenuRoomItem cell) => RoomStart.FlyEnergy(cost, _rectMoneyEnergy, cell.RectTransform);

    public void AnalyticsCheckJoinFirstRoomInRoomType(int typeId, int roomId)
    {
        var rooms = ConfigManager.ConfigRoom.GetListByTypeId(typeId);
        var room = PlayerDatabase.Instance!.Room;
        // One completed room of the type is enough to stop the event. Until then it is logged at
        // each start that gets this far.
        if (rooms != null && rooms.Any(r => room.IsCompletedRoom(r.Id))) return;
        AnalyticsManager.LogEvent(AnalyticEventID.start_typeroom,
            new AnalyticsManager.Param(AnalyticParam.id, "typeroom_id: " + typeId.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsManager.Param(AnalyticParam.id, "room_id: " + roomId.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Loads the room and enters it, with nothing to pay (a won room replayed from its result popup).</summary>
    public async Task LoadShadowGame(ConfigRoomRecord record)
    {
        // Checked here as well, since the popup's confirmation comes later than the check in
        // SelectRoom.
        if (IsStartingRoom) return;
        IsStartingRoom = true;
        try
        {
            var room = await RoomStart.LoadRoomOrTell(record.Id);
            if (room == null) return;
            RoomStart.Enter(record, room.Value.Json);
        }
        finally
        {
            if (this.IsAlive()) IsStartingRoom = false;
        }
    }

    public UIMainMenuColor? GetMainColor(MainColorType type) => UIMainMenuColor.Find(_mainColors, type);
}
