using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Services;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Starts the cloud analytics and messaging service during start-up and opens the gate of every analytics call
/// (<see cref="IsAvalable"/>). Also turns push-message data into a gift (a reward string with a title and a
/// description) or a special offer: once the service has started, the messages waiting for the game are delivered
/// (the local stand-in reads them from its cloud file, once each). A scene singleton of the start-up scene; keep it
/// on a persistent object.
/// </summary>
public class CloudServicesManager : ManualSingletonMono<CloudServicesManager>
{
    /// <summary>Push-data keys (the value names).</summary>
    public enum CloudDataKey
    {
        Type = 0,
        OfferId = 1,
        End = 2,
        Sale = 3,
        Reward = 4,
        Days = 5,
        Title = 6,
        Description = 7,
    }

    /// <summary>Kinds of push data.</summary>
    public enum CloudDataType
    {
        None = 0,
        SpecialOffer = 1,
        Gift = 2,
    }

    /// <summary>A special offer received as push data.</summary>
    public class CloudSpecialOfferData
    {
        public int offerId;
        /// <summary>The offer's end date as text.</summary>
        public string end;
        /// <summary>The sale text.</summary>
        public string sale;

        public CloudSpecialOfferData(int offerId, string end, string sale)
        {
            this.offerId = offerId;
            this.end = end;
            this.sale = sale;
        }
    }

    // Offers further out than this are taken for damaged data (and would overflow the date).
    const int MaxOfferDays = 3650;

    /// <summary>False until the service has started successfully; then true for the rest of the run.</summary>
    public static bool IsAvalable { get; private set; }

    static CloudServicesManager()
    {
        World.Resetting += static () => IsAvalable = false;
    }

    /// <summary>The install source (a setting of the scene object); empty means none.</summary>
    public string utmSource = "";

    public string UtmSource => utmSource;

    public bool IsRemoteConfigAvailable { get; set; }

    /// <summary>The messaging token, read when the service starts; never logged.</summary>
    public string MessageToken { get; set; } = "";

    /// <summary>Raised once at the end of every <see cref="Init"/>, whatever the outcome.</summary>
    public event Action? OnInitializeComplete;

    readonly Action<IReadOnlyDictionary<string, string>> _onMessage;

    public CloudServicesManager() { _onMessage = HandleCloudData; }

    /// <summary>The received gifts as one reward string ("id_count;" per item); empty when there is none.</summary>
    public string GiftData { get; private set; } = "";

    public string GiftTitle { get; private set; } = "";
    public string GiftDesc { get; private set; } = "";

    /// <summary>The last special offer received, or none.</summary>
    public CloudSpecialOfferData? SpecialOfferData { get; private set; }

    /// <summary>
    /// Starts the service: checks its dependencies and, when they are available, enables analytics collection and
    /// opens the gate. Never throws; a failure is logged and the game runs without analytics. Awaited once by the
    /// start-up; after a success a second call only raises <see cref="OnInitializeComplete"/> again.
    /// </summary>
    public async Task Init()
    {
        GiftData = "";
        if (IsAvalable)
        {
            RaiseInitializeComplete();
            return;
        }
        try
        {
            var status = await CloudAnalytics.CheckAndFixDependenciesAsync();
            if (status != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all cloud dependencies: " + status);
            }
            else
            {
                Log.Info("Cloud services ready: " + CloudAnalytics.AppName);
                CloudAnalytics.SetAnalyticsCollectionEnabled(true);
                MessageToken = CloudMessaging.Token;
                IsAvalable = true;
                CloudMessaging.MessageReceived -= _onMessage;
                CloudMessaging.MessageReceived += _onMessage;
            }
        }
        catch (Exception e)
        {
            Log.Error("Cloud services start-up failed: " + e.Message);
        }
        // What arrived while the game was closed: gifts for the menu to offer.
        if (IsAvalable) CloudMessaging.DeliverPending();
        RaiseInitializeComplete();
    }

    protected override void OnDestroy()
    {
        CloudMessaging.MessageReceived -= _onMessage;
        base.OnDestroy();
    }

    void RaiseInitializeComplete()
    {
        try { OnInitializeComplete?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "cloud start-up listener"); }
    }

    /// <summary>
    /// Forgets the gift once the player has claimed it, so the same push data is not paid again at the next menu start.
    /// </summary>
    public void ClearGift()
    {
        GiftData = "";
        GiftTitle = "";
        GiftDesc = "";
    }

    /// <summary>
    /// Turns push data into a gift or a special offer. Push data comes from outside the game, so every value is
    /// checked: a malformed reward string or number is logged and the message ignored. The messaging service delivers
    /// here once the service has started.
    /// </summary>
    public void HandleCloudData(IReadOnlyDictionary<string, string>? data)
    {
        if (data == null || data.Count == 0) return;
        string json = ToJson(data);
        Log.Error($"Noti data: {json}");

        var kind = CloudDataType.None;
        if (data.TryGetValue(nameof(CloudDataKey.Type), out var typeText))
        {
            if (!Enum.TryParse(typeText, ignoreCase: false, out kind))
            {
                Log.Error("[HandlePushData] Invalid data type: " + typeText);
                Log.Error(json);
                return;
            }
        }

        switch (kind)
        {
            case CloudDataType.Gift:
                HandleGift(data, json);
                break;
            case CloudDataType.SpecialOffer:
                HandleSpecialOffer(data, json);
                break;
            default:
                Log.Error("[HandlePushData] Invalid data type: " + kind);
                Log.Error(json);
                break;
        }
    }

    void HandleGift(IReadOnlyDictionary<string, string> data, string json)
    {
        if (!data.TryGetValue(nameof(CloudDataKey.Reward), out var reward))
        {
            Log.Error("[HandlePushData] Not enough data to create gift: " + json);
            return;
        }
        string? checkedReward = CheckedReward(reward);
        if (checkedReward == null)
        {
            Log.Error("[HandlePushData] Gift reward is not a reward string, ignored: " + json);
            return;
        }
        Log.Info("[HandlePushData] Gift reward: " + checkedReward);
        // Gifts add up as separate items; pasting the texts together would merge two items into one bad one.
        GiftData += checkedReward;
        // One popup offers them all, under the words of the last gift that came with any; a gift without a title or a
        // description keeps those of the one before.
        string title = data.TryGetValue(nameof(CloudDataKey.Title), out var t) ? t : "";
        string desc = data.TryGetValue(nameof(CloudDataKey.Description), out var d) ? d : "";
        if (title.Length > 0 || desc.Length > 0) (GiftTitle, GiftDesc) = (title, desc);
    }

    /// <summary>The reward string in its canonical form ("id_count;" per item) when every item is a grantable one; else none.</summary>
    static string? CheckedReward(string reward)
    {
        var parts = reward.Split(';', StringSplitOptions.RemoveEmptyEntries);
        var items = QELItemUtils.ParseStringToListItem(reward);
        if (items == null || items.Count == 0 || items.Count != parts.Length) return null;
        foreach (var item in items)
            if (!QELItemUtils.IsGrantable(item)) return null;
        return QELItemUtils.ParseListItemToString(items);
    }

    void HandleSpecialOffer(IReadOnlyDictionary<string, string> data, string json)
    {
        if (!data.TryGetValue(nameof(CloudDataKey.OfferId), out var offerText)
            || !data.TryGetValue(nameof(CloudDataKey.Days), out var daysText)
            || !data.TryGetValue(nameof(CloudDataKey.Sale), out var sale))
        {
            Log.Error("[HandlePushData] Not enough data to create special offer: " + json);
            return;
        }
        // Days that are not a number mean an offer that ends now.
        if (!int.TryParse(daysText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int days)) days = 0;
        if (days < 0 || days > MaxOfferDays)
        {
            Log.Error("[HandlePushData] Special offer days out of range, ignored: " + json);
            return;
        }
        if (!int.TryParse(offerText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int offerId))
        {
            Log.Error("[HandlePushData] Special offer id is not a number, ignored: " + json);
            return;
        }
        string end = DateTime.UtcNow.AddDays(days).ToString(CultureInfo.CurrentCulture);
        SpecialOfferData = new CloudSpecialOfferData(offerId, end, sale);
    }

    static string ToJson(IReadOnlyDictionary<string, string> data) => JsonSerializer.Serialize(data);
}
