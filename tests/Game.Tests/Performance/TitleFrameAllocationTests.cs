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
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        host.Headless.Recording = false; // the recorder is the test's, not a real backend's
        using var logs = new LogCapture();
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        Scenes.Load(GameInfo.FirstScene);
        // The title picture loads on the thread pool; a frame is steady once it is in.
        var skin = World.FindFirst<BundleImageSkin>();
        Assert.NotNull(skin);
        for (int i = 0; i < 3000 && !skin.IsLoaded; i++) { host.Step(); Thread.Sleep(2); }
        Assert.True(skin.IsLoaded, "the title picture loaded");
        host.RunFrames(600); // ten seconds for what the title starts in the background to settle

        FrameAllocations.AssertNone(FrameAllocations.Measure(Frames, _ => host.Step()), "title");
    }
}
