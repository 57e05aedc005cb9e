/*
 * Checks that disabling a canvas nested in another one removes its content from both ray casts and
 * drawing, while the root canvas stays enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class NestedCanvasTests
{
    [Fact]
    public void A_nested_canvas_switched_off_hides_its_subtree_from_the_pointer_and_drawing()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var root = UIFactory.CreateCanvas("ui");
        var panel = UIFactory.Create("panel", root.Transform, new Vector2(400, 400));
        var canvas = panel.SceneObject.AddComponent<Canvas>();
        // The nested canvas gets a raycaster of its own, and the box must still be hit just once.
        panel.SceneObject.AddComponent<GraphicRaycaster>();
        UIFactory.AddImage(UIFactory.Create("box", panel, new Vector2(200, 200)), null);
        host.Step();
        var centre = new Vector2(270, 480);
        Assert.Single(EventSystem.RaycastAll(centre));
        // The count with the canvas on is the baseline for the comparison after it is switched
        // off.
        int drawn = host.Headless.Quads.Count;
        canvas.Enabled = false;
        host.Step();
        Assert.Empty(EventSystem.RaycastAll(centre));
        Assert.True(host.Headless.Quads.Count < drawn);
    }
}
