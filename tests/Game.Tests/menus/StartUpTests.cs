using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Orvo.UI;
using QEL;
using QEL.Tutorial;

namespace Game.Tests.Menus;

public class StartUpTests
{
    static UISceneMenu.Param MenuParam => (UISceneMenu.Param)GameFixture.SceneManager.Param!;

    [Fact]
    public void A_new_player_runs_every_step_in_order_and_reaches_the_first_tutorial_room_in_its_language()
    {
        using var f = new GameFixture(boot: false, newPlayer: true);
        // The start-up's own progress as each step begins (the reads land between frames, so a share may stand for
        // no frame at all when they take no game time).
        var percents = new List<string>();
        UISceneLogin.BeforeStep = _ => { percents.Add(OverlayPercent()); return Task.CompletedTask; };
        f.Boot();
        var login = GameFixture.Find<UISceneLogin>();
        Assert.True(f.RunUntil(() => GameFixture.Scene == "scene_room" && !GameFixture.SceneManager.IsChanging));

        Assert.Equal(new[] { "culture", "notifications", "cloud", "configs", "player data", "notices" }, login.StepsRun);
        Assert.True(NoticeManager.Instance!.IsInit);
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode); // the test machine's language is none the tables have
        Assert.Equal(TutorialBigStepType.FirstRoom, ((UISceneRoom.Param)GameFixture.SceneManager.Param!).TutBigStepType);
        Assert.False(BackButtonController.Instance!.CanBack);
        var shown = percents.Distinct().Select(p => int.Parse(p.TrimEnd('%'))).ToList();
        Assert.Equal(shown.OrderBy(p => p), shown);
        Assert.Equal(new[] { 0, 10, 30, 95 }, shown); // nothing, the cloud, the tables, the player data done
        Assert.Same(GameFixture.Db.Properties, UIQELMessagePopup.Wallet);
    }

    static string OverlayPercent() => GameFixture.SceneManager._overlayLoading?._txtPercent?.Text ?? "";

    [Fact]
    public void The_route_follows_the_saved_tutorial_progress_and_Complete_is_written_once()
    {
        using var f = new GameFixture(newPlayer: true);
        f.WaitForScene("scene_room");
        GameFixture.Db.Tutorial.FinishBigStep(TutorialBigStepType.FirstRoom);

        // FirstRoom done: the menu gets the tutorial form with the second room, and the back key is off until
        // the tutorial turns it on again.
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(TutorialBigStepType.SecondRoom, MenuParam.TutorialBigStep);

        // Both rooms done: "Complete" is recorded and saved, then the plain Room tab.
        GameFixture.Db.Tutorial.FinishBigStep(TutorialBigStepType.SecondRoom);
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(TutorialBigStepType.None, MenuParam.TutorialBigStep);
        Assert.True(GameFixture.Db.Tutorial.IsFinishBigStep(TutorialBigStepType.Complete));

        // Complete saved: the next run reads it back and goes straight to the Room tab.
        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(TutorialBigStepType.None, GameFixture.Db.Tutorial.GetNotCompletedBigStep());
        Assert.Equal(UISceneMenu.MenuTab.Room, MenuParam.MenuTab);
    }

    [Theory]
    [InlineData("", "", "en")]
    [InlineData("", "zh-CN", "zh-CN")]
    [InlineData("", "en-GB", "en")]
    [InlineData(UISceneLogin.ChinaChannelLanguage, "en-US", "zh-CN")]
    public void A_new_player_reads_the_first_room_in_the_devices_language_unless_the_channel_names_one(string channel, string device, string expected)
    {
        var (ui, thread) = (CultureInfo.DefaultThreadCurrentUICulture, CultureInfo.CurrentUICulture);
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(device);
        try
        {
            using var f = new GameFixture(boot: false, newPlayer: true);
            UISceneLogin.BeforeStep = step =>
            {
                if (step == "culture") GameFixture.Find<UISceneLogin>()._firstRoomLanguage = channel;
                return Task.CompletedTask;
            };
            f.Boot();
            f.WaitForScene("scene_room");
            Assert.Equal(expected, LocalizationManager.CurrentLanguageCode);
        }
        finally { (CultureInfo.DefaultThreadCurrentUICulture, CultureInfo.CurrentUICulture) = (ui, thread); }
    }

    [Fact]
    public void A_language_the_player_chose_is_kept_and_a_second_play_makes_no_second_change()
    {
        using var f = new GameFixture(boot: false);
        PlayerSettings.SetString(LocalizationManager.LanguageSettingKey, "en");
        PlayerSettings.Save();
        f.Boot();
        var login = GameFixture.Find<UISceneLogin>();
        int changes = 0;
        GameFixture.SceneManager.OnChangeSceneEvent.AddListener((_, state) => { if (state == Tessle.LoadState.Reset) changes++; });
        Assert.True(f.RunUntil(() => GameFixture.SceneManager.IsChanging));
        login.OnPlayClick(); // a play control pressed while the first change runs
        f.WaitForScene("scene_menu");
        Assert.Equal(1, changes);
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);
    }

    [Fact]
    public void A_step_that_throws_asks_the_player_and_is_tried_again()
    {
        using var f = new GameFixture(boot: false);
        int tries = 0;
        UISceneLogin.BeforeStep = step =>
        {
            if (step == "configs" && tries++ == 0) throw new IOException("disk unplugged");
            return Task.CompletedTask;
        };
        f.Boot();
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIMessageBox>(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown }));
        Assert.NotEqual("scene_menu", GameFixture.Scene);

        var box = GameFixture.Popup<UIMessageBox>(UIPopupName.MessageBox)!;
        box.OnOKClick();
        f.WaitForScene("scene_menu");
        Assert.Equal(2, tries);
    }
}
