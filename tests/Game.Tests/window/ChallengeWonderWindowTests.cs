/*
 * Plays the game in a window and saves pictures of the challenge and wonder screens. Each test
 * creates a Run, which boots the game from the login scene, waits for the menu, prepares progress
 * through PlayerDatabase or stored settings, and then opens tabs and clicks through their
 * handlers. Shot saves a frame at each stop, and disposing the Run shuts the game down and then
 * checks that the pictures are not blank.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Orvo.UI;
using QEL;
using Tessle;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The whole game in a window on a fresh data folder, driven to the challenge and wonder screens; one
/// picture of each under "shots".</summary>
public class ChallengeWonderWindowTests
{
    sealed class Run : IDisposable
    {
        readonly TempFolder _data = new();
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the settings from
        /// before the Run put in its own, for Dispose to restore.
        /// </summary>
        readonly ServiceSettings _previous = ServiceSettings.Current;
        public readonly WindowHost Host;
        public readonly List<string> Shots = new();

        public Run(string title)
        {
            // World and the main-thread context are shared between tests, so whatever an earlier
            // one left there is cleared before the window opens.
            World.Reset();
            MainThreadContext.Instance.Clear();
            Directory.CreateDirectory(WindowShots.Folder);
            Game.Tests.Menus.GameFixture.TutorialDone(); // a player past the tutorial, straight to the menu
            ServiceSettings.Current = new ServiceSettings { AdLoadSeconds = 0.1f, AdShowSeconds = 0.5f };
            Host = new WindowHost(new HostOptions { Title = title, Width = 540, Height = 960 });
            TextLocalizer.LoadTerms();
            GameScenes.RegisterAll();
            Scenes.Load("scene_login");
        }

        public static TessleSceneManager Scenes_ => TessleSceneManager.Instance!;

        public void Shot(string name)
        {
            string file = Path.Combine(WindowShots.Folder, name + ".png");
            Assert.True(Host.Platform.SaveFrame(file), "frame not saved");
            Shots.Add(file);
        }

        public bool Until(Func<bool> condition, int frames = 900) => WindowShots.RunUntil(Host, condition, frames);

        public void Frames(int n) => WindowShots.RunFrames(Host, n);

        /// <summary>
        /// The name alone is not enough, as it may already match while the scene change is still
        /// going on.
        /// </summary>
        public void WaitForScene(string name) => Assert.True(Until(() => Scenes_.CurrentScene == name && !Scenes_.IsChanging), "scene " + name);

        public void Dispose()
        {
            // The cleanup sits in finally so that the world, settings and folder are restored even
            // if closing the window throws. Pictures are checked last, since a failed assertion
            // would otherwise skip the cleanup.
            try
            {
                Host.Dispose();
            }
            finally
            {
                World.Reset();
                ServiceSettings.Current = _previous;
                _data.Dispose();
            }
            foreach (var file in Shots) WindowShots.AssertNotBlank(file);
        }
    }

    [WindowFact]
    public void The_challenge_tab_with_its_rooms_gifts_and_countdown_is_drawn()
    {
        using var run = new Run("challenge tab");
        run.WaitForScene("scene_menu");
        run.Frames(20);
        var tabs = World.FindFirst<UIRoomTabManager>()!;
        tabs.OnChallengeTabClick();
        run.Frames(40);
        run.Shot("challenge-tab");
        // One room won: the bar moves and the first gift punches.
        var db = PlayerDatabase.Instance!;
        // Two rooms are completed, at indexes 0 and 1, and the list is fetched again for the
        // second.
        var first = db.Challenge.GetCurrentListRoomChallenge()[0];
        db.Challenge.HandleCompletedRoom(first.ID);
        db.Challenge.HandleCompletedRoom(db.Challenge.GetCurrentListRoomChallenge()[1].ID);
        tabs.OnRoomTabClick();
        tabs.OnChallengeTabClick();
        run.Frames(40);
        run.Shot("challenge-tab-won");
    }

    [WindowFact]
    public void The_wonder_tab_a_wonder_turn_and_its_reward_popup_are_drawn()
    {
        using var run = new Run("wonder");
        run.WaitForScene("scene_menu");
        var db = PlayerDatabase.Instance!;
        foreach (var room in db.Challenge.GetCurrentListRoomChallenge()) db.Challenge.HandleCompletedRoom(room.ID);
        // The period began two hours ago: past its preparation, place 0 can be played.
        long now = WonderSchedule.NowMs();
        var so = QEL.Config.ConfigWonderSO.Current;
        // Stores the schedule as JSON under its key before the wonder tab opens. StartTime is in
        // milliseconds, 2 * 3600 * 1000 = 7,200,000 before now, and PrepareTime must be shorter
        // than that for place 0 to be playable.
        PlayerSettings.SetString(WonderSchedule.Key, System.Text.Json.JsonSerializer.Serialize(new WonderSchedule.WonderData
        {
            WondersID = [so.WondersID[0], so.WondersID[1]], LifeTime = so.LifeTime, PrepareTime = so.PrepareTime, StartTime = now - 2 * 3600 * 1000L,
        }));
        World.FindFirst<UISceneMenu>()!.OpenTab(UISceneMenu.MenuTab.Wonder, false);
        run.Frames(60);
        run.Shot("wonder-tab");

        // The gift button previews what the wonder pays.
        World.FindAll<UIMainMenuWonderItem>().First(c => c.Place == 0).OnRewardReviewClick();
        Assert.True(run.Until(() => UIManager.Instance?.GetPopup(UIPopupName.WonderRewardReview) is { VisibilityState: VisibilityState.Shown }));
        run.Frames(20);
        run.Shot("wonder-tab-reward-review");
        UIManager.Instance!.GetPopup(UIPopupName.WonderRewardReview)!.OnCloseClick();
        run.Frames(30);

        World.FindAll<UIMainMenuWonderItem>().First(c => c.Place == 0).OnButtonClick();
        run.WaitForScene("scene_room");
        var wonder = World.FindFirst<WonderModeController>()!;
        var game = World.FindFirst<FillShadowGame>()!;
        // Integer division rounds down, so 9 shadows would give 4. ToList copies the selection
        // first, because walking the live list would fail if filling a shadow changed it.
        foreach (var s in wonder.CurrentShadows.Take(wonder.CurrentShadows.Count / 2).ToList()) game.FillDecoShadow(s);
        run.Frames(150);
        run.Shot("wonder-turn");
        // Filling what is left finishes the turn, which brings up the reward popup by itself;
        // claiming it leads to the WonderMessage popup.
        foreach (var s in wonder.CurrentShadows.ToList()) game.FillDecoShadow(s);
        Assert.True(run.Until(() => UIManager.Instance?.GetPopup(UIPopupName.WonderReward) is { VisibilityState: VisibilityState.Shown }));
        run.Frames(60);
        run.Shot("wonder-reward");
        ((UIRewardDlg)UIManager.Instance!.GetPopup(UIPopupName.WonderReward)!).OnButtonClaimClick();
        Assert.True(run.Until(() => UIManager.Instance?.GetPopup(UIPopupName.WonderMessage) is { VisibilityState: VisibilityState.Shown }));
        run.Frames(40);
        run.Shot("wonder-turn-done");
    }

    [WindowFact]
    public void A_completed_wonder_card_opens_its_result()
    {
        using var run = new Run("wonder result");
        run.WaitForScene("scene_menu");
        var db = PlayerDatabase.Instance!;
        foreach (var room in db.Challenge.GetCurrentListRoomChallenge()) db.Challenge.HandleCompletedRoom(room.ID);
        var so = QEL.Config.ConfigWonderSO.Current;
        PlayerSettings.SetString(WonderSchedule.Key, System.Text.Json.JsonSerializer.Serialize(new WonderSchedule.WonderData
        {
            WondersID = [so.WondersID[0], so.WondersID[1]], LifeTime = so.LifeTime, PrepareTime = so.PrepareTime, StartTime = WonderSchedule.NowMs() - 2 * 3600 * 1000L,
        }));
        // The completion is recorded before the tab opens and its pending reward is cleared, so
        // the card stands for a finished wonder with nothing left to claim.
        db.Wonder.CompleteWonder(so.WondersID[0], 1234);
        db.Wonder.ClearPendingReward(so.WondersID[0]);
        World.FindFirst<UISceneMenu>()!.OpenTab(UISceneMenu.MenuTab.Wonder, false);
        run.Frames(60);
        run.Shot("wonder-tab-completed");
        // The same click that starts a turn on a playable wonder opens the result on a completed
        // one.
        World.FindAll<UIMainMenuWonderItem>().First(c => c.Place == 0).OnButtonClick();
        Assert.True(run.Until(() => UIManager.Instance?.GetPopup(UIPopupName.WonderResult) is { VisibilityState: VisibilityState.Shown }));
        run.Frames(60);
        run.Shot("wonder-result-from-card");
    }
}
