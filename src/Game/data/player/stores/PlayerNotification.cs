namespace QEL;

/// <summary>Local notifications pushed per kind on the current UTC day, against the daily limits.</summary>
public class PlayerNotification : SingleModelStore<NotificationModel>
{
    public PlayerNotification() : base("NotificationModel") { }

    /// <summary>The last scheduled time per kind, as text; not saved.</summary>
    public readonly Dictionary<LocalNotiType, string> CachedNotis = new();

    public NotificationModel? notiModel => _model;

    public string modelId => _modelId;

    public override async Task Init()
    {
        await Load();
        StartDayIfNeeded();
    }

    public Task<NotificationModel> LoadLocal() => Load();

    public void ResetDaily()
    {
        var fresh = new NotificationModel { Identifier = _model != null ? _model.Identifier : _modelId, LastDay = QELTimeUtil.UtcDayNow() };
        if (_model != null) { fresh.Version = _model.Version; fresh.RunVersion = _model.RunVersion; }
        QELUtil.ForeachEnum<LocalNotiType>(t => fresh.DctNotiCount[t] = 0);
        _model = fresh;
    }

    public void SaveLocal()
    {
        if (_model == null) return;
        _model.LastDay = QELTimeUtil.UtcDayNow();
        _model.SaveLocal();
    }

    /// <summary>Whether today's count of the kind is below its daily limit; kinds without a limit are never pushed.</summary>
    public bool CanPushNoti(LocalNotiType type)
    {
        // The game can run past midnight UTC: yesterday's counts must not hold today back.
        StartDayIfNeeded();
        if (_model == null || !QELDefine.LocalNotiLimit.TryGetValue(type, out int limit)) return false;
        return _model.DctNotiCount.GetValueOrDefault(type) < limit;
    }

    public void UpdateCachedNoti(LocalNotiType type, DateTime date) =>
        CachedNotis[type] = date.ToString("o", System.Globalization.CultureInfo.InvariantCulture);

    void StartDayIfNeeded()
    {
        if (_model == null || _model.LastDay == QELTimeUtil.UtcDayNow()) return;
        ResetDaily();
        SaveLocal();
    }
}
