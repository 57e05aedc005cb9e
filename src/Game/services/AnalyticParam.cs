namespace QEL;

/// <summary>The analytics event parameters; each is named by its value name.</summary>
public enum AnalyticParam
{
    id = 0,
    room_order = 1,
    type = 2,
    name = 3,
    value = 4,
    context = 5,
    achievement_id = 6,
    time = 7,
    level = 8,
}
