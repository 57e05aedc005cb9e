using System.Numerics;
using Engine.Hosting;
using Game.Tests.Room;
using TestSupport;

namespace Game.Tests.Performance;

/// <summary>
/// A shipped room allocates nothing per frame, standing still and while a lifted piece is dragged over the room
/// (fit tests and the glow run every frame then). A challenge room shows its clock, whose text changes every second.
/// </summary>
public class RoomFrameAllocationTests
{
    const int Frames = 300;

    static RoomFixture OpenRoom(int roomId = 101000)
    {
        var f = new RoomFixture().Open(roomId);
        ((HeadlessHost)f.Host).Headless.Recording = false; // the recorder is the test's, not a real backend's
        f.Step(120);
        return f;
    }

    [Fact]
    public void A_still_room_frame_allocates_nothing()
    {
        using var f = OpenRoom();
        FrameAllocations.AssertNone(FrameAllocations.Measure(Frames, _ => f.Step()), "still room");
    }

    [Fact]
    public void A_still_challenge_room_with_its_clock_running_allocates_nothing()
    {
        using var f = OpenRoom(QEL.Config.ConfigManager.ConfigRoomChallenge.Records[0].Id);
        Assert.True(f.Room.Timer._tmpTimeLeft!.SceneObject.ActiveInHierarchy, "the clock shows");
        string before = f.Room.Timer._tmpTimeLeft.Text;
        FrameAllocations.AssertNone(FrameAllocations.Measure(Frames, _ => f.Step()), "challenge room");
        Assert.NotEqual(before, f.Room.Timer._tmpTimeLeft.Text);
    }

    [Fact]
    public void A_drag_frame_allocates_nothing()
    {
        using var f = OpenRoom();
        var start = f.ItemScreen(0);
        var lifted = start - new Vector2(0, 160);
        foreach (var p in RoomFixture.UpThen(start, lifted)) { f.Input.MoveTo(p); if (p == start) f.Input.Press(p); f.Step(); }
        Assert.NotNull(f.Room.Game.CurrentDeco);
        // Sweep the lifted piece back and forth across the room, over shadows and bare floor.
        var left = new Vector2(60, 420);
        var right = new Vector2(480, 620);
        FrameAllocations.AssertNone(FrameAllocations.Measure(Frames, i =>
        {
            float t = (i % 120) / 119f;
            f.Input.MoveTo(Vector2.Lerp(left, right, t < 0.5f ? t * 2 : 2 - t * 2));
            f.Step();
        }), "drag");
    }
}
