/*
 * Checks scene changes through Scenes and World: which objects survive, what a load operation
 * reports on the way, and how an unregistered name fails. A scene is a callback that builds its
 * objects, so its name is registered before it is loaded.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void SceneChangeKeepsPersistentObjectsAndDestroysTheRest()
    {
        using var host = new HeadlessHost();
        Scenes.Register("first", _ =>
        {
            var keep = new SceneObject("keeper");
            SceneObject.DontDestroyOnLoad(keep);
            new SceneObject("first-only");
        });
        Scenes.Register("second", _ => new SceneObject("second-only"));
        Scenes.Load("first");
        // Both references are taken before the second load, since "first-only" can't be looked up
        // among the loaded scenes once it is destroyed.
        var keeper = World.LoadedScenes.SelectMany(s => s.RootObjects).Single(o => o.Name == "keeper");
        var firstOnly = World.LoadedScenes.SelectMany(s => s.RootObjects).Single(o => o.Name == "first-only");

        var op = Scenes.LoadAsync("second");
        var progress = new List<float>();
        var seen = new List<string>();
        // The condition doubles as a probe: each check records the progress and the active scene
        // before it tests for the end.
        Assert.True(host.RunUntil(() => { progress.Add(op.Progress); seen.Add(Scenes.ActiveSceneName); return op.IsDone; }, 10));
        Assert.Null(op.Error);
        // The old scene goes and the new one is built in the same frame: no frame is drawn with neither.
        Assert.Equal(["first", "second"], seen);
        Assert.Equal("second", Scenes.ActiveSceneName);
        Assert.True(keeper.IsAlive());
        Assert.False(firstOnly.IsAlive());
        // Equal to its own sorted copy, so progress never goes backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, op.Progress);
        Assert.Contains(World.LoadedScenes.SelectMany(s => s.RootObjects), o => o.Name == "second-only");
    }

    [Fact]
    public void UnknownSceneFailsClearly()
    {
        using var host = new HeadlessHost();
        using var log = new TestSupport.LogCapture();
        var op = Scenes.LoadAsync("nowhere");
        Assert.True(op.IsDone);
        Assert.Contains("nowhere", op.Error);
        Assert.Contains(log.Errors, e => e.Contains("'nowhere' is not registered"));
        // The task wraps its failure in an AggregateException, hence the InnerException.
        Assert.IsType<SceneLoadException>(op.Task.Exception!.InnerException);
    }
}
