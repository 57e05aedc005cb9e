using System.Globalization;
using System.Text.Json;
using Engine.Core;
using QEL.Config;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// Builds a theme map from its layout text: every room of the theme with its pieces in their full look, through the
/// room builder's own creation steps but without shadows. The decoration themes the theme lists load together
/// first; any other theme a piece needs loads on the way, in layout order.
/// </summary>
public class MapManager : Component
{
    /// <summary>The room builder whose rooms and pieces the map is made of.</summary>
    public RoomManager? _roomManager;
    public int MapId { get; private set; }

    public AreaManager? AreaManager => _roomManager?._areaManager;
    public event Action<DecoRoot>? EventCreateARoom;
    public event Action<string>? EventLoadedNewDecoThemeAtlas;

    protected override void OnCreate()
    {
        if (_roomManager != null) _roomManager.EventCreateARoom += room => EventCreateARoom?.Invoke(room);
    }

    /// <summary>
    /// One entry per movable piece placed (its shadow record; nothing is shown as a shadow). None for a map id of 0
    /// or less, or when the layout cannot be built; the caller leaves the scene then.
    /// </summary>
    public async Task<List<QELDecoShadow>?> Init(int mapId, string? json)
    {
        if (mapId <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Id invalid: {0}", mapId));
            return null;
        }
        MapId = mapId;
        var rooms = _roomManager!;
        rooms._areaManager!.ClearAllRooms();
        var shadows = new List<QELDecoShadow>();
        try
        {
            var levels = RoomManager.ReadLevels(json);
            if (QELItemUtils.GetItemType(mapId.ToString(CultureInfo.InvariantCulture)) == ItemType.RoomTheme)
            {
                if (ConfigManager.ConfigRoomTheme.GetById(mapId) is { } theme) await LoadDecoTheme(theme.GetAllDecoThemeUsed());
                else Log.Error(string.Format(CultureInfo.InvariantCulture, "roomTheme record not exist {0}", mapId));
            }
            foreach (var (_, entries) in levels)
                foreach (var entry in entries)
                {
                    DecoInfo? info = null;
                    TessleAtlas? atlas = null;
                    if (!string.IsNullOrEmpty(entry.Info))
                    {
                        info = DecoInfo.FromJson(entry.Info);
                        if (ConfigManager.ConfigDeco.GetDecoById(info.Id) is { } record)
                        {
                            string name = record.ThemeId.ToString(CultureInfo.InvariantCulture);
                            atlas = TessleResourceManager.GetAtlas(name) ?? await LoadDecoTheme(record.ThemeId);
                        }
                    }
                    else if (!entry.IsRoom) throw new FormatException("a piece entry without info");
                    var piece = rooms.PlaceEntry(entry, info, atlas);
                    if (piece != null && info is { IsStatic: false })
                        shadows.Add(new QELDecoShadow(piece, info.Id, info.Color, piece.Spr?.Sprite, piece.Group));
                }
            if (rooms._areaManager.ListRooms.Count == 0) throw new FormatException("a map without rooms");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidCastException
                                      or KeyNotFoundException or MissingBundleException)
        {
            Log.Error("Error: " + e.Message);
            return null;
        }
        return shadows;
    }

    /// <summary>Every listed decoration theme, loaded together.</summary>
    public Task LoadDecoTheme(IEnumerable<int> themeIds) => Task.WhenAll(themeIds.Select(LoadDecoTheme));

    /// <summary>A decoration theme's atlas (a cached one at once), told to the listeners; a missing bundle is an
    /// error of the map.</summary>
    public async Task<TessleAtlas> LoadDecoTheme(int themeId)
    {
        string name = themeId.ToString(CultureInfo.InvariantCulture);
        var atlas = await RoomStart.LoadAtlas(name, "Decoration theme");
        if (atlas == null) throw new MissingBundleException(name);
        EventLoadedNewDecoThemeAtlas?.Invoke(name);
        return atlas;
    }

    public void RemoveAllRooms() => AreaManager?.ClearAllRooms();

    sealed class MissingBundleException(string name) : Exception("decoration theme bundle " + name + " is missing");
}
