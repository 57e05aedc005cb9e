/*
 * Holds the player's currencies and gacha state in one loaded model. The public currency methods
 * hand a reference to their balance to Add or Subtract, which check, write, ask for a save, log
 * and raise the event. The free draw runs on a countdown: UpdateSecondTimer, called once a second,
 * first tries to catch up missed time and otherwise ticks, and a finished countdown makes the draw
 * available again. Loading repairs the saved values before any time is caught up. Reads give
 * defaults before loading, while most writes throw.
 */
using System.Globalization;
using Engine.Core;

namespace QEL;

/// <summary>
/// The store of the six currencies, the gacha guarantee counters, the first-draw flag and the free draw that returns
/// 8 hours after use. Every change saves at once; balances never go below 0 nor wrap past the largest int.
/// </summary>
public class PlayerProperty : SingleModelStore<PropertiesModel>, UIQELMessagePopup.IWallet
{
    /// <summary>
    /// Seconds, 8 x 3600; takes the place of a stored period of 0 or less.
    /// </summary>
    const long DefaultFreePacing = 28800;
    /// <summary>
    /// The balance events carry the old and the new balance, so a listener gets the difference by
    /// subtracting.
    /// </summary>
    public event Action<int, int>? EventChangeCoin;
    public event Action<int, int>? EventChangeGem;
    public event Action<int, int>? EventChangeHintPoint;
    public event Action<int, int>? EventChangeWood;
    public event Action<int, int>? EventChangeTicket;
    public event Action<int, int>? EventChangeHelp;
    public event Action<string, int>? EventChangeGuaranteed;
    public event Action<long>? EventChangeFreePacingCountdown;
    public event Action<bool>? EventChangeFreeAvailable;

    public PlayerProperty() : base("PropertiesModel", "Error load properties: {0}") { }

    /// <summary>
    /// For writers: fails loudly before loading, so a change can't be lost on a missing model.
    /// Readers use _model with a default instead.
    /// </summary>
    PropertiesModel M => _model ?? throw new InvalidOperationException("Currencies are not loaded");

    public int Coin => _model?.Coin ?? 0;
    public int Gem => _model?.Gem ?? 0;
    public int HintPoint => _model?.HintPoint ?? 0;
    public int Ticket => _model?.Ticket ?? 0;
    public int Wood => _model?.Wood ?? 0;
    public int Help => _model?.Help ?? 0;

    /// <summary>
    /// Before loading the balance reads 0, so any positive amount is refused, while an amount of 0
    /// passes.
    /// </summary>
    public bool IsEnoughCoin(int amount) => Coin >= amount;
    public bool IsEnoughGem(int amount) => Gem >= amount;
    public bool IsEnoughHintPoint(int amount) => HintPoint >= amount;
    public bool IsEnoughWood(int amount) => Wood >= amount;
    public bool IsEnoughTicket(int amount) => Ticket >= amount;
    public bool IsEnoughHelp(int amount) => Help >= amount;

    /// <summary>
    /// The reference points at the field inside the loaded model, so the helper's write changes the
    /// saved data itself. Reading M for it throws before loading.
    /// </summary>
    public bool AddCoin(int value, string? source, bool instantSave) => Add(ref M.Coin, value, "Coin", source, EventChangeCoin);
    public bool SubtractCoin(int value, string? sink, bool instantSave) => Subtract(ref M.Coin, value, "Coin", sink, EventChangeCoin);
    public bool AddGem(int value, string? source, bool instantSave) => Add(ref M.Gem, value, "Gem", source, EventChangeGem);
    public bool SubtractGem(int value, string? sink, bool instantSave) => Subtract(ref M.Gem, value, "Gem", sink, EventChangeGem);
    public bool AddTicket(int value, string? source, bool instantSave) => Add(ref M.Ticket, value, "Ticket", source, EventChangeTicket);
    public bool SubtractTicket(int value, string? sink, bool instantSave) => Subtract(ref M.Ticket, value, "Ticket", sink, EventChangeTicket);
    /// <summary>
    /// With no currency name the helpers skip analytics; hint points, wood and help are changed
    /// this way.
    /// </summary>
    public bool AddHintPoint(int value, bool instantSave) => Add(ref M.HintPoint, value, null, null, EventChangeHintPoint);
    public bool SubtractHintPoint(int value, bool instantSave) => Subtract(ref M.HintPoint, value, null, null, EventChangeHintPoint);
    public bool AddWood(int value, bool instantSave) => Add(ref M.Wood, value, null, null, EventChangeWood);
    public bool SubtractWood(int value, bool instantSave) => Subtract(ref M.Wood, value, null, null, EventChangeWood);
    public bool AddHelp(int value, bool instantSave) => Add(ref M.Help, value, null, null, EventChangeHelp);
    public bool SubtractHelp(int value, bool instantSave) => Subtract(ref M.Help, value, null, null, EventChangeHelp);

    /// <summary>Sets both balances with one save (a hive edit's payment, worked out and checked by its caller).</summary>
    public void SetCoinAndGem(int coin, int gem)
    {
        // Both balances are in place before either event goes out, so a coin listener that reads
        // Gem sees the finished payment. Nothing is logged to analytics here, and an unchanged
        // balance raises no event.
        int oldCoin = M.Coin, oldGem = M.Gem;
        M.Coin = Math.Max(0, coin);
        M.Gem = Math.Max(0, gem);
        _ = Save();
        if (oldCoin != M.Coin) EventChangeCoin?.Invoke(oldCoin, M.Coin);
        if (oldGem != M.Gem) EventChangeGem?.Invoke(oldGem, M.Gem);
    }

    bool Add(ref int balance, int value, string? currency, string? source, Action<int, int>? changed)
    {
        if (value <= 0) return false;
        int old = balance;
        // The sum is made as long, then capped: 2147483600 + 100 becomes 2147483647, so only 47
        // are added and 47 is the amount logged below.
        int now = (int)Math.Min(int.MaxValue, (long)old + value);
        if (now == old)
        {
            Log.Warning("Balance is at its largest: " + (currency ?? "resource") + " not added");
            return false;
        }
        balance = now;
        _ = Save();
        if (currency != null) AnalyticsManager.LogEarnCurrency(currency, now - old, source ?? "");
        changed?.Invoke(old, now);
        return true;
    }

    bool Subtract(ref int balance, int value, string? currency, string? sink, Action<int, int>? changed)
    {
        // All or nothing: a balance of 30 asked for 50 stays 30 and answers false. A price of 0 is
        // also refused, so a free item must not be paid for through here.
        if (value <= 0 || balance < value) return false;
        int old = balance;
        balance = old - value;
        _ = Save();
        if (currency != null) AnalyticsManager.LogSpendCurrency(currency, value, sink ?? "");
        changed?.Invoke(old, balance);
        return true;
    }

    // ---- gacha counters and first draw -------------------------------------------------------------------

    public IReadOnlyDictionary<string, int>? Guaranteed => _model?.Guaranteed;

    /// <summary>The counter of a box; a box without one counts from the start.</summary>
    public int GetGachaGuaranteed(string id) => _model != null && _model.Guaranteed.TryGetValue(id, out var c) ? c : PropertiesModel.GuaranteedStart;

    public void ChangeGuaranteed(string id, bool isGet3Star)
    {
        // Counts down by one per call without a 3-star, so 5 becomes 4, and a 3-star puts it back
        // to the start. A box with no entry is stored as the start less one.
        int counter = isGet3Star ? PropertiesModel.GuaranteedStart : GetGachaGuaranteed(id) - 1;
        M.Guaranteed[id] = counter;
        EventChangeGuaranteed?.Invoke(id, counter);
        _ = Save();
    }

    /// <summary>
    /// FirstDraw sets this to true; it also reads true before loading.
    /// </summary>
    public bool IsFirstDrawInLife => _model?.IsFirstDrawInLife ?? true;

    public void FirstDraw()
    {
        M.IsFirstDrawInLife = true;
        _ = Save();
    }

    // ---- free draw ---------------------------------------------------------------------------------------

    public long FreePacingCountDown => _model?.PacingCountDown ?? 0;
    public bool IsFreeAvailable => _model?.IsFreeAvailable ?? true;
    public bool IsAdsWatched => _model?.IsAdsWatched ?? true;

    public void UseFreeDraw()
    {
        // The countdown isn't set here: FreeDrawReturns and InitDefaultData leave it at a full
        // period. The flag changes before the event, so listeners already read the draw as used.
        M.IsFreeAvailable = false;
        EventChangeFreeAvailable?.Invoke(false);
        _ = Save();
    }

    public void UseFreeAdsDraw()
    {
        // Stays set until the free draw returns, which clears it.
        M.IsAdsWatched = true;
        _ = Save();
    }

    public void UpdateSecondTimer()
    {
        var m = _model;
        if (m == null) return;
        // With the draw available there is nothing to wait for, so no countdown event is raised.
        if (m.IsFreeAvailable)
        {
            RefillCountdown.Hold(m, QELTimeUtil.UtcSecondNow());
            return;
        }
        // Catching up and ticking exclude each other: a caught-up gap already covers this second,
        // and a tick on top would count it twice. The limit of 1 is there because free draws don't
        // pile up.
        if (!UpdateMissingTime() && RefillCountdown.Tick(m, 1) > 0) FreeDrawReturns(m);
        EventChangeFreePacingCountdown?.Invoke(m.PacingCountDown);
    }

    /// <summary>Catches up a gap of more than a second on the wall clock; a clock set back counts as no time.</summary>
    public bool UpdateMissingTime()
    {
        var m = M;
        // However long the gap, at most one point comes back: a day away, three periods of 8
        // hours, still returns a single draw.
        if (!RefillCountdown.CatchUp(m, QELTimeUtil.UtcSecondNow(), 1, out int points)) return false;
        if (points > 0) FreeDrawReturns(m);
        _ = Save();
        return true;
    }

    /// <summary>
    /// Opens the free draw and the ads draw together and winds the countdown back to a full period,
    /// ready for the next use.
    /// </summary>
    void FreeDrawReturns(PropertiesModel m)
    {
        EventChangeFreeAvailable?.Invoke(true);
        m.IsFreeAvailable = true;
        m.IsAdsWatched = false;
        m.PacingCountDown = m.FreePacing;
    }

    // ---- other -------------------------------------------------------------------------------------------

    public string? GetUtmSource()
    {
        if (!CloudServicesManager.IsInstanceValid()) return null;
        var text = CloudServicesManager.Instance?.UtmSource;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public string? AppleUserId
    {
        get => _model?.AppleUserId;
        set
        {
            // An empty value is ignored, so a stored id can't be cleared through this setter;
            // before loading the value is dropped without an exception.
            if (string.IsNullOrEmpty(value) || _model == null) return;
            _model.AppleUserId = value;
            _ = Save();
        }
    }

    // ---- store -------------------------------------------------------------------------------------------

    public override async Task Init()
    {
        var model = await Load();
        long now = QELTimeUtil.UtcSecondNow();
        model.LastLogin = now;
        // Only a model with a version of 0 or below gets a creation date, so one with a higher
        // version keeps its own.
        if (model.Version <= 0)
            model.Created = QELTimeUtil.SecondToUtcDate(now).ToString("o", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnLoaded(PropertiesModel model)
    {
        // Missing counters are added first so that Repair checks them too, and Repair runs before
        // the catch-up, which works from the period and countdown it corrects.
        model.AddMissingGuaranteed();
        Repair(model);
        // A LastTime of 0 gives no moment to count from, so a full period starts now. Both
        // branches read M, so the model must already be set when this runs.
        if (model.LastTime != 0) UpdateMissingTime();
        else InitDefaultData();
    }

    /// <summary>
    /// A damaged save read back: a balance below zero reads as none, a box counter outside 1 to its start as the start
    /// (below 1 its guaranteed prize would never come) and a free-draw countdown past its period as one period.
    /// </summary>
    static void Repair(PropertiesModel m)
    {
        m.Coin = PlayerStore.NotBelowZero(m.Coin, "coins");
        m.Gem = PlayerStore.NotBelowZero(m.Gem, "gems");
        m.HintPoint = PlayerStore.NotBelowZero(m.HintPoint, "hint points");
        m.Wood = PlayerStore.NotBelowZero(m.Wood, "wood");
        m.Ticket = PlayerStore.NotBelowZero(m.Ticket, "tickets");
        m.Help = PlayerStore.NotBelowZero(m.Help, "help boosters");
        // Walks a copy, because the loop writes to the dictionary.
        foreach (var (box, counter) in m.Guaranteed.ToList())
        {
            if (counter is >= 1 and <= PropertiesModel.GuaranteedStart) continue;
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Saved gacha counter of box {0} is {1}: read as {2}", box, counter, PropertiesModel.GuaranteedStart));
            m.Guaranteed[box] = PropertiesModel.GuaranteedStart;
        }
        // Must come before the countdown check, which compares with it: with a period of 0 and a
        // countdown of 20000, the period becomes 28800 and the countdown stays, where the other
        // order would cut it to 0.
        if (m.FreePacing <= 0) m.FreePacing = DefaultFreePacing;
        if (m.PacingCountDown > m.FreePacing)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Saved free draw countdown {0} s is past its period: read as {1} s", m.PacingCountDown, m.FreePacing));
            m.PacingCountDown = m.FreePacing;
        }
    }

    /// <summary>
    /// Starts the free-draw wait from now; balances, counters and flags are left alone.
    /// </summary>
    public void InitDefaultData()
    {
        M.LastTime = QELTimeUtil.UtcSecondNow();
        M.PacingCountDown = M.FreePacing;
    }

    // ---- the message box's wallet ------------------------------------------------------------------------

    int UIQELMessagePopup.IWallet.GetBalance(ItemType type) => type switch
    {
        ItemType.Coin => Coin,
        ItemType.Gem => Gem,
        ItemType.HintPoint => HintPoint,
        ItemType.Wood => Wood,
        ItemType.Ticket => Ticket,
        ItemType.Help => Help,
        ItemType.Energy => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Energy.EnergyOrZero : 0,
        _ => 0,
    };

    bool UIQELMessagePopup.IWallet.TrySpend(ItemType type, int amount, ResourceSink sink)
    {
        // Answers false before loading, where the Subtract methods would throw.
        if (_model == null) return false;
        string s = sink.ToString();
        // An amount of 0 or less is refused for every type. Energy lives in another store, so it
        // is reached through the database and refused when there is none.
        return type switch
        {
            ItemType.Coin => SubtractCoin(amount, s, true),
            ItemType.Gem => SubtractGem(amount, s, true),
            ItemType.HintPoint => SubtractHintPoint(amount, true),
            ItemType.Wood => SubtractWood(amount, true),
            ItemType.Ticket => SubtractTicket(amount, s, true),
            ItemType.Help => SubtractHelp(amount, true),
            ItemType.Energy => PlayerDatabase.IsInstanceValid() && PlayerDatabase.Instance!.Energy.SubtractEnergy(amount, s, true),
            _ => false,
        };
    }
}
