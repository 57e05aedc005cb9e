/*
 * Checks how SceneObject.Instantiate copies a tree. The first test wires two Holders of a template
 * to each other and to an object outside it, then compares the copy's references with the
 * originals by identity. The second copies a live, inactive object through one of its components.
 * Values alone would not tell a remapped reference from a shared one, hence the Same and NotSame
 * checks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Has a field for each kind of value the copy has to handle: component, object, transform,
    /// list, plain class, number and delegate.
    /// </summary>
    public class Holder : Component
    {
        public Holder? Peer;
        public SceneObject? Target;
        public Transform? Anchor;
        public List<Holder> Group = new();
        public Holder? Outside;
        public Settings Config = new();
        public int Count;
        public Action? Callback;
        public int Created;
        public void Ping() => Count++;
        protected override void OnCreate() => Created++;
    }

    /// <summary>
    /// A plain class rather than a component, so the copy gets its own instance, and the Owner
    /// inside it is remapped as well.
    /// </summary>
    [Serializable]
    public class Settings { public float Speed = 1; public Holder? Owner; }

    [Fact]
    public void CopyRemapsReferencesInsideTheTreeAndKeepsOutsideOnes()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside").AddComponent<Holder>();
        var tpl = SceneObject.CreateTemplate("tpl");
        var child = new SceneObject("child", tpl.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var a = tpl.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        // All but Outside point into the template's own tree, so all but Outside must end up
        // pointing into the copy.
        a.Peer = b; a.Target = child; a.Anchor = child.Transform; a.Group.Add(b); a.Outside = outside;
        a.Config.Speed = 3; a.Config.Owner = a; a.Count = 7; a.Callback = a.Ping;
        Assert.Equal(0, a.Created); // templates never run hooks

        var parent = new SceneObject("parent");
        var copy = SceneObject.Instantiate(tpl, parent.Transform);
        var ca = copy.GetComponent<Holder>()!;
        var cb = copy.Transform.GetChild(0).SceneObject.GetComponent<Holder>()!;

        Assert.NotSame(a, ca);
        Assert.Same(cb, ca.Peer);
        Assert.Same(cb.SceneObject, ca.Target);
        Assert.Same(cb.Transform, ca.Anchor);
        Assert.Equal(new[] { cb }, ca.Group);
        Assert.NotSame(a.Group, ca.Group);
        Assert.Same(outside, ca.Outside);
        Assert.NotSame(a.Config, ca.Config);
        Assert.Equal(3, ca.Config.Speed);
        Assert.Same(ca, ca.Config.Owner);
        Assert.Equal(7, ca.Count);
        // The delegate's target is remapped too: the call takes the copy's Count from 7 to 8 and
        // leaves the template's at 7.
        ca.Callback!();
        Assert.Equal(8, ca.Count);
        Assert.Equal(7, a.Count);
        // Created was copied as 0 from the template, and the copy's own OnCreate made it 1.
        Assert.Equal(1, ca.Created);
        Assert.Equal(new Vector3(1, 2, 0), cb.Transform.LocalPosition);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void ComponentCopyGivesTheMatchingComponent()
    {
        using var host = new HeadlessHost();
        var live = new SceneObject("item");
        live.SetActive(false);
        var h = live.AddComponent<Holder>();
        var copy = SceneObject.Instantiate(h, null);
        Assert.NotSame(h, copy);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal(h.Created + 1, copy.Created); // field values copied, then its own creation hook ran, although inactive
    }
}
