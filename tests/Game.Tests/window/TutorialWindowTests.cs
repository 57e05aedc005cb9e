using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using Engine.Services;
using QEL;
using QEL.Tutorial;
using Tessle;
using Tessle.Tutorial;
using TestSupport;

namespace Game.Tests.Window;

public class TutorialWindowTests
{
    /// <summary>
    /// A new player's first tutorial room in a window, in each language: the first drag with its hand, the turn
    /// step over the dark overlay, the peek step, and the join card of the menu's second phase; one picture each.
    /// </summary>
    [WindowTheory]
    [InlineData("zh-CN")]
    [InlineData("en")]
    public void Tutorial_steps_are_drawn_in_each_language(string language)
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        using var data = new TempFolder();
        if (language == "en")
        {
            PlayerSettings.SetString(LocalizationManager.LanguageSettingKey, "en");
            PlayerSettings.Save();
        }
        var previous = ServiceSettings.Current;
        ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f };
        var shots = new List<string>();
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "tutorial", Width = 540, Height = 960 });
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load("scene_login");
            var scenes = TessleSceneManager.Instance!;
            void Shot(string name)
            {
                string file = Path.Combine(WindowShots.Folder, $"tutorial-{language}-{name}.png");
                Assert.True(host.Platform.SaveFrame(file), "frame not saved");
                shots.Add(file);
            }
            bool Until(Func<bool> condition, int frames = 900) => WindowShots.RunUntil(host, condition, frames);
            void Frames(int n) => WindowShots.RunFrames(host, n);
            var manager = TutorialManager.Instance!;
            bool At(TutorialStepType step) => manager.CurrentStep?.Step == step.ToString();

            Assert.True(Until(() => At(TutorialStepType.FirstRoomMoveBed) && !scenes.IsChanging));
            Assert.Equal(language, LocalizationManager.CurrentLanguageCode);
            Assert.True(Until(() => manager.Hand!.SceneObject.ActiveSelf));
            Frames(80);
            Shot("move-bed");

            var game = World.FindFirst<FillShadowGame>()!;
            game.FillDecoShadowAt(TutorialBuilder.BedItem);
            Assert.True(Until(() => At(TutorialStepType.FirstRoomRotate)));
            Frames(90);
            Shot("rotate");

            manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomRotate>()!.OnFirstRoomRotateButtonClick();
            Frames(40);
            game.FillDecoShadowAt(TutorialBuilder.BookcaseItem);
            Assert.True(Until(() => At(TutorialStepType.FirstRoomScroll)));
            manager.CurrentStep!.Skip();
            Assert.True(Until(() => At(TutorialStepType.FirstRoomMovePicture)));
            game.FillDecoShadowAt(0);
            Assert.True(Until(() => At(TutorialStepType.FirstRoomPreview)));
            Frames(90);
            Shot("preview");

            // The menu's second phase, as the next start after the first room finds it.
            PlayerDatabase.Instance!.Tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
            scenes.ChangeScene("scene_menu", "", new UISceneMenu.Param(TutorialBigStepType.SecondRoom));
            Assert.True(Until(() => At(TutorialStepType.SecondRoomEnergy) && !scenes.IsChanging && scenes.CurrentScene == "scene_menu"));
            manager.CurrentStep!.Next();
            Assert.True(Until(() => At(TutorialStepType.SecondRoomJoin)));
            Frames(90);
            Shot("join");
        }
        finally
        {
            var flush = LocalSaveLoader.FlushAsync();
            flush.Wait(5000);
            ServiceSettings.Current = previous;
            UIQELMessagePopup.Wallet = null;
            Log.MinimumLevel = LogLevel.Info;
            World.Reset();
        }
        foreach (var file in shots) WindowShots.AssertNotBlank(file);
    }
}
