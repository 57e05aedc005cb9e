using Engine.Core;
using Orvo.Utils;

namespace Tessle.Tutorial;

/// <summary>
/// Knows every tutorial step and shows one at a time by name. Leaving a step raises <see cref="OnFinishStep"/>; leaving
/// the last step of a phase (a big step) raises <see cref="OnFinishBigStep"/>. Steps and phases are plain names here;
/// the game names them and keeps the progress. Scene linkers register under their scene's name so steps can reach
/// the scene they run in.
/// </summary>
public class TutorialManager : ManualSingletonMono<TutorialManager>
{
    public TutorialOverlay? Overlay;
    public TutorialHand? Hand;
    public TutorialSkip? Skip;
    public string NoneStepTypeKey = "None";
    /// <summary>The big-step name that means no phase.</summary>
    public string NoneBigStepTypeKey = "None";
    public List<TutorialStep> ListSteps = new();

    /// <summary>Raised with the name of a phase that has just been left.</summary>
    public event Action<string>? OnFinishBigStep;
    /// <summary>Raised with the name of a step that has just been left.</summary>
    public event Action<string>? OnFinishStep;

    readonly Dictionary<string, object> _linkers = new(StringComparer.Ordinal);
    TutorialStep? _currentStep;

    /// <summary>The step shown now; a destroyed step reads as none.</summary>
    public TutorialStep? CurrentStep
    {
        get => _currentStep.IsAlive() ? _currentStep : null;
        set => _currentStep = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Overlay?.Hide(true);
        Hand?.Hide();
        Skip?.Hide();
    }

    /// <summary>
    /// Leaves the current step and shows the named one. The AutoNext flag of the step being left decides whether the
    /// named step is shown; a name no step carries ends the running phase.
    /// </summary>
    public void ShowStep(string stepName)
    {
        string bigKey = NoneBigStepTypeKey;
        bool showNext = true;
        var current = CurrentStep;
        if (current != null)
        {
            bigKey = current.BigStep;
            showNext = current.AutoNext;
            current.Hide();
            OnFinishStep?.Invoke(current.Step);
        }
        var next = GetStep(stepName);
        _currentStep = null;
        bool phaseRunning = bigKey != NoneBigStepTypeKey;
        if (next == null)
        {
            if (phaseRunning) OnFinishBigStep?.Invoke(bigKey);
            return;
        }
        if (phaseRunning && next.BigStep != bigKey) OnFinishBigStep?.Invoke(bigKey);
        if (!showNext) return;
        _currentStep = next;
        next.Show();
    }

    /// <summary>
    /// Hides the current step without reporting it or its phase: a phase that cannot go on (its room failed to
    /// build) is left as not played, to be played again.
    /// </summary>
    public void StopCurrentStep()
    {
        var current = CurrentStep;
        _currentStep = null;
        current?.Hide();
        Overlay?.Hide(true);
        Hand?.Hide();
        Skip?.Hide();
    }

    /// <summary>The first step of the list with exactly this name, or none.</summary>
    public TutorialStep? GetStep(string stepName)
    {
        foreach (var step in ListSteps)
            if (step.IsAlive() && step.Step == stepName) return step;
        return null;
    }

    public void RegisterLinker(string name, object linker) => _linkers[name] = linker;

    public bool UnRegisterLinker(string name) => _linkers.Remove(name);

    /// <summary>The linker stored under the name, or none; a linker whose scene is gone reads as none.</summary>
    public T? GetLinker<T>(string name) where T : class
    {
        if (!_linkers.TryGetValue(name, out var linker)) return null;
        if (linker is Component c && !c.IsAlive()) return null;
        if (linker is not T typed)
            throw new InvalidOperationException($"tutorial linker {name} is a {linker.GetType().Name}, not a {typeof(T).Name}");
        return typed;
    }
}
