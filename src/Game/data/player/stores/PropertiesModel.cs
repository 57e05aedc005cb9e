using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>The player's currencies, gacha counters and free-draw countdown. Times are Unix seconds in UTC.</summary>
public class PropertiesModel : BaseModel, IRefillModel
{
    public const int GuaranteedStart = 10;

    public int Coin;
    public int Gem;
    public int HintPoint = 3;
    public int Wood;
    public int Ticket;
    public int Help;
    public long LastLogin;
    /// <summary>ISO 8601 UTC date and time of the first start-up with this model.</summary>
    public string? Created;
    public string? AppleUserId;
    public bool IsFirstDrawInLife;
    public long LastTime;
    public long PacingCountDown;
    public bool IsFreeAvailable = true;
    public bool IsAdsWatched;
    public Dictionary<string, int> Guaranteed = new();
    public long FreePacing = 28800;

    public PropertiesModel() { AddMissingGuaranteed(); }

    long IRefillModel.LastTime { get => LastTime; set => LastTime = value; }
    long IRefillModel.PacingCountDown { get => PacingCountDown; set => PacingCountDown = value; }
    long IRefillModel.Period => FreePacing;

    /// <summary>Gives every configured box without a counter its starting counter (boxes added after a save included).</summary>
    public void AddMissingGuaranteed()
    {
        var first = ConfigManager.ConfigGacha.GetById(1);
        if (first == null)
        {
            if (ConfigManager.IsLoaded) Log.Error("Gacha record 1 not found: no counter for box 1");
        }
        else if (first.Type == GachaType.AllInOne) Guaranteed.TryAdd("1", GuaranteedStart);
        foreach (var box in ConfigManager.ConfigGacha.GetListByType(GachaType.AdorableBox) ?? [])
            Guaranteed.TryAdd(box.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), GuaranteedStart);
    }
}
