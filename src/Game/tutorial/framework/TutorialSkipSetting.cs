using System.Numerics;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>Offers the skip button during the step, placed by an alignment and an offset, after a wait.</summary>
public class TutorialSkipSetting : TutorialStepSetting
{
    public TutorialSkip? Skip;
    public TextAnchor Alignment = TextAnchor.LowerCenter;
    public Vector2 AnchoredPosition;
    public int milisecondDelay;
    public bool inactiveAfterClick = true;

    public override void Show() => Skip?.Show(Alignment, AnchoredPosition, milisecondDelay, inactiveAfterClick);

    public override void Hide() => Skip?.Hide();
}
