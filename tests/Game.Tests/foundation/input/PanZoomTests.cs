using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Input.Gestures;
using Orvo.Utils;

namespace Game.Tests.Fingers;

public class PanZoomTests
{
    const float Eps = 1e-4f;

    [Theory]
    // dpi, pan speed derived from the base, expected pan speed and zoom speed after start.
    [InlineData(258f, false, 0.015f, 3f)]
    [InlineData(516f, false, 0.03f, 6f)]
    [InlineData(516f, true, 0.01f, 6f)]
    [InlineData(129f, false, 0.0075f, 1.5f)]
    public void SpeedsAreScaledByTheScreenDensityAtStart(float dpi, bool fromBase, float pan, float zoom)
    {
        using var f = new PanZoomFixture(dpi: dpi, setUp: p => p._autoSetPanSmooth = fromBase);
        Assert.Equal(pan, f.PanZoom._panSmooth, Eps);
        Assert.Equal(zoom, f.PanZoom._zoomSmooth, Eps);
    }

    [Fact]
    public void ADragMovesTheCameraAgainstTheFingerAndKeepsZWithoutAnArea()
    {
        using var f = new PanZoomFixture();
        var drags = new List<Vector2>();
        f.PanZoom.OnDragEvent.AddListener(drags.Add);
        // Right 10 px and down 20 px: the content follows the finger, so the camera goes left and up.
        f.DragPixels(new Vector2(10, 20));
        Assert.True(Vector3.Distance(new Vector3(-0.15f, 0.3f, -10f), f.CamPos) < Eps, f.CamPos.ToString());
        Assert.True(Vector2.Distance(new Vector2(0.15f, -0.3f), Assert.Single(drags)) < Eps);
        f.AssertSubFollows();
    }

    [Fact]
    public void MovesTooSmallLockedOrOverUIDoNotPan()
    {
        using var f = new PanZoomFixture();
        f.DragPixels(new Vector2(0.5f, 0.5f), steps: 3);
        Assert.Equal(new Vector3(0, 0, -10), f.CamPos);

        f.PanZoom.IsLockedPan = true;
        f.DragPixels(new Vector2(10, 10));
        Assert.Equal(new Vector3(0, 0, -10), f.CamPos);
        f.PanZoom.IsLockedPan = false;

        // A pass-through panel lets the pan reach the hub (the room drags pieces out of its bar), yet the camera stays.
        var heard = 0;
        f.Fingers.Hub.onPan += _ => heard++;
        Gestures.PassThroughObjects.Add(f.Fingers.Panel().SceneObject);
        f.DragPixels(new Vector2(10, 10));
        Assert.True(heard > 0);
        Assert.Equal(new Vector3(0, 0, -10), f.CamPos);
    }

    [Fact]
    public void PanningStopsAtTheMoveAreaAndPutsTheCameraAtZZero()
    {
        // A 10 x 20 area; the view at size 5 is 5.625 x 10, so x may go to ±2.1875 and y to ±5.
        using var f = new PanZoomFixture(areaSize: new Vector2(10, 20));
        f.DragPixels(new Vector2(100, -100), steps: 5);
        Assert.Equal(new Vector3(-2.1875f, -5f, 0f), f.CamPos);
        f.AssertSubFollows();
    }

    [Theory]
    // Area size, where the camera is sent, where it ends (z always 0).
    [InlineData(10f, 20f, 1f, 1f, 1f, 1f)]
    [InlineData(10f, 20f, 9f, -9f, 2.1875f, -5f)]
    // An area smaller than the view: the camera slides between the swapped limits instead of being pinned.
    [InlineData(2f, 2f, 1f, -3f, 1f, -3f)]
    [InlineData(2f, 2f, 5f, 5f, 1.8125f, 4f)]
    public void AJumpIsClampedToTheMoveArea(float w, float h, float x, float y, float endX, float endY)
    {
        using var f = new PanZoomFixture(areaSize: new Vector2(w, h));
        f.PanZoom.FlyTo(new Vector3(x, y, -10), false, 0.5f, 0);
        Assert.Equal(endX, f.CamPos.X, Eps);
        Assert.Equal(endY, f.CamPos.Y, Eps);
        Assert.Equal(0f, f.CamPos.Z);
        f.AssertSubFollows();
    }

    [Fact]
    public void TheMoveAreaFollowsItsCentreAfterCalcMinMax()
    {
        using var f = new PanZoomFixture(areaSize: new Vector2(10, 20));
        f.Area!.SetCenter(new Vector2(100, 0));
        Assert.Equal(new Vector3(-5, -10, 0), f.Area.Min);
        f.Area.CalcMinMax();
        Assert.Equal(new Vector3(95, -10, 0), f.Area.Min);
        Assert.Equal(new Vector3(105, 10, 0), f.Area.Max);
        f.PanZoom.FlyTo(Vector3.Zero, false, 0, 0);
        Assert.Equal(97.8125f, f.CamPos.X, Eps);
    }

    [Fact]
    public void TheWheelPinchesInStepsWithinTheLimits()
    {
        using var f = new PanZoomFixture();
        var steps = new List<float>();
        f.PanZoom.OnZoomEvent.AddListener(steps.Add);
        f.Wheel(1);
        Assert.Equal(4.7f, f.PanZoom.Zoom, Eps);
        f.AssertSubFollows();
        for (int i = 0; i < 12; i++) f.Wheel(1);
        Assert.Equal(2f, f.PanZoom.Zoom);
        // The event carries the step as computed, even when the limit swallowed it.
        Assert.All(steps, s => Assert.Equal(0.3f, s, Eps));
        Assert.Equal(13, steps.Count);
        for (int i = 0; i < 30; i++) f.Wheel(-1);
        Assert.Equal(6f, f.PanZoom.Zoom);
    }

    [Fact]
    public void AControlDragPinchesWithoutPanning()
    {
        using var f = new PanZoomFixture();
        f.Fingers.Host.Input.KeyDown(Key.LeftControl);
        // Down 20 px, then up 40: moving up spreads, so the net pinch zooms in.
        f.DragPixels(new Vector2(0, -40));
        Assert.True(f.PanZoom.Zoom < 5f);
        Assert.Equal(new Vector3(0, 0, -10), f.CamPos);
    }

    [Fact]
    public void TinyOrLockedZoomStepsChangeNothing()
    {
        using var f = new PanZoomFixture();
        var steps = 0;
        f.PanZoom.OnZoomEvent.AddListener(_ => steps++);
        f.PanZoom.DoZoom(0.009f);
        f.PanZoom.IsLockZoom = true;
        f.PanZoom.DoZoom(1f);
        f.Wheel(1);
        Assert.Equal(5f, f.PanZoom.Zoom);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void LimitsThatCrossDoNotThrowAndTheUpperOneWins()
    {
        using var f = new PanZoomFixture(setUp: p => { p._zoomOutMin = 3; p._zoomOutMax = 2.5f; });
        f.PanZoom.DoZoom(1f);
        Assert.Equal(2.5f, f.PanZoom.Zoom);
    }

    [Theory]
    // Area size and the widest zoom after start: min(h / 2, w × 960 / 540 / 2); an area not sized yet keeps the set 6.
    [InlineData(10f, 20f, 10f * 960 / 540 / 2)]
    [InlineData(40f, 10f, 5f)]
    [InlineData(0f, 0f, 6f)]
    public void AnAreaSetsTheWidestZoomAtStart(float w, float h, float widest)
    {
        using var f = new PanZoomFixture(areaSize: new Vector2(w, h), setUp: p => { p._autoFixZoomMax = true; p._autoSetZoomMax = true; });
        Assert.Equal(widest, f.PanZoom.ZoomMax, Eps);
        Assert.Equal(widest, f.PanZoom.Zoom, Eps);
    }

    [Fact]
    public void ThePanSpeedFollowsTheZoom()
    {
        using var f = new PanZoomFixture();
        f.PanZoom.Zoom = 10;
        Assert.Equal(0.03f, f.PanZoom._panSmooth, Eps);
        f.PanZoom.Zoom = 2.5f;
        Assert.Equal(0.0075f, f.PanZoom._panSmooth, Eps);
    }

    [Theory]
    // Offset, distance of the camera from the target along x, whether it moves.
    [InlineData(0f, 1.5f, true)]
    [InlineData(2f, 1.5f, false)]
    [InlineData(1f, 1.5f, true)]
    public void AFlightIsSkippedOnlyWhenTheCameraIsWithinTheOffset(float offset, float away, bool moves)
    {
        using var f = new PanZoomFixture();
        f.Cam.Transform.Position = new Vector3(away, 0, 0);
        f.PanZoom.FlyTo(Vector3.Zero, false, 0.5f, offset);
        Assert.Equal(moves ? Vector3.Zero : new Vector3(away, 0, 0), f.CamPos);
    }

    [Theory]
    // Area size (0 = none), where the camera should land for a flight to (3, 4).
    [InlineData(0f, 3f, 4f)]
    [InlineData(10f, 2.1875f, 4f)]
    public void ASmoothFlightEndsAtTheTargetOrTheNearestPointTheAreaAllows(float area, float endX, float endY)
    {
        using var f = new PanZoomFixture(areaSize: area > 0 ? new Vector2(area, 20) : null);
        f.Cam.Transform.Position = Vector3.Zero;
        f.PanZoom.FlyTo(new Vector3(3, 4, 0), true, 0.5f, 0);
        f.Fingers.Host.Step();
        Assert.NotEqual(Vector3.Zero, f.CamPos);
        f.Fingers.Host.RunSeconds(0.6);
        Assert.Equal(endX, f.CamPos.X, Eps);
        Assert.Equal(endY, f.CamPos.Y, Eps);
        f.AssertSubFollows();
    }

    [Fact]
    public void AJumpReplacesAFlightStillRunning()
    {
        using var f = new PanZoomFixture();
        f.PanZoom.FlyTo(new Vector3(3, 4, 0), true, 0.5f, 0);
        f.Fingers.Host.Step();
        f.PanZoom.FlyTo(new Vector3(-1, -1, 0), false, 0, 0);
        f.Fingers.Host.RunSeconds(0.6);
        Assert.Equal(new Vector3(-1, -1, 0), f.CamPos);
    }

    [Fact]
    public void AZoomTweenEndsAtItsTargetOnceWithItsCallback()
    {
        using var f = new PanZoomFixture();
        int done = 0;
        // Beyond the pinch limits on purpose: the tween does not clamp.
        f.PanZoom.ZoomSmooth(5, 8, 1, () => done++);
        f.Fingers.Host.RunSeconds(0.5);
        Assert.InRange(f.PanZoom.Zoom, 6.4f, 6.6f);
        f.Fingers.Host.RunSeconds(0.6);
        Assert.Equal(8f, f.PanZoom.Zoom, Eps);
        Assert.Equal(1, done);
        f.AssertSubFollows();

        // A second zoom tween over a running one completes the first, so its callback is not lost.
        f.PanZoom.ZoomSmooth(8, 4, 1, () => done++);
        f.Fingers.Host.Step();
        f.PanZoom.ZoomSmooth(4, 3, 1, () => done++);
        Assert.Equal(2, done);
        f.Fingers.Host.RunSeconds(1.1);
        Assert.Equal(3f, f.PanZoom.Zoom, Eps);
        Assert.Equal(3, done);
    }
}
