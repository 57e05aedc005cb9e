/*
 * Checks when routines and delayed calls resume, by advancing a headless host and reading what was
 * recorded on the way. Runner.Waits records a step on each side of one wait, so a missing ":end"
 * means that the routine is still waiting or was stopped. Each test creates its host before its
 * objects. Time.TimeScale and World's systems are static, so a test that changes them does so
 * while its host is running.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RoutineTests
{
    public class Runner : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator Waits(object wait, string name)
        {
            Steps.Add(name + ":begin");
            yield return wait;
            Steps.Add(name + ":end");
        }
    }

    static Runner MakeRunner() => new SceneObject("runner").AddComponent<Runner>();

    [Theory]
    [InlineData("game", 1.0f, false)]
    [InlineData("real", 1.0f, true)]
    public void TimeScaleZeroHoldsGameWaitsOnly(string kind, float seconds, bool expectDone)
    {
        using var host = new HeadlessHost();
        var r = MakeRunner();
        Time.TimeScale = 0;
        object wait = kind == "game" ? new WaitSeconds(seconds) : new WaitRealSeconds(seconds);
        r.StartRoutine(r.Waits(wait, kind));
        // Two real seconds outlast the 1-second real wait but add no game time at scale 0, so only
        // the "real" routine can have ended.
        host.RunSeconds(2, 0.05);
        Assert.Equal(expectDone, r.Steps.Contains(kind + ":end"));
        Time.TimeScale = 1;
        host.RunSeconds(1.2, 0.05);
        Assert.Contains(kind + ":end", r.Steps);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsOneFrame()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner();
        host.Step();
        r.StartRoutine(r.Waits(null!, "f"));
        // "f:begin" is there before another Step, so StartRoutine itself runs the routine up to
        // its first yield.
        Assert.Equal(new[] { "f:begin" }, r.Steps);
        host.Step();
        Assert.Equal(new[] { "f:begin", "f:end" }, r.Steps);
    }

    [Fact]
    public void StoppedOrDeactivatedRoutinesNeverResume()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner();
        var a = r.StartRoutine(r.Waits(new WaitSeconds(0.1f), "a"));
        // The condition is already true, so only the deactivation below can keep "b" from ending.
        r.StartRoutine(r.Waits(new WaitUntil(() => true), "b"));
        r.StopRoutine(a);
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        host.RunFrames(20);
        Assert.Equal(new[] { "a:begin", "b:begin" }, r.Steps);
        using var log = new TestSupport.LogCapture();
        r.SceneObject.SetActive(false);
        // Starting on an inactive object returns a routine that is already done and logs a
        // warning, and its body never records a step.
        Assert.True(r.StartRoutine(r.Waits(null!, "c")).IsDone);
        Assert.Contains(log.Warnings, w => w.Contains("inactive"));
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner();
        int drawnAtFrame = -1;
        void Draw() => drawnAtFrame = Time.FrameCount;
        World.AddSystem(FrameStage.Draw, Draw);
        // World holds the system statically, so the finally takes Draw off even when an assertion
        // fails.
        try
        {
            host.Step();
            r.StartRoutine(Capture());
            host.Step();
            IEnumerator Capture()
            {
                // Resumes in the next Step, so that the end-of-frame wait starts in the same frame
                // as the draw it must follow.
                yield return null;
                yield return WaitEndOfFrame.Instance;
                r.Steps.Add($"captured:{Time.FrameCount}:{drawnAtFrame}");
            }
            Assert.Equal(new[] { $"captured:{Time.FrameCount}:{Time.FrameCount}" }, r.Steps);
        }
        finally { World.RemoveSystem(FrameStage.Draw, Draw); }
    }

    [Fact]
    public void DelayedCallsFollowGameTimeAndCancel()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner();
        int once = 0, repeat = 0;
        r.Invoke(() => once++, 0.5f);
        r.InvokeRepeating(() => repeat++, 0.1f, 0.1f);
        // The repeats due at 0.1, 0.2, 0.3 and 0.4 have run by 0.45, while the single call at 0.5
        // has not.
        host.RunSeconds(0.45, 0.05);
        Assert.Equal(0, once);
        Assert.Equal(4, repeat);
        Time.TimeScale = 0;
        host.RunSeconds(1, 0.05);
        Assert.Equal(0, once);
        Time.TimeScale = 1;
        // Game time goes on from 0.45 to 0.55, which takes it past 0.5.
        host.RunSeconds(0.1, 0.05);
        Assert.Equal(1, once);
        r.CancelInvoke();
        int before = repeat;
        host.RunSeconds(1, 0.05);
        Assert.Equal(before, repeat);
        Assert.False(r.IsInvoking());
    }
}
