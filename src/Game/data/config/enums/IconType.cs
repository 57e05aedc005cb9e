namespace QEL.Config;

/// <summary>Icon kind of a room type (kept for the tables; the game does not read it).</summary>
public enum IconType
{
    Chandelier = 0,
    Salon = 1,
    Plant = 2,
    Bathtube = 3,
    Lavabo = 4,
    Desk = 5,
    Bat = 6,
    Bench = 7,
    Fence = 8,
    Stove = 9,
    Bed = 10,
    Door = 11,
    Table = 12,
    Cover = 13,
    Bookshelf = 14,
    Swing = 15,
}
