using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of widgets the pointer works: interactable (its own flag and every canvas group above), and a colour tint of
/// the target graphic for normal, hover, pressed and disabled (no tint with <see cref="Transition.None"/>).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    bool interactable = true;
    public bool Interactable { get => interactable; set { interactable = value; ApplyTint(); } }
    public Transition TransitionMode { get; set; } = Transition.ColorTint;
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>True when this widget and every canvas group above it are interactable.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.StateOf(SceneObject).interactable;

    protected override void OnCreate() { TargetGraphic ??= SceneObject.GetComponent<Graphic>(); }
    protected override void OnUpdate() { if (interactableSeen != IsInteractable()) { interactableSeen = !interactableSeen; ApplyTint(); } }
    bool interactableSeen = true;
    protected override void OnEnable() => ApplyTint();
    protected override void OnDisable() { IsPointerDown = IsPointerInside = false; }

    // The tint multiplies the graphic's colour at draw time, so game code and tweens keep owning Graphic.Color.
    protected void ApplyTint()
    {
        TargetGraphic ??= SceneObject?.GetComponent<Graphic>();
        if (TargetGraphic == null) return;
        if (TransitionMode != Transition.ColorTint) { TargetGraphic.Tint = Color.White; return; }
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : IsPointerDown ? PressedColor : IsPointerInside ? HighlightedColor : NormalColor;
    }

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) { IsPointerDown = true; ApplyTint(); } }
    public virtual void OnPointerUp(PointerEventData e) { IsPointerDown = false; ApplyTint(); }
    public virtual void OnPointerEnter(PointerEventData e) { IsPointerInside = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { IsPointerInside = false; ApplyTint(); }
}
