/*
 * Tests the canvas layer: the UICanvas registry, its shared reference resolution and safe area,
 * and UIFollowTarget. The nested Fixture starts a headless host of a chosen size, adds a UI camera
 * and, unless told otherwise, a UIManager that holds it. Canvases are created through the fixture
 * because they need their scaler and safe area set before their hooks run. Tests then resize the
 * host or move objects, step frames and read the results. Registered and SafeAreaSource are
 * static, so they are reached through the type.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace Game.Tests.UI;

public class UICanvasTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly Camera UICamera;

        public Fixture(int width = 1080, int height = 2280, bool manager = true)
        {
            Host = new HeadlessHost(new HostOptions { Width = width, Height = height });
            UICamera = new SceneObject("UICamera").AddComponent<Camera>();
            UICamera.IsUICamera = true;
            if (!manager) return;
            // The camera is assigned while hooks are held back, so the manager already has it when
            // it starts.
            using (World.SuspendHooks())
                new SceneObject("UIManager").AddComponent<UIManager>().UICamera = UICamera;
        }

        public UICanvas Canvas(string name, Vector2? reference = null, bool safeArea = false, Camera? own = null)
        {
            // The resolution and the safe area rect must be in place when UICanvas first runs, so
            // hooks wait until the method returns.
            using (World.SuspendHooks())
            {
                var canvas = UIFactory.CreateCanvas(name, RenderMode.ScreenSpaceCamera, 0, own);
                if (reference is { } r) canvas.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution = r;
                var ui = canvas.SceneObject.AddComponent<UICanvas>();
                if (safeArea) ui._safeAreaTransform = UIFactory.Stretch("SafeArea", canvas.RectTransform);
                return ui;
            }
        }

        public void Dispose()
        {
            Host.Dispose();
            // The log level is process-wide, so it is put back for the tests that follow.
            Log.MinimumLevel = LogLevel.Info;
        }
    }

    [Fact]
    public void Canvases_register_in_creation_order_with_the_UI_camera_and_the_first_one_left_watches()
    {
        using var f = new Fixture();
        var own = new SceneObject("Own").AddComponent<Camera>();
        var a = f.Canvas("A", new Vector2(1080, 1920));
        var b = f.Canvas("B", new Vector2(720, 1280), own: own);
        var c = f.Canvas("C");
        Assert.Equal(new[] { a, b, c }, UICanvas.Registered);
        Assert.Same(f.UICamera, a.Canvas!.WorldCamera);
        Assert.Same(own, b.Canvas!.WorldCamera); // a canvas with a camera keeps it
        // Each keeps its own reference resolution; the wanted one is the last created's.
        Assert.Equal(new Vector2(1080, 1920), a.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.Equal(new Vector2(720, 1280), b.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution);
        // C was given no resolution, so the shared value is now its scaler's default and not B's.
        Assert.Equal(c.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution, UICanvas.GetReferenceResolution());
        UICanvas.SetAllReferenceResolutions(new Vector2(1000, 2000));
        Assert.All(UICanvas.Registered, u => Assert.Equal(new Vector2(1000, 2000), u.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution));

        int changes = 0;
        UICanvas.onResolutionChange += () => changes++;
        // Removing the first canvas leaves B at the head of the list; the resize checks below
        // depend on B taking over the watch.
        SceneObject.DestroyImmediate(a.SceneObject);
        Assert.Equal(new[] { b, c }, UICanvas.Registered);
        f.Host.Headless.Resize(1081, 2280); // one pixel is not a change
        f.Host.Step();
        Assert.Equal(0, changes);
        // Swapping width and height is a real change: one event, and the landscape flag turns on.
        f.Host.Headless.Resize(2280, 1080);
        f.Host.Step();
        Assert.Equal(1, changes);
        Assert.True(UICanvas._isLandscape);
    }

    [Fact]
    public void A_canvas_without_a_UI_manager_stays_out_of_the_registry_and_keeps_its_camera()
    {
        using var f = new Fixture(manager: false);
        var lone = f.Canvas("Lone");
        Assert.Empty(UICanvas.Registered);
        // Without a manager the set-up stops early, so even the canvas reference is left unset.
        Assert.Null(lone.Canvas);

        var canvas = UIFactory.CreateCanvas("Auto", RenderMode.ScreenSpaceCamera, 0, f.UICamera);
        canvas.SceneObject.AddComponent<AutoSetUiCamera>();
        // The camera given at creation survives when there is no manager to supply another.
        Assert.Same(f.UICamera, canvas.WorldCamera);
    }

    [Fact]
    public void The_safe_area_rect_is_inset_top_and_bottom_in_portrait_and_only_at_the_sides_in_landscape()
    {
        using var f = new Fixture();
        UICanvas.SafeAreaSource = () => new Rect(0, 80, 1080, 2120); // (0, 80) to (1080, 2200)
        var portrait = f.Canvas("Portrait", safeArea: true);
        f.Host.Step();
        var rt = portrait._safeAreaTransform!;
        Assert.Equal(0f, rt.AnchorMin.X, 3);
        // Anchors are fractions of the screen: 80 / 2280 = 0.035 at the bottom and 2200 / 2280 =
        // 0.965 at the top.
        Assert.Equal(0.035f, rt.AnchorMin.Y, 3);
        Assert.Equal(1f, rt.AnchorMax.X, 3);
        Assert.Equal(0.965f, rt.AnchorMax.Y, 3);

        f.Host.Headless.Resize(2280, 1080);
        UICanvas.SafeAreaSource = () => new Rect(80, 0, 2120, 1080);
        // Lets the resize be noticed before the next canvas is created, so that one is laid out as
        // landscape.
        f.Host.Step();
        var landscape = f.Canvas("Landscape", safeArea: true);
        f.Host.Step();
        var lt = landscape._safeAreaTransform!;
        // The inset moves to the X axis: 80 on the left and 80 + 2120 = 2200 on the right, over
        // 2280, with the full height kept.
        Assert.Equal(new Vector2(80f / 2280, 0), lt.AnchorMin);
        Assert.Equal(new Vector2(2200f / 2280, 1), lt.AnchorMax);
        // The shared size is that of the first registered canvas, not the newest.
        Assert.Equal(portrait._safeAreaTransform!.Size, UICanvas.SafeAreaSize());
    }

    [Fact]
    public void A_follower_sits_over_its_target_and_is_placed_again_only_when_something_moved()
    {
        using var f = new Fixture(540, 960);
        var cam = new SceneObject("Main").AddComponent<Camera>();
        // The follower converts world positions through the main camera.
        cam.IsMain = true;
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1, 2, 0);
        var canvas = UIFactory.CreateCanvas("Overlay");
        var follower = UIFactory.Create("Badge", canvas.Transform, new Vector2(50, 50)).SceneObject.AddComponent<UIFollowTarget>();
        follower.offset = new Vector3(0, 0.5f, 0);
        f.Host.Step();
        Assert.Equal(RenderMode.ScreenSpaceOverlay, follower.CanvasRenderMode);
        // Placement happens inside this call; the position is checked before another frame runs.
        follower.SetFollowTarget(target);
        // The expected point is the target at (1, 2) plus the offset of 0.5 in Y. Screen Y is then
        // flipped against the height of 960 to compare with the overlay position.
        var screen = cam.WorldToScreenPoint(new Vector3(1, 2.5f, 0));
        Assert.Equal(new Vector2(screen.X, 960 - screen.Y), new Vector2(follower.Transform.Position.X, follower.Transform.Position.Y));
        f.Host.RunFrames(5);
        // Five frames with nothing moving add no placement to the first one.
        Assert.Equal(1, follower.Placements);
        target.Position = new Vector3(2, 2, 0);
        f.Host.RunFrames(5);
        Assert.Equal(2, follower.Placements);
        follower.ForgetTarget();
        target.Position = new Vector3(3, 2, 0);
        f.Host.RunFrames(2);
        // Once forgotten, the target can move without causing a third placement.
        Assert.Equal(2, follower.Placements);
    }
}
