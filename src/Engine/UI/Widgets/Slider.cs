/*
 * Turns pointer positions and assigned numbers into one stored value. Presses and drags go through
 * FromPointer, which assigns a fraction to NormalizedValue; that assigns Value, so Set does the
 * limiting, rounding, redraw and notification for both routes. The fill and handle anchors are
 * rewritten by each Set and on enable.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rect (its anchors stretch to the
/// value) and a handle; pressing or dragging on it sets the value from the pointer (left to right).
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public float Value { get => value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        // Here value is the assigned fraction, hiding the field that the getter reads: limits 10
        // and 20 with 0.25 give 12.5.
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0, 1);
    }

    void Set(float v, bool notify)
    {
        // The limits may be given in reverse, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        // Halves round to the even number: 2.5 becomes 2, 3.5 becomes 4.
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        // Stored and drawn before the event, so listeners read the new value.
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0, 1);
        if (FillRect != null) { FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y); FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y); }
        if (HandleRect != null) { HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y); HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y); }
    }

    protected override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    void FromPointer(PointerEventData e)
    {
        if (!IsInteractable() || Transform is not RectTransform rt) return;
        var local = UISystem.ScreenToLocal(rt, e.Position);
        var r = rt.Rect;
        // A rect without width would divide by zero below.
        if (r.Width <= 0) return;
        NormalizedValue = (local.X - r.XMin) / r.Width;
    }

    public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); FromPointer(e); }
    public void OnBeginDrag(PointerEventData e) => FromPointer(e);
    public void OnDrag(PointerEventData e) => FromPointer(e);
}
