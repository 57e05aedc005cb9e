/*
 * Tests the menu's room tab on a booted game: theme locks, the energy cost of starting a room,
 * free replays and the chest that pays for a finished room type. Cell, Card and Tab search the
 * live scene, and clicks then lead to a scene change, a popup or nothing. Outcomes are read from
 * the static database, the scene manager and the analytics log. After progress is changed directly
 * in the database, the tab needs Setup or a restart before its cards show it. Cells and cards must
 * be in sight to be found.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Services;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

public class RoomTabTests
{
    /// <summary>
    /// Restricted to active cells with a matching record. First throws when there is none, so a
    /// folded theme or a card scrolled out of view fails here and not at the click.
    /// </summary>
    static UIMainMenuRoomItem Cell(int roomId)
        => World.FindAll<UIMainMenuRoomItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomRecord?.Id == roomId);

    static UIMainMenuRoomTypeItem Card(int themeId)
        => World.FindAll<UIMainMenuRoomTypeItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomTypeData?.RoomThemeRecord.Id == themeId);

    /// <summary>
    /// Looked up on each use, so that after a restart it yields the new menu's tab and not the old
    /// one.
    /// </summary>
    static UIRoomTab Tab => World.FindFirst<UIRoomTab>()!;

    /// <summary>
    /// Can only lower the energy: a balance at or below the value stays as it is. With 20 energy,
    /// SetEnergy(1) subtracts 19.
    /// </summary>
    static void SetEnergy(int value)
    {
        var e = GameFixture.Db.Energy;
        if (e.Energy > value) e.SubtractEnergy(e.Energy - value, "test", true);
    }

    /// <summary>
    /// Log entries without an "event" field are skipped instead of throwing.
    /// </summary>
    static List<JsonElement> Events(string name)
        => CloudAnalytics.Log.ReadAll().Where(e => e.TryGetProperty("event", out var n) && n.GetString() == name).ToList();

    [Fact]
    public void A_theme_opens_once_the_theme_before_it_is_won_and_a_locked_cell_only_tells_the_player()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        Assert.False(Card(520010).IsLocked);
        // The first theme's open card holds all its rooms: fold it so the next card is in sight.
        Tab.CollapseAllExpand();
        Tab.Refresh();
        f.RunSeconds(0.2);

        Tab.OnItemExpandClick(Card(520011));
        f.RunSeconds(0.2);
        Assert.True(Card(520011).IsLocked);
        Assert.True(Card(520011)._blockNotice!.ActiveSelf);
        int energy = GameFixture.Db.Energy.Energy;
        // Takes a room of the locked theme from the configuration, so the test does not depend on
        // a particular id.
        f.Click(Cell(ConfigManager.ConfigRoom.GetListByThemeId(520011)![0].Id));
        f.RunSeconds(0.5);
        Assert.Equal("scene_menu", GameFixture.Scene);
        // The scene name alone would still read scene_menu while a change is under way, so the
        // manager is asked as well.
        Assert.False(GameFixture.SceneManager.IsChanging);
        Assert.Equal(energy, GameFixture.Db.Energy.Energy);

        // The whole first theme has to be won to open the next. The database is written directly,
        // so Setup is called afterwards to make the cards read it again.
        foreach (var room in ConfigManager.ConfigRoom.GetListByThemeId(520010)!) GameFixture.Db.Room.CompleteRoom(room.Id, 40, false, true);
        Tab.Setup();
        f.RunSeconds(0.2);
        Assert.False(Card(520011).IsLocked);
        Assert.False(Card(520011)._blockNotice!.ActiveSelf);
    }

    [Fact]
    public void Too_little_energy_opens_the_shop_with_the_missing_amount_and_changes_nothing()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        SetEnergy(1);
        f.Click(Cell(101001)); // costs 2
        f.RunSeconds(0.5);

        var shop = GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)!;
        // The room costs 2 and 1 is left, so the shop is asked for the missing 1, not for the full
        // price.
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Energy, 1, true, false, ItemType.None), shop.Current);
        Assert.Equal(1, GameFixture.Db.Energy.Energy);
        Assert.Equal("scene_menu", GameFixture.Scene);
        Assert.False(GameFixture.SceneManager.IsChanging);
    }

    [Fact]
    public void Enough_energy_is_taken_and_saved_after_the_bundle_loads_then_the_room_opens_with_its_layout()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        int before = GameFixture.Db.Energy.Energy;
        f.Click(Cell(101001));
        f.Click(Cell(101001)); // a second click while the first start runs starts nothing more
        f.WaitForScene("scene_room");
        Assert.Equal(before - 2, GameFixture.Db.Energy.Energy);
        var param = (UISceneRoom.Param)GameFixture.SceneManager.Param!;
        Assert.Equal(101001, param.RoomId);
        // The layout is handed to the room scene as JSON, so it must have been loaded before the
        // scene change.
        Assert.False(string.IsNullOrEmpty(param.Json));

        Assert.Single(Events("open_room_in_type"));
        // No room of its type won yet: the first-room-of-type event, with both of its parameters named "id".
        var start = CloudAnalytics.Parameters(Assert.Single(Events("start_typeroom")));
        // Compared as an ordered list of pairs: both parameters are called "id", and a dictionary
        // keyed by name could hold just one of them.
        Assert.Equal([("id", "typeroom_id: 510010"), ("id", "room_id: 101001")], start.Select(p => (p.Name, p.Value.GetString())));

        // Pending writes are flushed before the file is read. Single also demands that exactly one
        // energy file exists.
        f.Flush();
        var saved = File.ReadAllText(Directory.GetFiles(f.Data.Path, "EnergyModel*", SearchOption.AllDirectories).Single());
        Assert.Contains((before - 2).ToString(), saved);
    }

    [Fact]
    public void A_free_room_starts_with_no_energy_taken_even_with_none_left()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // This is the shared configuration record, not a private one, so its energy is put back in
        // the finally block even when an assertion fails. Otherwise the room could stay free for
        // later tests.
        var record = ConfigManager.ConfigRoom.GetById(101001)!;
        int energy = record.Energy;
        try
        {
            record.Energy = 0;
            SetEnergy(0);
            f.Click(Cell(101001));
            f.WaitForScene("scene_room");
            Assert.Equal(0, GameFixture.Db.Energy.Energy);
            // A shop popup that was never created counts as hidden.
            Assert.NotEqual(VisibilityState.Shown, GameFixture.Popup<UIShopDlg>(UIPopupName.Shop)?.VisibilityState ?? VisibilityState.Hidden);
            Assert.Equal(101001, ((UISceneRoom.Param)GameFixture.SceneManager.Param!).RoomId);
        }
        finally
        {
            record.Energy = energy;
        }
    }

    [Fact]
    public void A_room_whose_bundle_is_missing_costs_nothing()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        int before = GameFixture.Db.Energy.Energy;
        // A real cell is given a made-up room id, so the start goes through the normal steps and
        // fails at loading the bundle. The price of 3 shows that nothing is charged before loading
        // succeeds.
        var cell = Cell(101000);
        cell.RoomRecord = new ConfigRoomRecord { Id = 109999, TypeId = 510010, ThemeId = 520010, Energy = 3 };
        var start = Tab.ShowEffectPlayFillShadowGame(cell);
        Assert.True(f.RunUntil(() => start.IsCompleted));
        f.RunSeconds(0.3);
        Assert.Equal(before, GameFixture.Db.Energy.Energy);
        Assert.False(GameFixture.SceneManager.IsChanging);
        // The starting flag must be cleared after a failure too, since it would otherwise still
        // report a start in progress.
        Assert.False(Tab.IsStartingRoom);
    }

    [Fact]
    public void A_won_room_offers_its_result_popup_and_replays_for_free()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // The stored 75 seconds come back in the popup's parameter and are shown as 01:15.
        GameFixture.Db.Room.CompleteRoom(101000, 75, false, true);
        Tab.Setup();
        f.RunSeconds(0.2);
        int before = GameFixture.Db.Energy.Energy;
        f.Click(Cell(101000));
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown }));
        var popup = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        Assert.Equal(UIRoomResultDlg.ShowMode.ReadyToPlay, ((UIRoomResultDlg.Param)popup.Parameter!).Mode);
        Assert.Equal(75, ((UIRoomResultDlg.Param)popup.Parameter!).CompletedTime);
        Assert.True(popup._btnPlayFree!.SceneObject.ActiveInHierarchy);
        Assert.Equal("01:15", popup._txtTime!.Text);

        f.Click(popup._btnPlayFree);
        f.WaitForScene("scene_room");
        Assert.Equal(before, GameFixture.Db.Energy.Energy);
    }
    [Fact]
    public void A_won_room_types_reward_is_claimed_from_its_cards_chest_and_the_rooms_badge_clears()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // Garden Rooms: five rooms, all of the second theme, which stays under way; a sixth room won opens the type.
        const int Garden = 510012, Theme = 520011;
        // Winning all five rooms makes the type's reward due, and the sixth, from another theme,
        // brings the total to the number that opens the type. The restart then builds the menu and
        // its badge from saved progress.
        foreach (var room in ConfigManager.ConfigRoom.GetListByTypeId(Garden)!) GameFixture.Db.Room.CompleteRoom(room.Id, 60, false, true);
        GameFixture.Db.Room.CompleteRoom(101000, 60, false, true);
        f.Restart();
        f.WaitForScene("scene_menu");
        var badge = World.FindAll<UINotice>().First(n => n.newNotices.Contains(Notice.Room_Type_Reward));
        Assert.True(badge._imgNoticeIcon!.SceneObject.ActiveSelf);
        Assert.Equal("1", badge._tmpNoticeText!.Text);

        // Scrolls to the second card, index 1, because Card finds active cards only.
        Tab._roomTypeScroll!.MovePanelToItemIndex(1, 0);
        f.RunSeconds(0.3);
        var box = Card(Theme)._rewardBox!;
        Assert.Equal(UIRewardBox.State.ReadyToOpen, box.CurrentState);
        int coins = GameFixture.Db.Properties.Coin;
        f.Click(box._btnRewardBox!);
        Assert.True(f.RunUntil(() => GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown }));
        var reward = GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!;
        Assert.Equal(UIRewardDlg.ViewType.Claim, reward.Current!.Type);
        f.RunSeconds(0.5);
        f.Click(reward._btnClaim!);
        // Waits for the stored status and not for the popup to close, as the status is what stops
        // the reward from being claimed again.
        Assert.True(f.RunUntil(() => GameFixture.Db.Room.GetStatusOfRoomType(Garden) == RoomTypeStatus.GotReward));
        Assert.Equal(coins + 600, GameFixture.Db.Properties.Coin);
        Assert.False(badge._imgNoticeIcon.SceneObject.ActiveSelf);
        Assert.Single(Events("reward_typeroom"));
        f.RunSeconds(0.5);
        // The card is looked up afresh, and its chest now stands for the theme's reward, which is
        // not yet earned.
        Assert.Equal(UIRewardBox.State.Preview, Card(Theme)._rewardBox!.CurrentState); // the theme's own reward still to win

        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal(RoomTypeStatus.GotReward, GameFixture.Db.Room.GetStatusOfRoomType(Garden));
        // The badge found before the restart belongs to the old menu, so it is searched for again.
        Assert.False(World.FindAll<UINotice>().First(n => n.newNotices.Contains(Notice.Room_Type_Reward))._imgNoticeIcon!.SceneObject.ActiveSelf);
    }
}
