namespace QEL;

/// <summary>
/// The tutorial-progress store: its model and the recording of finished big steps. Hooking to the tutorial
/// manager's events comes with the tutorial; until then the hooks do nothing.
/// </summary>
public class PlayerTutorial : SingleModelStore<TutorialModel>
{
    public PlayerTutorial() : base("TutorialModel") { }

    public override async Task Init()
    {
        await base.Init();
        await Save();
    }

    public void RegisterEventCallback() { }

    public void UnregisterEventCallback() { }

    /// <summary>Records a finished big step by its value name; an empty text is ignored.</summary>
    public void FinishBigStep(string? bigStep)
    {
        if (string.IsNullOrEmpty(bigStep) || _model == null) return;
        _model.AllBigSteps[bigStep] = true;
        _ = Save();
    }
}
