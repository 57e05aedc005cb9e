/*
 * Exercises the reward popup in its Claim, Buy, ClaimAndAds and Preview modes, from the moment it
 * is shown to what ends up in the player's stores. A test builds a ShopFixture, sets balances,
 * shows the popup with a UIRewardDlg.Param and then calls the click handlers directly. Results are
 * read from the fixture's database, alerts and analytics, and from a counter raised by
 * OnCloseCallback. Balances must be set before the click, since the expected totals build on them.
 * That counter separates a reward that went through from a popup that merely closed.
 */
using Engine.UI;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

public class RewardPopupTests
{
    /// <summary>
    /// Entries are written type_count and end with a semicolon. "1_500;2_10;4_3;" therefore means
    /// 500 coins, 10 gems and 3 hint points, as the first test's totals show. The parser's result
    /// is nullable, and the null-forgiving mark suits strings known to parse.
    /// </summary>
    static List<QELItem> Items(string rewards) => QELItemUtils.ParseStringToListItem(rewards)!;

    static UIRewardDlg.Param Claim(string rewards, Action? closed = null) => new()
    {
        Type = UIRewardDlg.ViewType.Claim, ListItems = Items(rewards), AnalyticSource = "TutorialReward", OnCloseCallback = closed,
    };

    [Fact]
    public void Claim_grants_every_item_in_order_flies_each_to_its_counter_and_closes_once()
    {
        using var f = new ShopFixture(withView: false);
        int closed = 0;
        f.SetBalances(coin: 0, gem: 0);
        // SetBalances is given coins and gems here, so hint points are compared with their
        // starting value instead of zero.
        int hints = f.Db.Properties.HintPoint;
        f.Show(UIPopupName.Reward, Claim("1_500;2_10;4_3;", () => closed++));
        var dlg = f.Popup<UIRewardDlg>(UIPopupName.Reward);
        // The jump manager is reached through a static instance and may already count flights, so
        // the test measures the difference.
        int flightsBefore = UIDoJumpManager.Instance!.FlightsInAir;

        dlg.OnButtonClaimClick();
        dlg.OnButtonClaimClick(); // a second tap while it closes

        Assert.Equal((500, 10, hints + 3), (f.Db.Properties.Coin, f.Db.Properties.Gem, f.Db.Properties.HintPoint));
        // One flight per reward entry: three entries give three, whatever the amounts, and the
        // second tap adds none.
        Assert.Equal(3, UIDoJumpManager.Instance!.FlightsInAir - flightsBefore);
        Assert.Equal(1, closed);
        f.WaitHidden(UIPopupName.Reward);
        // Coins fly to a target of their own, while hint points use the shared one. The lookup is
        // checked after the popup has hidden, so it has to keep working then.
        Assert.Same(dlg._flyCoin, dlg.TargetOf(ItemType.Coin));
        Assert.Same(dlg._flyOther, dlg.TargetOf(ItemType.HintPoint));
    }
}

public class RewardPopupPaymentTests
{
    /// <summary>
    /// Builds an offer paid in gems. The id travels in ItemName and comes back in analytics as the
    /// suffix of sink and source, so id 7 with "Shop" is logged as "Shop_7".
    /// </summary>
    static UIRewardDlg.Param Buy(int price, string rewards, int id, Action? closed = null) => new()
    {
        Type = UIRewardDlg.ViewType.Buy,
        ListItems = QELItemUtils.ParseStringToListItem(rewards),
        Title = "",
        ItemPrice = new QELItem(ItemType.Gem, "2", price, null),
        ItemName = id,
        AnalyticSource = "Shop",
        AnalyticSink = "Shop",
        OnCloseCallback = closed,
    };

    [Fact]
    public void Buy_takes_the_gems_and_grants_in_one_step_with_the_offer_id_in_sink_source_and_event()
    {
        using var f = new ShopFixture(withView: false);
        // 30 gems less the price of 20 leaves the 10 asserted below, and coins go from 0 to 1000.
        f.SetBalances(coin: 0, gem: 30);
        int closed = 0;
        f.Show(UIPopupName.Reward, Buy(20, "1_1000;", 7, () => closed++));

        f.Popup<UIRewardDlg>(UIPopupName.Reward).OnButtonBuyClick();

        Assert.Equal((1000, 10), (f.Db.Properties.Coin, f.Db.Properties.Gem));
        Assert.Equal(1, closed);
        var log = Engine.Services.CloudAnalytics.Log.ReadAll();
        // GetString throws on a JSON number, so the id has to be logged as text: "7", not 7.
        Assert.Contains(log, e => e.GetProperty("event").GetString() == "buy_coin" && Engine.Services.CloudAnalytics.Parameter(e, "id").GetString() == "7");
        // Spend and earn are looked for in the entry's whole text, which leaves the names of the
        // fields holding them open.
        Assert.Contains(log, e => e.ToString().Contains("Shop_7") && e.ToString().Contains("spend"));
        Assert.Contains(log, e => e.ToString().Contains("Shop_7") && e.ToString().Contains("earn"));
    }

    /// <summary>Every refusal leaves both balances as they were, sends no purchase, tells the player why, and keeps the
    /// popup open with its Buy button off (the close X stays).</summary>
    [Theory]
    [InlineData(15, 20, "1_1000;", "Not enough gems.")]           // cannot pay
    [InlineData(30, 20, "1_1000;99999999_1;", "could not be added")] // an item the stores cannot grant
    [InlineData(30, 20, "", "could not be added")]                   // nothing to grant
    public void A_refused_purchase_changes_nothing_and_says_why(int gems, int price, string rewards, string alert)
    {
        // The rows fail for different reasons: 15 gems against a price of 20, then 30 gems with an
        // unknown item behind a good one, then 30 gems with an empty reward. In the last two the
        // player could pay, so the refusal must come from the reward and must precede any charge.
        using var f = new ShopFixture(withView: false);
        // Starting with 5 coins rather than 0 lets the test notice a balance that was reset as
        // well as one that was raised.
        f.SetBalances(coin: 5, gem: gems);
        int closed = 0;
        f.Show(UIPopupName.Reward, Buy(price, rewards, 7, () => closed++));
        var dlg = f.Popup<UIRewardDlg>(UIPopupName.Reward);

        dlg.OnButtonBuyClick();
        // The repeated click shows that a refusal leaves nothing half done that a second attempt
        // could complete.
        dlg.OnButtonBuyClick();

        Assert.Equal((5, gems), (f.Db.Properties.Coin, f.Db.Properties.Gem));
        Assert.Equal(0, closed);
        Assert.DoesNotContain("buy_coin", f.Events());
        Assert.Contains(f.Alerts(), t => t.Contains(alert));
        // A hide that starts late would be missed by an immediate check, so the game runs on for a
        // second first.
        f.Host.RunSeconds(1);
        Assert.True(f.IsShown(UIPopupName.Reward));
        Assert.False(dlg._btnBuy!.Interactable);
        Assert.True(dlg._tglCloseX!.Visible);
    }

    /// <summary>
    /// Unlike a refused purchase, which stays open, a failed claim hides the popup. The close
    /// callback still must not run, because callers would take it as a reward received.
    /// </summary>
    [Fact]
    public void A_claim_that_cannot_be_granted_records_nothing_and_closes_with_an_alert()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(coin: 0, gem: 0);
        int closed = 0;
        f.Show(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Claim, ListItems = QELItemUtils.ParseStringToListItem("1_500;99999999_1;"), OnCloseCallback = () => closed++,
        });

        f.Popup<UIRewardDlg>(UIPopupName.Reward).OnButtonClaimClick();

        Assert.Equal(0, f.Db.Properties.Coin); // not even the coins before the bad item
        Assert.Equal(0, closed);
        Assert.Contains(f.Alerts(), t => t.Contains("could not be added"));
        f.WaitHidden(UIPopupName.Reward);
    }

    /// <summary>
    /// Back on a claim takes the same route as the claim button: the 500 coins arrive and the
    /// callback runs once. The true result reports that the popup handled the key.
    /// </summary>
    [Fact]
    public void The_back_key_on_a_claim_claims_rather_than_dropping_the_reward()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(coin: 0);
        int closed = 0;
        f.Show(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Claim, ListItems = QELItemUtils.ParseStringToListItem("1_500;"), OnCloseCallback = () => closed++,
        });

        Assert.True(f.Popup<UIRewardDlg>(UIPopupName.Reward).OnBackClick());

        Assert.Equal(500, f.Db.Properties.Coin);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// A completed wonder multiplies by 3, so 1000 coins become 3000 and 2 tickets become 6. An
    /// ordinary turn multiplies by 2, so 150 coins become 300 and no tickets are due.
    /// </summary>
    [Theory]
    [InlineData(true, "1_1000;6_2;", "3000", 3000, 6)]
    [InlineData(false, "1_150;", "300", 300, 0)]
    public void The_ad_claim_shows_the_multiplied_amount_and_grants_it_after_the_video(bool completedWonder, string rewards, string label, int coins, int tickets)
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(coin: 0);
        int ticketsBefore = f.Db.Properties.Ticket;
        // The wonder is stored before the popup opens, because the claim updates its record and
        // the test reads that record back by the same id.
        f.Db.Wonder.SaveWonder(600000, 0, "", 0, 0, 0);
        int closed = 0;
        // Kept in a variable because the popup multiplies the counts inside this very list, which
        // is inspected after the claim.
        var p = new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.ClaimAndAds, ListItems = QELItemUtils.ParseStringToListItem(rewards),
            IsCompletedWonder = completedWonder, IDWonder = 600000, OnCloseCallback = () => closed++,
        };
        f.Show(UIPopupName.Reward, p);
        var dlg = f.Popup<UIRewardDlg>(UIPopupName.Reward);
        // The label shows the first item's multiplied count; the 6 tickets of the first row do not
        // appear in it.
        Assert.Equal(label, dlg._txtAdsAmount!.Text);
        Assert.Empty(f.Logs.Errors); // a wonder reward is routine: nothing for the error log
        Assert.Equal((completedWonder, !completedWonder), (dlg._objX3!.ActiveSelf, dlg._objX2!.ActiveSelf));
        Assert.True(dlg._uiMoney!.SceneObject.ActiveSelf);
        Assert.False(dlg._uiMoney.RectTranGem!.SceneObject.ActiveSelf);

        dlg.OnClaimAdsClick();
        Assert.Equal(0, f.Db.Properties.Coin); // nothing before the video pays
        // The video takes game time, so the test runs frames until the close callback reports the
        // end instead of checking straight after the click.
        Assert.True(f.Host.RunUntil(() => closed > 0, 600));

        Assert.Equal((coins, ticketsBefore + tickets), (f.Db.Properties.Coin, f.Db.Properties.Ticket));
        Assert.Equal(coins, p.ListItems![0].Count); // the caller's list holds the multiplied count
        // A completion records its watched advert; a turn counts one more advertised turn.
        var saved = f.Db.Wonder.GetWonderClone(600000)!;
        Assert.Equal((completedWonder, completedWonder ? 0 : 1), (saved.IsWatchedAds, saved.countAdsTurn));
    }

    [Fact]
    public void Showing_modes_title_and_empty_ad_claim()
    {
        // An empty title and a missing title differ: "" hides the title object, while null, as in
        // the second show, falls back to "Congratulations!".
        using var f = new ShopFixture(withView: false);
        // A theme's reward as its chest previews it: every count shows, the single ticket's too.
        f.Show(UIPopupName.Reward, new UIRewardDlg.Param { Type = UIRewardDlg.ViewType.Preview, Title = "", ListItems = QELItemUtils.ParseStringToListItem("1_800;6_1;5_10;") });
        var dlg = f.Popup<UIRewardDlg>(UIPopupName.Reward);
        // Inactive cells are filtered out, so the comparison covers what the player sees, in list
        // order.
        Assert.Equal(new[] { "x800", "x1", "x10" }, dlg._listItem!.AllUIItems.Where(c => c.SceneObject.ActiveSelf).Select(c => c.TxtQuantity!.Text));
        Assert.False(dlg._objTitle!.ActiveSelf);
        Assert.False(dlg._objFirework!.ActiveSelf);
        Assert.False(dlg._objLight!.ActiveSelf);
        Assert.False(dlg._tglRewardDecor!.Visible);
        Assert.True(dlg._tglClose!.Visible);
        dlg.OnButtonCloseClick();
        f.WaitHidden(UIPopupName.Reward);

        // With an empty list there is no first count to multiply, so the button reads plain
        // "Claim". The same dlg reference is checked again, which relies on the popup object being
        // reused between shows.
        f.Show(UIPopupName.Reward, new UIRewardDlg.Param { Type = UIRewardDlg.ViewType.ClaimAndAds, ListItems = new() });
        Assert.Equal("Claim", dlg._txtAdsAmount!.Text);
        Assert.True(dlg._objTitle!.ActiveSelf);
        Assert.Equal("Congratulations!", dlg._txtTitle!.Text);
        Assert.True(dlg._tglRewardDecor.Visible);
        Assert.False(dlg._tglClose.Visible);
    }
}
