/*
 * Records one frame with DrawTrace and checks which drawers it lists, in what order and with which
 * details. Piece makes the world sprites, and the test puts a canvas with a visible label and two
 * unseen images over them. Recording covers only the frames between Start and Stop, so the test
 * also steps once before and once after.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class DrawTraceTests
{
    static readonly Texture page = new("page", 64, 64);

    static SpriteRenderer Piece(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        // Eight pixels at 8 pixels per unit make a sprite one unit wide. Its name differs from the
        // object's, so the trace has to keep the two apart.
        r.Sprite = new Sprite("chair", page, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);
        r.SortingLayerName = "Indoor";
        r.SortingOrder = 3;
        return r;
    }

    /// <summary>One line per drawer in draw order: sprites of the camera, then the canvas; what is unseen is left out.</summary>
    [Fact]
    public void Records_sprites_then_graphics_and_leaves_out_what_is_not_seen()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true; cam.OrthographicSize = 5;
        Piece("Chair", Vector3.Zero);
        Piece("FarAway", new Vector3(500, 0, 0));
        var canvas = UIFactory.CreateCanvas("Hud", RenderMode.ScreenSpaceOverlay, 7);
        UIFactory.AddLabel(UIFactory.Create("Title", canvas.RectTransform, new Vector2(200, 50), Vector2.Zero), "Hello \"you\"\nthere", 30, TextAnchor.MiddleCenter, Color.White);
        // This image is active but fully transparent, while the next one is opaque but inactive;
        // neither may show up in the trace.
        UIFactory.AddImage(UIFactory.Stretch("Invisible", canvas.RectTransform), null, Color.Clear);
        var hidden = UIFactory.AddImage(UIFactory.Stretch("Hidden", canvas.RectTransform), null, Color.Red);
        hidden.SceneObject.SetActive(false);

        host.Step();
        Assert.False(DrawTrace.IsRecording);
        DrawTrace.Start();
        host.Step();
        var items = DrawTrace.Stop();
        // The canvas scales its 1080 x 1920 reference to the 540 x 960 screen: the 200 x 50 title is 100 x 25 pixels.

        Assert.Equal(["Chair", "Hud/Title"], items.Select(i => i.Path));
        var chair = items[0];
        Assert.Equal(("sprite", "chair", "Indoor", 3), (chair.Kind, chair.Sprite, chair.Layer, chair.Order));
        Assert.Equal(new Vector2(270, 480), chair.Screen.Center, new Vector2EqualityComparer(1f));
        // The title is centred on (270, 480), so its rectangle starts at x 220 and y 467.5,
        // written as 468. Quotes and line breaks in the text are escaped, which keeps an entry on
        // one line.
        Assert.Equal("label Hud/Title layer=Hud order=7 rect=220,468,100,25 tint=FFFFFFFF text=\"Hello \\\"you\\\"\\nthere\"", items[1].ToString());
        host.Step();
        Assert.Empty(DrawTrace.Stop()); // nothing is kept once a recording ends
    }

    sealed class Vector2EqualityComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is used.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
