/*
 * Gathers shared values that other code reads directly, with no instance to create and no loading
 * step. Most are compile-time constants, which the compiler copies into the code that uses them,
 * so a changed value reaches another assembly only when that assembly is rebuilt. The four link
 * strings are plain static fields instead and can be assigned while the program runs. The
 * welcome-back rewards use the format QELItemUtils.ParseStringToListItem reads: "3_30" gives id 3
 * with a count of 30. GetRewardAds maps a type number to an amount and falls back to 1.
 */
namespace QEL;

/// <summary>The game's tuning numbers, fixed names and fixed lists.</summary>
public static class QELDefine
{
    /// <summary>The scene names passed to the scene manager.</summary>
    public enum SceneName
    {
        scene_login = 0,
        scene_menu = 1,
        scene_room = 2,
        scene_hive = 3,
        scene_theme = 4,
    }

    public const float AudioBgScene_FadeInRate = 15.0f;
    public const float AudioBgScene_FadeOutRate = 1.5f;
    public const float AudioVolumBackground = 0.3f;
    /// <summary>
    /// The closing 0 keeps one digit for a zero amount, so 0 prints "0" and not an empty text;
    /// 1234567 prints as "1,234,567" under the invariant culture, and other cultures put in their
    /// own group separator.
    /// </summary>
    public const string FormatMoney = "###,###,##0";
    public const string HexColorWhite = "#FFFFFF";
    public const int DefaultHintPoint = 3;
    public const int DefaultEnergyCapping = 50;
    public const int DefaultTicketPoint = 10;
    public const int DefaultGachaGuaranteed = 10;
    public const bool DefaultFirstTimeGacha = false;
    public const string roomMapAtlasName = "roommaps";
    public const string roomThemeMapAtlasName = "roomthememaps";
    /// <summary>
    /// Takes its value from AssetNames at compile time, so the name is kept in one place and the
    /// AssetNames member has to stay a const.
    /// </summary>
    public const string BundleConfigName = AssetNames.Configs.Atlas;
    public const string UiCommonAtlasName = AssetNames.Commonicons.Atlas;
    public const string RoomTypeIconAtlasName = "roomtypeicons";
    public const string DecoThemeAtlasName = AssetNames.DecoTheme.Atlas;
    public const string ShopAtlasName = AssetNames.Shop.Atlas;
    /// <summary>
    /// The lowest id that QELItemUtils.GetItemType reads as a Room (100000 to 199999).
    /// </summary>
    public const int DefaulRoomId = 100000;
    public const string RoomMapURL = "Maps/Rooms/";
    public const string ThemeMapURL = "Maps/Themes/";
    public const int DefaultRoomTimeOut = 300;
    public const int DefaultRoomEnergyCost = 5;
    public const int DefaultRoomShareCoinReward = 100;
    public const int RoomTimerAlmostOutOfTime = 10;
    public const int FillShadowBonusPlayTime = 30;
    public const int RoomGemCostBonusPlayTime = 10;
    public const int LimitRoomContinueCount = 1;
    public const float DelayShowNormalRewardBtn = 0.0f;
    public const int RoomAdsBonusFirstWinRatio = 3;
    public const int RoomAdsBonusReplayRatio = 1;
    public const int WonderNumberPerOneHint = 1;
    /// <summary>
    /// Must stay within 510000 to 519999 for GetItemType to read it as a RoomType; the theme ids
    /// below need 520000 to 529999 to read as a RoomTheme.
    /// </summary>
    public const int TheFirstRoomTypeId = 510010;
    public const int FirstThemeID = 520010;
    public const int SecondThemeID = 520011;
    public const int MultipleTurn = 2;
    public const int MultipleCompleted = 3;
    public const string SortingLayerDefault = "Default";
    public const int DecoHighestSortingLayerOrder = 900;
    public const float DecoMaxIsoDisanceCanFillShadow = 0.5f;
    /// <summary>
    /// Both decoration theme ids lie in 99000 to 99999, the range GetItemType reads as DecoTheme.
    /// </summary>
    public const int DecoDefaultThemeId = 99000;
    public const int DecoShadowThemeId = 99900;
    public const int SocialOpenUrlGemReward = 10;
    public const string LocalNotiChannelId = "QELNotiChannelId";
    public const string LocalNotiChannelName = "QEL Channel";
    public const string LocalNotiChannelDesc = "Channel notification for QEL game";
    public const float LocalNotiTimeSoonClose = 1800.0f;

    // Deployment settings: the links of the social and terms popups. Empty until the deployment sets them;
    // callers treat an empty link as "not offered".
    public static string SocialFacebookURL = "";
    public static string SocialInstagramURL = "";
    public static string SocialDiscordURL = "";
    public static string TermsOfUseURL = "";

    /// <summary>The welcome-back reward by days away.</summary>
    public static readonly IReadOnlyDictionary<int, string> DictRewardReturn = new Dictionary<int, string>
    {
        [1] = "3_30;2_5;6_1;1_3000",
        [3] = "3_30;2_5;6_1;1_5000",
        [7] = "3_30;2_5;6_1;1_7000",
        [10] = "3_30;2_5;6_1;1_10000",
    };

    /// <summary>
    /// Repeats the id held by RoomTypeWonderUnlock as a separate literal, so changing one leaves
    /// the other as it was.
    /// </summary>
    public static readonly IReadOnlyList<int> lstRoomRequireUnlock = [510012];
    public static readonly int RoomTypeWonderUnlock = 510012;

    /// <summary>The languages the language chooser offers.</summary>
    public static readonly IReadOnlyList<string> LstAllowedLanguages = ["en", "zh-CN"];

    /// <summary>Pushes per UTC day by notification kind.</summary>
    public static readonly IReadOnlyDictionary<LocalNotiType, int> LocalNotiLimit = new Dictionary<LocalNotiType, int>
    {
        [LocalNotiType.FullEnergy] = 2,
        [LocalNotiType.WonderBegin] = 2,
        [LocalNotiType.WonderSoonClose] = 2,
    };

    public const string KeyRateUs = "rate_us";
    public const string KeyWonderData = "WonderData";
    public const string KeyCurrentDay = "CurrentDay";

    /// <summary>The advertising reward amount of an ad reward type (1 otherwise).</summary>
    public static int GetRewardAds(int type) => type switch
    {
        1 => 400,
        2 => 4,
        3 => 5,
        4 => 1,
        5 => 1,
        6 => 1,
        7 => 30,
        _ => 1,
    };
}
