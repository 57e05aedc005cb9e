namespace Orvo.UI;

/// <summary>The show or hide settings of one popup; made empty and reset by its controller.</summary>
[Serializable]
public class UIPopupBehavior : UIAnimationBehavior
{
    public UIPopupBehavior() : base(AnimationType.Undefined) { }
}
