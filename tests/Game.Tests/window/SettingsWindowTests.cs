using Engine.Core;
using Engine.Hosting;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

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
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        using var data = new TempFolder();
        var shots = new List<string>();
        var start = LinkOpener.Start;
        LinkOpener.Start = _ => true;
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "settings", Width = 540, Height = 960 });
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load("scene_login");
            var scenes = TessleSceneManager.Instance!;
            void Shot(string name)
            {
                string file = Path.Combine(WindowShots.Folder, name + ".png");
                Assert.True(host.Platform.SaveFrame(file), "frame not saved");
                shots.Add(file);
            }
            bool Until(Func<bool> condition, int frames = 900)
            {
                for (int i = 0; i < frames && !condition(); i++) host.RunFrame();
                return condition();
            }
            void Frames(int n) { for (int i = 0; i < n; i++) host.RunFrame(); }
            UISettingPopup Settings() => (UISettingPopup)UIManager.Instance!.GetPopup(UIPopupName.Setting)!;

            Assert.True(Until(() => scenes.CurrentScene == "scene_menu" && !scenes.IsChanging));
            Frames(30);
            UISceneMenu.Instance!.OnSettingClick();
            Frames(40);
            Shot("settings-zh");
            Settings().OnLanguageClick();
            Frames(20);
            Shot("settings-languages");
            var english = World.FindAll<UISelectLanguageItem>().First(i => i.SceneObject.ActiveInHierarchy && i.languageCode == "en");
            english.OnClick();
            Assert.True(Until(() => scenes.CurrentScene == "scene_menu" && !scenes.IsChanging && UISceneMenu.IsInstanceValid()));
            Frames(30);
            UISceneMenu.Instance!.OnSettingClick();
            Frames(40);
            Shot("settings-en");
            Settings().OnSocialClick();
            Frames(40);
            Shot("settings-social");
            UIManager.ShowPopup(UIPopupName.Welcome, new UIWelcomeBackPopup.Param(5));
            Frames(40);
            Shot("welcome-back");
        }
        finally
        {
            LinkOpener.Start = start;
            var flush = LocalSaveLoader.FlushAsync();
            flush.Wait(5000);
            UIQELMessagePopup.Wallet = null;
            Log.MinimumLevel = LogLevel.Info;
            World.Reset();
        }
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }
}
