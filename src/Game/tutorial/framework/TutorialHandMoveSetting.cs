using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>Slides the hand from one point to another around a container, endlessly by default. The offsets are in
/// the container's canvas units, so the path keeps its place on the screen whatever the window's size.</summary>
public class TutorialHandMoveSetting : TutorialStepSetting
{
    public TutorialHand? Hand;
    public RectTransform? Container;
    public float EulerAngles;
    public Vector2 DeltaFromPosition;
    public Vector2 DeltaToPosition;
    public Vector3 LocalScale = Vector3.One;
    public int DelayMilisecond;
    public float Duration = 0.5f;
    public int Loops = -1;
    public Ease Ease = Ease.Linear;

    public override void Show()
    {
        float k = TutorialHand.CanvasScale(Container);
        Hand?.ShowMove(Container, EulerAngles, new Vector3(DeltaFromPosition * k, 0), new Vector3(DeltaToPosition * k, 0),
            new Vector2(LocalScale.X, LocalScale.Y), Duration, DelayMilisecond, Loops, Ease);
    }

    public override void Hide() => Hand?.Hide();
}
