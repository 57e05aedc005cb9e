using System.Numerics;
using Engine.Core;
using Engine.Input.Gestures;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tessle.Fingers;

namespace Orvo.Utils;

/// <summary>
/// One-finger pan and pinch zoom of an orthographic camera, fed by the gesture hub. "Zoom" is the orthographic size:
/// half the view height in world units, larger shows more. The camera stays inside <see cref="_moveArea"/> while
/// <see cref="EnableMoveArea"/> is set, and the sub-cameras follow its size and position.
/// <para>Speeds are scaled once, at start, by the screen density against <see cref="_dpiBase"/>, so a drag feels the
/// same on every screen; by default the pan speed then follows the zoom so the content stays under the finger.</para>
/// </summary>
public class XVPanZoom : Component
{
    public const float _dpiBase = 258f;
    public const float _panSmoothBase = 0.005f;
    /// <summary>Scaled moves and pinch steps smaller than this are noise and are dropped.</summary>
    const float MinStep = 0.01f;
    /// <summary>Pixel moves below this are noise when the pan follows the finger.</summary>
    const float MinPixelStep = 0.5f;

    public FingerEventSystem? _fingerSystem;
    /// <summary>The camera moved; the main camera when unset at start.</summary>
    public Camera? _cam;
    public List<Camera>? _lstSubCam;
    public ScreenBounding? _moveArea;
    /// <summary>World units per pixel of finger movement (rescaled at start and, by default, by the zoom).</summary>
    public float _panSmooth = 0.015f;
    /// <summary>Zoom change per unit of pinch scale (rescaled at start).</summary>
    public float _zoomSmooth = 3f;
    public float _zoomOutMin = 2f;
    public float _zoomOutMax = 4f;
    public bool _autoFixZoomMax = true;
    public bool _autoSetZoomMax;
    public bool _autoSetPanSmooth;
    public bool _autoSetPanFollowZoom = true;
    public bool EnableMoveArea = true;
    public bool IsLockedPan;
    public bool IsLockZoom;
    /// <summary>
    /// The content under the finger stays under it: the pan moves the camera by its own world units per pixel, at any
    /// zoom and screen density, and only sub-pixel moves count as noise. The phone tuning (a speed scaled by dpi / 258
    /// and a noise floor of 0.01 world units) drops every move under about two pixels on a 96 dpi desktop screen, so a
    /// slow mouse drag stood still.
    /// </summary>
    public bool PanFollowsFinger;
    /// <summary>A pinch or wheel step keeps the world point under its focus in place (zooms toward the pointer).</summary>
    public bool ZoomTowardFocus;
    /// <summary>
    /// The desktop wheel: a notch changes the view by <see cref="WheelZoomPerNotch"/> of its size, at any zoom (the
    /// phone's fixed step is a few per cent of a wide view), and a wheel over a list of the screen zooms nothing, so
    /// scrolling the list leaves the room alone.
    /// </summary>
    public bool WheelZoomsByShare;
    /// <summary>Share of the view's size one wheel notch takes off (or adds back) with <see cref="WheelZoomsByShare"/>.</summary>
    public float WheelZoomPerNotch = 0.15f;
    /// <summary>After a pinch step, with the step's increment (not the clamped change).</summary>
    public UIEvent<float> OnZoomEvent = new();
    /// <summary>After a pan step, with the world movement.</summary>
    public UIEvent<Vector2> OnDragEvent = new();

    internal float _originalPanSmooth;
    internal float _originalZoom;

    FingerEventSystem? subscribed;
    Tween? zoomTween, flyTween;

    /// <summary>The camera's orthographic size. Setting it moves the sub-cameras and the pan speed along, but neither
    /// clamps it to the limits nor the camera to the move area.</summary>
    public float Zoom
    {
        get => _cam.OrNull()?.OrthographicSize ?? 0f;
        set
        {
            var cam = _cam.OrNull();
            if (cam == null) return;
            cam.OrthographicSize = value;
            UpdateSubCams();
            AutoFixPanSmoothFollowZoom();
        }
    }

    public float ZoomMax { get => _zoomOutMax; set => _zoomOutMax = value; }
    public float ZoomMin { get => _zoomOutMin; set => _zoomOutMin = value; }

    protected override void OnStart()
    {
        if (!_cam.IsAlive()) _cam = Camera.Main;
        float density = Screen.Dpi / _dpiBase;
        _panSmooth = _autoSetPanSmooth ? _panSmoothBase * density : _panSmooth * density;
        _zoomSmooth *= density;
        // An area the scene has not sized yet would give a widest zoom of 0, and the first pinch would collapse the view.
        if (_autoFixZoomMax && _moveArea.IsAlive() && _moveArea.roomSize is { X: > 0, Y: > 0 })
            _zoomOutMax = GetZoomFromBoudSize(_moveArea.roomSize);
        if (_autoSetPanFollowZoom)
        {
            _originalZoom = Zoom;
            _originalPanSmooth = _panSmooth;
        }
        if (_autoSetZoomMax) Zoom = _zoomOutMax;
        var hub = _fingerSystem.OrNull();
        if (hub != null)
        {
            subscribed = hub;
            hub.onPan += PanGestureCallback;
            hub.onScale += ScaleGestureCallback;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.onPan -= PanGestureCallback;
            subscribed.onScale -= ScaleGestureCallback;
            subscribed = null;
        }
        zoomTween?.Kill();
        flyTween?.Kill();
    }

    public void PanGestureCallback(GestureRecognizer gesture)
    {
        if (FingerEventSystem.IsPointerOverUIObject() || IsLockedPan || gesture.State != GestureState.Executing) return;
        var cam = _cam.OrNull();
        if (cam == null) return;
        float dx, dy;
        if (PanFollowsFinger)
        {
            if (MathF.Abs(gesture.DeltaX) < MinPixelStep && MathF.Abs(gesture.DeltaY) < MinPixelStep) return;
            float unitsPerPixel = cam.UnitsPerPixel;
            dx = gesture.DeltaX * unitsPerPixel;
            dy = gesture.DeltaY * unitsPerPixel;
        }
        else
        {
            dx = gesture.DeltaX * _panSmooth;
            dy = gesture.DeltaY * _panSmooth;
            if (XVUtils.IsEqualFloat(dx, 0, MinStep) && XVUtils.IsEqualFloat(dy, 0, MinStep)) return;
        }
        // Gesture movement is y up, like the world: moving the camera against the finger keeps the content under it.
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(p.X - dx, p.Y - dy, p.Z);
        ConstrainToMoveArea(cam);
        UpdateSubCams();
        OnDragEvent.Invoke(new Vector2(dx, dy));
    }

    public void ScaleGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State != GestureState.Executing || gesture is not ScaleGestureRecognizer pinch) return;
        var cam = _cam.OrNull();
        if (!ZoomTowardFocus || cam == null)
        {
            DoZoom((pinch.ScaleMultiplier - 1f) * _zoomSmooth);
            return;
        }
        var focus = gesture.ScreenFocus;
        var before = cam.ScreenToWorld(focus);
        if (pinch.IsWheel && WheelZoomsByShare)
        {
            if (IsPointerOverList()) return;
            float notches = MathF.Log(pinch.ScaleMultiplier) / MathF.Log(1f + pinch.WheelStep);
            DoZoom(Zoom - Zoom * MathF.Pow(1f - WheelZoomPerNotch, notches));
        }
        else DoZoom((pinch.ScaleMultiplier - 1f) * _zoomSmooth);
        var after = cam.ScreenToWorld(focus);
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(p.X + before.X - after.X, p.Y + before.Y - after.Y, p.Z);
        ConstrainToMoveArea(cam);
        UpdateSubCams();
    }

    readonly List<RaycastResult> _hits = new();

    /// <summary>The pointer is over a list of the screen, which the wheel scrolls instead.</summary>
    bool IsPointerOverList()
    {
        foreach (var hit in EventSystem.RaycastAll(Engine.Input.Pointer.Position, _hits))
            if (hit.SceneObject.GetComponentInParent<ScrollRect>() != null) return true;
        return false;
    }

    /// <summary>One pinch step: a positive increment zooms in (smaller size), within the limits.</summary>
    public void DoZoom(float increment)
    {
        if (Math.Abs(increment) < MinStep || IsLockZoom) return;
        var cam = _cam.OrNull();
        if (cam == null) return;
        Zoom = ClampZoom(Zoom - increment);
        ConstrainToMoveArea(cam);
        UpdateSubCams();
        OnZoomEvent.Invoke(increment);
    }

    /// <summary>Within the limits; when the move area is so small that the upper limit is below the lower one, the
    /// upper one wins, so the view stays inside the area (a plain clamp would throw on such limits).</summary>
    float ClampZoom(float zoom) => Math.Min(Math.Max(zoom, _zoomOutMin), _zoomOutMax);

    /// <summary>The largest zoom at which an area of this size still fills the screen.</summary>
    public float GetZoomFromBoudSize(Vector2 boundSize)
    {
        float w = Screen.Width, h = Screen.Height;
        return Math.Min(boundSize.Y * 0.5f, boundSize.X * h / w * 0.5f);
    }

    /// <summary>The world box a camera sees, centred on its local position.</summary>
    public static Rect GetOrthographicCameraBounds(Camera camera)
    {
        float w = Screen.Width, h = Screen.Height;
        float zoom = camera.OrthographicSize;
        var vp = camera.Viewport;
        var size = new Vector2(w / h * 2 * zoom * vp.Width, 2 * zoom * vp.Height);
        var c = camera.Transform.LocalPosition;
        return new Rect(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// Keeps the view inside the move area (when there is one and <see cref="EnableMoveArea"/> is set); z becomes 0.
    /// An area smaller than the view lets the camera slide between the two limits instead of pinning it.
    /// </summary>
    public void ConstrainToMoveArea(Camera? cam)
    {
        var area = _moveArea.OrNull();
        if (area == null || !EnableMoveArea || !cam.IsAlive()) return;
        var e = GetOrthographicCameraBounds(cam).Size / 2;
        var low = ToLocalDirection(area.Min) + new Vector3(e, 0);
        var high = ToLocalDirection(area.Max) - new Vector3(e, 0);
        var p = cam.Transform.Position;
        float x = Math.Clamp(p.X, Math.Min(low.X, high.X), Math.Max(low.X, high.X));
        float y = Math.Clamp(p.Y, Math.Min(low.Y, high.Y), Math.Max(low.Y, high.Y));
        cam.Transform.Position = new Vector3(x, y, 0);
    }

    /// <summary>A world vector in this object's frame: rotation and scale only, no translation.</summary>
    Vector3 ToLocalDirection(Vector3 v) => Vector3.TransformNormal(v, Transform.WorldToLocal);

    public void UpdateSubCams()
    {
        var cam = _cam.OrNull();
        if (_lstSubCam == null || cam == null) return;
        foreach (var sub in _lstSubCam)
        {
            if (!sub.IsAlive() || sub == cam) continue;
            sub.OrthographicSize = cam.OrthographicSize;
            sub.Transform.Position = cam.Transform.Position;
        }
    }

    /// <summary>Keeps the pan speed proportional to the zoom, relative to the zoom taken at start.</summary>
    public void AutoFixPanSmoothFollowZoom()
    {
        // Without a start zoom (not started yet, or no camera then) there is nothing to be relative to.
        if (!_autoSetPanFollowZoom || _originalZoom <= 0) return;
        _panSmooth = _originalPanSmooth * (Zoom / _originalZoom);
    }

    /// <summary>A linear zoom tween; each step goes through <see cref="Zoom"/>, without limits or move area.
    /// A zoom tween still running is completed first, so its callback is not lost.</summary>
    public void ZoomSmooth(float from, float to, float time, Action? cb)
    {
        zoomTween?.Kill(complete: true);
        var tween = Tweens.Value(from, to, time, v => Zoom = v).SetEase(Ease.Linear).SetTarget(this);
        tween.OnComplete(() =>
        {
            if (zoomTween == tween) zoomTween = null;
            cb?.Invoke();
        });
        zoomTween = tween;
    }

    /// <summary>
    /// Moves the camera to a world point, smoothly (a tween, clamped at every step) or at once. With an offset above 0,
    /// a camera already closer than that stays put. A new flight replaces one still running.
    /// </summary>
    public void FlyTo(Vector3 targetWorld, bool isSmooth, float time, float offset)
    {
        var cam = _cam.OrNull();
        if (cam == null) return;
        if (offset > 0 && Vector3.Distance(targetWorld, cam.Transform.LocalPosition) < offset) return;
        flyTween?.Kill();
        flyTween = null;
        if (isSmooth)
        {
            flyTween = cam.Transform.MoveTo(targetWorld, time).OnStep(() =>
            {
                ConstrainToMoveArea(cam);
                UpdateSubCams();
            });
            return;
        }
        cam.Transform.Position = targetWorld;
        ConstrainToMoveArea(cam);
        UpdateSubCams();
    }
}
