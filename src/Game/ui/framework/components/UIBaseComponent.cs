using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// Common base of the animated UI elements: the element's start values (position, rotation, scale, alpha) recorded at
/// creation so animations can return to them, the sibling-order helpers and the back-key hook.
/// </summary>
public class UIBaseComponent : Component
{
    public Vector3 StartPosition = Vector3.Zero;
    public Vector3 StartRotation = Vector3.Zero;
    public Vector3 StartScale = Vector3.One;
    public float StartAlpha = 1f;
    RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    /// <summary>The element's index among its siblings (0 is drawn first).</summary>
    public int OrderInParent
    {
        get => Transform.GetSiblingIndex();
        set => Transform.SetSiblingIndex(value);
    }

    public void BringForward() => OrderInParent += 1;
    public void BringBackward() => OrderInParent = Math.Max(0, OrderInParent - 1);
    public void MoveToTop() => Transform.SetAsLastSibling();
    public void MoveToBack() => Transform.SetAsFirstSibling();

    public virtual void ResetToStartValues()
    {
        ResetCanvasGroup(true, true);
        ResetPosition();
        ResetRotation();
        ResetScale();
        ResetAlpha();
    }

    public virtual void ResetPosition() => RectTransform.AnchoredPosition3D = StartPosition;
    public virtual void ResetRotation() => RectTransform.LocalEulerAngles = StartRotation;
    public virtual void ResetScale() => RectTransform.LocalScale = StartScale;

    public virtual void ResetAlpha()
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = StartAlpha;
    }

    public virtual void UpdateStartValues()
    {
        UpdateStartPosition();
        UpdateStartRotation();
        UpdateStartScale();
        UpdateStartAlpha();
    }

    public virtual void UpdateStartPosition() => StartPosition = RectTransform.AnchoredPosition3D;
    public virtual void UpdateStartRotation() => StartRotation = RectTransform.LocalEulerAngles;
    public virtual void UpdateStartScale() => StartScale = RectTransform.LocalScale;
    public virtual void UpdateStartAlpha() => StartAlpha = SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    public void ResetCanvasGroup(bool interactable, bool blocksRaycasts) => UIAnimator.ResetCanvasGroup(RectTransform, interactable, blocksRaycasts);

    protected override void OnCreate() => UpdateStartValues();

    /// <summary>The back key reached this element; true when it handled it.</summary>
    public virtual bool OnBackClick()
    {
        Log.Info("OnBackClick " + Name);
        return true;
    }
}
