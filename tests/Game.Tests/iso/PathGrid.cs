using System.Numerics;
using Engine.Core;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

/// <summary>
/// A path grid drawn as text: one row per y, one character per x; '#' blocked, 'S' start, 'E' end, '.' free.
/// Cell (0, 0) lies at iso (10, 10).
/// </summary>
public sealed class PathGrid
{
    public AStarManager Grid { get; }
    public (int x, int y) Start { get; private set; }
    public (int x, int y) End { get; private set; }
    public HashSet<(int x, int y)> Blocked { get; } = new();

    public PathGrid(bool diagonal, params string[] rows)
    {
        Grid = new SceneObject("Grid").AddComponent<AStarManager>();
        Grid.startIsoPos = new Vector2(10, 10);
        Grid.size = new Vector2(rows[0].Length, rows.Length);
        Grid.diagonal = diagonal;
        Grid.saveEmptyNode = true;
        Grid.Init();
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                char c = rows[y][x];
                if (c == '#') { Blocked.Add((x, y)); Assert.True(Grid.Add(Iso(x, y), Vector3.One, true)); }
                else if (c == 'S') Start = (x, y);
                else if (c == 'E') End = (x, y);
            }
        Grid.Setup();
    }

    public Vector3 Iso(int x, int y) => Grid.IndexToIso(x, y, 0);

    public (int x, int y) Cell(Vector3 iso) { var i = Grid.IsoToIndex(iso); return (i.x, i.y); }

    public AStarManager.PathStack? Find(IsoObject? target = null) => Grid.FindByIsoPos(Iso(Start.x, Start.y), Iso(End.x, End.y), target);

    /// <summary>The cells of the path in walking order, checking every step is one free cell on, without cutting a blocked corner.</summary>
    public List<(int x, int y)> Walk(AStarManager.PathStack path, bool cornersAllowed)
    {
        var cells = path.stack.Select(Cell).ToList();
        var prev = Start;
        foreach (var c in cells)
        {
            Assert.True(Math.Max(Math.Abs(c.x - prev.x), Math.Abs(c.y - prev.y)) == 1, $"step {prev} -> {c} is not to a neighbour");
            Assert.DoesNotContain(c, Blocked);
            if (!cornersAllowed && c.x != prev.x && c.y != prev.y)
                Assert.False(Blocked.Contains((c.x, prev.y)) || Blocked.Contains((prev.x, c.y)), $"step {prev} -> {c} cuts a corner");
            prev = c;
        }
        return cells;
    }
}
