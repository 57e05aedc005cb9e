using System.Globalization;
using QEL;
using Orvo.UI;

namespace Game.Tests.Menus;

public class GachaScreenTests
{
    /// <summary>The fixture's player with the gacha tab shown and its cells laid out.</summary>
    static GachaScreen Open(GachaFixture f)
    {
        var screen = new GachaScreen();
        screen.Tab.Show();
        f.Player.Host.RunFrames(3);
        return screen;
    }

    static string Text(Engine.UI.Label? label) => label!.Text;

    [Fact]
    public void The_tab_lists_the_all_in_one_box_first_with_each_price_in_the_currency_it_will_take()
    {
        using var f = new GachaFixture();
        f.Wallet(gem: 100, ticket: 5);
        var screen = Open(f);

        Assert.Equal([1, 2, 3], screen.Tab.Records.Select(r => r!.Id));
        // Box 1 takes gems whatever the tickets, hence 30 and 270. For the garden box five tickets
        // cover the single draw (1) but not the ten-draw (9), so the latter shows its gem price of
        // 180.
        var (all, garden, bath) = (screen.Cell(0), screen.Cell(1), screen.Cell(2));
        Assert.Equal(("30", "270"), (Text(all._tmpPriceOnce), Text(all._tmpPriceTen)));
        Assert.Equal(("1", "180"), (Text(garden._tmpPriceOnce), Text(garden._tmpPriceTen)));
        // Five tickets cover the bath box's single draw (2) but not its ten-draw (15), shown in gems.
        Assert.Equal(("2", "200"), (Text(bath._tmpPriceOnce), Text(bath._tmpPriceTen)));
        Assert.Equal((true, false), (bath.IsShowTicketOnce, bath.IsShowTicketTen));
        Assert.Equal("10", Text(garden._tmpGuaranteedNum));
        Assert.Equal("Garden Box", Text(garden._tmpTitle));
    }

    [Fact]
    public void Prices_follow_the_tickets_a_second_later_and_a_draw_they_no_longer_cover_draws_nothing()
    {
        using var f = new GachaFixture();
        f.Wallet(gem: 100, ticket: 1);
        var screen = Open(f);
        var (all, garden) = (screen.Cell(0), screen.Cell(1));
        Assert.True(garden.IsShowTicketOnce);

        // The ticket is spent elsewhere; within the second the cell still shows the ticket price.
        Assert.True(f.Db.Properties.SubtractTicket(1, "elsewhere", true));
        Assert.Equal("1", Text(garden._tmpPriceOnce));
        // The cell still tries to pay the one ticket it shows. With none left the draw is refused,
        // and it must not fall back to gems the player was not shown: the 100 gems, the inventory
        // and the popup stay untouched.
        Assert.False(garden.DrawOnce());
        Assert.Equal(100, f.Db.Properties.Gem);
        Assert.Empty(f.Db.Inventory.Model!.AllItems);
        Assert.Null(screen.Result);
        Assert.Equal("20", Text(garden._tmpPriceOnce)); // the refused draw switched it to gems at once

        // Runs past the one-second refresh, after which both prices are in gems and the same
        // button draws for 20, leaving 80.
        f.Player.Host.RunSeconds(1.2);
        Assert.Equal(("20", "180"), (Text(garden._tmpPriceOnce), Text(garden._tmpPriceTen)));
        Assert.Equal("30", Text(all._tmpPriceOnce)); // the all-in-one box never switches
        Assert.True(garden.DrawOnce());
        Assert.Equal(80, f.Db.Properties.Gem);
    }

    [Fact]
    public void The_ticket_counter_counts_through_to_each_new_balance_from_a_draw_or_a_grant()
    {
        using var f = new GachaFixture();
        f.Wallet(gem: 100, ticket: 5);
        var screen = Open(f);
        var tickets = screen.Tab._uiTicket!;
        Assert.Equal("5", Text(tickets._txtTicket));

        Assert.True(screen.Cell(1).DrawOnce()); // paid with one ticket
        Assert.Equal(4, f.Db.Properties.Ticket);
        // The label takes about a second to count to a new balance, so the text is read after 1.1
        // seconds although the balance itself is already 4.
        f.Player.Host.RunSeconds(1.1);
        Assert.Equal("4", Text(tickets._txtTicket));

        f.Db.Properties.AddTicket(1230, "test", true);
        f.Player.Host.RunSeconds(0.5);
        // The label groups thousands, so the parse has to allow separators. The range 5 to 1233
        // leaves out both ends of the count, 4 and 1234, and so fails if the label has not started
        // or has already jumped.
        int midway = int.Parse(Text(tickets._txtTicket), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        Assert.InRange(midway, 5, 1233); // counting, not jumping
        f.Player.Host.RunSeconds(0.6);
        Assert.Equal("1,234", Text(tickets._txtTicket));
    }

    [Fact]
    public void A_gem_shortage_opens_the_shop_for_the_missing_amount_and_draws_nothing()
    {
        using var f = new GachaFixture();
        f.Wallet(gem: 25);
        var screen = Open(f);
        // Both draws are refused before a frame runs: the first lacks 30 - 25 = 5 gems, the second
        // 180 - 25 = 155. The first request the shop records is the one for 155.
        Assert.False(screen.Cell(0).DrawOnce());
        Assert.False(screen.Cell(1).DrawTen());
        f.Player.Host.RunFrames(10);
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Gem, 155, true, false, ItemType.None), screen.ShopRequests[0]);
        Assert.Equal(25, f.Db.Properties.Gem);
        Assert.Equal(10, f.Db.Properties.GetGachaGuaranteed("2"));
    }

    [Fact]
    public void A_ten_draw_is_in_the_inventory_before_its_reveal_and_the_summary_marks_only_first_copies_new()
    {
        // Every roll is one star on the first prize, so the tenth draw is the guaranteed three-star.
        using var f = new GachaFixture(new ScriptedRandom(0.99));
        f.Wallet(gem: 500);
        var screen = Open(f);
        Assert.True(screen.Cell(1).DrawTen());
        // Checked before any frame runs, which proves that payment and grant do not wait for the
        // reveal: 500 - 180 = 320 gems, nine copies of 101, and 301 from the counter running down
        // from 10.
        Assert.Equal((320, 9, 1), (f.Db.Properties.Gem, f.Owned(101), f.Owned(301)));

        f.Player.Host.RunSeconds(1.5);
        var popup = screen.Result!;
        Assert.Equal("1/10", Text(popup._tmpNumOpened));
        // The reveal, card by card, shows NEW once per decoration too.
        Assert.Equal(1, popup.Cards.Count(c => c.isNew && c.Record!.Id == 101));
        Assert.True(popup._tmpContinue!.SceneObject.ActiveSelf);
        Assert.False(popup._objTopBar!.ActiveSelf); // no way out before the reveal ends or is skipped
        // One overlay click moves on to the next card and is given time to finish. The second is
        // followed by a skip only 0.3 seconds later, so the skip lands while a card is still being
        // shown.
        popup.OnOverlayClick();
        f.Player.Host.RunSeconds(1.2);
        popup.OnOverlayClick();
        f.Player.Host.RunSeconds(0.3);
        popup.OnSkipClick();
        f.Player.Host.RunSeconds(1.2);

        // The summary puts the three-star first although it was drawn last, and the NEW flags move
        // with their cards: 301 and the first 101 are new, the eight further copies are not.
        Assert.Equal([301, 101, 101, 101, 101, 101, 101, 101, 101, 101], popup.Cards.Select(c => c.Record!.Id));
        Assert.Equal([true, true, false, false, false, false, false, false, false, false], popup.Cards.Select(c => c.isNew));
        Assert.True(popup._tenCards!.SceneObject.ActiveSelf);
        Assert.False(popup._tmpContinue.SceneObject.ActiveSelf); // the skipped reveal shows nothing more
        Assert.True(popup._objTopBar.ActiveSelf);
        Assert.Equal((9, 1), (f.Owned(101), f.Owned(301))); // the reveal added nothing
        // The guaranteed three-star was the last of the ten, so the counter is back at its full
        // 10.
        Assert.Equal("10", Text(popup._tmpNumGuaranteed));

        // Ten more from the summary: exactly those ten are added, once, and the reveal starts again.
        popup.OnDrawTenClick();
        // The guarantee falls on the tenth draw again, but 301 is now owned, so the pick goes to
        // 302. That is why 301 stays at one while 101 grows from 9 to 18.
        Assert.Equal((140, 18, 1), (f.Db.Properties.Gem, f.Owned(101), f.Owned(301)));
        Assert.Equal(1, popup.NumOfDraw);
        // A first copy in this batch may still be marked new, so only 101, owned since the first
        // ten, is checked.
        Assert.All(popup.Cards, c => Assert.False(c.isNew && c.Record!.Id == 101));
    }

    [Fact]
    public void After_a_draw_paid_in_gems_the_draw_again_prices_are_the_tickets_the_box_will_take()
    {
        // Five tickets: the ten-draw (9) is paid in gems, while a single draw (1) still takes a ticket.
        using var f = new GachaFixture(new ScriptedRandom(0.99));
        f.Wallet(gem: 500, ticket: 5);
        var screen = Open(f);
        Assert.True(screen.Cell(1).DrawTen());
        Assert.Equal((320, 5), (f.Db.Properties.Gem, f.Db.Properties.Ticket));
        f.Player.Host.RunSeconds(1.5);
        var popup = screen.Result!;
        popup.OnSkipClick();

        // Each price is chosen by what the remaining five tickets cover, not by how the last draw
        // was paid: 1 fits, 9 does not. The icon has to match the number, or the player would read
        // gems as tickets.
        Assert.Equal(("1", ItemType.Ticket), (Text(popup._tmpPriceOnce), popup._imgPriceOnce!.ItemType));
        Assert.Equal(("180", ItemType.Gem), (Text(popup._tmpPriceTen), popup._imgPriceTen!.ItemType));
        popup.OnDrawOnceClick();
        Assert.Equal((320, 4), (f.Db.Properties.Gem, f.Db.Properties.Ticket));
    }

    [Fact]
    public void Long_ticket_and_gem_counts_stay_on_one_line_on_the_tab_and_in_the_result()
    {
        using var f = new GachaFixture(new ScriptedRandom(0.99));
        f.Wallet(gem: 2345678, ticket: 1234567);
        var screen = Open(f);
        Assert.True(MoneyBarTests.OnOneLineInside(screen.Tab._uiTicket!._txtTicket!));

        // The all-in-one box is used because it charges gems even to a player with plenty of
        // tickets, so the result shows the long gem balance: 2345678 - 30 = 2345648.
        Assert.True(screen.Cell(0).DrawOnce());
        f.Player.Host.RunSeconds(1.5);
        var balance = screen.Result!._tmpCoinBalance!;
        Assert.Equal("2345648", balance.Text);
        Assert.True(MoneyBarTests.OnOneLineInside(balance));
    }

    [Fact]
    public void Quitting_during_a_reveal_keeps_both_the_payment_and_the_prizes()
    {
        using var f = new GachaFixture(new ScriptedRandom(0.99));
        f.Wallet(gem: 500);
        var screen = Open(f);
        Assert.True(screen.Cell(1).DrawTen());
        f.Player.Host.RunFrames(5); // the first card is turning when the game ends

        // The balances are read after the restart, so they can only come from what had been saved
        // while the reveal was still running.
        f.Player.Restart();
        Assert.Equal((320, 9, 1), (f.Db.Properties.Gem, f.Owned(101), f.Owned(301)));
        Assert.Equal(10, f.Db.Properties.GetGachaGuaranteed("2"));
    }

    [Fact]
    public void The_free_draw_pays_nothing_then_counts_down_and_the_advertised_draw_is_paid_once_per_period()
    {
        using var f = new GachaFixture();
        var screen = Open(f);
        var all = screen.Cell(0);
        all.OnButtonFreeClick();
        // The wallet is left empty, so a draw that tried to charge would fail. The sum over all
        // items counts prizes whichever one the seed picks.
        Assert.Equal((0, 1), (f.Db.Properties.Gem, f.Db.Inventory.Model!.AllItems.Values.Sum()));
        Assert.False(f.Db.Properties.IsFreeAvailable);
        f.Player.Host.RunFrames(2);
        Assert.False(screen.Result!._objGuaranteed!.ActiveSelf); // a free draw shows no counter

        // A minute after the free draw the countdown reads 7h 59m, which puts the wait at eight
        // hours. The second timer is triggered by hand so that the label updates without running
        // frames.
        f.Player.Advance(60);
        f.Db.UpdateSecondTimer();
        Assert.Equal("7h 59m", Text(all._tmpTimeToFree));
        Assert.True(all._objImgAds!.ActiveSelf);

        // No video ready: the alert, and no draw.
        all.OnButtonFreeClick();
        Assert.Equal(1, f.Db.Inventory.Model.AllItems.Values.Sum());
        // A reward arriving twice pays one draw; after it the button is off and a press does nothing.
        all.OnFreeAdsWatched(1);
        all.OnFreeAdsWatched(1);
        Assert.Equal(2, f.Db.Inventory.Model.AllItems.Values.Sum());
        Assert.True(f.Db.Properties.IsAdsWatched);
        Assert.False(all._btnFree!.Interactable);
        // Calling the handler directly goes round the disabled button, so the handler itself has
        // to refuse once the advertised draw is used up.
        all.OnButtonFreeClick();
        Assert.Equal(2, f.Db.Inventory.Model.AllItems.Values.Sum());
    }

    [Fact]
    public void The_prize_list_sorts_by_star_fills_rows_of_three_and_writes_rates_with_two_decimals()
    {
        using var f = new GachaFixture();
        var screen = Open(f);
        f.Db.Inventory.AddItem("311", 1, true, false);
        screen.Cell(2).OnButtonInfoClick();
        f.Player.Host.RunFrames(30);
        var list = screen.ItemList!;
        // Sorted from most stars to fewest, so the four-star 902 leads. Prizes 900 (no star) and
        // 901 (no weight) are not in the pool and get no card.
        Assert.Equal([902, 311, 211, 111], list.Cards.Select(c => c.Record!.Id));
        Assert.Equal([false, true, false, false], list.Cards.Select(c => c.isOwned));
        // Four cards in rows of three need two rows; the second holds one card and hides its two
        // spare slots.
        Assert.Equal(2, list._scrollItems!.ItemTotalCount);
        var lastRow = list._scrollItems.GetShownItemByItemIndex(1)!.GetComponent<UIGachaListItem>()!;
        Assert.Equal([true, false, false], lastRow.ListSubItems.Select(c => c.SceneObject.ActiveSelf));
        // Prize 902 has a card but no share: the rates are 60, 30 and 10 out of 100, not out of
        // 105.
        Assert.Equal(("60.00%", "30.00%", "10.00%"), (Text(list._tmpRateOneStar), Text(list._tmpRateTwoStar), Text(list._tmpRateThreeStar)));

        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so this fails if the format follows the current
            // culture. The value 0.05 / 0.95 is 5.263 %, cut to two decimals.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("5.26%", UIGachaItemListPopup.FormatRate(0.05f / 0.95f));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}

public class GachaLockTests
{
    [Fact]
    public void The_tab_stays_locked_until_the_first_room_theme_is_done_and_the_lock_popup_leads_to_the_rooms()
    {
        using var f = new GachaFixture();
        // Built before the popup is asked for, because the screen creates the UI manager and
        // registers the lock popup's template.
        var screen = new GachaScreen();
        var button = new Engine.Core.SceneObject("GachaTabButton");
        var lockImage = new Engine.Core.SceneObject("Lock");
        var gachaLock = button.AddComponent<GachaButtonLock>();
        gachaLock._imgLock = lockImage;
        gachaLock.Refresh();
        Assert.True(gachaLock.IsGachaLocked);
        Assert.True(lockImage.ActiveSelf);

        // The menu's bar with its room tab: the popup's button selects it.
        var tabs = new Engine.Core.SceneObject("Tabs").AddComponent<UITabGroup>();
        var roomTab = new Engine.Core.SceneObject("RoomTab").AddComponent<UITabButton>();
        roomTab.group = tabs;
        var bar = new Engine.Core.SceneObject("BottomMenu").AddComponent<BottomMenuUI>();
        // The link ties the view name to the tab button. The popup receives the bar through its
        // parameter, so no real menu scene is needed.
        bar.linkers.Add(new BottomMenuUI.TabAndViewLink { tab = roomTab, view = "Room" });
        UIManager.ShowPopup(UIPopupName.GachaLock, new UIGachaLockPopup.Param { BottomMenu = bar });
        f.Player.Host.RunFrames(30);
        ((UIGachaLockPopup)screen.Manager.GetPopup(UIPopupName.GachaLock)!).GoToRoomTab();
        Assert.True(roomTab.IsSelected);

        // These two rooms complete the theme that the lock waits for. Refresh is called again
        // afterwards, and the flag and the lock image must then change together.
        f.Db.Room.CompleteRoom(101000, 30, false, true);
        f.Db.Room.CompleteRoom(101001, 30, false, true);
        gachaLock.Refresh();
        Assert.False(gachaLock.IsGachaLocked);
        Assert.False(lockImage.ActiveSelf);
    }
}
