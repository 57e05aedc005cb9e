using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A shop offer; its id also names its sprite in the "shop" atlas.</summary>
public sealed partial class ConfigShopRecord : IConfigRecord<ConfigShopRecord>, IConfigRowCheck
{
    public int Id;
    public string Name = "";
    public PowerType Type;
    /// <summary>Quantity sold.</summary>
    public int Amount;
    /// <summary>Price of a paid offer.</summary>
    public float Price;
    /// <summary>Can be claimed by watching a rewarded video.</summary>
    public bool HasAds;
    /// <summary>Reward string of a pack.</summary>
    public string Rewards = "";
    public string ProductId = "";
    public string ProductType = "";
    /// <summary>Discount shown on the card when above 0.</summary>
    public int Discount;
    public int IdIcon;
    public PackageType PackType;

    List<QELItem>? _rewards;

    /// <summary>A price or an amount below zero would pay the player for a purchase.</summary>
    public string? Fault() => Price < 0 || Amount < 0 ? $"offer {Id} has a price or an amount below zero" : null;

    /// <summary>The items of <see cref="Rewards"/>, parsed once; empty for an empty cell.</summary>
    public List<QELItem> ListRewards => _rewards ??= QELItemUtils.ParseStringToListItem(Rewards) ?? new List<QELItem>();
}
