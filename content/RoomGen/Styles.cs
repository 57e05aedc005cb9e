namespace Content.RoomGen;

/// <summary>Where a piece goes in a room: the planner scores its candidate places by this.</summary>
public enum Role
{
    /// <summary>Big or tall pieces standing with their back to a back wall (beds, bookcases, counters).</summary>
    Anchor,
    /// <summary>Rugs and tables near the middle of the floor.</summary>
    Centre,
    /// <summary>Chairs, stools and bedsides beside a piece already placed.</summary>
    Near,
    /// <summary>Plants and lamps along the edges and in the corners.</summary>
    Free,
    /// <summary>Pictures, windows, clocks and shelves on the walls.</summary>
    Hang,
    /// <summary>Cups, books and lamps standing on tables and chests.</summary>
    Top,
}

/// <summary>A kind of room: its floors and walls and the pools of pieces, in the order they are taken.</summary>
public sealed record Style(string Name, int[] Floors, int[] Walls, Dictionary<Role, int[]> Pools);

public static class Styles
{
    static Dictionary<Role, int[]> P(int[] anchor, int[] centre, int[] near, int[] free, int[] hang, int[] top) => new()
    {
        [Role.Anchor] = anchor, [Role.Centre] = centre, [Role.Near] = near, [Role.Free] = free, [Role.Hang] = hang, [Role.Top] = top,
    };

    public static readonly Dictionary<string, Style> All = new Style[]
    {
        new("bedroom", [2201001, 2200001], [2301001, 2300001],
            P([1011001, 1751001, 1371001, 1711001, 1460001],
              [1161001, 1021001],
              [1481001, 1651001, 1031001, 1481001],
              [1111001, 1131001, 1110001, 1113002, 1130001],
              [1181001, 1191001, 1881001, 1180001, 1190001],
              [2021001, 2011001, 1132001, 1873001, 2011001])),
        new("living", [2202001, 2200001], [2302001, 2300001],
            P([1451001, 1770001, 1750001, 1452001, 1711001],
              [1162001, 1443001],
              [1651001, 1655001, 1672001, 1653001],
              [1112001, 1130001, 1110001, 1113003, 1111001],
              [1182001, 1192001, 1882001, 1082001, 1180001],
              [2022001, 2021001, 2011001, 1132001, 1873001])),
        new("kitchen", [2204001, 2200001], [2304001, 2300001],
            P([1494001, 1504001, 1534001, 1713001, 1711001],
              [1021001, 1161001],
              [1031001, 1031001, 1031001, 1672001],
              [1113002, 1114004, 1111001, 1113001, 1110001],
              [1881001, 1191001, 1082001, 1143001, 1181001],
              [2022001, 2021001, 1873001, 2022001, 2011001])),
        new("garden", [2203001], [2303001],
            P([2153001, 1713001, 1623001, 1013001, 1711001],
              [1163001, 1443001],
              [1653001, 1653001, 1672001, 1481001],
              [1113003, 1113002, 1113001, 1110001, 1111001],
              [1183001, 1143001, 1191001, 1881001, 1181001],
              [1873001, 2021001, 2011001, 1132001, 2022001])),
        new("bath", [2204001], [2304001],
            P([1294001, 1534001, 1371001, 1314001, 1334001],
              [1161001, 1162001],
              [1672001, 1482001, 1481001, 1032001],
              [1114004, 1112001, 1110001, 1113002, 1113001],
              [2064001, 2114001, 1191001, 1882001, 1143001],
              [2021001, 2022001, 1132001, 2011001, 1873001])),
        new("study", [2205001], [2305001],
            P([1755001, 1625001, 1715001, 1755001, 1775001],
              [1165001, 1445001],
              [1035001, 1655001, 1035001, 1651001],
              [1135001, 1115001, 1110001, 1113003, 1113001],
              [1185001, 1195001, 1885001, 1085001, 1145001],
              [1325001, 2015001, 1875001, 2015001, 2021001])),
        new("seaside", [2202001], [2302001],
            P([1012001, 1042001, 1452001, 1750001, 1711001],
              [1162001, 1022001],
              [1032001, 1482001, 1672001, 1032001],
              [1112001, 1113003, 1110001, 1131001, 1113002],
              [1182001, 1192001, 1882001, 1082001, 1190001],
              [2022001, 1132001, 2021001, 2011001, 2022001])),
        new("dining", [2200001, 2201001], [2300001, 2301001],
            P([1711001, 1713001, 1751001, 1534001, 1042001],
              [1021001, 1161001],
              [1031001, 1031001, 1031001, 1031001],
              [1111001, 1131001, 1113002, 1110001, 1112001],
              [1181001, 1881001, 1191001, 1183001, 1143001],
              [2021001, 2022001, 2011001, 1873001, 2022001])),
    }.ToDictionary(s => s.Name);

    /// <summary>How many pieces of each role a room of a difficulty takes: from a few big pieces to many small ones.</summary>
    public static Dictionary<Role, int> Counts(string difficulty, int extra) => difficulty switch
    {
        "Easy" => new() { [Role.Anchor] = 4, [Role.Centre] = 2, [Role.Near] = 2, [Role.Free] = 2 + extra, [Role.Hang] = 2, [Role.Top] = 0 },
        "Medium" => new() { [Role.Anchor] = 4, [Role.Centre] = 2, [Role.Near] = 3, [Role.Free] = 3 + extra, [Role.Hang] = 3, [Role.Top] = 2 },
        _ => new() { [Role.Anchor] = 5, [Role.Centre] = 2, [Role.Near] = 4, [Role.Free] = 4 + extra, [Role.Hang] = 4, [Role.Top] = 4 + extra },
    };
}
