using TestSupport;

namespace Game.Tests.Screens;

/// <summary>
/// Every test screen's draw list against its checked-in snapshot (tests/Game.Tests/screens/snapshots): a moved
/// button, a lost label or a changed tint fails here with no display. UPDATE_SNAPSHOTS=1 dotnet test rewrites them.
/// </summary>
public class ScreenSnapshotTests
{
    public static TheoryData<string> Names => new(TestScreens.All.Select(s => s.Name));

    static string Folder => Snapshots.SourceFolder(Path.Combine("tests", "Game.Tests", "screens", "snapshots"));

    [Theory]
    [MemberData(nameof(Names))]
    public void TheDrawListMatchesItsSnapshot(string name) => Snapshots.Match(Folder, name, ScreenRecorder.Record(TestScreens.Get(name)));

    [Fact]
    public void ScreenNamesAreUniqueAndFitForFileNames()
    {
        var names = TestScreens.All.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.Matches("^[a-z0-9-]+$", n));
    }
}
