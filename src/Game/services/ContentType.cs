namespace QEL;

/// <summary>The content kinds of the select-content event.</summary>
public enum ContentType
{
    Menu = 1,
    UICurrency = 2,
    RoomTypeList = 3,
    RoomList = 4,
    RoomThemeList = 5,
    ShopView = 6,
    WonderView = 7,
}
