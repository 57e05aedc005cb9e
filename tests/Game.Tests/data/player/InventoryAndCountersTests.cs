/*
 * Checks the player's counted things: inventory items, the gacha guarantee counters, and the
 * wallet through which the message box spends gems and energy. Each test starts a fresh
 * PlayerFixture, changes values through the database's own methods and compares the results, with
 * events gathered where the announcements matter. Refusals are tested as closely as successes,
 * since a refused change must leave the counts as they were.
 */
using QEL;
using TestSupport;

namespace Game.Tests.Player;

public class InventoryAndCountersTests
{
    [Fact]
    public void Inventory_changes_one_item_at_a_time_and_keeps_entries_at_zero()
    {
        using var f = new PlayerFixture();
        f.Start();
        var inv = f.Db.Inventory;
        var events = new List<(string, int, bool)>();
        inv.OnInventoryChange += (id, n, g) => events.Add((id, n, g));

        Assert.True(inv.AddItem("7", 1, true, true));
        Assert.True(inv.AddItem("7", 1, true, true));
        Assert.True(inv.SubItem("7", 2, false));
        Assert.False(inv.SubItem("7", 1, false));
        Assert.False(inv.SubItem("never", 1, false));
        Assert.False(inv.AddItem("7", 0, false, false));
        // Events carry the new total, not the amount changed, and the three refused calls add
        // none.
        Assert.Equal([("7", 1, true), ("7", 2, true), ("7", 0, false)], events);
        Assert.True(inv.ReadOnlyAllItems!.ContainsKey("7"));
        Assert.Equal(0, inv.GetItemCount("7"));
    }

    [Fact]
    public void Multi_item_operations_apply_all_or_nothing()
    {
        using var f = new PlayerFixture();
        using var log = new LogCapture();
        f.Start();
        var inv = f.Db.Inventory;

        // The negative count for b spoils the whole call, so neither a, listed before it, nor c,
        // after it, is added.
        Assert.False(inv.AddMultiItems(new Dictionary<string, int> { ["a"] = 2, ["b"] = -1, ["c"] = 3 }));
        Assert.Equal((0, 0), (inv.GetItemCount("a"), inv.GetItemCount("c")));
        Assert.False(inv.AddMultiItems(null));
        Assert.False(inv.SubtractMultiItems(null));
        Assert.True(inv.AddMultiItems(new Dictionary<string, int>()));
        Assert.Contains(log.Lines, l => l.text == "add items: 0" && l.level != Engine.Core.LogLevel.Error);

        Assert.True(inv.AddMultiItems(new Dictionary<string, int> { ["a"] = 2, ["c"] = 3 }));
        // There are 3 of c and 4 are asked for, so a must keep its 2 although it could have been
        // charged.
        Assert.False(inv.SubtractMultiItems(new Dictionary<string, int> { ["a"] = 1, ["c"] = 4 }));
        Assert.Equal((2, 3), (inv.GetItemCount("a"), inv.GetItemCount("c")));
        Assert.True(inv.SubtractMultiItems(new Dictionary<string, int> { ["a"] = 1, ["c"] = 3 }));
        Assert.Equal((1, 0), (inv.GetItemCount("a"), inv.GetItemCount("c")));
    }

    [Fact]
    public void Gacha_counters_count_down_reset_on_three_stars_and_cover_boxes_added_after_a_save()
    {
        using var f = new PlayerFixture();
        f.Start();
        var p = f.Db.Properties;
        var events = new List<(string, int)>();
        p.EventChangeGuaranteed += (id, c) => events.Add((id, c));
        // Counters start at 10. Two draws without three stars bring it to 9 and 8, and the third,
        // with three stars, puts it back to 10.
        p.ChangeGuaranteed("1", false);
        p.ChangeGuaranteed("1", false);
        p.ChangeGuaranteed("1", true);
        Assert.Equal([("1", 9), ("1", 8), ("1", 10)], events);
        Assert.Equal(10, p.GetGachaGuaranteed("77")); // a box without a counter counts from the start

        p.ChangeGuaranteed("1", false);
        // Taken out of the model directly to imitate an older save. The load must add box 2 at 10
        // and keep the 9 of box 1.
        p.Model!.Guaranteed.Remove("2"); // as saved before box 2 existed
        p.Save();
        f.Restart();
        Assert.Equal(new Dictionary<string, int> { ["1"] = 9, ["2"] = 10 }, f.Db.Properties.Guaranteed);

        f.Db.Properties.AppleUserId = "";
        Assert.Null(f.Db.Properties.AppleUserId);
    }

    [Fact]
    public void The_message_box_wallet_reads_and_charges_the_currencies_and_energy()
    {
        using var f = new PlayerFixture();
        f.Start();
        var wallet = UIQELMessagePopup.Wallet!;
        f.Db.Properties.AddGem(10, "Test", false);
        Assert.Equal((10, 50), (wallet.GetBalance(ItemType.Gem), wallet.GetBalance(ItemType.Energy)));
        // One gem too many is refused without taking any, which is why the next call can still
        // spend all 10.
        Assert.False(wallet.TrySpend(ItemType.Gem, 11, ResourceSink.BuyBonusTime));
        Assert.True(wallet.TrySpend(ItemType.Gem, 10, ResourceSink.BuyBonusTime));
        Assert.True(wallet.TrySpend(ItemType.Energy, 5, ResourceSink.BuyBonusTime));
        Assert.Equal((0, 45), (f.Db.Properties.Gem, f.Db.Energy.Energy));
    }
}
