namespace QEL;

/// <summary>The analytics user properties; each is named by its value name.</summary>
public enum AnalyticUserProp
{
    level = 0,
    rank = 1,
    country = 2,
    language = 3,
    value = 4,
    uid = 5,
    nickname = 6,
    membership = 7,
    source = 8,
    gem = 9,
    coin = 10,
    ticket = 11,
    utmsource = 12,
    rooms_unlocked = 13,
}
