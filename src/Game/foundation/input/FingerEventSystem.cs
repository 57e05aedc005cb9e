using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Input.Gestures;
using Engine.Rendering;
using Engine.UI;

namespace Tessle.Fingers;

/// <summary>
/// The scene's gesture hub: creates the recognisers the scene asks for (flags read once, at start) and re-raises every
/// state change of each as its own event. Handlers get the recogniser and read its state, focus (gesture coordinates:
/// pixels from the bottom left, y up), pan movement and pinch multiplier.
/// <para>While a hub lives, a touch that lands on UI is kept from the recognisers unless the UI object (or one of its
/// parents) is in <see cref="Gestures.PassThroughObjects"/>: buttons and panels over the room swallow their touches.</para>
/// </summary>
public class FingerEventSystem : Component
{
    public const int UILayer = 5;
    /// <summary>The pan's start threshold in the recogniser's units (inches): a small drag already pans.</summary>
    public const float PanThresholdUnits = 0.05f;

    public TapGestureRecognizer? tapGesture;
    public TapGestureRecognizer? doubleTapGesture;
    public PanGestureRecognizer? panGesture;
    public ScaleGestureRecognizer? scaleGesture;
    public LongPressGestureRecognizer? longPressGesture;
    public SwipeGestureRecognizer? swipeGesture;
    public RotateGestureRecognizer? rotateGesture;

    public event Action<GestureRecognizer>? onTap;
    public event Action<GestureRecognizer>? onDoubleTap;
    public event Action<GestureRecognizer>? onPan;
    public event Action<GestureRecognizer>? onScale;
    public event Action<GestureRecognizer>? onLongPress;
    public event Action<GestureRecognizer>? onSwipe;
    public event Action<GestureRecognizer>? onRotate;

    public bool tap = true;
    public bool doubleTap;
    public bool pan = true;
    public bool scale = true;
    public bool longPress;
    public bool swipe;
    public bool rotate;
    public bool showTouch;

    static readonly Func<Vector2, bool> uiBlockTest = IsPointOverBlockingUI;
    bool ownsBlockTest;

    protected override void OnStart()
    {
        Gestures.ShowTouches = showTouch;
        if (tap) tapGesture = Register(new TapGestureRecognizer(), TapGestureCallback);
        if (doubleTap) doubleTapGesture = Register(new TapGestureRecognizer { NumberOfTapsRequired = 2 }, DoubleTapGestureCallback);
        // A double tap must not also report a single tap: the single one waits until the double one has failed.
        if (tapGesture != null && doubleTapGesture != null) tapGesture.RequireGestureRecognizerToFail = doubleTapGesture;
        if (pan) panGesture = Register(new PanGestureRecognizer { ThresholdUnits = PanThresholdUnits }, PanGestureCallback);
        if (scale) scaleGesture = Register(new ScaleGestureRecognizer(), ScaleGestureCallback);
        if (longPress) longPressGesture = Register(new LongPressGestureRecognizer(), LongPressGestureCallback);
        if (swipe) swipeGesture = Register(new SwipeGestureRecognizer(), SwipeGestureCallback);
        if (rotate) rotateGesture = Register(new RotateGestureRecognizer(), RotateGestureCallback);
        if (Gestures.IsPointBlocked == null)
        {
            Gestures.IsPointBlocked = uiBlockTest;
            ownsBlockTest = true;
        }
    }

    /// <summary>The recognisers leave the gesture service with the hub, so a scene change leaves none behind.</summary>
    protected override void OnDestroy()
    {
        foreach (var r in new GestureRecognizer?[] { tapGesture, doubleTapGesture, panGesture, scaleGesture, longPressGesture, swipeGesture, rotateGesture })
            if (r != null) Gestures.Remove(r);
        if (ownsBlockTest && Gestures.IsPointBlocked == uiBlockTest) Gestures.IsPointBlocked = null;
        ownsBlockTest = false;
    }

    static T Register<T>(T recognizer, Action<GestureRecognizer> callback) where T : GestureRecognizer
    {
        recognizer.StateUpdated += callback;
        Gestures.Add(recognizer);
        return recognizer;
    }

    public void TapGestureCallback(GestureRecognizer gesture) => onTap?.Invoke(gesture);
    public void DoubleTapGestureCallback(GestureRecognizer gesture) => onDoubleTap?.Invoke(gesture);
    public void PanGestureCallback(GestureRecognizer gesture) => onPan?.Invoke(gesture);
    public void ScaleGestureCallback(GestureRecognizer gesture) => onScale?.Invoke(gesture);
    public void LongPressGestureCallback(GestureRecognizer gesture) => onLongPress?.Invoke(gesture);
    public void SwipeGestureCallback(GestureRecognizer gesture) => onSwipe?.Invoke(gesture);
    public void RotateGestureCallback(GestureRecognizer gesture) => onRotate?.Invoke(gesture);

    /// <summary>A point in gesture coordinates (y up from the bottom) as an engine screen point (y down from the top).</summary>
    public static Vector2 GestureToScreen(float x, float y) => new(x, Screen.Height - y);

    /// <summary>The world point (z = 0) under a point in gesture coordinates, seen by the main camera; zero without one.</summary>
    public static Vector3 GetWorldPos(Vector2 gesturePos)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        var w = cam.ScreenToWorld(GestureToScreen(gesturePos.X, gesturePos.Y));
        return new Vector3(w, 0);
    }

    // Cast every pan update: one kept list (main thread only).
    static readonly List<RaycastResult> hits = new();

    /// <summary>True when the pointer is over any UI object on the UI layer (pass-through ones included).</summary>
    public static bool IsPointerOverUIObject()
    {
        foreach (var hit in EventSystem.RaycastAll(Pointer.Position, hits))
            if (hit.Layer == UILayer) return true;
        return false;
    }

    /// <summary>True when the top-most UI hit at this engine screen point keeps touches from the gestures.</summary>
    public static bool IsPointOverBlockingUI(Vector2 screen)
    {
        EventSystem.RaycastAll(screen, hits);
        if (hits.Count == 0) return false;
        for (var t = hits[0].SceneObject.Transform; t != null; t = t.Parent)
            if (Gestures.PassThroughObjects.Contains(t.SceneObject)) return false;
        return true;
    }
}
