/*
 * Scans the repository's sources as text and fails with the paths that break the layering. Each
 * test finds the root, lists files through SourceFiles as relative paths with forward slashes, and
 * filters them by folder and content. Nothing is compiled or loaded, so a mention in a comment or
 * a string counts as well.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Layering;

/// <summary>
/// Keeps the window backend behind its project: only src/Engine.Raylib (and the benchmarks' bare-loop baselines)
/// may name it, and only the game's entry point may open a window.
/// </summary>
public class BackendBoundaryTests
{
    const string BackendFolder = "src/Engine.Raylib/";
    // Benchmarks whose baseline is a bare loop on the backend library itself.
    static readonly string[] benchBaselines = ["bench/SpriteDrawBenchmark.cs", "bench/StartupBenchmark.cs", "bench/RoomPlayBenchmark.cs", "bench/Cpu/DecodeBenchmarks.cs", "bench/GameWalk.cs"];
    /// <summary>
    /// Left out of the scan because it has to spell the forbidden word itself.
    /// </summary>
    static readonly string thisFile = "tests/Engine.Tests/Layering/BackendBoundaryTests.cs";
    static readonly Regex backendWord = new("raylib", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// Climbs from the folder the tests run in until it meets the solution file, so it works at any
    /// build output depth, and throws if there is none above.
    /// </summary>
    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CozyCorners.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (CozyCorners.slnx) is not above the test folder");
    }

    /// <summary>
    /// Backslashes become slashes so that the folder prefixes match on Windows too. Paths with a
    /// bin, obj or dot-prefixed part are skipped, which keeps build output out.
    /// </summary>
    static IEnumerable<string> SourceFiles(string root, string pattern) =>
        Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.Split('/').Any(part => part is "bin" or "obj" || part.StartsWith('.')));

    [Fact]
    public void Only_the_backend_project_names_the_backend()
    {
        string root = RepoRoot();
        var offenders = SourceFiles(root, "*.cs")
            .Where(f => !f.StartsWith(BackendFolder) && !benchBaselines.Contains(f) && f != thisFile)
            .Where(f => backendWord.IsMatch(File.ReadAllText(Path.Combine(root, f))))
            .ToList();
        Assert.True(offenders.Count == 0, "these files name the window backend: " + string.Join(", ", offenders));
    }

    [Fact]
    public void Only_the_backend_and_the_benchmarks_reference_the_backend_package()
    {
        string root = RepoRoot();
        var referencing = SourceFiles(root, "*.csproj")
            .Where(f => File.ReadAllText(Path.Combine(root, f)).Contains("Include=\"Raylib-cs\"", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
        // Passes on an empty list as well, so the check after it proves that the search finds
        // references at all.
        Assert.All(referencing, f => Assert.True(f.StartsWith(BackendFolder) || f.StartsWith("bench/"), f + " references the backend package"));
        Assert.Contains("src/Engine.Raylib/Engine.Raylib.csproj", referencing);
    }

    [Fact]
    public void The_game_opens_its_window_only_at_its_entry_point()
    {
        string root = RepoRoot();
        var users = SourceFiles(root, "*.cs")
            .Where(f => f.StartsWith("src/Game/") && File.ReadAllText(Path.Combine(root, f)).Contains("WindowHost"))
            .ToList();
        // Equality works both ways: no other game file may name WindowHost, and Program.cs must.
        Assert.Equal(["src/Game/Program.cs"], users);
    }
}
