using Engine.Core;
using Orvo.UI;

namespace QEL;

public partial class UISceneMenu
{
    /// <summary>
    /// The comeback gift: offered when the day stored at the last menu start lies two days or more behind today;
    /// today is then stored, so the gift comes once per absence and never at every start.
    /// </summary>
    public static int? HandleWelcomeBack(int today)
    {
        int stored = PlayerSettings.GetInt(QELDefine.KeyCurrentDay, 0);
        int? days = stored > 0 && today - stored > 1 ? today - stored : null;
        if (stored != today)
        {
            PlayerSettings.SetInt(QELDefine.KeyCurrentDay, today);
            PlayerSettings.Save();
        }
        if (days != null) UIManager.ShowPopup(UIPopupName.Welcome, new UIWelcomeBackPopup.Param(days.Value));
        return days;
    }
}
