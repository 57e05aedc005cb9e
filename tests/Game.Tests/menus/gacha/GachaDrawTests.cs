/*
 * Checks the gacha draw rules without any UI: how a pool and its star rates come from the config
 * records, how stars are rolled, how the three-star counter moves, and how a draw is paid or
 * refused. Apart from the seeded RollStar test, each test builds a GachaFixture, which reloads the
 * config tables, starts a player and sets the static GachaSystem.Random that the draws read.
 * ScriptedRandom pins the roll and makes picks take index 0, so exact prize ids can be expected. A
 * draw returns prizes or null; putting them in the inventory is left to the caller.
 */
using QEL;
using QEL.Config;

namespace Game.Tests.Menus;

public class GachaDrawTests
{
    static ConfigDecoGachaRecord Prize(int id, float rate, int star) => new() { Id = id, Rate = rate, Star = star };

    [Fact]
    public void Pools_and_star_rates_follow_the_box_kind()
    {
        using var f = new GachaFixture();
        var garden = GachaFixture.Pool(2);
        Assert.Equal([101, 102, 201, 301, 302], garden.Prizes.Select(p => p.Id));
        // Garden weights add up to 100: 35 + 35 one-star, 25 two-star and 2.5 + 2.5 three-star,
        // which gives the three shares directly.
        Assert.Equal((0.70f, 0.25f, 0.05f), (garden.RateOneStar, garden.RateTwoStar, garden.RateThreeStar), new RateComparer());

        // The all-in-one box draws every adorable box's prizes in box order; weightless and starless prizes are out,
        // a prize with an odd star stays in the pool but in no star list and no rate.
        var all = GachaFixture.Pool(1);
        Assert.Equal([101, 102, 201, 301, 302, 111, 211, 311, 902], all.Prizes.Select(p => p.Id));
        Assert.Equal([301, 302, 311], all.ThreeStar.Select(p => p.Id));
        // One-star weights are 35 + 35 + 60 = 130, two-star 25 + 30 = 55, and three-star (2.5 +
        // 2.5 + 10) / 2 = 7.5, so the total is 192.5. The weight 5 of prize 902 is not in that
        // total.
        Assert.Equal(7.5f / 192.5f, all.RateThreeStar, 5);

        // Three-star weights count half in the all-in-one box only.
        List<ConfigDecoGachaRecord> pool = [Prize(1, 60, 1), Prize(2, 30, 2), Prize(3, 12, 3), Prize(4, 8, 3)];
        var rates = GachaPool.CalculateRate(pool, GachaType.AllInOne);
        // Halving turns the three-star weight 12 + 8 = 20 into 10, so the total is 100. The plain
        // box keeps 20 of 110.
        Assert.Equal((0.6f, 0.3f, 0.1f), (rates[1], rates[2], rates[3]), new RateComparer());
        Assert.Equal(20f / 110f, GachaPool.CalculateRate(pool, GachaType.AdorableBox)[3], 5);
        // An empty pool must give a rate of 0 and not the NaN of 0 / 0.
        Assert.Equal(0f, GachaPool.CalculateRate([], GachaType.AdorableBox)[1]);
    }

    /// <summary>
    /// Compares rates within 1e-5, since float division rarely gives the literal exactly. The
    /// constant hash keeps the rule that equal values share a hash, which a hash of the raw floats
    /// would break for nearly equal ones.
    /// </summary>
    sealed class RateComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b)
            => Math.Abs(a.Item1 - b.Item1) < 1e-5 && Math.Abs(a.Item2 - b.Item2) < 1e-5 && Math.Abs(a.Item3 - b.Item3) < 1e-5;
        public int GetHashCode((float, float, float) v) => 0;
    }

    /// <summary>Pearson's statistic of observed counts against expected shares.</summary>
    static double ChiSquare(int[] observed, double[] shares)
    {
        // Shares must be as many as the counts, add up to 1 and be above zero, because each one
        // ends up in a divisor.
        double n = observed.Sum(), chi = 0;
        for (int i = 0; i < observed.Length; i++)
        {
            double e = n * shares[i];
            chi += (observed[i] - e) * (observed[i] - e) / e;
        }
        return chi;
    }

    [Fact]
    public void Stars_come_at_their_rates_over_many_seeded_draws()
    {
        const int n = 20000;
        // The fixed seed makes the statistic the same on every run, so the test cannot fail by
        // chance. The field is static, which is why the finally block puts a fresh Random back.
        GachaSystem.Random = new Random(20261229);
        try
        {
            var paid = new int[3];
            var free = new int[3];
            for (int i = 0; i < n; i++)
            {
                // RollStar answers 1 to 3, hence the - 1 for the array index.
                paid[GachaSystem.RollStar(0.70f, 0.25f, 0.05f, false) - 1]++;
                free[GachaSystem.RollStar(0.70f, 0.25f, 0.05f, true) - 1]++;
            }
            // 13.82 and 10.83: the 0.1 % points of chi-square with 2 and 1 degrees of freedom.
            Assert.True(ChiSquare(paid, [0.70, 0.25, 0.05]) < 13.82, string.Join(",", paid));
            Assert.Equal(0, free[2]);
            // A free roll leaves out three stars, so the other two shares are scaled by 1 / 0.95.
            // The slice drops the third count, whose expected value of 0 would divide by zero.
            Assert.True(ChiSquare(free[..2], [0.70 / 0.95, 0.25 / 0.95]) < 10.83, string.Join(",", free));
        }
        finally { GachaSystem.Random = new Random(); }
    }

    [Fact]
    public void A_seed_reproduces_a_ten_draw()
    {
        List<int> Run()
        {
            // The fixture is rebuilt for each run because picks depend on the counter and on owned
            // prizes as well as on the seed.
            using var f = new GachaFixture(new Random(42));
            f.Wallet(gem: 500);
            return f.DrawTen(2, price: 180)!.Select(p => p.Id).ToList();
        }
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(10, first.Count);
    }

    [Fact]
    public void The_counter_guarantees_a_three_star_even_free_and_is_kept_per_box_across_saves()
    {
        // Rolls: a paid one-star (X = 0.99), then a free draw that would be one-star (X, Y = 0.99).
        using var f = new GachaFixture(new ScriptedRandom(0.99));
        var p = f.Db.Properties;
        f.Wallet(gem: 100);
        f.Model.Guaranteed["2"] = 2;

        Assert.Equal(1, f.DrawOne(2, price: 20)!.Star);
        // The paid draw moves box 2 from 2 to 1, while box 3, never drawn, still reads the
        // starting value 10.
        Assert.Equal((1, 10), (p.GetGachaGuaranteed("2"), p.GetGachaGuaranteed("3")));
        f.Player.Restart();
        // Fetched again so that the counter is read from the player data as loaded after the
        // restart.
        p = f.Db.Properties;
        Assert.Equal(1, p.GetGachaGuaranteed("2"));

        // The counter stands at 1, so this draw is the guaranteed one: it overrides both the 0.99
        // roll and the free draw's lack of three stars, then resets the counter to 10.
        var prize = f.DrawOne(2, isFree: true)!;
        Assert.Equal(3, prize.Star);
        Assert.Equal((10, 10), (p.GetGachaGuaranteed("2"), p.GetGachaGuaranteed("3")));

        // A free draw without the guarantee leaves the counter alone; a paid one counts down.
        Assert.Equal(1, f.DrawOne(2, isFree: true)!.Star);
        Assert.Equal(10, p.GetGachaGuaranteed("2"));
        Assert.NotNull(f.DrawOne(3, price: 25));
        Assert.Equal((10, 9), (p.GetGachaGuaranteed("2"), p.GetGachaGuaranteed("3")));
    }

    [Fact]
    public void A_single_three_star_prefers_unowned_prizes_and_takes_any_when_all_are_owned()
    {
        using var f = new GachaFixture(new ScriptedRandom(0.01)); // every paid draw rolls three stars
        f.Wallet(gem: 100);
        f.Db.Inventory.AddItem("301", 1, true, false);
        // With 301 owned, the unowned three-stars are just 302, so index 0 picks it. Once both are
        // owned the pick falls back to the full list, where index 0 is 301.
        Assert.Equal(302, f.DrawOne(2, price: 20)!.Id);
        f.Db.Inventory.AddItem("302", 1, true, false);
        Assert.Equal(301, f.DrawOne(2, price: 20)!.Id);
        Assert.Equal(60, f.Db.Properties.Gem);
    }

    [Fact]
    public void A_ten_draw_pays_once_and_never_repeats_an_unowned_three_star_before_the_others()
    {
        using var f = new GachaFixture(new ScriptedRandom(0.01));
        f.Wallet(gem: 200);
        var counts = new List<int>();
        f.Db.Properties.EventChangeGuaranteed += (_, c) => counts.Add(c);

        var prizes = f.DrawTen(2, price: 180)!;
        // The second pick avoids 301 although the inventory is still empty, so prizes drawn
        // earlier in the same ten count as owned. After 302 both are taken and index 0 of the full
        // list repeats.
        Assert.Equal([301, 302, 301, 301, 301, 301, 301, 301, 301, 301], prizes.Select(p => p.Id));
        Assert.Equal(20, f.Db.Properties.Gem);
        Assert.Equal(10, counts.Count); // each of the ten moves the counter on its own
        Assert.Equal(0, f.Owned(301)); // the rules themselves grant nothing
    }

    [Theory]
    [InlineData(1, ItemType.Gem, false, "gem")] // the all-in-one box pays its record's currency...
    [InlineData(1, ItemType.Gem, true, "gem")] // ...whatever the ticket flag says
    [InlineData(1, ItemType.Coin, true, "coin")]
    [InlineData(2, ItemType.Deco, true, "ticket")]
    [InlineData(2, ItemType.Deco, false, "gem")]
    public void Each_box_pays_in_its_currency_and_a_refused_payment_changes_nothing(int box, ItemType boxCurrency, bool ticket, string paid)
    {
        using var f = new GachaFixture();
        // Changes the shared config record in place; the next fixture reloads the table, so later
        // cases start from the configured currency.
        ConfigManager.ConfigGacha.GetById(1)!.ItemType = boxCurrency;
        f.Wallet(gem: 5, coin: 5, ticket: 5);

        Assert.NotNull(f.DrawOne(box, ticket: ticket, price: 3));
        // The charged currency goes from 5 to 5 - 3 = 2 and the other two stay at 5. That 2 is
        // also what makes the price of 4 below unaffordable.
        Assert.Equal(paid == "gem" ? 2 : 5, f.Model.Gem);
        Assert.Equal(paid == "coin" ? 2 : 5, f.Model.Coin);
        Assert.Equal(paid == "ticket" ? 2 : 5, f.Model.Ticket);

        // Three left where four are asked: no prize, no counter move, nothing taken.
        int counter = f.Db.Properties.GetGachaGuaranteed(box.ToString());
        Assert.Null(f.DrawOne(box, ticket: ticket, price: 4));
        Assert.Null(f.DrawTen(box, ticket: ticket, price: 4));
        Assert.Equal(counter, f.Db.Properties.GetGachaGuaranteed(box.ToString()));
        Assert.Equal((paid == "gem" ? 2 : 5, paid == "coin" ? 2 : 5, paid == "ticket" ? 2 : 5), (f.Model.Gem, f.Model.Coin, f.Model.Ticket));
    }

    [Fact]
    public void A_box_missing_a_star_list_is_refused_before_paying()
    {
        using var f = new GachaFixture();
        // Replaces the fixture's prizes with a garden pool that has one-star and three-star
        // entries but no two-star one. The wallet could pay the 20, so a null result comes from
        // the missing list.
        GachaFixture.Load(ConfigManager.ConfigDecoGacha, Config.Fixture.Text("101|Fern|gacha_garden|35|1", "301|Arch|gacha_garden|2.5|3"));
        f.Wallet(gem: 50);
        Assert.Null(f.DrawOne(2, price: 20));
        Assert.Null(f.DrawTen(2, price: 20));
        Assert.Equal(50, f.Model.Gem);
    }
}
