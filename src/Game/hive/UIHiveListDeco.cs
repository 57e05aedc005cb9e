using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL.Hive;

/// <summary>
/// The decoration catalogue of the editor: one page of cells of the chosen tab (furniture, floors, walls), each with
/// its picture, price and owned count. A click places the decoration in the room, or lays a floor or wall group.
/// Only decorations of themes the player has opened and with a hive price are offered.
/// </summary>
public class UIHiveListDeco : Component
{
    public enum Tab { Furniture, Floor, Wall }

    public HiveEditManager? _editManager;
    public readonly List<Cell> Cells = new();
    public Label? _txtPage;
    public Tab CurrentTab { get; private set; }
    int _page;
    List<ConfigHiveShopRecord> _items = new();
    bool _placing;

    /// <summary>One catalogue cell's parts.</summary>
    public sealed class Cell
    {
        public required SceneObject Root;
        public required UIIcon Icon;
        public required Label Price;
        public required SceneObject CoinIcon;
        public required SceneObject GemIcon;
        public required Label Owned;
        public ConfigHiveShopRecord? Record;
    }

    public int PageCount => Math.Max(1, (_items.Count + Cells.Count - 1) / Math.Max(1, Cells.Count));

    public void ShowTab(Tab tab)
    {
        CurrentTab = tab;
        _page = 0;
        OnFilterChange();
    }

    public void OnPage(int delta)
    {
        _page = Math.Clamp(_page + delta, 0, PageCount - 1);
        Refresh();
    }

    static Tab TabOf(int decoId) => (decoId / 10000) switch
    {
        HiveDefine.TileType => Tab.Floor,
        HiveDefine.WallpaperType => Tab.Wall,
        _ => Tab.Furniture,
    };

    /// <summary>The offer of the current tab: opened themes, priced, not the short wall pieces; owned first.</summary>
    public static List<ConfigHiveShopRecord> Offer(Tab tab, Func<int, int> owned)
    {
        var list = new List<ConfigHiveShopRecord>();
        foreach (var r in ConfigManager.ConfigHiveShop.Records)
        {
            if (!r.Enable || r.Id / 10000 == HiveDefine.ShortWallpaperType || TabOf(r.Id) != tab) continue;
            var deco = ConfigManager.ConfigDeco.GetDecoById(r.Id);
            if (deco == null || HiveUtils.FilterDecoTheme(deco.ThemeId) != FilterDecoThemeResult.Enable) continue;
            // Gacha pieces are won, not bought: only the ones owned are offered.
            if (r.PriceType == HiveShopPriceType.Gacha && owned(r.Id) <= 0) continue;
            list.Add(r);
        }
        return list.OrderByDescending(r => owned(r.Id) > 0).ThenBy(r => r.Id).ToList();
    }

    public void OnFilterChange()
    {
        _items = Offer(CurrentTab, id => _editManager?.Recording.GetRealtimeInventoryItemCount(id) ?? 0);
        _page = Math.Clamp(_page, 0, PageCount - 1);
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < Cells.Count; i++)
        {
            int n = _page * Cells.Count + i;
            var cell = Cells[i];
            cell.Record = n < _items.Count ? _items[n] : null;
            cell.Root.SetActive(cell.Record != null);
            if (cell.Record is not { } r) continue;
            _ = cell.Icon.Setup(r.Id.ToString(CultureInfo.InvariantCulture), ItemType.Deco, false);
            int owned = _editManager?.Recording.GetRealtimeInventoryItemCount(r.Id) ?? 0;
            cell.Owned.Text = "x" + owned.ToString(CultureInfo.InvariantCulture);
            cell.Owned.SceneObject.SetActive(owned > 0);
            bool gem = r.PriceType == HiveShopPriceType.Gem;
            cell.Price.Text = (gem ? r.Gem : r.Coin).ToString("###,###,##0", CultureInfo.GetCultureInfo("en-US"));
            cell.CoinIcon.SetActive(!gem);
            cell.GemIcon.SetActive(gem);
        }
        if (_txtPage != null) _txtPage.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _page + 1, PageCount);
    }

    /// <summary>A cell clicked: a group is laid at once; a decoration stands in the room, selected, ready to drag.</summary>
    public async void OnCellClick(int index)
    {
        var edit = _editManager;
        if (_placing || edit?.CurrentRoom == null || index >= Cells.Count || Cells[index].Record is not { } r) return;
        // One placement at a time: a second click while the first is loading would place twice.
        _placing = true;
        try
        {
            if (TabOf(r.Id) != Tab.Furniture) await edit.ApplyGroup(r.Id, 0);
            else
            {
                var room = edit.CurrentRoom;
                var deco = ConfigManager.ConfigDeco.GetDecoById(r.Id);
                var pos = deco is { IsWallHang: true }
                    ? room.Position + new Vector3(HiveDefine.RoomSize - 1, 7, 7)
                    : room.Position + new Vector3(HiveDefine.RoomSize / 2 - 1, HiveDefine.RoomSize / 2 - 1, 0);
                await edit.PlaceNew(r.Id, 0, pos);
            }
        }
        finally
        {
            _placing = false;
            OnFilterChange();
        }
    }
}
