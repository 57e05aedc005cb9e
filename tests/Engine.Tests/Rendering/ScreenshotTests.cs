/*
 * Draws the demo scene in a real window, saves one frame as a PNG and checks its size and that it
 * is not blank.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class ScreenshotTests
{
    [WindowFact]
    public void Demo_scene_draws_in_the_window_and_saves_a_screenshot()
    {
        World.Reset();
        using var temp = new TempFolder();
        using var host = new WindowHost(new HostOptions { Width = 540, Height = 960, Title = "demo" });
        DemoScene.Build();
        // PlaceIcon follows each frame because it reads the label's layout, and the coin's new
        // place shows in the next frame.
        for (int i = 0; i < 5; i++) { host.RunFrame(); DemoScene.PlaceIcon(); }
        DemoScene.List!.MovePanelToItemIndex(3, 20);
        string path = temp.File("demo.png");
        var saved = ScreenCapture.CaptureAtEndOfFrame(path);
        host.RunFrame();
        Assert.True(saved.IsCompleted && saved.Result, "screenshot written");
        // The copy outlasts the test's own folder and overwrites the one from the run before.
        File.Copy(path, Path.Combine(Path.GetTempPath(), "cozy-demo.png"), true);
        var shot = Texture.LoadPng(path)!;
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The panel is cream, the title area shows the clear colour, a button is teal.
        var distinct = new HashSet<int>();
        // The grid takes 26 rows of 24 samples, 624 in all. Only the number of different colours
        // is checked, not where they are.
        for (int y = 0; y < shot.Height; y += 37) for (int x = 0; x < shot.Width; x += 23) distinct.Add(shot.GetPixel(x, y).GetHashCode());
        Assert.True(distinct.Count > 20, "the frame has content");
    }
}
