/*
 * Switches a loading picture by activating its whole scene object; the overlay hides the current
 * one before showing another.
 */
using Engine.Core;
using Engine.UI;

namespace Tessle.Utils;

/// <summary>One picture behind the loading overlay.</summary>
public class TessleOverlayLoadingBackground : Component
{
    public RectTransform? RTrans;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
