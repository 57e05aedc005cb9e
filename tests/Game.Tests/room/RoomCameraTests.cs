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
    static (FillShadowGameScreenBound Bounds, AreaManager Areas, XVPanZoom PanZoom, ScreenBounding Area) Frame(HeadlessHost host, params (Vector3 Pos, Vector3 Size)[] rooms)
    {
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        var importer = new LayoutImporter(areas);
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
    public void One_room_is_framed_whole_and_centred_and_a_turn_moves_the_centre_across()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var (bounds, areas, pz, _) = Frame(host, (Vector3.Zero, new Vector3(10, 6, 1)));
        float r = 960f / 540f;
        Assert.Equal(pz.GetZoomFromBoudSize(new Vector2(8 * 0.32f + 1, r * 8 * 0.32f + 1)), bounds.FitCameraSize, 4);
        Assert.Equal(bounds.FitCameraSize, pz.Zoom, 4);
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(5, 3, 0)), bounds.WorldCenterPosition);

        areas.WorldDirect = 1;
        bounds.Rotate();
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(3, 5, 0)), bounds.WorldCenterPosition);
        // A half turn leaves the extents as they were: the centre is that of the front view.
        areas.WorldDirect = 2;
        bounds.Rotate();
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(5, 3, 0)), bounds.WorldCenterPosition);
        areas.WorldDirect = 0;
        bounds.Rotate();
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(5, 3, 0)), bounds.WorldCenterPosition);
    }

    [Fact]
    public void Several_rooms_are_framed_from_the_nearest_corner_to_the_farthest()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var (bounds, _, _, _) = Frame(host, (Vector3.Zero, new Vector3(6, 6, 1)), (new Vector3(6, 0, 0), new Vector3(6, 10, 1)));
        Assert.Equal(IsoWorld.IsoToWorld(new Vector3(6, 5, 0)), bounds.WorldCenterPosition);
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
        f.Room.PanZoom.FlyTo(new Vector3(f.Room.Bounds.WorldCenterPosition, 0), false, 0, 0);
        var cam = f.Room.Camera;
        var start = new Vector2(270, 400);
        var grabbed = cam.ScreenToWorld(start);
        // One pixel a frame, after the pan's start threshold.
        var path = Enumerable.Range(0, 60).Select(i => start + new Vector2(i, 0)).ToList();
        f.Input.Press(start);
        f.Step();
        foreach (var p in path) { f.Input.MoveTo(p); f.Step(); }
        var under = cam.ScreenToWorld(path[^1]);
        // The point grabbed stays under the pointer, to within a pixel (the moves before the pan began are not made up).
        float pixel = cam.UnitsPerPixel;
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
        f.Input.Scroll(2);
        f.Step(2);
        Assert.True(cam.OrthographicSize < zoom - 0.1f);
        var after = cam.ScreenToWorld(pointer);
        Assert.InRange(Vector2.Distance(before, after), 0, 2 * cam.UnitsPerPixel);
    }
}
