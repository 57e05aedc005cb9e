/*
 * Switches one rect's object, canvas and raycaster on and off, and records and restores the rect's
 * pose and alpha. Init looks up the components on RectTransform's object, so that field must be
 * set first; a component that is null is skipped by Disable and Enable. The UpdateStart methods
 * copy the live values into the Start fields, and the Reset methods write them back, which
 * UIPartPlayer relies on for disabled animation parts and instant plays.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.Utils;

namespace Orvo.UI;

/// <summary>One switchable part of a popup (its content or its backdrop), with the start values its animations
/// return to. A plain record kept inside the popup.</summary>
[Serializable]
public class UIContainer
{
    public Canvas? Canvas;
    public CanvasGroup? CanvasGroup;
    public bool DisableCanvas = true;
    public bool DisableObject = true;
    public bool DisableRaycaster = true;
    public bool Enabled = true;
    public GraphicRaycaster? GraphicRaycaster;
    public RectTransform? RectTransform;
    public float StartAlpha = 1f;
    public Vector3 StartPosition = Vector3.Zero;
    public Vector3 StartRotation = Vector3.Zero;
    public Vector3 StartScale = Vector3.One;

    bool HasRect => RectTransform != null && RectTransform.IsAlive();

    public virtual void Disable()
    {
        if (!HasRect) return;
        if (DisableObject) RectTransform!.SceneObject.SetActive(false);
        if (DisableCanvas && Canvas != null) Canvas.Enabled = false;
        if (DisableRaycaster && GraphicRaycaster != null) GraphicRaycaster.Enabled = false;
    }

    /// <summary>
    /// Switches on all three whatever the Disable flags say, since turning on what was never turned
    /// off does no harm. With Enabled false it returns early, so a part that is off stays off.
    /// </summary>
    public virtual void Enable()
    {
        if (!Enabled || !HasRect) return;
        RectTransform!.SceneObject.SetActive(true);
        if (Canvas != null) Canvas.Enabled = true;
        if (GraphicRaycaster != null) GraphicRaycaster.Enabled = true;
    }

    public virtual void Init()
    {
        if (!HasRect) return;
        var o = RectTransform!.SceneObject;
        Canvas = o.GetComponent<Canvas>();
        GraphicRaycaster = o.GetComponent<GraphicRaycaster>();
        CanvasGroup = o.GetComponent<CanvasGroup>();
        if (Enabled)
        {
            // Recorded before anything is switched. The object itself stays active on this path
            // and the Disable flags are not consulted, unlike in the branch below.
            UpdateStartValues();
            if (Canvas != null && Canvas.Enabled) Canvas.Enabled = false;
            if (GraphicRaycaster != null && GraphicRaycaster.Enabled) GraphicRaycaster.Enabled = false;
        }
        else Disable();
    }

    public virtual void ResetAlpha()
    {
        if (!HasRect) return;
        // Looked up afresh instead of read from the CanvasGroup field, so the reset also works
        // when Init has not run.
        var group = RectTransform!.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = StartAlpha;
    }

    public virtual void ResetPosition() { if (HasRect) RectTransform!.AnchoredPosition3D = StartPosition; }
    public virtual void ResetRotation() { if (HasRect) RectTransform!.LocalEulerAngles = StartRotation; }
    public virtual void ResetScale() { if (HasRect) RectTransform!.LocalScale = StartScale; }

    public virtual void ResetToStartValues()
    {
        if (!HasRect) return;
        UIAnimator.ResetCanvasGroup(RectTransform, true, true);
        ResetPosition();
        ResetRotation();
        ResetScale();
        // Last, so that StartAlpha is the alpha that remains whatever ResetCanvasGroup did to the
        // group.
        ResetAlpha();
    }

    public virtual void UpdateStartAlpha()
    {
        // Without a CanvasGroup the start alpha becomes 1, replacing any earlier value.
        if (HasRect) StartAlpha = RectTransform!.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
    }

    public virtual void UpdateStartPosition() { if (HasRect) StartPosition = RectTransform!.AnchoredPosition3D; }
    public virtual void UpdateStartRotation() { if (HasRect) StartRotation = RectTransform!.LocalEulerAngles; }
    public virtual void UpdateStartScale() { if (HasRect) StartScale = RectTransform!.LocalScale; }

    public virtual void UpdateStartValues()
    {
        if (!HasRect) return;
        UpdateStartPosition();
        UpdateStartRotation();
        UpdateStartScale();
        UpdateStartAlpha();
    }

    /// <summary>Stretches the container over its parent.</summary>
    public void FullScreen(bool resetScaleToOne)
    {
        if (HasRect) RectTransform!.FullScreen(resetScaleToOne);
    }

    /// <summary>The settings a fresh container has.</summary>
    public void Reset()
    {
        // Only the four switches go back; start values and component references keep what they
        // hold.
        DisableCanvas = true;
        DisableObject = true;
        DisableRaycaster = true;
        Enabled = true;
    }
}
