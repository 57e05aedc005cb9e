using Engine.Core;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>Base of the room scene's step components: their step and the room linker it reaches.</summary>
public abstract class TutStepRoom : Component
{
    public TutorialStep? Step;

    protected TutLinkerSceneRoom? Linker => Step?.Manager?.GetLinker<TutLinkerSceneRoom>(TutLinkerSceneRoom.LinkerName);

    protected void Next() => Step?.Next();

    /// <summary>True while the component's step is the one shown (a late callback of a left step does nothing).</summary>
    protected bool IsCurrent => Step != null && Step.IsShowing;
}
