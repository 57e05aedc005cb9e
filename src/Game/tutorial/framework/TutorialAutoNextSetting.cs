using Engine.Core;

namespace Tessle.Tutorial;

/// <summary>Moves its step on by itself after a wait; 0 or less never does.</summary>
public class TutorialAutoNextSetting : TutorialStepSetting
{
    public TutorialStep? Step;
    public int Milisecond;

    public override void Show()
    {
        if (Milisecond <= 0) return;
        _ = NextLater();
    }

    async Task NextLater()
    {
        // A step left during the wait keeps its place: the wait ends with it.
        if (!await WaitInTurn(Milisecond)) return;
        if (SceneObject.ActiveSelf && Step.IsAlive()) Step!.Next();
    }
}
