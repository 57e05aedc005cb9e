using Engine.Core;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Screens;

/// <summary>The menu scene reached through the whole start-up on a fresh data folder, and the room result popup over it.</summary>
public static class MenuScreens
{
    public static ScreenHooks MenuRoomTab() => Boot(null);

    public static ScreenHooks RoomResult() => Boot(() => UIManager.ShowPopup(UIPopupName.RoomResult,
        new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.RoomResult, RoomId = 101000, CompletedTime = 61 }));

    /// <summary>A room card's popup before play: the room's picture, its energy price and the play button.</summary>
    public static ScreenHooks RoomCard() => Boot(() => UIManager.ShowPopup(UIPopupName.RoomResult,
        new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.ReadyToPlay, RoomId = 101002 }));

    /// <summary>A completed wonder's result with its advert offer still open.</summary>
    public static ScreenHooks WonderResult() => Boot(() =>
    {
        var wonders = PlayerDatabase.Instance!.Wonder;
        wonders.CompleteWonder(600000, 3725);
        wonders.ClearPendingReward(600000);
        UIManager.ShowPopup(UIPopupName.WonderResult, new UIWonderResultDlg.Param { WonderID = 600000, CompletedTime = 3725 });
    });

    public static ScreenHooks WonderRewardReview() => Boot(() => UIManager.ShowPopup(UIPopupName.WonderRewardReview,
        new UIWonderRewardReviewDlg.Param { ConfigWonder = QEL.Config.ConfigManager.ConfigWonder.GetById(600000) }));

    /// <summary>The menu's announcement of a decoration theme a room theme unlocked: its icon shown large.</summary>
    public static ScreenHooks WonderThemeClaim() => Boot(() => UIManager.ShowPopup(UIPopupName.WonderReward,
        UISceneMenu.ThemeClaimParam(QEL.Config.ConfigManager.ConfigHiveThemeUnlock.Records.First(r => r.UnlockType == QEL.Config.HiveThemeUnlockType.RoomTheme).Id)));

    public static ScreenHooks WonderPause() => Boot(() => UIManager.ShowPopup(UIPopupName.WonderMessage,
        new UIWonderDlg.Param { Mode = UIWonderDlg.Mode.Pause }));

    /// <summary>Starts the game in English; once the menu has finished its change, <paramref name="then"/> runs.</summary>
    internal static ScreenHooks Boot(Action? then)
    {
        var data = new TempFolder();
        Game.Tests.Menus.GameFixture.TutorialDone(); // a player past the tutorial, straight to the menu
        // Adverts ready at once, so the badges that count advertised offers are the same every run.
        var services = Engine.Services.ServiceSettings.Current;
        Engine.Services.ServiceSettings.Current = new Engine.Services.ServiceSettings { AdLoadSeconds = 0 };
        PlayerSettings.SetString(Engine.Localization.LocalizationManager.LanguageSettingKey, "en");
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        Scenes.Load(GameInfo.FirstScene);
        bool done = false;
        return new ScreenHooks(
            EveryFrame: _ =>
            {
                var scenes = TessleSceneManager.Instance;
                if (done || scenes == null || scenes.CurrentScene != "scene_menu" || scenes.IsChanging) return;
                done = true;
                then?.Invoke();
            },
            Check: () => Assert.True(done, "the menu was not reached"),
            Cleanup: () =>
            {
                OffThreadWork.Wait(LocalSaveLoader.FlushAsync(), TimeSpan.FromSeconds(5));
                UIQELMessagePopup.Wallet = null;
                Log.MinimumLevel = LogLevel.Info;
                data.Dispose();
                Engine.Services.ServiceSettings.Current = services;
            });
    }
}
