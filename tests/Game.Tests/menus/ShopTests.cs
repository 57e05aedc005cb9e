/*
 * Drives the shop popup and the shop view headless and checks what they list, charge and pay out.
 * Each test builds its own ShopFixture, which loads the static shop table and settings before the
 * screen exists, and disposes it at the end so the next test starts from a clean table. Taps are
 * direct calls to a cell's or dialog's handler; the test then runs host frames until the expected
 * popup has shown, because popups and videos need game time. The record ids in the assertions are
 * those of ShopFixture.ShopTable, unless a test passes its own table.
 */
using Orvo.UI;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

/// <summary>
/// Built without the shop view, so the fixture's View is null here and the tests reach cells only
/// through the popup.
/// </summary>
public class ShopPopupTests
{
    /// <summary>
    /// A request that has no earlier popup to return to: the last two arguments stay false and
    /// None. The gem detour test below shows them as true and Energy.
    /// </summary>
    static UIShopDlg.ItemTypeToBuy Offer(ItemType type, int missing = 0, bool lacked = false) => new(type, missing, lacked, false, ItemType.None);

    /// <summary>
    /// Filters on active cells before reading Record, because one dialog is refilled with lists of
    /// different lengths and an inactive cell must not count as an offer.
    /// </summary>
    static List<int> ShownIds(UIShopDlg dlg) => dlg.Cells().Where(c => c.SceneObject.ActiveSelf).Select(c => c.Record!.Id).ToList();

    /// <summary>
    /// The table holds two gem records, paid 15 and advertised 16, and the popup may list only 16.
    /// Going to coins and back to gems shows that the filter works on every refill and takes
    /// nothing out of the shared table.
    /// </summary>
    [Fact]
    public void The_gem_popup_lists_only_advertised_gems_and_the_free_cell_every_time_it_opens()
    {
        using var f = new ShopFixture(withView: false);
        f.Show(UIPopupName.Shop, Offer(ItemType.Gem));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        Assert.Equal(new[] { 16 }, ShownIds(dlg));
        Assert.True(dlg._freeGemCell!.ActiveSelf);
        Assert.Equal("x4", dlg._freeGemAmount!.Text);
        Assert.False(dlg._topBar!.ActiveSelf);

        // UpdateData refills the open popup within the call, so the cells are read without running
        // a frame.
        dlg.UpdateData(Offer(ItemType.Coin));
        Assert.Equal(new[] { 11, 12, 14 }, ShownIds(dlg));
        Assert.False(dlg._freeGemCell.ActiveSelf);
        Assert.True(dlg._topBar.ActiveSelf);

        dlg.UpdateData(Offer(ItemType.Gem));
        Assert.Equal(new[] { 16 }, ShownIds(dlg));
        Assert.Equal(2, ConfigManager.ConfigShop.GetListByType(PowerType.Gem)!.Count); // the table keeps its paid gem record
    }

    [Theory]
    [InlineData(ItemType.Energy, new[] { 21, 22 }, "More Energy")]
    [InlineData(ItemType.HintPoint, new[] { 23 }, "More Hints")]
    [InlineData(ItemType.Help, new[] { 25 }, "More Hints")] // no title of its own: the last one stays
    [InlineData(ItemType.Wood, new[] { 11, 12, 14 }, "More Hints")] // any other kind: coin offers, title unchanged
    public void Each_kind_lists_its_offers_in_table_order(ItemType kind, int[] ids, string title)
    {
        using var f = new ShopFixture(withView: false);
        // Opening for hints first gives the title a known value. The Help and Wood rows then prove
        // that their kinds leave it alone; after another opening they would find a different
        // leftover title.
        f.Show(UIPopupName.Shop, Offer(ItemType.HintPoint));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        dlg.UpdateData(Offer(kind));
        Assert.Equal(ids, ShownIds(dlg));
        Assert.Equal(title, dlg._txtTitle!.Text);
    }

    [Fact]
    public void A_shortage_shows_the_missing_amount_and_a_plain_opening_does_not()
    {
        using var f = new ShopFixture(withView: false);
        f.Show(UIPopupName.Shop, Offer(ItemType.Energy, 35, lacked: true));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        Assert.True(dlg._txtMissing!.SceneObject.ActiveSelf);
        Assert.Equal("You need 35 more", dlg._txtMissing.Text);

        // The amount is 35 again and only the flag differs, so it is the flag that decides whether
        // the line shows.
        dlg.UpdateData(Offer(ItemType.Energy, 35, lacked: false));
        Assert.False(dlg._txtMissing.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_popups_counters_stand_on_a_dark_strip_across_the_top_so_no_scene_shows_through_them()
    {
        using var f = new ShopFixture(withView: false);
        f.Show(UIPopupName.Shop, Offer(ItemType.Energy));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        // A few extra frames let the layout place the bar before its screen rectangles are read.
        f.Host.RunFrames(5);
        var strip = (Engine.UI.RectTransform)dlg._topBar!.Transform;
        var image = strip.SceneObject.GetComponent<Engine.UI.Image>();
        Assert.NotNull(image);
        Assert.True(image.Color.A >= 0.85f, "the strip is see-through");
        var screen = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)dlg.Transform);
        var rect = Engine.UI.RectTransformUtility.ScreenRect(strip);
        // Height is not compared here; the loop below checks instead that the strip is tall enough
        // to hold all three counters.
        Assert.Equal((screen.X, screen.Y, screen.Width), (rect.X, rect.Y, rect.Width));
        var money = strip.SceneObject.GetComponentInChildren<UIMoney>()!;
        foreach (var counter in new[] { money.RectTranCoin!, money.RectTranGem!, money.RectTranEnergy! })
        {
            var c = Engine.UI.RectTransformUtility.ScreenRect(counter);
            Assert.True(c.YMin >= rect.YMin && c.YMax <= rect.YMax, $"counter {c} off the strip {rect}");
        }
    }

    [Fact]
    public void The_missing_amount_counts_down_with_what_the_player_gets_while_the_shop_is_up_and_goes_once_covered()
    {
        using var f = new ShopFixture(withView: false);
        // Energy must be passed explicitly, as SetBalances leaves it untouched by default.
        // Starting from 0 makes the later balance of 5 exact.
        f.SetBalances(energy: 0);
        f.Show(UIPopupName.Shop, Offer(ItemType.Energy, 8, lacked: true));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        Assert.Equal("You need 8 more", dlg._txtMissing!.Text);

        // Taps offer 21, waits for its video to end in the reward popup and claims 5 energy. It
        // must wait for that popup to hide, or the next call would see it still shown and claim
        // before its own video had run.
        void WatchEnergyVideo()
        {
            dlg.Cells().First(c => c.Record!.Id == 21).OnButtonClick();
            Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Reward), 600));
            f.Popup<UIRewardDlg>(UIPopupName.Reward).OnButtonClaimClick();
            f.WaitHidden(UIPopupName.Reward);
        }
        WatchEnergyVideo();
        Assert.Equal(5, f.Db.Energy.Energy);
        Assert.True(dlg._txtMissing.SceneObject.ActiveSelf);
        Assert.Equal("You need 3 more", dlg._txtMissing.Text);
        // The second video brings the total to 10, which covers the 8 that were needed, so the
        // line goes instead of showing a negative number.
        WatchEnergyVideo();
        Assert.False(dlg._txtMissing.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_offer_costs_its_price_cut_to_whole_gems_and_grants_what_the_cell_shows()
    {
        using var f = new ShopFixture(withView: false);
        // 19 gems is exactly the price of 19.9 with its fraction cut off. Rounded up to 20, the
        // offer would be one gem out of reach.
        f.SetBalances(coin: 0, gem: 19);
        f.Show(UIPopupName.Shop, Offer(ItemType.Coin));
        var cell = f.Popup<UIShopDlg>(UIPopupName.Shop).Cells().First(c => c.Record!.Id == 11);
        Assert.Equal("1,000", cell._txtAmount!.Text);
        Assert.Equal("19.9", cell._txtPrice!.Text);
        // Record 11 carries 15 in its bonus column and gets a tag; record 12 carries 0 and its tag
        // stays hidden.
        Assert.Equal("+15%", cell._txtDiscount!.Text);
        Assert.True(cell._objDiscount!.ActiveSelf);
        Assert.False(f.Popup<UIShopDlg>(UIPopupName.Shop).Cells().First(c => c.Record!.Id == 12)._objDiscount!.ActiveSelf);

        // The tap only opens a confirmation. The gems are spent and the coins granted inside
        // OnButtonBuyClick, so the balances can be checked straight after it.
        cell.OnButtonClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Reward), 120));
        var buy = f.Popup<UIRewardDlg>(UIPopupName.Reward);
        Assert.Equal(19, buy.Current!.ItemPrice!.Count);
        Assert.Equal("Buy these for gems?", buy.Current.Description);
        buy.OnButtonBuyClick();

        Assert.Equal((1000, 0), (f.Db.Properties.Coin, f.Db.Properties.Gem));
        f.WaitHidden(UIPopupName.Shop); // the purchase closes the shop too
    }

    [Fact]
    public void Short_of_gems_in_the_popup_the_gem_shop_opens_and_closing_it_returns_to_the_offers()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(gem: 3);
        f.Show(UIPopupName.Shop, Offer(ItemType.Energy, 4, lacked: true));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);

        // Offer 22 costs 25 gems and the player has 3, so the tap leads to the gem shop instead of
        // the purchase confirmation.
        dlg.Cells().First(c => c.Record!.Id == 22).OnButtonClick();
        // The same dialog serves both kinds and is already shown, so waiting for IsShown alone
        // would succeed at once; the kind must have changed too.
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Shop) && dlg.Current.Type == ItemType.Gem, 240));
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Gem, 0, false, true, ItemType.Energy), dlg.Current);
        Assert.False(f.IsShown(UIPopupName.Reward));

        dlg.OnCloseShopClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Shop) && dlg.Current.Type == ItemType.Energy, 240));
        // The offers come back as a plain opening: the shortage of 4 from the first request is not
        // repeated.
        Assert.False(dlg._txtMissing!.SceneObject.ActiveSelf);
        Assert.Equal(3, f.Db.Properties.Gem);
    }

    /// <summary>
    /// Record 14 lists 200 coins, but the cell shows 400 and the claim pays 400. Starting from 0
    /// coins, the exact balance also shows that the video is paid once.
    /// </summary>
    [Fact]
    public void An_advertised_offer_pays_the_watched_amount_through_a_claim_and_rebuilds_the_popup()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(coin: 0);
        f.Show(UIPopupName.Shop, Offer(ItemType.Coin));
        var cell = f.Popup<UIShopDlg>(UIPopupName.Shop).Cells().First(c => c.Record!.Id == 14);
        Assert.Equal("400", cell._txtAmount!.Text); // the advert's amount, not the record's
        Assert.False(cell._objCover!.ActiveSelf);

        cell.OnButtonClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Reward), 600));
        var claim = f.Popup<UIRewardDlg>(UIPopupName.Reward);
        Assert.Equal(UIRewardDlg.ViewType.Claim, claim.Current!.Type);
        Assert.Equal("WatchShopAds", claim.Current.AnalyticSource);
        claim.OnButtonClaimClick();

        Assert.Equal(400, f.Db.Properties.Coin);
        // Unlike a gem purchase, which closes the shop, a claimed video leaves it open.
        Assert.True(f.IsShown(UIPopupName.Shop));
    }

    [Fact]
    public void Without_a_ready_video_the_advertised_cell_is_covered_and_a_tap_only_alerts()
    {
        using var f = new ShopFixture(withView: false, adsReady: false);
        f.SetBalances(gem: 0);
        f.Show(UIPopupName.Shop, Offer(ItemType.Gem));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        var cell = dlg.Cells().First(c => c.Record!.Id == 16);
        Assert.True(cell._objCover!.ActiveSelf);

        // Both ways to a gem video are tried, the offer's cell and the free cell. The two seconds
        // that follow outlast the one-second video, so a reward that wrongly came late would be
        // caught.
        cell.OnButtonClick();
        dlg.OnAdsGemClick();
        f.Host.RunSeconds(2);

        Assert.Contains(f.Alerts(), t => t.Contains("No video is available"));
        Assert.False(f.IsShown(UIPopupName.Reward));
        Assert.Equal(0, f.Db.Properties.Gem);
    }

    [Fact]
    public void The_free_gem_cell_pays_gems_through_a_claim()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(gem: 0);
        f.Show(UIPopupName.Shop, Offer(ItemType.Gem));
        f.Popup<UIShopDlg>(UIPopupName.Shop).OnAdsGemClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Reward), 600));
        // Item id 2 is credited to the gem balance, as the last assertion confirms.
        Assert.Equal("2", f.Popup<UIRewardDlg>(UIPopupName.Reward).Current!.ListItems![0].Id);
        f.Popup<UIRewardDlg>(UIPopupName.Reward).OnButtonClaimClick();
        Assert.Equal(4, f.Db.Properties.Gem);
    }
}

static class SectionIndex
{
    /// <summary>
    /// The section's position in the whole list, read from the ListItem on the same object. It
    /// differs from the position in Sections once the list has scrolled.
    /// </summary>
    public static int ItemIndex(this UIMainMenuShopItem s) => s.SceneObject.GetComponent<Engine.UI.ListItem>()!.ItemIndex;
}

public class ShopViewTests
{
    /// <summary>
    /// Returns only the sections the scrolling list shows at this moment, so it must be called
    /// again after each move.
    /// </summary>
    static List<UIMainMenuShopItem> Sections(ShopFixture f)
        => f.View.ShopTabManager!.CurrencyTab!._listView!.ShownItems.Select(i => i.SceneObject.GetComponent<UIMainMenuShopItem>()!).ToList();

    [Fact]
    public void The_currencies_tab_shows_its_sections_logs_each_showing_and_goes_back_to_the_gems()
    {
        using var f = new ShopFixture();
        var tab = f.View.ShopTabManager!.CurrencyTab!;
        var sections = Sections(f);
        Assert.Equal(new[] { "Gems", "Energy" }, sections.Select(s => s._txtTitle!.Text).Take(2));
        var gems = sections[0];
        Assert.True(gems._freeGemCell!.ActiveSelf);
        Assert.Equal(new[] { 16 }, gems.AllCells.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Record!.Id));

        // The order is gems 0, energy 1, coins 2, hints 3. Moving to 3 brings the end of the list
        // into view, and Show must then scroll back to 0.
        tab._listView!.MovePanelToItemIndex(3, 0);
        Assert.Equal(new[] { "Coins", "Hints" }, Sections(f).Select(s => s._txtTitle!.Text).TakeLast(2));
        tab.Show();
        Assert.Equal(0, Sections(f)[0].ItemIndex());
        // One event comes from the fixture opening the view, the other from the Show call above.
        Assert.Equal(2, f.Events().Count(e => e == "open_shop"));
    }

    [Fact]
    public void Short_of_gems_in_the_view_the_gem_shop_opens_and_simply_closes()
    {
        using var f = new ShopFixture();
        f.SetBalances(gem: 0);
        // Coins must be scrolled into view first, or the lookup by title may find no such section
        // and throw.
        f.View.ShopTabManager!.CurrencyTab!._listView!.MovePanelToItemIndex(2, 0);
        var coins = Sections(f).First(s => s._txtTitle!.Text == "Coins");
        coins.AllCells.First(c => c.Record!.Id == 11).OnButtonClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Shop), 120));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        // The tap came from the view and not from a popup, so there is nothing to reopen on
        // closing. The extra second further down gives a wrong reopening time to appear.
        Assert.False(dlg.Current.isShowPopupPrevious);

        dlg.OnCloseShopClick();
        f.WaitHidden(UIPopupName.Shop);
        f.Host.RunSeconds(1);
        Assert.False(f.IsShown(UIPopupName.Shop));
    }

    [Fact]
    public void The_gacha_tab_opens_once_the_first_room_theme_is_done_and_says_why_before()
    {
        using var f = new ShopFixture();
        var tabs = f.View.ShopTabManager!;
        tabs.OnGachaClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.GachaLock), 120));
        Assert.True(tabs.CurrencyTab!.SceneObject.ActiveSelf);
        Assert.False(tabs.GachaTab!.SceneObject.ActiveSelf);
        f.Popup<UIGachaLockPopup>(UIPopupName.GachaLock).Hide(true);

        // Winning these two rooms completes the first room theme; the same tap that was refused
        // above now switches tabs at once.
        f.Db.Room.CompleteRoom(101000, 30, false, true);
        f.Db.Room.CompleteRoom(101001, 30, false, true);
        tabs.OnGachaClick();
        Assert.True(tabs.GachaTab.SceneObject.ActiveSelf);
        Assert.False(tabs.CurrencyTab.SceneObject.ActiveSelf);
        Assert.False(tabs._gachaButtonLock!._imgLock!.ActiveSelf);
        tabs.OnCurrenciesClick();
        Assert.True(tabs.CurrencyTab.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_kind_without_records_hides_its_section()
    {
        using var f = new ShopFixture(shopTable: Config.Fixture.Text("11|Pouch|Coin|1000|10|False||||0|11|None"));
        var tab = f.View.ShopTabManager!.CurrencyTab!;
        // LINQ runs this chain one item at a time, so a section's visibility and title are read
        // before the next move scrolls the list and possibly reuses its object.
        var shown = Enumerable.Range(0, 4).Select(i => { tab._listView!.MovePanelToItemIndex(i, 0); return Sections(f).First(s => s.ItemIndex() == i); })
            .Where(s => s.SceneObject.ActiveSelf).Select(s => s._txtTitle!.Text).ToList();
        Assert.Equal(new[] { "Gems", "Coins" }, shown); // the gem section stays for its free cell
    }
}
