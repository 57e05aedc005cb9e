using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>A window benchmark: runs its baseline and the engine's version in one process, alternating, and prints the figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}

public static class Program
{
    /// <summary>
    /// "cpu [BenchmarkDotNet options]" runs the CPU benchmarks on BenchmarkDotNet (e.g. "cpu --filter *Tween*");
    /// otherwise runs every window benchmark, or those whose name contains one of the arguments.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == StartupBenchmark.BareWindowArg) return StartupBenchmark.BareWindow();
        if (args.Length > 0 && args[0] == GameWalk.ChildArg) return GameWalk.Child();
        if (args.Length > 1 && args[0] == GameWalk.BareArg) return GameWalk.Bare(args[1]);
        if (args.Length > 0 && args[0] == "cpu")
        {
            var rest = args[1..];
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest.Length == 0 ? ["--filter", "*"] : rest);
            return 0;
        }
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
        var chosen = args.Length == 0 ? all : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run();
        }
        if (chosen.Count == 0) Console.WriteLine("no benchmark matched; known: " + string.Join(", ", all.Select(b => b.Name)));
        return 0;
    }
}
