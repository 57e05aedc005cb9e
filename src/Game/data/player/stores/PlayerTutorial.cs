using Tessle.Tutorial;
using QEL.Tutorial;

namespace QEL;

/// <summary>
/// Tutorial progress: which big steps the player finished, so the login screen knows where to send them, and the
/// analytics of every small step left. A load that fails leaves an unsaved default model (no save key), so the
/// stored progress is never written over by it.
/// </summary>
public class PlayerTutorial : SingleModelStore<TutorialModel>
{
    TutorialManager? _hooked;

    public PlayerTutorial() : base("TutorialModel") { }

    public override async Task Init()
    {
        await Load();
        await Save();
    }

    public void RegisterEventCallback()
    {
        if (!TutorialManager.IsInstanceValid() || _hooked != null) return;
        _hooked = TutorialManager.Instance!;
        _hooked.OnFinishBigStep += FinishBigStep;
        _hooked.OnFinishStep += OnFinishTutorialStep;
    }

    public void UnregisterEventCallback()
    {
        // The manager hooked may have gone with its scene; unhook that one, not whichever is current.
        if (_hooked == null) return;
        _hooked.OnFinishBigStep -= FinishBigStep;
        _hooked.OnFinishStep -= OnFinishTutorialStep;
        _hooked = null;
    }

    public void OnFinishTutorialStep(string step)
    {
        AnalyticsManager.LogTutorialStep(step);
        if (ChinaAnalyticsManager.IsInstanceValid()) ChinaAnalyticsManager.Instance!.LogEventTutorialStep(step);
    }

    TutorialModel Progress => _model ??= new TutorialModel();

    /// <summary>The big step to play next: the first unfinished one in playing order, Complete when all are, None once Complete is recorded.</summary>
    public TutorialBigStepType GetNotCompletedBigStep()
    {
        // Before start-up ends: an unsaved empty model (no save key), never saved over stored progress.
        var steps = Progress.AllBigSteps;
        if (steps.ContainsKey(nameof(TutorialBigStepType.Complete))) return TutorialBigStepType.None;
        foreach (var step in QELTutorialDefine.ListBigStepSorting)
            if (!steps.ContainsKey(step.ToString())) return step;
        return TutorialBigStepType.Complete;
    }

    public bool IsFinishBigStep(TutorialBigStepType bigStep) => Progress.AllBigSteps.ContainsKey(bigStep.ToString());

    public void FinishBigStep(TutorialBigStepType bigStep)
    {
        if (bigStep == TutorialBigStepType.None) return;
        FinishBigStep(bigStep.ToString());
    }

    /// <summary>Records a finished big step by its value name; an empty text is ignored.</summary>
    public void FinishBigStep(string? bigStep)
    {
        if (string.IsNullOrEmpty(bigStep)) return;
        Progress.AllBigSteps[bigStep] = true;
        _ = Save();
    }
}
