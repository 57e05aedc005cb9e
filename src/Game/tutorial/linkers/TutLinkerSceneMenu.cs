using Engine.Core;
using Tessle;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>The menu scene's side of the tutorial: the parts the second-room steps use, and the phase's start.</summary>
public class TutLinkerSceneMenu : Component
{
    public const string LinkerName = nameof(QELDefine.SceneName.scene_menu);

    public UIMainMenuTopBar? TopMenuBar;
    public BottomMenuUI? BottomMenuUI;
    public UIMainMenuRoomView? ViewRoomType;
    public Engine.UI.RecyclingListView? ScrollRoomType;

    protected override void OnStart()
    {
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.RegisterLinker(LinkerName, this);
    }

    /// <summary>Whatever the phase, the menu's tutorial is the second room's start.</summary>
    public void Init(TutorialBigStepType bigStep)
    {
        // Registered here too: the step below reaches this linker in the same frame.
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.RegisterLinker(LinkerName, this);
        TopMenuBar?.Show();
        BottomMenuUI?.Show(nameof(UISceneMenu.MenuTab.Room));
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.ShowStep(nameof(TutorialStepType.SecondRoomEnergy));
        else Log.Error("menu tutorial without a tutorial manager: " + bigStep);
        if (TessleSceneManager.IsInstanceValid()) TessleSceneManager.Instance!.Finish();
    }
}
