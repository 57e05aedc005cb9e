using Game.Tests.Screens;
using TestSupport;

namespace Game.Tests.Performance;

/// <summary>
/// Screens whose layouts animate (cards flying into a row, a reward row growing, a list scrolling its prizes) lay
/// out again every frame, and screens with a clock running (the free draw's countdown behind the gacha, the
/// advert's seconds); a steady frame of each allocates nothing. Each test screen runs its frames, then the bytes of
/// a few hundred more headless frames are counted (after the same frames ran once to warm up).
/// </summary>
public class ScreenFrameAllocationTests
{
    public static TheoryData<string> Animated => new(
        "gacha-ten-draw-reveal", "gacha-ten-draw-summary", "gacha-item-list", "gacha-free-draw", "gacha-free-countdown",
        "wonder-result", "wonder-reward-review", "wonder-theme-claim", "ui-item-icons");

    static FrameAllocations.Count Measure(TestScreen screen, Action? after = null) => ScreenRecorder.Run(screen, (host, _) =>
    {
        host.Headless.Recording = false; // the recorder is the test's, not a real backend's
        var count = FrameAllocations.Measure(300, _ => host.Step());
        after?.Invoke();
        return count;
    });

    [Theory]
    [MemberData(nameof(Animated))]
    public void A_steady_frame_allocates_nothing(string name) => FrameAllocations.AssertNone(Measure(TestScreens.Get(name)), name);

    [Fact]
    public void The_advert_allocates_nothing_while_its_seconds_count_down()
    {
        // Long enough to be still counting through the counted frames.
        string? first = null, last = null;
        var screen = new TestScreen("advert-counting", "An advert of thirty seconds", () =>
        {
            var hooks = SceneScreens.Advert(30f);
            first = Countdown();
            return hooks;
        }, Frames: 20);
        FrameAllocations.AssertNone(Measure(screen, () => last = Countdown()), "advert");
        Assert.NotEqual(first, last);
    }

    static string Countdown() => Engine.Core.World.FindAll<Engine.Services.ScreenAdPresenter.AdPanel>().Single().CountdownLabel!.Text;
}
