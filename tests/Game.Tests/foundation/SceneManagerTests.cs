/*
 * Checks scene changes from the call to ChangeScene until the overlay has gone: the order of
 * phases, the percentages shown, who takes presses, timeouts and going back. Fixture builds a
 * manager and its overlay on a headless host and records phases and percentages while Run steps
 * frames. A change waits at Loaded until Finish is called, so most tests step frames, call Finish
 * and step again. The last two tests drive the percentage label and the overlay's backgrounds
 * directly.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Tessle;
using Tessle.Utils;
using TestSupport;

namespace Game.Tests.Foundation;

public class SceneManagerTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly TessleSceneManager Manager;
        public readonly TessleOverlayLoading Overlay;
        public readonly List<string> Events = new();
        public readonly List<string> Percents = new();
        public readonly Label Percent;

        /// <summary>
        /// The optional action runs inside the room's own loader, so a test can act while the scene
        /// is still being built.
        /// </summary>
        public Fixture(Action? roomStart = null)
        {
            Scenes.Register("scene_menu", _ => new SceneObject("menu"));
            Scenes.Register("scene_room", _ => { new SceneObject("room"); roomStart?.Invoke(); });
            // Hooks are held back while the objects and their fields are put together, so that
            // creation code does not meet a half-wired overlay or manager.
            using (World.SuspendHooks())
            {
                var root = new SceneObject("SceneManager");
                SceneObject.DontDestroyOnLoad(root);
                var overlayObj = new SceneObject("Overlay", o => new RectTransform(o), root.Transform);
                overlayObj.SetActive(false); // the overlay's first state comes from the scene data
                Overlay = overlayObj.AddComponent<TessleOverlayLoading>();
                Overlay._canvasGroup = overlayObj.AddComponent<CanvasGroup>();
                Overlay._sliderLoad = new SceneObject("Bar", o => new RectTransform(o), overlayObj.Transform).AddComponent<Slider>();
                Percent = new SceneObject("Percent", o => new RectTransform(o), overlayObj.Transform).AddComponent<Label>();
                Overlay._txtPercent = Percent;
                Overlay._txtTip = new SceneObject("Tip", o => new RectTransform(o), overlayObj.Transform).AddComponent<Label>();
                Manager = root.AddComponent<TessleSceneManager>();
                Manager._overlayLoading = Overlay;
            }
            // Entries read "state:scene". The listener is added before any change starts, so the
            // first phase is recorded too.
            Manager.OnChangeSceneEvent.AddListener((scene, state) => Events.Add($"{state}:{scene}"));
        }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Host.Step(1.0 / 60);
                // Looks at the label once per frame, after the step, and keeps only changes. A
                // percentage replaced within the same frame is not recorded.
                if (Percents.Count == 0 || Percents[^1] != Percent.Text) Percents.Add(Percent.Text);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AChangeSendsEveryPhaseInOrderWithThePercentagesBetween()
    {
        using var f = new Fixture();
        Assert.False(f.Overlay.SceneObject.ActiveSelf); // hidden at creation
        var param = new object();
        f.Manager.ChangeScene("scene_room", "Tip: drag up", param);
        Assert.Same(param, f.Manager.Param);
        Assert.True(f.Overlay.IsShowing);
        // The call itself puts up the overlay at 0%. That text is missing from Percents, which is
        // first filled after a step.
        Assert.Equal("0%", f.Percent.Text);
        f.Run(30);
        Assert.Equal(new[] { "Reset:scene_room", "Unload:scene_room", "Loading:scene_room", "Loaded:scene_room" }, f.Events);
        Assert.Equal("scene_room", f.Manager.CurrentScene);
        // The finish time stays 0 while the change waits for Finish.
        Assert.Equal(0, f.Manager.FinishLoadingSceneTime);
        // 50.1 percent is shown as 51%, so a part of a percent counts up, while 0.57 must still
        // come out as 57%.
        f.Manager.SetLoadingDataProcess(0.501f);
        f.Run(1);
        f.Manager.SetLoadingDataProcess(0.57f);
        f.Run(1);
        f.Manager.Finish();
        // Half a second of frames lets the fade-out end, after which the overlay is inactive.
        f.Run(30);
        Assert.Equal("Finished:scene_room", f.Events[^1]);
        Assert.Equal(new[] { "25%", "50%", "51%", "57%", "100%" }, f.Percents); // as each frame ended
        Assert.False(f.Overlay.IsShowing);
        Assert.False(f.Overlay.SceneObject.ActiveSelf);
        Assert.Equal("Tip: drag up", f.Overlay._txtTip!.Text);
        Assert.True(f.Manager.FinishLoadingSceneTime > 0);
    }

    [Fact]
    public void TheUnloadFollowsTheFrameThatPutTheOverlayUpEvenWhenPaused()
    {
        using var f = new Fixture();
        // Stopped game time must not hold up the change, so its progress cannot depend on scaled
        // time.
        Time.TimeScale = 0;
        f.Manager.ChangeScene("scene_room", "", null);
        // Only Reset comes from within the call. The unload waits for a frame, so the overlay is
        // up before the old scene goes.
        Assert.Equal(new[] { "Reset:scene_room" }, f.Events);
        Assert.True(f.Overlay.SceneObject.ActiveSelf);
        f.Run(1);
        Assert.Equal(new[] { "Reset:scene_room", "Unload:scene_room", "Loading:scene_room" }, f.Events);
        Assert.Equal(1f, f.Overlay._canvasGroup!.Alpha); // the fade is cut short: the old scene goes behind a whole cover
    }

    [Fact]
    public void AFinishDuringTheScenesOwnStartIsSeenRightAfterLoaded()
    {
        // The lambda captures the variable, not its value. It runs only once the room loads, by
        // which time m has been set.
        TessleSceneManager? m = null;
        using var f = new Fixture(() => m!.Finish());
        m = f.Manager;
        f.Manager.ChangeScene("scene_room", "", null);
        f.Run(40);
        Assert.Equal("Finished:scene_room", f.Events[^1]);
        // Once 100% has been shown, the label must not fall back to the 50% of the loaded phase.
        Assert.DoesNotContain("50%", f.Percents.SkipWhile(p => p != "100%"));
    }

    [Fact]
    public void TheNewSceneTakesPressesFromTheStartOfTheFadeOutAndTheOverlayTakesThemWhileItIsUp()
    {
        // The room gets an image filling its canvas, so the centre of the screen hits it whenever
        // nothing above takes the press.
        using var f = new Fixture(() => UIFactory.AddImage(UIFactory.Stretch("room button", UIFactory.CreateCanvas("room ui").RectTransform), null));
        // An overlay built as the game's is: its own canvas above every scene's, faded whole, with a full-screen cover.
        var cover = UIFactory.CreateCanvas("cover", RenderMode.ScreenSpaceOverlay, TessleSceneManagerBuilder.OverlaySortingOrder);
        cover.Transform.SetParent(f.Manager.Transform, false);
        // Made inactive before the component is added, as in the fixture, so the overlay does not
        // start out shown.
        cover.SceneObject.SetActive(false);
        var overlay = cover.SceneObject.AddComponent<TessleOverlayLoading>();
        overlay._canvasGroup = cover.SceneObject.AddComponent<CanvasGroup>();
        UIFactory.AddImage(UIFactory.Stretch("blocker", cover.RectTransform), null);
        f.Manager._overlayLoading = overlay;
        // Gives the name of the topmost object hit at the centre of the screen, or null when
        // nothing is hit.
        string? Pressed() => EventSystem.RaycastAll(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f)).FirstOrDefault().SceneObject?.Name;

        f.Manager.ChangeScene("scene_room", "", null);
        f.Run(30);
        Assert.Equal("Loaded:scene_room", f.Events[^1]);
        // The room is loaded but not finished, so the cover above it still takes the press.
        Assert.Equal("blocker", Pressed());
        f.Manager.Finish();
        f.Run(1);
        Assert.Equal("Finished:scene_room", f.Events[^1]);
        Assert.True(cover.SceneObject.ActiveSelf); // still fading out over the room
        Assert.InRange(overlay._canvasGroup.Alpha, 0.01f, 0.99f);
        Assert.Equal("room button", Pressed());

        // A press that starts the next change during the fade-out: the cover takes presses again from that frame, and
        // the fade it cut short does not close it under the new change.
        f.Manager.ChangeScene("scene_menu", "", null);
        f.Run(1);
        Assert.Equal("blocker", Pressed());
        // Long enough for the interrupted fade-out to have ended, had it still been running; the
        // cover must stay active and opaque.
        f.Run(30);
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.Equal(1f, overlay._canvasGroup.Alpha);
        Assert.Equal("blocker", Pressed());
    }

    [Fact]
    public void AFinishWithNoChangeRunningDoesNotReleaseTheNextChange()
    {
        using var f = new Fixture();
        // A Finish outside a change must not be remembered. Otherwise the change below would pass
        // Loaded without its scene asking for it.
        f.Manager.Finish();
        f.Manager.ChangeScene("scene_room", "", null);
        f.Run(60);
        Assert.Equal("Loaded:scene_room", f.Events[^1]);
    }

    [Fact]
    public void AnUnknownOrSilentSceneReturnsToTheMenuInsteadOfLeavingTheOverlayUp()
    {
        using var f = new Fixture();
        using var log = new LogCapture();
        // This clock moves only through Advance, so the test controls wall time apart from stepped
        // frames.
        var wall = new ManualClock();
        f.Manager.WallClock = wall;
        f.Manager.FinishTimeoutSeconds = 2;
        // The name is not registered: the failure is logged and the manager starts a change to the
        // menu by itself.
        f.Manager.ChangeScene("scene_nowhere", "", null);
        f.Run(40);
        Assert.Contains(log.Errors, e => e.Contains("scene_nowhere"));
        Assert.Contains("Reset:scene_menu", f.Events);
        Assert.Equal("scene_menu", f.Manager.CurrentScene);

        // The menu itself never calls Finish: given up once the timeout has passed on both clocks, with the overlay
        // hidden. Frames stepped flat out alone (a test host ahead of the wall clock) do not give it up.
        f.Run(200);
        Assert.DoesNotContain(log.Errors, e => e.Contains("did not finish loading"));
        Assert.True(f.Manager.IsChanging);
        wall.Advance(2);
        f.Run(1);
        Assert.Contains(log.Errors, e => e.Contains("did not finish loading"));
        Assert.False(f.Overlay.IsShowing);
        Assert.False(f.Manager.IsChanging);
    }

    [Fact]
    public void ASecondChangeSupersedesTheFirstAndBackReturnsWithTheOldParameter()
    {
        using var f = new Fixture();
        var menuParam = new object();
        f.Manager.ChangeScene("scene_menu", "", menuParam);
        f.Run(30);
        f.Manager.Finish();
        f.Run(30);
        // Cleared so that the checks below count only the phases of the later two changes.
        f.Events.Clear();
        f.Manager.ChangeScene("scene_room", "", "room");
        f.Run(30); // the room waits for Finish
        // The room is loaded but never finished when this change replaces it. The next Finish
        // therefore belongs to the menu, and only one Finished event may appear.
        f.Manager.ChangeScene("scene_menu", "", menuParam);
        f.Run(30);
        f.Manager.Finish();
        f.Run(30);
        Assert.Single(f.Events, e => e.StartsWith("Finished"));
        Assert.Equal("Finished:scene_menu", f.Events[^1]);
        Assert.DoesNotContain("Finished:scene_room", f.Events);

        // The room counts as the previous scene although it never finished, and its parameter was
        // kept with it.
        f.Manager.Back(); // back to the room, with the room's parameter and an empty tip
        f.Run(30);
        Assert.Equal("scene_room", f.Manager.CurrentScene);
        Assert.Equal("room", f.Manager.Param);
        Assert.Equal("scene_menu", f.Manager.PrevScene);
    }

    /// <summary>
    /// Values too large for an int end at its maximum or minimum, while infinity is shown as 0%. No
    /// change has to be running for the label to be set.
    /// </summary>
    [Theory]
    [InlineData(1e30f, "2147483647%")]   // far beyond any percent: shown clamped, never an overflow
    [InlineData(-1e30f, "-2147483648%")]
    [InlineData(float.PositiveInfinity, "0%")]
    public void OutOfRangeFractionsNeverThrow(float value, string shown)
    {
        using var f = new Fixture();
        f.Manager.SetLoadingDataProcess(value);
        Assert.Equal(shown, f.Percent.Text);
    }

    [Fact]
    public void AOneOffBackgroundIsDroppedOnHideAndRandomOnesAreKept()
    {
        using var f = new Fixture();
        // Backgrounds start under the overlay itself, so a move into the container can be seen
        // from their parent.
        TessleOverlayLoadingBackground Bg(string name)
        {
            var o = new SceneObject(name, x => new RectTransform(x), f.Overlay.Transform);
            return o.AddComponent<TessleOverlayLoadingBackground>();
        }
        var container = new SceneObject("bgs", x => new RectTransform(x), f.Overlay.Transform);
        f.Overlay._bgContainer = container.Transform;
        var def = Bg("default");
        var random = Bg("random");
        f.Overlay._defaultBackgorund = def;
        f.Overlay._lstRandomizedBackgrounds.Add(random);

        var oneOff = Bg("oneoff");
        f.Overlay.Show(true, oneOff);
        Assert.Same(container.Transform, oneOff.Transform.Parent);
        f.Overlay.Show(true, random); // already showing: nothing changes
        Assert.Same(oneOff, f.Overlay._curBackground);
        f.Overlay.Hide(true);
        // The one-off is checked only after a frame has been stepped, and the overlay falls back
        // to its default background.
        f.Run(1);
        Assert.False(oneOff.IsAlive());
        Assert.Same(def, f.Overlay._curBackground);

        // Without a given background one is taken from the random list; it has a single entry, so
        // the result is certain. Hiding must keep that entry alive for later use.
        f.Overlay.Show(true, null);
        Assert.Same(random, f.Overlay._curBackground);
        f.Overlay.Hide(true);
        f.Run(1);
        Assert.True(random.IsAlive());
    }
}
