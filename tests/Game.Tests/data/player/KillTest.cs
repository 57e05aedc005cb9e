using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Game.Tests.Player;

/// <summary>
/// Every payment, grant, claim and unlock, killed from outside at random instants: a child process runs the
/// operation on the shipped tables over a data folder (<see cref="KillTestChild"/>), this test kills it (a third of
/// the kills 0-10 ms after the start, the rest anywhere in the operation's own time), starts the game again on the
/// same folder and reads every store: currencies, inventory, progress and hive must be the state before or the state
/// after, never anything else. Some restarts come after a pause, so the wall clock has moved on.
/// <para>The normal test run kills each operation twice. The long form: <c>KILL_TEST_KILLS=150 dotnet test -c Release
/// --filter KillTest</c> (<c>KILL_TEST_OPS=gacha-ten,shop-buy</c> picks operations, <c>KILL_TEST_REPORT=FILE</c>
/// writes the figures).</para>
/// </summary>
public class KillTest(ITestOutputHelper output)
{
    // Fields a start-up rewrites from the clock; never part of the player's progress.
    static readonly HashSet<string> Clocked = ["Version", "RunVersion", "LastTime", "LastLogin", "PacingCountDown", "Created"];

    sealed record Figures(string Op, int Kills, int MidOperation, int Torn, int Paused, double OperationMs, List<string> Examples);

    static int Setting(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    [Fact]
    public void No_operation_killed_at_any_instant_leaves_a_state_other_than_before_or_after()
    {
        int kills = Setting("KILL_TEST_KILLS", 2);
        int workers = Setting("KILL_TEST_WORKERS", 4);
        var only = Environment.GetEnvironmentVariable("KILL_TEST_OPS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var ops = KillTestChild.Operations.Where(o => only == null || only.Contains(o)).ToList();
        Assert.NotEmpty(ops);
        string root = Path.Combine(Path.GetTempPath(), "cc-kill-" + Guid.NewGuid().ToString("N")[..8]);
        var results = new ConcurrentBag<Figures>();
        try
        {
            Parallel.ForEach(ops, new ParallelOptions { MaxDegreeOfParallelism = workers },
                (op, _, index) => results.Add(Run(op, kills, Path.Combine(root, op), new Random(1000 + (int)index))));
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        var table = new StringBuilder("operation        kills  mid-op  torn  paused  op-ms\n");
        foreach (var r in results.OrderBy(r => ops.IndexOf(r.Op)))
            table.AppendLine(CultureInfo.InvariantCulture, $"{r.Op,-16} {r.Kills,5}  {r.MidOperation,6}  {r.Torn,4}  {r.Paused,6}  {r.OperationMs,5:0.0}");
        output.WriteLine(table.ToString());
        if (Environment.GetEnvironmentVariable("KILL_TEST_REPORT") is { Length: > 0 } report) File.WriteAllText(report, table.ToString());
        var torn = results.Where(r => r.Torn > 0).ToList();
        Assert.True(torn.Count == 0, table + string.Join("\n", torn.SelectMany(r => r.Examples.Select(e => r.Op + ": " + e))));
    }

    Figures Run(string op, int kills, string folder, Random random)
    {
        string seed = Path.Combine(folder, "seed"), work = Path.Combine(folder, "work");
        Child(["seed", op, seed]);
        var before = StateAfterStart(seed, work);
        Copy(seed, work);
        double ms = RunOperation(op, work, null, out _);
        Child(["start", work]);
        var after = State(work);
        Assert.False(Same(before, after), op + " changed nothing");

        int counted = 0, mid = 0, torn = 0, paused = 0, attempts = 0;
        var examples = new List<string>();
        while (counted < kills && attempts++ < kills * 4)
        {
            Copy(seed, work);
            // A third of the kills within 10 ms of the start, the others anywhere in the operation's time.
            double delay = counted % 3 == 0 ? random.NextDouble() * 10 : random.NextDouble() * ms * 1.2;
            RunOperation(op, work, delay, out var outcome);
            if (outcome == Outcome.Finished) continue;
            counted++;
            if (outcome == Outcome.KilledMidOperation) mid++;
            if (counted % 7 == 0 || counted == kills)
            {
                // Time passes before the player starts again: the load's catch-up saves run on a moved clock.
                Thread.Sleep(1100);
                paused++;
            }
            Child(["start", work]);
            var state = State(work);
            if (Same(state, before) || Same(state, after)) continue;
            torn++;
            if (examples.Count < 3)
                examples.Add("after a kill at " + delay.ToString("0.0", CultureInfo.InvariantCulture) + " ms: " + Difference(before, after, state));
        }
        return new Figures(op, counted, mid, torn, paused, ms, examples);
    }

    enum Outcome { Finished, KilledMidOperation, KilledAfterOperation }

    static string DotNet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    static Process Start(IEnumerable<string> args, bool input)
    {
        var info = new ProcessStartInfo(DotNet)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = input, UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(KillTestChild).Assembly.Location);
        info.ArgumentList.Add(KillTestChild.Command);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the child");
    }

    /// <summary>A child run to its end; its failure fails the test with what it said.</summary>
    static void Child(string[] args)
    {
        using var child = Start(args, false);
        var err = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.True(child.ExitCode == 0, string.Join(" ", args) + " failed (" + child.ExitCode + "): " + err.Result);
    }

    /// <summary>
    /// Runs the operation; with a delay, kills the child that long after telling it to start. Gives the operation's
    /// time from the start to its "done" (for an unkilled run).
    /// </summary>
    static double RunOperation(string op, string work, double? killAfterMs, out Outcome outcome)
    {
        using var child = Start(["run", op, work], true);
        var err = child.StandardError.ReadToEndAsync();
        string? ready = child.StandardOutput.ReadLine();
        Assert.True(ready == "ready", op + " did not get ready: " + ready + " " + (child.HasExited ? err.Result : ""));
        var done = child.StandardOutput.ReadLineAsync();
        var clock = Stopwatch.StartNew();
        child.StandardInput.WriteLine("go");
        child.StandardInput.Flush();
        if (killAfterMs is { } delay)
        {
            while (clock.Elapsed.TotalMilliseconds < delay) Thread.SpinWait(50);
            bool finishedOperation = done.IsCompleted;
            // The child is the host process itself (no process tree to walk): a plain SIGKILL, at once.
            try { child.Kill(); } catch (InvalidOperationException) { }
            child.WaitForExit();
            bool killed = child.ExitCode != 0;
            outcome = !killed ? Outcome.Finished : finishedOperation ? Outcome.KilledAfterOperation : Outcome.KilledMidOperation;
            return 0;
        }
        string? line = done.GetAwaiter().GetResult();
        double ms = clock.Elapsed.TotalMilliseconds;
        child.WaitForExit();
        Assert.True(line == "done" && child.ExitCode == 0, op + " failed: " + err.Result);
        outcome = Outcome.Finished;
        return ms;
    }

    static SortedDictionary<string, string> StateAfterStart(string seed, string work)
    {
        Copy(seed, work);
        Child(["start", work]);
        return State(work);
    }

    static void Copy(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, true);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>Every saved model of the folder without its clock fields, keys sorted; files a start should never
    /// leave (a journal, a temporary, an entry kept aside) are named in it, so they never match.</summary>
    static SortedDictionary<string, string> State(string folder)
    {
        var state = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(folder, "saves")))
        {
            string name = Path.GetFileName(file);
            if (name == "NotificationModel.json") continue;
            if (!name.EndsWith(".json", StringComparison.Ordinal) || name.Contains("Journal", StringComparison.Ordinal))
                state[name] = "(left by a start)";
            else state[name] = Canonical(JsonNode.Parse(File.ReadAllText(file)), true);
        }
        return state;
    }

    static bool Same(SortedDictionary<string, string> a, SortedDictionary<string, string> b) => a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);

    /// <summary>The files that match neither side, each as it was before, after and as found.</summary>
    static string Difference(SortedDictionary<string, string> before, SortedDictionary<string, string> after, SortedDictionary<string, string> found)
    {
        static string Cut(string? s) => s == null ? "(none)" : s.Length > 400 ? s[..400] + "..." : s;
        return string.Join(" | ", found.Keys.Union(before.Keys).Union(after.Keys).Distinct()
            .Where(k => found.GetValueOrDefault(k) is var v && v != before.GetValueOrDefault(k) && v != after.GetValueOrDefault(k)
                        || found.GetValueOrDefault(k) == before.GetValueOrDefault(k) != (before.GetValueOrDefault(k) == after.GetValueOrDefault(k))
                           && found.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => k + ": before " + Cut(before.GetValueOrDefault(k)) + " after " + Cut(after.GetValueOrDefault(k)) + " found " + Cut(found.GetValueOrDefault(k))));
    }

    static string Canonical(JsonNode? node, bool top) => node switch
    {
        JsonObject o => "{" + string.Join(",", o.Where(p => !(top && Clocked.Contains(p.Key))).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + ":" + Canonical(p.Value, false))) + "}",
        JsonArray a => "[" + string.Join(",", a.Select(v => Canonical(v, false))) + "]",
        null => "null",
        _ => node.ToJsonString(),
    };
}
