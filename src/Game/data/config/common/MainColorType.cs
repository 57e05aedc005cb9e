namespace QEL;

/// <summary>Colour set of a card or a room type.</summary>
public enum MainColorType
{
    Grey = 0,
    DarkGreen = 1,
    Yellow = 2,
    LimeGreen = 3,
    Violet = 4,
    Cyan = 5,
    Pink = 6,
}
