namespace Tessle.Tutorial;

/// <summary>Darkens the screen under the step's panel; by default it also takes every touch.</summary>
public class TutorialOverlaySetting : TutorialStepSetting
{
    public TutorialOverlay? Overlay;
    public int Alpha = 168;
    public float Delay;
    public bool RaycastTarget = true;
    public bool Instant;
    public bool IsHide;
    public bool HideInstant = true;

    public override void Show() => Overlay?.Show(Alpha / 255f, Delay, RaycastTarget, Instant);

    public override void Hide()
    {
        if (IsHide) Overlay?.Hide(HideInstant);
    }
}
