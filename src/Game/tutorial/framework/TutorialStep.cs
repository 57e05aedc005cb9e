using Engine.Core;
using Orvo.Utils;

namespace Tessle.Tutorial;

/// <summary>
/// One tutorial step: its phase, its name and the name of the step after it, its visual (a toggle of the tutorial's
/// toggle group) and its actions. The game's step components listen to its events.
/// </summary>
public class TutorialStep : Component
{
    public TutorialManager? Manager;
    public string BigStep = "None";
    public string Step = "None";
    public string NextStep = "None";
    /// <summary>When this step is left through ShowStep, whether the named step is shown.</summary>
    public bool AutoNext = true;
    public XVToggle? XVToggle;
    public List<TutorialStepSetting>? ListSettings = new();

    public event Action? OnShowing, OnShown, OnHiding, OnHidden, OnSkip;

    public bool IsShowing { get; private set; }

    public void Setup() { }

    public virtual void Show()
    {
        OnShowing?.Invoke();
        IsShowing = true;
        XVToggle?.Show();
        if (ListSettings != null)
            foreach (var setting in ListSettings) if (setting.IsAlive()) setting.ShowFromStep();
        OnShown?.Invoke();
    }

    public virtual void Hide()
    {
        OnHiding?.Invoke();
        if (ListSettings != null)
            foreach (var setting in ListSettings) if (setting.IsAlive()) setting.HideFromStep();
        if (XVToggle.IsAlive()) XVToggle!.Visible = false;
        IsShowing = false;
        OnHidden?.Invoke();
    }

    public virtual void Next()
    {
        if (Manager.IsAlive()) Manager!.ShowStep(NextStep);
        else Log.Error("tutorial step without manager: " + Step);
    }

    public virtual void Skip() => OnSkip?.Invoke();
}
