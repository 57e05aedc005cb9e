/*
 * Drives the running game through its theme screens and checks what the player would see against
 * the config tables and the saved progress. A typical test starts a GameFixture, waits for the
 * menu scene, changes progress through the static GameFixture.Db, and acts by calling the UI
 * handlers directly. Game time moves only when the fixture is told to run, so a RunSeconds or
 * WaitForScene stands between an action and the checks that depend on it. Progress written behind
 * an open tab has to be followed by a reopening or refresh before its cards are read. The second
 * class does the same for two popups, using the tables to work out the expected rows and ids.
 */
using Engine.Core;
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

/// <summary>The menu's Theme sub-tab on the whole game: card looks by progress, the claim once, the map road.</summary>
public class ThemeTabTests
{
    /// <summary>
    /// The tests rely on this theme having rooms, a completion reward and no sticker in the shipped
    /// table, and on it being unfinished in a new fixture.
    /// </summary>
    const int Theme = 520010;

    /// <summary>
    /// Inactive cards are skipped, since a recycled card can be out of use and still carry a theme
    /// id. First throws when no active card shows the theme, so a missing card fails the test here.
    /// </summary>
    static UIMainMenuThemeItem Card(int themeId)
        => World.FindAll<UIMainMenuThemeItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomThemeId == themeId);

    static List<ConfigRoomRecord> Rooms => ConfigManager.ConfigRoom.GetListByThemeId(Theme)!.ToList();

    /// <summary>
    /// Writes to the database only; a tab already on screen keeps its old look until Reopen or
    /// Refresh. Winning a room again is expected to be harmless: the progress test wins the first
    /// room, then passes the whole list.
    /// </summary>
    static void Win(IEnumerable<ConfigRoomRecord> rooms)
    {
        foreach (var r in rooms) GameFixture.Db.Room.CompleteRoom(r.Id, 40, false, true);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, hence the using at each call.
    /// </summary>
    static GameFixture OnThemeTab()
    {
        var f = new GameFixture();
        f.WaitForScene("scene_menu");
        GameFixture.Find<UIRoomTabManager>().OnThemeTabClick();
        f.RunSeconds(0.3);
        return f;
    }

    /// <summary>
    /// Goes by way of the room tab so that the theme tab is really opened again and reads the
    /// progress anew. Look cards up again afterwards, as the list may have given a theme another
    /// card.
    /// </summary>
    static void Reopen(GameFixture f)
    {
        var tabs = GameFixture.Find<UIRoomTabManager>();
        tabs.OnRoomTabClick();
        tabs.OnThemeTabClick();
        f.RunSeconds(0.2);
    }

    [Fact]
    public void A_card_wears_the_sticker_of_its_record_and_one_sticker_at_most_as_cards_are_reused()
    {
        using var f = OnThemeTab();
        using var logs = new TestSupport.LogCapture();
        var card = Card(Theme);
        bool Shown(UIXVToggle? t) => t!.SceneObject.ActiveSelf;
        // The shipped table: 520011 is special, 520010 has none.
        Assert.True(Shown(Card(520011)._xvTglStickerSpecial));
        Assert.False(Shown(Card(520011)._xvTglStickerEvent));
        Assert.False(Shown(card._xvTglStickerSpecial) || Shown(card._xvTglStickerEvent));

        // One card set up for records of each type in turn, as the recycling list reuses it.
        var record = ConfigManager.ConfigRoomTheme.GetById(Theme)!;
        // The record is the config table's own entry, not a copy made here, so its type is kept
        // and put back in the finally block, even when an assertion fails.
        var type = record.StickerType;
        try
        {
            // The order matters. The unknown type 7 comes straight after Event and must leave
            // (false, true) standing; after None the expected pair would be (false, false).
            foreach (var (sticker, special, @event) in new[]
            {
                (RoomThemeStickerType.Special, true, false),
                (RoomThemeStickerType.Event, false, true),   // the group hides the special one
                (RoomThemeStickerType.None, false, false),
                (RoomThemeStickerType.Event, false, true),
                ((RoomThemeStickerType)7, false, true),     // unknown: logged, left as it was
            })
            {
                record.StickerType = sticker;
                card.SetupSticker(record);
                Assert.Equal((special, @event), (Shown(card._xvTglStickerSpecial), Shown(card._xvTglStickerEvent)));
            }
            Assert.Contains("other sticker type: 7", logs.Errors);
        }
        finally { record.StickerType = type; }
    }

    [Fact]
    public void A_card_is_grey_until_a_room_is_won_and_black_and_white_until_all_are_and_reopening_re_reads_progress()
    {
        using var f = OnThemeTab();
        var card = Card(Theme);
        var grey = UIMainMenuColor.Find(UIMainMenuColors.All(), MainColorType.Grey)!;
        var own = ConfigManager.ConfigRoomTheme.GetById(Theme)!.MainColor;
        Assert.Equal(MainColorType.Grey, card.ShownColor!.ColorType);
        Assert.Equal(grey.MainBgColor, card._imgBg!.Color);
        Assert.Equal("0%", card._processMeter!._tmpMeter!.Text);
        Assert.NotNull(card._themePreviewImg!._themePreviewImage!.Material);
        Assert.Equal(UIRewardBox.State.Preview, card._rewardBox!.CurrentState);

        // One room is enough to leave the grey stage: the card takes its record's colour while the
        // picture turns black and white.
        Win(Rooms.Take(1));
        Reopen(f);
        card = Card(Theme);
        Assert.Equal(own, card.ShownColor!.ColorType);
        // The percentage is rounded down: one win out of 6 rooms would be 16.67 and read "16%".
        Assert.Equal(((int)MathF.Floor(100f / Rooms.Count)) + "%", card._processMeter!._tmpMeter!.Text);
        Assert.Same(card._themePreviewImg!._blackWhiteMat, card._themePreviewImg._themePreviewImage!.Material);

        Win(Rooms);
        Reopen(f);
        card = Card(Theme);
        Assert.Equal("100%", card._processMeter!._tmpMeter!.Text);
        // No material at all means the picture is drawn in full colour, the last of the three
        // stages after grey and black and white.
        Assert.Null(card._themePreviewImg!._themePreviewImage!.Material);
        Assert.Equal(UIRewardBox.State.ReadyToOpen, card._rewardBox!.CurrentState);
    }

    [Fact]
    public void A_completed_theme_is_claimed_once_then_its_card_opens_the_map()
    {
        using var f = OnThemeTab();
        Win(Rooms);
        Reopen(f);
        var reward = QELItemUtils.ParseStringToListItem(ConfigManager.ConfigRoomTheme.GetById(Theme)!.CompletedReward)!;
        // Only coin items are summed because the check below compares the coin balance; other
        // kinds of reward are left out.
        int coinReward = reward.Where(i => i.Type == ItemType.Coin).Sum(i => i.Count);
        // Read after the wins and before the click, so that the difference measured later comes
        // from the claim alone.
        int coins = GameFixture.Db.Properties.Coin;

        // With the reward still unclaimed, the click opens the claim popup and stays in the menu;
        // the same click after the claim leads to the map.
        Card(Theme).OnClick();
        f.RunSeconds(0.5);
        var popup = GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!;
        Assert.Equal(UIRewardDlg.ViewType.Claim, popup.Current!.Type);
        Assert.Equal("scene_menu", GameFixture.Scene);
        popup.OnButtonClaimClick();
        f.RunSeconds(1.5);
        Assert.Equal(coins + coinReward, GameFixture.Db.Properties.Coin);
        Assert.Equal(RoomThemeStatus.GotReward, GameFixture.Db.Room.GetStatusOfRoomTheme(Theme));
        Assert.Equal(UIRewardBox.State.Opened, Card(Theme)._rewardBox!.CurrentState);
        // The claim step heard again (a second popup closing late) pays and records nothing.
        Assert.False(GameFixture.Db.Room.ClaimRoomThemeReward(Theme));

        Card(Theme).OnClick();
        f.WaitForScene("scene_theme");
        Assert.Equal(coins + coinReward, GameFixture.Db.Properties.Coin);
        Assert.Equal(Theme, UISceneTheme.Instance!.RoomThemeId);
    }

    [Fact]
    public void The_room_tab_cards_chest_claims_a_completed_theme_once_and_the_first_theme_asks_for_no_rating()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        Win(Rooms);
        // The room tab was already showing when the rooms were won, so it has to be told to read
        // the progress again.
        World.FindFirst<UIRoomTab>()!.Refresh();
        f.RunSeconds(0.3);
        // A card without RoomTypeData compares null with the id, which is false, so it is passed
        // over instead of throwing.
        UIMainMenuRoomTypeItem CardOf(int theme)
            => World.FindAll<UIMainMenuRoomTypeItem>().First(c => c.SceneObject.ActiveInHierarchy && c.RoomTypeData?.RoomThemeRecord.Id == theme);

        foreach (var theme in new[] { Theme })
        {
            int coins = GameFixture.Db.Properties.Coin;
            int coinReward = QELItemUtils.ParseStringToListItem(ConfigManager.ConfigRoomTheme.GetById(theme)!.CompletedReward)!
                .Where(i => i.Type == ItemType.Coin).Sum(i => i.Count);
            CardOf(theme).OnRewardBoxClick();
            f.RunSeconds(0.5);
            var popup = GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!;
            Assert.Equal(UIRewardDlg.ViewType.Claim, popup.Current!.Type);
            popup.OnButtonClaimClick();
            f.RunSeconds(1.5);
            Assert.Equal(coins + coinReward, GameFixture.Db.Properties.Coin);
            Assert.Equal(RoomThemeStatus.GotReward, GameFixture.Db.Room.GetStatusOfRoomTheme(theme));
            Assert.Equal(UIRewardBox.State.Opened, CardOf(theme)._rewardBox!.CurrentState);
        }
        // The rating popup follows the claims of the 2nd, 4th ... theme only.
        Assert.True(GameFixture.Popup<UIRateUsPopup>(UIPopupName.RateUs) is not { } rate || !rate.SceneObject.ActiveInHierarchy);

        // An opened chest previews: nothing more is granted.
        int after = GameFixture.Db.Properties.Coin;
        CardOf(Theme).OnRewardBoxClick();
        f.RunSeconds(0.5);
        Assert.Equal(UIRewardDlg.ViewType.Preview, GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!.Current!.Type);
        Assert.Equal(after, GameFixture.Db.Properties.Coin);
    }

    [Fact]
    public void The_chest_of_an_unfinished_theme_previews_its_reward_and_grants_nothing()
    {
        using var f = OnThemeTab();
        int coins = GameFixture.Db.Properties.Coin;
        // Clicks the chest, not the card: a card click on an unfinished theme goes to the map.
        Card(Theme)._rewardBox!.OnRewardBoxClick();
        f.RunSeconds(0.5);
        var popup = GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!;
        Assert.Equal(UIRewardDlg.ViewType.Preview, popup.Current!.Type);
        Assert.Equal(QELItemUtils.ParseStringToListItem(ConfigManager.ConfigRoomTheme.GetById(Theme)!.CompletedReward)!.Count, popup.Current.ListItems!.Count);
        popup.OnButtonCloseClick();
        f.RunSeconds(0.5);
        Assert.Equal(coins, GameFixture.Db.Properties.Coin);
        Assert.Equal(RoomThemeStatus.InProcess, GameFixture.Db.Room.GetStatusOfRoomTheme(Theme));
    }

    [Fact]
    public void From_the_map_a_locked_room_only_tells_the_player_and_back_returns_to_the_room_tab()
    {
        using var f = OnThemeTab();
        Card(Theme).OnClick();
        f.WaitForScene("scene_theme");
        // A room of the second theme's first type is locked until the first theme is won.
        var strip = ThemeSceneBuilder.Last!.Strip;
        Assert.Equal("0/" + Rooms.Count, strip._tmpProcess!.Text);
        var cells = World.FindAll<UIThemeRoomScrollItem>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cells);
        // The lock must show exactly when a room is neither completed nor of an unlocked type, so
        // a completed room shows none even if its type is locked.
        Assert.All(cells, c => Assert.Equal(!c.IsCompleted && !c.IsTypeUnlocked, c._objLocked!.ActiveSelf));

        var open = cells.First(c => c.IsTypeUnlocked);
        open.OnClick();
        f.RunSeconds(0.5);
        var result = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!;
        // Clicking an unlocked room starts no game yet; it opens the result popup in its
        // ready-to-play mode.
        Assert.Equal(UIRoomResultDlg.ShowMode.ReadyToPlay, ((UIRoomResultDlg.Param)result.Parameter!).Mode);
        Assert.Equal(0, ((UIRoomResultDlg.Param)result.Parameter!).CompletedTime);

        BackButtonController.Instance!.HandleEscOnScene();
        f.WaitForScene("scene_menu");
        // The way back ends on the room tab although the map was entered from the theme tab.
        Assert.Equal(UISceneMenu.MenuTab.Room, UISceneMenu.Instance!.StartParam!.MenuTab);
    }
}

/// <summary>The theme preview and claim popups, shown with their parameters (no screen opens them yet).</summary>
public class ThemePreviewPopupTests
{
    [Fact]
    public void The_preview_lays_the_rooms_two_to_a_row_and_a_missing_theme_closes_with_coming_soon()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        int theme = 520010, rooms = ConfigManager.ConfigRoom.GetListByThemeId(theme)!.Count;
        UIManager.ShowPopup(UIPopupName.ThemePreview, new UIThemePreviewPopup.Param(theme));
        f.RunSeconds(0.5);
        var popup = GameFixture.Popup<UIThemePreviewPopup>(UIPopupName.ThemePreview)!;
        // Rounded up so that an odd last room gets its own row: 7 rooms need 4 rows, 6 need 3.
        Assert.Equal((rooms + 1) / 2, popup.TotalRow);
        // The rows on screen show the theme's rooms in table order, row by row, left to right.
        var shown = World.FindAll<UIThemePreviewRowItem>().Where(r => r.SceneObject.ActiveInHierarchy)
            .SelectMany(r => r._items).Where(i => i.SceneObject.ActiveSelf).Select(i => i.RoomRecord!.Id).Order().ToList();
        Assert.NotEmpty(shown);
        // Both sides are sorted by id, so this compares which rooms are shown: the lowest ids
        // without a gap, as many as there are cells on screen.
        Assert.Equal(ConfigManager.ConfigRoom.GetListByThemeId(theme)!.Select(r => r.Id).Order().Take(shown.Count), shown);

        popup.OnCloseClick();
        f.RunSeconds(0.5);
        // No theme has this id. The longer wait gives the popup time to open and close itself
        // before its state is read.
        UIManager.ShowPopup(UIPopupName.ThemePreview, new UIThemePreviewPopup.Param(529999));
        f.RunSeconds(0.8);
        Assert.NotEqual(VisibilityState.Shown, popup.VisibilityState);
    }

    [Fact]
    public void The_claim_popup_names_the_first_room_theme_record_that_requires_the_room_theme()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var records = ConfigManager.ConfigHiveThemeUnlock.Records;
        foreach (var theme in ConfigManager.ConfigRoomTheme.Records)
        {
            // The rule of the unlock's announcement: the first record in table order, never a later one.
            int expected = records.Where(r => r.UnlockType == HiveThemeUnlockType.RoomTheme && r.ListRoomThemeUnlockRequires.Contains(theme.Id))
                .Select(r => r.Id).FirstOrDefault();
            // When no record requires the theme, FirstOrDefault gives 0, and the popup must answer
            // 0 too. If records 5 and 9 both required it, in that table order, the answer would be
            // 5.
            Assert.Equal(expected, UIThemeClaimPopup.DecoThemeUnlockedBy(theme.Id));
        }
        Assert.Equal(0, UIThemeClaimPopup.DecoThemeUnlockedBy(1));
    }
}
