namespace QEL.Config;

/// <summary>Sticker of a room theme card.</summary>
public enum RoomThemeStickerType
{
    None = 0,
    Special = 1,
    Event = 2,
}
