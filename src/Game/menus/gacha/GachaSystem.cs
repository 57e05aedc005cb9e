using System.Globalization;
using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>
/// The draw rules of the gacha boxes: the payment, one draw, a ten-draw and the guaranteed three-star counter of
/// each box. Holds no state of its own; what it changes (currency, counters, first-draw flag) lives in the
/// player's currencies store. <see cref="Draw"/> is the whole draw a player makes, prizes granted, as one transaction.
/// </summary>
public static class GachaSystem
{
    public const string Sink = "gacha";
    /// <summary>Box "1" is the all-in-one box, paid in its record's currency.</summary>
    public const string AllInOneBoxId = "1";

    /// <summary>Every random number of a draw; give it a seeded generator to reproduce draws.</summary>
    public static Random Random { get; set; } = new();

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>The currency a price of the box is paid in, by the same rule as <see cref="SubtractResources"/>.</summary>
    public static ItemType PaymentType(string boxId, bool isUsingTicket)
    {
        if (boxId == AllInOneBoxId)
            return ConfigManager.ConfigGacha.GetById(1)?.ItemType == ItemType.Coin ? ItemType.Coin : ItemType.Gem;
        return isUsingTicket ? ItemType.Ticket : ItemType.Gem;
    }

    /// <summary>Whether the player holds the price in the currency the box takes; a price of 0 or less always.</summary>
    public static bool CanPay(string boxId, int price, bool isUsingTicket)
    {
        if (price <= 0) return true;
        var db = Db;
        if (db?.Properties.Model == null) return false;
        return db.IsEnoughResource(PaymentType(boxId, isUsingTicket), price);
    }

    /// <summary>Takes the price (sink "gacha"); false when the store refused it, and then nothing was taken.
    /// A price of 0 or less takes nothing and succeeds.</summary>
    public static bool SubtractResources(string boxId, int price, bool isUsingTicket)
    {
        if (price <= 0) return true;
        var props = Db?.Properties;
        if (props?.Model == null) return false;
        return PaymentType(boxId, isUsingTicket) switch
        {
            ItemType.Coin => props.SubtractCoin(price, Sink, true),
            ItemType.Ticket => props.SubtractTicket(price, Sink, true),
            _ => props.SubtractGem(price, Sink, true),
        };
    }

    /// <summary>A uniform pick; none for an empty list.</summary>
    public static T? GetRandomRecord<T>(IReadOnlyList<T>? list) where T : class
        => list == null || list.Count == 0 ? null : list[Random.Next(list.Count)];

    /// <summary>
    /// One draw: pays unless free, then picks the prize by the first-draw rule, the guarantee, or the star rates.
    /// None, with nothing changed, when a star list is empty, the player data is not loaded or the payment is refused.
    /// </summary>
    public static ConfigDecoGachaRecord? DrawOne(string boxId, IReadOnlyList<ConfigDecoGachaRecord> oneStar,
        IReadOnlyList<ConfigDecoGachaRecord> twoStar, IReadOnlyList<ConfigDecoGachaRecord> threeStar,
        float rateOneStar, float rateTwoStar, float rateThreeStar, bool isFree, bool isUsingTicket, int price, bool multiRoll)
    {
        if (!CanStart(boxId, oneStar, twoStar, threeStar, out var db)) return null;
        if (!isFree && !SubtractResources(boxId, price, isUsingTicket)) return null;

        var props = db.Properties;
        if (props.IsFirstDrawInLife && boxId != AllInOneBoxId)
        {
            props.FirstDraw();
            return GetRandomRecord(threeStar);
        }
        if (props.GetGachaGuaranteed(boxId) == 1)
        {
            props.ChangeGuaranteed(boxId, true);
            return GetRandomRecord(threeStar);
        }

        int star = RollStar(rateOneStar, rateTwoStar, rateThreeStar, isFree);
        if (isFree) return GetRandomRecord(star == 2 ? twoStar : oneStar);
        if (star == 3)
        {
            var pick = threeStar;
            if (!multiRoll)
            {
                var unowned = NotOwned(db.Inventory, threeStar);
                if (unowned.Count > 0) pick = unowned;
            }
            props.ChangeGuaranteed(boxId, true);
            return GetRandomRecord(pick);
        }
        var prize = GetRandomRecord(star == 2 ? twoStar : oneStar);
        props.ChangeGuaranteed(boxId, false);
        return prize;
    }

    /// <summary>
    /// The star of a draw by the rates: X uniform in [0, 100) is three-star up to 100 x rate3, two-star up to
    /// 100 x (rate2 + rate3), else one-star. A free draw then rolls Y in [0, 100 x (rate1 + rate2)) for two-star up to
    /// 100 x rate2, else one-star, so it never yields a three-star. A rate that is not a number gives one star.
    /// </summary>
    public static int RollStar(float rateOneStar, float rateTwoStar, float rateThreeStar, bool isFree)
    {
        double x = Random.NextDouble() * 100.0;
        if (isFree)
        {
            double y = Random.NextDouble() * 100.0 * (rateOneStar + rateTwoStar);
            return y <= 100.0 * rateTwoStar ? 2 : 1;
        }
        if (x <= 100.0 * rateThreeStar) return 3;
        return x <= 100.0 * (rateTwoStar + rateThreeStar) ? 2 : 1;
    }

    /// <summary>
    /// Ten draws for the ten-draw price, taken once. While some three-star prizes are not owned, the draws pick
    /// three-stars among those only and never repeat one. None, with nothing changed, when the draw cannot start
    /// or the payment is refused.
    /// </summary>
    public static List<ConfigDecoGachaRecord>? DrawTen(string boxId, IReadOnlyList<ConfigDecoGachaRecord> oneStar,
        IReadOnlyList<ConfigDecoGachaRecord> twoStar, IReadOnlyList<ConfigDecoGachaRecord> threeStar,
        float rateOneStar, float rateTwoStar, float rateThreeStar, bool isUsingTicket, int price)
    {
        if (!CanStart(boxId, oneStar, twoStar, threeStar, out var db)) return null;
        if (!SubtractResources(boxId, price, isUsingTicket)) return null;

        var unowned = NotOwned(db.Inventory, threeStar);
        var prizes = new List<ConfigDecoGachaRecord>(10);
        for (int i = 0; i < 10; i++)
        {
            var stars = unowned.Count > 0 ? unowned : threeStar;
            var prize = DrawOne(boxId, oneStar, twoStar, stars, rateOneStar, rateTwoStar, rateThreeStar, false, isUsingTicket, 0, true)!;
            unowned.Remove(prize);
            prizes.Add(prize);
        }
        return prizes;
    }

    /// <summary>The four ways to draw from a box.</summary>
    public enum DrawKind { Once, Ten, Free, Advertised }

    /// <summary>What a draw gave, and how many of each prize the player owned before it (for the "new" marks).</summary>
    public sealed record DrawResult(List<ConfigDecoGachaRecord> Prizes, Dictionary<int, int> OwnedBefore);

    /// <summary>
    /// A whole draw as one transaction: the price taken (or the period's free or advertised draw used), the prizes
    /// drawn, the counters moved and the prizes added to the inventory (marked as gacha prizes for the notices). None,
    /// with nothing changed, when the draw cannot start, the payment is refused, or the free or advertised draw of the
    /// period is already used.
    /// </summary>
    public static DrawResult? Draw(string boxId, GachaPool pool, DrawKind kind, bool isUsingTicket, int price)
        => PlayerTransaction.Run("gacha " + kind, () =>
        {
            var props = Db?.Properties;
            if (props?.Model == null || !pool.CanDraw) return null;
            if (kind == DrawKind.Free && !props.IsFreeAvailable) return null;
            if (kind == DrawKind.Advertised && (props.IsFreeAvailable || props.IsAdsWatched)) return null;
            List<ConfigDecoGachaRecord>? prizes;
            if (kind == DrawKind.Ten)
                prizes = DrawTen(boxId, pool.OneStar, pool.TwoStar, pool.ThreeStar, pool.RateOneStar, pool.RateTwoStar, pool.RateThreeStar,
                    isUsingTicket, price);
            else
            {
                bool free = kind != DrawKind.Once;
                var one = DrawOne(boxId, pool.OneStar, pool.TwoStar, pool.ThreeStar, pool.RateOneStar, pool.RateTwoStar, pool.RateThreeStar,
                    free, !free && isUsingTicket, free ? 0 : price, false);
                prizes = one == null ? null : [one];
            }
            if (prizes == null) return null;
            if (kind == DrawKind.Free) props.UseFreeDraw();
            else if (kind == DrawKind.Advertised) props.UseFreeAdsDraw();
            var owned = new Dictionary<int, int>();
            var inventory = Db!.Inventory;
            foreach (var p in prizes)
            {
                string id = p.Id.ToString(CultureInfo.InvariantCulture);
                owned.TryAdd(p.Id, inventory.GetItemCount(id));
                inventory.AddItem(id, 1, true, true);
            }
            return new DrawResult(prizes, owned);
        });

    /// <summary>A draw needs the player data, and a prize in every star list so that any roll can land; it is refused
    /// before paying rather than paid for nothing.</summary>
    static bool CanStart(string boxId, IReadOnlyList<ConfigDecoGachaRecord> oneStar, IReadOnlyList<ConfigDecoGachaRecord> twoStar,
        IReadOnlyList<ConfigDecoGachaRecord> threeStar, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlayerDatabase? db)
    {
        db = Db;
        if (db?.Properties.Model == null || db.Inventory.Model == null)
        {
            Log.Error("Gacha draw without player data");
            db = null;
            return false;
        }
        if (oneStar.Count == 0 || twoStar.Count == 0 || threeStar.Count == 0)
        {
            Log.Error("Gacha box " + boxId + " has an empty star list: no draw");
            db = null;
            return false;
        }
        return true;
    }

    static List<ConfigDecoGachaRecord> NotOwned(PlayerInventory inventory, IReadOnlyList<ConfigDecoGachaRecord> prizes)
        => prizes.Where(p => inventory.GetItemCount(p.Id.ToString(CultureInfo.InvariantCulture)) <= 0).ToList();
}
