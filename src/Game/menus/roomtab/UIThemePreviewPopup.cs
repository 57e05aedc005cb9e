/*
 * Lists the rooms of one theme, two to a row, and lets the player start one. BuildTemplate wires
 * the panel, the list and the row template; OnInit starts the list empty and OnShowing fills it
 * from the parameter. The list asks OnGetItemByIndex for a row, the row gives each cell a flat
 * index, and the cell fetches its record back from the popup. A click checks the unlock state,
 * loads the room and opens the RoomResult popup, whose confirm action hides this one and starts
 * the game.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using W = QEL.GachaWidgets;

namespace QEL;

/// <summary>
/// The popup "ThemePreview": a theme's name and its rooms as pictures, a fixed number to a row; a room offers the
/// ready-to-play popup and from there the room. No screen opens it yet; it works when shown with its parameter.
/// </summary>
public class UIThemePreviewPopup : UIPopup
{
    public class Param
    {
        public int RoomThemeId;
        public Param(int roomThemeId) => RoomThemeId = roomThemeId;
    }

    public Label? _tmpThemeName;
    public RecyclingListView? _scrollRooms;
    public SceneObject? _scrollPrefab;
    /// <summary>
    /// Must equal the number of cells RowTemplate builds. Row indices step by this value, so a
    /// larger one would skip rooms and a smaller one would repeat them.
    /// </summary>
    public int _rowItemCount = 2;
    List<ConfigRoomRecord> _lstRoomRecords = new();
    Param? _param;

    /// <summary>
    /// Rounds up so that a partly filled last row counts: 5 rooms at 2 a row give (5 + 2 - 1) / 2 =
    /// 3. The guard avoids dividing by zero.
    /// </summary>
    public int TotalRow => _rowItemCount <= 0 ? 0 : (_lstRoomRecords.Count + _rowItemCount - 1) / _rowItemCount;

    public override void OnInit()
    {
        base.OnInit();
        // Starts with no rows, because the theme is known only when OnShowing reads the parameter.
        _scrollRooms?.InitListView(0, OnGetItemByIndex);
    }

    public override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is not Param p)
        {
            _param = null;
            Log.Error("Parameter null !!!");
            return;
        }
        _param = p;
        if (_tmpThemeName.IsAlive())
            _tmpThemeName!.Text = TextLocalizer.GetString(p.RoomThemeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName);
        _lstRoomRecords = ConfigManager.ConfigRoom.GetListByThemeId(p.RoomThemeId)?.ToList() ?? new List<ConfigRoomRecord>();
        // A theme without rooms, or one whose lookup returned null, closes the popup and shows an
        // alert instead of an empty list.
        if (_lstRoomRecords.Count == 0)
        {
            Hide(false);
            UIManager.ShowAlertMessage(TextLocalizer.GetString("txtComingSoon", LocalizationCategory.NONE), AlertType.Normal);
            return;
        }
        _scrollRooms?.SetListItemCount(TotalRow, true);
        // Two themes can have the same number of rows, so the rows on screen are also asked to
        // bind to the new records.
        _scrollRooms?.RefreshAllShownItem();
    }

    /// <summary>
    /// Null past the end is an expected answer: with 5 rooms the last row asks for indices 4 and 5,
    /// and the null for 5 hides the spare cell.
    /// </summary>
    public ConfigRoomRecord? GetRecordByIndex(int index) => index >= 0 && index < _lstRoomRecords.Count ? _lstRoomRecords[index] : null;

    public ListItem? OnGetItemByIndex(RecyclingListView list, int rowIndex)
    {
        if (rowIndex < 0 || rowIndex >= TotalRow || _scrollPrefab == null) return null;
        var item = list.NewListViewItem(_scrollPrefab.Name);
        if (item?.GetComponent<UIThemePreviewRowItem>() is { } row)
        {
            // Set before Setup, because the cells reach their records through Controller; without
            // it they would find none and hide.
            row.Controller = this;
            row.Setup(rowIndex, _rowItemCount);
        }
        else Log.Error("Can't get Room Type Item !!!");
        return item;
    }

    static readonly Vector2 PanelSize = new(940, 1400);
    static readonly Vector2 CellSize = new(400, 400);

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIThemePreviewPopup>(UIPopupName.ThemePreview.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        popup._tmpThemeName = PopupParts.Header(skin, panel, "", AssetNames.Ui.PanelHeaderMustard, UITheme.Title);
        PopupParts.CloseButton(skin, panel, PanelSize, popup.OnCloseClick);
        var listRt = UIFactory.Create("Rooms", panel, Vector2.Zero, Vector2.One, new Vector2(0, -70), new Vector2(-80, -220));
        var template = RowTemplate();
        var list = UIFactory.AddRecyclingList(listRt, true, template);
        list.ItemSpacing = 30;
        list.Padding = 10;
        popup._scrollRooms = list;
        popup._scrollPrefab = template;
    });

    static SceneObject RowTemplate()
    {
        var root = SceneObject.CreateTemplate("PreviewRow", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(CellSize.X * 2 + 40, CellSize.Y);
        root.AddComponent<ListItem>();
        var row = root.AddComponent<UIThemePreviewRowItem>();
        var columns = new List<UIThemePreviewItem>();
        for (int i = 0; i < 2; i++)
        {
            // Centres the pair with a gap of 40: the offsets are -0.5 * 440 = -220 and 0.5 * 440 =
            // 220.
            var cell = UIFactory.Create("Room" + i, rt, CellSize, new Vector2((i - 0.5f) * (CellSize.X + 40), 0));
            var outline = UIFactory.AddImage(cell, null, UITheme.Locked);
            UIFactory.AddImage(UIFactory.Stretch("Bg", cell, 8), null, UITheme.White);
            var picture = UIFactory.Stretch("Picture", cell, 18);
            var image = UIFactory.AddImage(picture, null, UITheme.WallDark);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var preview = cell.SceneObject.AddComponent<UIRoomPreviewItem>();
            preview.RoomPreviewImg = picture.SceneObject.AddComponent<UIRoomPreviewImage>();
            preview.RoomPreviewImg._roomPreviewImage = image;
            preview.RoomPreviewImg._rect = picture;
            preview._imgBgOutline = outline;
            var item = cell.SceneObject.AddComponent<UIThemePreviewItem>();
            item._rowController = row;
            item._roomPreviewItem = preview;
            var button = cell.SceneObject.AddComponent<Button>();
            button.TransitionMode = Selectable.Transition.None;
            button.OnClick.AddListener(item.OnItemClick);
            columns.Add(item);
        }
        row._items = columns.ToArray();
        return root;
    }
}

/// <summary>One row of the preview popup: a column per room.</summary>
public class UIThemePreviewRowItem : Component
{
    public UIThemePreviewPopup? Controller;
    public UIThemePreviewItem[] _items = [];

    public void Setup(int row, int perRow)
    {
        // Turns row and column into a flat room index: row 1 with 2 per row covers indices 2 and
        // 3.
        for (int i = 0; i < _items.Length; i++) _items[i].Setup(row * perRow + i);
    }
}

/// <summary>One room of the preview popup: the completed or locked picture; a click offers the room.</summary>
public class UIThemePreviewItem : Component
{
    public UIThemePreviewRowItem? _rowController;
    public UIRoomPreviewItem? _roomPreviewItem;
    ConfigRoomRecord? _roomRecord;

    public ConfigRoomRecord? RoomRecord => _roomRecord;

    /// <summary>
    /// Null while there is no player database; Setup then shows rooms as not completed and clicks
    /// do nothing.
    /// </summary>
    static PlayerRoom? Store => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;

    public void Setup(int index)
    {
        _roomRecord = _rowController?.Controller?.GetRecordByIndex(index);
        // Set both ways, since a reused cell may have been hidden by an earlier index that had no
        // room.
        SceneObject.SetActive(_roomRecord != null);
        if (_roomRecord != null) _roomPreviewItem?.Setup(_roomRecord.Id, Store?.IsCompletedRoom(_roomRecord.Id) == true);
    }

    public void OnItemClick()
    {
        if (_roomRecord == null || Store is not { } store) return;
        var record = _roomRecord;
        bool won = store.IsCompletedRoom(record.Id);
        // A completed room skips the unlock check, so it can be offered again whatever its unlock
        // state.
        if (!won && !store.IsRoomUnlocked(record.Id))
        {
            string type = TextLocalizer.GetString(record.TypeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomTypeName);
            UIManager.ShowAlertMessage(TextLocalizer.GetString("txtNeedUnlockRoomType", LocalizationCategory.SceneTheme, type), AlertType.Error);
            return;
        }
        _ = Offer(record, won ? store.GetCompletedTime(record.Id) : 0);
    }

    /// <summary>The room's bundle first, so a room that cannot open never costs energy.</summary>
    async Task Offer(ConfigRoomRecord record, int best)
    {
        var room = await RoomStart.LoadRoomOrTell(record.Id);
        if (room == null) return;
        var json = room.Value.Json;
        var popup = _rowController?.Controller;
        UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param
        {
            Mode = UIRoomResultDlg.ShowMode.ReadyToPlay,
            RoomId = record.Id,
            CompletedTime = best,
            ActionConfirmPlay = () =>
            {
                // Runs only on confirmation, when this popup may already be gone, hence the check.
                // The game then starts from the JSON loaded before the offer.
                if (popup.IsAlive()) popup!.Hide(false);
                UIThemeRoomScrollItem.PlayFillShadowGame(record, json);
            },
        });
    }
}
