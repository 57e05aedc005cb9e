using System.Globalization;
using System.Numerics;
using Engine.Core;
using Tessle.IsoTools;

namespace QEL.Hive;

public enum HiveUnlockCurrency { Coin, Wood }

public enum HiveUnlockResult { Done, NoPrice, Busy, NotEnoughCoin, NotEnoughWood, NoLayout, Failed }

/// <summary>
/// Buys the next hive room. The room's default layout is read before anything is charged, one unlock runs at a time
/// (so two plots never pay for one index), and the price is taken in the transaction that adds the room.
/// </summary>
public static class HiveRoomUnlock
{
    public static async Task<HiveUnlockResult> Unlock(HiveManager manager, Vector2 isoPos, HiveUnlockCurrency currency)
    {
        var db = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance! : null;
        var price = manager.NextRoomPrice;
        if (db == null || price == null) return HiveUnlockResult.NoPrice;
        if (manager.IsUnlocking || !manager.ShadowRooms.TryGetValue(HiveGrid.PlotKey(isoPos), out var plot) || plot.Info?.Room != null)
            return HiveUnlockResult.Busy;
        if (manager.IsSavedRoomPlace(isoPos))
        {
            Log.Warning("Hive place " + HiveGrid.PlotKey(isoPos) + " already holds a saved room; nothing charged");
            return HiveUnlockResult.Busy;
        }
        var props = db.Properties;
        if (currency == HiveUnlockCurrency.Coin ? !props.IsEnoughCoin(price.Coin) : !props.IsEnoughWood(price.Wood))
            return currency == HiveUnlockCurrency.Coin ? HiveUnlockResult.NotEnoughCoin : HiveUnlockResult.NotEnoughWood;
        int index = db.Hive.RoomCount;
        try
        {
            await db.Hive.GetJsonDecoDefault(index);
        }
        catch (Exception e)
        {
            Log.Error("Hive room " + index + " has no default layout; nothing charged: " + e.Message);
            return HiveUnlockResult.NoLayout;
        }
        // The await above let the frame run: check again before charging.
        if (manager.IsUnlocking || db.Hive.RoomCount != index || plot.Info?.Room != null) return HiveUnlockResult.Busy;
        // The price is taken in the transaction that adds the room, so a kill never leaves one without the other.
        bool asked = false, paid = false;
        bool Pay()
        {
            asked = true;
            return paid = currency == HiveUnlockCurrency.Coin
                ? props.SubtractCoin(price.Coin, nameof(ResourceSink.UnlockHive), true)
                : props.SubtractWood(price.Wood, true);
        }
        try
        {
            await manager.UnlockAShadowRoom(isoPos, Pay);
        }
        catch (Exception e)
        {
            Log.Error("Hive unlock failed: " + e.Message);
        }
        if (!paid || db.Hive.RoomCount == index)
        {
            if (asked && !paid) return currency == HiveUnlockCurrency.Coin ? HiveUnlockResult.NotEnoughCoin : HiveUnlockResult.NotEnoughWood;
            return HiveUnlockResult.Failed;
        }
        AnalyticsManager.LogEvent("unlock_hive_room", new AnalyticsManager.Param("id", index),
            new AnalyticsManager.Param("context", QELTimeUtil.UtcNowSource().ToString("MM/dd/yyyy H:mm", CultureInfo.InvariantCulture)));
        AnalyticsManager.LogEvent(currency == HiveUnlockCurrency.Coin ? "spend_coin" : "spend_wood");
        // The plot may lie under the top bar or at the screen's edge: the new room is brought into the middle.
        manager.FrameRoom(isoPos);
        return HiveUnlockResult.Done;
    }
}
