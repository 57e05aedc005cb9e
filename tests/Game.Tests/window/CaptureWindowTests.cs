using Engine.Core;
using Engine.Rendering;
using Orvo.Utils;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Window;

public class CaptureWindowTests
{
    sealed class Runner : Component { }

    /// <summary>The menu in a window, a screen rectangle captured after its second and posted to the stand-in server.</summary>
    [WindowFact]
    public void A_capture_of_the_menu_is_a_picture_of_it_and_is_uploaded()
    {
        using var g = new WindowGame("capture");
        Assert.True(g.InScene("scene_menu"));
        g.Frames(30);
        var server = new LocalCloudTransport();
        LoadCloudKit.Settings = new CloudKitSettings { Transport = server };
        bool? captured = null;
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        runner.StartRoutine(XVUtils.TakeScreenShotAndUpload(runner, new Rect(0, 0, 540, 200), "menu", "https://shots.example/up", ok => captured = ok));
        Assert.True(g.Until(() => server.Uploads.Count > 0, 300), "nothing was uploaded");
        Assert.True(captured);
        var form = server.Uploads[0];
        Assert.Equal("menu.png", form.FileName);
        var picture = Texture.DecodePng(form.File, "menu")!;
        Assert.Equal((540, 200), (picture.Width, picture.Height));
        // The money bar's dark band is in it: not a blank picture.
        var colours = new HashSet<Color>();
        for (int x = 0; x < picture.Width; x += 20) colours.Add(picture.GetPixel(x, 40));
        Assert.True(colours.Count > 2, "the captured rectangle is blank");
    }
}
