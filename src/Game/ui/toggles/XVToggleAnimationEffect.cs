using Orvo.UI;

namespace Orvo.Utils;

/// <summary>A toggle that shows and hides with the show and hide animations of its part, rather than a plain switch.</summary>
public class XVToggleAnimationEffect : XVToggleEffect
{
    public UIAnimationComponent? animation;

    public override void Visable()
    {
        var part = animation;
        if (part == null || part.IsDestroyed)
        {
            base.Visable();
            return;
        }
        SceneObject.SetActive(true);
        // A part never shown yet counts as showing: it is put to hidden first, so this show plays.
        if (part.VisibilityState == VisibilityState.Showing)
        {
            part.Hide(true);
            SceneObject.SetActive(true);
        }
        part.Show();
    }

    public override void Disable()
    {
        var part = animation;
        if (part == null || part.IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            base.Disable();
            return;
        }
        // The part switches its object off when its hide has played.
        part.DeactiveObjectWhenHide = true;
        part.Hide(false);
    }
}
