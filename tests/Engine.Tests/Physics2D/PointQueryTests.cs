/*
 * Checks which 2D colliders a point hits, first through the world query with a layer mask and then
 * on single box and polygon colliders that are moved, turned or mirrored. Box builds the box
 * colliders for both tests, and each test has a headless host of its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public class PointQueryTests
{
    static BoxCollider2D Box(string name, int layer, Vector2 pos, Vector2 size, Transform? parent = null)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        o.Transform.Position = new Vector3(pos, 0);
        var b = o.AddComponent<BoxCollider2D>();
        b.Size = size;
        return b;
    }

    [Fact]
    public void Returns_every_hit_in_hierarchy_order_under_the_mask()
    {
        using var host = new HeadlessHost();
        // The point (0.2, 0.2) lies in parent (-2 to 2), in child (x from 0 to 2) and in later
        // (-0.5 to 0.5). It also lies in off, which is left out because it is disabled.
        var parent = Box("parent", 9, Vector2.Zero, new Vector2(4, 4));
        Box("child", 10, new Vector2(1, 0), new Vector2(2, 2), parent.Transform);
        Box("later", 9, Vector2.Zero, new Vector2(1, 1));
        Box("far", 9, new Vector2(10, 0), new Vector2(1, 1));
        Box("off", 9, Vector2.Zero, new Vector2(9, 9)).Enabled = false;

        string[] Hits(Vector2 p, int mask) => Engine.Physics2D.Physics2D.OverlapPointAll(p, mask).Select(c => c.Name).ToArray();
        Assert.Equal(new[] { "parent", "child", "later" }, Hits(new Vector2(0.2f, 0.2f), ~0));
        Assert.Equal(new[] { "parent", "later" }, Hits(new Vector2(0.2f, 0.2f), Engine.Physics2D.Physics2D.Mask(9)));
        Assert.Equal(new[] { "child" }, Hits(new Vector2(0.2f, 0.2f), 1 << 10));
        Assert.Empty(Hits(new Vector2(5, 5), ~0));
    }

    [Fact]
    public void Box_follows_offset_scale_and_rotation_and_polygon_tests_its_outline()
    {
        using var host = new HeadlessHost();
        var box = Box("box", 0, new Vector2(2, 0), new Vector2(2, 1));
        box.Offset = new Vector2(0, 1);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now 1 wide, 2 tall, offset pointing left
        // The offset turns with the box: (0, 1) becomes (-1, 0), so the centre is (1, 0) and the
        // box spans x 0.5 to 1.5 and y -1 to 1. The object's own position (2, 0) is therefore
        // outside.
        Assert.True(box.OverlapPoint(new Vector2(1, 0.9f)));
        Assert.False(box.OverlapPoint(new Vector2(2, 0)));

        var poly = new SceneObject("tri").AddComponent<PolygonCollider2D>();
        poly.Points = new List<Vector2> { new(0, 0), new(4, 0), new(0, 4) };
        poly.Transform.LocalScale = new Vector3(-1, 1, 1); // mirrored to the left
        Assert.True(poly.OverlapPoint(new Vector2(-1, 1)));
        Assert.True(poly.OverlapPoint(new Vector2(-2, 2))); // on the slanted edge
        Assert.False(poly.OverlapPoint(new Vector2(1, 1)));
        // This point is inside Bounds but past the slanted edge from (-4, 0) to (0, 4), so the
        // outline decides and not the rectangle.
        Assert.False(poly.OverlapPoint(new Vector2(-3, 3)));
        Assert.Equal(new Rect(-4, 0, 4, 4), poly.Bounds);
    }
}
