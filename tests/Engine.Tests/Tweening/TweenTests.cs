/*
 * Steps a headless host by fixed frames and checks where tweens and sequences have taken their
 * targets, which callbacks ran and what is still active. A tween registers itself when created and
 * moves only as the host runs frames, so each test sets up the target, creates the tween, runs a
 * known number of frames and then reads the result. Active tweens and the time scale are static
 * state shared between tests. Linear easing is set where a value midway is checked, so that
 * progress equals elapsed time over duration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per frame: ten frames make one second. Sums of 0.1 are not exact, so checks at the
    /// end of a tween often run a spare frame or compare to three decimals.
    /// </summary>
    const double Dt = 0.1;

    /// <summary>
    /// The tests count on the new object's local position starting at zero.
    /// </summary>
    static (HeadlessHost host, Transform t) Setup()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("box", null);
        return (host, o.Transform);
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledTweens_AndRunsUnscaledOnes()
    {
        var (host, t) = Setup();
        var ui = new SceneObject("ui", null).Transform;
        t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // The inner tween is not marked unscaled itself; it follows the sequence that holds it.
        var seq = Tweens.Sequence().SetUnscaled();
        seq.Append(ui.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear));
        Time.TimeScale = 0f;

        host.RunFrames(5, Dt);

        // Five frames are 0.5 s of real time, so the unscaled move is halfway at 5 while the
        // scaled one has not moved.
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(5f, ui.LocalPosition.X, 3);
        // Puts the static time scale back, which also lets the held tween run its full second.
        Time.TimeScale = 1f;
        host.RunFrames(10, Dt);
        Assert.Equal(10f, t.LocalPosition.X, 3);
        Assert.Equal(10f, ui.LocalPosition.X, 3);
    }

    [Fact]
    public void KillWithComplete_JumpsToEnd_AndFiresCompleteThenKill_KillWithoutStaysPut()
    {
        var (host, t) = Setup();
        var calls = new List<string>();
        var other = new SceneObject("other", null).Transform;
        t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetId("a")
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Shares the id but has no callbacks, so the kill below counts two tweens while the call
        // list gets a single pair.
        other.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetId("a");
        host.RunFrames(3, Dt);

        Assert.Equal(2, Tweens.Kill("a", complete: true));

        Assert.Equal(new[] { "complete", "kill" }, calls);
        // Compared exactly, since completing sets the end value instead of stepping up to it.
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(10f, other.LocalPosition.X);

        calls.Clear();
        t.MoveLocalTo(Vector3.Zero, 1f).SetEase(Ease.Linear).SetId("b")
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.RunFrames(5, Dt);
        Tweens.Kill("b");
        // These frames would carry a surviving tween to zero; staying at 5, halfway from 10, shows
        // that the kill stopped it.
        host.RunFrames(10, Dt);
        Assert.Equal(new[] { "kill" }, calls);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_CoversDelayedTweensThatHaveNotBegun()
    {
        var (host, t) = Setup();
        t.LocalPosition = new Vector3(3, 0, 0);
        bool started = false;
        t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetDelay(2f).SetId("late").OnStart(() => started = true);
        host.RunFrames(5, Dt);

        Tweens.Kill("late");
        // Four seconds would cover the rest of the 2 s delay and the whole move, so a tween that
        // outlived the kill would show here.
        host.RunFrames(40, Dt);

        Assert.False(started);
        Assert.Equal(3f, t.LocalPosition.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void FiniteLoops_EndWhereTheirKindSays(LoopType type, int loops, float end)
    {
        var (host, t) = Setup();
        bool complete = false;
        t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => complete = true);

        // Stops one frame short of the end: 29 frames for three loops of 1 s. The two frames after
        // it pass the end with one to spare.
        host.RunFrames(loops * 10 - 1, Dt);
        Assert.False(complete);
        host.RunFrames(2, Dt);

        Assert.True(complete);
        // Restart repeats 0 to 10 and ends at 10. Yoyo ends at 0 after an even number of loops and
        // at 10 after an odd one. Incremental adds 10 each loop, so three loops give 30.
        Assert.Equal(end, t.LocalPosition.X, 3);
    }

    [Fact]
    public void YoyoMidway_IsOnTheWayBack_AndEndlessLoopsNeverComplete()
    {
        var (host, t) = Setup();
        bool complete = false;
        t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => complete = true);

        host.RunFrames(15, Dt);
        // At 1.5 s the second loop is halfway back from 10 to 0.
        Assert.Equal(5f, t.LocalPosition.X, 3);
        // Ten more seconds do not complete it, because a loop count of -1 has no end.
        host.RunFrames(100, Dt);
        Assert.False(complete);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void SequenceLoops_RestartFromTheStartOfEveryStep()
    {
        var (host, t) = Setup();
        int callbacks = 0;
        var seq = Tweens.Sequence().SetLoops(2, LoopType.Restart);
        // Both steps move the same target, so the second starts where the first ended. One loop
        // takes 2 s, with the callback at its end.
        seq.Append(t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
           .Append(t.MoveLocalTo(new Vector3(10, 10, 0), 1f).SetEase(Ease.Linear))
           .AppendCallback(() => callbacks++);

        host.RunFrames(25, Dt); // 0.5 s into the second loop
        // The y of 0 shows that the second loop undid both steps, not just the last one.
        Assert.Equal(new Vector3(5, 0, 0), Round(t.LocalPosition));
        Assert.Equal(1, callbacks);
        // Reaches 4.5 s, past the 4 s that two loops take.
        host.RunFrames(20, Dt);
        Assert.Equal(new Vector3(10, 10, 0), Round(t.LocalPosition));
        Assert.Equal(2, callbacks);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Incremental, 3, 30f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void SequenceLoops_IncrementAndYoyo(LoopType type, int loops, float end)
    {
        var (host, t) = Setup();
        int reached = 0;
        var seq = Tweens.Sequence().SetLoops(loops, type);
        seq.Append(t.MoveLocalTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)).AppendCallback(() => reached++);

        host.RunFrames(15, Dt);
        // At 1.5 s a yoyo is halfway back at 5, while an incremental loop has started again from
        // 10 and reached 15.
        Assert.Equal(type == LoopType.Yoyo ? 5f : 15f, t.LocalPosition.X, 3);
        host.RunFrames(loops * 10, Dt);

        Assert.Equal(end, t.LocalPosition.X, 3);
        // A yoyo runs the callback on forward passes only: one for two loops, two for three. The
        // other kind runs it in each loop.
        Assert.Equal(type == LoopType.Yoyo ? (loops + 1) / 2 : loops, reached);
    }

    [Fact]
    public void Sequence_PlacesAppendJoinInsertAndPrepend_OnOneTimeline()
    {
        var (host, t) = Setup();
        var log = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.Value(0, 1, 1f, _ => { }).OnStart(() => log.Add("a")))        // 0..1
           .Join(Tweens.Value(0, 1, 0.5f, _ => { }).OnStart(() => log.Add("joined")))  // 0..0.5
           .AppendInterval(1f)                                                          // 1..2
           .Append(Tweens.Value(0, 1, 1f, _ => { }).OnStart(() => log.Add("b")))        // 2..3
           .Insert(0.5f, Tweens.Value(0, 1, 0.2f, _ => { }).OnStart(() => log.Add("inserted")))
           .Prepend(Tweens.Value(0, 1, 1f, _ => { }).OnStart(() => log.Add("first")));  // everything +1
        // Prepending shifts the rest by 1 s: first 0 to 1, a 1 to 2, joined 1 to 1.5, inserted 1.5
        // to 1.7, the interval 2 to 3, b 3 to 4.
        Assert.Equal(4f, seq.Duration, 3);

        // The checks fall at 0.5, 1.1, 1.6 and 3.6 s, away from the start times, so rounding
        // cannot change the order seen.
        host.RunFrames(5, Dt);
        Assert.Equal(new[] { "first" }, log);
        host.RunFrames(6, Dt);
        Assert.Equal(new[] { "first", "a", "joined" }, log);
        host.RunFrames(5, Dt);
        Assert.Equal(new[] { "first", "a", "joined", "inserted" }, log);
        host.RunFrames(20, Dt);
        Assert.Equal("b", log[^1]);
    }

    [Fact]
    public void RewindById_RestoresStartValues_PausesAndWaitsTheDelayAgain()
    {
        var (host, t) = Setup();
        var seq = Tweens.Sequence().SetId("loop").SetDelay(0.5f);
        seq.Append(t.ScaleTo(2f, 1f).SetEase(Ease.Linear));
        host.RunFrames(10, Dt); // 0.5 s into the scale

        // Rewinding also pauses, so the five frames after it leave the scale at its start value.
        Tweens.Rewind("loop");
        host.RunFrames(5, Dt);
        Assert.Equal(Vector3.One, t.LocalScale);

        Tweens.Play("loop");
        // The first five frames after Play are spent on the 0.5 s delay again; the next five take
        // the scale from 1 to 1.5.
        host.RunFrames(5, Dt);
        Assert.Equal(Vector3.One, t.LocalScale);
        host.RunFrames(5, Dt);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
    }

    [Fact]
    public void CreatedPaused_WaitsForPlay()
    {
        var (host, t) = Setup();
        var tw = t.MoveLocalTo(new Vector3(4, 0, 0), 1f).Pause();
        // Taken while the tween is paused, to show that a task handed out early completes and that
        // one asked for after the end is already complete.
        var finished = tw.Finished;
        // Two seconds is twice the duration, so a tween that ignored the pause would have arrived.
        host.RunFrames(20, Dt);
        Assert.Equal(0f, t.LocalPosition.X);
        tw.Play();
        host.RunFrames(11, Dt);
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.True(finished.IsCompleted);
        Assert.True(tw.Finished.IsCompleted);
    }

    [Fact]
    public void DestroyedTarget_EndsTheTweenSilently()
    {
        var (host, t) = Setup();
        var ends = 0;
        t.MoveLocalTo(new Vector3(4, 0, 0), 1f).OnComplete(() => ends++).OnKill(() => ends++);
        host.Step(Dt);
        SceneObject.Destroy(t.SceneObject);
        using var logs = new LogCapture();
        host.RunFrames(20, Dt);
        // Neither callback runs when the target is destroyed, unlike a kill by id, which runs the
        // kill callback.
        Assert.Equal(0, ends);
        Assert.Empty(logs.Errors);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Jump_LandsExactlyOnTheEnd_AndHopsOnTheWay()
    {
        var (host, t) = Setup();
        var end = new Vector3(3.3f, -1.7f, 0.25f);
        float highest = float.MinValue;
        var jump = t.JumpTo(end, 2f, 2, 1f).SetEase(Ease.Linear).OnStep(() => highest = Math.Max(highest, t.Position.Y));
        host.RunFrames(3, Dt); // 0.25 into the first of two hops is not on a frame; check the peak instead
        host.RunFrames(10, Dt);

        Assert.Equal(end, t.Position);
        // The limit is well below the jump height of 2, because the first peak at 0.25 s falls
        // between two frames and the path also sinks towards an end 1.7 lower.
        Assert.True(highest > 1.0f, $"peak {highest}");
        Assert.False(jump.IsActive);
    }

    [Fact]
    public void AnchoredJump_KeepsZ_AndPunchesReturnExactlyToTheStart()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("ui", s => new RectTransform(s), null);
        var r = (RectTransform)o.Transform;
        r.AnchoredPosition3D = new Vector3(1, 2, 7);
        // The target has only x and y, so the z of 7 set above must come through unchanged.
        r.JumpAnchoredTo(new Vector2(100, 50), 30f, 1, 0.5f);
        var start = new Vector3(1.25f, 1.5f, 1f);
        var p = new SceneObject("p", null).Transform;
        p.LocalScale = start;
        float widest = 0;
        p.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.9f, 5, 0.5f).OnStep(() => widest = Math.Max(widest, Math.Abs(p.LocalScale.X - start.X)));

        // 1.2 s outlasts both the 0.5 s jump and the 0.9 s punch.
        host.RunFrames(12, Dt);

        Assert.Equal(new Vector3(100, 50, 7), r.AnchoredPosition3D);
        Assert.Equal(start, p.LocalScale);
        // Without this check, a punch that never moved the scale would pass as having returned to
        // the start.
        Assert.True(widest > 0.1f);
    }

    [Fact]
    public void UiTargets_FadeAndColour()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("ui", s => new RectTransform(s), null);
        var group = o.AddComponent<CanvasGroup>();
        var image = o.AddComponent<Image>();
        group.FadeTo(0f, 0.5f);
        image.ColorTo(Color.Red, 0.5f);
        var label = new SceneObject("l", s => new RectTransform(s), null).AddComponent<Label>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        label.FadeTo(0.5f, 0.5f);

        // 0.6 s passes the 0.5 s end, so the final values can be compared exactly.
        host.RunFrames(6, Dt);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Red, image.Color);
        // Fading a label changes its alpha alone; red, green and blue keep the values set above.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), label.Color);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 350f, -10f)]
    [InlineData(RotateMode.BeyondThreeSixty, 350f, 350f)]
    [InlineData(RotateMode.LocalAxisAdd, 350f, 380f)]
    public void Rotation_ReadsTheEndByMode(RotateMode mode, float endZ, float expected)
    {
        // From 30 degrees, Fast takes the short way to 350, which is 40 degrees back to -10.
        // BeyondThreeSixty goes to 350 as given, and LocalAxisAdd adds to the start: 30 + 350 =
        // 380. Angles are read back without being wrapped into 0 to 360.
        var (host, t) = Setup();
        t.LocalEulerAngles = new Vector3(0, 0, 30);
        float seenMin = 30;
        var tw = t.RotateLocalTo(new Vector3(0, 0, endZ), 1f, mode).OnStep(() => seenMin = Math.Min(seenMin, t.LocalEulerAngles.Z));
        host.RunFrames(11, Dt);
        Assert.Equal(expected, t.LocalEulerAngles.Z, 3);
        if (mode == RotateMode.Fast) Assert.Equal(-10f, seenMin, 3);
    }

    [Fact]
    public void FloatTween_CallsItsStepCallback_WithTheSetterValue()
    {
        var host = new HeadlessHost();
        float zoom = 4;
        var steps = new List<float>();
        Tweens.To(() => zoom, v => zoom = v, 2f, 0.3f).SetEase(Ease.Linear).OnStep(() => steps.Add(zoom));
        host.RunFrames(4, Dt);
        // Going from 4 to 2 in three frames takes steps of 0.667. Each callback sees the value its
        // frame has just set, and the fourth frame adds no call because the tween has ended.
        Assert.Equal(new[] { 3.333f, 2.667f, 2f }, steps.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void Easings_StartAtZeroAndEndAtOne_BackOvershoots()
    {
        // Exact ends for each easing let a finished tween land on its end value without a
        // correction.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f));
            Assert.Equal(1f, Easing.Evaluate(e, 1f));
        }
        // The back easings leave the 0 to 1 range on the way, above 1 near the end for OutBack and
        // below 0 near the start for InBack.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        // Default gives the same value as OutQuad, so tweens without SetEase are not linear.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.3f), Easing.Evaluate(Ease.Default, 0.3f));
    }

    [Fact]
    public void CallbackThatThrows_IsLogged_AndTheTweenStillCompletes()
    {
        var (host, t) = Setup();
        using var logs = new LogCapture();
        t.MoveLocalTo(Vector3.One, 0.2f).OnStart(() => throw new InvalidOperationException("boom"));
        host.RunFrames(3, Dt);
        // The throw comes from the start callback, before any movement, and must not keep the
        // tween from its end.
        Assert.Equal(Vector3.One, t.LocalPosition);
        Assert.Contains(logs.Errors, l => l.Contains("boom"));
    }

    /// <summary>
    /// Vectors are compared exactly by Assert.Equal, so the small errors of summed frames are
    /// rounded off first.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
