using Orvo.Utils;
using QEL.Tutorial;

namespace Tessle.Tutorial;

/// <summary>
/// The tutorial's scene singleton, as far as progress needs it: it announces each small step the player leaves and
/// each big step that ends. The step driver calls the two Notify methods.
/// </summary>
public class TutorialManager : ManualSingletonMono<TutorialManager>
{
    /// <summary>Raised with the name of the big step that just ended (never "None").</summary>
    public event Action<string>? OnFinishBigStep;

    /// <summary>Raised with the name of every shown step the manager leaves.</summary>
    public event Action<string>? OnFinishStep;

    public void NotifyFinishBigStep(string bigStep)
    {
        if (bigStep == nameof(TutorialBigStepType.None)) return;
        OnFinishBigStep?.Invoke(bigStep);
    }

    public void NotifyFinishStep(string step) => OnFinishStep?.Invoke(step);
}
