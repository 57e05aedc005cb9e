using Orvo.UI;

namespace QEL;

/// <summary>
/// Popup "WonderReward": a wonder turn's coins (doubled by a video) or a completed wonder's reward (tripled), in the
/// reward popup's claim-with-video form. The wonder waits on its close step, so a refused grant still leads on.
/// </summary>
public class UIWonderRewardDlg : UIRewardDlg
{
    protected override bool CloseStepOnRefusal => true;

    public static new Engine.Core.SceneObject BuildTemplate() => BuildTemplate<UIWonderRewardDlg>(UIPopupName.WonderReward);

    public override void OnShowing()
    {
        if (Parameter is Param p) p.Type = ViewType.ClaimAndAds;
        base.OnShowing();
    }
}
