using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Performance;

/// <summary>
/// A steady frame allocates nothing: garbage made every frame turns into collector pauses. These count the bytes the
/// frame loop allocates over a few hundred headless frames after warm-up (a count, not a time). The room of the game
/// stands in here as many sorted sprites under a camera and a canvas, still and during a drag of one piece.
/// </summary>
public class SteadyFrameAllocationTests
{
    const int WarmUpFrames = 60, MeasuredFrames = 300;

    /// <summary>Follows a drag with a world sprite, as a piece dragged from the bar does.</summary>
    sealed class DragToWorld : Component, IBeginDragHandler, IDragHandler
    {
        public Transform? Piece;
        public int Drags;
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e)
        {
            Drags++;
            if (Piece != null && Camera.Main is { } cam) Piece.Position = new Vector3(cam.ScreenToWorld(e.Position), 0);
        }
    }

    static (HeadlessHost host, DragToWorld drag) BuildRoom(int sprites)
    {
        var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        host.Headless.Recording = false; // the recorder is the test's, not a real backend's
        var tex = Texture.Solid("piece", 16, 16, Color.White);
        var sprite = Sprite.Create("piece", tex);
        using (World.SuspendHooks())
        {
            var camObj = new SceneObject("Main Camera");
            var cam = camObj.AddComponent<Camera>();
            cam.IsMain = true;
            var rnd = new Random(7);
            for (int i = 0; i < sprites; i++)
            {
                var o = new SceneObject("piece" + i);
                o.Transform.Position = new Vector3(rnd.NextSingle() * 5 - 2.5f, rnd.NextSingle() * 9 - 4.5f, 0);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = rnd.Next(100); // sorted order differs from creation order
            }
        }
        var canvas = UIFactory.CreateCanvas("bar");
        var bar = UIFactory.Create("bar", canvas.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 150), new Vector2(0, 300));
        UIFactory.AddImage(bar, sprite);
        var drag = bar.SceneObject.AddComponent<DragToWorld>();
        drag.Piece = World.FindFirst<SpriteRenderer>()!.Transform;
        host.RunFrames(WarmUpFrames);
        return (host, drag);
    }

    [Fact]
    public void A_still_room_frame_allocates_nothing()
    {
        var (host, _) = BuildRoom(2000);
        using (host)
        {
            FrameAllocations.AssertNone(FrameAllocations.Measure(MeasuredFrames, _ => host.Step()), "still room");
        }
    }

    [Fact]
    public void A_room_frame_during_a_drag_allocates_nothing()
    {
        var (host, drag) = BuildRoom(2000);
        using (host)
        {
            host.Input.Press(new Vector2(270, 900));
            host.RunFrames(5);
            var count = FrameAllocations.Measure(MeasuredFrames, i =>
            {
                host.Input.MoveTo(new Vector2(100 + i % 300, 900 - i % 600));
                host.Step();
            });
            Assert.True(drag.Drags > MeasuredFrames / 2, "the drag reached the handler");
            FrameAllocations.AssertNone(count, "drag");
        }
    }
}
