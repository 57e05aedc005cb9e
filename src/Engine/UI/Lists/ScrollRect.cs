using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Scrolls a content rect (a child of the viewport) by dragging and by the wheel. After a drag the content keeps
/// moving and slows down (inertia); past the ends it is pulled back (elastic) or stopped (clamped). Content smaller
/// than the viewport rests where its pivot puts it (a top pivot keeps it at the top).
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? Content { get; set; }
    /// <summary>The visible window (default: this object's rect).</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch: about 90 screen pixels on the 540-wide window, as a desktop list moves,
    /// so three notches pass a card row.</summary>
    public float ScrollSensitivity { get; set; } = 180f;
    public Vector2 Velocity { get; set; }
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();
    public bool IsDragging { get; private set; }

    Vector2 pointerStart, contentStart, lastPosition;
    Vector2 elasticVelocity;

    RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>Content bounds in the viewport's space.</summary>
    Rect ContentBounds()
    {
        if (Content == null) return default;
        Content.Sync();
        var r = Content.Rect;
        var lp = Content.LocalPosition;
        var min = new Vector2(lp.X, lp.Y) + r.Min * new Vector2(Content.LocalScale.X, Content.LocalScale.Y);
        return new Rect(min.X, min.Y, r.Width * Content.LocalScale.X, r.Height * Content.LocalScale.Y);
    }

    /// <summary>How far the content must move to sit inside its limits (zero when it does).</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null || Movement == MovementType.Unrestricted) return Vector2.Zero;
        var view = View.Rect;
        var c = ContentBounds();
        c.X += delta.X; c.Y += delta.Y;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(c.XMin, c.Width, view.XMin, view.Width, Content.Pivot.X);
        if (Vertical) offset.Y = AxisOffset(c.YMin, c.Height, view.YMin, view.Height, Content.Pivot.Y);
        return offset;
    }

    static float AxisOffset(float cMin, float cSize, float vMin, float vSize, float pivot)
    {
        if (cSize <= vSize)
        {
            float want = vMin + (vSize - cSize) * pivot;
            return want - cMin;
        }
        if (cMin > vMin) return vMin - cMin;
        if (cMin + cSize < vMin + vSize) return vMin + vSize - (cMin + cSize);
        return 0;
    }

    void SetContentPosition(Vector2 anchored)
    {
        if (Content == null) return;
        var cur = Content.AnchoredPosition;
        if (!Horizontal) anchored.X = cur.X;
        if (!Vertical) anchored.Y = cur.Y;
        if (anchored == cur) return;
        Content.AnchoredPosition = anchored;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        // From the press point, so the content stays under the finger through the drag threshold.
        pointerStart = UISystem.ScreenToLocal(View, e.PressPosition);
        contentStart = Content.AnchoredPosition;
        lastPosition = contentStart;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content == null) return;
        var local = UISystem.ScreenToLocal(View, e.Position);
        var pos = contentStart + (local - pointerStart);
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        if (Movement == MovementType.Clamped) pos += offset;
        else if (Movement == MovementType.Elastic)
        {
            var view = View.Rect.Size;
            if (offset.X != 0) pos.X += offset.X - RubberDelta(offset.X, view.X);
            if (offset.Y != 0) pos.Y += offset.Y - RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(pos);
    }

    // Past the end the content follows the finger less and less.
    static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1, viewSize) + 1)) * MathF.Max(1, viewSize) * MathF.Sign(overStretching);

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        float d = e.ScrollDelta.Y * ScrollSensitivity;
        var pos = Content.AnchoredPosition;
        // Wheel up shows what is above (vertical) or to the left (a horizontal-only list).
        if (Vertical) pos.Y -= d; else if (Horizontal) pos.X += d;
        Velocity = Vector2.Zero;
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        if (Movement != MovementType.Unrestricted) pos += offset;
        SetContentPosition(pos);
    }

    public void StopMovement() { Velocity = Vector2.Zero; elasticVelocity = Vector2.Zero; }

    protected override void OnLateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var pos = Content.AnchoredPosition;
        if (IsDragging)
        {
            if (Inertia) Velocity = Vector2.Lerp(Velocity, (pos - lastPosition) / dt, Math.Min(1, dt * 10));
            lastPosition = pos;
            return;
        }
        var offset = CalculateOffset(Vector2.Zero);
        var v = Velocity;
        if (Movement == MovementType.Elastic && offset != Vector2.Zero)
        {
            // Spring back over about Elasticity seconds.
            var target = pos + offset;
            pos = SmoothDamp(pos, target, ref elasticVelocity, MathF.Max(0.01f, Elasticity), dt);
            if (Vector2.Distance(pos, target) < 0.5f) { pos = target; elasticVelocity = Vector2.Zero; }
            v = Vector2.Zero;
        }
        else if (Inertia && v != Vector2.Zero)
        {
            v *= MathF.Pow(DecelerationRate, dt);
            if (v.Length() < 1) v = Vector2.Zero;
            pos += v * dt;
            if (Movement == MovementType.Clamped)
            {
                var o = CalculateOffset(pos - Content.AnchoredPosition);
                if (o != Vector2.Zero) { pos += o; v = Vector2.Zero; }
            }
        }
        else if (Movement == MovementType.Clamped && offset != Vector2.Zero) pos += offset;
        else v = Vector2.Zero;
        Velocity = v;
        SetContentPosition(pos);
    }

    static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    /// <summary>0..1 per axis: x 0 left end, y 0 bottom end (1 top) of the scrollable range.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = View.Rect; var c = ContentBounds();
            float nx = c.Width <= view.Width ? 0 : (view.XMin - c.XMin) / (c.Width - view.Width);
            float ny = c.Height <= view.Height ? 0 : (view.YMin - c.YMin) / (c.Height - view.Height);
            return new Vector2(nx, ny);
        }
        set
        {
            if (Content == null) return;
            var view = View.Rect; var c = ContentBounds();
            var pos = Content.AnchoredPosition;
            if (c.Width > view.Width) pos.X += view.XMin - (c.Width - view.Width) * value.X - c.XMin;
            if (c.Height > view.Height) pos.Y += view.YMin - (c.Height - view.Height) * value.Y - c.YMin;
            StopMovement();
            SetContentPosition(pos);
        }
    }

    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }
}
