/*
 * Checks that a room is framed whole on the screen, and that dragging and the wheel move the
 * camera only within that frame. The first test builds bare rooms through Frame, so the expected
 * centre can be worked out from floor corners alone. The others open room 101000 in a RoomFixture,
 * send input through its scripted pointer, and measure the result with DrawnOnScreen and Band or
 * with the camera's own conversions. Input takes effect as frames run, so the tests step frames
 * before they measure. Screen y runs down and world y runs up, which the edge checks depend on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Orvo.Utils;
using QEL;
using Tessle.IsoTools;

namespace Game.Tests.Room;

/// <summary>The room's frame, and the camera moved by the pointer inside it.</summary>
public class RoomCameraTests
{
    /// <summary>
    /// Wires the areas, camera, pan-zoom and bounds by hand, without the room scene's buttons or
    /// bar. The fields are set before the frame is stepped, so whatever runs in that frame already
    /// finds them, and Init comes last because it frames the rooms made above.
    /// </summary>
    static (FillShadowGameScreenBound Bounds, AreaManager Areas, XVPanZoom PanZoom, ScreenBounding Area) Frame(HeadlessHost host, params (Vector3 Pos, Vector3 Size)[] rooms)
    {
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        var importer = new LayoutImporter(areas);
        // The list's current length serves as the number of the next room, so rooms come out as 0,
        // 1 and so on in the order given.
        foreach (var (pos, size) in rooms) importer.CreateARoom(areas.ListRooms.Count, pos, size);
        var cam = new SceneObject("Cam").AddComponent<Engine.Rendering.Camera>();
        cam.IsMain = true;
        var pz = cam.SceneObject.AddComponent<XVPanZoom>();
        var area = new SceneObject("Area").AddComponent<ScreenBounding>();
        pz._moveArea = area;
        pz._autoFixZoomMax = false;
        var bounds = new SceneObject("Bounds").AddComponent<FillShadowGameScreenBound>();
        bounds._areaManager = areas;
        bounds._xvPanZoom = pz;
        bounds._screenBounding = area;
        host.Step();
        bounds.Init();
        return (bounds, areas, pz, area);
    }

    [Fact]
    public void Bare_rooms_are_framed_whole_and_centred_and_a_turn_moves_the_centre_across()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var (bounds, areas, pz, area) = Frame(host, (Vector3.Zero, new Vector3(10, 6, 1)));
        // No pictures yet: the floor's diamond is the room; with no bars the band is the screen.
        // No pictures yet: the floor's diamond is the room; with no bars the band is the screen.
        static Vector2 Diamond(DecoRoot room)
        {
            // A floor's leftmost corner is at its far y end and its rightmost at its far x end.
            // For the 10 by 6 room at the origin these are (0,6) and (10,0), while the vertical
            // extent runs from (0,0) to (10,6). The room is read afresh on each call, so the
            // expected centre follows a turn.
            var p = room.Position; var s = room.Size;
            float left = IsoWorld.IsoToWorld(p with { Y = p.Y + s.Y }).X, right = IsoWorld.IsoToWorld(p with { X = p.X + s.X }).X;
            return new Vector2((left + right) / 2, (IsoWorld.IsoToWorld(p).Y + IsoWorld.IsoToWorld(p + s with { Z = 0 }).Y) / 2);
        }
        Assert.True(Vector2.Distance(Diamond(areas.ListRooms[0]), bounds.WorldCenterPosition) < 1e-4f, $"{bounds.WorldCenterPosition}");
        Assert.Equal(bounds.FitCameraSize, pz.Zoom, 4);
        // The fitted size is also the farthest zoom out, so the player cannot shrink the room
        // below its frame.
        Assert.Equal(bounds.FitCameraSize, pz.ZoomMax, 4);
        // An orthographic size is half the view's height, so an area twice that high is exactly
        // filled at full zoom out.
        Assert.Equal(2 * bounds.FitCameraSize, area.Max.Y - area.Min.Y, 3);

        var before = bounds.WorldCenterPosition;
        // Setting the direction does not reframe by itself here; Rotate is called after it to work
        // out the new centre. The sides differ, 10 against 6, so the centre has somewhere to move.
        areas.WorldDirect = 1;
        bounds.Rotate();
        Assert.True(Vector2.Distance(Diamond(areas.ListRooms[0]), bounds.WorldCenterPosition) < 1e-4f, $"{bounds.WorldCenterPosition}");
        Assert.NotEqual(before.X, bounds.WorldCenterPosition.X, 3);
        areas.WorldDirect = 0;
        bounds.Rotate();
        Assert.True(Vector2.Distance(before, bounds.WorldCenterPosition) < 1e-4f);

        // Several rooms: the frame spans them all.
        using var two = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var (both, _, _, _) = Frame(two, (Vector3.Zero, new Vector3(6, 6, 1)), (new Vector3(6, 0, 0), new Vector3(6, 10, 1)));
        // The rightmost corner is the second room's (12,0). The leftmost is the first room's
        // (0,6), because the second's (6,10) lies further right: x minus y is -4 there against -6.
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(12, 0, 0)).X / 2 + IsoWorld.IsoToWorld(new Vector3(0, 6, 0)).X / 2, both.WorldCenterPosition.X, 4);
    }

    /// <summary>The screen rectangle (pixels, y down) of everything the room draws.</summary>
    static Rect DrawnOnScreen(RoomFixture f)
    {
        // The extremes start inverted so that the first corner replaces them all; with nothing
        // drawn the result would be no usable rectangle.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        f.Room.Areas.ForeachDecos(d =>
        {
            // Hidden pieces and those without a picture take no part, since the player sees
            // nothing of them.
            if (d.Spr is not { Sprite: not null, Enabled: true } spr) return;
            var b = spr.Bounds;
            // Two opposite corners are enough for an upright box, and taking both minimum and
            // maximum copes with y flipping between world and screen.
            foreach (var corner in new[] { new Vector3(b.X, b.Y, 0), new Vector3(b.XMax, b.YMax, 0) })
            {
                var p = f.ScreenOf(corner);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        });
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// The free strip in screen pixels, from the lower edge of the Back button to the upper edge of
    /// the Hint button. Button names must be unique in the scene, or ToDictionary throws.
    /// </summary>
    static (float Top, float Bottom) Band(RoomFixture f)
    {
        var rects = Engine.Core.World.FindAll<Engine.UI.Button>().ToDictionary(b => b.Name, b => Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)b.Transform));
        return (rects["Back"].YMax, rects["Hint"].Y);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(960, 600)]
    [InlineData(800, 800)]
    [InlineData(400, 1000)]
    public void The_room_stands_whole_in_the_middle_between_the_top_buttons_and_the_bar_and_comes_back_there_when_zoomed_out(int w, int h)
    {
        // The fixture's own host is 540 by 960, so other sizes need a host handed in. The fixture
        // leaves that one alone, and it is disposed here after the fixture.
        using var host = new HeadlessHost(new HostOptions { Width = w, Height = h });
        using var f = new RoomFixture(host).Open(101000);
        void AssertFramed(string when)
        {
            // Read from the screen again rather than taken from the test's parameters, because the
            // last check runs after width and height have been swapped.
            int w = Screen.Width, h = Screen.Height;
            var (top, bottom) = Band(f);
            var box = DrawnOnScreen(f);
            Assert.True(box.Y >= top - 1 && box.YMax <= bottom + 1 && box.X >= -1 && box.XMax <= w + 1, $"{when}: room at {box}, band {top}..{bottom}");
            // The centre may be off by 3% of the screen each way, about 29 pixels at a height of
            // 960.
            Assert.InRange(box.Y + box.Height / 2 - (top + bottom) / 2, -0.03f * h, 0.03f * h);
            Assert.InRange(box.X + box.Width / 2 - w / 2f, -0.03f * w, 0.03f * w);
            // It fills the band one way or the other.
            Assert.True(box.Height > 0.8f * (bottom - top) || box.Width > 0.8f * w, $"{when}: room at {box} is small in band {top}..{bottom}");
        }
        AssertFramed("at the start");

        var (t, b) = Band(f);
        var middle = new Vector2(w / 2f, (t + b) / 2);
        // Zooming in gives the view room to move, and the drag takes it off centre. Scrolling out
        // by 20 after only 4 in overshoots the starting zoom, so the view must stop at its limit
        // and return to the middle.
        f.Input.MoveTo(middle);
        f.Input.Scroll(4);
        f.Step(2);
        f.Drag(middle, middle + new Vector2(w / 3f, (b - t) / 3));
        f.Input.Scroll(-20);
        f.Step(2);
        AssertFramed("zoomed in, dragged and zoomed out");

        // The window resized: framed again.
        host.Headless.Resize(h, w);
        f.Step(3);
        AssertFramed("after a resize");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void Dragging_the_room_far_stops_the_view_at_the_edge_of_its_area(int dx, int dy)
    {
        using var f = new RoomFixture().Open(101000);
        f.Room.PanZoom.Zoom = 1.5f; // zoomed in, so the view can move
        var from = new Vector2(270, 480);
        // 2000 pixels in 40 steps of 50 is several screens' worth, so the view has to be stopped
        // by the area and not by the end of the drag.
        f.Drag(from, from + new Vector2(dx, dy) * 2000, steps: 40);
        var cam = f.Room.Camera;
        var area = f.Room.PanZoom._moveArea!;
        var view = XVPanZoom.GetOrthographicCameraBounds(cam);
        const float eps = 1e-3f;
        Assert.InRange(view.X, area.Min.X - eps, area.Max.X);
        Assert.InRange(view.XMax, area.Min.X, area.Max.X + eps);
        Assert.InRange(view.Y, area.Min.Y - eps, area.Max.Y);
        Assert.InRange(view.YMax, area.Min.Y, area.Max.Y + eps);
        // It did move, and up to the edge it was dragged towards.
        if (dx > 0) Assert.Equal(area.Min.X, view.X, 3);
        // The view moves against the pointer: dragging left shows more of the right, so the right
        // edges meet.
        if (dx < 0) Assert.Equal(area.Max.X, view.XMax, 3);
        if (dy > 0) Assert.Equal(area.Max.Y, view.YMax, 3); // pointer y runs down: dragging down shows the top
        if (dy < 0) Assert.Equal(area.Min.Y, view.Y, 3);
    }

    [Fact]
    public void A_slow_drag_at_desktop_density_keeps_the_room_under_the_pointer()
    {
        using var f = new RoomFixture().Open(101000);
        Assert.Equal(96f, Screen.Dpi);
        f.Room.PanZoom.Zoom = 1.5f;
        // Starting from the room's centre gives the last distance check a known origin.
        f.Room.PanZoom.FlyTo(new Vector3(f.Room.Bounds.WorldCenterPosition, 0), false, 0, 0);
        var cam = f.Room.Camera;
        var start = new Vector2(270, 400);
        var grabbed = cam.ScreenToWorld(start);
        // One pixel a frame, after the pan's start threshold.
        var path = Enumerable.Range(0, 60).Select(i => start + new Vector2(i, 0)).ToList();
        f.Input.Press(start);
        f.Step();
        // The first point is the start itself, so 60 frames carry the pointer 59 pixels.
        foreach (var p in path) { f.Input.MoveTo(p); f.Step(); }
        // Measured with the button still down, so nothing the release sets off can shift the
        // result.
        var under = cam.ScreenToWorld(path[^1]);
        // The point grabbed stays under the pointer, to within a pixel (the moves before the pan began are not made up).
        float pixel = cam.UnitsPerPixel;
        // Up to 10 of the 59 pixels may be lost before the pan begins. That leaves 49 of camera
        // travel, above the 40 asked for next; the camera goes left as the pointer goes right.
        Assert.InRange(MathF.Abs(under.X - grabbed.X), 0, 10 * pixel);
        Assert.True(cam.Transform.Position.X < f.Room.Bounds.WorldCenterPosition.X - 40 * pixel, "the slow drag did not move the room");
        f.Input.Release(path[^1]);
        f.Step();
    }

    [Fact]
    public void The_wheel_zooms_toward_the_pointer()
    {
        using var f = new RoomFixture().Open(101000);
        var cam = f.Room.Camera;
        var pointer = new Vector2(200, 380);
        f.Input.MoveTo(pointer);
        f.Step();
        var before = cam.ScreenToWorld(pointer);
        float zoom = cam.OrthographicSize;
        for (int i = 0; i < 3; i++)
        {
            f.Input.Scroll(1);
            f.Step();
        }
        f.Input.Scroll(0);
        f.Step();
        // Three notches bring the room a good deal closer.
        Assert.True(cam.OrthographicSize < 0.7f * zoom, $"zoom {zoom} -> {cam.OrthographicSize}");
        var after = cam.ScreenToWorld(pointer);
        // The world point under the pointer must stay put while zooming; the tolerance is two
        // pixels at the new, closer zoom.
        Assert.InRange(Vector2.Distance(before, after), 0, 2 * cam.UnitsPerPixel);

        // Over the piece bar the wheel scrolls the bar and leaves the room as it is.
        f.RunSeconds(0.5f);
        // Read again after half a second, so that any zoom still settling is not mistaken for an
        // effect of scrolling over the bar, where the sizes must match exactly.
        zoom = cam.OrthographicSize;
        f.Input.MoveTo(f.ItemScreen(0));
        f.Input.Scroll(-1);
        f.Step();
        f.Input.Scroll(0);
        f.Step();
        Assert.Equal(zoom, cam.OrthographicSize);
    }
}
