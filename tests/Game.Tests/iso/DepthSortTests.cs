using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

/// <summary>Orders worked out by hand from the depth rule run through the exchange loop.</summary>
public class DepthSortTests
{
    sealed class Box : IsoObject
    {
        public int Order = -1;
        public override int SortingLayerOrder { get => Order; set => Order = value; }
    }

    static Box Make(string name, Vector3 pos, Vector3 size, int sortStep = 1)
    {
        var b = new SceneObject(name).AddComponent<Box>();
        b.Position = pos; b.Size = size; b.SortStep = sortStep;
        return b;
    }

    static List<string> Sorted(params Box[] members)
    {
        var group = new IsoGroupSorting("g");
        foreach (var m in members) group.AddObject(m);
        group.Sort();
        return group.ListIsoObjects.Select(o => o.Name).ToList();
    }

    public static TheoryData<string, string[]> Scenes => new()
    {
        // A box standing on a table: the lower one first (rule 3), from either start order.
        { "box on table", ["table", "box"] },
        { "table under box", ["table", "box"] },
        // A picture on a wall: the wall is lower and shares the footprint.
        { "picture on wall", ["wall", "picture"] },
        // Two neighbours along x: the one further back (larger x) first, whatever the start order.
        { "neighbours", ["back", "front"] },
        { "neighbours reversed", ["back", "front"] },
    };

    [Theory, MemberData(nameof(Scenes))]
    public void Small_scenes_sort_to_the_hand_worked_order(string scene, string[] expected)
    {
        _ = new HeadlessHost();
        Box table = Make("table", new(0, 0, 0), new(2, 2, 1)), box = Make("box", new(0, 0, 1), Vector3.One);
        Box wall = Make("wall", new(9, 0, 0), new(1, 10, 6)), picture = Make("picture", new(9, 3, 3), new(1, 2, 2));
        Box back = Make("back", new(1, 0, 0), Vector3.One), front = Make("front", new(0, 0, 0), Vector3.One);
        var order = scene switch
        {
            "box on table" => Sorted(box, table),
            "table under box" => Sorted(table, box),
            "picture on wall" => Sorted(picture, wall),
            "neighbours" => Sorted(front, back),
            _ => Sorted(back, front),
        };
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Equal_boxes_each_test_higher_so_the_exchange_loop_alone_decides()
    {
        _ = new HeadlessHost();
        Box a = Make("a", Vector3.Zero, Vector3.One), b = Make("b", Vector3.Zero, Vector3.One), c = Make("c", Vector3.Zero, Vector3.One);
        Assert.True(IsoGroupSorting.IsHigher(a, b));
        Assert.True(IsoGroupSorting.IsHigher(b, a));
        Assert.Equal(["b", "a"], Sorted(a, b));
        // a=2: swap(2,0) -> c b a, swap(2,1) -> c a b; a=1: swap(1,0) -> a c b. A stable sort would keep a b c.
        Assert.Equal(["a", "c", "b"], Sorted(a, b, c));
    }

    [Fact]
    public void Orders_step_by_each_members_sort_step()
    {
        _ = new HeadlessHost();
        // Already in drawing order (x from back to front), so the sort keeps them.
        Box p = Make("p", new(2, 0, 0), Vector3.One), q = Make("q", new(1, 0, 0), Vector3.One, sortStep: 2), r = Make("r", new(0, 0, 0), Vector3.One);
        Assert.Equal(["p", "q", "r"], Sorted(p, q, r));
        Assert.Equal((0, 2, 5), (p.Order, q.Order, r.Order));
    }

    [Fact]
    public void BubbleSort_ignores_a_missing_list()
    {
        IsoUtils.BubbleSort<int>((List<int>?)null, (x, y) => x < y);
        IsoUtils.BubbleSort<int>((int[]?)null, (x, y) => x < y);
        var levels = new[] { 10, 2, 0, 1 };
        IsoUtils.BubbleSort(levels, (x, y) => x < y);
        Assert.Equal([0, 1, 2, 10], levels);
    }
}
