using System.Numerics;
using Engine.Core;
using Orvo.Utils;
using Tessle.IsoTools;

namespace QEL;

/// <summary>
/// Frames the built room for the camera: the rectangle the camera may move in, the widest zoom, the zoom that shows
/// the whole room, and the room's centre for the current view direction.
/// </summary>
public class FillShadowGameScreenBound : Component
{
    public AreaManager? _areaManager;
    public XVPanZoom? _xvPanZoom;
    public ScreenBounding? _screenBounding;
    Vector2 _position;
    Vector2 _size;
    Vector2 _worldCenterPos;

    public float FitCameraSize { get; set; }
    public Vector2 WorldCenterPosition => _worldCenterPos;

    public void Init()
    {
        var areas = _areaManager!;
        float minX = 2147483648f, minY = 2147483648f, maxX = -2147483648f, maxY = -2147483648f;
        foreach (var room in areas.ListRooms)
        {
            var p = room.Position;
            var q = p + room.Size;
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, q.X); maxY = MathF.Max(maxY, q.Y);
        }
        _position = new Vector2(minX, minY);
        _size = new Vector2(maxX - minX, maxY - minY);
        float r = Screen.Height / (float)Screen.Width;
        float m = MathF.Max(_size.X, _size.Y) * 0.32f;
        float o = IsoWorld.IsoToWorld(new Vector3(_position.X + m / 2, _position.Y + m / 2, 3)).X;
        var center = _position + _size / 2;
        _worldCenterPos = IsoWorld.IsoToWorld(new Vector3(center, 0));
        var pz = _xvPanZoom!;
        var area = _screenBounding!;
        area.SetCenter(_worldCenterPos);
        area.roomSize = new Vector2(m + 1 + (o - _worldCenterPos.X + 1), r * m + 1);
        area.CalcMinMax();
        pz.ZoomMax = pz.GetZoomFromBoudSize(area.roomSize);
        float u = (_size.X + _size.Y) / 2;
        FitCameraSize = pz.GetZoomFromBoudSize(new Vector2(u * 0.32f + 1, r * u * 0.32f + 1));
        pz.Zoom = FitCameraSize;
        pz.FlyTo(new Vector3(_worldCenterPos, 0), false, 0.5f, 0);
    }

    /// <summary>After a turn of the world: the centre of the turned room (its extents lie across in directions 1 and 3).</summary>
    public void Rotate()
    {
        int direct = _areaManager?.WorldDirect ?? 0;
        var center = direct % 2 == 1
            ? new Vector2(_position.X + _size.Y / 2, _position.Y + _size.X / 2)
            : new Vector2(_position.X + _size.X / 2, _position.Y + _size.Y / 2);
        _worldCenterPos = IsoWorld.IsoToWorld(new Vector3(center, 0));
        _screenBounding?.SetCenter(_worldCenterPos);
        _screenBounding?.CalcMinMax();
    }
}
