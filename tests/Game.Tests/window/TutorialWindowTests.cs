using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using Engine.Services;
using Engine.UI;
using Orvo.UI;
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
    /// <summary>What a walk through the tutorial in a window has at hand.</summary>
    sealed record Walk(TutorialManager Manager, TessleSceneManager Scenes, Func<Func<bool>, int, bool> UntilIn, Action<int> Frames, Action<string> Shot)
    {
        public bool Until(Func<bool> condition, int frames = 900) => UntilIn(condition, frames);
        public bool At(TutorialStepType step) => Manager.CurrentStep?.Step == step.ToString();

        /// <summary>Waits for the step, lets it settle for the frames and takes its picture.</summary>
        public void Reach(TutorialStepType step, int frames, string shot)
        {
            Assert.True(Until(() => At(step)), $"step {step} never came");
            Frames(frames);
            Shot(shot);
        }
    }

    /// <summary>A new player's game in a window in the language, from the start; the walk's pictures are named by the prefix.</summary>
    static void NewPlayer(string language, string prefix, Action<Walk> walk)
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(WindowShots.Folder);
        using var data = new TempFolder();
        PlayerSettings.SetString(LocalizationManager.LanguageSettingKey, language);
        PlayerSettings.Save();
        var previous = ServiceSettings.Current;
        ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f };
        var shots = new List<string>();
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "tutorial", Width = 540, Height = 960 });
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load("scene_login");
            void Shot(string name)
            {
                string file = Path.Combine(WindowShots.Folder, $"{prefix}-{name}.png");
                Assert.True(host.Platform.SaveFrame(file), "frame not saved");
                shots.Add(file);
            }
            walk(new Walk(TutorialManager.Instance!, TessleSceneManager.Instance!, (c, n) => WindowShots.RunUntil(host, c, n), n => WindowShots.RunFrames(host, n), Shot));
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

    /// <summary>
    /// A new player's first tutorial room in a window, in each language: the first drag with its hand, the turn
    /// step over the dark overlay, the peek step, and the join card of the menu's second phase; one picture each.
    /// </summary>
    [WindowTheory]
    [InlineData("zh-CN")]
    [InlineData("en")]
    public void Tutorial_steps_are_drawn_in_each_language(string language) => NewPlayer(language, "tutorial-" + language, w =>
    {
        var (manager, scenes) = (w.Manager, w.Scenes);
        Assert.True(w.Until(() => w.At(TutorialStepType.FirstRoomMoveBed) && !scenes.IsChanging));
        Assert.Equal(language, LocalizationManager.CurrentLanguageCode);
        Assert.True(w.Until(() => manager.Hand!.SceneObject.ActiveSelf));
        w.Frames(80);
        w.Shot("move-bed");

        var game = World.FindFirst<FillShadowGame>()!;
        game.FillDecoShadowAt(TutorialBuilder.BedItem);
        w.Reach(TutorialStepType.FirstRoomRotate, 90, "rotate");

        manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomRotate>()!.OnFirstRoomRotateButtonClick();
        w.Frames(40);
        game.FillDecoShadowAt(TutorialBuilder.BookcaseItem);
        Assert.True(w.Until(() => w.At(TutorialStepType.FirstRoomScroll)));
        manager.CurrentStep!.Skip();
        Assert.True(w.Until(() => w.At(TutorialStepType.FirstRoomMovePicture)));
        game.FillDecoShadowAt(0);
        w.Reach(TutorialStepType.FirstRoomPreview, 90, "preview");

        // The menu's second phase, as the next start after the first room finds it.
        PlayerDatabase.Instance!.Tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);
        scenes.ChangeScene("scene_menu", "", new UISceneMenu.Param(TutorialBigStepType.SecondRoom));
        Assert.True(w.Until(() => w.At(TutorialStepType.SecondRoomEnergy) && !scenes.IsChanging && scenes.CurrentScene == "scene_menu"));
        manager.CurrentStep!.Next();
        w.Reach(TutorialStepType.SecondRoomJoin, 90, "join");
    });

    /// <summary>
    /// The first tutorial room step by step, a picture of each screen, and where cheap a check that the step's text
    /// stands clear of what it points at and of the screen's own parts, and the finished room of its banner and time.
    /// </summary>
    [WindowFact]
    public void Each_first_room_screen_keeps_its_text_clear_of_the_buttons_and_headers() => NewPlayer("en", "tutorial-layout", w =>
    {
        var (manager, scenes) = (w.Manager, w.Scenes);
        Rect Screen(Transform t) => RectTransformUtility.ScreenRect((RectTransform)t);
        Rect Panel(TutorialStepType step) => RectTransformUtility.ScreenRect((RectTransform)TutorialBuilder.Last!.Steps[step].XVToggle!.Transform.Find("Panel")!);
        var overlaps = new List<string>();
        void Clear(Rect a, Rect b, string what) { if (a.Overlaps(b)) overlaps.Add($"{what}: {a} overlaps {b}"); }
        // A button put away for the step is covered by nothing.
        void ClearOf(Rect a, Component button, string what) { if (button.SceneObject.ActiveInHierarchy) Clear(a, Screen(button.Transform), what); }

        Assert.True(w.Until(() => w.At(TutorialStepType.FirstRoomMoveBed) && !scenes.IsChanging));
        var linker = manager.GetLinker<TutLinkerSceneRoom>(TutLinkerSceneRoom.LinkerName)!;
        var game = World.FindFirst<FillShadowGame>()!;
        game.FillDecoShadowAt(TutorialBuilder.BedItem);
        w.Reach(TutorialStepType.FirstRoomRotate, 90, "rotate");
        manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomRotate>()!.OnFirstRoomRotateButtonClick();
        w.Reach(TutorialStepType.FirstRoomMoveBookCase, 90, "move-bookcase");
        // The drag's text stands under the room, clear of the turn buttons now shown.
        ClearOf(Panel(TutorialStepType.FirstRoomMoveBookCase), linker.BtnRotateLeft!, "bookcase text and turn button");
        ClearOf(Panel(TutorialStepType.FirstRoomMoveBookCase), linker.BtnRotateRight!, "bookcase text and turn button");
        game.FillDecoShadowAt(TutorialBuilder.BookcaseItem);
        w.Reach(TutorialStepType.FirstRoomScroll, 60, "scroll");
        manager.CurrentStep!.Skip();
        w.Reach(TutorialStepType.FirstRoomMovePicture, 60, "move-picture");
        ClearOf(Panel(TutorialStepType.FirstRoomMovePicture), linker.BtnRotateLeft!, "picture text and turn button");
        game.FillDecoShadowAt(0);
        w.Reach(TutorialStepType.FirstRoomPreview, 90, "preview");
        // The peek button and the hand tapping it stay above the text's header.
        Clear(Panel(TutorialStepType.FirstRoomPreview), Screen(manager.Hand!.Transform.Find("Finger")!), "peek text and the hand");
        manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomPreview>()!.OnFirstRoomPreviewButtonClick();
        w.Reach(TutorialStepType.FirstRoomClosePreview, 60, "close-preview");
        ClearOf(Panel(TutorialStepType.FirstRoomClosePreview), linker.BtnRotateLeft!, "peek's closing text and turn button");
        Clear(Panel(TutorialStepType.FirstRoomClosePreview), Screen(linker.UIPreview!.Transform), "peek's closing text and the peek");
        manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomCommonStep>()!.OnFirstRoomClosePreviewButtonClick();
        w.Reach(TutorialStepType.FirstRoomHint, 90, "hint");
        Clear(Panel(TutorialStepType.FirstRoomHint), Screen(manager.Hand!.Transform.Find("Finger")!), "hint text and the hand");
        manager.CurrentStep!.SceneObject.GetComponent<TutStepFristRoomHint>()!.OnFirstRoomHintButtonClick();
        w.Reach(TutorialStepType.FirstRoomWaitComplete, 60, "wait-complete");
        while (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
        w.Reach(TutorialStepType.FirstRoomTapContinue, 300, "tap-continue");
        // The finished room stays in sight: the banner over its top, the time between it and the buttons.
        var completed = linker.ViewRoomCompleted!;
        var banner = Screen(completed._titleBar!.Transform);
        var time = Screen(completed._timeBlock!.Transform);
        Assert.True(banner.YMax < 0.2f * Engine.Core.Screen.Height && time.YMin > 0.6f * Engine.Core.Screen.Height,
            $"banner {banner} and time {time} reach into the room's part of the screen");
        manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomCommonStep>()!.OnFirstRoomContinueClick();
        Assert.True(w.Until(() => w.At(TutorialStepType.FirstRoomTapReward)));
        var reward = manager.CurrentStep!.SceneObject.GetComponent<TutStepFirstRoomTapReward>()!;
        Assert.True(w.Until(() => reward.RewardButton!.ActiveInHierarchy));
        w.Frames(90);
        w.Shot("tap-reward");
        var popup = reward.ResultPopup!;
        Clear(Panel(TutorialStepType.FirstRoomTapReward), Screen(popup.Container.RectTransform!), "reward text and the result popup");
        // The popup's coin counter stands where the room's progress was, the completed view's banner gone.
        Assert.Equal(VisibilityState.Hidden, completed._titleBar.VisibilityState);
        Assert.Equal(VisibilityState.Hidden, completed._timeBlock.VisibilityState);
        Assert.False(completed._coinCounter!.SceneObject.ActiveSelf);
        var coins = Screen(popup._rectCoinCounter!);
        Assert.True(MathF.Abs(coins.Center.Y - 65) < 2, $"coin counter at {coins}");
        Assert.Empty(overlaps);
    });
}
