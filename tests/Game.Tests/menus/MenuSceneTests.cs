/*
 * Checks how the menu scene answers the parameter it is entered with, and how its room list, shop,
 * interstitial and notice badge behave in the running game. Each test boots its own fixture, waits
 * for the menu, then changes the player's data or goes through Enter to load the scene again.
 * SubTabs and RoomTab look their objects up at each use, so they stay valid across such a reload.
 * Most checks read what the views show, while the interstitial is counted from the analytics log.
 */
using Engine.Core;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

public class MenuSceneTests
{
    static void Enter(GameFixture f, object? param)
    {
        GameFixture.SceneManager.ChangeScene("scene_menu", "", param);
        // The menu is often the current scene already, so WaitForScene could pass before the
        // change has begun. These first frames let it start.
        f.RunSeconds(0.1);
        f.WaitForScene("scene_menu");
    }

    static UIRoomTabManager SubTabs => GameFixture.Find<UIRoomTabManager>();
    static UIRoomTab RoomTab => World.FindFirst<UIRoomTab>(true)!;

    /// <summary>
    /// Ids of the expanded rows' themes, in list order. Comparing the whole list also proves that
    /// no other row is open.
    /// </summary>
    static List<int> OpenRows() => RoomTab._lstRoomTypeData.Where(r => r.IsExpand).Select(r => r.RoomThemeRecord.Id).ToList();

    [Fact]
    public void The_parameter_picks_the_view_and_sub_tab_and_a_missing_one_still_finishes_the_change()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");

        // (parameter, view opened, room sub-tab)
        var cases = new (object? Param, string View, string SubTab)[]
        {
            (null, "Room", "Room"),
            ("not a menu parameter", "Room", "Room"),
            (new UISceneMenu.Param(UISceneMenu.MenuTab.Theme, 0, false, false, 0, "", false, false), "Room", "Theme"),
            (new UISceneMenu.Param(UISceneMenu.MenuTab.Room, 0, false, false, 0, "", false, true), "Room", "Challenge"),
            (new UISceneMenu.Param(UISceneMenu.MenuTab.Hive, 0, false, false, 0, "", false, false), "Hive", ""),
            (new UISceneMenu.Param(QEL.Tutorial.TutorialBigStepType.SecondRoom), "Room", "Room"),
        };
        // The cases run one after another in the same game, so each must also override the view
        // and sub-tab left by the one before.
        foreach (var (param, view, subTab) in cases)
        {
            Enter(f, param);
            Assert.Equal(view, UISceneMenu.Instance!.OpenedView);
            var shown = UISceneMenu.Instance._viewManager!.GetViewByName<UIView>(view)!;
            Assert.True(shown.IsVisible(), $"{view} not shown for {param}");
            // An empty name marks a view outside the room tabs, where no sub-tab is checked.
            if (subTab != "") Assert.Equal(subTab, SubTabs.Current);
        }
    }

    [Fact]
    public void Three_wheel_notches_scroll_the_room_list_by_a_row_of_rooms()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5);
        var list = RoomTab._roomTypeScroll!;
        var first = list.ShownItems.First();
        var before = Engine.UI.RectTransformUtility.ScreenRect(first.RectTransform).Y;
        // The pointer is placed over the list first, so that the wheel acts on it.
        f.Host.Input.MoveTo(GameFixture.ScreenPoint((Engine.UI.RectTransform)list.Transform));
        for (int i = 0; i < 3; i++)
        {
            f.Host.Input.Scroll(-1);
            f.Host.Step();
        }
        // Sets the wheel back to zero before the list is left to settle, so no further notch adds
        // to the distance.
        f.Host.Input.Scroll(0);
        f.RunSeconds(0.3);
        // The same item is measured before and after, so the difference is the distance scrolled,
        // positive when its Y has become smaller.
        float moved = before - Engine.UI.RectTransformUtility.ScreenRect(first.RectTransform).Y;
        // A row of the list: one room card in a room type's card.
        var room = first.SceneObject.GetComponentsInChildren<UIMainMenuRoomItem>().First();
        float row = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)room.Transform).Height;
        Assert.True(moved >= row, $"moved {moved} px; a room card is {row} px");
    }

    [Fact]
    public void The_shop_gacha_tab_reached_with_the_mouse_shows_the_tickets_and_follows_a_grant()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // The first room theme done: the gacha opens.
        foreach (var room in QEL.Config.ConfigManager.ConfigRoom.GetListByThemeId(GachaButtonLock.UnlockingRoomThemeId)!)
            GameFixture.Db.Room.CompleteRoom(room.Id, 30, false, true);
        // Seven tickets are there before the tab opens, and three more come while it is open. The
        // first check covers the initial drawing, the second the update.
        GameFixture.Db.Properties.AddTicket(7, "test", true);
        f.Click(GameFixture.Find<BottomMenuUI>().GetCurrentTabButton("Shop")!);
        f.RunSeconds(0.5);
        var tabs = GameFixture.Find<UIShopTabManager>();
        f.Click(tabs._btnGacha!);
        f.RunSeconds(0.5);
        var tickets = ((UIGachaTab)tabs.GachaTab!)._uiTicket!;
        Assert.True(tickets.SceneObject.ActiveInHierarchy);
        Assert.Equal("7", tickets._txtTicket!.Text);
        GameFixture.Db.Properties.AddTicket(3, "test", true);
        // The counter gets over a second to reach the new total.
        f.RunSeconds(1.2);
        Assert.Equal("10", tickets._txtTicket.Text);
    }

    [Fact]
    public void A_target_room_opens_its_row_once_and_the_default_row_is_the_first_unfinished_theme()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        Assert.Equal(new[] { 520010 }, OpenRows());

        // The target is a room id, here the first room of theme 520011; the menu has to find the
        // row that holds it.
        var param = UISceneMenu.Param.RoomTab(ConfigManager.ConfigRoom.GetListByThemeId(520011)![0].Id);
        Enter(f, param);
        Assert.Equal(new[] { 520011 }, OpenRows());
        // The menu clears the target in the caller's own object, so one parameter opens its row
        // only once.
        Assert.Equal(0, param.TargetRoomTypeId);

        // Leaving for the theme tab and coming back shows the room tab again without a scene
        // change. Theme 520010 is still unfinished, so its row is the default.
        SubTabs.OnThemeTabClick();
        SubTabs.OnRoomTabClick(); // shown again in the same scene: the default row
        Assert.Equal(new[] { 520010 }, OpenRows());

        // Every theme done: the first row.
        foreach (var room in ConfigManager.ConfigRoom.Records) GameFixture.Db.Room.CompleteRoom(room.Id, 30, false, true);
        SubTabs.OnRoomTabClick();
        Assert.Equal(new[] { 520010 }, OpenRows());
    }

    [Fact]
    public void A_return_asking_for_an_interstitial_shows_one_only_while_the_first_room_type_is_completed()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        f.RunSeconds(0.5); // the interstitial loads
        // Counts the events over the whole log, so the figure only grows: a second 1 below means
        // that no further advert was shown.
        int Shown() => Engine.Services.CloudAnalytics.Log.ReadAll()
            .Count(e => e.TryGetProperty("event", out var n) && n.GetString() == "ShowInterstitial");
        // Asks for an interstitial on return from room 101000.
        var asking = new UISceneMenu.Param(UISceneMenu.MenuTab.Room, 101000, true, false, 0, "", false, false);

        Enter(f, asking); // type 510010 not completed yet
        Assert.Equal(0, Shown());

        // Completing every room of the first type is the one thing changed before the next return,
        // so the advert counted there is due to it.
        foreach (var room in ConfigManager.ConfigRoom.GetListByTypeId(QELDefine.TheFirstRoomTypeId)!) GameFixture.Db.Room.CompleteRoom(room.Id, 30, false, true);
        Enter(f, new UISceneMenu.Param(UISceneMenu.MenuTab.Room, 101000, true, false, 0, "", false, false));
        Assert.Equal(1, Shown());

        // Without this wait, the unchanged count below could simply mean that no advert was ready.
        f.RunSeconds(6); // the stand-in advert closes and the next one loads
        GameFixture.Db.Room.ClaimRoomTypeReward(QELDefine.TheFirstRoomTypeId); // GotReward no longer qualifies
        Enter(f, new UISceneMenu.Param(UISceneMenu.MenuTab.Room, 101000, true, false, 0, "", false, false));
        Assert.Equal(1, Shown());
    }
    [Fact]
    public void The_shop_badge_counts_the_ready_videos_clears_once_the_watched_one_pays_out_and_counts_again_at_the_next_start()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // Looked up at each call, because the menu is loaded again before the last check.
        static UINotice Badge() => World.FindAll<UINotice>().First(n => n.newNotices.Contains(Notice.Shop));
        Assert.Equal((true, "4"), (Badge()._imgNoticeIcon!.SceneObject.ActiveSelf, Badge()._tmpNoticeText!.Text));

        GameFixture.Find<UISceneMenu>().OpenTab(UISceneMenu.MenuTab.Shop, false);
        f.RunSeconds(0.5);
        // The first advertised offer in sight (the gem section's).
        var cell = World.FindAll<UIMainMenuShopSubItem>().First(c => c.SceneObject.ActiveInHierarchy && c.Record is { HasAds: true }
            && GameFixture.ScreenPoint((Engine.UI.RectTransform)c._btnAds!.Transform).Y is > 0 and < 960);
        // The click needs a point on the screen, which is why the cell was picked by its button's
        // Y lying within the 960 pixel high window.
        f.Click(cell._btnAds!);
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown }), "the video paid nothing");
        // The badge must disappear altogether, not drop from 4 to 3, and must do so before the
        // reward is claimed.
        Assert.False(Badge()._imgNoticeIcon!.SceneObject.ActiveSelf, "the badge still counts the video just watched");
        GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!.OnButtonClaimClick();

        Enter(f, UISceneMenu.Param.RoomTab());
        // Entering the menu again counts afresh and finds four ready videos, as at the first
        // start.
        Assert.Equal((true, "4"), (Badge()._imgNoticeIcon!.SceneObject.ActiveSelf, Badge()._tmpNoticeText!.Text));
    }
}
