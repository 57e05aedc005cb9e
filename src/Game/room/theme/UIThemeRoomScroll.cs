/*
 * Fills the theme's room strip and its counter of won rooms. Init copies the theme's records,
 * counts the won ones, then creates the list view or, on later calls, updates it. The list view
 * gets its cells through OnGetItemByIndex, which reads that same copied list.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using QEL.Config;

namespace QEL;

/// <summary>The theme's rooms as a scrolling strip of cells, with the "won/all" counter.</summary>
public class UIThemeRoomScroll : Component
{
    public RecyclingListView? _scrollRooms;
    public SceneObject? _itemPrefab;
    public Label? _tmpProcess;
    List<ConfigRoomRecord> _lstRoomRecordsInTheme = new();
    bool _listReady;

    public IReadOnlyList<ConfigRoomRecord> Rooms => _lstRoomRecordsInTheme;

    public void Init(int themeId)
    {
        var rooms = ConfigManager.ConfigRoom.GetListByThemeId(themeId);
        if (rooms == null || rooms.Count == 0)
        {
            // An unknown or empty theme stops here, so the previous records, counter and cells
            // stay as they were.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Not found any room records in roomTheme {0}", themeId));
            return;
        }
        // Must be set before the list view is touched, because OnGetItemByIndex reads it.
        _lstRoomRecordsInTheme = new List<ConfigRoomRecord>(rooms);
        var store = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;
        int won = store == null ? 0 : _lstRoomRecordsInTheme.Count(r => store.IsCompletedRoom(r.Id));
        if (_tmpProcess.IsAlive()) _tmpProcess!.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", won, _lstRoomRecordsInTheme.Count);
        if (_scrollRooms == null) return;
        // InitListView runs once; later calls only change the count.
        if (!_listReady) _scrollRooms.InitListView(_lstRoomRecordsInTheme.Count, OnGetItemByIndex);
        else _scrollRooms.SetListItemCount(_lstRoomRecordsInTheme.Count, false);
        _listReady = true;
        // Needed even when the count is unchanged, as a room may have been won since the last
        // showing.
        _scrollRooms.RefreshAllShownItem();
    }

    public ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0 || index >= _lstRoomRecordsInTheme.Count || _itemPrefab == null) return null;
        var item = list.NewListViewItem(_itemPrefab.Name);
        if (item == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "null list view item {0}", index));
            return null;
        }
        if (item.GetComponent<UIThemeRoomScrollItem>() is { } cell) cell.Setup(_lstRoomRecordsInTheme[index]);
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't get Item {0} !!!", index));
        return item;
    }
}
