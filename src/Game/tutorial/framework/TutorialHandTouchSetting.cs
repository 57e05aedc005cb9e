using System.Numerics;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>Shows the hand tapping on a container (a button the step wants pressed); the offset is in canvas units.</summary>
public class TutorialHandTouchSetting : TutorialStepSetting
{
    public TutorialHand? Hand;
    public RectTransform? Container;
    public float EulerAngles;
    public Vector2 DeltaPosition;
    public Vector3 LocalScale = Vector3.One;
    public int DelayMilisecond;

    public override void Show()
        => Hand?.ShowTouch(Container, EulerAngles, new Vector3(DeltaPosition * TutorialHand.CanvasScale(Container), 0), new Vector2(LocalScale.X, LocalScale.Y), DelayMilisecond);

    public override void Hide() => Hand?.Hide();
}
