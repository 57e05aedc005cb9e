/*
 * Checks that two headless runs with the same steps give identical sums, frame counts and deltas,
 * and that PlayerSettings survives a reload and a torn file.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class HostTests
{
    public class Integrator : Component
    {
        public double Sum;
        public readonly List<float> Deltas = new();
        protected override void OnUpdate() { Sum += Time.DeltaTime * 3; Deltas.Add(Time.DeltaTime); }
    }

    static (double, int, float[]) RunOnce()
    {
        using var host = new HeadlessHost();
        var i = new SceneObject("i").AddComponent<Integrator>();
        host.RunFrames(120);
        // Half speed turns each 1/30 s frame into 1/60 s of game time, so Sum ends near 150 / 60 *
        // 3 = 7.5. The scale is not put back here; the second run matches only because a new host
        // starts from a fresh one.
        Time.TimeScale = 0.5f;
        host.RunFrames(30, 1.0 / 30);
        return (i.Sum, Time.FrameCount, i.Deltas.ToArray());
    }

    [Fact]
    public void HeadlessRunsAreDeterministic()
    {
        var a = RunOnce();
        var b = RunOnce();
        Assert.Equal(a.Item1, b.Item1);
        Assert.Equal(150, a.Item2);
        Assert.Equal(a.Item3, b.Item3);
        Assert.Equal(1f / 60f, a.Item3[0], 5);
        Assert.Equal(0.5f / 30f, a.Item3[^1], 5);
    }

    [Fact]
    public void PlayerSettingsPersistAtomically()
    {
        using var tmp = new TestSupport.TempFolder();
        PlayerSettings.SetInt("Orvo_MuteMusic", 1);
        PlayerSettings.SetString("name", "Ada");
        PlayerSettings.Save();
        // Drops the values held in memory, so the reads below must come from the saved file.
        PlayerSettings.Reset();
        Assert.Equal(1, PlayerSettings.GetInt("Orvo_MuteMusic"));
        Assert.Equal("Ada", PlayerSettings.GetString("name"));
        Assert.Equal(7, PlayerSettings.GetInt("missing", 7));
        Assert.Empty(Directory.GetFiles(tmp.Path, "*.tmp"));

        File.WriteAllText(tmp.File("settings.json"), "{ torn");
        PlayerSettings.Reset();
        using var log = new TestSupport.LogCapture();
        Assert.Equal(0, PlayerSettings.GetInt("Orvo_MuteMusic"));
        Assert.Contains(log.Errors, e => e.Contains("kept aside"));
        Assert.Single(Directory.GetFiles(tmp.Path, "settings.json.unreadable-*"));
    }
}
