using System.Collections;
using Engine.Core;
using Orvo.UI;
using Tessle;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>
/// The second room is played as any room; back in the menu on the Room tab, once the room is completed, the
/// tutorial's reward comes, and closing it ends the tutorial. Left unfinished, the join step leads back to it.
/// </summary>
public class TutStepSecondRoomWaitComplete : TutStepRoom
{
    Routine? _wait;

    /// <summary>True once the reward popup was opened in this show.</summary>
    public bool RewardShown { get; private set; }

    public void Shown()
    {
        Linker?.TimerController?.Play();
        RewardShown = false;
        StopRoutine(_wait);
        _wait = StartRoutine(WaitForMenu());
        if (BackButtonController.IsInstanceValid()) BackButtonController.Instance!.CanBack = true;
    }

    public void Hidden() => StopRoutine(_wait);

    public void OnRewardClose()
    {
        if (!IsCurrent) return;
        Next();
        AnalyticsManager.LogTutorialComplete();
        if (ChinaAnalyticsManager.IsInstanceValid()) ChinaAnalyticsManager.Instance!.LogEventCompleteTutorial();
    }

    /// <summary>
    /// The reward waits for the menu's Room tab, and for the second room to be won. A room left unfinished (by the
    /// back button) pays nothing: the player is led back to it by the join step, until it is won.
    /// </summary>
    public bool ReadyForReward() => InRoomTab() && SecondRoomWon;

    static bool SecondRoomWon => PlayerDatabase.IsInstanceValid() && PlayerDatabase.Instance!.Room.IsCompletedRoom(QELTutorialDefine.SecondRoomId);

    bool InRoomTab()
    {
        if (!TessleSceneManager.IsInstanceValid() || TessleSceneManager.Instance!.CurrentScene != nameof(QELDefine.SceneName.scene_menu)) return false;
        var menu = Step?.Manager?.GetLinker<TutLinkerSceneMenu>(TutLinkerSceneMenu.LinkerName);
        return menu?.ViewRoomType != null && menu.ViewRoomType.VisibilityState == VisibilityState.Shown;
    }

    IEnumerator WaitForMenu()
    {
        while (true)
        {
            yield return new WaitRealSeconds(1f);
            if (!InRoomTab()) continue;
            if (!SecondRoomWon)
            {
                // Back in the menu with the room unfinished: its card and the hand again.
                Step?.Manager?.ShowStep(nameof(TutorialStepType.SecondRoomJoin));
                yield break;
            }
            RewardShown = true;
            UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
            {
                Type = UIRewardDlg.ViewType.Claim,
                Title = TextLocalizer.GetString("txtTutReward_Title", LocalizationCategory.Tutorial),
                Description = TextLocalizer.GetString("txtTutReward_Description", LocalizationCategory.Tutorial),
                ListItems = QELItemUtils.ParseStringToListItem(QELTutorialDefine.CompletedRewards),
                AnalyticSource = nameof(ResourceSource.TutorialReward),
                OnCloseCallback = OnRewardClose,
            });
            yield break;
        }
    }
}
