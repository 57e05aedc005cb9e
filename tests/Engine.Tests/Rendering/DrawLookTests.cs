/*
 * Draws one disc per material look side by side in a real window, saves the frame as a PNG and
 * compares single pixels with the colour each look should give. The index in the looks array ties
 * everything together: it sets the disc's position, its colour and the column that At reads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public class DrawLookTests
{
    [WindowFact]
    public void Looks_change_the_pixels_as_their_shaders_say()
    {
        World.Reset();
        var background = Color.FromBytes(0xFA, 0xF6, 0xEF);
        using var host = new WindowHost(new HostOptions { Width = 500, Height = 200, Title = "looks", ClearColor = background });
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true; cam.OrthographicSize = 1; // 100 px per unit
        var teal = Color.FromBytes(0x3F, 0xA7, 0xA0);
        var disc = ShapeArt.Disc("disc", 80, Color.White, padding: 10);
        Material?[] looks =
        {
            null, Material.CreateGrey(), Material.CreateGlow(), Material.CreateOutline(Color.FromBytes(0xF0, 0x7C, 0x6C)),
            new Material("shadow", MaterialLook.Silhouette),
        };
        // Teal plus 0.3 is about (0.55, 0.95, 0.93), so no channel is cut off at 1 and the sum can
        // be compared directly.
        looks[2]!.SetFloat(Material.BrightnessFade, 0.3f);
        looks[3]!.SetFloat(Material.OutlineWidth, 4);
        for (int i = 0; i < looks.Length; i++)
        {
            var r = new SceneObject("d" + i).AddComponent<SpriteRenderer>();
            r.Sprite = disc; r.Color = i == 4 ? Color.FromBytes(0x80, 0x80, 0x80) : teal; r.Material = looks[i];
            r.Transform.Position = new Vector3(-2 + i, 0, 0);
        }
        using var temp = new TempFolder();
        string path = temp.File("looks.png");
        // The capture is requested before the frame that fulfils it; Result is read only after
        // RunFrame.
        var saved = ScreenCapture.CaptureAtEndOfFrame(path);
        host.RunFrame();
        Assert.True(saved.Result);
        var shot = Texture.LoadPng(path)!;
        // Disc i stands at world x -2 + i, which is pixel 50 + i * 100 in the 500 pixel wide
        // window, and row 100 is the middle.
        Color At(int i, int dx) => shot.GetPixel(50 + i * 100 + dx, 100);
        // The tolerance of 0.03 is between 7 and 8 steps of a byte channel.
        static void Near(Color want, Color got) { Assert.InRange(got.R, want.R - 0.03f, want.R + 0.03f); Assert.InRange(got.G, want.G - 0.03f, want.G + 0.03f); Assert.InRange(got.B, want.B - 0.03f, want.B + 0.03f); }
        Near(teal, At(0, 0));
        var grey = At(1, 0);
        // Equal red and blue are enough to tell grey from teal, whose red is about 0.38 below its
        // blue.
        Assert.InRange(grey.R - grey.B, -0.02f, 0.02f);
        Near(new Color(teal.R + 0.3f, teal.G + 0.3f, teal.B + 0.3f), At(2, 0));
        Near(teal, At(3, 0));
        Near(Color.FromBytes(0xF0, 0x7C, 0x6C), At(3, 42)); // just outside the disc: the rim
        Near(background, At(0, 42));                          // the plain disc has no rim
        Near(Color.FromBytes(0x80, 0x80, 0x80), At(4, 0));
    }
}
