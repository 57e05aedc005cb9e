using System.Globalization;
using System.Numerics;

namespace QEL.Hive;

/// <summary>
/// The hive's 18-unit grid: where the first room stands, the six places around a room and the key of a place.
/// Plots are worked out from the saved rooms alone, so one room that fails to build never frees its place.
/// </summary>
public static class HiveGrid
{
    public static readonly Vector2 RootPosition = new(-18, -18);

    /// <summary>From a room to the six places around it, in the order plots are made.</summary>
    public static readonly IReadOnlyList<Vector2> NeighbourOffsets =
    [
        new(18, -18), new(-18, 18), new(-37, -19), new(-19, -37), new(19, 37), new(37, 19),
    ];

    public static string PlotKey(Vector2 pos) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", pos.X, pos.Y);

    /// <summary>
    /// Every plot of a hive whose rooms stand at <paramref name="rooms"/>, in the order they are made: the first room's
    /// place (also when there is no room), then each room's own place and its free neighbours. A place holding a room
    /// is never a free plot.
    /// </summary>
    public static List<(Vector2 Pos, bool Built)> Plots(IReadOnlyList<Vector2> rooms)
    {
        var built = new HashSet<string>(rooms.Select(PlotKey));
        var seen = new HashSet<string>();
        var plots = new List<(Vector2, bool)>();
        void Add(Vector2 p)
        {
            if (seen.Add(PlotKey(p))) plots.Add((p, built.Contains(PlotKey(p))));
        }
        if (rooms.Count == 0) Add(RootPosition);
        foreach (var room in rooms)
        {
            Add(room);
            foreach (var o in NeighbourOffsets) Add(room + o);
        }
        return plots;
    }
}
