/*
 * Times IsoGroupSorting against a copy of its rule that sorts indices. Setup scatters decorations
 * over a room, copies their positions and sizes into arrays and throws if the two orders differ.
 * Index i must therefore mean the same decoration in members, positions and sizes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Tessle.IsoTools;

namespace Bench.Cpu;

/// <summary>
/// Depth-sorting one room group (the exchange loop and the depth rule, quadratic by design) against the same rule
/// and loop in a tight loop over plain arrays of positions and sizes. Both give the same order (checked at set-up).
/// </summary>
[Config(typeof(CpuConfig))]
public class DepthSortBenchmarks
{
    [Params(100, 300, 1000)]
    public int Decorations;

    HeadlessHost host = null!;
    List<IsoObject> members = null!;
    IsoGroupSorting group = null!;
    Vector3[] positions = null!, sizes = null!;
    int[] order = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        host = new HeadlessHost();
        var random = new Random(7);
        // The floor grows with the count, so density stays near one decoration per 6.25 cells: 100
        // decorations get a side of 25.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Decorations) * 2.5f);
        members = new List<IsoObject>(Decorations);
        for (int i = 0; i < Decorations; i++)
        {
            var deco = DecoObjects.Create<Deco>("d" + i, null);
            deco.FLIsoSize = new Vector3(random.Next(1, 4), random.Next(1, 4), random.Next(1, 3));
            deco.Refresh();
            deco.Position = new Vector3(random.Next(side), random.Next(side), random.Next(0, 3));
            members.Add(deco);
        }
        group = new IsoGroupSorting("Indoor");
        positions = members.Select(m => m.Position).ToArray();
        sizes = members.Select(m => m.Size).ToArray();
        order = new int[Decorations];

        Rule();
        Engine();
        for (int i = 0; i < Decorations; i++)
            if (!ReferenceEquals(group.ListIsoObjects[i], members[order[i]])) throw new InvalidOperationException("the baseline sorts differently");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "same rule, tight loop over arrays")]
    public void Rule()
    {
        // The sort works in place, so each run restarts from member order; otherwise later runs
        // would time an already sorted array.
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var o = order;
        // Each pass settles slot a, in n(n-1)/2 comparisons overall (4,950 for 100). A swap takes
        // effect at once, so the rest of the pass compares against the new o[a].
        for (int a = o.Length - 1; a >= 1; a--)
            for (int i = 0; i < a; i++)
                if (IsHigher(o[a], o[i])) (o[a], o[i]) = (o[i], o[a]);
    }

    /// <summary>
    /// True moves c1 to the earlier slot. Height decides before footprint separation; overlapping
    /// footprints fall through to centres, then areas. With a 2x2 at (0,0) and b 1x1 at (1,1) on
    /// one level, b's centre (1.5,1.5) is beyond (1,1), so area decides: 1 &lt; 4 gives true.
    /// </summary>
    bool IsHigher(int c1, int c2)
    {
        var a = positions[c1]; var b = positions[c2];
        var sa = sizes[c1]; var sb = sizes[c2];
        if (!(b.X < a.X + sa.X)) return false;
        if (!(b.Y < a.Y + sa.Y)) return false;
        if (a.Z < b.Z) return true;
        if (!(a.X < b.X + sb.X)) return true;
        if (!(a.Y < b.Y + sb.Y)) return true;
        float cax = a.X + sa.X * 0.5f, cay = a.Y + sa.Y * 0.5f;
        float cbx = b.X + sb.X * 0.5f, cby = b.Y + sb.Y * 0.5f;
        if (cbx <= cax && cby <= cay) return true;
        return sb.X * sb.Y < sa.X * sa.Y;
    }

    [Benchmark(Description = "room group sort")]
    public void Engine()
    {
        group.ClearAll();
        foreach (var m in members) group.AddObject(m);
        group.Sort();
    }
}
