/*
 * Checks the grid path search: each test draws a small map, lets PathGrid turn it into an
 * AStarManager, and compares the result with steps worked out by hand. PathGrid's constructor runs
 * Init, adds the blocked cells and ends with Setup, so a test that adds more obstacles before
 * searching calls Setup again. Walk then replays a path from the start cell and fails on jumps,
 * blocked cells and cut corners.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Tessle.IsoTools;
using TestSupport;
using GridIndex = Tessle.IsoTools.Index;

namespace Game.Tests.Iso;

public class PathFinderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each has its own host,
    /// created before the scene objects of the test.
    /// </summary>
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps count the cells entered, not the start, and a diagonal counts as one. In "S#./.#./..E"
    /// the strict walk is (0,1), (0,2), (1,2), (2,2), four steps; with corners allowed (0,1) goes
    /// straight to (1,2), which leaves three.
    /// </summary>
    public static TheoryData<string, bool, int> Cases => new()
    {
        // rows joined by '/', diagonal steps past blocked corners, expected steps (-1: no path)
        { "S...E", false, 4 },
        { "S..../...../...../...../....E", false, 4 },          // free diagonals are taken
        { "S#./.#./..E", false, 4 },                             // no corner cutting round the wall's end
        { "S#./.#./..E", true, 3 },
        { "S#/#E", false, -1 },                                  // only a corner links them
        { "S#/#E", true, 1 },
        { "S#./##./..E", true, -1 },                             // walled in
        { "S..../####./...../.####/....E", false, 16 },         // a winding corridor
        { "S..../####./...../.####/....E", true, 12 },
        { "S./#./E.", false, 4 },                                // taller than wide: cells keep distinct keys
        { "S.../.#../.#.#/...E", true, 4 },                      // a squared-distance estimate would walk 5
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsAShortestPathPastBlockedCells(string map, bool diagonal, int steps)
    {
        var g = new PathGrid(diagonal, map.Split('/'));
        var path = g.Find();
        if (steps < 0) { Assert.Null(path); return; }
        Assert.NotNull(path);
        var cells = g.Walk(path!, diagonal);
        Assert.Equal(steps, cells.Count);
        Assert.Equal(g.End, cells[^1]);
        Assert.Equal(g.Iso(g.End.x, g.End.y), path!.endPos);
    }

    [Fact]
    public void CellsRoundHalvesToEven()
    {
        // Indices run against the iso axes from (10, 10): 10 - 7.5 = 2.5 gives 2 and 10 - 5.5 =
        // 4.5 gives 4, the even neighbour both times.
        var g = new PathGrid(false, "S....", ".....", "....E");
        Assert.Equal(new GridIndex(2, 2, 0), g.Grid.IsoToIndex(new Vector3(7.5f, 8, 0)));
        Assert.Equal(new GridIndex(4, 2, 0), g.Grid.IsoToIndex(new Vector3(5.5f, 8, 0)));
        Assert.Equal(new Vector3(8, 7, 0), g.Grid.IndexToIso(2, 3, 0));
    }

    [Fact]
    public void ABlockedEndIsReplacedByItsNearestFreeCell()
    {
        var g = new PathGrid(false, "S..#");
        var path = g.Grid.FindByIsoPos(g.Iso(0, 0), g.Iso(3, 0), null);
        Assert.Equal([(1, 0), (2, 0)], g.Walk(path!, false));
        Assert.Equal(g.Iso(2, 0), path!.endPos);
    }

    [Fact]
    public void WithATargetTheSearchStopsBesideItsFootprint()
    {
        var g = new PathGrid(true, "S.....", "......", "......", "......", "......", "......");
        var target = new SceneObject("Table").AddComponent<IsoObject>();
        target.Position = g.Iso(4, 4);
        Assert.True(g.Grid.Add(target, true));
        g.Grid.Setup();
        var path = g.Grid.FindByIsoPos(g.Iso(0, 0), target.Position, target);
        var cells = g.Walk(path!, true);
        // (3, 3) touches the target's cell (4, 4) by a corner, so the walk ends there without
        // entering that cell.
        Assert.Equal([(1, 1), (2, 2), (3, 3)], cells);
    }

    [Fact]
    public void SamePlaceGivesAnEmptyPathAndNothingIsFoundBeforeSetup()
    {
        var g = new PathGrid(false, "S..E");
        var here = g.Iso(1, 0);
        var path = g.Grid.FindByIsoPos(here, here, null);
        Assert.Empty(path!.stack);
        Assert.Equal(here, path.endPos);

        // Init drops what Setup had prepared, so the search answers null, unlike the empty path
        // above, which means already there.
        g.Grid.Init();
        Assert.Null(g.Grid.FindByIsoPos(g.Iso(0, 0), g.Iso(3, 0), null));
    }

    [Fact]
    public void RepeatedSetupKeepsOneListOfFreeCellsAndSearchesRepeat()
    {
        var g = new PathGrid(false, "S.#", "..E");
        g.Grid.Setup();
        // Six cells less one blocked make 5; a list that grew with the second Setup would hold 10.
        Assert.Equal(5, g.Grid.EmptyNodes!.Count);
        Assert.Equal(2, g.Find()!.stack.Count);
        Assert.Equal(2, g.Find()!.stack.Count);
        g.Grid.Random = new Random(3);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.False(g.Grid.RandomEmptyPos!.isLock));
    }

    [Fact]
    public void ObstaclesOutsideTheGridAreRefused()
    {
        var g = new PathGrid(false, "S..", "..E");
        using var log = new LogCapture();
        Assert.False(g.Grid.Add(g.Iso(3, 0), Vector3.One, true));
        Assert.False(g.Grid.Add(g.Iso(0, -2), Vector3.One, true));
        Assert.True(log.Has("outside the grid"));
        // Partly inside: only the cells inside are blocked.
        Assert.True(g.Grid.Add(g.Iso(0, 1), new Vector3(1, 2, 1), true));
        // A size of 2 in iso y reaches from row 1 to row 0, since a higher iso y is a lower row;
        // column 1 stays free.
        Assert.True(g.Grid.nodeGrid[0, 0]!.isLock && g.Grid.nodeGrid[0, 1]!.isLock && !g.Grid.nodeGrid[1, 0]!.isLock);
    }

    [Fact]
    public void AStreetCellStandsForItsRealPosition()
    {
        var g = new PathGrid(false, "S.#", "...");
        var house = new SceneObject("House").AddComponent<IsoObject>();
        house.Position = g.Iso(2, 0);
        var streetObj = new SceneObject("Street");
        streetObj.AddComponent<IsoObject>().Position = g.Iso(2, 1);
        var street = streetObj.AddComponent<StreetIso>();
        street.realIso = house;
        Assert.True(g.Grid.Add(street));
        g.Grid.Setup();
        // The house's blocked cell leads to the street cell, whose step is the house's real position.
        var path = g.Grid.FindByIsoPos(g.Iso(0, 0), house.Position, null);
        Assert.Equal(house.Position, path!.endPos);
        // The walk is (1, 1), then (2, 1); going by (1, 0) would cut the blocked corner (2, 0).
        Assert.Equal(2, path.stack.Count);
    }
}
