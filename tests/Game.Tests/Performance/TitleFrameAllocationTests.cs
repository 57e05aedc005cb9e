using Engine.Core;
using Engine.Hosting;
using QEL;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Performance;

/// <summary>
/// A steady frame of the title scene allocates nothing (garbage each frame becomes collector pauses): the bytes the
/// frame loop allocates over a few hundred headless frames, after the same frames ran once to warm up, are counted.
/// </summary>
public class TitleFrameAllocationTests
{
    const int Frames = 300;

    [Fact]
    public void A_steady_title_frame_allocates_nothing()
    {
        using var folder = new TempFolder();
        Game.Tests.Menus.GameFixture.TutorialDone(); // a returning player: the start-up goes on to the menu
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        host.Headless.Recording = false; // the recorder is the test's, not a real backend's
        using var logs = new LogCapture();
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        Scenes.Load(GameInfo.FirstScene);
        // The title picture (and the tutorial's looks) load on the thread pool; each step lets them land, and a frame
        // is steady once they are in.
        var skins = World.FindAll<BundleImageSkin>(true);
        Assert.NotEmpty(skins);
        Assert.True(host.RunUntil(() => skins.All(s => s.IsLoaded)), "the title pictures loaded");
        host.RunFrames(600); // ten seconds for what the title starts in the background to settle

        FrameAllocations.AssertNone(FrameAllocations.Measure(Frames, _ => host.Step()), "title");
    }
}
