/*
 * Opens the message box popup through UIManager and checks which button group shows, what the
 * caller's callback hears, and how the pay and advert buttons behave. A test builds a
 * PopupFixture, shows the box, calls its click handlers directly, then runs UI time so that
 * animations can end before the state is read. The wallet and the advert check are static members
 * of UIQELMessagePopup, so a test that needs one sets it before opening the box and puts null back
 * in a finally block. Where charge and answer are compared, the fake wallet and the callback write
 * to the same list, which makes their order visible.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL;
using Tessle.Utils;
using TestSupport;
using static UIMessageBox;

namespace Game.Tests.UI;

public class UIMessageBoxTests
{
    /// <summary>
    /// Keeps balances in memory and writes successful spends to the list it is given, so a test can
    /// pass the list its callback also writes to.
    /// </summary>
    sealed class FakeWallet : UIQELMessagePopup.IWallet
    {
        /// <summary>
        /// A currency with no entry reads as 0 through GetBalance, so tests fill in just the
        /// currencies they need.
        /// </summary>
        public readonly Dictionary<ItemType, int> Balance = new();
        public readonly List<string> Events;
        public FakeWallet(List<string> events) { Events = events; }
        public int GetBalance(ItemType type) => Balance.GetValueOrDefault(type);
        public bool TrySpend(ItemType type, int amount, ResourceSink sink)
        {
            // A short balance is refused before anything changes or is logged. A balance equal to
            // the amount passes and leaves 0.
            if (GetBalance(type) < amount) return false;
            Balance[type] -= amount;
            Events.Add($"spend {type} {amount} {sink}");
            return true;
        }
    }

    /// <summary>
    /// The shop is registered too because paying while short opens it. A plain template is enough,
    /// since the tests read just its Parameter.
    /// </summary>
    static PopupFixture Fixture() => new(db => db
        .Add(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate)
        .Add(UIPopupName.Shop, PopupFixture.Template("Shop")));

    static UIQELMessagePopup Open(PopupFixture f, object param)
    {
        // The capture ends before time runs, so it covers errors logged by the ShowPopup call
        // itself and not those of later frames.
        using (var log = new LogCapture())
        {
            UIManager.ShowPopup(UIPopupName.MessageBox, param);
            Assert.Empty(log.Errors);
        }
        f.UI.Run(0.4);
        var box = (UIQELMessagePopup)f.Popup("MessageBox")!;
        Assert.Equal(VisibilityState.Shown, box.VisibilityState);
        return box;
    }

    /// <summary>
    /// The box is first shown as Yes_No, hidden, and then shown with the type under test, so a
    /// group left on by the earlier show would be caught. The value 7 is outside the named types
    /// and must leave ShownGroup null.
    /// </summary>
    [Theory]
    [InlineData(MessageBoxType.OK, "OK")]
    [InlineData(MessageBoxType.OK_Cancel, "OK_Cancel")]
    [InlineData(MessageBoxType.Yes_No, "Yes_No")]
    [InlineData(MessageBoxType.AutoAds, "AutoAds")]
    [InlineData(MessageBoxType.AdsOrBuy, "AdsOrBuy")]
    [InlineData((MessageBoxType)7, null)]
    public void Each_type_shows_its_own_button_group_only(MessageBoxType type, string? group)
    {
        using var f = Fixture();
        UIManager.ShowMessage("Title", "Body", MessageBoxType.Yes_No, null);
        f.UI.Run(0.4);
        var box = (UIQELMessagePopup)f.Popup("MessageBox")!;
        box.Hide(true);
        f.UI.Run(0.1);
        UIManager.ShowMessage("", "Quit?", type, null);
        f.UI.Run(0.4);
        Assert.Equal(group, box.ShownGroup?.Name);
        Assert.Equal("Quit?", box._txtMessage!.Text);
        Assert.False(box._txtTitle!.SceneObject.ActiveSelf); // an empty title leaves no gap
    }

    [Fact]
    public void The_callback_hears_the_button_and_decides_whether_the_box_closes()
    {
        using var f = Fixture();
        var heard = new List<MessageBoxAction>();
        bool answer = false;
        // The callback reads the local variable answer when it is called, so changing that
        // variable later changes what the next click gets back.
        var box = Open(f, new MessageBoxParam
        {
            MessageBoxType = MessageBoxType.OK_Cancel,
            OnMessageBoxActionCallback = a => { heard.Add(a); return answer; },
        });
        box.OnOKClick();
        f.UI.Run(0.4);
        Assert.Equal(VisibilityState.Shown, box.VisibilityState); // false keeps it open
        // The answer is still false here, so this Deny is heard and the box stays open. The Cancel
        // click below is also heard as Deny, but by then the answer is true and the box hides.
        box.OnNoClick();
        answer = true;
        box.OnCancelClick();
        f.UI.Run(0.4);
        Assert.Equal(new[] { MessageBoxAction.Accept, MessageBoxAction.Deny, MessageBoxAction.Deny }, heard);
        Assert.Equal(VisibilityState.Hidden, box.VisibilityState);

        // The back key answers like Cancel, so the caller is told.
        heard.Clear();
        box = Open(f, new MessageBoxParam { MessageBoxType = MessageBoxType.Yes_No, OnMessageBoxActionCallback = a => { heard.Add(a); return true; } });
        Assert.True(box.OnBackClick());
        Assert.Equal(new[] { MessageBoxAction.Deny }, heard);

        // Without a callback every button closes; without a parameter the buttons do nothing.
        Assert.True(new MessageBoxParam().ExcuteAccept());
        // Captures from here to the end of the test, because the null parameter below is expected
        // to log an error.
        using var log = new LogCapture();
        // The back key's callback returned true, so this lets that hide finish before the box is
        // shown again.
        f.UI.Run(0.4);
        // The parameter is cleared on the box and Show is called directly, because a ShowPopup
        // with null would keep the last parameter.
        box.Parameter = null;
        box.Show();
        f.UI.Run(0.4);
        Assert.Contains("Message box has no param??", log.Errors);
        box.OnOKClick();
        f.UI.Run(0.4);
        Assert.Equal(VisibilityState.Shown, box.VisibilityState);
    }

    /// <summary>
    /// The wallet starts with 25 of both currencies and the cost is 10, so one charge leaves 15 and
    /// a second would leave 5. The callback returns false to keep the box open for the second tap.
    /// No flight manager exists here, so the answer arrives inside the click and no frame has to
    /// run.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Gem)]
    [InlineData(ItemType.Coin)] // another currency is charged too, never given away
    public void Paying_with_enough_charges_once_and_tells_the_caller_in_the_same_step(ItemType currency)
    {
        var events = new List<string>();
        var wallet = new FakeWallet(events);
        wallet.Balance[ItemType.Gem] = 25;
        wallet.Balance[ItemType.Coin] = 25;
        UIQELMessagePopup.Wallet = wallet;
        try
        {
            using var f = Fixture();
            var box = Open(f, new UIQELMessagePopup.Param
            {
                MessageBoxType = MessageBoxType.AdsOrBuy,
                costResourceId = (int)currency,
                costResourceCount = 10,
                OnMessageBoxActionCallback = a => { events.Add(a.ToString()); return false; },
            });
            Assert.Equal("10", box._costResourceCount!.Text);
            Assert.Equal(box._colorCanBuyResource, box._costResourceCount.Color);
            Assert.True(box._uiMoneyController!.ActiveSelf);
            // The money display shows the gem balance in both cases, even when the price is in
            // coins.
            Assert.Equal("25", box._moneyGemCount!.Text);

            box.OnBuyNotAdsClick();
            box.OnBuyNotAdsClick(); // a second tap while the box stays open pays nothing more
            Assert.Equal(new[] { $"spend {currency} 10 BuyBonusTime", "Accept" }, events);
            Assert.Equal(15, wallet.Balance[currency]);
        }
        finally { UIQELMessagePopup.Wallet = null; }
    }

    /// <summary>
    /// With 7 gems against a cost of 10, the buy button must neither charge nor answer. It opens
    /// the shop with a request for the missing 3.
    /// </summary>
    [Fact]
    public void Paying_while_short_opens_the_shop_for_the_missing_amount_and_a_free_cost_shows_no_number()
    {
        var wallet = new FakeWallet(new List<string>());
        wallet.Balance[ItemType.Gem] = 7;
        UIQELMessagePopup.Wallet = wallet;
        try
        {
            using var f = Fixture();
            var heard = new List<MessageBoxAction>();
            var box = Open(f, new UIQELMessagePopup.Param
            {
                MessageBoxType = MessageBoxType.AdsOrBuy,
                costResourceId = (int)ItemType.Gem,
                costResourceCount = 10,
                OnMessageBoxActionCallback = a => { heard.Add(a); return true; },
            });
            Assert.Equal(box._colorLackOfResource, box._costResourceCount!.Color);
            box.OnBuyNotAdsClick();
            f.UI.Run(0.7);
            Assert.Empty(heard);
            Assert.Equal(7, wallet.Balance[ItemType.Gem]);
            Assert.Equal(new UIShopDlg.ItemTypeToBuy(ItemType.Gem, 3, true, false, ItemType.None), f.Popup("Shop")!.Parameter);
            Assert.Equal(VisibilityState.Shown, box.VisibilityState); // it waits behind the shop

            // The advert button still works after the shop was opened. Its callback returns true,
            // so the box closes and can be opened again below.
            box.OnAdsNotBuyClick();
            Assert.Equal(new[] { MessageBoxAction.AdsAccept }, heard);
            f.UI.Run(0.4);
            // No count is given this time. The box is reused, so the label that read 10 before
            // must now be empty and not show a zero.
            Open(f, new UIQELMessagePopup.Param { MessageBoxType = MessageBoxType.AdsOrBuy, costResourceId = (int)ItemType.Gem });
            Assert.Equal("", box._costResourceCount.Text);
        }
        finally { UIQELMessagePopup.Wallet = null; }
    }

    /// <summary>
    /// With a flight manager in the scene, paying splits in two: the wallet is charged inside the
    /// click, and the callback is called when the flight lands.
    /// </summary>
    [Fact]
    public void Paid_gems_fly_to_the_cost_the_answer_comes_when_they_land_and_the_hide_holds_input()
    {
        var events = new List<string>();
        var wallet = new FakeWallet(events);
        wallet.Balance[ItemType.Gem] = 25;
        UIQELMessagePopup.Wallet = wallet;
        try
        {
            using var f = Fixture();
            UIInputBlockingPanel blocker;
            UIDoJumpManager flights;
            // Hooks are held back while the objects are built, so the components find their image,
            // template, container and pool already set when the hooks run.
            using (World.SuspendHooks())
            {
                var top = UIFactory.CreateCanvas("blocker", RenderMode.ScreenSpaceOverlay, 100);
                blocker = top.SceneObject.AddComponent<UIInputBlockingPanel>();
                blocker.ImgBlocking = UIFactory.AddImage(UIFactory.Stretch("Blocking", (RectTransform)top.Transform), null, Color.Clear);
                var poolObject = UIFactory.Create("Flights", f.UI.Root.RectTransform, Vector2.Zero).SceneObject;
                flights = poolObject.AddComponent<UIDoJumpManager>();
                var pool = poolObject.AddComponent<TessleObjectPool>();
                pool.TemplateItem = FlightFixture.GroupTemplate(f.UI.Root.RectTransform);
                pool.Container = poolObject.Transform;
                flights.PoolSingle = pool;
            }
            var box = Open(f, new UIQELMessagePopup.Param
            {
                MessageBoxType = MessageBoxType.AdsOrBuy,
                costResourceId = (int)ItemType.Gem,
                costResourceCount = 10,
                OnMessageBoxActionCallback = a => { events.Add(a.ToString()); return true; },
            });
            box.OnBuyNotAdsClick();
            // Taken at once, answered when the gems have landed on the cost.
            Assert.Equal(new[] { "spend Gem 10 BuyBonusTime" }, events);
            Assert.Equal(1, flights.FlightsInAir);
            // The first entry is the spend, so a count of 2 means the callback has answered.
            f.UI.RunUntilOnly(() => events.Count == 2);
            Assert.Equal("Accept", events[1]);
            // The callback returned true, so the landing also starts the hide. The blocker must be
            // up while the box is Hiding and down once it is Hidden.
            f.UI.RunUntilOnly(() => box.VisibilityState == VisibilityState.Hiding);
            Assert.True(blocker.IsShowing);
            f.UI.RunUntilOnly(() => box.VisibilityState == VisibilityState.Hidden);
            Assert.False(blocker.IsShowing);
        }
        finally { UIQELMessagePopup.Wallet = null; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_advert_offer_asks_the_advertising_store_with_its_prompt(bool ready)
    {
        var asked = new List<(string, bool)>();
        // Stands in for the advert check: it records the arguments and returns the theory's value.
        // When no video is ready, the disabled image must be active.
        UIQELMessagePopup.HasRewardedVideo = (placement, prompt) => { asked.Add((placement, prompt)); return ready; };
        try
        {
            using var f = Fixture();
            var box = Open(f, new UIQELMessagePopup.Param { MessageBoxType = MessageBoxType.AdsOrBuy, costResourceId = (int)ItemType.Gem, placementID = "CURRENCY" });
            Assert.Equal(("CURRENCY", true), asked[0]);
            Assert.Equal(!ready, box._imgDisable!.SceneObject.ActiveSelf);
        }
        finally { UIQELMessagePopup.HasRewardedVideo = null; }
    }
}
