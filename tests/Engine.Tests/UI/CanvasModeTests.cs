/*
 * Runs a headless host to check how canvases tied to a camera land on the screen, and how an input
 * field takes keys. The first test builds a world-space and a camera-space canvas, steps one
 * frame, then compares the computed bounds, the ray casts and the draw list for the same
 * rectangles. The second queues input and calls Step after each action, as the field reacts only
 * when a frame runs. Screen y grows downwards, while world and canvas y grow upwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasModeTests
{
    [Fact]
    public void World_and_camera_canvases_map_through_their_cameras_for_drawing_and_ray_casts()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 400, Height = 400 });
        var main = new SceneObject("main").AddComponent<Camera>();
        main.IsMain = true; main.OrthographicSize = 2; // 100 px per unit
        var uiCam = new SceneObject("ui cam").AddComponent<Camera>();
        uiCam.IsUICamera = true; uiCam.CullingMask = 0; uiCam.Depth = 1;
        uiCam.Viewport = new Rect(0, 0, 0.5f, 1); // left half of the screen

        var world = UIFactory.CreateCanvas("world", RenderMode.WorldSpace);
        Assert.Equal(Vector3.One, world.Transform.LocalScale); // never fitted to the screen
        world.RectTransform.SizeDelta = new Vector2(100, 100);
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1); // 100 units = 1 world unit
        // The main camera shows 4 world units over 400 px, so (1, 1) lies 100 px right of and 100
        // px above the centre (200, 200), at (300, 100). The sign is 100 px wide around that point
        // and so starts at (250, 50).
        world.Transform.Position = new Vector3(1, 1, 0);
        var sign = UIFactory.AddImage(UIFactory.Stretch("sign", world.RectTransform), null);

        var side = UIFactory.CreateCanvas("side", RenderMode.ScreenSpaceCamera);
        side.SceneObject.GetComponent<CanvasScaler>()!.UiScaleMode = ScaleMode.ConstantPixelSize;
        // Zero anchors and a zero pivot put the badge in the bottom left corner; 20 px high on a
        // 400 px screen, its top is at y 380.
        var badge = UIFactory.AddImage(UIFactory.Create("badge", side.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 20), Vector2.Zero), null);
        host.Step();

        Assert.Equal(new Vector2(200, 400), side.RectTransform.Size);
        Assert.Equal(new Rect(250, 50, 100, 100), UISystem.ScreenBounds(sign.RectTransform, world));
        Assert.Equal(new Rect(0, 380, 20, 20), UISystem.ScreenBounds(badge.RectTransform, side));
        Assert.Equal("sign", EventSystem.RaycastAll(new Vector2(300, 100)).Single().SceneObject.Name);
        Assert.Equal("badge", EventSystem.RaycastAll(new Vector2(10, 390)).Single().SceneObject.Name);
        // Drawn: the world canvas with the main camera, the side canvas with the UI camera (inside its viewport clip).
        var quads = host.Headless.DrawList.Where(d => d.Kind == DrawKind.Quads).Select(d => d.Bounds).ToArray();
        // The comparison is ordered: the world canvas has to be drawn before the side canvas.
        Assert.Equal(new[] { new Rect(250, 50, 100, 100), new Rect(0, 380, 20, 20) }, quads);
    }

    [Fact]
    public void Input_field_takes_typed_text_after_a_click_and_ends_on_enter()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.CreateCanvas("ui");
        var rt = UIFactory.Create("field", canvas.Transform, new Vector2(600, 100));
        UIFactory.AddImage(rt, null);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = UIFactory.AddLabel(UIFactory.Stretch("text", rt), "");
        field.CharacterLimit = 5;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        // No field has focus before the click, so this text must be dropped, not kept for later.
        host.Input.Type("ignored"); host.Step();
        Assert.Equal("", field.Text);
        host.Input.Press(new Vector2(270, 480)); host.Step();
        host.Input.Release(); host.Step();
        Assert.True(field.IsFocused);
        // The limit of 5 cuts the eleven characters to "hello", and Backspace then leaves "hell".
        host.Input.Type("hello world"); host.Step();
        host.Input.KeyDown(Key.Backspace); host.Step();
        host.Input.KeyUp(Key.Backspace);
        host.Input.KeyDown(Key.Enter); host.Step();
        Assert.Equal("hell", field.Text);
        Assert.Equal("hell", ended);
        Assert.False(field.IsFocused);
    }
}
