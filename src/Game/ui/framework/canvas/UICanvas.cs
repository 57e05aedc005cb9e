using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// Sits on every UI canvas of a scene: a class-wide registry of the canvases that gives each the scene's UI camera and
/// one reference resolution, fits an optional inner rect to the device's safe area, and lets the first registered
/// canvas watch the screen for orientation, safe-area and resolution changes.
/// </summary>
public class UICanvas : Component
{
    public enum DeviceOrientation
    {
        AutoRotation = 0,
        Portrait = 1,
        PortraitUpsideDown = 2,
        LandscapeLeft = 3,
        LandscapeRight = 4,
    }

    public static event Action? onOrientationChange;
    public static event Action? onResolutionChange;
    public static bool _isLandscape { get; private set; }
    static readonly List<UICanvas> _listCanvas = new();
    static bool _screenChangeVarsInitialized;
    static DeviceOrientation _lastOrientation = DeviceOrientation.AutoRotation;
    static Vector2 _lastResolution;
    static Rect _lastSafeArea;
    static Vector2 _wantedReferenceResolution;
    static Camera? _wantedCanvasCamera;

    // Platform readings. The desktop has one orientation and no notch; a host that has them sets these.
    /// <summary>True where the device rotates and has a safe area (the watch then follows those instead of the window size).</summary>
    public static bool IsMobilePlatform { get; set; }
    public static Func<DeviceOrientation> OrientationSource { get; set; } = DefaultOrientation;
    /// <summary>The safe area in screen pixels, origin top left like every screen point of the engine.</summary>
    public static Func<Rect> SafeAreaSource { get; set; } = DefaultSafeArea;

    static UICanvas()
    {
        World.Resetting += static () =>
        {
            _listCanvas.Clear();
            onOrientationChange = null;
            onResolutionChange = null;
            _isLandscape = false;
            _screenChangeVarsInitialized = false;
            _lastOrientation = DeviceOrientation.AutoRotation;
            _lastResolution = Vector2.Zero;
            _lastSafeArea = default;
            _wantedReferenceResolution = Vector2.Zero;
            _wantedCanvasCamera = null;
            IsMobilePlatform = false;
            OrientationSource = DefaultOrientation;
            SafeAreaSource = DefaultSafeArea;
        };
    }

    static DeviceOrientation DefaultOrientation() => Screen.IsPortrait ? DeviceOrientation.Portrait : DeviceOrientation.LandscapeLeft;
    static Rect DefaultSafeArea() => Screen.SafeArea;

    Canvas? _canvas;
    CanvasScaler? _scaler;
    RectTransform? _rectTransform;
    /// <summary>The child fitted to the safe area (optional).</summary>
    public RectTransform? _safeAreaTransform;

    public static IReadOnlyList<UICanvas> Registered => _listCanvas;
    public Canvas? Canvas => _canvas;

    protected override void OnCreate()
    {
        // Canvases of a scene without a UI manager stay out of the registry and keep their own camera.
        if (!UIManager.IsInstanceValid()) return;
        if (!_listCanvas.Contains(this)) _listCanvas.Add(this);
        _canvas = GetComponent<Canvas>();
        _scaler = GetComponent<CanvasScaler>();
        _rectTransform = Transform as RectTransform;
        if (_scaler != null) _wantedReferenceResolution = _scaler.ReferenceResolution;
        _wantedCanvasCamera = UIManager.Instance!.UICamera;
        UpdateReferenceResolution();
        UpdateCamera();
        if (!_screenChangeVarsInitialized)
        {
            _lastOrientation = OrientationSource();
            _lastResolution = new Vector2(Screen.Width, Screen.Height);
            _lastSafeArea = SafeAreaSource();
            _screenChangeVarsInitialized = true;
        }
    }

    protected override void OnStart()
    {
        if (!_listCanvas.Contains(this)) return;
        _lastSafeArea = SafeAreaSource();
        ApplySafeArea();
    }

    protected override void OnDestroy() => _listCanvas.Remove(this);

    protected override void OnUpdate()
    {
        if (_listCanvas.Count == 0 || !ReferenceEquals(_listCanvas[0], this)) return;
        if (IsMobilePlatform)
        {
            if (OrientationSource() != _lastOrientation) OrientationChanged();
            var safe = SafeAreaSource();
            if (safe != _lastSafeArea) SafeAreaChanged(safe);
        }
        else if (MathF.Abs(Screen.Width - _lastResolution.X) > 1 || MathF.Abs(Screen.Height - _lastResolution.Y) > 1)
            ResolutionChanged();
        UpdateCamera();
    }

    static void OrientationChanged()
    {
        _lastOrientation = OrientationSource();
        _lastResolution = new Vector2(Screen.Width, Screen.Height);
        _isLandscape = _lastOrientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;
        onOrientationChange?.Invoke();
    }

    static void SafeAreaChanged(Rect safe)
    {
        if (safe == _lastSafeArea) return;
        _lastSafeArea = safe;
        foreach (var c in _listCanvas.ToArray()) c.ApplySafeArea();
    }

    static void ResolutionChanged()
    {
        if (MathF.Abs(Screen.Width - _lastResolution.X) < 1 && MathF.Abs(Screen.Height - _lastResolution.Y) < 1) return;
        _lastResolution = new Vector2(Screen.Width, Screen.Height);
        _isLandscape = Screen.Height < Screen.Width;
        onResolutionChange?.Invoke();
    }

    /// <summary>Anchors the safe-area rect to the safe area; in landscape only the sides are inset.</summary>
    void ApplySafeArea()
    {
        if (!_safeAreaTransform.IsAlive() || _canvas == null) return;
        var pixels = _canvas.ScreenRect;
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        var safe = _lastSafeArea;
        // Anchors count from the bottom; screen points from the top.
        float x0 = safe.X - pixels.X, x1 = safe.X + safe.Width - pixels.X;
        float y0 = pixels.Height - (safe.Y + safe.Height - pixels.Y), y1 = pixels.Height - (safe.Y - pixels.Y);
        var min = new Vector2(x0 / pixels.Width, y0 / pixels.Height);
        var max = new Vector2(x1 / pixels.Width, y1 / pixels.Height);
        if (_isLandscape) { min.Y = 0; max.Y = 1; }
        _safeAreaTransform!.AnchorMin = min;
        _safeAreaTransform.AnchorMax = max;
    }

    void UpdateReferenceResolution()
    {
        if (_scaler != null && _scaler.ReferenceResolution != _wantedReferenceResolution) _scaler.ReferenceResolution = _wantedReferenceResolution;
    }

    void UpdateCamera()
    {
        if (_canvas != null && _canvas.WorldCamera == null && _wantedCanvasCamera != null) _canvas.WorldCamera = _wantedCanvasCamera;
    }

    // ---- class-wide offer ------------------------------------------------------------------------------

    public static void SetAllCanvasCamera(Camera? camera)
    {
        if (camera == _wantedCanvasCamera) return;
        _wantedCanvasCamera = camera;
        foreach (var c in _listCanvas) c.UpdateCamera();
    }

    public static void SetAllReferenceResolutions(Vector2 resolution)
    {
        if (resolution == _wantedReferenceResolution) return;
        _wantedReferenceResolution = resolution;
        foreach (var c in _listCanvas) c.UpdateReferenceResolution();
    }

    public static Vector2 GetReferenceResolution() => _wantedReferenceResolution;

    public static Vector2 CanvasSize() => _listCanvas.Count > 0 && _listCanvas[0]._rectTransform is { } rt ? rt.Size : Vector2.Zero;

    public static Vector2 SafeAreaSize()
    {
        foreach (var c in _listCanvas)
            if (c._safeAreaTransform.IsAlive()) return c._safeAreaTransform!.Size;
        return CanvasSize();
    }
}
