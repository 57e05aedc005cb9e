/*
 * Checks how a Character turns, walks, joins the drawing order of a room and uses a decoration's
 * interaction points, and also how DecorLineScale stretches an object. Characters are made with
 * Character.Create from two box pictures, front and back, shared by the tests. Assigning Position
 * is enough to file a character into the surface beneath it, and assigning InteractPoint moves it
 * onto a decoration and off that surface. Walking advances with the host's frames, so tests run
 * frames explicitly and pass the time step to get exact distances.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

public class CharacterTests
{
    static readonly Sprite Front = IsoBoxArt.Box("walker", Vector3.One, Color.White);
    static readonly Sprite Back = IsoBoxArt.Box("walker_b", Vector3.One, Color.White, back: true);

    /// <summary>
    /// The goal is measured from a newly made character that has not been moved. Towards larger x
    /// the sign of y picks 3 or 2, towards smaller x it picks 0 or 1, and with x level it picks 3
    /// or 1. The limit is exclusive: 0.05 does not count as a difference, 0.06 does.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f, 1)]     // neither difference is beyond 0.05
    [InlineData(0.06f, 0.06f, 3)]
    [InlineData(0.06f, -0.06f, 2)]
    [InlineData(-0.06f, -0.06f, 1)]
    [InlineData(-0.06f, 0.06f, 0)]
    [InlineData(0f, 0.06f, 3)]
    [InlineData(0f, -0.06f, 1)]
    public void FacesTheGoal(float dx, float dy, int direct)
    {
        var f = new IsoFixture();
        var c = Character.Create("Walker", null, Front, Back);
        c.RotateToPos(new Vector2(dx, dy));
        Assert.Equal(direct, c.WorldDirect);
        f.Host.Dispose();
    }

    [Fact]
    public void DirectionShowsOnePictureMirroredOnOddDirections()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var c = Character.Create("Walker", null, Front, Back);
        var fl = c.Transform.Find("FL")!; var br = c.Transform.Find("BR")!;
        // Directions 0 and 1 use the child FL, 2 and 3 the child BR. The odd one of each pair is
        // drawn with x scale -1, so two pictures serve four directions.
        foreach (var (direct, front, mirror) in new[] { (0, true, 1f), (1, true, -1f), (2, false, 1f), (3, false, -1f) })
        {
            c.WorldDirect = direct;
            var shown = front ? fl : br;
            Assert.True(shown.SceneObject.ActiveSelf);
            Assert.False((front ? br : fl).SceneObject.ActiveSelf);
            Assert.Equal(new Vector3(mirror, 1, 1), shown.LocalScale);
        }
        c.WorldDirect = 7; // stored, nothing shown changes
        Assert.Equal(7, c.WorldDirect);
        Assert.True(br.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WalksAPathOverFramesFacingEachStep()
    {
        var f = new IsoFixture();
        // The wall row has a single gap in column 2, so the shortest way is two cells right, two
        // down and one right: five steps, the start cell not among them.
        var g = new PathGrid(false, "S...", "##.#", "...E");
        var c = Character.Create("Walker", null, Front, Back);
        c.Position = g.Iso(0, 0);
        int ended = 0;
        c.OnWalkEnd += _ => ended++;
        var path = g.Find()!;
        int steps = path.stack.Count;
        // The waypoints are copied out beforehand for comparison with the trail; WalkTo receives
        // only the grid and the goal and finds its own way.
        var waypoints = path.stack.ToList();
        Assert.True(c.WalkTo(g.Grid, g.Iso(g.End.x, g.End.y), speed: 2f));

        var trail = new List<Vector3> { c.Position };
        // The condition runs as frames pass and doubles as a recorder. At speed 2 and 0.1 s a
        // frame, no two recorded positions may be more than 0.2 apart.
        Assert.True(f.Host.RunUntil(() => { trail.Add(c.Position); return !c.IsWalking; }, 200, dt: 0.1));
        Assert.Equal(1, ended);
        Assert.Equal(g.Iso(g.End.x, g.End.y), c.Position);
        Assert.Equal(5, steps);
        // No frame moves further than the speed allows, and every waypoint is stood on.
        for (int i = 1; i < trail.Count; i++) Assert.True(Vector3.Distance(trail[i - 1], trail[i]) <= 0.2f + 1e-4f);
        // Exact equality is wanted here: the walker must stop on a waypoint before turning, not
        // cut past it with the rest of a frame's movement.
        Assert.All(waypoints, w => Assert.Contains(w, trail));
        Assert.True(trail.Count > steps * 5); // it took frames, not one jump

        // The last step ran from cell (2, 2) to (3, 2): towards smaller iso x only, facing front-left.
        Assert.Equal(0, c.WorldDirect);
        f.Host.Dispose();
    }

    [Fact]
    public void AWalkCanBeStoppedAndLeavesTheCallersPathWhole()
    {
        var f = new IsoFixture();
        var g = new PathGrid(false, "S..E");
        var c = Character.Create("Walker", null, Front, Back);
        c.Position = g.Iso(0, 0);
        var path = g.Find()!;
        c.Walk(path, 1f);
        // Three frames at speed 1 cover at most 0.3 units, so the walk is interrupted long before
        // the goal.
        f.Host.RunFrames(3, 0.1);
        c.StopWalking();
        var stopped = c.Position;
        f.Host.RunFrames(5, 0.1);
        Assert.Equal(stopped, c.Position);
        // The path still holds its three steps: walking must not consume the stack that the caller
        // passed in.
        Assert.Equal(3, path.stack.Count);
        Assert.False(c.IsWalking);
        // Without a grid no path can be sought, and WalkTo reports that by returning false.
        Assert.False(c.WalkTo(null, g.Iso(3, 0), 1f));
        f.Host.Dispose();
    }

    [Fact]
    public void FilesItselfIntoTheRoomSurfaceOfItsLayer()
    {
        var f = new IsoFixture();
        var room = f.Room(Vector3.Zero, new Vector3(6, 6, 4));
        var chair = f.Piece("Chair", new Vector3(1, 1, 1), IsoFixture.Bits(IsoFixture.Indoor));
        f.Place(chair, new Vector3(2, 2, 1));
        var indoor = room.LstAreaPieces.First(p => p.SortingLayerName == "Indoor");

        // The area manager and the layer name are what allow the character to find its surface;
        // the position set next triggers the search.
        var c = Character.Create("Walker", f.Areas, Front, Back, "Indoor");
        c.Position = new Vector3(4, 4, 1);
        Assert.Same(indoor, c.AreaPiece);
        Assert.Same(indoor.Container!.Transform, c.Transform.Parent);
        Assert.Contains(c, indoor.ListIsoObjects);
        Assert.True(c.SortingLayerOrder < chair.SortingLayerOrder); // further back than the chair: drawn first

        c.Position = new Vector3(1, 1, 1);
        Assert.True(c.SortingLayerOrder > chair.SortingLayerOrder); // in front now: re-sorted

        // The room covers 6 by 6, so (20, 20) lies outside it. The character must leave the
        // surface's list as well as its parent, or the room would go on sorting it.
        c.Position = new Vector3(20, 20, 1);
        Assert.Null(c.AreaPiece);
        Assert.Null(c.Transform.Parent);
        Assert.DoesNotContain(c, indoor.ListIsoObjects);
        f.Host.Dispose();
    }

    [Fact]
    public void StandsAtAnInteractionPointAndGoesBackAfter()
    {
        var f = new IsoFixture();
        f.Room(Vector3.Zero, new Vector3(6, 6, 4));
        var sofa = f.Piece("Sofa", new Vector3(2, 1, 1), IsoFixture.Bits(IsoFixture.Indoor));
        f.Place(sofa, new Vector3(2, 2, 1));
        var spots = sofa.SceneObject.AddComponent<DecoInteraction>();
        spots.Setup(
        [
            new DecoInteractParam { AnimTrigger = "sit", Direct = 2, LocalPos = new Vector3(0, 0, 0) },
            new DecoInteractParam { AnimTrigger = "sit", Direct = 2, LocalPos = new Vector3(1, 0, 0) },
            new DecoInteractParam { AnimTrigger = "read", Direct = 3, LocalPos = new Vector3(1, 0.5f, 0) },
        ], null);
        // The id is the point's world position joined with underscores: the sofa at (2, 2, 1) plus
        // the local (1, 0.5, 0) gives (3, 2.5, 1).
        Assert.Equal("3_2.5_1", spots.ListPoints[2].Id);
        Assert.Equal(3 - 0, spots.ListPoints[2].SortingOrder); // top 3, less the smaller local coordinate 0

        var a = Character.Create("A", f.Areas, Front, Back);
        var b = Character.Create("B", f.Areas, Front, Back);
        a.Position = new Vector3(5, 5, 1);
        b.Position = new Vector3(4, 5, 1);

        // The cursor stays on the first free point until it is taken, then moves on.
        Assert.True(spots.ListPoints[0].Interact(b));
        // Point 0 is held by b, so point 1 is offered. Asking twice gives the same one, because
        // asking does not reserve it.
        var free = spots.GetEmptyPoint();
        Assert.Same(spots.ListPoints[1], free);
        Assert.Same(free, spots.GetEmptyPoint());

        // One assignment does the whole move: the point records its occupant, and the character
        // takes over the point's position and direction and hangs under the sofa's picture.
        a.InteractPoint = free;
        Assert.Same(a, free!.Char);
        Assert.Equal(free.WorldPos, a.Position);
        Assert.Equal(2, a.WorldDirect);
        Assert.Same(sofa.Spr!.Transform, a.Transform.Parent);
        Assert.Null(a.AreaPiece); // the sofa's picture orders it now
        Assert.Same(spots.ListPoints[2], spots.GetEmptyPoint());

        // A taken point is refused and not kept, so letting go cannot send its occupant away.
        var c = Character.Create("C", f.Areas, Front, Back);
        c.Position = new Vector3(3, 5, 1);
        c.InteractPoint = spots.ListPoints[0];
        Assert.Null(c.InteractPoint);
        c.InteractPoint = null;
        Assert.Same(b, spots.ListPoints[0].Char);

        // Letting go frees the point and returns the character to (5, 5, 1), where it stood before
        // sitting down.
        a.InteractPoint = null;
        Assert.Null(free.Char);
        Assert.Equal(new Vector3(5, 5, 1), a.Position);
        Assert.NotNull(a.AreaPiece); // filed back into its room
        f.Host.Dispose();
    }

    [Fact]
    public void ExtraPictureIsMadeOnceAndHidden()
    {
        var f = new IsoFixture();
        var lamp = f.Piece("Lamp", new Vector3(1, 1, 2), IsoFixture.Bits(IsoFixture.Indoor));
        var spots = lamp.SceneObject.AddComponent<DecoInteraction>();
        spots.Setup([], Front);
        var ex = spots.ExtraPicture!;
        Assert.Equal("Lamp_ex", ex.SceneObject.Name);
        Assert.Same(lamp.Spr!.Transform, ex.Transform.Parent);
        Assert.Equal(3, ex.SortingOrder);
        // With an empty list of points there is nothing to offer, and the answer is null.
        Assert.Null(spots.GetEmptyPoint());
        // Null is accepted for both arguments. The picture object is only hidden, so the next
        // Setup that has a sprite shows the same object again.
        spots.Setup(null, null);
        Assert.False(ex.SceneObject.ActiveSelf);
        spots.Setup([], Back);
        Assert.Same(ex, spots.ExtraPicture);
        Assert.True(ex.SceneObject.ActiveSelf);
        Assert.Same(Back, ex.Sprite);
        f.Host.Dispose();
    }

    /// <summary>
    /// The second row traces the full rule: inverted, x uses the y count, so (2 + 1) * 0.5 - 0.1 =
    /// 1.4, and y uses the x count, so (3 + 1) * 1 - 0.1 = 3.9. Without the yard, the first row is
    /// just 3 * 0.5 and 2 * 1.
    /// </summary>
    [Theory]
    // x, y, yard x, yard y, invert, include yard, scale x, scale y, padding, expected scale
    [InlineData(3, 2, 1, 1, false, false, 0.5f, 1f, 0f, 1.5f, 2f)]
    [InlineData(3, 2, 1, 1, true, true, 0.5f, 1f, 0.1f, 1.4f, 3.9f)]
    [InlineData(3, 2, 0, 0, false, false, 0f, 2f, 0f, 7f, 4f)]   // a 0 scale leaves the axis as it was
    public void LineScaleStretchesByCells(int x, int y, int yx, int yy, bool invert, bool yard, float sx, float sy, float pad, float ex, float ey)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var obj = new SceneObject("Fence");
        // The starting scale of 7 differs from the computed results, so an axis left alone can be
        // told from one that was set; z must stay 5.
        obj.Transform.LocalScale = new Vector3(7, 7, 5);
        var line = obj.AddComponent<DecorLineScale>();
        line.trans = obj; line.invert = invert; line.includeYard = yard; line.scale = new Vector2(sx, sy); line.padding = pad;
        line.Setup(x, y, yx, yy);
        // The stored size is the plain cell count, with neither the swap nor the yard applied.
        Assert.Equal(new Vector2(x, y), line.size);
        Assert.Equal(ex, obj.Transform.LocalScale.X, 4);
        Assert.Equal(ey, obj.Transform.LocalScale.Y, 4);
        Assert.Equal(5, obj.Transform.LocalScale.Z);
    }
}
