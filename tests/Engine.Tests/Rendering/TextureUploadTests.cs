using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class TextureUploadTests
{
    static readonly Color Teal = Color.FromBytes(0x3F, 0xA7, 0xA0);

    /// <summary>A 200x100 window whose camera shows 100 px per unit, with the textures drawn side by side at its
    /// pixels (50, 50) and (150, 50).</summary>
    static WindowHost Window(string title, Texture left, Texture right)
    {
        World.Reset();
        var host = new WindowHost(new HostOptions { Width = 200, Height = 100, Title = title, ClearColor = Color.White });
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true; cam.OrthographicSize = 0.5f;
        foreach (var (t, x) in new[] { (left, -0.5f), (right, 0.5f) })
        {
            var r = new SceneObject(t.Name).AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(t.Name, t, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 16);
            r.Transform.Position = new Vector3(x, 0, 0);
        }
        return host;
    }

    /// <summary>The next frame as a picture.</summary>
    static Texture Shot(WindowHost host)
    {
        using var temp = new TempFolder();
        string path = temp.File("shot.png");
        var saved = ScreenCapture.CaptureAtEndOfFrame(path);
        host.RunFrame();
        Assert.True(saved.Result);
        return Texture.LoadPng(path)!;
    }

    /// <summary>An uploaded page lives on the GPU only and still draws on later frames; a page that asked to keep
    /// its pixels (read back after drawing) keeps them, and a re-applied change of it reaches the screen.</summary>
    [WindowFact]
    public void Uploaded_pixels_are_released_unless_kept_and_both_still_draw()
    {
        var released = Texture.Solid("released", 8, 8, Teal);
        var kept = Texture.Solid("kept", 8, 8, Teal);
        kept.KeepPixels = true;
        using var host = Window("upload", released, kept);
        host.RunFrame();
        Assert.Null(released.Pixels);
        Assert.NotNull(kept.Pixels);

        var coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) kept.SetPixel(x, y, coral);
        kept.Apply();
        released.Apply(); // nothing to send again: the GPU copy stays
        var shot = Shot(host);
        Near(Teal, shot.GetPixel(50, 50));
        Near(coral, shot.GetPixel(150, 50));
        Assert.NotNull(kept.Pixels);
    }

    /// <summary>A bundle page let go of in the window draws the same picture again: read back off the main thread
    /// before its next draw, or, when nothing read it back, on the spot in the frame that draws it.</summary>
    [WindowFact]
    public void An_evicted_page_draws_the_same_picture_again()
    {
        var png = Engine.Bundles.PngCodec.Encode(8, 8, Texture.Solid("p", 8, 8, Teal).Pixels!);
        Texture Page(string name) => new(name, 8, 8, Engine.Bundles.PngCodec.Decode(png).Rgba) { PixelSource = () => Engine.Bundles.PngCodec.Decode(png).Rgba };
        var pages = new[] { Page("read back"), Page("read on the spot") };
        using var host = Window("evict", pages[0], pages[1]);
        host.RunFrame();
        Assert.All(pages, p => Assert.True(p.Evict()));
        Assert.All(pages, p => Assert.True(p.IsEvicted));
        Assert.True(pages[0].TakeRestored(pages[0].ReadRestored()));

        var shot = Shot(host);
        Near(Teal, shot.GetPixel(50, 50));
        Near(Teal, shot.GetPixel(150, 50));
        Assert.All(pages, p => Assert.False(p.IsEvicted));
        Assert.All(pages, p => Assert.Null(p.Pixels));
    }

    static void Near(Color want, Color got) => Assert.True(MathF.Abs(want.R - got.R) < 0.03f && MathF.Abs(want.G - got.G) < 0.03f && MathF.Abs(want.B - got.B) < 0.03f, $"{got} is not {want}");
}
