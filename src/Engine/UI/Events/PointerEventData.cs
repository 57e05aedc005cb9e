using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The pointer (the mouse as one finger) as the event system delivers it to handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object under the pointer (top-most ray-cast target), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press (down handler, else click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object being dragged (begin drag / drag handler found at the press).</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The top-most hit at the press.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }
    public RaycastResult? PointerCurrentRaycast { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
    public double ClickTime { get; internal set; }
    /// <summary>A handler that consumed the event sets this; nothing else reads it.</summary>
    public bool Used { get; set; }
    public void Use() => Used = true;
}
