using Game.Tests.Config;
using Game.Tests.Player;
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

/// <summary>
/// Player data over three boxes: the all-in-one box "1" (gems), the garden box "2" with rates 0.70 / 0.25 / 0.05 and
/// two three-star prizes, and the bath box "3" with one prize of each star plus prizes that are never drawn.
/// </summary>
sealed class GachaFixture : IDisposable
{
    public readonly PlayerFixture Player = new();

    public static readonly string GachaText = Fixture.Text(
        "1|All in one|AllInOne|gacha_all|True|30|270|1|9|500|4500|Gem|0|Violet",
        "2|Garden box|AdorableBox|gacha_garden|False|20|180|1|9|0|0|Deco|1|LimeGreen",
        "3|Bath box|AdorableBox|gacha_bath|False|25|200|2|15|0|0|Deco|2|Cyan");

    public static readonly string RateText = Fixture.Text(
        "101|Fern|gacha_garden|35|1", "102|Pot|gacha_garden|35|1", "201|Bench|gacha_garden|25|2",
        "301|Arch|gacha_garden|2.5|3", "302|Fountain|gacha_garden|2.5|3",
        "111|Towel|gacha_bath|60|1", "211|Mirror|gacha_bath|30|2", "311|Tub|gacha_bath|10|3",
        "900|No star|gacha_bath|10|0", "901|No weight|gacha_bath|0|2", "902|Odd star|gacha_bath|5|4");

    public GachaFixture(Random? random = null)
    {
        Load(ConfigManager.ConfigGacha, GachaText);
        Load(ConfigManager.ConfigDecoGacha, RateText);
        GachaSystem.Random = random ?? new Random(7);
        Player.Start();
    }

    /// <summary>Loads add to a table: clear it first.</summary>
    public static void Load<T>(Tessle.ConfigSystem.ConfigDataTable<T> table, string text) where T : class, Tessle.ConfigSystem.IConfigRecord<T>, new()
    {
        table.Clear();
        table.LoadFromString(text);
    }

    public PlayerDatabase Db => Player.Db;
    public PropertiesModel Model => Db.Properties.Model!;
    public static GachaPool Pool(int box) => GachaPool.For(ConfigManager.ConfigGacha.GetById(box)!);
    public int Owned(int id) => Db.Inventory.GetItemCount(id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Wallet(int gem = 0, int coin = 0, int ticket = 0) => (Model.Gem, Model.Coin, Model.Ticket) = (gem, coin, ticket);

    public ConfigDecoGachaRecord? DrawOne(int box, bool isFree = false, bool ticket = false, int price = 0, bool multiRoll = false)
    {
        var p = Pool(box);
        return GachaSystem.DrawOne(box.ToString(System.Globalization.CultureInfo.InvariantCulture), p.OneStar, p.TwoStar, p.ThreeStar,
            p.RateOneStar, p.RateTwoStar, p.RateThreeStar, isFree, ticket, price, multiRoll);
    }

    public List<ConfigDecoGachaRecord>? DrawTen(int box, bool ticket = false, int price = 0)
    {
        var p = Pool(box);
        return GachaSystem.DrawTen(box.ToString(System.Globalization.CultureInfo.InvariantCulture), p.OneStar, p.TwoStar, p.ThreeStar,
            p.RateOneStar, p.RateTwoStar, p.RateThreeStar, ticket, price);
    }

    public void Dispose()
    {
        GachaSystem.Random = new Random();
        Player.Dispose();
    }
}

/// <summary>Gives the NextDouble values it is told (as fractions of [0, 1)), then repeats the last; picks always index 0.</summary>
sealed class ScriptedRandom(params double[] values) : Random
{
    int _next;
    public override double NextDouble() => values[Math.Min(_next++, values.Length - 1)];
    public override int Next(int maxValue) => 0;
}
