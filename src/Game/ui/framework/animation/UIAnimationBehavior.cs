namespace Orvo.UI;

/// <summary>A show, hide or loop behaviour of a view or animated component: the animation, an instant switch and the
/// actions fired when the animation starts and finishes.</summary>
[Serializable]
public class UIAnimationBehavior
{
    public bool InstantAnimation;
    public UIAnimation Animation;
    public UIAction OnFinished;
    public UIAction OnStart;

    public UIAnimationBehavior(AnimationType animationType)
    {
        Animation = new UIAnimation(animationType);
        OnFinished = new UIAction();
        OnStart = new UIAction();
    }

    public void Reset(AnimationType animationType)
    {
        Animation = new UIAnimation(animationType);
        OnFinished = new UIAction();
        OnStart = new UIAction();
    }
}
