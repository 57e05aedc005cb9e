/*
 * Wins rooms in a booted game and checks which popup announces the decoration theme they unlock. A
 * win taken through the room result popup is recorded in NoticeManager and claimed in the menu
 * through the wonder reward popup, while a win written straight to the database is announced by
 * the Reward popup on the next menu entry. Both roads also set needShowThemeId on the notification
 * component, so the tests check that only one popup appears. The tests wait for scene_menu before
 * they touch the static database and tables, which the boot fills.
 */
using Orvo.UI;
using QEL;
using QEL.Config;
using QEL.Hive;

namespace Game.Tests.Menus;

/// <summary>A decoration theme unlocked by a room theme's completion is announced once, whichever road led to it.</summary>
public class ThemeClaimTests
{
    static PlayerDatabase Db => GameFixture.Db;

    /// <summary>
    /// A popup that does not exist counts as not shown, and so does one that is still opening or
    /// closing.
    /// </summary>
    static bool Shown(UIPopupName name) => GameFixture.Popup<UIPopup>(name) is { VisibilityState: VisibilityState.Shown };

    /// <summary>The first room-theme unlock record: every room of the themes it requires won but the last one of its
    /// last theme, which is returned.</summary>
    static (ConfigHiveThemeUnlockRecord Record, int LastRoom) OneRoomShort()
    {
        var record = ConfigManager.ConfigHiveThemeUnlock.Records.First(r => r.UnlockType == HiveThemeUnlockType.RoomTheme);
        int last = ConfigManager.ConfigRoom.GetListByThemeId(record.ListRoomThemeUnlockRequires[^1])![^1].Id;
        // Wins every room of every required theme except the one returned, so a single further win
        // completes the record.
        foreach (int theme in record.ListRoomThemeUnlockRequires)
            foreach (var room in ConfigManager.ConfigRoom.GetListByThemeId(theme)!)
                if (room.Id != last) Db.Room.CompleteRoom(room.Id, 60, false, true);
        // Guards the set-up: if the theme were already done, the later win would unlock nothing
        // and the tests would prove nothing.
        Assert.False(HiveUtils.IsDone(Db.Room.GetStatusOfRoomTheme(record.ListRoomThemeUnlockRequires[^1])));
        return (record, last);
    }

    /// <summary>
    /// Looked up on each use, so a test that has changed scene gets the component that exists then.
    /// </summary>
    static DecoThemeUnlockNotification Notification => GameFixture.Find<DecoThemeUnlockNotification>();

    [Fact]
    public void A_room_win_that_unlocks_a_decoration_theme_is_claimed_once_in_the_menu_and_grants_nothing()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var (record, last) = OneRoomShort();
        // Leaves a wonder reward owed, so that two claims compete for the same popup when the menu
        // opens.
        Db.Wonder.CompleteWonder(600000, 754);
        RoomStart.Enter(last, Game.Tests.Room.RoomFixture.LayoutOf(last));
        f.WaitForScene("scene_room");

        // The last room is not completed by hand: the result popup itself records the win, which
        // is what sets this road apart.
        UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.RoomResult, RoomId = last, CompletedTime = 61 });
        var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        Assert.True(f.RunUntil(() => result.VisibilityState == VisibilityState.Shown));
        // The reward is taken only after the popup's own delay has passed, with a tenth of a
        // second to spare.
        f.RunSeconds(UIRoomResultDlg.NormalRewardDelay + 0.1);
        result.OnGetRewardClick();
        // The announcement saw the same win and names the record's theme.
        Assert.Equal(record.Id, Notification.needShowThemeId);

        f.WaitForScene("scene_menu");
        f.RunSeconds(1);
        // A wonder's owed reward uses the same popup: the claim waits until it is taken.
        var claim = GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward)!;
        Assert.True(claim.Current!.IsCompletedWonder);
        claim.OnButtonClaimClick();
        // The popup object is the same for both claims, so being shown is not enough; its current
        // parameter must have become the theme claim.
        Assert.True(f.RunUntil(() => claim.Current!.IsThemeClaim && claim.VisibilityState == VisibilityState.Shown));
        Assert.False(Shown(UIPopupName.Reward), "the unlock was announced twice");
        Assert.Equal(record.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), claim.Current.ListItems![0].Id);
        string name = TextLocalizer.GetString(claim.Current.ListItems[0].Id, LocalizationCategory.ConfigDecoThemeName);
        Assert.Contains(name, claim._txtDescription!.Text);
        Assert.True(NoticeManager.Instance!.IsNoticeTheme);

        var cell = claim._listItem!.AllUIItems[0];
        // The list's template keeps its size and serves as the measure: a theme's icon is twice as
        // wide and high, and must return to the template's size after the claim.
        var template = (Engine.UI.RectTransform)claim._listItem.TemplateItem!.Icon!.Transform;
        var icon = (Engine.UI.RectTransform)cell.Icon!.Transform;
        Assert.Equal(template.SizeDelta * 2, icon.SizeDelta);
        Assert.True(claim._tglThemeClaim!.SceneObject.ActiveInHierarchy);
        Assert.False(claim._tglClaimAndAds!.SceneObject.ActiveInHierarchy);

        // Taken after the wonder's claim, so its payout is already counted. Equal numbers
        // afterwards show that the theme claim pays nothing.
        var (coins, gems, tickets) = (Db.Properties.Coin, Db.Properties.Gem, Db.Properties.Ticket);
        f.RunSeconds(1); // the wonder reward's flights land first
        f.Click(claim._btnThemeClaim!);
        f.RunSeconds(1);
        Assert.False(Shown(UIPopupName.WonderReward));
        Assert.Equal(template.SizeDelta, icon.SizeDelta);
        Assert.Equal((coins, gems, tickets), (Db.Properties.Coin, Db.Properties.Gem, Db.Properties.Ticket));

        // Announced: the next menu entry shows neither popup, and the reused popup's reward form is at normal size.
        GameFixture.SceneManager.ChangeScene("scene_menu", "", UISceneMenu.Param.RoomTab());
        f.WaitForScene("scene_menu");
        f.RunSeconds(1);
        Assert.False(Shown(UIPopupName.Reward) || Shown(UIPopupName.WonderReward));
        UIManager.ShowPopup(UIPopupName.WonderReward, new UIRewardDlg.Param { ListItems = [new QELItem("1", 150, null)] });
        f.RunSeconds(0.5);
        var turn = GameFixture.Popup<UIWonderRewardDlg>(UIPopupName.WonderReward)!;
        Assert.Equal(template.SizeDelta, ((Engine.UI.RectTransform)turn._listItem!.AllUIItems[0].Icon!.Transform).SizeDelta);
    }

    [Fact]
    public void A_theme_that_is_one_of_two_a_record_requires_is_claimed_only_when_the_other_is_done()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var themes = ConfigManager.ConfigRoomTheme.Records.Take(2).Select(t => t.Id).ToArray();
        ConfigManager.ConfigHiveThemeUnlock.Clear();
        // Record 77 needs both room themes and record 78 only the second. Finishing the second
        // theme therefore satisfies both records at once, and the first in table order has to win.
        ConfigManager.ConfigHiveThemeUnlock.LoadFromString("Id\tDecoPriceFactor\tEnable\tUnlockType\tUnlockRequire\n"
            + $"77\t1\tTrue\tRoomTheme\t{themes[0]};{themes[1]}\n78\t1\tTrue\tRoomTheme\t{themes[1]}\n");
        // Fetched before the wins and read after them, so the manager has to add to this same
        // list.
        var unlocked = NoticeManager.Instance!.LstThemeIDUnlock;
        foreach (int theme in themes)
        {
            var rooms = ConfigManager.ConfigRoom.GetListByThemeId(theme)!;
            foreach (var room in rooms.SkipLast(1)) Db.Room.CompleteRoom(room.Id, 60, false, true);
            UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.RoomResult, RoomId = rooms[^1].Id, CompletedTime = 61 });
            var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
            Assert.True(f.RunUntil(() => result.VisibilityState == VisibilityState.Shown));
            f.RunSeconds(UIRoomResultDlg.NormalRewardDelay + 0.1);
            result.OnGetRewardClick();
            // The next round shows the same popup again, so this one must be fully hidden first.
            Assert.True(f.RunUntil(() => result.VisibilityState == VisibilityState.Hidden));
        }
        // The first theme alone opened nothing; the second completed record 77, the first record requiring it.
        Assert.Equal([themes[1]], unlocked);
        Assert.Equal(77, Notification.needShowThemeId);
        // The menu's own lookup must turn the recorded room theme into record 77 too, so that
        // claim and notification name the same decoration theme.
        Assert.Equal(77, UISceneMenu.ClaimedDecoTheme(new UISceneMenu.Param(UISceneMenu.MenuTab.Room, 0, false, false, 0, "", true, false)));
    }

    [Fact]
    public void An_unlock_reached_without_the_room_result_keeps_its_one_reward_popup()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var (record, last) = OneRoomShort();
        // Completes the room without a result popup, so no claim is recorded; the notification
        // picks up the win within the call.
        Db.Room.CompleteRoom(last, 60, false, true);
        Assert.Equal(record.Id, Notification.needShowThemeId);

        // The test is already in the menu, so the scene is entered again to trigger the
        // announcement.
        GameFixture.SceneManager.ChangeScene("scene_menu", "", UISceneMenu.Param.RoomTab());
        f.WaitForScene("scene_menu");
        f.RunSeconds(1);
        var popup = GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!;
        Assert.True(Shown(UIPopupName.Reward));
        Assert.False(Shown(UIPopupName.WonderReward));
        Assert.Equal(UIRewardDlg.ViewType.Congratulation, popup.Current!.Type);
        Assert.Equal(record.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.Current.ListItems![0].Id);
        // Showing the popup resets the pending id to 0, which keeps a later menu entry from
        // announcing the theme again.
        Assert.Equal(0, Notification.needShowThemeId);
    }
}
