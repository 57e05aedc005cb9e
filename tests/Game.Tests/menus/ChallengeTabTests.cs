/*
 * Plays the menu's challenge tab in the whole game on the headless fixture, with the game's UTC
 * clock under the test's control. Open installs the clock, starts the game and brings up the tab;
 * a test then changes _now, the challenge data or the clicks, runs frames, and compares the views
 * with the player's data. The clock source is static and outlives the fixture, so each test puts
 * the real clock back in a finally block. WinAndContinue and ShownCard carry the test that plays a
 * room twice with the pointer.
 */
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

/// <summary>The menu's challenge tab over the game's tables: countdown and midnight redraw, gifts, cards.</summary>
public class ChallengeTabTests
{
    /// <summary>
    /// The clock source reads this field at each call, so assigning it moves the game's date at
    /// once without installing a new source. Running frames does not advance it.
    /// </summary>
    static DateTime _now;

    /// <summary>
    /// Starts the game at the given time and returns it with the challenge tab open. The caller
    /// owns the fixture and must dispose it. The clock is set before the fixture is built, so
    /// start-up already sees the chosen day.
    /// </summary>
    static (GameFixture f, UIChallengeTab tab) Open(DateTime now, int level = 1)
    {
        _now = now;
        QELTimeUtil.UtcNowSource = () => _now;
        var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var c = GameFixture.Db.Challenge;
        var rng = new Random(7);
        // A fixed seed makes the random picks repeat from run to run.
        c.RandomRange = (min, max) => rng.Next(min, max);
        if (level > 1)
        {
            // Level, day and room list are put in place before the tab is clicked open, so its
            // first drawing already uses them.
            c.Model!.Level = level;
            c.Model.CurrentDay = QELTimeUtil.UtcDayNow();
            c.GetListRoom(level);
        }
        GameFixture.Find<UIRoomTabManager>().OnChallengeTabClick();
        f.RunSeconds(0.2);
        return (f, GameFixture.Find<UIChallengeTab>());
    }

    /// <summary>
    /// Record ids in the order of the shown items. The tests compare them with the day's list as
    /// sequences, so a wrong order fails as well as a wrong card.
    /// </summary>
    static List<int> ShownCards(UIChallengeTab tab)
        => tab._gridView!.ShownItems.Select(i => i.GetComponent<UIMainMenuChallengeItem>()!.Record!.Id).ToList();

    [Fact]
    public void The_countdown_reaches_midnight_and_the_tab_shows_the_new_days_list()
    {
        // Thirty seconds before midnight UTC, hence the countdown of 00:00:30.
        var (f, tab) = Open(new DateTime(2026, 12, 26, 23, 59, 30, DateTimeKind.Utc));
        using var _ = f;
        try
        {
            var c = GameFixture.Db.Challenge;
            Assert.Equal("00:00:30", tab._tmpTimer!.Text);
            _now = _now.AddSeconds(1);
            // The two times are separate: _now moves by exactly one second, while the 1.1 seconds
            // of frames give the tab time to read the clock again and redraw.
            f.RunSeconds(1.1);
            Assert.Equal("00:00:29", tab._tmpTimer.Text);

            // The ids are copied now because the list is replaced after midnight. Completing every
            // one of them is what lifts the next day's list to level 2.
            var yesterday = c.GetCurrentListRoomChallenge().Select(r => r.ID).ToList();
            Assert.Equal(yesterday, ShownCards(tab));
            foreach (var id in yesterday) c.HandleCompletedRoom(id);
            // One second into the new day leaves 23:59:59 until the next midnight, which is the
            // countdown expected below.
            _now = new DateTime(2026, 12, 27, 0, 0, 1, DateTimeKind.Utc);
            f.RunSeconds(1.1);
            // A new list at level 2, shown at once: no card of yesterday's list is left to tap.
            Assert.Equal(2, c.GetCurrentLevel);
            Assert.Equal("2", tab._tmpLevel!.Text);
            Assert.Equal(c.GetCurrentListRoomChallenge().Select(r => r.ID), ShownCards(tab));
            Assert.Equal("23:59:59", tab._tmpTimer.Text);
        }
        finally { QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow; }
    }

    [Fact]
    public void Gifts_follow_the_completed_rooms_and_a_claim_opens_the_gift()
    {
        // Level 6 gives a list of eight rooms, enough for four gifts at 2, 4, 6 and 8 completed
        // rooms.
        var (f, tab) = Open(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc), level: 6);
        using var _ = f;
        try
        {
            var c = GameFixture.Db.Challenge;
            var list = c.GetCurrentListRoomChallenge();
            Assert.Equal(8, list.Count);
            // Four completed rooms reach the milestones 2 and 4. The first is then recorded as
            // received, so the gifts read received, receivable and twice not yet reached. Received
            // gifts are recorded by position counted from 1, not by milestone.
            foreach (var r in list.Take(4)) c.HandleCompletedRoom(r.ID);
            c.SaveMilestoneReceive(1);
            // The data was changed behind the open tab, so it is set up again before the gifts are
            // read.
            tab.Setup();
            var gifts = tab._giftController!._lstGift;
            Assert.Equal(new[] { "2", "4", "6", "8" }, gifts.Select(g => g._tmpMilestone!.Text));
            Assert.Equal(new[] { UIChallengeGift.Status.Received, UIChallengeGift.Status.Receivable, UIChallengeGift.Status.NotReceive, UIChallengeGift.Status.NotReceive },
                gifts.Select(g => g.CurrentStatus));
            // Each pair is (NearLast, IsLast): with four gifts, the third is near last and the
            // fourth is last.
            Assert.Equal(new[] { (false, false), (false, false), (true, false), (false, true) }, gifts.Select(g => (g.NearLast, g.IsLast)));
            Assert.True(gifts[1]._punch!.Enabled);
            Assert.False(gifts[0]._punch!.Enabled);

            // A closed gift shows a preview and changes nothing.
            gifts[2].OnReceiveClick();
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown }));
            // Its title names rewards, not the wonders the same preview title serves.
            Assert.Equal("Rewards", GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!._txtTitle!.Text);
            GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!.OnCloseClick();
            f.RunSeconds(0.5);
            // Still only the first gift: closing the preview recorded nothing.
            Assert.Equal(new[] { 1 }, c.GetListIndexRoomReceived);

            // Claiming the punching gift grants its reward and keeps it open.
            int gems = GameFixture.Db.Properties.Gem;
            using var logs = new TestSupport.LogCapture();
            gifts[1].OnReceiveClick();
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown }));
            // The click on the gift only opens the popup; the claim button is what leads to the
            // grant. The record is then waited for, since it need not be there in the same frame.
            GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!.OnButtonClaimClick();
            Assert.True(f.RunUntil(() => c.GetListIndexRoomReceived.Count == 2));
            Assert.Equal(new[] { 1, 2 }, c.GetListIndexRoomReceived);
            Assert.Equal(UIChallengeGift.Status.Received, gifts[1].CurrentStatus);
            Assert.Equal(gems + 10, GameFixture.Db.Properties.Gem);
            Assert.Contains(logs.Lines, l => l.level == Engine.Core.LogLevel.Info && l.text.StartsWith("Reward: ", StringComparison.Ordinal)); // routine: not an error
            Assert.Empty(logs.Errors);

            // A shorter list marks its own last gifts, whatever the pool still holds.
            tab._giftController.Setup(2, 4);
            Assert.Equal(new[] { (true, false), (false, true), (false, false), (false, false) }, gifts.Select(g => (g.NearLast, g.IsLast)));
            Assert.Equal(2, gifts.Count(g => g.SceneObject.ActiveSelf));
        }
        finally { QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow; }
    }

    [Fact]
    public void A_card_asks_the_shop_for_missing_energy_and_a_won_room_offers_its_result()
    {
        var (f, tab) = Open(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc), level: 6);
        using var _ = f;
        try
        {
            var c = GameFixture.Db.Challenge;
            // The last room of the level 6 list is a hard one, which the next line checks before
            // its cost is used.
            var hard = c.GetCurrentListRoomChallenge().Last();
            Assert.Equal("Hard", hard.Difficult);
            int cost = c.GetEnergyCost(hard.ID);
            // Two short of the cost, so the shop must open asking for exactly 2 energy.
            GameFixture.Db.Energy.Model!.Energy = cost - 2;
            var card = tab._gridView!.ShownItems.Select(i => i.GetComponent<UIMainMenuChallengeItem>()!).FirstOrDefault(x => x.Record!.Id == hard.ID);
            // The last card may be out of view, and ShownItems holds just the shown ones. The list
            // is scrolled to its end and the card looked up again; First fails the test if it is
            // still not there.
            tab._gridView.MovePanelToItemByIndex(c.GetCurrentListRoomChallenge().Count - 1);
            f.RunSeconds(0.2);
            card = tab._gridView.ShownItems.Select(i => i.GetComponent<UIMainMenuChallengeItem>()!).First(x => x.Record!.Id == hard.ID);
            card.OnRoomClick();
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIShopDlg>(UIPopupName.Shop) is { VisibilityState: VisibilityState.Shown }));
            Assert.Equal((ItemType.Energy, 2), (GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)!.Current.Type, GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)!.Current.AmountRequire));
            // The refused click must not have taken any energy.
            Assert.Equal(cost - 2, GameFixture.Db.Energy.Model.Energy);
            GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)!.OnCloseClick();
            f.RunSeconds(0.5);

            // The room is now won in 75 seconds, shown as 01:15. Energy is still two short, so the
            // same card opening the result instead of the shop shows that a completed room is not
            // held back by its cost.
            c.HandleCompletedRoom(hard.ID);
            c.HandleCompletedTime(hard.ID, 75);
            card.OnRoomClick();
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
            var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
            Assert.Equal("01:15", result._txtTime!.Text);
        }
        finally { QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow; }
    }

    [Fact]
    public void A_challenge_room_won_from_its_card_is_recorded_for_the_day()
    {
        var (f, tab) = Open(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));
        using var _ = f;
        try
        {
            var c = GameFixture.Db.Challenge;
            var room = c.GetCurrentListRoomChallenge()[0];
            // Read before the click, because the room's cost is taken on the way in.
            int energy = GameFixture.Db.Energy.Model!.Energy;
            tab._gridView!.ShownItems.First().GetComponent<UIMainMenuChallengeItem>()!.OnRoomClick();
            f.WaitForScene("scene_room");
            Assert.Equal(energy - c.GetEnergyCost(room.ID), GameFixture.Db.Energy.Model.Energy);
            var game = GameFixture.Find<FillShadowGame>();
            // Waits until the room is ready to play: shadows are listed, or a mode controller
            // reports unfinished turns. A missing controller does not count, since null == false
            // is false.
            Assert.True(f.RunUntil(() => game.ListDecoShadows.Count > 0 || (game.ModeController?.IsCompleteAllTurns == false)));
            // The condition also does the playing: each check fills the first remaining shadow,
            // until the completed view is shown. A whole room gets 60 seconds of game time instead
            // of the default 20.
            Assert.True(f.RunUntil(() =>
            {
                if (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
                return GameFixture.Find<UIViewRoomCompleted>() is { VisibilityState: VisibilityState.Shown };
            }, 60));
            GameFixture.Find<UIViewRoomCompleted>().OnContinueClick();
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
            f.RunSeconds(3);
            GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!.OnGetRewardClick();
            Assert.True(c.CheckRoomCompleted(room.ID));
            // The time itself depends on the run, so it is only checked not to be negative.
            Assert.True(c.GetCompletedTime(room.ID) >= 0);
            Assert.Equal(1, c.GetTotalRoomCompleted);
        }
        finally { QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow; }
    }
    /// <summary>Fills the room's shadows until the completed view shows, then takes its Continue with the pointer.</summary>
    static void WinAndContinue(GameFixture f)
    {
        var game = GameFixture.Find<FillShadowGame>();
        Assert.True(f.RunUntil(() =>
        {
            if (game.ListDecoShadows.Count > 0) game.FillDecoShadowAt(0);
            return GameFixture.Find<UIViewRoomCompleted>() is { VisibilityState: VisibilityState.Shown };
        }, 60));
        var completed = GameFixture.Find<UIViewRoomCompleted>();
        // The click goes to the button's place on the screen, so the view gets time to settle
        // before that place is read.
        f.RunSeconds(1.5);
        f.Click(completed.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.Name == "Continue"));
    }

    /// <summary>
    /// Finds the tab afresh at each call, so it also serves after the menu scene has been loaded
    /// again. It throws when the card is not among the shown items.
    /// </summary>
    static UIMainMenuChallengeItem ShownCard(int id)
    {
        var tab = GameFixture.Find<UIChallengeTab>();
        return tab._gridView!.ShownItems.Select(i => i.GetComponent<UIMainMenuChallengeItem>()!).First(c => c.Record!.Id == id);
    }

    [Fact]
    public void A_challenge_room_won_today_pays_once_and_its_replay_from_the_card_goes_back_to_the_menu()
    {
        var (f, _) = Open(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));
        using var __ = f;
        try
        {
            var c = GameFixture.Db.Challenge;
            int room = c.GetCurrentListRoomChallenge()[0].ID;
            // The balance before the room is entered; both later coin checks build on it.
            int coins = GameFixture.Db.Properties.Coin;
            f.Click(ShownCard(room));
            f.WaitForScene("scene_room");
            WinAndContinue(f);
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
            var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
            // The amount is read from the popup, so the test checks that what is shown is what
            // gets paid, whatever the tables say.
            int reward = result.Reward;
            // The reward button is not active as soon as the popup is shown, and a pointer click
            // needs it on the screen.
            Assert.True(f.RunUntil(() => result._btnNormalReward!.SceneObject.ActiveInHierarchy));
            f.RunSeconds(0.5);
            f.Click(result._btnNormalReward!);
            f.WaitForScene("scene_menu");
            Assert.True(c.CheckRoomCompleted(room));
            Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
            // Taken after the first win was paid for, so an equal value at the end proves that the
            // replay cost nothing.
            int energy = GameFixture.Db.Energy.Energy;

            // The won room's card offers a free replay; winning it again pays nothing and leads to the menu.
            f.Click(ShownCard(room));
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
            result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
            f.RunSeconds(0.5);
            f.Click(result._btnPlayFree!);
            f.WaitForScene("scene_room");
            WinAndContinue(f);
            f.WaitForScene("scene_menu");
            // The replay must return to the menu's Room tab with no result popup to pass through,
            // as nothing is clicked after Continue.
            var param = (UISceneMenu.Param)GameFixture.SceneManager.Param!;
            Assert.Equal(UISceneMenu.MenuTab.Room, param.MenuTab);
            Assert.Equal(coins + reward, GameFixture.Db.Properties.Coin);
            Assert.Equal(energy, GameFixture.Db.Energy.Energy);
            // The second win of the same room must not count as another completed room.
            Assert.Equal(1, c.GetTotalRoomCompleted);
        }
        finally { QELTimeUtil.UtcNowSource = static () => DateTime.UtcNow; }
    }
}
