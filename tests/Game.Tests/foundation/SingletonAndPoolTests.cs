/*
 * Checks the lifetime rules of shared helpers: manager singletons, two kinds of object pool,
 * self-deleting objects, an object that outlives scene loads, and the listing of children. Apart
 * from the plain Singleton check, each test opens a HeadlessHost, builds objects in its world, and
 * reads the result either straight away or after moving time on with RunFrames or RunSeconds. Two
 * tests build their objects inside World.SuspendHooks, so that the whole group is set up before
 * its hooks run. Where a LogCapture is used it is opened after the host and therefore closed
 * before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Orvo.Utils;
using TestSupport;
using Tessle.Utils;

namespace Game.Tests.Foundation;

public class SingletonAndPoolTests
{
    [Fact]
    public void The_first_manager_registers_a_second_is_removed_and_quitting_answers_none_quietly()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // IsInstanceValid only asks and logs nothing, while reading Instance with no manager
        // around logs an error. The check for an empty log must therefore come before the first
        // read of Instance.
        Assert.False(TestManager.IsInstanceValid());
        Assert.Empty(log.Errors);
        Assert.Null(TestManager.Instance);
        Assert.Equal(["Cannot find Object with type Game.Tests.Foundation.TestManager"], log.Errors);

        var first = new SceneObject("first").AddComponent<TestManager>();
        var secondObject = new SceneObject("second");
        var second = secondObject.AddComponent<TestManager>();
        host.RunFrames(2);

        Assert.Same(first, TestManager.Instance);
        // The message is compared letter for letter, so its spelling here must stay in step with
        // the code that logs it.
        Assert.Equal(["Already has intsance of Game.Tests.Foundation.TestManager"], log.Warnings);
        Assert.True(second.IsDestroyed);
        Assert.True(secondObject.IsAlive()); // only the component goes
        // Zero shows that the duplicate was gone before its first update, although two frames were
        // run.
        Assert.Equal(0, second.Updates);

        World.NotifyQuit();
        // The count is taken after NotifyQuit, so only an error added by the read of Instance
        // itself can fail the test.
        int errors = log.Errors.Count();
        Assert.Null(TestManager.Instance);
        Assert.Equal(errors, log.Errors.Count());
    }

    [Fact]
    public void Destroying_the_registered_manager_clears_it_and_the_next_copy_registers()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var first = new SceneObject("first").AddComponent<TestManager>();
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.False(TestManager.IsInstanceValid());

        var next = new SceneObject("next").AddComponent<TestManager>();
        Assert.Same(next, TestManager.Instance);
    }

    [Fact]
    public void A_manager_made_in_the_same_batch_registers_before_the_components_that_look_for_it()
    {
        using var host = new HeadlessHost();
        ManagerLooker looker;
        // The looker is added before the manager on purpose. Found can be true only if the manager
        // registers ahead of the looker's search, whatever the order in which the two were added.
        using (World.SuspendHooks())
        {
            looker = new SceneObject("ui").AddComponent<ManagerLooker>();
            new SceneObject("manager").AddComponent<TestManager>();
        }
        Assert.True(looker.Found);
    }

    [Fact]
    public void Singleton_gives_one_object()
        => Assert.Same(Singleton<List<int>>.Instance, Singleton<List<int>>.Instance);

    [Fact]
    public void XVObjectPool_reuses_items_last_returned_first()
    {
        using var host = new HeadlessHost();
        var container = new SceneObject("container");
        var template = SceneObject.CreateTemplate("thing").AddComponent<PoolThing>();
        var preloaded = new SceneObject("pre").AddComponent<PoolThing>();
        var pool = new XVObjectPool<PoolThing>(template, container.Transform, [preloaded]);
        Assert.False(preloaded.SceneObject.ActiveSelf);

        // The preloaded item is free, so it is handed out first; the second Get finds nothing free
        // and makes a copy of the template under the container. AllObjects counts both, hence 2.
        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.Same(preloaded, a);
        Assert.Same(container.Transform, b.Transform.Parent);
        Assert.Equal(2, pool.AllObjects.Count);

        var elsewhere = new SceneObject("elsewhere");
        elsewhere.Transform.LocalPosition = new Vector3(5, 0, 0);
        // Passing false keeps the local position, so b moves with its new parent to x = 5. Remove
        // then has to put it back under the container without changing that world position.
        b.Transform.SetParent(elsewhere.Transform, false);
        pool.Remove(b);
        Assert.Same(container.Transform, b.Transform.Parent);
        Assert.Equal(5, b.Transform.Position.X); // world position kept
        Assert.Same(b, pool.Get());

        pool.Remove(b);
        // At this point a is still out and b is already back. RemoveAll adds a alone, giving 2
        // free items; pushing b again would give 3 and let one object be handed out twice.
        pool.RemoveAll(); // b is already in: not pushed twice
        Assert.Equal(2, pool.InactiveCount);
        Assert.Null(preloaded.Transform.Parent); // RemoveAll keeps parents
    }

    [Fact]
    public void XVObjectPool_without_template_gives_none_and_records_nothing()
    {
        using var host = new HeadlessHost();
        var pool = new XVObjectPool<PoolThing>(null, null);
        Assert.Null(pool.Get());
        Assert.Empty(pool.AllObjects);
    }

    [Fact]
    public void TessleObjectPool_items_return_by_being_deactivated()
    {
        using var host = new HeadlessHost();
        var poolObject = new SceneObject("pool");
        var pool = poolObject.AddComponent<TessleObjectPool>();
        // With no TemplateItem set, Get answers null instead of throwing.
        Assert.Null(pool.Get());
        pool.TemplateItem = SceneObject.CreateTemplate("item").AddComponent<TessleObjectPoolItem>();
        pool.Container = poolObject.Transform;

        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.Same(pool, a.PoolManager);
        var other = new SceneObject("other");
        a.Transform.SetParent(other.Transform, true);

        // No pool method is called here: switching the object off is enough for the item to go
        // back and be put under the container again.
        a.SceneObject.SetActive(false); // by its own code
        Assert.Same(poolObject.Transform, a.Transform.Parent);
        // Only b is still out, so it goes in on top of a, and the next Get must give b.
        pool.RemoveAll();
        Assert.Equal(2, pool.InactiveCount);
        Assert.Same(b, pool.Get()); // most recently returned first

        // Destroying an active object also switches it off. If that counted as a return, the dead
        // b would lie on top and the next Get would not give a.
        SceneObject.DestroyImmediate(b.SceneObject); // destruction is no return
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void AutoDeleteObject_deletes_after_its_lifetime_never_without_one_and_at_once_when_forced()
    {
        using var host = new HeadlessHost();
        var timed = new SceneObject("timed");
        var never = new SceneObject("never");
        var forced = new SceneObject("forced");
        // TimeLife is set while hooks are held back, so each component already has its lifetime
        // when it starts.
        using (World.SuspendHooks())
        {
            timed.AddComponent<AutoDeleteObject>().TimeLife = 1f;
            never.AddComponent<AutoDeleteObject>().TimeLife = 0f;
            forced.AddComponent<AutoDeleteObject>().TimeLife = 1.2f;
        }
        host.RunSeconds(0.5);
        Assert.True(timed.IsAlive());
        // About 0.5 s of the 1.2 s have passed, so the object's end one frame later can come only
        // from ForceDelete, not from its own timer.
        forced.GetComponent<AutoDeleteObject>()!.ForceDelete();
        host.RunFrames(1);
        Assert.False(forced.IsAlive());
        // Brings the total to just over 1.5 s, past the 1 s of the timed object; a lifetime of 0
        // means no limit.
        host.RunSeconds(1);

        Assert.False(timed.IsAlive());
        Assert.True(never.IsAlive());
        Assert.False(forced.IsAlive());
    }

    [Fact]
    public void AutoDeleteObject_hands_itself_back_to_its_pool()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("fx").AddComponent<AutoDeleteObject>();
        template.TimeLife = 0.25f;
        var pool = new XVObjectPool<AutoDeleteObject>(template, new SceneObject("c").Transform);
        var fx = pool.Get()!;
        // The object must be told its pool. With one set, the end of its lifetime switches it off
        // and returns it rather than destroying it.
        fx.ObjectPool = pool;
        host.RunSeconds(0.5);
        Assert.True(fx.IsAlive);
        Assert.False(fx.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.InactiveCount);
    }

    [Fact]
    public void GlobalData_keeps_the_first_object_of_a_name_across_scene_loads()
    {
        using var host = new HeadlessHost();
        SceneObject? made = null;
        Scenes.Register("first", _ =>
        {
            made = new SceneObject("SceneManager");
            made.AddComponent<GlobalData>();
            new SceneObject("local");
        });
        Scenes.Load("first");
        // The scene builder overwrites made on each load, so the first object has to be remembered
        // before the second load.
        var kept = made!;
        host.RunFrames(1);
        Scenes.Load("first");
        host.RunFrames(2);

        Assert.True(kept.IsAlive());
        Assert.False(made!.IsAlive());
        Assert.Single(World.FindAll<GlobalData>());
    }

    [Fact]
    public void GetAllChilds_lists_direct_children_only()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        Assert.Empty(root.GetAllChilds());
        var a = new SceneObject("a", root.Transform);
        // A grandchild, which must not show up in the lists below.
        new SceneObject("deep", a.Transform);
        var b = new SceneObject("b", root.Transform);
        Assert.Equal([a, b], root.GetAllChilds());
        Assert.Equal([a.Transform, b.Transform], root.Transform.GetAllChilds());
    }
}
