using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>A press and its release that fall between two frames still count: a frame down, then a frame up.</summary>
public class InputEdgeTests
{
    [Fact]
    public void A_click_within_one_frame_reaches_its_button_and_taps_in_a_row_each_count()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var canvas = UIFactory.CreateCanvas("ui");
        var button = UIFactory.CreateButton("b", canvas.Transform, new Vector2(300, 300), Vector2.Zero, null, Color.White, "");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        var centre = new Vector2(270, 480);

        host.Input.Tap(centre);
        host.Step();
        Assert.True(Pointer.WentDown());
        host.Step();
        Assert.True(Pointer.WentUp());
        Assert.Equal(1, clicks);

        // Two quick clicks, one in each of two frames: both land, one frame apart each way.
        host.Input.Tap(centre);
        host.Step();
        host.Input.Tap(centre);
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++) { host.Step(); seen.Add(Pointer.IsDown()); }
        Assert.Equal(new[] { false, true, false, false }, seen);
        Assert.Equal(3, clicks);

        // Held, then let go and pressed again within one frame: up for a frame, then down again.
        host.Input.Press(centre);
        host.Step();
        host.Input.Tap(centre);
        host.Input.Press(centre);
        seen.Clear();
        for (int i = 0; i < 3; i++) { host.Step(); seen.Add(Pointer.IsDown()); }
        Assert.Equal(new[] { false, true, true }, seen);
        Assert.Equal(4, clicks);
    }

    [Fact]
    public void A_key_pressed_and_let_go_within_one_frame_is_down_for_one_frame()
    {
        using var host = new HeadlessHost();
        host.Step();
        host.Input.TapKey(Key.Escape);
        host.Input.TapKey(Key.R);
        host.Step();
        Assert.True(Pointer.BackPressed);
        Assert.True(Pointer.KeyWentDown(Key.R));
        host.Step();
        Assert.True(Pointer.KeyWentUp(Key.Escape));
        Assert.False(Pointer.IsKeyDown(Key.R));
        host.Step();
        Assert.False(Pointer.KeyWentUp(Key.Escape));

        // A key held over frames is one press.
        host.Input.KeyDown(Key.Space);
        host.Step();
        host.Input.KeyDown(Key.Space);
        host.Step();
        Assert.True(Pointer.IsKeyDown(Key.Space));
        Assert.False(Pointer.KeyWentDown(Key.Space));
    }
}
