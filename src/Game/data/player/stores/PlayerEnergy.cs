using Engine.Core;

namespace QEL;

/// <summary>
/// The energy store: one point back every <see cref="EnergyModel.EnergyPacing"/> seconds while below the cap, counted
/// by the database's one-second tick, with the time the game was closed caught up from the UTC clock. Grants may go
/// above the cap; the refill never does.
/// </summary>
public class PlayerEnergy : SingleModelStore<EnergyModel>, IEnergyClock
{
    public const int Capping = 50;
    const long DefaultPacing = 180;

    public event Action<int, int>? EventChangeEnergy;
    public event Action<long>? EventChangeEnergyPacingCountdown;
    public PlayerEnergy() : base("EnergyModel", "Error load energy: {0}") { }

    EnergyModel M => _model ?? throw new InvalidOperationException("Energy is not loaded");

    public int Energy => M.Energy;
    /// <summary>The energy, 0 before loading (for readers that may come early).</summary>
    public int EnergyOrZero => _model?.Energy ?? 0;
    public int CappingEnergy => Capping;
    public bool IsFullEnergy => Energy >= Capping;
    public int GetFullRemainEnergy => Capping - Energy;
    public long EnergyPacingCountDown => M.PacingCountDown;

    public bool IsEnoughEnergy(int amount) => EnergyOrZero >= amount;

    public bool AddEnergy(int value, string? source, bool instantSave)
    {
        if (value <= 0) return false;
        var m = M;
        int old = m.Energy;
        int now = (int)Math.Min(int.MaxValue, (long)old + value);
        if (now == old) return false;
        m.Energy = now;
        _ = Save();
        EventChangeEnergy?.Invoke(old, now);
        AnalyticsManager.LogEarnCurrency(nameof(ItemType.Energy), now - old, source ?? "");
        return true;
    }

    /// <summary>A room's start price: a free room (an energy cost of 0) takes nothing; true when the room may start.</summary>
    public bool PayForRoom(int cost, string? sink) => cost <= 0 || SubtractEnergy(cost, sink, true);

    public bool SubtractEnergy(int value, string? sink, bool instantSave)
    {
        var m = M;
        if (value <= 0 || m.Energy < value) return false;
        int old = m.Energy;
        m.Energy = old - value;
        _ = Save();
        EventChangeEnergy?.Invoke(old, m.Energy);
        AnalyticsManager.LogSpendCurrency(nameof(ItemType.Energy), value, sink ?? "");
        return true;
    }

    /// <summary>Seconds until full: the running countdown plus a whole period for every further point.</summary>
    public float GetHowMuchTimeToFullEnergy()
    {
        var m = M;
        if (m.Energy >= Capping) return 0f;
        return m.PacingCountDown + m.EnergyPacing * (long)(Capping - m.Energy - 1);
    }

    public void UpdateSecondTimer()
    {
        var m = _model;
        if (m == null) return;
        if (m.Energy >= Capping)
        {
            RefillCountdown.Hold(m, QELTimeUtil.UtcSecondNow());
            return;
        }
        if (!UpdateMissingTime()) Regain(RefillCountdown.Tick(m, Capping - m.Energy));
        EventChangeEnergyPacingCountdown?.Invoke(m.PacingCountDown);
    }

    /// <summary>
    /// Catches up a gap of more than a second on the UTC clock, so no waited second is lost and a clock set back
    /// counts as no time. True when it caught up.
    /// </summary>
    public bool UpdateMissingTime()
    {
        var m = M;
        if (!RefillCountdown.CatchUp(m, QELTimeUtil.UtcSecondNow(), Capping - m.Energy, out int points)) return false;
        Regain(points);
        _ = Save();
        return true;
    }

    void Regain(int points)
    {
        if (points > 0) AddEnergy(points, nameof(ResourceSource.AutoRegen), false);
    }

    public override async Task Init()
    {
        await Load();
        // The full-energy notification follows this store's changes and countdown.
        LocalNotification.EnergyClock = this;
    }

    double IEnergyClock.GetHowMuchTimeToFullEnergy() => GetHowMuchTimeToFullEnergy();

    protected override void OnLoaded(EnergyModel model)
    {
        model.Energy = NotBelowZero(model.Energy, "energy");
        // A stored pacing or countdown out of range would stall or race the refill.
        if (model.EnergyPacing <= 0) model.EnergyPacing = DefaultPacing;
        if (model.PacingCountDown <= 0 || model.PacingCountDown > model.EnergyPacing) model.PacingCountDown = model.EnergyPacing;
        if (model.LastTime != 0) UpdateMissingTime();
        else InitDefaultData();
    }

    public void InitDefaultData()
    {
        M.Energy = Capping;
        M.LastTime = QELTimeUtil.UtcSecondNow();
        M.PacingCountDown = M.EnergyPacing;
    }
}
