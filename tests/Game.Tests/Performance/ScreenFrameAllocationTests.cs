using Game.Tests.Screens;
using TestSupport;

namespace Game.Tests.Performance;

/// <summary>
/// Screens whose layouts animate (cards flying into a row, a reward row growing, a list scrolling its prizes) lay
/// out again every frame; a steady frame of each allocates nothing. Each test screen runs its frames, then the
/// bytes of a few hundred more headless frames are counted (after the same frames ran once to warm up).
/// </summary>
public class ScreenFrameAllocationTests
{
    public static TheoryData<string> Animated => new(
        "gacha-ten-draw-reveal", "gacha-ten-draw-summary", "gacha-item-list",
        "wonder-result", "wonder-reward-review", "wonder-theme-claim", "ui-item-icons");

    [Theory]
    [MemberData(nameof(Animated))]
    public void A_steady_frame_allocates_nothing(string name)
    {
        var count = ScreenRecorder.Run(TestScreens.Get(name), (host, _) =>
        {
            host.Headless.Recording = false; // the recorder is the test's, not a real backend's
            return FrameAllocations.Measure(300, _ => host.Step());
        });
        FrameAllocations.AssertNone(count, name);
    }
}
