namespace QEL;

/// <summary>
/// The categories of localised texts. A term of category C and key K is named "C/K" with C the value's name;
/// <see cref="NONE"/> means the key is the whole term name.
/// </summary>
public enum LocalizationCategory
{
    NONE = 0,
    Default = 1,
    Tutorial = 2,
    Notification = 3,
    SceneLogin = 100,
    SceneMenu = 101,
    SceneRoom = 102,
    SceneTheme = 103,
    SettingPopup = 1000,
    RewardPopup = 1001,
    RoomResultPopup = 1002,
    MessagePopup = 1003,
    BugReport = 1004,
    Shop = 2000,
    Tip = 2001,
    ConfigRoomName = 10001,
    ConfigRoomThemeName = 10002,
    ConfigRoomTypeName = 10003,
    ConfigWonderName = 10004,
    ConfigDecoName = 10010,
    ConfigDecoThemeName = 10011,
    Friend = 20000,
}
