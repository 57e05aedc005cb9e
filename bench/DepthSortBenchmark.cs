using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Tessle.IsoTools;

namespace Bench;

/// <summary>
/// Depth-sorts one room group of 100, 300 and 1,000 decorations with the exchange loop and the depth rule
/// (quadratic by design), against a library sort of the same members by a plain depth key as the baseline.
/// </summary>
public sealed class DepthSortBenchmark : IBenchmark
{
    public string Name => "DepthSort";

    public void Run()
    {
        double? previous = null;
        int previousN = 0;
        foreach (int n in new[] { 100, 300, 1000 })
        {
            _ = new HeadlessHost();
            var members = MakeRoom(n);
            var group = new IsoGroupSorting("Indoor");
            double rule = Time(() =>
            {
                group.ClearAll();
                foreach (var m in members) group.AddObject(m);
                group.Sort();
            }, n);
            var keyed = new List<IsoObject>(members);
            double baseline = Time(() =>
            {
                keyed.Clear();
                keyed.AddRange(members);
                keyed.Sort(static (a, b) => (b.Position.X + b.Position.Y).CompareTo(a.Position.X + a.Position.Y));
            }, n);
            string growth = previous is double p ? $", growth x{rule / p:F1} for x{(double)n / previousN:F1} members" : "";
            Console.WriteLine($"{n,5} decorations: {rule * 1000:F3} ms per sort; library sort by key {baseline * 1000:F4} ms; ratio {rule / baseline:F0}{growth}");
            previous = rule;
            previousN = n;
        }
    }

    /// <summary>Decorations of 1 to 3 cells scattered over a square room, some raised, in a fixed pseudo-random order.</summary>
    static List<IsoObject> MakeRoom(int n)
    {
        var random = new Random(7);
        int side = (int)MathF.Ceiling(MathF.Sqrt(n) * 2.5f);
        var list = new List<IsoObject>(n);
        for (int i = 0; i < n; i++)
        {
            var deco = DecoObjects.Create<Deco>("d" + i, null);
            deco.FLIsoSize = new Vector3(random.Next(1, 4), random.Next(1, 4), random.Next(1, 3));
            deco.Refresh();
            deco.Position = new Vector3(random.Next(side), random.Next(side), random.Next(0, 3));
            list.Add(deco);
        }
        return list;
    }

    /// <summary>Seconds per run: warm up, then enough runs for a few seconds in all, best of five rounds.</summary>
    static double Time(Action run, int n)
    {
        run();
        int reps = Math.Max(5, 20_000_000 / (n * n));
        double best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < reps; i++) run();
            best = Math.Min(best, sw.Elapsed.TotalSeconds / reps);
        }
        return best;
    }
}
