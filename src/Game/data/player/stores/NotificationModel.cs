namespace QEL;

/// <summary>Local notifications pushed on one UTC day, per kind.</summary>
public class NotificationModel : BaseModel
{
    public int LastDay;
    public Dictionary<LocalNotiType, int> DctNotiCount = new();
}
