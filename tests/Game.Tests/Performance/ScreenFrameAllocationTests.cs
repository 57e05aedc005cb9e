using Game.Tests.Screens;
using QEL;
using TestSupport;

namespace Game.Tests.Performance;

/// <summary>
/// Screens whose layouts animate (cards flying into a row, a reward row growing, a list scrolling its prizes) lay
/// out again every frame, and screens with a clock running (the free draw's countdown behind the gacha, the
/// advert's seconds, the wonder cards, the energy refill); a steady frame of each allocates nothing. Each screen
/// runs its frames, then the bytes of a few hundred more headless frames are counted (after the same frames ran
/// once to warm up).
/// </summary>
public class ScreenFrameAllocationTests
{
    public static TheoryData<string> Animated => new(
        "gacha-ten-draw-reveal", "gacha-ten-draw-summary", "gacha-item-list", "gacha-free-draw", "gacha-free-countdown",
        "wonder-result", "wonder-reward-review", "wonder-theme-claim", "ui-item-icons");

    /// <summary>The screen's counted frames; <paramref name="before"/> runs just before the counting, <paramref name="after"/> just after.</summary>
    static FrameAllocations.Count Measure(TestScreen screen, Action? before = null, Action? after = null) => ScreenRecorder.Run(screen, (host, hooks) =>
    {
        hooks?.Check?.Invoke();
        host.Headless.Recording = false; // the recorder is the test's, not a real backend's
        before?.Invoke();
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
        var screen = new TestScreen("advert-counting", "An advert of thirty seconds", () => SceneScreens.Advert(30f), Frames: 20);
        string? first = null, last = null;
        FrameAllocations.AssertNone(Measure(screen, () => first = Countdown(), () => last = Countdown()), "advert");
        Assert.NotEqual(first, last);
    }

    static string Countdown() => Engine.Core.World.FindAll<Engine.Services.ScreenAdPresenter.AdPanel>().Single().CountdownLabel!.Text;

    [Theory]
    [InlineData("wonder tab")]
    [InlineData("energy refilling")]
    public void A_menu_with_a_clock_running_allocates_nothing(string what)
    {
        // The wonder cards count down to their opening; energy below the cap counts down to its next point.
        var screen = new TestScreen(what, what, () => MenuScreens.Boot(() =>
        {
            if (what == "wonder tab") Engine.Core.World.FindAll<UISceneMenu>().Single().OpenTab(UISceneMenu.MenuTab.Wonder, false);
            else Assert.True(PlayerDatabase.Instance!.Energy.SubtractEnergy(10, null, false));
        }), Frames: 400);
        long refill = 0;
        var (qel, dates) = (QELTimeUtil.UtcNowSource, Orvo.Utils.DateUtils.UtcNowSource);
        if (what == "wonder tab")
        {
            // A card writes its line again when the minute changes, which is not a steady frame: the clock runs on the
            // host's frames from just past a whole minute, so every counted frame falls inside that one minute.
            var real = DateTime.UtcNow;
            var minute = new DateTime(real.Year, real.Month, real.Day, real.Hour, real.Minute, 1, DateTimeKind.Utc);
            QELTimeUtil.UtcNowSource = Orvo.Utils.DateUtils.UtcNowSource =
                () => minute.AddSeconds(Engine.Hosting.GameHost.Current?.Clock.Now ?? 0);
        }
        try
        {
            var count = Measure(screen, () => refill = Refill(), () =>
            {
                if (what == "wonder tab") Assert.True(Engine.Core.World.FindAll<UIMainMenuWonderView>().Single().SceneObject.ActiveInHierarchy);
                else Assert.NotEqual(refill, Refill());
            });
            FrameAllocations.AssertNone(count, what);
        }
        finally { (QELTimeUtil.UtcNowSource, Orvo.Utils.DateUtils.UtcNowSource) = (qel, dates); }
    }

    [Fact]
    public void The_hive_tab_allocates_nothing_while_it_is_up()
    {
        // The tab keeps its camera over the house every frame it is up.
        var screen = new TestScreen("hive tab", "hive tab", () => MenuScreens.Boot(() =>
            Engine.Core.World.FindAll<UISceneMenu>().Single().OpenTab(UISceneMenu.MenuTab.Hive, false)), Frames: 200);
        var count = Measure(screen, after: () =>
            Assert.Equal(Orvo.UI.VisibilityState.Shown, Engine.Core.World.FindAll<QEL.Hive.UIHiveView>().Single().VisibilityState));
        FrameAllocations.AssertNone(count, "hive tab");
    }

    static long Refill() => PlayerDatabase.Instance!.Energy.EnergyPacingCountDown;
}
