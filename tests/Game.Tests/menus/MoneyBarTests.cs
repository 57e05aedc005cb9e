/*
 * Exercises the coin, gem and energy counters of UIMoney: how counts are written, how a change
 * counts up, how long texts shrink, how the refill bubble behaves and where the plus buttons lead.
 * The tests put balances in the player database, call Setup so the bar shows them, and step the
 * fixture's host by hand, because tweens, layout and popups move on only with those steps. Popup
 * changes are therefore awaited with a bounded RunUntil rather than asserted straight after a tap.
 * The clearance test loads the real menu scene instead, since it compares screen rectangles of
 * popups with those of the menu's bar.
 */
using System.Numerics;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

public class MoneyBarTests
{
    /// <summary>
    /// The value is a double, so fractions can reach the formatter. Zero must give "0" rather than
    /// an empty text, and 1234567 needs two separators.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1250, "1,250")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(1299.7, "1,299")] // a tween step is cut, never rounded up past the value
    public void Counts_are_written_with_thousands_separators(double value, string text) => Assert.Equal(text, UIMoney.FormatCount(value));

    [Fact]
    public void A_change_counts_through_the_values_between_for_a_second_and_ends_on_the_new_one()
    {
        using var f = new ShopFixture(withView: false);
        // The balances go in before Setup, and the label is read without a step: Setup writes the
        // starting count directly, with no tween.
        f.SetBalances(coin: 1234, gem: 5);
        f.Money.Setup(true, true, true);
        Assert.Equal("1,234", f.Money._txtCoin!.Text);

        // 1234 + 66 = 1300. Setup is not called again, so the bar has to notice the change of
        // balance by itself.
        f.Db.Properties.AddCoin(66, "test", false);
        var seen = new List<string>();
        // The text is sampled after every step. A label that jumped straight to 1,300 would have
        // no third value among the first 50 samples and fail, and one still counting after 75
        // steps would fail on the last sample.
        for (int i = 0; i < 75; i++) { f.Host.Step(); seen.Add(f.Money._txtCoin.Text); }

        Assert.Contains(seen.Take(50), t => t != "1,234" && t != "1,300"); // in between during the second
        Assert.Equal("1,300", seen[^1]);
        Assert.Equal("5", f.Money._txtGem!.Text); // the gem counter did not move
    }

    /// <summary>The label's text stands on one line inside its box.</summary>
    internal static bool OnOneLineInside(Engine.UI.Label label)
        => label.Layout.Lines.Count == 1 && label.Layout.Size.X <= label.RectTransform.Rect.Width + 0.5f;

    [Fact]
    public void Long_counts_shrink_to_stay_on_one_line_in_their_pills_and_short_ones_keep_the_counter_size()
    {
        using var f = new ShopFixture(withView: false);
        // Nine and seven digits are too wide for the normal size, and 999 energy lies above the
        // cap of 50, so the text has to cope with "999/50" as well.
        f.SetBalances(coin: 123456789, gem: 2345678, energy: 999);
        f.Money.Setup(true, true, true);
        f.Host.Step();
        var (coin, gem, energy) = (f.Money._txtCoin!, f.Money._txtGem!, f.Money._txtEnergy!);
        Assert.Equal(("123,456,789", "2,345,678", "999/50"), (coin.Text, gem.Text, energy.Text));
        // The step before this lets layout run; the helper then reads the laid-out lines and
        // allows half a unit of width for rounding.
        Assert.All([coin, gem, energy], l => Assert.True(OnOneLineInside(l), l.Text));

        // The same labels are reused with short counts, so a size shrunk for the long texts has to
        // come back: ShownFontSize equals FontSize only when nothing was shrunk.
        f.SetBalances(coin: 1250, gem: 5, energy: 37);
        f.Money.Setup(true, true, true);
        f.Host.Step();
        Assert.All([coin, gem, energy], l => Assert.Equal(l.FontSize, l.ShownFontSize));
    }

    [Fact]
    public void Energy_at_the_cap_is_full_without_countdown_and_a_tap_opens_the_energy_shop()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(energy: PlayerEnergy.Capping);
        // Only the third flag is on, which leaves the energy counter showing and switches the coin
        // counter's object off.
        f.Money.Setup(false, false, true);
        Assert.Equal("50/50", f.Money._txtEnergy!.Text);
        // The slider carries the same two numbers as the text: a value of 50 out of a maximum of
        // 50.
        Assert.Equal((50f, 50f), (f.Money._sliderEnergy!.Value, f.Money._sliderEnergy.MaxValue));
        Assert.False(f.Money._refillElement!.ActiveSelf);
        Assert.False(f.Money.RectTranCoin!.SceneObject.ActiveSelf);

        // At the cap there is no countdown to show, so the tap goes to the shop. The popup needs
        // steps to appear, hence the bounded wait.
        f.Money.OnBgEnergyClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Shop), 120));
        // The parameter is compared by value: energy wanted, an amount of 0 and both flags off.
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Energy, 0, false, false, ItemType.None), f.Popup<UIShopDlg>(UIPopupName.Shop).Current);
    }

    [Fact]
    public void Below_the_cap_a_tap_shows_the_countdown_and_reaching_the_cap_hides_it()
    {
        using var f = new ShopFixture(withView: false);
        f.SetBalances(energy: 37);
        // 299 seconds is 4 * 60 + 59, which the bubble must write as 04:59.
        f.Db.Energy.Model!.PacingCountDown = 299;
        f.Money.Setup(false, false, true);
        Assert.True(f.Money._refillElement!.ActiveSelf);
        var bubble = f.Money._refillBubble!;
        // Two things are kept apart here: the refill element is active as soon as energy is below
        // the cap, while the bubble with the countdown stays hidden until a tap.
        Assert.Equal(VisibilityState.Hidden, bubble.VisibilityState);

        f.Money.OnBgEnergyClick();
        Assert.True(f.Host.RunUntil(() => bubble.VisibilityState == VisibilityState.Shown, 60));
        Assert.Equal("+1 in 04:59", f.Money._txtRefill!.Text);
        // The tick takes 61 down to 60, written as 01:00. LastTime is stamped with the current
        // second before the tick, and the open bubble must take the new text without another tap.
        f.Db.Energy.Model.PacingCountDown = 61;
        f.Db.Energy.Model.LastTime = QELTimeUtil.UtcSecondNow();
        f.Db.Energy.UpdateSecondTimer(); // the store's own countdown, one second on
        Assert.Equal("+1 in 01:00", f.Money._txtRefill.Text);
        // Below the cap the tap belongs to the bubble alone and must not open the shop too.
        Assert.False(f.IsShown(UIPopupName.Shop));

        // 37 + 13 = 50, exactly the cap, which is enough to hide the bubble.
        f.Db.Energy.AddEnergy(13, "test", false);
        Assert.True(f.Host.RunUntil(() => bubble.VisibilityState == VisibilityState.Hidden, 60));
        Assert.True(f.Money._refillElement.ActiveSelf); // the element is left as it was
        // The energy text counts up like the others, so the tween is given time to end before the
        // final value is read.
        f.Host.RunSeconds(1.2);
        Assert.Equal("50/50", f.Money._txtEnergy!.Text);
    }

    [Fact]
    public void The_gem_plus_retargets_a_shown_shop_in_place()
    {
        using var f = new ShopFixture(withView: false);
        // The shop starts on energy with an amount of 9 and its first flag on, so each of these
        // has to be replaced by the gem request, not merely the item type.
        f.Show(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Energy, 9, true, false, ItemType.None));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);

        f.Money.OnAddGemClick();

        Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Gem, 0, false, false, ItemType.None), dlg.Current);
        Assert.Equal(VisibilityState.Shown, dlg.VisibilityState); // no second show
        Assert.False(dlg._txtMissing!.SceneObject.ActiveSelf);
        // The shop's own money bar is switched off on the gem page, unlike on the coin and energy
        // pages.
        Assert.False(dlg._topBar!.ActiveSelf);

        // The popup must be fully hidden before the next tap, so that this one goes through
        // opening rather than retargeting. The old dlg reference still answers afterwards: the
        // same popup object is used again.
        dlg.OnCloseShopClick();
        f.WaitHidden(UIPopupName.Shop);
        f.Money.OnAddCoinClick();
        Assert.True(f.Host.RunUntil(() => f.IsShown(UIPopupName.Shop), 120));
        Assert.Equal(ItemType.Coin, dlg.Current.Type);
    }

    /// <summary>The "+" of the shop's own money bar, tapped with the pointer, shows that kind's shop in place.</summary>
    [Theory]
    [InlineData(ItemType.Coin, "Energy", ItemType.Energy)]
    [InlineData(ItemType.Energy, "Coin", ItemType.Coin)]
    [InlineData(ItemType.Coin, "Gem", ItemType.Gem)]
    public void Each_plus_in_a_shown_shop_shows_its_own_shop(ItemType showing, string counter, ItemType wanted)
    {
        using var f = new ShopFixture(withView: false);
        f.Show(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(showing, 0, false, false, ItemType.None));
        var dlg = f.Popup<UIShopDlg>(UIPopupName.Shop);
        // Read before the tap, as the baseline for the comparison of titles further down.
        string title = dlg._txtTitle!.Text;
        // The counters all name their button "Plus", so the parent's name decides which one is
        // meant.
        var plus = dlg._topBar!.GetComponentsInChildren<Engine.UI.Button>().First(b => b.Name == "Plus" && b.Transform.Parent!.Name == counter);

        // The press goes to the button's centre in screen space, through the input system, so a
        // button that is covered or cannot be hit fails here although its handler works. Press and
        // release each get a step of their own so that both are seen.
        var at = Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)plus.Transform).Center;
        f.Host.Input.Press(at); f.Host.Step();
        f.Host.Input.Release(at); f.Host.Step(); f.Host.Step();

        Assert.Equal(new UIShopDlg.ItemTypeToBuy(wanted, 0, false, false, ItemType.None), dlg.Current);
        Assert.NotEqual(title, dlg._txtTitle.Text); // the header follows, not only the stored parameter
        Assert.Equal(VisibilityState.Shown, dlg.VisibilityState);
        Assert.Equal(wanted != ItemType.Gem, dlg._topBar.ActiveSelf);
    }

    /// <summary>A popup's own counter over the menu stands clear of the money bar: over none of its counters.</summary>
    [Fact]
    public void Popup_counters_stand_clear_of_the_menus_money_bar()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var bar = GameFixture.Find<UIMainMenuTopBar>()._money!;
        var pills = new[] { bar._energyContainer!, bar._coinContainer!, bar._gemContainer! };
        // Both rectangles are taken in screen space, because a popup's counter and the menu's bar
        // sit under different parents and their local positions cannot be compared.
        void Clear(Engine.UI.RectTransform counter, string popup)
        {
            var r = Engine.UI.RectTransformUtility.ScreenRect(counter);
            foreach (var pill in pills)
                Assert.False(r.Overlaps(Engine.UI.RectTransformUtility.ScreenRect(pill)), $"{popup}'s counter {r} over the bar's {pill.Name}");
        }
        // Waits for the Shown state, so that a counter is not measured while its popup is still on
        // its way in.
        void Show(UIPopupName name, object param)
        {
            UIManager.ShowPopup(name, param);
            Assert.True(f.RunUntil(() => UIManager.Instance!.GetPopup(name) is { VisibilityState: VisibilityState.Shown }));
        }

        Show(UIPopupName.RoomResult, new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.RoomResult, RoomId = 101000, CompletedTime = 60 });
        Clear(GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!._rectCoinCounter!, "room result");
        // Each popup is hidden before the next is shown, so the counters are measured one popup at
        // a time.
        GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!.Hide(true);

        Show(UIPopupName.Reward, new UIRewardDlg.Param { Type = UIRewardDlg.ViewType.ClaimAndAds, ListItems = QELItemUtils.ParseStringToListItem("1_100;") });
        Clear(GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!._uiMoney!._coinContainer!, "reward");
        GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)!.Hide(true);

        Show(UIPopupName.MessageBox, new UIQELMessagePopup.Param
        {
            MessageBoxType = UIMessageBox.MessageBoxType.AdsOrBuy, costResourceId = (int)ItemType.Gem, costResourceCount = 10, MessageBody = "?",
        });
        Clear((Engine.UI.RectTransform)GameFixture.Popup<UIQELMessagePopup>(UIPopupName.MessageBox)!._uiMoneyController!.Transform, "continue offer");
    }

    [Fact]
    public void Positions_move_only_the_named_counter()
    {
        using var f = new ShopFixture(withView: false);
        // Vector2 is a value type, so this tuple keeps copies that later moves cannot alter.
        var before = (f.Money.RectTranCoin!.AnchoredPosition, f.Money.RectTranGem!.AnchoredPosition, f.Money.RectTranEnergy!.AnchoredPosition);
        // Neither 4 nor 0 selects a counter: both calls must leave all three positions alone and
        // must not throw.
        f.Money.SetPosition((UIMoney.MoneyType)4, new Vector2(9, 9));
        f.Money.SetPosition(0, new Vector2(9, 9));
        Assert.Equal(before, (f.Money.RectTranCoin.AnchoredPosition, f.Money.RectTranGem.AnchoredPosition, f.Money.RectTranEnergy.AnchoredPosition));
        f.Money.SetPosition(UIMoney.MoneyType.Gem, new Vector2(187, -12));
        Assert.Equal(new Vector2(187, -12), f.Money.RectTranGem.AnchoredPosition);
    }
}
