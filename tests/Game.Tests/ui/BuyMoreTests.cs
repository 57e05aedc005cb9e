/*
 * Checks what happens after a player is told that gems or coins are short. Each test loads a
 * PlayerDatabase with a known balance, calls a QELUtil.BuyMore method, runs the UI until the
 * message box is up and then presses one of its buttons. Whether the Shop popup exists afterwards,
 * and with which parameter, is the result under test.
 */
using System.Diagnostics;
using Engine.Core;
using Game.Tests.Player;
using Orvo.UI;
using QEL;
using TestSupport;
using static UIMessageBox;

namespace Game.Tests.UI;

public class BuyMoreTests
{
    /// <summary>
    /// Both popups need a template here: the box because the call opens it, the shop because OK
    /// does.
    /// </summary>
    static PopupFixture Fixture() => new(db => db
        .Add(UIPopupName.MessageBox, UIQELMessagePopup.BuildTemplate)
        .Add(UIPopupName.Shop, PopupFixture.Template("Shop")));

    /// <summary>
    /// Loading must finish before the balance is added, so this runs frames until the task
    /// completes.
    /// </summary>
    static PlayerDatabase Database(PopupFixture f, int gem, int coin)
    {
        new SceneObject("SaveLoader").AddComponent<TestSaveLoader>();
        var db = new SceneObject("PlayerDatabase").AddComponent<PlayerDatabase>();
        var init = db.Init(null);
        Assert.True(f.UI.Host.RunUntil(() => init.IsCompleted), "the player data did not load");
        // Rethrows a load failure, which IsCompleted alone would hide.
        init.GetAwaiter().GetResult();
        db.Properties.AddGem(gem, "test", false);
        db.Properties.AddCoin(coin, "test", false);
        return db;
    }

    [Theory]
    [InlineData(ItemType.Gem, "Do you want to buy more gems?")]
    [InlineData(ItemType.Coin, "Do you want to buy more coins?")]
    public void OK_opens_the_shop_on_the_currency_with_the_missing_amount(ItemType type, string text)
    {
        using var temp = new TempFolder();
        using var f = Fixture();
        Database(f, gem: 7, coin: 150);
        if (type == ItemType.Gem) QELUtil.BuyMoreGem(10); else QELUtil.BuyMoreCoin(400);
        f.UI.Run(0.4);
        var box = (UIQELMessagePopup)f.Popup("MessageBox")!;
        Assert.Equal(text, box._txtMessage!.Text);
        Assert.Equal("OK_Cancel", box.ShownGroup?.Name);

        box.OnOKClick();
        f.UI.Run(0.7);
        // The shop gets the shortfall, not the requested amount: 10 - 7 = 3 gems, 400 - 150 = 250
        // coins.
        int missing = type == ItemType.Gem ? 3 : 250;
        Assert.Equal(new UIShopDlg.ItemTypeToBuy(type, missing, true, false, ItemType.None), f.Popup("Shop")!.Parameter);
        Assert.NotEqual(VisibilityState.Shown, box.VisibilityState);
    }

    [Theory]
    [InlineData(true)]  // Cancel
    [InlineData(false)] // OK, but the balance already covers the amount
    public void No_shop_opens_when_cancelled_or_when_nothing_is_missing(bool cancel)
    {
        using var temp = new TempFolder();
        using var f = Fixture();
        // 12 gems cover the 10 requested, so even OK has nothing to buy.
        Database(f, gem: 12, coin: 0);
        QELUtil.BuyMoreGem(10);
        f.UI.Run(0.4);
        var box = (UIQELMessagePopup)f.Popup("MessageBox")!;
        if (cancel) box.OnNoClick(); else box.OnOKClick();
        f.UI.Run(0.7);
        Assert.Null(f.Popup("Shop"));
        Assert.NotEqual(VisibilityState.Shown, box.VisibilityState);
    }
}
