using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Orvo.UI;
using QEL;
using QEL.Config;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

public class ThemeWindowTests
{
    /// <summary>
    /// The game in a window with three rooms of the first theme won: the menu's Theme tab, then the theme's map with
    /// its unfinished rooms colourless; one picture of each under "shots".
    /// </summary>
    [WindowFact]
    public void The_theme_tab_and_a_theme_map_are_drawn()
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        using var data = new TempFolder();
        var shots = new List<string>();
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "theme", Width = 540, Height = 960 });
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

            Assert.True(Until(() => scenes.CurrentScene == "scene_menu" && !scenes.IsChanging));
            Frames(30);
            foreach (var room in ConfigManager.ConfigRoom.GetListByThemeId(520010)!.Take(3))
                PlayerDatabase.Instance!.Room.CompleteRoom(room.Id, 40, false, true);
            World.FindFirst<UIRoomTabManager>()!.OnThemeTabClick();
            Frames(40);
            Shot("theme-tab");

            var card = World.FindAll<UIMainMenuThemeItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomThemeId == 520010);
            card.OnClick();
            Assert.True(Until(() => scenes.CurrentScene == "scene_theme" && !scenes.IsChanging, 1800));
            Frames(40);
            Shot("theme-map");
        }
        finally
        {
            var flush = LocalSaveLoader.FlushAsync();
            flush.Wait(5000);
            UIQELMessagePopup.Wallet = null;
            Log.MinimumLevel = LogLevel.Info;
            World.Reset();
        }
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }
}
