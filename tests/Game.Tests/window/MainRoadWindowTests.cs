/*
 * Plays one room from start to finish in a real window and saves a picture at each stage. The test
 * loads the login scene, waits for the menu, clicks a room cell, fills the room's shadows, and
 * then goes through the completed view and the result popup back to the menu. Each stage first
 * waits for a condition and then runs some extra frames before its picture is taken. The World,
 * the service settings and the log level are static, so the test resets or restores them around
 * the run.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.UI;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

public class MainRoadWindowTests
{
    /// <summary>
    /// The game in a window on a fresh data folder: the start-up on its overlay, the menu's room tab, a room won,
    /// its completed view and the result popup; one picture of each under "shots".
    /// </summary>
    [WindowFact]
    public void The_start_up_the_room_tab_the_completed_view_and_the_result_popup_are_drawn()
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        using var data = new TempFolder();
        Game.Tests.Menus.GameFixture.TutorialDone(); // the road of a player past the tutorial
        var previous = ServiceSettings.Current;
        // A loading time of 0.1 seconds keeps any ad wait short within the frame limits below.
        ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f };
        var shots = new List<string>();
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "main road", Width = 540, Height = 960 });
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
            // Runs frames until the condition holds and returns false once the limit is used up,
            // so each wait sits inside an Assert.True.
            bool Until(Func<bool> condition, int frames = 900) => WindowShots.RunUntil(host, condition, frames);
            void Frames(int n) => WindowShots.RunFrames(host, n);

            Frames(3);
            Shot("main-road-start-up");
            Assert.True(Until(() => scenes.CurrentScene == "scene_menu" && !scenes.IsChanging));
            Frames(40);
            Shot("main-road-room-tab");

            var cell = World.FindAll<UIMainMenuRoomItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomRecord?.Id == 101000);
            cell.OnClick();
            Assert.True(Until(() => scenes.CurrentScene == "scene_room" && !scenes.IsChanging));
            var game = World.FindFirst<FillShadowGame>()!;
            Assert.True(Until(() => game.ListDecoShadows.Count > 0));
            Frames(30);
            Shot("main-road-room");
            // Index 0 is valid on each pass because the count is checked first. The cap of 500
            // ends the loop if a fill leaves the list unchanged, and the wait for the completed
            // view then fails.
            for (int i = 0; i < 500 && game.ListDecoShadows.Count > 0; i++) game.FillDecoShadowAt(0);
            var completed = World.FindFirst<UIViewRoomCompleted>()!;
            Assert.True(Until(() => completed.VisibilityState == VisibilityState.Shown));
            Frames(90);
            Shot("main-road-completed");
            completed.OnContinueClick();
            Assert.True(Until(() => UIManager.Instance?.GetPopup(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
            Frames(120);
            Shot("main-road-result");
            var result = (UIRoomResultDlg)UIManager.Instance!.GetPopup(UIPopupName.RoomResult)!;
            result.OnGetRewardClick();
            Assert.True(Until(() => scenes.CurrentScene == "scene_menu" && !scenes.IsChanging));
            Frames(40);
            Shot("main-road-back-in-menu");
        }
        finally
        {
            // The host is declared inside the try, so the window is already disposed here, while
            // the temporary folder lives until the method returns. Pending saves are given up to
            // five seconds to finish before that folder goes.
            var flush = LocalSaveLoader.FlushAsync();
            flush.Wait(5000);
            ServiceSettings.Current = previous;
            UIQELMessagePopup.Wallet = null;
            Log.MinimumLevel = LogLevel.Info;
            World.Reset();
        }
        // Reached only when the whole walk passed, since an exception leaves after the finally
        // block.
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }
}
