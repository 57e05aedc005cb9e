/*
 * Checks the tree that decorations form: a Deco owns surfaces, a surface holds child decorations,
 * and positions, directions and drawing order pass down it. IsoFixture builds pieces and rooms;
 * its Place puts a piece on a surface whose kind matches the piece's bits, while Apply(null, null)
 * sets one up, or takes it off, without a parent surface. Several expected positions rest on one
 * projection: moving a piece by one in x, y and -z leaves it at the same spot on the screen, so
 * (2, 2, 1) and (3, 3, 0) coincide.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tessle.IsoTools;
using static Game.Tests.Iso.IsoFixture;

namespace Game.Tests.Iso;

public class DecoTreeTests
{
    /// <summary>
    /// Odd directions mirror the picture and swap the x and y sizes, turning (2, 1, 3) into (1, 2,
    /// 3); height is unaffected. Directions 2 and 3 use the back picture.
    /// </summary>
    public static TheoryData<int, bool, bool, Vector3> Directions => new()
    {
        // direction, back picture, mirrored, size of a (2, 1, 3) piece
        { 0, false, false, new(2, 1, 3) },
        { 1, false, true, new(1, 2, 3) },
        { 2, true, false, new(2, 1, 3) },
        { 3, true, true, new(1, 2, 3) },
    };

    [Theory, MemberData(nameof(Directions))]
    public void Each_direction_shows_its_picture_mirror_and_size(int direct, bool back, bool mirrored, Vector3 size)
    {
        var fx = new IsoFixture();
        var deco = fx.Piece("d", new Vector3(2, 1, 3), 0);
        deco.WorldDirect = direct;
        Assert.Equal(back ? "d_b" : "d", deco.Spr!.Sprite!.Name);
        Assert.Equal(mirrored, deco.Spr.FlipX);
        Assert.Equal(size, deco.Size);
        // The tap collider covers the picture as drawn.
        Assert.Equal(deco.Spr.Sprite.Size, deco.BoxCol!.Size);
    }

    [Fact]
    public void One_picture_for_both_sides_folds_the_back_directions_onto_the_front()
    {
        var fx = new IsoFixture();
        var deco = DecoObjects.Create<Deco>("d", fx.Areas);
        var sprite = IsoBoxArt.Box("same", Vector3.One, Color.White);
        // Passing the same sprite for front and back marks a piece without a back of its own.
        // Direction 3 is then stored as 1, and the size follows the folded direction.
        deco.SetupParameters(new DecoParameters { FLSize = new Vector3(2, 1, 1), FLSprite = sprite, BRSprite = sprite });
        deco.WorldDirect = 3;
        Assert.Equal(1, deco.WorldDirect);
        Assert.Same(sprite, deco.Spr!.Sprite);
        Assert.True(deco.Spr.FlipX);
        Assert.Equal(new Vector3(1, 2, 1), deco.Size);
    }

    [Fact]
    public void Floor_attach_lifts_to_the_whole_height_and_wall_attach_flattens_onto_the_plane()
    {
        var fx = new IsoFixture();
        var stand = fx.Piece("stand", new Vector3(10, 10, 1), 0, areas: Floor(AboveIndoor, new Vector3(0, 0, 1.5f), new Vector2(10, 10)));
        // Apply without a parent brings the stand's own surfaces to their world places, which the
        // next lines read.
        stand.Apply(null, null);
        var top = stand.LstAreaPieces[0];
        Assert.Equal(1.5f, top.WorldIsoPos.Z);
        var cup = fx.Piece("cup", Vector3.One, 0);
        cup.Position = new Vector3(4, 4, 0);
        // The surface is at height 1.5, but the cup is lifted by the whole part, 1. To stay put on
        // the screen it gives up one in x and y: (4, 4, 0) becomes (3, 3, 1).
        top.AddChild(cup);
        Assert.Equal(new Vector3(3, 3, 1), cup.Position);
        Assert.Same(top.Container!.Transform, cup.Transform.Parent);

        var wall = fx.WallPiece("wall", new Vector3(18, 0, 0), 10);
        var plane = wall.LstAreaPieces[0];
        Assert.Equal(17, plane.X);
        var picture = fx.Piece("picture", new Vector3(1, 2, 2), 0, wallHang: true);
        picture.Position = new Vector3(18, 5, 0);
        // The wall plane is at x = 17, one less than the picture's 18, so the picture slides by
        // one: y 5 becomes 4 and z 0 becomes 1. On the plane itself its place is (y, z) = (4, 1),
        // found again from the floor projection.
        plane.AddChild(picture);
        Assert.Equal(new Vector3(17, 4, 1), picture.Position);
        Assert.Equal(new Vector2(4, 1), ((AreaPieceWall)plane).GetReflectPosFromNoZWorldIsoPos(IsoUtils.RemoveZOfPosition(picture.Position)));
    }

    [Fact]
    public void A_child_facing_across_its_surface_turns_the_other_way()
    {
        var fx = new IsoFixture();
        var owner = fx.Piece("owner", new Vector3(3, 3, 1), 0, areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(3, 3)));
        owner.WorldDirect = 1;
        owner.Apply(null, null);
        var top = owner.LstAreaPieces[0];
        Assert.Equal(1, top.WorldDirect);

        var cup = fx.Piece("cup", Vector3.One, Bits(AboveIndoor));
        Assert.Same(top, fx.Place(cup, new Vector3(1, 1, 1))!.piece);
        // The cup faces 0 while its surface faces 1. That crossing is stored as -1 and kept when
        // the owner turns.
        Assert.Equal(-1, cup.LocalDirectMultiply);

        // With the surface at 2, the crossed cup must face 3, the other direction of the pair,
        // where an uncrossed child would face 2 as well.
        owner.WorldDirect = 2;
        owner.Apply(null, null);
        Assert.Equal(2, top.WorldDirect);
        Assert.Equal(3, cup.WorldDirect);
    }

    [Fact]
    public void Child_world_and_local_positions_are_inverse_for_every_pair_of_directions()
    {
        var parentPos = new Vector3(3, 5, 1);
        var parentSize = new Vector3(6, 4, 0);
        var local = new Vector3(1, 2, 0.5f);
        var size = new Vector3(2, 1, 1);
        // The 16 pairs of directions are tried, because rotation treats child and parent
        // separately. The inputs are whole or half numbers, so the way there and back can be
        // compared exactly.
        for (int child = 0; child < 4; child++)
            for (int parent = 0; parent < 4; parent++)
            {
                var world = Calculator.GetChildWorldPositionFollowParent(child, local, size, parent, parentPos, parentSize);
                Assert.Equal(local, Calculator.GetChildFLLocalPositionFollowParent(child, world, size, parent, parentPos, parentSize));
            }
        // Directions wrap round after four: 3 + 1 gives 0, and 0 - 1 gives 3.
        Assert.Equal(0, Calculator.Rotate(3, 1));
        Assert.Equal(3, Calculator.Rotate(0, -1));
        Assert.Equal(-1, Calculator.GetChildDirectMultiply(1, 0));
    }

    [Fact]
    public void Turning_a_table_carries_its_cup_round_with_it()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var table = fx.Piece("table", new Vector3(2, 1, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 1)));
        var cup = fx.Piece("cup", Vector3.One, Bits(AboveIndoor));
        fx.Place(table, new Vector3(2, 2, 1));
        fx.Place(cup, new Vector3(3, 2, 2)); // the far end of the table top
        // Local positions are kept as if the parent faced direction 0, so this value holds through
        // later turns and the world position is worked out from it.
        Assert.Equal(new Vector3(1, 0, 0), cup.FLLocalIsoPos);
        var edit = table.AddComponent<DecoEdit>();
        edit.AreaManager = fx.Areas;

        // The table keeps its corner at (2, 2, 1) and its footprint turns from 2 by 1 to 1 by 2.
        // The cup's offset of one along x therefore becomes one along y, from (3, 2, 2) to (2, 3,
        // 2).
        edit.Rotate(1);

        Assert.Equal(1, table.WorldDirect);
        Assert.Equal(new Vector3(2, 2, 1), table.Position);
        Assert.Equal(new Vector3(1, 2, 1), table.Size);
        var top = table.LstAreaPieces[0];
        Assert.Equal((1, new Vector3(2, 2, 2), new Vector2(1, 2)), (top.WorldDirect, top.WorldIsoPos, top.WorldIsoSize));
        Assert.Same(top, cup.PieceParent);
        Assert.Equal(1, cup.WorldDirect);
        Assert.Equal(new Vector3(2, 3, 2), cup.Position); // still at the far end, now along y
        Assert.Same(room.LstAreaPieces[2], table.PieceParent);
    }

    [Fact]
    public void Detaching_puts_the_deco_at_its_floor_projection_and_drops_its_overlaps()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var sofa = fx.Piece("sofa", new Vector3(2, 1, 1), Bits(Indoor));
        fx.Place(sofa, new Vector3(2, 2, 1));
        var indoor = room.LstAreaPieces[2];
        Assert.Contains(sofa, indoor.LstOverlapChilds);

        // Applying with no surface detaches the sofa. Its height of 1 is folded into x and y,
        // giving (3, 3, 0).
        sofa.Apply(null, null);

        Assert.Equal(new Vector3(3, 3, 0), sofa.Position);
        Assert.Null(sofa.PieceParent);
        // The overlap is recorded on both sides, in the sofa and in the surface, and both records
        // have to go; a leftover would keep the spot looking occupied.
        Assert.Empty(sofa.LstOverlapPieces);
        Assert.DoesNotContain(sofa, indoor.LstOverlapChilds);
        Assert.DoesNotContain(sofa, indoor.LstChilds);
        Assert.Null(sofa.Transform.Parent);
    }

    [Fact]
    public void Tree_level_counts_ancestor_decorations()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var table = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        var cup = fx.Piece("cup", Vector3.One, Bits(AboveIndoor));
        fx.Place(table, new Vector3(2, 2, 1));
        fx.Place(cup, new Vector3(2, 2, 2));
        // Surfaces lie between the decorations but are not counted: the cup is two levels below
        // the room, not four.
        Assert.Equal((0, 1, 2), (room.TreeLevel, table.TreeLevel, cup.TreeLevel));
        Assert.Same(room, cup.Root);
        // Parents are listed ahead of what stands on them.
        Assert.Equal([table, cup], room.GetAllChilds());
        Assert.Same(cup, room.GetFirstDecoInChilds(d => d.Name == "cup"));
    }

    [Fact]
    public void Collider_rectangles_turn_with_the_deco()
    {
        var fx = new IsoFixture();
        var plain = fx.Piece("plain", new Vector3(3, 1, 1), 0);
        plain.WorldDirect = 1;
        plain.Position = new Vector3(2, 2, 1);
        // Without rectangles of its own a piece uses its whole footprint. Turned, 3 by 1 becomes 1
        // by 3, and the corner (3, 3) is the floor projection of (2, 2, 1).
        var r = Assert.Single(plain.ListColliderRects);
        Assert.Equal((3f, 3f, 1f, 3f), (r.PosX, r.PosY, r.SizeX, r.SizeY));

        var shaped = DecoObjects.Create<Deco>("shaped", fx.Areas);
        var p = new DecoParameters { FLSize = new Vector3(3, 2, 1), FLSprite = IsoBoxArt.Box("s", Vector3.One, Color.White) };
        // The rectangle at (1, 0) sized 2 by 1 has x and y exchanged by the turn: it ends at (0,
        // 1) sized 1 by 2.
        p.ListColliderRects.Add(new IsoRect(1, 0, 2, 1));
        shaped.SetupParameters(p);
        shaped.WorldDirect = 3; // one picture: folds to 1
        r = Assert.Single(shaped.ListColliderRects);
        Assert.Equal((0f, 1f, 1f, 2f), (r.PosX, r.PosY, r.SizeX, r.SizeY));
    }

    [Fact]
    public void Surfaces_take_their_sibling_places_back_walls_first_floors_last()
    {
        var fx = new IsoFixture();
        var deco = fx.Piece("shelf", new Vector3(4, 4, 4), 0, areas:
        [
            Wall(WallHang, new Vector3(-1, 0, 0), new Vector2(4, 4), layer: "A"),
            Wall(WallHang, new Vector3(-1, 0, 0), new Vector2(4, 4), layer: "B"),
            Wall(WallHang, new Vector3(-1, 0, 0), new Vector2(4, 4), layer: "C"),
            Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(4, 4), layer: "D"),
        ]);
        // The walls get their directions before Apply, since Apply arranges the siblings by them:
        // 3 and 2 go behind the sprite, the third wall and the floor in front.
        deco.LstAreaPieces[0].WorldDirect = 2;
        deco.LstAreaPieces[1].WorldDirect = 3;

        deco.Apply(null, null);

        Assert.Equal(["B", "A", "Sprite", "C", "D"], deco.Transform.Children.Select(c => c.Name));
        Assert.Equal(5, deco.SortStep); // one more order per surface with its own group
        deco.SortingLayerOrder = 10;
        // Orders follow the sibling places, counted from 10: B 10, A 11, the sprite 12, C 13 and D
        // 14. The list below is in the surfaces' own order, A to D, hence 11 before 10.
        Assert.Equal(12, deco.Spr!.SortingOrder);
        Assert.Equal([11, 10, 13, 14], deco.LstAreaPieces.Select(a => a.SortGroup!.SortingOrder));
    }

    [Fact]
    public void Removing_only_the_table_sets_its_cup_loose_and_removing_it_whole_takes_the_cup_too()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        // Makes a new table on demand, as the first is destroyed halfway through the test.
        Deco Table() => fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        var table = Table();
        var cup = fx.Piece("cup", Vector3.One, Bits(AboveIndoor));
        fx.Place(table, new Vector3(2, 2, 1));
        fx.Place(cup, new Vector3(2, 2, 2));

        // The decorations set loose are returned so that a caller can place them elsewhere. The
        // cup drops to its floor projection, from (2, 2, 2) to (4, 4, 0).
        Assert.Equal([cup], table.RemoveOnlySelf());
        Assert.Null(cup.PieceParent);
        Assert.Equal(new Vector3(4, 4, 0), cup.Position);
        Assert.Null(cup.Transform.Parent);
        // A frame is run before asking whether the table is alive, to let its removal take effect.
        fx.Host.Step();
        Assert.False(table.IsAlive);
        // The table's top must leave the area manager too, or pieces could still be placed on a
        // surface that no longer exists.
        Assert.DoesNotContain(fx.Areas.FloorAreas, a => a.Face == AboveIndoor);
        Assert.Empty(room.LstAreaPieces[2].LstChilds);

        var second = Table();
        fx.Place(second, new Vector3(2, 2, 1));
        Assert.Same(second.LstAreaPieces[0], fx.Place(cup, new Vector3(2, 2, 2))!.piece);
        // Remove takes the whole branch, so the cup standing on the second table goes with it and
        // the room's lists end up empty.
        second.Remove();
        fx.Host.Step();
        Assert.False(cup.IsAlive);
        Assert.Empty(room.GetAllChilds());
        Assert.Empty(room.LstAreaPieces[2].LstOverlapChilds);
    }

    [Fact]
    public void Surfaces_sorting_in_the_room_put_their_children_in_the_rooms_group_of_that_layer()
    {
        var fx = new IsoFixture();
        var room = fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        var shared = Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2));
        shared.UseRootSorting = true;
        var table = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: shared);
        // A surface sorted by the room needs no order of its own, so the step stays 1, for the
        // sprite alone.
        Assert.Equal(1, table.SortStep); // no group of its own
        Assert.Null(table.LstAreaPieces[0].SortGroup);
        fx.Place(table, new Vector3(2, 2, 1));
        var front = fx.Piece("front", Vector3.One, Bits(AboveIndoor));
        var back = fx.Piece("back", Vector3.One, Bits(AboveIndoor));
        fx.Place(front, new Vector3(2, 2, 2));
        fx.Place(back, new Vector3(3, 2, 2));

        var top = table.LstAreaPieces[0];
        // The surface remains the children's parent but does not list them for sorting; the room's
        // group of that layer does.
        Assert.Empty(top.ListIsoObjects);
        // The piece at x = 3 is further back than the one at x = 2, so it gets the lower order and
        // is drawn first.
        Assert.Equal([back, front], new[] { front, back }.OrderBy(d => d.SortingLayerOrder));
        // The result tells whether the room was sorting the piece: true once, then false because
        // it is already out.
        Assert.True(room.RemoveSortingObject(front));
        Assert.False(room.RemoveSortingObject(front));
    }
}
