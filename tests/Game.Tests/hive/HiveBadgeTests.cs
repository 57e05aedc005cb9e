using System.Globalization;
using Engine.Core;
using Engine.UI;
using QEL;
using QEL.Config;
using QEL.Hive;

namespace Game.Tests.Hive;

public class HiveBadgeTests
{
    static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    static NoticeThemeTab Card()
    {
        var tab = new SceneObject("Card").AddComponent<NoticeThemeTab>();
        tab._objNotice = new SceneObject("Badge");
        tab._tmpNum = new SceneObject("Num").AddComponent<Label>();
        return tab;
    }

    [Fact]
    public void A_theme_card_counts_new_pieces_and_marks_the_theme_the_last_room_theme_unlocked_until_it_is_opened()
    {
        using var f = new HiveFixture();
        var hub = NoticeManager.Build();
        hub.Init();
        var raised = new List<(Notice, int)>();
        NoticeManager.OnTriggerNotice = (k, v) => raised.Add((k, v));
        try
        {
            // A decoration theme opened by one room theme alone, and the first rule naming that room theme.
            var rule = ConfigManager.ConfigHiveThemeUnlock.Records.First(r => r.UnlockType == HiveThemeUnlockType.RoomTheme
                && r.ListRoomThemeUnlockRequires.Count == 1
                && HiveUtils.ThemeUnlockedBy(r.ListRoomThemeUnlockRequires[0], _ => RoomThemeStatus.Completed) == r.Id);
            int theme = rule.Id;
            var decoOfTheme = ConfigManager.ConfigDeco.Records.First(d => d.ThemeId == theme);
            var card = Card();
            var other = Card();
            other.SetThemeId(S(theme + 1));

            for (int i = 0; i < 3; i++) f.Db.Inventory.AddItem(S(decoOfTheme.Id), 1, false, isAddNewGachaItem: true);
            card.SetThemeId(S(theme));
            Assert.Equal((true, "3"), (card.IsShown, card.Text));
            Assert.False(other.IsShown); // another theme's count hides it

            hub.OnClickThemeNewGacha(S(theme));
            Assert.False(card.IsShown);

            // The room theme just completed unlocked it: "N" without new pieces, the count when there are some.
            hub.LstThemeIDUnlock.Add(rule.ListRoomThemeUnlockRequires[0]);
            hub.IsNoticeTheme = true;
            card.SetThemeId(S(theme));
            Assert.Equal((true, "N"), (card.IsShown, card.Text));
            f.Db.Inventory.AddItem(S(decoOfTheme.Id), 2, false, isAddNewGachaItem: true);
            card.SetThemeId(S(theme));
            Assert.Equal((true, "1"), (card.IsShown, card.Text)); // one gacha grant, whatever its quantity
            hub.OnClickThemeNewGacha(S(theme));

            // Opening another theme changes nothing; opening this one ends the menu's announcement.
            card.HideNotice(theme + 1);
            Assert.True(hub.IsNoticeTheme);
            card.SetThemeId(S(theme));
            card.HideNotice(theme);
            Assert.False(hub.IsNoticeTheme);
            Assert.Contains((Notice.Theme_Unlock, 0), raised);
            card.SetThemeId(S(theme));
            Assert.False(card.IsShown);

            // No room theme completed yet: no mark, and opening does nothing.
            hub.LstThemeIDUnlock.Clear();
            hub.IsNoticeTheme = true;
            card.SetThemeId(S(theme));
            card.HideNotice(theme);
            Assert.False(card.IsShown);
            Assert.True(hub.IsNoticeTheme);
        }
        finally { NoticeManager.OnTriggerNotice = null; }
    }
}
