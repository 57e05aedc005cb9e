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
        // A rebuild cleared the world: rooms of the earlier build are gone and must not be framed.
        var areas = _mapManager?.AreaManager;
        _lstDecoRoot.RemoveAll(r => areas == null || !areas.ListRooms.Contains(r));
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

    /// <summary>Height of a room's walls above its floor, in iso units (the wall pieces' size).</summary>
    public const float WallHeight = 18f;
    /// <summary>Share of the screen the review view covers at the top (title, buttons) and at the bottom (the strip),
    /// on the 1080 x 1920 canvas; the map is framed in the band between them.</summary>
    public float _coverTop = 260f / 1920f, _coverBottom = 480f / 1920f;
    /// <summary>Air around the map at the fitting zoom.</summary>
    public float _padding = 1.08f;

    /// <summary>The map's world rectangle: every room's floor corners and the tops of its walls.</summary>
    public Engine.Core.Rect MapBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var room in _lstDecoRoot)
        {
            var p = room.Position;
            var size = room.Size;
            foreach (var corner in new[] { p, p with { X = p.X + size.X }, p with { Y = p.Y + size.Y }, p + size with { Z = 0 } })
                foreach (float z in new[] { p.Z, p.Z + WallHeight })
                {
                    var w = IsoWorld.IsoToWorld(corner with { Z = z });
                    minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X);
                    minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
                }
        }
        return new Engine.Core.Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// How much wider than the fitted view the player may zoom out: the map's move area against its fitting box, as
    /// the map's frame measures them (the area has a margin round the map and takes its longer side where the fit
    /// takes the mean of both). Never below 1, so the fitted view is always reachable.
    /// </summary>
    public float WidestOverFit(float aspect)
    {
        const float t = 0.32f; // twice the tile size
        float maxX = float.MinValue, maxY = float.MinValue;
        var nearest = _lstDecoRoot[0];
        foreach (var room in _lstDecoRoot)
        {
            maxY = MathF.Max(maxY, room.LeftBottomIsoPosition.Y);
            maxX = MathF.Max(maxX, room.RightBottomIsoPosition.X);
            if (IsoWorld.IsoToWorld(room.Position).Y < IsoWorld.IsoToWorld(nearest.Position).Y) nearest = room;
        }
        var b = nearest.Position;
        var size = new System.Numerics.Vector2(maxX - b.X, maxY - b.Y);
        float m = XVUtils.IsEqualFloat(size.X, size.Y, 0.01f) ? 3 : 1;
        float g = t * MathF.Max(size.X, size.Y);
        var centre = IsoWorld.IsoToWorld(new System.Numerics.Vector3(b.X + size.X / 2, b.Y + size.Y / 2, b.Z));
        float cornerX = IsoWorld.IsoToWorld(new System.Numerics.Vector3(b.X + g / 2, b.Y + g / 2, 3)).X;
        float avg = (size.X + size.Y) / 2;
        static float Zoom(float w, float h, float aspect) => MathF.Min(h * 0.5f, w * aspect * 0.5f);
        float widest = Zoom(m + g + m + (cornerX - centre.X), m + aspect * g, aspect);
        float fitted = Zoom(m + t * avg, m + t * aspect * avg, aspect);
        return fitted > 0 ? MathF.Max(1, widest / fitted) : 1;
    }

    /// <summary>
    /// Frames the whole map in the band the view leaves free: the zoom that fits it, the camera on its centre, the
    /// widest zoom the player may reach (<see cref="WidestOverFit"/> of the fitted one) and a move area as large as
    /// the widest view.
    /// </summary>
    public void SetupView()
    {
        if (_lstDecoRoot.Count == 0 || _xvPanZoom == null || _screenBounding == null)
        {
            Log.Error("theme map has no room to frame");
            return;
        }
        var box = MapBounds();
        float aspect = Screen.Height / (float)Math.Max(1, Screen.Width);
        float band = Math.Max(0.2f, 1 - _coverTop - _coverBottom);
        // Orthographic size: half the view's height in world units.
        float fit = MathF.Max(box.Height * _padding / (2 * band), box.Width * _padding * aspect / 2);
        var centre = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        // Lift the view so the map's centre sits in the middle of the free band, not of the screen.
        float bandMiddle = (_coverBottom + 1 - _coverTop) / 2;
        var camera = centre with { Y = centre.Y - (bandMiddle - 0.5f) * 2 * fit };

        FitCameraSize = fit;
        float widest = fit * WidestOverFit(aspect);
        _xvPanZoom.ZoomMax = widest;
        _screenBounding.SetCenter(camera);
        _screenBounding.roomSize = new System.Numerics.Vector2(2 * widest / aspect, 2 * widest);
        _screenBounding.CalcMinMax();
        _xvPanZoom.Zoom = fit;
        _xvPanZoom.FlyTo(new System.Numerics.Vector3(camera, 0), false, 0.5f, 0);
    }
}
