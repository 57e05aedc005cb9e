using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

/// <summary>The wonder schedule over the game's wonders (600000 to 600002), and the wonder view's cards.</summary>
public class WonderTabTests
{
    const long Hour = 3600_000L;

    [Fact]
    public void The_schedule_moves_on_one_wonder_at_each_ended_period_and_wraps_to_the_first()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var so = new ConfigWonderSO { WondersID = [600000, 600001, 600002], LifeTime = 86400, PrepareTime = 3600 };
        PlayerSettings.DeleteKey(WonderSchedule.Key);
        long t0 = 1_800_000_000_000L;
        // time since the first showing (ms) -> ids of place 0 and 1, seconds left, place 0 open-in, seconds until
        // place 0 and place 1 open (place 1 opens when the next period's preparation ends)
        var cases = new (long At, int[] Ids, int Left, bool OpenIn, int Opens0, int Opens1)[]
        {
            (0, [600000, 600001], 86400, true, 3600, 90000),
            (Hour, [600000, 600001], 82800, true, 0, 86400),
            (Hour + 1000, [600000, 600001], 82799, false, 0, 86399),
            (24 * Hour, [600000, 600001], 0, false, 0, 3600),           // the period's last second still counts
            (24 * Hour + 1000, [600001, 600002], 86400, true, 3600, 90000), // a new period starts at the advance
            (48 * Hour + 2000, [600002, 600000], 86400, true, 3600, 90000), // past the last wonder: back to the first
            (80 * Hour, [600000, 600001], 86400, true, 3600, 90000),
        };
        foreach (var (at, ids, left, openIn, opens0, opens1) in cases)
        {
            long now = t0 + at;
            var data = WonderSchedule.SetupWonderData(so, now);
            Assert.True(ids.SequenceEqual(data.WondersID), $"at {at} ms: {string.Join(",", data.WondersID)}");
            Assert.Equal(left, WonderSchedule.GetTimeLeft(data, now));
            Assert.Equal(openIn, WonderSchedule.IsOpenIn(data, 0, now));
            Assert.True(WonderSchedule.IsOpenIn(data, 1, now));
            Assert.Equal((opens0, opens1), (WonderSchedule.GetTimeToOpen(data, 0, now), WonderSchedule.GetTimeToOpen(data, 1, now)));
        }

        // A clock set back before the period's start starts the period again (the time left never exceeds it).
        var back = WonderSchedule.SetupWonderData(so, t0);
        Assert.Equal(86400, WonderSchedule.GetTimeLeft(back, t0));
        // An unreadable setting starts a new schedule.
        PlayerSettings.SetString(WonderSchedule.Key, "{not json");
        Assert.Equal([600000, 600001], WonderSchedule.SetupWonderData(so, t0).WondersID);
    }

    [Fact]
    public void An_advance_drops_the_unfinished_progress_of_a_leaving_wonder_and_keeps_completions()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var so = new ConfigWonderSO { WondersID = [600000, 600001, 600002], LifeTime = 100, PrepareTime = 10 };
        PlayerSettings.DeleteKey(WonderSchedule.Key);
        var wonders = GameFixture.Db.Wonder;
        WonderSchedule.SetupWonderData(so, 0);
        wonders.SaveWonder(600001, 0, "{\"1\":[]}", 3, 9, 0);
        wonders.CompleteWonder(600000, 400);
        WonderSchedule.SetupWonderData(so, 50_000);
        Assert.NotNull(wonders.GetWonderClone(600001)); // still in its period
        WonderSchedule.SetupWonderData(so, 200_000);  // [600001, 600002]: 600000 leaves, completed
        Assert.True(wonders.GetWonderClone(600000)!.IsComplete);
        Assert.NotNull(wonders.GetWonderClone(600001));
        WonderSchedule.SetupWonderData(so, 400_000);  // [600002, 600000]: 600001 leaves unfinished
        Assert.Null(wonders.GetWonderClone(600001));
    }

    [Fact]
    public void Cards_show_the_schedule_and_locked_wonders_lead_to_the_challenge_tab()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // The clock stands still at the moment the test starts: a second ticking over between two readings would move
        // the times the cards show.
        var clock = WonderSchedule.NowMs;
        long now = clock();
        WonderSchedule.NowMs = () => now;
        try
        {
            PlayerSettings.DeleteKey(WonderSchedule.Key);
            var db = GameFixture.Db;
            // 12 of the 40 movable pieces of the groups filled: 30%.
            string Piece(int fill) => $"{{\"Info\":\"{{\\\"Id\\\":1011001{(fill >= 0 ? ",\\\"FillIndex\\\":" + fill : "")}}}\",\"Group\":1}}";
            var pieces = Enumerable.Range(0, 40).Select(i => Piece(i < 12 ? i : -1))
                .Append("{\"Info\":\"{\\\"Id\\\":2202001,\\\"IsStatic\\\":true}\",\"Group\":1}");
            db.Wonder.SaveWonder(600000, 0, "{\"1\":[" + string.Join(",", pieces) + "]}", 0, 0, 0);
            GameFixture.Find<UISceneMenu>().OpenTab(UISceneMenu.MenuTab.Wonder, false);
            f.RunSeconds(0.5);
            var view = GameFixture.Find<UIMainMenuWonderView>();
            var cards = view._cards;
            Assert.Equal([600000, 600001], cards.Select(c => c.Record!.Id));
            Assert.Equal(30, cards[0].Percent);
            Assert.All(cards, c => Assert.Equal(UIMainMenuWonderView.Status.OpenIn, c.Status)); // the preparation hour
            // The words keep clear of the card's edge.
            foreach (var card in cards)
            {
                var inner = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)card._imgBackground!.Transform);
                foreach (var label in new[] { card._txtName!, card._txtInspired! })
                    Assert.True(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)label.Transform).XMax <= inner.XMax - 10, $"{label.Name} reaches the card's edge");
            }
            // Opening an hour into the period: the current wonder counts to its opening, not to the period's end.
            Assert.Equal(3600, view.Schedule.PrepareTime);
            Assert.Contains(cards[0]._txtShowTime!.Text, new[] { "Opens in 1h 0m", "Opens in 0h 59m" });
            int left = view.GetTimeLeft(0); // the card was written up to a second before
            Assert.Contains(cards[1]._txtShowTime!.Text, new[] { left, left + 1 }.Select(l => "Opens in " + UIWonderDlg.HandleTimeOpenIn(l + 3600)));

            // Locked (today's first list not done): a message, then the challenge tab.
            cards[0].OnButtonClick();
            Assert.True(f.RunUntil(() => UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown }));
            ((UIMessageBox)UIManager.Instance!.GetPopup(UIPopupName.MessageBox)!).OnOKClick();
            Assert.True(f.RunUntil(() => GameFixture.Find<UIRoomTabManager>().Current == "Challenge"));

            // Unlocked: place 1 tells when it opens: after this period and the next one's preparation.
            foreach (var room in db.Challenge.GetCurrentListRoomChallenge()) db.Challenge.HandleCompletedRoom(room.ID);
            GameFixture.Find<UISceneMenu>().OpenTab(UISceneMenu.MenuTab.Wonder, false);
            f.RunSeconds(0.5);
            cards[1].OnButtonClick();
            Assert.True(f.RunUntil(() => GameFixture.Popup<UIWonderDlg>(UIPopupName.WonderMessage) is { VisibilityState: VisibilityState.Shown }));
            var box = GameFixture.Popup<UIWonderDlg>(UIPopupName.WonderMessage)!;
            Assert.Equal(UIWonderDlg.Mode.OpenIn, box.Current!.Mode);
            Assert.InRange(box.Current.TimeOpenIn, view.GetTimeLeft(0) + 3600 - 1, view.GetTimeLeft(0) + 3600);
            Assert.Equal(UIWonderDlg.HandleTimeOpenIn(box.Current.TimeOpenIn), box._tmpOpenInTime!.Text);
        }
        finally { WonderSchedule.NowMs = clock; }
    }

    [Fact]
    public void The_info_button_tells_what_wonders_are_and_a_card_picture_is_grey_until_its_wonder_can_be_played()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        PlayerSettings.DeleteKey(WonderSchedule.Key);
        var clock = WonderSchedule.NowMs;
        long now = 1_800_000_000_000L;
        WonderSchedule.NowMs = () => now;
        try
        {
            f.Click(GameFixture.Find<BottomMenuUI>().GetCurrentTabButton("Wonder")!);
            f.RunSeconds(0.5);
            var view = GameFixture.Find<UIMainMenuWonderView>();
            f.Click(view._btnInfo!);
            f.RunSeconds(0.6);
            var tip = UITooltipManager.Instance!;
            Assert.True(tip.IsShow);
            Assert.Equal(TextLocalizer.GetString("txtInfoWonder", LocalizationCategory.MessagePopup), tip._txtContent!.Text);
            Assert.True(tip.ArrowPointsUp); // the bubble hangs under the button, pointing at it
            var bubble = RectTransformUtility.ScreenRect((RectTransform)tip.Transform);
            var button = RectTransformUtility.ScreenRect(view._btnInfo!);
            Assert.True(bubble.YMin > button.YMax - 1 && bubble.XMin >= 0 && bubble.XMax <= Screen.Width, $"bubble {bubble}, button {button}");
            f.Click((RectTransform)tip.Transform); // a click closes it
            f.RunSeconds(0.6);
            Assert.False(tip.IsShow);

            bool Grey(UIMainMenuWonderItem card) => card._imgIconWonder!._icon!.ImgIcon!.Material is { Look: Engine.Rendering.MaterialLook.Grey };
            Assert.All(view._cards, c => Assert.True(Grey(c))); // the preparation hour: neither is open
            Assert.NotNull(view._cards[0]._imgIconWonder!._icon!.ImgIcon!.Sprite); // the wonder's own picture
            now += (ConfigWonderSO.Current.PrepareTime + 1) * 1000L;
            f.RunSeconds(1.1);
            Assert.False(Grey(view._cards[0]));
            Assert.True(Grey(view._cards[1]));
        }
        finally { WonderSchedule.NowMs = clock; }
    }

    [Fact]
    public void Open_in_times_read_in_hours_and_minutes()
    {
        var cases = new (int Seconds, string Text)[] { (3725, "1h 2m"), (3700, "1h 1m"), (59, "1m"), (30, "1m"), (0, "1m"), (86400, "24h 0m") };
        foreach (var (seconds, text) in cases) Assert.Equal(text, UIWonderDlg.HandleTimeOpenIn(seconds));
    }
    [Fact]
    public void A_wonder_back_in_the_schedule_is_played_anew_at_every_advance_and_an_owed_reward_is_paid_first()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        foreach (var room in GameFixture.Db.Challenge.GetCurrentListRoomChallenge()) GameFixture.Db.Challenge.HandleCompletedRoom(room.ID);
        PlayerSettings.DeleteKey(WonderSchedule.Key);
        var clock = WonderSchedule.NowMs;
        long now = 1_800_000_000_000L, period = ConfigWonderSO.Current.LifeTime * 1000L;
        WonderSchedule.NowMs = () => now;
        try
        {
            UIMainMenuWonderView ShowTab()
            {
                var menu = GameFixture.Find<UISceneMenu>();
                menu.OpenTab(UISceneMenu.MenuTab.Room, false);
                menu.OpenTab(UISceneMenu.MenuTab.Wonder, false);
                f.RunSeconds(0.5);
                return GameFixture.Find<UIMainMenuWonderView>();
            }
            UIMainMenuWonderItem Card(int id) => GameFixture.Find<UIMainMenuWonderView>()._cards.First(c => c.Record?.Id == id);
            // The menu start offers what is owed; its claim pays it.
            int ClaimAtTheNextStart(int wonder)
            {
                f.Restart();
                f.WaitForScene("scene_menu");
                Assert.True(f.RunUntil(() => GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward) is { VisibilityState: VisibilityState.Shown }), "nothing owed offered");
                var owed = GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward)!;
                Assert.Equal(wonder, owed.Current!.IDWonder);
                int gems = GameFixture.Db.Properties.Gem;
                f.RunSeconds(0.5);
                f.Click(owed._tglClaimAndAds!.SceneObject.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.Name == "Claim"));
                Assert.True(f.RunUntil(() => GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward) is { VisibilityState: VisibilityState.Hidden }));
                return GameFixture.Db.Properties.Gem - gems;
            }

            Assert.Equal([600000, 600001], ShowTab().Schedule.WondersID);
            GameFixture.Db.Wonder.CompleteWonder(600000, 500);
            Assert.Equal(15, ClaimAtTheNextStart(600000));
            ShowTab();
            Assert.True(Card(600000).IsCompleted);

            // Advanced as the tab shows: the winner leaves with its record.
            now += period + 1000;
            Assert.Equal([600001, 600002], ShowTab().Schedule.WondersID);
            Assert.True(GameFixture.Db.Wonder.GetWonderClone(600000)!.IsComplete);
            // Advanced while the tab shows: the winner comes back as new.
            now += period + 1000;
            f.RunSeconds(1.5);
            Assert.Equal([600002, 600000], GameFixture.Find<UIMainMenuWonderView>().Schedule.WondersID);
            Assert.Null(GameFixture.Db.Wonder.GetWonderClone(600000));
            Assert.False(Card(600000).IsCompleted);
            now += period + 1000;
            Assert.Equal([600000, 600001], ShowTab().Schedule.WondersID);
            now += 2 * Hour;
            f.RunSeconds(1.5);
            Assert.Equal((UIMainMenuWonderView.Status.CloseIn, false, 0), (Card(600000).Status, Card(600000).IsCompleted, Card(600000).Percent));

            // Won again, it pays again; left unclaimed until it comes back, it is still owed and paid first.
            GameFixture.Db.Wonder.CompleteWonder(600000, 400);
            Assert.True(GameFixture.Db.Wonder.GetWonderClone(600000)!.IsRewardPending);
            GameFixture.Db.Wonder.SaveWatchedAdsWonder(600000);
            GameFixture.Db.Wonder.OweTurnReward(600000, 3, 50);
            now += period + 1000;
            ShowTab();
            now += period + 1000;
            Assert.Equal([600002, 600000], ShowTab().Schedule.WondersID);
            Assert.False(Card(600000).IsCompleted);
            Assert.Equal((600000, 3, 50), GameFixture.Db.Wonder.GetOwedTurnReward());
            GameFixture.Db.Wonder.ClearTurnReward(600000); // paid by its own popup; the completion's is the one followed here
            Assert.Equal(15, ClaimAtTheNextStart(600000));
            var fresh = GameFixture.Db.Wonder.GetWonderClone(600000)!;
            Assert.Equal((false, false, false), (fresh.IsComplete, fresh.IsRewardPending, fresh.IsWatchedAds));
        }
        finally { WonderSchedule.NowMs = clock; }
    }
}
