/*
 * Pins down the arithmetic that room placement and sorting rest on: projection between iso and
 * scene points, snapping of positions, overlap tests and the front test for two boxes. Most cases
 * call the static helpers of IsoWorld and IsoUtils directly with numbers worked out by hand. The
 * tests that need a real IsoObject create a HeadlessHost first and then add the component to a
 * scene object. IsoWorld.TileType is static state shared by the conversions, so the test that
 * changes it has to put it back.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Core;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

public class IsoGeometryTests
{
    /// <summary>
    /// Iso x, y, z, then the expected scene x, y. The rows fit x' = (x - y) * 0.16 and y' = (x + y)
    /// * 0.08 + z * 0.16. For (3.5, -2, 0.5) that gives 5.5 * 0.16 = 0.88 and 0.12 + 0.08 = 0.2.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Projections => new()
    {
        { 1, 0, 0, 0.16f, 0.08f },
        { 0, 0, 1, 0f, 0.16f },
        { 0, 1, 0, -0.16f, 0.08f },
        { 2, 2, 0, 0f, 0.32f },
        { 1, 1, 1, 0f, 0.32f },
        { 3.5f, -2, 0.5f, 0.88f, 0.2f },
    };

    [Theory, MemberData(nameof(Projections))]
    public void IsoToWorld_projects_and_WorldToIso_at_the_same_height_inverts(float x, float y, float z, float wx, float wy)
    {
        var w = IsoWorld.IsoToWorld(new Vector3(x, y, z));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        // A scene point has only two numbers, so many iso points share it, as (2, 2, 0) and (1, 1,
        // 1) do above. The caller must supply the height, which comes back unchanged and is
        // compared without a tolerance.
        var back = IsoWorld.WorldToIso(w, z);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(z, back.Z);
        // A raised point and its floor projection share the scene point.
        var floor = IsoWorld.IsoToWorld(IsoUtils.RemoveZOfPosition(new Vector3(x, y, z)));
        Assert.Equal(w.X, floor.X, 4);
        Assert.Equal(w.Y, floor.Y, 4);
    }

    [Fact]
    public void UpDown_projection_and_a_wrong_type()
    {
        // The finally block restores the isometric projection even when an assertion fails;
        // otherwise later conversions would run with the wrong type.
        try
        {
            IsoWorld.TileType = IsoWorld.TileTypes.UpDown;
            // Here x alone gives the scene x, 1 * 0.16, while y and height add up in the scene y:
            // (2 + 1) * 0.16 = 0.48.
            Assert.Equal(new Vector2(0.16f, 0.48f), IsoWorld.IsoToWorld(new Vector3(1, 2, 1)));
            var back = IsoWorld.WorldToIso(new Vector2(0.16f, 0.48f), 1);
            Assert.Equal(1, back.X, 4); Assert.Equal(2, back.Y, 4); Assert.Equal(1, back.Z);

            IsoWorld.TileType = (IsoWorld.TileTypes)7;
            foreach (var call in new Action[] { () => IsoWorld.IsoToWorld(Vector3.One), () => IsoWorld.ScreenToIso(Vector2.One), () => IsoWorld.WorldToIso(Vector2.One, 0) })
                Assert.Equal("IsoWorld. Type is wrong!", Assert.Throws<InvalidOperationException>(call).Message);
        }
        finally { IsoWorld.TileType = IsoWorld.TileTypes.Isometric; }
    }

    /// <summary>
    /// Exact halves go to the even neighbour, so 1.5 and 2.5 both become 2. The last two rows show
    /// that values just off a half go to the nearest whole number.
    /// </summary>
    public static TheoryData<float, float> Snaps => new()
    {
        { 0.5f, 0 }, { 1.5f, 2 }, { 2.5f, 2 }, { 3.5f, 4 }, { -1.5f, -2 }, { -0.5f, 0 }, { 2.49f, 2 }, { 2.51f, 3 },
    };

    [Theory, MemberData(nameof(Snaps))]
    public void Aligned_positions_round_halves_to_even(float value, float snapped)
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("o").AddComponent<IsoObject>();
        obj.Position = new Vector3(value, value, value);
        Assert.Equal(new Vector3(snapped, snapped, snapped), obj.Position);
    }

    [Fact]
    public void Position_setter_snaps_moves_the_object_and_reports_old_and_new()
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("o").AddComponent<IsoObject>();
        // The 7 marks the scene depth, which later position changes must leave alone.
        obj.Transform.Position = new Vector3(0, 0, 7);
        // Set before the handler is attached, so this move is not recorded but becomes the old
        // value of the next event.
        obj.Position = new Vector3(1, 1, 0);
        var seen = new List<(Vector3, Vector3)>();
        obj.OnPositionChange += (o, n) => seen.Add((o, n));

        obj.Position = new Vector3(2.5f, 3.5f, 0.5f);

        Assert.Equal(new Vector3(2, 4, 0), obj.Position);
        Assert.Equal([(new Vector3(1, 1, 0), new Vector3(2, 4, 0))], seen);
        var w = IsoWorld.IsoToWorld(obj.Position);
        Assert.Equal(new Vector3(w.X, w.Y, 7), obj.Transform.Position); // depth coordinate kept

        obj.Alignment = false;
        // With alignment off the value is stored as given, and this raises the second event
        // counted at the end.
        obj.Position = new Vector3(2.5f, 3.5f, 0.5f);
        Assert.Equal(new Vector3(2.5f, 3.5f, 0.5f), obj.Position);
        obj.Alignment = true; // snaps without an event
        Assert.Equal(new Vector3(2, 4, 0), obj.Position);
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Boxes that only touch do not collide: spans 0..1 and 1..2 give false, while 0..1.5 and 1..2
    /// give true. The 2D point test includes the near edge and excludes the far one, yet the 3D
    /// test accepts a point at the full height of the box.
    /// </summary>
    [Fact]
    public void Collision_is_strict_and_lists_collide_on_any_pair()
    {
        Assert.False(IsoUtils.Collision(new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(1, 1)));
        Assert.True(IsoUtils.Collision(new Vector2(0, 0), new Vector2(1.5f, 1), new Vector2(1, 0), new Vector2(1, 1)));
        var a = new IsoRect(0, 0, 2, 2);
        Assert.False(IsoUtils.Collision(new List<IsoRect>(), new List<IsoRect> { a }));
        Assert.True(IsoUtils.Collision(new List<IsoRect> { new(5, 5, 1, 1), new(1, 1, 1, 1) }, new List<IsoRect> { a }));
        Assert.True(IsoUtils.IsRect2DContainsAPoint(new Vector2(0, 0), Vector2.Zero, Vector2.One));
        Assert.False(IsoUtils.IsRect2DContainsAPoint(new Vector2(1, 0), Vector2.Zero, Vector2.One));
        Assert.True(IsoUtils.IsRect3DContainsAPoint(new Vector3(0, 0, 1), Vector3.Zero, Vector3.One));
    }

    /// <summary>
    /// The box with the smaller x is in front, and a box resting on another is in front of it. Rows
    /// three and four are the same overlapping pair in both orders and both give false, so a false
    /// result does not mean that the other box is in front.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, bool> Fronts => new()
    {
        // pos1, size1, pos2, size2, box 1 in front
        { new(1, 0, 0), Vector3.One, new(0, 0, 0), Vector3.One, false },
        { new(0, 0, 0), Vector3.One, new(1, 0, 0), Vector3.One, true },
        { new(0, 0, 0), new(2, 2, 1), new(1, 1, 0), Vector3.One, false },
        { new(1, 1, 0), Vector3.One, new(0, 0, 0), new(2, 2, 1), false },
        { new(0, 0, 1), Vector3.One, new(0, 0, 0), new(2, 2, 1), true },
    };

    [Theory, MemberData(nameof(Fronts))]
    public void IsFront_follows_the_floor_axes_then_height(Vector3 p1, Vector3 s1, Vector3 p2, Vector3 s2, bool front)
        => Assert.Equal(front, IsoUtils.IsFront(p1, s1, p2, s2));
}
