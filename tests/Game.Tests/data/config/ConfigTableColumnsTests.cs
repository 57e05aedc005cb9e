/*
 * Pins the layout of the config tables: which columns each one reads, in which order and of which
 * type, and how ConfigManager lists the tables. Cells are matched to fields by position, so
 * moving, adding or retyping a record field changes how existing texts are read. The expected
 * columns are written out by hand and compared with what the tables report through reflection. A
 * last test fixes the default layers and the sprite names of a decoration record.
 */
using QEL.Config;

namespace Game.Tests.Config;

public class ConfigTableColumnsTests
{
    // name:type per column, in the order the texts carry them.
    public static TheoryData<string, string> Expected => new()
    {
        { "ConfigRoom", "Id:Int32 Name:String TypeId:Int32 ThemeId:Int32 ShadowHexColor:String AllThemes:String DifficultyLevel:DifficultyLevelType Energy:Int32 TimeoutInSec:Int32 MinCoinReward:Int32 MaxCoinReward:Int32 LostCoinPerSecond:Single PlayMode:FillShadowPlayMode DecoEachTurn:Int32 ShadowEachTurn:Int32 BackgroundID:Int32" },
        { "ConfigRoomType", "Id:Int32 Name:String UnlockType:RoomTypeUnlockType UnlockRequire:Int32 CompletedReward:String IconType:IconType MainColor:MainColorType" },
        { "ConfigRoomTheme", "Id:Int32 Name:String CompletedReward:String StickerType:RoomThemeStickerType MainColor:MainColorType AllThemes:String" },
        { "ConfigDeco", "Id:Int32 Name:String ThemeId:Int32 IsWallHang:Boolean SortingLayerName:DemoSortingLayerName SizeX:Int32 SizeY:Int32 SizeZ:Int32 Symmetric:Boolean BackLikeFront:Boolean CanInAreaFaces:Int32 ColliderLayer:DemoColliderLayer FLColliderRects:String" },
        { "ConfigDecoColor", "Id:String DecoId:Int32 ColorId:Int32" },
        { "ConfigDecoTheme", "Id:Int32 Name:String" },
        { "ConfigDecoArea", "DecoId:Int32 IsWall:Boolean Face:DemoAreaFace SortingLayerName:DemoSortingLayerName FLLocalPosX:Int32 FLLocalPosY:Int32 FLLocalPosZ:Int32 PieceSizeX:Int32 PieceSizeY:Int32 UseRootSorting:Boolean Alone:Boolean" },
        { "ConfigHiveShop", "Id:Int32 Coin:Int32 Gem:Int32 PriceType:HiveShopPriceType Enable:Boolean" },
        { "ConfigHiveThemeUnlock", "Id:Int32 DecoPriceFactor:Single Enable:Boolean UnlockType:HiveThemeUnlockType UnlockRequire:String" },
        { "ConfigHiveDecoGroup", "Id:String DecoId:Int32 ColorId:Int32 Json:String" },
        { "ConfigHiveRoom", "Index:Int32 Coin:Int32 Wood:Int32" },
        { "ConfigShop", "Id:Int32 Name:String Type:PowerType Amount:Int32 Price:Single HasAds:Boolean Rewards:String ProductId:String ProductType:String Discount:Int32 IdIcon:Int32 PackType:PackageType" },
        { "ConfigGacha", "Id:Int32 Name:String Type:GachaType ThemeId:String HasAds:Boolean GemPriceOnce:Int32 GemPriceTen:Int32 TicketPriceOnce:Int32 TicketPriceTen:Int32 CoinPriceOnce:Int32 CoinPriceTen:Int32 ItemType:ItemType Priority:Int32 bgColor:MainColorType" },
        { "ConfigGachaRate", "Id:Int32 Name:String ThemeId:String Rate:Single Star:Int32" },
        { "ConfigWonder", "Id:Int32 Name:String InsprieName:String MainColor:MainColorType ShadowHexColor:String AllThemes:String TurnTime:Int32 MinCoin:Int32 MaxCoin:Int32 SubCoinPerSecond:Int32 RewardCompleted:String BackgroundID:Int32" },
        { "ConfigRoomChallenge", "Id:Int32 Name:String ShadowHexColor:String AllThemes:String DifficultyLevel:DifficultyLevelType Energy:Int32 TimeoutInSec:Int32 MinCoinReward:Int32 MaxCoinReward:Int32 LostCoinPerSecond:Int32 BackgroundID:Int32" },
        { "ConfigLevelChallenge", "Level:Int32 EasyRoom:Int32 MediumRoom:Int32 HardRoom:Int32 EventRoom:Int32 LimitDecorMinMaxDecor:String LimitDecorMinMaxShadow:String LimitShadowMinMaxDecor:String LimitShadowMinMaxShadow:String Normal:String Milestones:String" },
    };

    /// <summary>
    /// The key is the name of the text and not of the table class. The two can differ:
    /// "ConfigGachaRate" fills the table ConfigDecoGacha.
    /// </summary>
    [Theory]
    [MemberData(nameof(Expected))]
    public void EveryTableReadsItsRecordsPublicFieldsInTextOrder(string text, string columns)
    {
        var table = ConfigManager.Tables.Single(t => t.Text == text).Table;
        // Columns is read by reflection from the concrete table class, because the table is known
        // here just as an IConfigTable. Renaming that property, or Name and Type on a column,
        // breaks this test at run time and not at compile time.
        var actual = table.GetType().GetProperty("Columns")!.GetValue(table) as System.Collections.IEnumerable;
        // Types appear under their runtime names, so int reads Int32 and float reads Single. This
        // shows a real difference: LostCoinPerSecond is Single for rooms and Int32 for challenge
        // rooms, so a cell of 0.5 loads in the first and is refused in the second.
        var described = actual!.Cast<object>().Select(c =>
            c.GetType().GetProperty("Name")!.GetValue(c) + ":" + ((Type)c.GetType().GetProperty("Type")!.GetValue(c)!).Name);
        // Comparing one joined string catches a changed name, type, order or number of columns at
        // once.
        Assert.Equal(columns, string.Join(" ", described));
        // Built empty; loading is the manager's job. A new copy is checked, because other tests load the shared tables.
        Assert.Equal(0, ((IConfigTable)Activator.CreateInstance(table.GetType())!).Count);
    }

    [Fact]
    public void ManagerHoldsSeventeenTablesInLoadOrderEachOfItsOwnClass()
    {
        Assert.Equal(17, ConfigManager.Tables.Count);
        // GetFields without flags returns public fields. Those that are static and typed as a
        // table are the ones the list must match.
        var fields = typeof(ConfigManager).GetFields().Where(f => f.IsStatic && typeof(IConfigTable).IsAssignableFrom(f.FieldType)).ToList();
        // Both sides are compared in sequence, so a new table has to take the same place among the
        // fields and in Tables.
        Assert.Equal(fields.Select(f => f.Name), ConfigManager.Tables.Select(t => t.Table.GetType().Name));
        // Each field must carry the name of its class, which is what lets the line above compare
        // field names with class names.
        Assert.All(fields, f => Assert.Equal(f.Name, f.FieldType.Name));
        // Seventeen distinct objects means that no table is listed twice under different text
        // names.
        Assert.Equal(17, ConfigManager.Tables.Select(t => t.Table).Distinct().Count());
    }

    [Fact]
    public void DecorationRecordStartsOnTheIndoorLayers()
    {
        // These defaults hold for records made in code. Rows loaded from a text with empty layer
        // cells get None instead.
        var deco = new ConfigDecoRecord();
        Assert.Equal((QEL.DemoSortingLayerName.Indoor, QEL.DemoColliderLayer.Indoor), (deco.SortingLayerName, deco.ColliderLayer));
        // Fixes the numeric values of the two enumeration members, so inserting a member before
        // them fails here.
        Assert.Equal((3, 13), ((int)deco.SortingLayerName, (int)deco.ColliderLayer));
        // A sprite name is the id, then "_b" for the BR picture, then "_" and the colour. Colour 0
        // adds no suffix, so 1011001 with colour 2 gives "1011001_b_2" and with colour 0 just
        // "1011001_b".
        Assert.Equal(("1011001_2", "1011001_b_2", "1011001", "1011001_b"),
            (ConfigDecoRecord.FLSpriteName(1011001, 2), ConfigDecoRecord.BRSpriteName(1011001, 2),
             ConfigDecoRecord.FLSpriteName(1011001, 0), ConfigDecoRecord.BRSpriteName(1011001, 0)));
    }
}
