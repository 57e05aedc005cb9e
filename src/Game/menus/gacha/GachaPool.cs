using QEL.Config;

namespace QEL;

/// <summary>
/// The prizes a box draws from, its three star lists (pool order) and its chance per star. An adorable box draws
/// its own prizes; the all-in-one box the prizes of every adorable box together. Prizes with a star or weight of 0
/// or less are never in the pool; a prize with a star other than 1 to 3 stays in the pool but in no star list.
/// </summary>
public sealed class GachaPool
{
    public readonly List<ConfigDecoGachaRecord> Prizes = new();
    public readonly List<ConfigDecoGachaRecord> OneStar = new();
    public readonly List<ConfigDecoGachaRecord> TwoStar = new();
    public readonly List<ConfigDecoGachaRecord> ThreeStar = new();
    /// <summary>Star (1, 2, 3) to chance, 0 to 1.</summary>
    public readonly Dictionary<int, float> Rates;

    public float RateOneStar => Rates[1];
    public float RateTwoStar => Rates[2];
    public float RateThreeStar => Rates[3];

    /// <summary>Every star list holds a prize, so any draw can land.</summary>
    public bool CanDraw => OneStar.Count > 0 && TwoStar.Count > 0 && ThreeStar.Count > 0;

    GachaPool(IEnumerable<ConfigDecoGachaRecord> prizes, GachaType type)
    {
        foreach (var p in prizes)
        {
            Prizes.Add(p);
            switch (p.Star)
            {
                case 1: OneStar.Add(p); break;
                case 2: TwoStar.Add(p); break;
                case 3: ThreeStar.Add(p); break;
            }
        }
        Rates = CalculateRate(Prizes, type);
    }

    public static GachaPool For(ConfigGachaRecord record) => new(PrizesOf(record), record.Type);

    static IEnumerable<ConfigDecoGachaRecord> PrizesOf(ConfigGachaRecord record) => record.Type switch
    {
        GachaType.AdorableBox => Drawable(record.ThemeId),
        GachaType.AllInOne => (ConfigManager.ConfigGacha.GetListByType(GachaType.AdorableBox) ?? []).SelectMany(b => Drawable(b.ThemeId)),
        _ => [],
    };

    static IEnumerable<ConfigDecoGachaRecord> Drawable(string themeId)
        => (ConfigManager.ConfigDecoGacha.GetListByThemeId(themeId) ?? []).Where(p => p.Star > 0 && p.Rate > 0);

    /// <summary>
    /// Each star's share of the summed weights; in the all-in-one box a three-star weighs half. Prizes with another
    /// star are left out. A pool without weight gives 0 for every star.
    /// </summary>
    public static Dictionary<int, float> CalculateRate(IEnumerable<ConfigDecoGachaRecord> pool, GachaType type)
    {
        float s1 = 0, s2 = 0, s3 = 0;
        foreach (var p in pool)
        {
            switch (p.Star)
            {
                case 1: s1 += p.Rate; break;
                case 2: s2 += p.Rate; break;
                case 3: s3 += type == GachaType.AllInOne ? p.Rate * 0.5f : p.Rate; break;
            }
        }
        float total = s1 + s2 + s3;
        if (total <= 0) return new() { [1] = 0, [2] = 0, [3] = 0 };
        return new() { [1] = s1 / total, [2] = s2 / total, [3] = s3 / total };
    }
}
