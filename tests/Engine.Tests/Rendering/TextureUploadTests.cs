using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class TextureUploadTests
{
    /// <summary>An uploaded page lives on the GPU only and still draws on later frames; a page that asked to keep
    /// its pixels (read back after drawing) keeps them, and a re-applied change of it reaches the screen.</summary>
    [WindowFact]
    public void Uploaded_pixels_are_released_unless_kept_and_both_still_draw()
    {
        World.Reset();
        using var host = new WindowHost(new HostOptions { Width = 200, Height = 100, Title = "upload", ClearColor = Color.White });
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true; cam.OrthographicSize = 0.5f; // 100 px per unit
        var teal = Color.FromBytes(0x3F, 0xA7, 0xA0);
        var released = Texture.Solid("released", 8, 8, teal);
        var kept = Texture.Solid("kept", 8, 8, teal);
        kept.KeepPixels = true;
        foreach (var (t, x) in new[] { (released, -0.5f), (kept, 0.5f) })
        {
            var r = new SceneObject(t.Name).AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(t.Name, t, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 16);
            r.Transform.Position = new Vector3(x, 0, 0);
        }
        host.RunFrame();
        Assert.Null(released.Pixels);
        Assert.NotNull(kept.Pixels);

        var coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) kept.SetPixel(x, y, coral);
        kept.Apply();
        released.Apply(); // nothing to send again: the GPU copy stays
        using var temp = new TempFolder();
        string path = temp.File("upload.png");
        var saved = ScreenCapture.CaptureAtEndOfFrame(path);
        host.RunFrame();
        Assert.True(saved.Result);
        var shot = Texture.LoadPng(path)!;
        static void Near(Color want, Color got) => Assert.True(MathF.Abs(want.R - got.R) < 0.03f && MathF.Abs(want.G - got.G) < 0.03f && MathF.Abs(want.B - got.B) < 0.03f, $"{got} is not {want}");
        Near(teal, shot.GetPixel(50, 50));
        Near(coral, shot.GetPixel(150, 50));
        Assert.NotNull(kept.Pixels);
    }
}
