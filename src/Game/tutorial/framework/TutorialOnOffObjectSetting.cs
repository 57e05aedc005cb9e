using Engine.Core;

namespace Tessle.Tutorial;

/// <summary>Switches objects off and, after a wait, on again; the step's end can switch them off.</summary>
public class TutorialOnOffObjectSetting : TutorialStepSetting
{
    public List<SceneObject> Objects = new();
    public int Delay;
    public bool IsHide;

    public override void Show()
    {
        SetAll(false);
        if (Delay <= 0) SetAll(true);
        else _ = OnLater();
    }

    async Task OnLater()
    {
        // A step that ended meanwhile leaves them off.
        if (await WaitInTurn(Delay)) SetAll(true);
    }

    public override void Hide()
    {
        if (IsHide) SetAll(false);
    }

    void SetAll(bool on)
    {
        foreach (var o in Objects) if (o.IsAlive()) o.SetActive(on);
    }
}
