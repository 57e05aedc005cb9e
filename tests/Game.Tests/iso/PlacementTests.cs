/*
 * Exercises how decorations find, take and leave surfaces, through AreaManager, Deco and DecoEdit.
 * A typical test builds an IsoFixture with rooms, walls and loose pieces, drops a piece with
 * Place, and has Of turn the answer into an Outcome; others call Move and Apply themselves to look
 * at the state in between. Links between a piece and its surface run both ways, so the checks read
 * the piece's parent as well as the surface's child lists. On screen a height z counts as z added
 * to both x and y, which the worked numbers below use.
 */
using System.Numerics;
using Engine.Core;
using Tessle.IsoTools;
using static Game.Tests.Iso.IsoFixture;

namespace Game.Tests.Iso;

public class PlacementTests
{
    public enum Outcome { Placed, Blocked, NoSurface, NoAnswer }

    /// <summary>
    /// The order of the tests matters: a null answer comes first, then a landing surface, then a
    /// list of obstacles, and an answer with neither of these means no surface. The asserts hold
    /// the shape of each answer: a placed piece carries no obstacle list, and a blocked one no
    /// overlapped surfaces.
    /// </summary>
    static Outcome Of(AreaManager.MoveData? answer)
    {
        if (answer == null) return Outcome.NoAnswer;
        if (answer.piece != null) { Assert.Null(answer.ListOverlaps); return Outcome.Placed; }
        if (answer.ListOverlaps != null) { Assert.Empty(answer.overlapPieces); return Outcome.Blocked; }
        return Outcome.NoSurface;
    }

    /// <summary>
    /// The far check point is the drop plus 1 for the height, plus size - 1. Size (1, 2) at (3, 9)
    /// gives near (4, 10) and far (4, 11), and 11 is past the open end; size (2, 1) at the same
    /// spot reaches only (5, 10).
    /// </summary>
    public static TheoryData<float, float, float, float, Outcome> FloorDrops => new()
    {
        // size x, size y, drop x, drop y on an indoor floor covering floor-projected [1, 11)
        { 1, 1, 3, 3, Outcome.Placed },
        { 1, 1, 20, 20, Outcome.NoSurface },          // no floor collides
        { 2, 2, 8, 3, Outcome.Placed },               // far corner (10, 5) still inside
        { 2, 2, 9, 3, Outcome.NoSurface },            // near corner on the floor, far corner (11, 5) outside
        { 2, 1, 3, 9, Outcome.Placed },
        { 1, 2, 3, 9, Outcome.NoSurface },            // check point (4, 11) outside
    };

    [Theory, MemberData(nameof(FloorDrops))]
    public void Floor_drops_need_every_check_point_covered(float sx, float sy, float x, float y, Outcome expected)
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var piece = fx.Piece("p", new Vector3(sx, sy, 1), Bits(Indoor));
        var answer = fx.Place(piece, new Vector3(x, y, 1));
        Assert.Equal(expected, Of(answer));
        if (expected == Outcome.Placed)
        {
            // Entry 2 of a room's area pieces is its Indoor floor, the one the Indoor bit lets
            // this piece use.
            Assert.Same(room.LstAreaPieces[2], piece.PieceParent);
            Assert.Equal([room.LstAreaPieces[2]], answer!.overlapPieces);
        }
        else Assert.Null(piece.PieceParent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_table_top_beats_the_floor_that_reports_the_table_in_the_way(bool tableAreaFirst)
    {
        var fx = new IsoFixture();
        var table = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        if (tableAreaFirst)
        {
            // A loose shelf far away opens the table-top area (face 4, height 2) before the room's floors.
            var shelf = fx.Piece("shelf", Vector3.One, 0, areas: Floor(AboveIndoor, new Vector3(0, 0, 1), Vector2.One));
            shelf.Position = new Vector3(50, 50, 1);
            shelf.Apply(null, null);
        }
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        fx.Place(table, new Vector3(2, 2, 1));
        // Guards the setup: the two cases differ only if the order of the areas does, and with
        // both covered the winner below cannot come from that order.
        Assert.Equal(tableAreaFirst ? AboveIndoor : Tile, fx.Areas.FloorAreas[0].Face);
        var cup = fx.Piece("cup", Vector3.One, Bits(Indoor, AboveIndoor));
        cup.Position = new Vector3(2, 2, 2);

        var indoorArea = fx.Areas.FloorAreas.First(a => a.Face == Indoor);
        var topArea = fx.Areas.FloorAreas.First(a => a.Face == AboveIndoor);
        // On screen the cup at (2, 2, 2) covers the same spot as one at (3, 3, 1), which lies
        // within the table's 2 to 4; the top area has nothing in the way.
        Assert.Equal([table], fx.Areas.GetValidPieceInAArea(indoorArea, cup, false).ListOverlaps);
        Assert.Same(table.LstAreaPieces[0], fx.Areas.GetValidPieceInAArea(topArea, cup, false).piece);
        Assert.Same(table.LstAreaPieces[0], fx.Areas.Move(cup)!.piece);
    }

    [Fact]
    public void A_decoration_in_the_way_is_listed_once_though_several_surfaces_report_it()
    {
        var fx = new IsoFixture();
        fx.Room(Vector3.Zero, new Vector3(4, 4, 1));
        fx.Room(new Vector3(4, 0, 0), new Vector3(4, 4, 1));
        var bench = fx.Piece("bench", new Vector3(2, 1, 1), Bits(Indoor));
        Assert.Equal(Outcome.Placed, Of(fx.Place(bench, new Vector3(3, 1, 1)))); // straddles both rooms' floors
        Assert.Equal(2, bench.LstOverlapPieces.Count);

        var stool = fx.Piece("stool", new Vector3(2, 1, 1), Bits(Indoor));
        var answer = fx.Place(stool, new Vector3(4, 1, 1));

        Assert.Equal(Outcome.Blocked, Of(answer));
        // The bench fills cells 3 and 4 in x, across the border at 4, so both floors list it. The
        // stool fills cells 4 and 5 and meets it at 4, yet the answer must name it once.
        Assert.Equal([bench], answer!.ListOverlaps);
    }

    [Fact]
    public void Wall_hung_pieces_use_walls_of_their_own_direction_and_the_nearest_plane_wins()
    {
        var fx = new IsoFixture();
        fx.WallPiece("far", new Vector3(9, 0, 0), 10);   // plane x = 8, registered first
        fx.WallPiece("near", new Vector3(6, 0, 0), 10);  // plane x = 5
        fx.WallPiece("side", new Vector3(0, 9, 0), 10, direct: 1); // plane y = 8, facing 1
        var picture = fx.Piece("picture", new Vector3(1, 2, 2), Bits(WallHang, Tile, Indoor), wallHang: true);

        // On x = 5 the floor point (9, 5) is 9 - 5 = 4 up, giving (5, 1, 4); on x = 8 it is 1 up,
        // giving (8, 4, 1). Both fit, and the lower x is nearer the viewer, so it wins though
        // registered later.
        var answer = fx.Place(picture, new Vector3(9, 5, 0)); // floor point (9, 5): on both x planes

        Assert.Equal(Outcome.Placed, Of(answer));
        Assert.Equal(5, answer!.piece!.X);
        Assert.Equal(new Vector3(5, 1, 4), picture.Position); // same screen spot, flat on the plane x = 5

        // Facing 1 it only considers the plane-y wall.
        var turned = fx.Piece("turned", new Vector3(1, 2, 2), Bits(WallHang), wallHang: true);
        // On the plane y = 8 the point (4, 10) is 10 - 8 = 2 up, which puts the picture at (2, 8,
        // 2).
        var side = fx.Place(turned, new Vector3(4, 10, 0), direct: 1);
        Assert.Equal(8, side!.piece!.Y);
    }

    [Fact]
    public void Without_a_matching_face_there_is_no_answer_and_the_edit_keeps_the_piece_loose()
    {
        var fx = new IsoFixture();
        fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var sofa = fx.Piece("sofa", new Vector3(2, 1, 1), Bits(Indoor));
        fx.Place(sofa, new Vector3(3, 3, 1));
        var chair = fx.Piece("chair", Vector3.One, Bits(Indoor));
        fx.Place(chair, new Vector3(6, 6, 1));
        var edit = chair.AddComponent<DecoEdit>();
        edit.AreaManager = fx.Areas;

        edit.StartMove();
        // A scene point has no height of its own: (4, 4, 0) shows at the same spot as (3, 3, 1),
        // where the sofa stands.
        edit.Move(new Vector3(IsoWorld.IsoToWorld(new Vector3(4, 4, 0)), 0)); // onto the sofa
        edit.EndMove();
        Assert.Equal([sofa], edit.ListOverlaps);
        Assert.Null(chair.PieceParent);

        // With no area left to ask, Move returns null instead of an answer without a surface, and
        // EndMove has to cope with both.
        chair.CanInFaces = Bits(AboveIndoor); // no area of that face
        Assert.Null(fx.Areas.Move(chair));
        edit.EndMove();
        // No answer is no surface: the earlier "blocked" list must not stay.
        Assert.Null(edit.ListOverlaps);
        Assert.Null(chair.PieceParent);
    }

    [Fact]
    public void A_locked_room_refuses_every_placement_inside_it()
    {
        var fx = new IsoFixture();
        fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var table = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        fx.Place(table, new Vector3(2, 2, 1));
        fx.Areas.LockARoom(0);
        fx.Areas.LockARoom(5); // out of range: ignored

        var cup = fx.Piece("cup", Vector3.One, Bits(Indoor, AboveIndoor));
        // The table top is refused along with the floor, since the table stands in the locked
        // room. The result is NoSurface, not Blocked: a locked surface does not even report its
        // obstacles.
        Assert.Equal(Outcome.NoSurface, Of(fx.Place(cup, new Vector3(2, 2, 2))));
        Assert.Equal(Outcome.NoSurface, Of(fx.Place(cup, new Vector3(6, 6, 1))));

        fx.Areas.UnLockARoom(0);
        Assert.Equal(Outcome.Placed, Of(fx.Place(cup, new Vector3(6, 6, 1))));
    }

    [Fact]
    public void Emptied_wall_areas_are_dropped_and_a_later_wall_in_that_plane_gets_a_new_area_at_the_end()
    {
        var fx = new IsoFixture();
        var first = fx.WallPiece("a", new Vector3(6, 0, 0), 10);
        fx.WallPiece("b", new Vector3(9, 0, 0), 10);
        // Each wall's plane lies one cell in front of its piece, so 6 gives 5 and 9 gives 8.
        Assert.Equal([5, 8], fx.Areas.WallAreas.Select(a => a.X));

        first.Remove();
        Assert.Equal([8], fx.Areas.WallAreas.Select(a => a.X));
        Assert.Null(first.LstAreaPieces[0].AreaParent);
        Assert.False(fx.Areas.RemovePiece(first.LstAreaPieces[0]));

        fx.WallPiece("c", new Vector3(6, 0, 0), 10);
        // The list keeps the order of creation, not of X, so an index into WallAreas does not stay
        // valid across a removal.
        Assert.Equal([8, 5], fx.Areas.WallAreas.Select(a => a.X));
    }

    /// <summary>
    /// 2.5 and 6.5 rule out rounding away from zero (3 and 7), and -1.5 rules out rounding halves
    /// up (-1); 3.4 is the control without a half. No room exists here, so nothing but the snap
    /// decides the position.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(6.5f, 6f)]
    [InlineData(7.5f, 8f)]
    [InlineData(3.4f, 3f)]
    public void EndMove_snaps_the_dropped_scene_point_halves_to_even(float isoX, float storedX)
    {
        var fx = new IsoFixture();
        var piece = fx.Piece("p", Vector3.One, Bits(Indoor));
        var edit = piece.AddComponent<DecoEdit>();
        edit.AreaManager = fx.Areas;
        edit.Move(new Vector3(IsoWorld.IsoToWorld(new Vector3(isoX, 1, 0)), 0));
        edit.EndMove();
        Assert.Equal(new Vector3(storedX, 1, 0), piece.Position);
    }

    [Fact]
    public void Moving_straight_to_another_surface_leaves_the_first_one()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var table = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        fx.Place(table, new Vector3(2, 2, 1));
        var box = fx.Piece("box", Vector3.One, Bits(Indoor, AboveIndoor));
        fx.Place(box, new Vector3(6, 6, 1));
        var indoor = room.LstAreaPieces[2];
        var top = table.LstAreaPieces[0];

        // Apply has to undo the old links itself: until now the box belongs to the indoor floor,
        // and a leftover entry there would go on blocking drops.
        box.Apply(top, [top]); // no detach in between

        Assert.DoesNotContain(box, indoor.LstChilds);
        Assert.DoesNotContain(box, indoor.LstOverlapChilds);
        Assert.DoesNotContain(box, indoor.ListIsoObjects);
        Assert.Equal([box], top.LstChilds);
        Assert.Same(top, box.PieceParent);
        // The table stands at height 1 and its top is 1 above that, so Apply has lifted the box
        // from 1 to 2.
        Assert.Equal(2, box.Position.Z);
    }

    [Fact]
    public void A_loose_deco_leaves_no_trace_in_overlap_lists_and_removed_decos_stop_blocking()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(4, 4, 1));
        var indoor = room.LstAreaPieces[2];
        // Far corner on the floor, near corner off it: no surface, with the floor as a touched surface.
        var sofa = fx.Piece("sofa", new Vector3(2, 1, 1), Bits(Indoor));
        var answer = fx.Place(sofa, new Vector3(-1, 0, 1));
        Assert.Equal(Outcome.NoSurface, Of(answer));
        Assert.Equal([indoor], answer!.overlapPieces);
        // The answer names the floor, but a piece without a parent must not be listed there, or it
        // would block later drops while loose.
        Assert.DoesNotContain(sofa, indoor.LstOverlapChilds);

        var chair = fx.Piece("chair", Vector3.One, Bits(Indoor));
        fx.Place(chair, new Vector3(1, 1, 1));
        Assert.Contains(chair, indoor.LstOverlapChilds);
        chair.Remove();
        fx.Host.Step();
        Assert.Empty(indoor.LstOverlapChilds);
        Assert.Empty(indoor.LstChilds);

        var stool = fx.Piece("stool", Vector3.One, Bits(Indoor));
        Assert.Equal(Outcome.Placed, Of(fx.Place(stool, new Vector3(1, 1, 1))));
        // Destroying the owner's object (no Remove) also clears the lists.
        SceneObject.DestroyImmediate(stool.SceneObject);
        Assert.Empty(indoor.LstOverlapChilds);
        Assert.Empty(indoor.LstChilds);
    }

    [Fact]
    public void A_room_destroyed_without_Remove_leaves_no_surface_to_land_on()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var table = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        fx.Place(table, new Vector3(2, 2, 1));
        SceneObject.DestroyImmediate(room.SceneObject);
        fx.Room(new Vector3(20, 0, 0), new Vector3(10, 10, 1)); // its floors share the dead room's areas

        var cup = fx.Piece("cup", Vector3.One, Bits(Indoor, AboveIndoor));
        Assert.Equal(Outcome.NoSurface, Of(fx.Place(cup, new Vector3(2, 2, 2))));
        // (5, 5, 1) would fall on the dead room's floor; the new room starts at x = 20, so a hit
        // here could only come from a stale surface.
        Assert.Equal(Outcome.NoSurface, Of(fx.Place(cup, new Vector3(5, 5, 1))));
        Assert.DoesNotContain(fx.Areas.FloorAreas.SelectMany(a => a.LstPieces), p => !p.DecoParent!.IsAlive);
    }

    [Fact]
    public void A_decoration_never_lands_on_a_surface_of_its_own_subtree()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        // A stand that may also stand on table tops, carrying a tray whose top is such a surface.
        var stand = fx.Piece("stand", new Vector3(3, 3, 1), Bits(AboveIndoor, Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(3, 3)));
        var tray = fx.Piece("tray", new Vector3(3, 3, 1), Bits(AboveIndoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(3, 3)));
        fx.Place(stand, new Vector3(2, 2, 1));
        fx.Place(tray, new Vector3(2, 2, 2));
        Assert.Same(stand, tray.PieceParent!.DecoParent);

        stand.Apply(null, null);
        stand.Position = new Vector3(5, 5, 0); // right under the tray's top, which travels with the stand
        // Confirms the premise: the tray's top does cover the drop point, so its place in the
        // stand's own subtree is what must rule it out.
        Assert.True(tray.LstAreaPieces[0].ContainsPoint(new Vector2(5, 5)));
        var answer = fx.Areas.Move(stand);

        // The tray's top is higher and would win; landing there would make the stand its own ancestor.
        Assert.Same(room.LstAreaPieces[2], answer!.piece);
        stand.Apply(answer.piece, answer.overlapPieces);
        Assert.Same(stand, tray.PieceParent!.DecoParent);
    }

    /// <summary>
    /// The rooms make a world 8 wide and 4 deep. Facing 2, x becomes 8 - x - 4, so the rooms swap
    /// to 4 and 0. Facing 1, the old x becomes y, so the second room goes to (0, 4).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 4)]
    [InlineData(2, 4, 0, 0, 0)]
    // The unturned world size is used for every direction, so facing 3 a world wider than deep slides as a whole.
    [InlineData(3, 4, 0, 4, -4)]
    [InlineData(0, 0, 0, 4, 0)]
    public void Turning_the_world_moves_each_room_within_the_rooms_bounds(int direct, float x1, float y1, float x2, float y2)
    {
        var fx = new IsoFixture();
        var first = fx.Room(Vector3.Zero, new Vector3(4, 4, 1));
        var second = fx.Room(new Vector3(4, 0, 0), new Vector3(4, 4, 1));
        var sofa = fx.Piece("sofa", new Vector3(2, 1, 1), Bits(Indoor));
        fx.Place(sofa, new Vector3(4, 0, 1)); // in the second room, against its near corner

        fx.Areas.WorldDirect = direct;

        Assert.Equal(direct, fx.Areas.WorldDirect);
        Assert.Equal((new Vector3(x1, y1, 0), new Vector3(x2, y2, 0)), (first.Position, second.Position));
        Assert.Equal(direct, first.WorldDirect);
        Assert.Same(second.LstAreaPieces[2], sofa.PieceParent);
        Assert.Equal(Calculator.Rotate(0, direct), sofa.WorldDirect);
        // The sofa keeps its place in its room's own frame.
        Assert.Equal(new Vector3(0, 0, 0), Calculator.GetChildFLLocalPositionFollowParent(sofa.WorldDirect, sofa.Position, sofa.FLIsoSize,
            second.LstAreaPieces[2].WorldDirect, second.LstAreaPieces[2].WorldIsoPos, new Vector3(second.LstAreaPieces[2].WorldIsoSize, 0)));
    }
}
