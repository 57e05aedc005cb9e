using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A gacha machine.</summary>
public sealed partial class ConfigGachaRecord : IConfigRecord<ConfigGachaRecord>, IConfigRowCheck
{
    public int Id;
    public string Name = "";
    public GachaType Type;
    /// <summary>Key of the machine's prizes in the gacha rates, and the localisation key of its title.</summary>
    public string ThemeId = "";
    /// <summary>A draw can be paid with a rewarded video.</summary>
    public bool HasAds;
    public int GemPriceOnce;
    public int GemPriceTen;
    public int TicketPriceOnce;
    public int TicketPriceTen;
    public int CoinPriceOnce;
    public int CoinPriceTen;
    public ItemType ItemType;
    /// <summary>The card shows its type title only when 0.</summary>
    public int Priority;
    public MainColorType bgColor;

    /// <summary>A price below zero would pay the player for a draw.</summary>
    public string? Fault()
        => new[] { GemPriceOnce, GemPriceTen, TicketPriceOnce, TicketPriceTen, CoinPriceOnce, CoinPriceTen }.Any(p => p < 0)
            ? $"machine {Id} has a price below zero" : null;
}
