/*
 * Claims a reward through the real popup and checks what reaches the player's balances, the
 * flights and the close callback. Items parses the reward text and Claim wraps it in the popup's
 * parameters; ShopFixture supplies the screen and the database.
 */
using Engine.UI;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

public class RewardPopupTests
{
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
        // Hints are not zeroed by SetBalances, so the test remembers the start value. In the
        // reward text "4_3" adds 3 hints, just as "1_500" adds 500 coins.
        int hints = f.Db.Properties.HintPoint;
        f.Show(UIPopupName.Reward, Claim("1_500;2_10;4_3;", () => closed++));
        var dlg = f.Popup<UIRewardDlg>(UIPopupName.Reward);
        int flightsBefore = UIDoJumpManager.Instance!.FlightsInAir;

        dlg.OnButtonClaimClick();
        dlg.OnButtonClaimClick(); // a second tap while it closes

        Assert.Equal((500, 10, hints + 3), (f.Db.Properties.Coin, f.Db.Properties.Gem, f.Db.Properties.HintPoint));
        Assert.Equal(3, UIDoJumpManager.Instance!.FlightsInAir - flightsBefore);
        Assert.Equal(1, closed);
        f.WaitHidden(UIPopupName.Reward);
        Assert.Same(dlg._flyCoin, dlg.TargetOf(ItemType.Coin));
        Assert.Same(dlg._flyOther, dlg.TargetOf(ItemType.HintPoint));
    }
}
