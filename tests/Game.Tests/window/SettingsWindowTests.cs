using TestSupport;
using Engine.Core;
using Orvo.UI;
using QEL;

namespace Game.Tests.Window;

public class SettingsWindowTests
{
    /// <summary>
    /// The settings popup in the new player's language, its language list, the choice of English with the menu
    /// reloaded and the popup again; then the social and the welcome-back popups. One picture of each under "shots".
    /// </summary>
    [WindowFact]
    public void The_settings_popup_is_drawn_in_both_languages()
    {
        var start = LinkOpener.Start;
        LinkOpener.Start = _ => true;
        try
        {
            using var w = new GameWindow("settings");
            UISettingPopup Settings() => (UISettingPopup)UIManager.Instance!.GetPopup(UIPopupName.Setting)!;
            w.WaitForScene("scene_menu");
            UISceneMenu.Instance!.OnSettingClick();
            w.Frames(40);
            w.Shot("settings-zh");
            Settings().OnLanguageClick();
            w.Frames(20);
            w.Shot("settings-languages");
            World.FindAll<UISelectLanguageItem>().First(i => i.SceneObject.ActiveInHierarchy && i.languageCode == "en").OnClick();
            w.Frames(2);
            w.WaitForScene("scene_menu");
            UISceneMenu.Instance!.OnSettingClick();
            w.Frames(40);
            w.Shot("settings-en");
            Settings().OnSocialClick();
            w.Frames(40);
            w.Shot("settings-social");
            UIManager.ShowPopup(UIPopupName.Welcome, new UIWelcomeBackPopup.Param(5));
            w.Frames(40);
            w.Shot("welcome-back");
        }
        finally { LinkOpener.Start = start; }
    }
}
