using Engine.Core;

namespace Tessle.Tutorial;

/// <summary>
/// One action of a tutorial step, shown and hidden with it. Timed waits an action starts end with the step: each show
/// and hide moves <see cref="Turn"/> on, and a wait that finds it moved does nothing more.
/// </summary>
public class TutorialStepSetting : Component
{
    /// <summary>Counts shows and hides, so a wait can tell whether its step was left meanwhile.</summary>
    protected int Turn { get; private set; }

    public virtual void Show() { }
    public virtual void Hide() { }

    // The step calls these around the actions' own work.
    internal void ShowFromStep() { Turn++; Show(); }
    internal void HideFromStep() { Turn++; Hide(); }

    /// <summary>Waits the milliseconds (real time); true when the action is still in the same turn and alive.</summary>
    protected async Task<bool> WaitInTurn(int milliseconds)
    {
        int turn = Turn;
        await Awaitables.Delay(milliseconds);
        return turn == Turn && this.IsAlive();
    }
}
