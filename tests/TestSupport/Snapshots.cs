using Xunit;

namespace TestSupport;

/// <summary>
/// Text snapshots checked into the repository: a test compares what it produced with the file and fails on any
/// difference, leaving "NAME.received.txt" beside it to look at. <c>UPDATE_SNAPSHOTS=1 dotnet test</c> writes the
/// files instead (review them in the diff before committing).
/// </summary>
public static class Snapshots
{
    public const string UpdateVariable = "UPDATE_SNAPSHOTS";

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) is "1" or "true";

    /// <summary>A folder of the source tree (not of the build output), from the repository root.</summary>
    public static string SourceFolder(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CozyCorners.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new DirectoryNotFoundException("the repository root (CozyCorners.slnx) is not above " + AppContext.BaseDirectory);
    }

    public static void Match(string folder, string name, string actual)
    {
        actual = actual.Replace("\r\n", "\n");
        string file = Path.Combine(folder, name + ".txt"), received = Path.Combine(folder, name + ".received.txt");
        if (Updating)
        {
            Directory.CreateDirectory(folder);
            if (!File.Exists(file) || File.ReadAllText(file) != actual) File.WriteAllText(file, actual);
            File.Delete(received);
            return;
        }
        if (!File.Exists(file))
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(received, actual);
            Assert.Fail($"no snapshot {file}; what was drawn is in {received} ({UpdateVariable}=1 dotnet test accepts it)");
        }
        string expected = File.ReadAllText(file).Replace("\r\n", "\n");
        if (expected == actual) { File.Delete(received); return; }
        File.WriteAllText(received, actual);
        Assert.Fail($"{name} differs from its snapshot {file}:\n{Difference(expected, actual)}\nwhat was drawn is in {received}; {UpdateVariable}=1 dotnet test accepts it");
    }

    /// <summary>The first differing lines and how many lines differ.</summary>
    static string Difference(string expected, string actual)
    {
        var e = expected.Split('\n');
        var a = actual.Split('\n');
        int n = Math.Max(e.Length, a.Length), differing = 0;
        var shown = new List<string>();
        for (int i = 0; i < n; i++)
        {
            string? x = i < e.Length ? e[i] : null, y = i < a.Length ? a[i] : null;
            if (x == y) continue;
            differing++;
            if (shown.Count < 6) shown.Add($"  line {i + 1}\n  - {x ?? "(none)"}\n  + {y ?? "(none)"}");
        }
        return string.Join("\n", shown) + $"\n  ({differing} of {n} lines differ; expected {e.Length}, got {a.Length})";
    }
}
