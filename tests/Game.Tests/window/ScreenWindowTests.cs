using Game.Tests.Screens;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>Every test screen drawn in a real window: the shots are for looking (the snapshot test checks the draw lists).</summary>
public class ScreenWindowTests
{
    public static TheoryData<string> Names => new(TestScreens.All.Select(s => s.Name));

    [WindowTheory]
    [MemberData(nameof(Names))]
    public void TheScreenIsDrawnAndNotBlank(string name) => WindowShots.AssertNotBlank(WindowShots.Take(TestScreens.Get(name)));
}
