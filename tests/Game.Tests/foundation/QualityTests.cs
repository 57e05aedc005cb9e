/*
 * Checks the choice of quality level and the watcher that adapts it to the frame rate. The manager
 * tests call QualityManager directly and count its change events; the watcher tests step the
 * headless host at a fixed frame rate and read the level, the watcher's counters and whether it is
 * still alive. The development-build flag is static, so the constructor sets it and Dispose
 * restores it.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Orvo.Utils;
using TestSupport;

namespace Game.Tests.Foundation;

public class QualityTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    readonly QualityManager manager = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test changed it.
    /// </summary>
    readonly bool wasDevelopment = Engine.Core.Application.IsDevelopmentBuild;
    int changes;

    public QualityTests()
    {
        manager.OnQualityChanged += () => changes++;
        Engine.Core.Application.IsDevelopmentBuild = true; // the watcher's progress lines are development-build logs
    }

    public void Dispose()
    {
        Engine.Core.Application.IsDevelopmentBuild = wasDevelopment;
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// With the need at 65.808, 30 times is about 1974 and 100 times about 6581: 18000 lies above
    /// both, 4000 between them and 500 below both.
    /// </summary>
    [Theory]
    [InlineData(45, 2048, 8, QualityLevel.High, 18000)]   // 3000 × 3 × 2 against a need of 65.808
    [InlineData(25, 256, 4, QualityLevel.Medium, 4000)]   // 2000 × 2: above 30 × need, below 100 × need
    [InlineData(5, 128, 2, QualityLevel.Low, 500)]        // 1000, halved for 128 MB
    public void TheHardwareGuessWeighsTheDeviceScoreAgainstTheScreen(int shader, int vram, int cpus, QualityLevel expected, int expectedScore)
    {
        var level = QualityManager.DetectLevel(shader, vram, cpus, 1080, 1920, out double need, out int score);
        Assert.Equal(65.808, need, 6);
        Assert.Equal(expectedScore, score);
        Assert.Equal(expected, level);
    }

    [Fact]
    public void SetLevelKeepsTheFlagsInStepAndRaisesTheEventOnlyOnAChange()
    {
        // The engine is already at level 1 when the manager is told to go there, so the flags are
        // brought into step but no event is raised.
        QualitySettings.SetLevel(1);
        manager.SetLevel(1);
        Assert.Equal((true, false, 0), (manager.EnableBeautify, manager.EnableReflection, changes));

        manager.SetLevel(0);
        Assert.Equal((false, false, 1), (manager.EnableBeautify, manager.EnableReflection, changes));
        Assert.Equal(0, QualitySettings.Level);
        Assert.False(QualitySettings.LastChangeAppliedExpensiveChanges);
        Assert.True(manager.IsMinQuality());

        manager.DecreaseLevel(); // already lowest
        manager.SetLevel(7);
        Assert.Equal(QualityLevel.Low, manager.GetQualityLevel());
        // The lowering at the bottom and level 7 were ignored. Of the three raises only two change
        // the level (0 to 1 to 2), which brings the event count from 1 to 3.
        manager.IncreaseLevel();
        manager.IncreaseLevel();
        manager.IncreaseLevel();
        Assert.True(manager.IsMaxQuality());
        Assert.Equal((true, true, 3), (manager.EnableBeautify, manager.EnableReflection, changes));
    }

    [Fact]
    public void AnEngineWithOtherThanThreeLevelsIsReportedAndLeftAlone()
    {
        QualitySettings.Configure(["Fast", "Fancy"], 1);
        manager.SetLevel(0);
        manager.AutoDetectQualityLevel();
        // SetLevel and the automatic detection each report the mismatch once.
        Assert.Equal(2, log.Errors.Count(e => e == "Please update eQualityLevel to the new quality levels."));
        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal(0, changes);
    }

    QualityAdaptive Watcher()
    {
        var watcher = new SceneObject("Quality").AddComponent<QualityAdaptive>();
        // The manager is assigned before any frame is stepped, so the watcher's first decision
        // already has it.
        watcher.Manager = manager;
        return watcher;
    }

    [Fact]
    public void ASlowGameAtTheLowestLevelIsStableAfterFourDecisionsAndTheWatcherGoes()
    {
        QualitySettings.SetLevel(0);
        var watcher = Watcher();
        // The watcher decides about every five seconds; the extra half second keeps the second
        // decision clear of the boundary. Two decisions give stability 2, and the next run brings
        // the four that remove it.
        host.RunSeconds(10.5, 1.0 / 20);
        Assert.Equal(2, watcher.stability);
        Assert.True(watcher.IsAlive);
        host.RunSeconds(10.5, 1.0 / 20);
        Assert.False(watcher.IsAlive);
        Assert.Equal(0, QualitySettings.Level);
        Assert.True(log.Has("Framerate is stable now, removing automatic adaptation."));
    }

    [Fact]
    public void ARateBetweenTheThresholdsChangesNothing()
    {
        var watcher = Watcher();
        // 30 frames a second is neither slow enough to lower the level nor fast enough to raise
        // it, so the one decision counts as stable.
        host.RunSeconds(5.5, 1.0 / 30);
        Assert.Equal(1, watcher.stability);
        Assert.Equal(2, QualitySettings.Level);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void DownUpDownIsFlickeringAndTheWatcherStopsAtTheLastStep()
    {
        var watcher = Watcher();
        // The rate goes 20, 50, 20, which moves the level High, Medium, High, Medium. The third
        // change brings flickering to 3, and the watcher goes with the level left at Medium.
        host.RunSeconds(5.5, 1.0 / 20);
        Assert.Equal(QualityLevel.Medium, manager.GetQualityLevel());
        host.RunSeconds(5, 1.0 / 50);
        Assert.Equal(QualityLevel.High, manager.GetQualityLevel());
        // The first decision of this phase still averages a few fast frames in; the next one steps down.
        host.RunSeconds(10, 1.0 / 20);
        Assert.Equal(QualityLevel.Medium, manager.GetQualityLevel());
        Assert.Equal(3, watcher.flickering);
        Assert.False(watcher.IsAlive);
        Assert.True(log.Has("Flickering detected, staying at Medium to stabilise."));
    }

    [Fact]
    public void PausedFramesDoNotCountAsInfinitelyFast()
    {
        var watcher = Watcher();
        // Scaled frame time is now zero and would give an endless rate; the average must come from
        // the real step of 1/20 second.
        Time.TimeScale = 0;
        host.RunFrames(10, 1.0 / 20);
        Assert.Equal(20f, watcher.currentAverageFps, 2);
    }
}
