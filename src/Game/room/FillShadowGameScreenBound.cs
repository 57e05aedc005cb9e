using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.Utils;
using Tessle.IsoTools;

namespace QEL;

/// <summary>
/// Frames the built room for the camera: the whole room as drawn (floor, walls, pieces) fits the band the play view
/// leaves free between its top buttons and the piece bar, centred in it, at any window size. The zoom that does it
/// is the fitted zoom and the widest the player may reach, and the move area is that fitted view, so zooming all the
/// way out after a pan brings the room back to its place.
/// </summary>
public class FillShadowGameScreenBound : Component
{
    public AreaManager? _areaManager;
    public XVPanZoom? _xvPanZoom;
    public ScreenBounding? _screenBounding;
    /// <summary>The band starts under this (the top buttons) and ends above <see cref="_bandBottomCover"/> (the
    /// piece bar); without them the band is the whole screen.</summary>
    public RectTransform? _bandTopCover, _bandBottomCover;
    /// <summary>Air around the room at the fitted zoom.</summary>
    public float _padding = 1.06f;
    Vector2 _position;
    Vector2 _size;
    Vector2 _worldCenterPos;
    Vector2 _framedFor;
    bool _framed;

    public float FitCameraSize { get; set; }
    /// <summary>Where the camera stands to frame the room in the current view direction.</summary>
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
        Frame(1f);
    }

    /// <summary>After a turn of the world: the turned room framed again at the same zoom (the callers move the camera).</summary>
    public void Rotate()
    {
        if (_areaManager == null || _screenBounding == null) return;
        var box = DrawnBounds();
        var (top, bottom) = Band();
        _worldCenterPos = CameraFor(box, FitCameraSize, top, bottom);
        SetMoveArea(FitCameraSize);
    }

    /// <summary>
    /// A window resized: the room framed again, the player's zoom kept in proportion. Framed on two frames, since the
    /// bars are laid out for the new size only as the first of them is drawn.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_framed || _xvPanZoom == null || FitCameraSize <= 0) return;
        if (new Vector2(Screen.Width, Screen.Height) != _framedFor) _reframes = 2;
        if (_reframes <= 0) return;
        _reframes--;
        Frame(_xvPanZoom.Zoom / FitCameraSize);
    }

    int _reframes;

    void Frame(float zoomShare)
    {
        var pz = _xvPanZoom!;
        var box = DrawnBounds();
        var (top, bottom) = Band();
        float h = Math.Max(1, Screen.Height), aspect = h / Math.Max(1, Screen.Width);
        float band = Math.Max(0.2f, (bottom - top) / h);
        // Orthographic size: half the view's height in world units.
        FitCameraSize = MathF.Max(box.Height * _padding / (2 * band), box.Width * _padding * aspect / 2);
        _worldCenterPos = CameraFor(box, FitCameraSize, top, bottom);
        SetMoveArea(FitCameraSize);
        pz.ZoomMax = FitCameraSize;
        pz.Zoom = Math.Clamp(FitCameraSize * zoomShare, Math.Min(pz.ZoomMin, FitCameraSize), FitCameraSize);
        pz.FlyTo(new Vector3(_worldCenterPos, 0), false, 0.5f, 0);
        _framedFor = new Vector2(Screen.Width, Screen.Height);
        _framed = true;
    }

    void SetMoveArea(float fit)
    {
        var area = _screenBounding!;
        float aspect = Math.Max(1, Screen.Height) / (float)Math.Max(1, Screen.Width);
        area.SetCenter(_worldCenterPos);
        area.roomSize = new Vector2(2 * fit / aspect, 2 * fit);
        area.CalcMinMax();
    }

    /// <summary>The camera point that puts the middle of <paramref name="box"/> in the middle of the band.</summary>
    static Vector2 CameraFor(Rect box, float zoom, float top, float bottom)
    {
        float h = Math.Max(1, Screen.Height);
        float bandMiddle = (top + bottom) / 2;
        // A screen row y (down from the top) shows the world row camera y + (h / 2 - y) / h * 2 * zoom.
        return new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2 - (h / 2 - bandMiddle) / h * 2 * zoom);
    }

    /// <summary>The free band in screen pixels from the top: under the top buttons, above the piece bar.</summary>
    (float Top, float Bottom) Band()
    {
        float h = Screen.Height;
        float top = _bandTopCover.IsAlive() ? RectTransformUtility.ScreenRect(_bandTopCover!).YMax : 0;
        float bottom = _bandBottomCover.IsAlive() ? RectTransformUtility.ScreenRect(_bandBottomCover!).Y : h;
        if (!(top >= 0 && bottom <= h && bottom - top > 0.2f * h)) return (0, h);
        return (top, bottom);
    }

    /// <summary>
    /// Everything of the rooms as drawn: each piece's picture (shadows too), and the floor's corners up to the wall
    /// height for a room whose pictures are not made yet.
    /// </summary>
    Rect DrawnBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        void Add(Vector2 w)
        {
            minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X);
            minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
        }
        var areas = _areaManager!;
        foreach (var room in areas.ListRooms)
        {
            var p = room.Position;
            var s = room.Size;
            foreach (var corner in new[] { p, p with { X = p.X + s.X }, p with { Y = p.Y + s.Y }, p + s with { Z = 0 } })
                Add(IsoWorld.IsoToWorld(corner with { Z = p.Z }));
        }
        areas.ForeachDecos(d =>
        {
            if (d.Spr is not { Sprite: not null } spr || !d.SceneObject.ActiveInHierarchy) return;
            var b = spr.Bounds;
            if (b.Width <= 0 || b.Height <= 0) return;
            Add(new Vector2(b.X, b.Y));
            Add(new Vector2(b.XMax, b.YMax));
        });
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
