/*
 * Supplies tab-separated table texts for tests, held in one dictionary under the table names.
 * `Text` builds each entry from rows that are easier to read than raw tabs. The rows point at each
 * other by id: room 101000 uses room type 510010, theme 520010 and decor theme 99000, so an id
 * changed in one table has to be changed in the tables that mention it. Some cells are irregular,
 * such as the list ";99001;;x;99002", the flags "0" and "1" beside "False" and "True", and "coin"
 * in lower case. The dictionary is shared and can be written to, so a change made by one test is
 * seen by later ones.
 */
namespace Game.Tests.Config;

/// <summary>Table texts written readably: cells joined by "|", a header line first, LF line ends.</summary>
public static class Fixture
{
    /// <summary>
    /// The header holds no column names, so a cell counts only by its position and a forgotten bar
    /// shifts all cells after it. `Text("99000|Basics")` gives "header\n99000\tBasics\n"; without
    /// rows only the header line is left. As every bar becomes a tab, a cell cannot hold a bar of
    /// its own.
    /// </summary>
    public static string Text(params string[] rows) => "header\n" + string.Join("", rows.Select(r => r.Replace('|', '\t') + "\n"));

    /// <summary>One small text per table, by text name, whose rows agree with each other.</summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["ConfigRoom"] = Text(
            "101000|First Room|510010|520010|8A7F9C|99000;99001|Easy|1|300|10|50|0.5|Normal|0|0|0",
            "101001|Second Room|510010|520010|8A7F9C|;99001;;x;99002|Medium|2|240|10|60|1|DecoTurn|3|2|1",
            "101002|Third Room|510011|520011|8A7F9C|99002|Hard|2|200|20|80|1.5|ShadowTurnLimitDeco|2|3|1"),
        ["ConfigRoomType"] = Text(
            "510010|Bedrooms|None|0|1_100;|Bed|Pink",
            "510011|Seaside|TotalCompletedRoom|2|2_5;|Swing|Cyan"),
        ["ConfigRoomTheme"] = Text("520010|Cottage|1_200;|None|Yellow|99000;99001", "520011|Harbour|2_10;|Special|Cyan|99002"),
        ["ConfigDeco"] = Text(
            "1011001|Cottage Bed|99001|False|Indoor|3|2|2|False|False|8|Indoor|0_0_3_2",
            "1181001|Meadow Picture|99001|True|Indoor|1|2|2|False|True|32||",
            "2201001|Honey Planks|99001|0|Tile|6|6|1|1|1|2|Tile|0_0_2_1;5_5"),
        ["ConfigDecoColor"] = Text("1011001_1|1011001|1", "1011001_2|1011001|2"),
        ["ConfigDecoTheme"] = Text("99000|Basics", "99001|Cozy Cottage"),
        ["ConfigDecoArea"] = Text("1011001|False|AboveIndoor|Indoor|0|0|2|3|2|False|False", "1011001|True|WallHang|Indoor|-1|0|0|2|2|True|True"),
        ["ConfigHiveShop"] = Text("1011001|100|0|Coin|True", "1181001|0|5|Gem|False", "2201001|50|0|coin|1"),
        ["ConfigHiveThemeUnlock"] = Text("99001|1|True|RoomTheme|520010;520011", "99002|1|True|Gacha|520099", "99003|1|False|RoomTheme|520010"),
        ["ConfigHiveDecoGroup"] = Text(
            "1011001_0|1011001|0|{\"1\":[{\"Info\":\"{\\\"Id\\\":1011001}\",\"Position\":{\"X\":1,\"Y\":2,\"Z\":1}}]}",
            "1011001_1|1011001|1|"),
        ["ConfigHiveRoom"] = Text("1|500|0", "2|1500|5"),
        ["ConfigShop"] = Text(
            "11|Coins|Coin|500|0.99|False||coin_1|Consumable|0|0|None",
            "31|Starter|Package|1|2.99|False|1_500;2_10;|pack_1|Consumable|50|0|BeingerPack",
            "21|Energy|Energy|5|0|True||||0|0|None",
            "12|More coins||1200|1,999.5|False||coin_1||0|0|None",
            "32|Hive pack|Package|1|4.99|False|5_20;|pack_2||0|0|HivePack1"),
        ["ConfigGacha"] = Text(
            "1|All in one|AllInOne|gacha_all|True|10|90|1|9|0|0|Deco|0|Violet",
            "2|Cottage box|AdorableBox|gacha_cottage|False|5|45|1|9|500|4500|Deco|1|Pink"),
        ["ConfigGachaRate"] = Text("1011001|Cottage Bed|gacha_all|10|3", "1181001|Meadow Picture|gacha_all|30|1", "2201001|Honey Planks|gacha_cottage|0|2"),
        ["ConfigWonder"] = Text("600000|Lighthouse|A lighthouse keeper|Cyan|6F8A96|99002;99000|60|10|100|1|2_5;|2"),
        ["ConfigRoomChallenge"] = Text(
            "700001|Easy one|8A7F9C|99001|Easy|1|200|5|30|2|0",
            "700002|Easy two|8A7F9C|99001|Easy|1|200|5|30|2|0",
            "700003|Hard one|8A7F9C|99002|Hard|2|150|10|60|3|1"),
        ["ConfigLevelChallenge"] = Text("1|2|0|1|0|1_3|2_4|||normal|1_1_100;2_2_5_6_1;x_1_1"),
    };
}
