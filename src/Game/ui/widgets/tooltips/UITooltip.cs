using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>
/// A bubble with a light, dark or event look placed on one side of a world position, its arrow pointing at it,
/// optionally with a go-to button. While shown, further shows are ignored until <see cref="Hide"/>.
/// </summary>
public class UITooltip : Component
{
    public Label? txtTooltip;
    public Outline? outlineTooltip;
    public Image? imgBackground;
    public Image? imgArrow;
    public UIAnimationComponent? tweenScale;
    public SceneObject? objGoto;
    public Action? actionGoto;
    public Sprite? sprLightBackground, sprDarkBackground;
    public Sprite? sprLightArrow, sprDarkArrow;
    public Color txtLightColor = Color.Black, txtDarkColor = Color.White, txtEventColor = Color.White;
    public Color outlineLightColor = Color.White, outlineDarkColor = Color.Black, outlineEventColor = Color.Black;
    public RectTransform? rectTransform;
    public RectTransform? arrowRecTransform;
    public bool showing;

    // A tooltip starts hidden: its first show plays the scale-in.
    protected override void OnCreate()
    {
        if (tweenScale.IsAlive() && SceneObject.ActiveInHierarchy) tweenScale!.Hide(true);
    }

    public void Show(string? msg, Vector3 position, TooltipBackground background, TooltipPivot pivot)
    {
        if (showing || string.IsNullOrEmpty(msg)) return;
        objGoto?.SetActive(false);
        ApplyLook(background);
        if (rectTransform.IsAlive())
        {
            var p = PivotOf(pivot);
            if (p is { } v) rectTransform!.Pivot = v;
        }
        UpdateArrow(background, pivot);
        showing = true;
        Transform.Position = position;
        if (txtTooltip.IsAlive()) txtTooltip!.Text = msg;
        // The show animation returns the bubble to its recorded rest position: make that the new place.
        if (tweenScale.IsAlive()) tweenScale!.UpdateStartPosition();
        tweenScale?.Show();
    }

    public void ShowGoto(string? msg, Vector3 position, Action? actionGoto, TooltipBackground background, TooltipPivot pivot)
    {
        // An ignored show leaves the shown bubble's button and action alone.
        if (showing || string.IsNullOrEmpty(msg)) return;
        Show(msg, position, background, pivot);
        this.actionGoto = actionGoto;
        objGoto?.SetActive(true);
    }

    public void OnGotoClick()
    {
        actionGoto?.Invoke();
        Hide();
    }

    public void Hide()
    {
        if (!showing) return;
        showing = false;
        tweenScale?.Hide();
    }

    void ApplyLook(TooltipBackground background)
    {
        (Sprite? sprite, Color text, Color outline) look;
        switch (background)
        {
            case TooltipBackground.Light: look = (sprLightBackground, txtLightColor, outlineLightColor); break;
            case TooltipBackground.Dark: look = (sprDarkBackground, txtDarkColor, outlineDarkColor); break;
            case TooltipBackground.Event: look = (sprDarkBackground, txtEventColor, outlineEventColor); break;
            default: return;
        }
        if (imgBackground.IsAlive()) imgBackground!.Sprite = look.sprite;
        if (txtTooltip.IsAlive()) txtTooltip!.Color = look.text;
        if (outlineTooltip.IsAlive()) outlineTooltip!.EffectColor = look.outline;
    }

    static Vector2? PivotOf(TooltipPivot pivot) => pivot switch
    {
        TooltipPivot.Left => new Vector2(0, 0.5f),
        TooltipPivot.Right => new Vector2(1, 0.5f),
        TooltipPivot.Top => new Vector2(0.5f, 1),
        TooltipPivot.Bottom => new Vector2(0.5f, 0),
        _ => null,
    };

    /// <summary>Anchors, turns and places the arrow on the bubble's touching side, then gives it its sprite's size.</summary>
    public void UpdateArrow(TooltipBackground background, TooltipPivot pivot)
    {
        if (!arrowRecTransform.IsAlive()) return;
        bool light = background == TooltipBackground.Light;
        bool known = background is TooltipBackground.Light or TooltipBackground.Dark or TooltipBackground.Event;
        var anchor = PivotOf(pivot);
        if (known && anchor is { } a)
        {
            if (imgArrow.IsAlive()) imgArrow!.Sprite = light ? sprLightArrow : sprDarkArrow;
            // The dark bubble's arrow sits further out and is drawn the other way up.
            (float angle, Vector2 pos) = (pivot, light) switch
            {
                (TooltipPivot.Left, true) => (0f, new Vector2(-1, 0)),
                (TooltipPivot.Left, false) => (0f, new Vector2(-3, 0)),
                (TooltipPivot.Right, true) => (180f, new Vector2(1, 0)),
                (TooltipPivot.Right, false) => (180f, new Vector2(3, 0)),
                (TooltipPivot.Top, true) => (90f, new Vector2(0, -1)),
                (TooltipPivot.Top, false) => (270f, new Vector2(0, 3)),
                (TooltipPivot.Bottom, true) => (270f, new Vector2(0, 1)),
                _ => (90f, new Vector2(0, -3)),
            };
            arrowRecTransform!.AnchorMin = a;
            arrowRecTransform.AnchorMax = a;
            arrowRecTransform.LocalEulerAngles = new Vector3(0, 0, angle);
            arrowRecTransform.AnchoredPosition = pos;
        }
        if (imgArrow.IsAlive()) imgArrow!.SetNativeSize();
    }
}
