/*
 * Pins down when components get their hooks: on creation, activation, re-parenting, disabling and
 * destruction. Recorder adds "tag:hook" entries to one static Journal, and most tests compare that
 * list with an exact sequence. NewHost must come first, as it starts the world and empties the
 * journal; Make then adds tagged recorders, and host.Step runs the frames. The small components at
 * the end serve the tests on creation order and on exceptions.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        // The journal is static and outlives a test, so entries from an earlier one would break
        // the exact comparisons.
        Recorder.Journal.Clear();
        return host;
    }

    /// <summary>
    /// The object is switched off before the component is added, so an inactive recorder gets its
    /// create hook but no enable. The held hooks run when the batch is disposed, on return, so
    /// callers find them already in the journal.
    /// </summary>
    static Recorder Make(string tag, Transform? parent = null, bool active = true)
    {
        using var batch = World.SuspendHooks(); // so the tag is set before the creation hook reads it
        var o = new SceneObject(tag, parent);
        if (!active) o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Tag = tag;
        return r;
    }

    [Fact]
    public void ActiveObjectRunsHooksInFrameOrder()
    {
        using var host = NewHost();
        SceneObject obj;
        using (World.SuspendHooks())
        {
            obj = new SceneObject("a");
            obj.AddComponent<Recorder>().Tag = "a";
        }
        Assert.Equal(new[] { "a:create", "a:enable" }, Recorder.Journal);
        host.Step();
        host.Step();
        SceneObject.Destroy(obj);
        Assert.True(obj.IsAlive()); // destruction waits for the end of the frame
        host.Step();
        // The third step still gives the object its update and late hooks, since Destroy only
        // marks it; disable and destroy close that frame.
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:late", "a:update", "a:late", "a:update", "a:late", "a:disable", "a:destroy" },
            Recorder.Journal);
        // The variable still holds a reference; SceneObject's own == operator counts a destroyed
        // object as null.
        Assert.True(obj == null);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void InactiveObjectIsCreatedAtOnceAndStartsWhenActivated()
    {
        using var host = NewHost();
        var r = Make("p", active: false);
        host.RunFrames(2);
        Assert.Equal(new[] { "p:create" }, Recorder.Journal);
        r.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p:create", "p:enable", "p:start", "p:update", "p:late" }, Recorder.Journal);
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        // The five entries checked above are skipped. Switching off and on is journaled at once,
        // without a step, and brings no second create or start.
        Assert.Equal(new[] { "p:disable", "p:enable" }, Recorder.Journal.Skip(5));
    }

    /// <summary>
    /// In the first case the child runs one full frame on its own, then moving under the inactive
    /// parent disables it, so the second step adds no update.
    /// </summary>
    [Theory]
    // parent active?, child added active?, expected hooks of the child after being re-parented and one frame
    [InlineData(false, true, "c:create,c:enable,c:start,c:update,c:late,c:disable")]
    [InlineData(true, true, "c:create,c:enable,c:start,c:update,c:late,c:update,c:late")]
    [InlineData(false, false, "c:create")]
    public void ReparentingFollowsTheNewParentsActivity(bool parentActive, bool childActive, string expected)
    {
        using var host = NewHost();
        var parent = new SceneObject("parent");
        parent.SetActive(parentActive);
        var child = Make("c", active: childActive);
        host.Step();
        child.Transform.SetParent(parent.Transform);
        host.Step();
        Assert.Equal(expected.Split(','), Recorder.Journal);
    }

    [Fact]
    public void DisablingAComponentKeepsItsObjectAndSiblings()
    {
        using var host = NewHost();
        var a = Make("a");
        var b = a.SceneObject.AddComponent<Recorder>();
        // The tag comes after b's creation hooks have run, so their entries lack it; clearing the
        // journal below drops them.
        b.Tag = "b";
        host.Step();
        Recorder.Journal.Clear();
        a.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "a:disable", "b:update", "b:late" }, Recorder.Journal);
        var obj = a.SceneObject;
        // Destroying a component takes only that component; its object and its sibling b must live
        // on.
        SceneObject.Destroy(a);
        host.Step();
        Assert.False(a.IsAlive());
        Assert.True(obj.IsAlive());
        Assert.Same(b, obj.GetComponent<Recorder>());
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndDisablesBeforeDestroy()
    {
        using var host = NewHost();
        var p = Make("p");
        var c = Make("c", p.Transform);
        host.Step();
        Recorder.Journal.Clear();
        SceneObject.Destroy(p.SceneObject);
        host.Step();
        // Each phase covers parent and child before the next begins, so both are disabled before
        // either is destroyed.
        Assert.Equal(new[] { "p:update", "c:update", "p:late", "c:late", "p:disable", "c:disable", "p:destroy", "c:destroy" }, Recorder.Journal);
        Assert.True(c == null);
        Assert.Null(World.FindFirst<Recorder>());
    }

    [Fact]
    public void CreationOrderRunsManagersFirstInABatch()
    {
        using var host = NewHost();
        var seen = new List<string>();
        // Each class has its own static list; pointing both at one list is what makes their
        // relative order visible.
        OrderedLate.Seen = seen; OrderedEarly.Seen = seen;
        using (World.SuspendHooks())
        {
            // The late one is added first on purpose. Without the batch each hook would run inside
            // its own AddComponent and give "late", "early"; held back, they are sorted and -100
            // goes first.
            new SceneObject("late").AddComponent<OrderedLate>();
            new SceneObject("early").AddComponent<OrderedEarly>();
        }
        Assert.Equal(new[] { "early", "late" }, seen);
    }

    [Fact]
    public void AnExceptionInAHookIsLoggedAndTheLoopGoesOn()
    {
        using var host = NewHost();
        using var log = new TestSupport.LogCapture();
        new SceneObject("bad").AddComponent<Throwing>();
        var good = Make("good");
        host.RunFrames(2);
        Assert.Contains(log.Errors, e => e.Contains("OnUpdate of Throwing on 'bad'"));
        Assert.Equal(2, Recorder.Journal.Count(j => j == "good:update"));
    }

    [Fact]
    public void FindFirstSeesLoadedScenesInHierarchyOrder()
    {
        using var host = NewHost();
        var a = Make("a");
        // The hidden recorder is left out of the world search but found by the child search, which
        // asks for inactive ones and counts the starting object too.
        var hidden = Make("hidden", a.Transform, active: false);
        Assert.Same(a, World.FindFirst<Recorder>());
        Assert.Equal(new[] { a }, World.FindAll<Recorder>());
        Assert.Equal(new[] { a, hidden }, a.GetComponentsInChildren<Recorder>(includeInactive: true));
    }

    public class OrderedLate : Component
    {
        public static List<string> Seen = new();
        protected override void OnCreate() => Seen.Add("late");
    }

    [CreationOrder(-100)]
    public class OrderedEarly : Component
    {
        public static List<string> Seen = new();
        protected override void OnCreate() => Seen.Add("early");
    }

    public class Throwing : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
