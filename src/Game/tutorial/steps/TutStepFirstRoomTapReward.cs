using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL.Tutorial;

/// <summary>
/// The first room's reward: the result popup's own claim buttons give way to the step's button, which takes the
/// advertised (tripled) reward without an advert and leaves for the menu with the second phase.
/// </summary>
public class TutStepFirstRoomTapReward : TutStepRoom
{
    public SceneObject? RewardButton;
    public Label? CoinLabel;
    public UIRoomResultDlg? ResultPopup;
    /// <summary>Called when the step's own button comes up (the hand is pointed at it then).</summary>
    public Action? RewardButtonShown;
    Routine? _find;

    public void Showing()
    {
        if (RewardButton.IsAlive()) RewardButton!.SetActive(false);
        int coins = PlayerDatabase.IsInstanceValid() ? 3 * PlayerDatabase.Instance!.Room.GetCompletedRoomCoinReward(0, QELTutorialDefine.FirstRoomId) : 0;
        if (CoinLabel != null) CoinLabel.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Shown() => _find = StartRoutine(FindPopup());

    public void OnFirstRoomTapRewardClick()
    {
        if (!ResultPopup.IsAlive()) return;
        if (RewardButton.IsAlive()) RewardButton!.SetActive(false);
        var popup = ResultPopup!;
        // The reward ends the first phase: both are one change, so a game ended on the way to the menu starts again
        // at the second phase, not at a first room that would pay its reward a second time.
        PlayerTransaction.Run("tutorial first room reward", () =>
        {
            if (popup.OnGetRewardInTutorialClick(TutorialBigStepType.SecondRoom) && PlayerDatabase.IsInstanceValid())
                PlayerDatabase.Instance!.Tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
        });
    }

    public void Hidden()
    {
        StopRoutine(_find);
        if (!ResultPopup.IsAlive()) return;
        var popup = ResultPopup!;
        if (popup.GetButtonReward() is { } normal) normal.Transform.LocalScale = Vector3.One;
        if (popup.GetButtonAdsReward() is { } ads) ads.Transform.LocalScale = Vector3.One;
        popup.GetObjReward()?.SetActive(true);
    }

    IEnumerator FindPopup()
    {
        while (true)
        {
            if (!ResultPopup.IsAlive())
            {
                ResultPopup = UIManager.IsInstanceValid() ? UIManager.Instance!.GetPopup(UIPopupName.RoomResult) as UIRoomResultDlg : null;
                if (ResultPopup != null)
                {
                    if (ResultPopup.GetButtonReward() is { } normal) normal.Transform.LocalScale = Vector3.Zero;
                    if (ResultPopup.GetButtonAdsReward() is { } ads) ads.Transform.LocalScale = Vector3.Zero;
                    ResultPopup.GetObjReward()?.SetActive(false);
                }
            }
            else if (ResultPopup!.VisibilityState == VisibilityState.Shown)
            {
                if (RewardButton.IsAlive()) RewardButton!.SetActive(true);
                yield return null; // one frame: the button takes its place over the popup
                RewardButtonShown?.Invoke();
                yield break;
            }
            yield return new WaitSeconds(0.1f);
        }
    }
}
