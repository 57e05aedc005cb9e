using Engine.Core;
using TestSupport;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

public class SampleRoomTests
{
    [Fact]
    public void Layout_builds_every_piece_and_draws_in_hand_worked_depth_order()
    {
        var fx = new IsoFixture();
        using var log = new LogCapture();
        var (areas, result) = SampleRoom.Build();

        Assert.Empty(log.Errors);
        Assert.Single(result.Rooms);
        Assert.Equal(8, result.Pieces.Count);
        // Tile layer: walls before the floor (each wall's picture right after it), then the indoor layer: the table
        // with the cup on its top, then the sofa (neither lies behind the other on both axes, so attach order holds).
        Assert.Equal(["WallX", "Picture", "WallY", "Picture", "Floor", "Table", "Cup", "Sofa"], DrawOrder.Names(areas.ListRooms[0].SceneObject));
    }

    [Fact]
    public void Turning_the_world_half_round_brings_the_walls_to_the_front_with_their_pictures_behind()
    {
        var fx = new IsoFixture();
        var (areas, result) = SampleRoom.Build();

        areas.WorldDirect = 2;

        var byName = result.Pieces.ToLookup(p => p.Name);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), byName["WallX"].Single().Position);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 0), byName["WallY"].Single().Position);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), byName["Floor"].Single().Position);
        Assert.Equal(new System.Numerics.Vector3(5, 4, 1), byName["Table"].Single().Position);
        Assert.Equal(new System.Numerics.Vector3(2, 7, 1), byName["Sofa"].Single().Position);
        // Walls now face 2 and 3: their wall surfaces draw before their own picture, so the pictures hide behind them.
        Assert.Equal(["Floor", "Picture", "WallY", "Picture", "WallX", "Table", "Cup", "Sofa"], DrawOrder.Names(areas.ListRooms[0].SceneObject));
    }
}
