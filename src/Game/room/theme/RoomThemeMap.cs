using Engine.Core;
using Orvo.Utils;
using QEL.Config;
using Tessle.IsoTools;

namespace QEL;

/// <summary>
/// The theme map's look and camera: collects the rooms as they are built, draws the pieces of rooms the player has
/// not won colourless, and frames the camera on the whole map.
/// </summary>
public class RoomThemeMap : Component
{
    public MapManager? _mapManager;
    public XVPanZoom? _xvPanZoom;
    public ScreenBounding? _screenBounding;
    readonly List<DecoRoot> _lstDecoRoot = new();

    public float FitCameraSize { get; private set; }
    public IReadOnlyList<DecoRoot> Rooms => _lstDecoRoot;

    protected override void OnCreate()
    {
        if (_mapManager != null) _mapManager.EventCreateARoom += OnCreateARoom;
    }

    public void OnCreateARoom(DecoRoot? room)
    {
        if (room == null)
        {
            Log.Error("Error! root is null");
            return;
        }
        _lstDecoRoot.Add(room);
    }

    public void Init(int themeId)
    {
        SetupRoomColor(themeId);
        SetupView();
    }

    /// <summary>Ids of the theme's rooms (table order) not won yet.</summary>
    public static List<int> GetAllRoomIncompleteInTheme(int themeId)
    {
        var rooms = ConfigManager.ConfigRoom.GetListByThemeId(themeId);
        if (rooms == null || !PlayerDatabase.IsInstanceValid()) return rooms?.Select(r => r.Id).ToList() ?? [];
        var store = PlayerDatabase.Instance!.Room;
        return rooms.Where(r => !store.IsCompletedRoom(r.Id)).Select(r => r.Id).ToList();
    }

    /// <summary>
    /// The room id a map room stands for. Its info names the room id; a map whose rooms are numbered instead (the
    /// shipped maps number them in the theme's table order) names the room at that place of the theme.
    /// </summary>
    public static int RoomIdOf(int infoId, IReadOnlyList<ConfigRoomRecord>? themeRooms)
    {
        if (themeRooms == null) return 0;
        if (themeRooms.Any(r => r.Id == infoId)) return infoId;
        return infoId >= 0 && infoId < themeRooms.Count ? themeRooms[infoId].Id : 0;
    }

    public void SetupRoomColor(int themeId)
    {
        var incomplete = GetAllRoomIncompleteInTheme(themeId).ToHashSet();
        var areas = _mapManager?.AreaManager;
        if (areas == null) return;
        var themeRooms = ConfigManager.ConfigRoom.GetListByThemeId(themeId);
        areas.ForeachDecos(piece =>
        {
            if (piece is not QELDeco deco || piece.Root?.Info is not DecoInfo roomInfo) return;
            deco.SetColorlessEffect(incomplete.Contains(RoomIdOf(roomInfo.Id, themeRooms)));
        });
    }

    /// <summary>The move area, the widest zoom and the zoom that shows the whole map, and the camera on its centre.</summary>
    public void SetupView()
    {
        if (_lstDecoRoot.Count == 0 || _xvPanZoom == null || _screenBounding == null)
        {
            Log.Error("theme map has no room to frame");
            return;
        }
        float t = IsoWorld.TileSize;
        float maxY = _lstDecoRoot.Max(r => r.LeftBottomIsoPosition.Y);
        float maxX = _lstDecoRoot.Max(r => r.RightBottomIsoPosition.X);
        var lowest = _lstDecoRoot[0];
        foreach (var room in _lstDecoRoot)
            if (IsoWorld.IsoToWorld(room.Position).Y < IsoWorld.IsoToWorld(lowest.Position).Y) lowest = room;
        var origin = lowest.Position;
        float sizeX = maxX - origin.X, sizeY = maxY - origin.Y;
        var centre = new System.Numerics.Vector3(origin.X + sizeX / 2, origin.Y + sizeY / 2, origin.Z);
        float margin = XVUtils.IsEqualFloat(sizeX, sizeY, 0.01f) ? 3 : 1;
        float g = 2 * t * MathF.Max(sizeX, sizeY);
        float cornerX = IsoWorld.IsoToWorld(new System.Numerics.Vector3(origin.X + g / 2, origin.Y + g / 2, 3)).X;
        var wc = IsoWorld.IsoToWorld(centre);
        float aspect = Screen.Height / (float)Math.Max(1, Screen.Width);

        _screenBounding.SetCenter(wc);
        _screenBounding.roomSize = new System.Numerics.Vector2(margin + g + (margin + (cornerX - wc.X)), margin + aspect * g);
        _screenBounding.CalcMinMax();
        _xvPanZoom.ZoomMax = _xvPanZoom.GetZoomFromBoudSize(_screenBounding.roomSize);
        float avg = (sizeX + sizeY) / 2;
        FitCameraSize = _xvPanZoom.GetZoomFromBoudSize(new System.Numerics.Vector2(margin + 2 * t * avg, margin + 2 * t * aspect * avg));
        _xvPanZoom.Zoom = FitCameraSize;
        _xvPanZoom.FlyTo(new System.Numerics.Vector3(wc, 0), false, 0.5f, 0);
    }

    /// <summary>The margin the framing used: 3 for a square footprint, else 1 (for tests and tools).</summary>
    public float Margin
    {
        get
        {
            if (_lstDecoRoot.Count == 0) return 0;
            var lowest = _lstDecoRoot.OrderBy(r => IsoWorld.IsoToWorld(r.Position).Y).First();
            float sx = _lstDecoRoot.Max(r => r.RightBottomIsoPosition.X) - lowest.Position.X;
            float sy = _lstDecoRoot.Max(r => r.LeftBottomIsoPosition.Y) - lowest.Position.Y;
            return XVUtils.IsEqualFloat(sx, sy, 0.01f) ? 3 : 1;
        }
    }
}
