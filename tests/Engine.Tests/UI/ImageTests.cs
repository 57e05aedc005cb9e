/*
 * Checks the quads an image emits for its sliced, filled and simple types, and how group alpha and
 * a rect mask change the draw list. Make sets up a host with one centred image, so the quads
 * recorded in a frame belong to that image. A test changes properties, calls Step to draw again,
 * then compares screen bounds, texture coordinates or colour. The image's centre is at (540, 960),
 * and a 200x100 image starts at (440, 910).
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests
{
    // A 100x100 page; the sprite is its 40x20 region at (10, 10) with 100 pixels per unit (1 pixel = 1 canvas unit).
    static readonly Texture page = new("page", 100, 100);

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do by binding it to
    /// a using variable.
    /// </summary>
    static (HeadlessHost host, Image image) Make(Vector2 size, Vector4 border = default)
    {
        // 1080x1920 window: scale 1, so canvas units are pixels.
        var host = new HeadlessHost(new HostOptions { Width = 1080, Height = 1920 });
        var canvas = UIFactory.CreateCanvas("ui");
        var rt = UIFactory.Create("img", canvas.Transform, size);
        var img = UIFactory.AddImage(rt, new Sprite("s", page, new Rect(10, 10, 40, 20), new Vector2(0.5f, 0.5f), 100, border));
        return (host, img);
    }

    static Rect[] QuadRects(HeadlessHost host) => host.Headless.Quads.Select(q => q.Bounds).ToArray();

    [Fact]
    public void Sliced_image_keeps_corners_and_stretches_the_middle_and_shrinks_borders_that_do_not_fit()
    {
        var (host, img) = Make(new Vector2(200, 100), new Vector4(4, 2, 6, 8)); // left, bottom, right, top
        using var _ = host;
        img.Type = ImageType.Sliced;
        host.Step();
        var r = QuadRects(host);
        Assert.Equal(9, r.Length);
        float x0 = 540 - 100, y0 = 960 - 50; // screen top left of the rect
        // Quads run row by row from the top left, so index 4 is the centre and 8 the last corner.
        // The centre keeps what the borders leave: 200 - 4 - 6 = 190 wide and 100 - 8 - 2 = 90
        // high.
        Assert.Equal(new Rect(x0, y0, 4, 8), r[0]);                  // top left corner
        Assert.Equal(new Rect(x0 + 4, y0 + 8, 190, 90), r[4]);       // centre
        Assert.Equal(new Rect(x0 + 194, y0 + 98, 6, 2), r[8]);       // bottom right corner
        var uv = host.Headless.Quads[0];
        // Texture coordinates are page pixels divided by 100: the corner starts at (10, 10) and
        // ends 4 px further right and 8 px further down, at (14, 18).
        Assert.Equal(new Vector2(0.10f, 0.10f), uv.UvTopLeft);
        Assert.Equal(new Vector2(0.14f, 0.18f), uv.UvBottomRight);

        // Both side borders scale by 5 / 10, so 4 becomes 2 and 6 becomes 3. The top and bottom
        // borders still fit, leaving three rows of two quads, and index 1 is now the top right
        // corner.
        img.RectTransform.SizeDelta = new Vector2(5, 100); // narrower than left + right = 10
        img.FillCenter = false;
        host.Step();
        r = QuadRects(host);
        // Borders shrink to 2 + 3; the empty middle column draws nothing.
        Assert.Equal(6, r.Length);
        Assert.Equal(2, r[0].Width, 3);
        Assert.Equal(3, r[1].Width, 3);
    }

    [Fact]
    public void Filled_preserve_aspect_and_native_size()
    {
        var (host, img) = Make(new Vector2(200, 100));
        using var _ = host;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.25f;
        host.Step();
        var q = host.Headless.Quads.Single();
        Assert.Equal(new Rect(440, 910, 50, 100), q.Bounds);
        Assert.Equal(0.2f, q.UvBottomRight.X, 4); // a quarter of the sprite's 0.1..0.5
        // Origin 1 fills from the right edge, so the 50 px strip starts at 640 - 50 = 590.
        img.FillOrigin = 1;
        host.Step();
        Assert.Equal(new Rect(590, 910, 50, 100), host.Headless.Quads.Single().Bounds);
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 0;
        img.FillAmount = 0.5f;
        host.Step();
        // A radial fill may take several quads, so the test joins their bounds and checks the
        // covered area, not the pieces.
        var half = host.Headless.Quads.Select(x => x.Bounds).Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        Assert.Equal(100, half.Width, 1); // half a turn clockwise from the bottom covers the left half
        Assert.Equal(440, half.X, 1);

        img.Type = ImageType.Simple;
        img.PreserveAspect = true;
        img.RectTransform.SizeDelta = new Vector2(100, 100);
        host.Step();
        // The 2:1 sprite fits the 100 px width at a height of 50, centred in the square: 960 - 25
        // = 935.
        Assert.Equal(new Rect(490, 935, 100, 50), host.Headless.Quads.Single().Bounds);
        img.SetNativeSize();
        Assert.Equal(new Vector2(40, 20), img.RectTransform.Size);
    }

    [Fact]
    public void Canvas_group_alpha_fades_and_hides_its_subtree_and_mask_clips()
    {
        var (host, img) = Make(new Vector2(200, 100));
        using var _ = host;
        var group = img.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        img.Color = Color.White.WithAlpha(0.8f);
        host.Step();
        // The image's own alpha and the group's multiply: 0.8 x 0.5 = 0.4.
        Assert.Equal(0.4f, host.Headless.Quads.Single().Color.A, 4);
        group.Alpha = 0;
        host.Step();
        // At zero alpha no quad is emitted at all, not even a transparent one.
        Assert.Empty(host.Headless.Quads);
        group.Alpha = 1;
        img.SceneObject.AddComponent<RectMask2D>();
        host.Step();
        Assert.Contains(host.Headless.DrawList, d => d.Kind == DrawKind.Clip && d.Bounds == new Rect(440, 910, 200, 100));
        // The clip has to be lifted by the end of the frame, or it would cut whatever is drawn
        // next.
        Assert.Null(host.Headless.CurrentClip);
    }
}
