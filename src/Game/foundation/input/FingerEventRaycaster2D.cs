using Engine.Core;
using Engine.Input.Gestures;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tessle.Fingers;

/// <summary>
/// Picks the object under the finger with a 2D point query and fires its <see cref="FingerEventObjectTrigger"/>:
/// taps and double taps at their release, a pan on the object it began on (to its end, wherever the finger goes),
/// a long press at its start and again at its release over the same object.
/// <para>Screen points are gesture coordinates (pixels from the bottom left, y up), as the recognisers give them.</para>
/// </summary>
public class FingerEventRaycaster2D : Component
{
    public FingerEventSystem? _fingerSystem;
    /// <summary>Layers the point query never hits (one bit per layer).</summary>
    public int IgnoreLayerMask;
    /// <summary>The object the running pan belongs to; none between pans.</summary>
    public FingerEventObjectTrigger? _dragSelection;
    /// <summary>The object picked when the last long press began (none when it began over nothing).</summary>
    public FingerEventObjectTrigger? _longPressSelection;

    readonly List<Collider2D> hits = new();
    FingerEventSystem? subscribed;

    protected override void OnStart()
    {
        var hub = _fingerSystem.OrNull();
        if (hub == null) return;
        subscribed = hub;
        if (hub.tap) hub.onTap += TapGestureCallback;
        if (hub.doubleTap) hub.onDoubleTap += DoubleTapGestureCallback;
        if (hub.pan) hub.onPan += PanGestureCallback;
        if (hub.longPress) hub.onLongPress += LongPressGestureCallback;
    }

    /// <summary>A picker that goes before its hub must not be called through the hub's events any more.</summary>
    protected override void OnDestroy()
    {
        if (subscribed == null) return;
        subscribed.onTap -= TapGestureCallback;
        subscribed.onDoubleTap -= DoubleTapGestureCallback;
        subscribed.onPan -= PanGestureCallback;
        subscribed.onLongPress -= LongPressGestureCallback;
        subscribed = null;
    }

    public void TapGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State != GestureState.Ended) return;
        Raycast(gesture.FocusX, gesture.FocusY).OrNull()?.onTap.Invoke(gesture);
    }

    public void DoubleTapGestureCallback(GestureRecognizer gesture)
    {
        if (gesture.State != GestureState.Ended) return;
        Raycast(gesture.FocusX, gesture.FocusY).OrNull()?.onDoubleTap.Invoke(gesture);
    }

    public void LongPressGestureCallback(GestureRecognizer gesture)
    {
        switch (gesture.State)
        {
            case GestureState.Began:
                // Every press starts afresh: a press that began over nothing must not end on an older press's object.
                _longPressSelection = Raycast(gesture.FocusX, gesture.FocusY).OrNull();
                _longPressSelection?.onLongPress.Invoke(gesture);
                break;
            case GestureState.Ended:
                var hit = Raycast(gesture.FocusX, gesture.FocusY).OrNull();
                if (hit != null && hit == _longPressSelection.OrNull()) hit.onLongPress.Invoke(gesture);
                break;
        }
    }

    public void PanGestureCallback(GestureRecognizer gesture)
    {
        switch (gesture.State)
        {
            case GestureState.Began:
                _dragSelection = Raycast(gesture.FocusX, gesture.FocusY).OrNull();
                _dragSelection?.onPan.Invoke(gesture);
                break;
            case GestureState.Executing:
                _dragSelection.OrNull()?.onPan.Invoke(gesture);
                break;
            case GestureState.Ended:
                var selection = _dragSelection.OrNull();
                selection?.onPan.Invoke(gesture);
                _dragSelection = null;
                break;
        }
    }

    /// <summary>The trigger that receives a gesture at this point: among the hits, the highest layer; on one layer the first hit.</summary>
    public virtual FingerEventObjectTrigger? Raycast(float screenX, float screenY)
        => Pick(screenX, screenY, static (hit, candidate) => hit.SceneObject.Layer > candidate.SceneObject.Layer);

    /// <summary>
    /// Walks the triggers under the point (objects carrying one themselves, in the physics query's order) and keeps the
    /// first, replaced by a later one whenever <paramref name="replaces"/>(later, kept) says so.
    /// </summary>
    protected FingerEventObjectTrigger? Pick(float screenX, float screenY, Func<FingerEventObjectTrigger, FingerEventObjectTrigger, bool> replaces)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var world = cam.ScreenToWorld(FingerEventSystem.GestureToScreen(screenX, screenY));
        Physics2D.OverlapPointNonAlloc(world, hits, ~IgnoreLayerMask);
        FingerEventObjectTrigger? candidate = null;
        foreach (var col in hits)
        {
            var trigger = col.SceneObject.GetComponent<FingerEventObjectTrigger>();
            if (trigger == null) continue;
            if (candidate == null || replaces(trigger, candidate)) candidate = trigger;
        }
        hits.Clear();
        return candidate;
    }
}
