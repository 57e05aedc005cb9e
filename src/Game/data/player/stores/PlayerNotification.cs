namespace QEL;

/// <summary>The notification-counter store: its model, started over on each new UTC day.</summary>
public class PlayerNotification : SingleModelStore<NotificationModel>
{
    public PlayerNotification() : base("NotificationModel") { }

    public override async Task Init()
    {
        await base.Init();
        if (_model!.LastDay != QELTimeUtil.UtcDayNow())
        {
            ResetDaily();
            SaveLocal();
        }
    }

    public void ResetDaily()
    {
        var fresh = new NotificationModel { Identifier = _model?.Identifier ?? _modelId, LastDay = QELTimeUtil.UtcDayNow() };
        if (_model != null) { fresh.Version = _model.Version; fresh.RunVersion = _model.RunVersion; }
        foreach (LocalNotiType t in Enum.GetValues<LocalNotiType>()) fresh.DctNotiCount[t] = 0;
        _model = fresh;
    }

    public void SaveLocal()
    {
        if (_model == null) return;
        _model.LastDay = QELTimeUtil.UtcDayNow();
        _model.SaveLocal();
    }
}
