namespace Bench;

/// <summary>
/// Goals: peak resident memory at each point of the walk (menu, hive, theme map, a room) at most 1.5x a bare
/// window process holding textures of the same sizes; back at the menu after the hive and a theme map within
/// 10% of the first menu visit. Alternating rounds of the game's walk and the bare process (see <see cref="GameWalk"/>).
/// Needs a display (xvfb-run).
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    public const int Rounds = 5;

    public string Name => "memory";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: run under xvfb-run"); return; }
        var rounds = GameWalk.Rounds(Rounds);
        var names = rounds[0].game.Select(p => p.Name).Where(n => !GameWalk.TimingOnly.Contains(n)).ToList();
        Console.WriteLine($"resident memory (MB) at each point, {rounds.Count} alternating rounds, median (range); bare = a bare window process holding textures of the same sizes");
        foreach (var name in names)
        {
            var game = rounds.Select(r => r.game.First(p => p.Name == name)).ToList();
            var bare = rounds.Select(r => r.bare.First(p => p.Name == name)).ToList();
            var gamePeak = game.Select(p => p.PeakMb).ToList();
            var barePeak = bare.Select(p => p.PeakMb).ToList();
            Console.WriteLine($"  {name,-22} {game[0].Textures.Count,3} textures: game now {BenchTiming.Summary(game.Select(p => p.RssMb).ToList(), "0")}, " +
                              $"peak {BenchTiming.Summary(gamePeak, "0")}; bare now {BenchTiming.Summary(bare.Select(p => p.RssMb).ToList(), "0")}, " +
                              $"peak {BenchTiming.Summary(barePeak, "0")}; peak ratio {BenchTiming.Median(gamePeak) / BenchTiming.Median(barePeak):0.00}x (goal <= 1.5x)");
        }
        var hiveAgain = rounds.Select(r => r.game.First(p => p.Name == "hive again").Ms).ToList();
        Console.WriteLine($"  the hive opened again shows its house after {BenchTiming.Summary(hiveAgain, "0")} ms (its pages read back); " +
                          $"the bare process uploads them and presents a frame in {BenchTiming.Summary(rounds.Select(r => r.bare.First(p => p.Name == "hive again").Ms).ToList(), "0")} ms");
        double first = BenchTiming.Median(rounds.Select(r => r.game.First(p => p.Name == "menu").RssMb).ToList());
        foreach (var back in new[] { "menu after hive", "menu after theme map", "menu after room" })
        {
            double now = BenchTiming.Median(rounds.Select(r => r.game.First(p => p.Name == back).RssMb).ToList());
            Console.WriteLine($"  {back}: {now:0} MB against {first:0} MB at the first menu visit, {100 * (now - first) / first:+0;-0}% (goal within 10%)");
        }
    }
}

/// <summary>
/// Goals: a tap on a room card to the room's first playable frame at most 400 ms, the room back to the menu at most
/// 250 ms, beside the bare reference: a bare window process uploading textures of the same sizes as the scene
/// holds and presenting a frame. Playable: the change is over and a press on the scene reaches it. The tap's road
/// holds the energy flight, the room tab's own 0.8 s of game time before the change begins, so the tap is also
/// shown without it. Same rounds as <see cref="MemoryBenchmark"/>. Needs a display (xvfb-run).
/// </summary>
public sealed class ScenesBenchmark : IBenchmark
{
    public string Name => "scenes";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: run under xvfb-run"); return; }
        var rounds = GameWalk.Rounds(MemoryBenchmark.Rounds);
        Console.WriteLine($"scene changes, {rounds.Count} alternating rounds, median (range) ms; bare = a bare window process uploading textures of the same sizes and presenting a frame");
        foreach (var (name, what, goal) in new[]
                 {
                     ("room", "tap on a room card to its first playable frame", 400),
                     (GameWalk.EnergyFlight, "  of which the energy flight (0.8 s of game time, before the change)", 0),
                     (GameWalk.RoomWithoutFlight, "  the tap to playable without the flight", 400),
                     (GameWalk.RoomAfterLanding, "  the energy's landing (the change's start) to playable", 400),
                     ("menu after room", "room to the menu ready", 250),
                 })
        {
            var game = rounds.Select(r => r.game.First(p => p.Name == name).Ms).ToList();
            if (goal == 0) { Console.WriteLine($"  {what}: game {BenchTiming.Summary(game, "0")}"); continue; }
            var bare = rounds.Select(r => r.bare.First(p => p.Name == name).Ms).ToList();
            Console.WriteLine($"  {what}: game {BenchTiming.Summary(game, "0")} (goal <= {goal}); bare {BenchTiming.Summary(bare, "0")}, " +
                              $"ratio {BenchTiming.Median(game) / Math.Max(0.1, BenchTiming.Median(bare)):0.0}x");
        }
    }
}
