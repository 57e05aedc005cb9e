using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI events each frame, right after input is read. Enter and exit go to every object on the
/// path from the top-most ray-cast target to the root that the pointer entered or left. A press goes to the nearest
/// down handler (the click target is the nearest click handler); moving past <see cref="DragThreshold"/> starts a
/// drag on the nearest drag handler found at the press, and when that is not the pressed object the press is
/// cancelled (up, no click) — so a button inside a scroll view scrolls instead of clicking. Release sends up, then
/// click when released over the same click target, then end drag and drop. The wheel goes to the nearest scroll handler.
/// </summary>
public static class EventSystem
{
    static PointerEventData data = new();
    static readonly List<SceneObject> hovered = new();
    static readonly List<SceneObject> hoverPath = new();
    static readonly List<SceneObject> left = new();
    static bool wasDown;

    static EventSystem() { World.Resetting += Reset; }

    /// <summary>Off: no UI events at all (a scene change in progress).</summary>
    public static bool Enabled { get; set; } = true;
    /// <summary>Pixels the pointer must move while pressed before a drag starts.</summary>
    public static float DragThreshold { get; set; } = 10f;
    /// <summary>The pointer's current event data (read only by handlers and tests).</summary>
    public static PointerEventData Current => data;

    static void Reset() { data = new PointerEventData(); hovered.Clear(); wasDown = false; Enabled = true; }

    /// <summary>Every ray-cast target under a screen point, top-most first.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screen) => UISystem.RaycastAll(screen);

    /// <summary>The same cast into <paramref name="into"/> (cleared first), so a caller casting every frame makes no garbage.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screen, List<RaycastResult> into)
    {
        UISystem.RaycastAll(screen, into, true);
        return into;
    }

    static readonly List<RaycastResult> overHits = new();

    /// <summary>True when the pointer is over a ray-cast target of the UI.</summary>
    public static bool IsPointerOverUI() => RaycastAll(Pointer.Position, overHits).Count > 0;

    /// <summary>The nearest object from <paramref name="o"/> up that has a component implementing T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? o) where T : class
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.SceneObject;
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled T of the object; false when there is none.</summary>
    public static bool Execute<T>(SceneObject? o, Action<T> call) where T : class
    {
        if (o == null || o.IsDestroyed) return false;
        bool any = false;
        // A handler may add or remove components: call over a copy, from a pool so a drag's frames make no garbage.
        int n = o.Components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) copy[i] = o.Components[i];
            for (int i = 0; i < n; i++)
            {
                var c = copy[i];
                if (c is not T h || !c.IsActiveAndEnabled) continue;
                any = true;
                try { call(h); }
                catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{o.Name}'"); }
            }
        }
        finally { System.Buffers.ArrayPool<Component>.Shared.Return(copy, clearArray: true); }
        return any;
    }

    internal static void Process()
    {
        if (!Enabled) { wasDown = false; return; }
        var pos = Pointer.Position;
        var hits = UISystem.RaycastForFrame(pos);
        RaycastResult? top = hits.Count > 0 ? hits[0] : null;
        data.Delta = pos - data.Position;
        data.Position = pos;
        data.PointerCurrentRaycast = top;
        var over = top?.SceneObject;
        UpdateHover(over);

        bool down = Pointer.IsDown();
        if (down && !wasDown) Press(over, top);
        if (down && wasDown) Move();
        if (!down && wasDown) Release(over);
        wasDown = down;

        if (Pointer.Wheel != 0)
        {
            data.ScrollDelta = new Vector2(0, Pointer.Wheel);
            Execute<IScrollHandler>(FindHandler<IScrollHandler>(over), h => h.OnScroll(data));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    static void UpdateHover(SceneObject? over)
    {
        data.PointerEnter = over;
        var path = hoverPath;
        path.Clear();
        for (var t = over?.Transform; t != null; t = t.Parent) path.Add(t.SceneObject);
        left.Clear();
        foreach (var o in hovered) if (!path.Contains(o)) left.Add(o);
        foreach (var o in left) { hovered.Remove(o); Execute<IPointerExitHandler>(o, h => h.OnPointerExit(data)); }
        for (int i = path.Count - 1; i >= 0; i--)
            if (!hovered.Contains(path[i])) { hovered.Add(path[i]); Execute<IPointerEnterHandler>(path[i], h => h.OnPointerEnter(data)); }
    }

    static void Press(SceneObject? over, RaycastResult? top)
    {
        data.PressPosition = data.Position;
        data.PointerPressRaycast = top;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.Delta = Vector2.Zero;
        var press = FindHandler<IPointerDownHandler>(over);
        var click = FindHandler<IPointerClickHandler>(over);
        if (press != null) Execute<IPointerDownHandler>(press, h => h.OnPointerDown(data));
        else press = click;
        double now = Time.UnscaledTime;
        data.ClickCount = press != null && press == data.PointerPress && now - data.ClickTime < 0.3 ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = press;
        data.PointerDrag = FindHandler<IDragHandler>(over) ?? FindHandler<IBeginDragHandler>(over);
    }

    static void Move()
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
                data.EligibleForClick = false;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    static void Release(SceneObject? over)
    {
        var press = data.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        var clickUnder = FindHandler<IPointerClickHandler>(over);
        if (press != null && data.EligibleForClick && clickUnder == press)
            Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        if (data.Dragging)
        {
            var drop = FindHandler<IDropHandler>(over);
            if (drop != null) Execute<IDropHandler>(drop, h => h.OnDrop(data));
            Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }
        data.Dragging = false;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }
}
