/*
 * Drives the gesture recognisers with simulated pointer, wheel and key input and compares the
 * sequence of states each one reports. A test creates a host, wraps its recognisers in Recorders,
 * which also register them, then sets input and steps the host so that the input is processed.
 * Pointer positions are in pixels with y down the screen, while the focus and deltas of a gesture
 * have y up, so expected vertical values change sign. The registry of recognisers and its blocking
 * test are static, not held by a test's host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Input.Gestures;

namespace Engine.Tests.Gestures;

public class GestureTests
{
    sealed class Recorder
    {
        public readonly List<GestureState> States = new();
        /// <summary>
        /// Registers the recogniser as well as listening to it, so one without a Recorder gets no
        /// input here. The listener is attached first, so no state is missed. The name is written
        /// in full because plain Gestures means this test's namespace.
        /// </summary>
        public Recorder(GestureRecognizer r) { r.StateUpdated += g => States.Add(g.State); Engine.Input.Gestures.Gestures.Add(r); }
    }

    static readonly Vector2 At = new(200, 300);

    /// <summary>
    /// The last Step is part of the tap: without it the release would be set but not yet processed.
    /// </summary>
    static void Tap(HeadlessHost host, Vector2 p, int heldFrames = 3)
    {
        host.Input.Press(p);
        host.RunFrames(heldFrames);
        host.Input.Release(p);
        host.Step();
    }

    /// <summary>
    /// The single tap may end only once the double tap has failed. Each has its own log, so a test
    /// can see which of the two won.
    /// </summary>
    static (TapGestureRecognizer single, Recorder singleLog, TapGestureRecognizer dbl, Recorder doubleLog) TapPair()
    {
        var dbl = new TapGestureRecognizer { NumberOfTapsRequired = 2 };
        var single = new TapGestureRecognizer { RequireGestureRecognizerToFail = dbl };
        var singleLog = new Recorder(single);
        var doubleLog = new Recorder(dbl);
        return (single, singleLog, dbl, doubleLog);
    }

    [Fact]
    public void SingleTap_WaitsForTheDoubleTapToFail_ThenEnds()
    {
        var host = new HeadlessHost();
        var (single, singleLog, _, doubleLog) = TapPair();

        Tap(host, At);
        // The tap is recognised but held back, since a second one could still follow.
        Assert.Equal(new[] { GestureState.EndPending }, singleLog.States);

        // Long enough for the double tap to give up, which lets the pending single tap end without
        // more input.
        host.RunSeconds(0.5);
        Assert.Equal(new[] { GestureState.Failed }, doubleLog.States);
        Assert.Equal(new[] { GestureState.EndPending, GestureState.Ended }, singleLog.States);
        Assert.Equal(At.X, single.FocusX);
        // FocusY is measured from the bottom of the screen, while ScreenFocus keeps the pointer's
        // own coordinates.
        Assert.Equal(Screen.Height - At.Y, single.FocusY);
        Assert.Equal(At, single.ScreenFocus);
    }

    [Fact]
    public void DoubleTap_EndsOnce_AndTheSingleTapFails()
    {
        var host = new HeadlessHost();
        var (_, singleLog, _, doubleLog) = TapPair();

        Tap(host, At);
        host.RunFrames(5);
        // About 3.6 px from the first tap and a few frames after it, which still counts as the
        // same double tap.
        Tap(host, At + new Vector2(3, 2));
        host.RunSeconds(1);

        Assert.Equal(new[] { GestureState.Ended }, doubleLog.States);
        Assert.Equal(new[] { GestureState.EndPending, GestureState.Failed }, singleLog.States);
    }

    [Fact]
    public void TapsTooFarApartOrTooSlow_AreTwoSingleTaps()
    {
        var host = new HeadlessHost();
        var (_, singleLog, _, doubleLog) = TapPair();

        Tap(host, At);
        // Both taps land on the same point, so the 0.6 s gap alone keeps them from pairing.
        host.RunSeconds(0.6);
        Tap(host, At);
        host.RunSeconds(0.6);

        Assert.Equal(2, singleLog.States.Count(s => s == GestureState.Ended));
        Assert.DoesNotContain(GestureState.Ended, doubleLog.States);
    }

    [Fact]
    public void Pan_BeginsPastTheThreshold_ReportsDeltasYUp_AndEnds_WhileTheTapFails()
    {
        var host = new HeadlessHost();
        var pan = new PanGestureRecognizer { ThresholdUnits = 0.05f };
        var panLog = new Recorder(pan);
        var tap = new TapGestureRecognizer();
        var tapLog = new Recorder(tap);
        var deltas = new List<Vector2>();
        // Only Executing updates are collected, so the movement that made the pan begin is not
        // among the deltas.
        pan.StateUpdated += g => { if (g.State == GestureState.Executing) deltas.Add(new Vector2(g.DeltaX, g.DeltaY)); };

        host.Input.Press(At);
        host.Step();
        host.Input.MoveTo(At + new Vector2(2, 0)); // below 0.05 in (4.8 px at 96 dpi)
        host.Step();
        Assert.Empty(panLog.States);
        // 6 px is past the 4.8 px threshold, so the pan begins here.
        host.Input.MoveTo(At + new Vector2(6, 0));
        host.Step();
        host.Input.MoveTo(At + new Vector2(16, 10)); // 10 px down the screen
        host.Step();
        host.Step(); // no movement, no update
        host.Input.Release(At + new Vector2(16, 10));
        host.Step();

        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Ended }, panLog.States);
        // From (6,0) to (16,10) is 10 px right and 10 px down, which is -10 with y up.
        Assert.Equal(new[] { new Vector2(10, -10) }, deltas);
        Assert.Equal(-10f, pan.DistanceY);
        // The tap watched the same pointer and fails because it moved too far.
        Assert.Equal(new[] { GestureState.Failed }, tapLog.States);
    }

    [Fact]
    public void Pinch_FromWheelSteps_AndControlDrag()
    {
        var host = new HeadlessHost();
        var pinch = new ScaleGestureRecognizer();
        var log = new Recorder(pinch);
        var pan = new PanGestureRecognizer();
        var panLog = new Recorder(pan);
        var multipliers = new List<float>();
        pinch.StateUpdated += g => { if (g.State == GestureState.Executing) multipliers.Add(((ScaleGestureRecognizer)g).ScaleMultiplier); };

        host.Input.MoveTo(At);
        host.Input.Scroll(1);
        host.Step();
        host.Input.Scroll(-2);
        host.Step();
        // A wheel has no release, so the pinch ends by itself after a pause without steps.
        host.RunSeconds(0.5);
        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Executing, GestureState.Ended }, log.States);
        // Each wheel step is a factor of 1.1: one step up gives 1.1, and two steps down give 1 /
        // 1.21, about 0.826.
        Assert.Equal(1.1f, multipliers[0], 4);
        Assert.Equal(1f / (1.1f * 1.1f), multipliers[1], 4);

        log.States.Clear();
        multipliers.Clear();
        // With Control held, a one-pointer drag scales instead of panning. The two moves go 200 px
        // up the screen in all.
        host.Input.KeyDown(Key.LeftControl);
        host.Input.Press(At);
        host.Step();
        host.Input.MoveTo(At - new Vector2(0, 100));
        host.Step();
        host.Input.MoveTo(At - new Vector2(0, 200));
        host.Step();
        host.Input.Release();
        host.Step();

        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Executing, GestureState.Ended }, log.States);
        // Each update carries only its own factor, so the factors are multiplied to get the whole
        // scale, which doubles over the 200 px.
        Assert.Equal(2f, multipliers.Aggregate(1f, (a, m) => a * m), 3);
        // The drag is far longer than a pan needs, so an empty log shows that the pinch kept it to
        // itself.
        Assert.Empty(panLog.States);
    }

    [Fact]
    public void LongPress_BeginsAfterTheHold_EndsAtRelease_AndAShortPressFails()
    {
        var host = new HeadlessHost();
        var press = new LongPressGestureRecognizer();
        var log = new Recorder(press);
        var tap = new TapGestureRecognizer();
        var tapLog = new Recorder(tap);

        host.Input.Press(At);
        host.RunSeconds(0.5);
        // The default hold lies between the two checks: nothing after 0.5 s, begun after 0.7 s.
        Assert.Empty(log.States);
        host.RunSeconds(0.2);
        Assert.Equal(new[] { GestureState.Began }, log.States);
        // Once the press has begun, a small move is reported as Executing and does not cancel it.
        host.Input.MoveTo(At + new Vector2(3, 0));
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Ended }, log.States);
        Assert.DoesNotContain(GestureState.Ended, tapLog.States);

        log.States.Clear();
        // Three frames are far short of the hold, so the press fails without having begun.
        Tap(host, At);
        Assert.Equal(new[] { GestureState.Failed }, log.States);
    }

    [Fact]
    public void Swipe_AndRotate()
    {
        var host = new HeadlessHost();
        var swipe = new SwipeGestureRecognizer();
        var swipeLog = new Recorder(swipe);
        host.Input.Press(At);
        host.Step();
        // 150 px left against 10 px down: the larger part decides the direction.
        host.Input.MoveTo(At + new Vector2(-150, 10));
        host.Step();
        host.Input.Release();
        host.Step();
        // A swipe reports just its end, with no Began before it.
        Assert.Equal(new[] { GestureState.Ended }, swipeLog.States);
        Assert.Equal(SwipeDirection.Left, swipe.EndDirection);

        var rotate = new RotateGestureRecognizer();
        var rotateLog = new Recorder(rotate);
        float turned = 0;
        // Adds up each update whatever its state, so the total does not depend on how the turn is
        // split between them.
        rotate.StateUpdated += g => turned += ((RotateGestureRecognizer)g).RotationRadians;
        host.Input.KeyDown(Key.LeftAlt);
        host.Input.Press(At);
        host.Step();
        // Sets the starting angle: the pointer is straight to the right of the pressed point, at
        // angle 0.
        host.Input.MoveTo(At + new Vector2(50, 0));
        host.Step();
        host.Input.MoveTo(At + new Vector2(0, -50)); // a quarter turn, counter-clockwise on a y-up screen
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Ended }, rotateLog.States);
        Assert.Equal(MathF.PI / 2, turned, 3);
    }

    [Fact]
    public void TouchesOnBlockingUi_ReachNoRecogniser()
    {
        var host = new HeadlessHost();
        var tap = new TapGestureRecognizer();
        var log = new Recorder(tap);
        // The test gets pointer coordinates, so y above 800 is a strip low on the screen: the tap
        // at 900 is blocked and the one at 100 is not.
        Engine.Input.Gestures.Gestures.IsPointBlocked = p => p.Y > 800;

        Tap(host, new Vector2(100, 900));
        host.RunSeconds(0.5);
        Assert.Empty(log.States);
        Tap(host, new Vector2(100, 100));
        // No other recogniser has to fail first, so the tap ends directly, without EndPending.
        Assert.Equal(new[] { GestureState.Ended }, log.States);
    }

    [Fact]
    public void GesturesRunOnUnscaledTime()
    {
        var host = new HeadlessHost();
        var press = new LongPressGestureRecognizer();
        var log = new Recorder(press);
        // Game time stands still, so a hold measured in game time would never be reached.
        Time.TimeScale = 0f;
        host.Input.Press(At);
        host.RunSeconds(0.8);
        Assert.Equal(new[] { GestureState.Began }, log.States);
    }

    [Fact]
    public void WithTheRoomSceneSet_ADragPansOnly_AndATapEndsAfterTheDoubleTapWindow()
    {
        var host = new HeadlessHost();
        var (_, singleLog, _, doubleLog) = TapPair();
        var pan = new PanGestureRecognizer { ThresholdUnits = 0.05f };
        var panLog = new Recorder(pan);
        var pinch = new ScaleGestureRecognizer();
        var pinchLog = new Recorder(pinch);

        host.Input.Press(At);
        host.Step();
        // Five moves of 10 px each, well past the pan's threshold and with no wheel step or
        // Control key that would make it a pinch.
        for (int i = 1; i <= 5; i++) { host.Input.MoveTo(At + new Vector2(0, 10 * i)); host.Step(); }
        host.Input.Release();
        host.Step();
        host.RunSeconds(0.5);
        // Only the last state matters here, as the number of updates in between depends on the
        // moves.
        Assert.Equal(GestureState.Ended, panLog.States[^1]);
        Assert.DoesNotContain(GestureState.Ended, singleLog.States);
        Assert.DoesNotContain(GestureState.Ended, doubleLog.States);
        Assert.Empty(pinchLog.States);

        panLog.States.Clear();
        singleLog.States.Clear();
        Tap(host, At);
        host.RunSeconds(0.5);
        Assert.Empty(panLog.States);
        Assert.Equal(GestureState.Ended, singleLog.States[^1]);
    }

    [Fact]
    public void APendingTap_Ends_WhenTheDoubleTapItWaitsOnIsRemoved()
    {
        var host = new HeadlessHost();
        var (_, singleLog, dbl, _) = TapPair();
        Tap(host, At);
        // The failure the single tap waits for can't come any more, so it must end at the next
        // Step and not stay pending.
        Engine.Input.Gestures.Gestures.Remove(dbl);
        host.Step();
        Assert.Equal(new[] { GestureState.EndPending, GestureState.Ended }, singleLog.States);
    }
}
