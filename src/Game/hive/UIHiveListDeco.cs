using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using QEL.Config;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>
/// The decoration catalogue of the editor, a scrolling bar with two faces: the decoration themes as cards (open ones
/// first, by unlock rule, then the closed ones), or the decorations of the open sub-tab or theme as cells, new owned
/// ones first, then owned ones, those for coins or gems, gacha-only ones and locked ones. It also places what a cell
/// gives: at a default spot on a click, or under the mouse and into the running drag when a cell is dragged upward.
/// </summary>
public class UIHiveListDeco : Component
{
    public UIHiveDecoFilters? _filters;
    public HiveEditManager? _editManager;
    public HiveManager? _hiveManager;
    public HivePointer? _pointer;
    public Camera? _camera;
    public SceneObject? _tglDecoList, _tglThemeList;
    public RecyclingListView? _decoList, _themeList;
    public UIHiveDecoItem? _decoTemplate;
    public UIHiveThemeItem? _themeTemplate;
    public List<UIHiveDecoItem.Info> Decos { get; private set; } = new();
    public List<UIHiveThemeItem.Info> Themes { get; } = new();

    HiveEditRecording? _recording;
    bool _dirty;

    public bool IsDecoListShown => _tglDecoList.IsAlive() && _tglDecoList!.ActiveSelf;

    protected override void OnStart()
    {
        base.OnStart();
        _decoList?.InitListView(0, OnGetDecoByIndex);
        BuildThemes();
        _themeList?.InitListView(Themes.Count, OnGetThemeByIndex);
        if (_filters != null)
        {
            _filters.OnFilterChanged -= OnFilterChange;
            _filters.OnFilterChanged += OnFilterChange;
        }
        _recording = _editManager?.Recording;
        if (_recording != null) _recording.OnChange += MarkDirty;
        OnFilterChange();
    }

    protected override void OnDestroy()
    {
        if (_recording != null) _recording.OnChange -= MarkDirty;
        if (_filters != null) _filters.OnFilterChanged -= OnFilterChange;
        base.OnDestroy();
    }

    // Counts change from many places (the keys, the colour row, empty, a swap); the list follows once a frame.
    void MarkDirty() => _dirty = true;

    protected override void OnUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        if (IsDecoListShown) ShowScrollDeco();
    }

    /// <summary>The theme rows, once: open themes by unlock rule (None, RoomTheme, Gacha), then closed ones in table order.</summary>
    public void BuildThemes()
    {
        Themes.Clear();
        var open = new List<UIHiveThemeItem.Info>();
        var closed = new List<UIHiveThemeItem.Info>();
        var filter = _filters?.ThemeFilter ?? HiveUtils.FilterDecoTheme;
        foreach (var record in ConfigManager.ConfigHiveThemeUnlock.GetEnableThemes(true) ?? [])
            switch (filter(record.Id))
            {
                case FilterDecoThemeResult.Enable: open.Add(new(record, true)); break;
                case FilterDecoThemeResult.Lock: closed.Add(new(record, false)); break;
            }
        // A stable sort: themes of one rule keep the table's order.
        Themes.AddRange(open.OrderBy(t => (int)t.Record.UnlockType));
        Themes.AddRange(closed);
    }

    public void OnFilterChange()
    {
        if (_filters != null && (_filters.CurThemeId != 0 || _filters.CurrentTab != UIHiveDecoFilters.Tab.None)) ShowScrollDeco();
        else ShowScrollTheme();
    }

    /// <summary>The sort key of a row: new owned, owned, for coins or gems, gacha-only, locked.</summary>
    public static int SortKey(UIHiveDecoItem.Info row)
    {
        if (row.FilterResult == UIHiveDecoFilters.FilterResult.Lock) return 1000000;
        if (row.InventoryCount <= 0) return row.Record.PriceType == HiveShopPriceType.Gacha ? 2 : 1;
        return row.IsNew ? -2 : -1;
    }

    public void ShowScrollDeco()
    {
        _dirty = false;
        _tglThemeList?.SetActive(false);
        _tglDecoList?.SetActive(true);
        Decos = (_filters?.GetAll() ?? new()).OrderBy(SortKey).ToList();
        if (_decoList is not { IsInitialized: true }) return;
        // A new count keeps the cells in sight as they were; they are drawn again for the new rows.
        if (_decoList.ItemTotalCount != Decos.Count) _decoList.SetListItemCount(Decos.Count, true);
        RedrawDecos();
    }

    // The cells in sight are set up again where they stand: recycling them would deal them out in another order.
    void RedrawDecos()
    {
        foreach (var item in _decoList!.ShownItems.ToList())
            item.GetComponent<UIHiveDecoItem>()?.Setup(item.ItemIndex >= 0 && item.ItemIndex < Decos.Count ? Decos[item.ItemIndex] : null);
    }

    void RedrawThemes()
    {
        foreach (var item in _themeList!.ShownItems.ToList())
            item.GetComponent<UIHiveThemeItem>()?.Setup(item.ItemIndex >= 0 && item.ItemIndex < Themes.Count ? Themes[item.ItemIndex] : null);
    }

    public void ShowScrollTheme()
    {
        _tglDecoList?.SetActive(false);
        _tglThemeList?.SetActive(true);
        if (_themeList is { IsInitialized: true }) RedrawThemes();
    }

    /// <summary>Redraws what the bar shows (the counts changed).</summary>
    public void Refresh()
    {
        if (IsDecoListShown) ShowScrollDeco();
        else if (_themeList is { IsInitialized: true }) RedrawThemes();
    }

    public bool IsLockScroll
    {
        get => _decoList?.ScrollRect is { Horizontal: false };
        set
        {
            var scroll = _decoList?.ScrollRect;
            if (scroll == null) return;
            scroll.Horizontal = !value;
            if (value) scroll.StopMovement();
        }
    }

    ListItem? OnGetDecoByIndex(RecyclingListView list, int index)
    {
        var item = NewItem(list, index, _decoTemplate?.Name);
        item?.GetComponent<UIHiveDecoItem>()?.Setup(index < Decos.Count ? Decos[index] : null);
        return item;
    }

    ListItem? OnGetThemeByIndex(RecyclingListView list, int index)
    {
        var item = NewItem(list, index, _themeTemplate?.Name);
        item?.GetComponent<UIHiveThemeItem>()?.Setup(index < Themes.Count ? Themes[index] : null);
        return item;
    }

    static ListItem? NewItem(RecyclingListView list, int index, string? template)
    {
        if (index < 0) return null;
        var item = list.NewListViewItem(template ?? "");
        if (item == null) Log.Error(string.Format(CultureInfo.InvariantCulture, "null list view item {0}", index));
        return item;
    }

    static bool IsGroup(int decoId) => (decoId / 10000) is HiveDefine.TileType or HiveDefine.WallpaperType;

    /// <summary>
    /// A cell clicked: a floor or wallpaper is laid over the room's own (which goes back to the edit inventory); any
    /// other piece stands at its default spot, selected. Each click places its own piece.
    /// </summary>
    public async Task PlaceAtDefault(int decoId)
    {
        var edit = _editManager;
        var room = edit?.CurrentRoom;
        if (edit == null || room == null) return;
        try
        {
            if (IsGroup(decoId)) await edit.ApplyGroup(decoId, 0);
            else
            {
                var record = ConfigManager.ConfigDeco.GetDecoById(decoId);
                Vector2? centre = _camera != null ? new Vector2(_camera.Transform.Position.X, _camera.Transform.Position.Y) : null;
                var placed = await edit.PlaceNew(decoId, 0, UIHiveDecoItem.GetPositionForNewDeco(record?.IsWallHang == true, room.Position, centre));
                _pointer?.ShowStatus(placed);
            }
        }
        catch (Exception e) { Log.Exception(e, "catalogue placement"); }
        if (IsAlive) ShowScrollDeco();
    }

    /// <summary>
    /// A cell dragged upward: the piece (or a floor or wallpaper icon) is made under the mouse, selected, counted as
    /// placed and handed to the hive's drag, which moves it on until the button is released.
    /// </summary>
    public async Task<HiveDecoEdit?> DragOut(int decoId, Vector2 screen)
    {
        var edit = _editManager;
        if (edit?.CurrentRoom == null || _hiveManager == null || _camera == null) return null;
        var world = _camera.ScreenToWorld(screen);
        HiveDecoEdit? lifted = null;
        try
        {
            var deco = IsGroup(decoId) ? await _hiveManager.CreateAGroupIcon(decoId, 0) : await _hiveManager.CreateADeco(decoId, 0);
            if (deco == null || !IsAlive || edit.CurrentRoom == null) { if (deco != null) deco.Remove(); return null; }
            deco.Info = new HiveDecoInfo { Id = decoId };
            deco.Position = HiveDecoEdit.CellOf(world);
            lifted = deco.GetComponent<HiveDecoEdit>();
            if (lifted == null) { deco.Remove(); return null; }
            edit.SetCurrent(lifted, null, false);
            lifted.StartMove();
            edit.Recording.AddToRoom(decoId);
            _pointer?.TakeDrag(lifted);
        }
        catch (Exception e) { Log.Exception(e, "catalogue drag"); }
        if (IsAlive) ShowScrollDeco();
        return lifted;
    }
}
