/*
 * Checks how sprite renderers become draw calls: their sorting, what is skipped, how quads are
 * batched, where they land on screen and how the camera limits them; the last test covers PNG
 * coding. The helpers build a camera, renderers and sorting groups, and host.Step draws a frame.
 * Only after that step do RenderPipeline.LastDrawOrder and the headless draw list show the result,
 * so each change needs another step before it is checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteDrawingTests
{
    static readonly Texture page = new("page", 64, 64);
    /// <summary>
    /// A second texture is there to break a batch.
    /// </summary>
    static readonly Texture other = new("other", 8, 8);
    /// <summary>
    /// Eight pixels at 8 pixels per unit give a square of one unit around its centre.
    /// </summary>
    static Sprite MakeSprite(Texture t) => new("s", t, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);

    static SpriteRenderer Add(string name, Transform? parent, string layer = "Default", int order = 0, Texture? tex = null)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite(tex ?? page);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    static SceneObject Group(string name, Transform? parent, string layer, int order)
    {
        var o = new SceneObject(name, parent);
        var g = o.AddComponent<SortingGroup>();
        g.SortingLayerName = layer; g.SortingOrder = order;
        return o;
    }

    static Camera MainCamera(float size = 5)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true; cam.OrthographicSize = size;
        return cam;
    }

    /// <summary>
    /// Names come in the order the last frame drew them, the first being furthest back.
    /// </summary>
    static string[] Order() => RenderPipeline.LastDrawOrder.Select(r => r.SceneObject.Name).ToArray();

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_hierarchy()
    {
        using var host = new HeadlessHost();
        MainCamera();
        // Order -5 is the lowest here, yet the sprite draws last, because the layer is compared
        // before the order.
        Add("indoor", null, "Indoor", -5);
        Add("tile2", null, "Tile", 2);
        Add("default9", null, "Default", 9);
        Add("tile1a", null, "Tile", 1);
        // It has the same layer and order as tile1a, so their place in the hierarchy decides.
        Add("tile1b", null, "Tile", 1);
        Add("unknownLayer", null, "NoSuchLayer", 0); // ranks as Default
        host.Step();
        Assert.Equal(new[] { "unknownLayer", "default9", "tile1a", "tile1b", "tile2", "indoor" }, Order());
    }

    [Fact]
    public void Sorting_groups_draw_their_subtree_together_and_nest()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var roomA = Group("roomA", null, "Default", 1);
        var roomB = Group("roomB", null, "Default", 0);
        // Indoor and order 100 count only inside roomA; they do not lift the sprite over anything
        // outside the group.
        Add("a-high", roomA.Transform, "Indoor", 100);
        Add("a-low", roomA.Transform, "Default", -100);
        var surface = Group("a-surface", roomA.Transform, "Default", 5);
        // Added before s-1 on purpose, so that hierarchy order alone would give the wrong result.
        Add("s-2", surface.Transform, "Default", 2);
        Add("s-1", surface.Transform, "Default", 1);
        Add("b-only", roomB.Transform, "Indoor", 0);
        // Outside any group, Carpet beats both groups (which sit in Default).
        Add("loose-carpet", null, "Carpet", -50);
        host.Step();
        // roomB (order 0) before roomA (order 1) whatever their members say; inside roomA: a-low, the surface group (order 5
        // in Default), then a-high (Indoor).
        Assert.Equal(new[] { "b-only", "a-low", "s-1", "s-2", "a-high", "loose-carpet" }, Order());
    }

    [Fact]
    public void Draw_order_follows_changes_made_after_a_frame()
    {
        // Each change comes after a frame has been drawn, so an order kept from that frame and not
        // refreshed would fail the next check.
        using var host = new HeadlessHost();
        MainCamera();
        var a = Add("a", null, order: 1);
        var b = Add("b", null, order: 2);
        var holder = new SceneObject("holder");
        host.Step();
        Assert.Equal(new[] { "a", "b" }, Order());
        a.SortingOrder = 3;                      // a key
        host.Step();
        Assert.Equal(new[] { "b", "a" }, Order());
        b.SceneObject.SetActive(false);          // activity
        host.Step();
        Assert.Equal(new[] { "a" }, Order());
        b.SceneObject.SetActive(true);
        b.SortingOrder = 3;
        host.Step();
        Assert.Equal(new[] { "a", "b" }, Order()); // equal keys: hierarchy order
        a.Transform.SetParent(holder.Transform); // hierarchy: holder comes after b
        host.Step();
        // The root b now comes before holder, and a moves along with its new parent although its
        // keys are unchanged.
        Assert.Equal(new[] { "b", "a" }, Order());
        SceneObject.Destroy(b.SceneObject);
        // Two frames pass before the check, so the test does not fix which of them drops the
        // destroyed sprite.
        host.Step();
        host.Step();
        Assert.Equal(new[] { "a" }, Order());
    }

    [Fact]
    public void Inactive_disabled_and_spriteless_renderers_are_skipped()
    {
        using var host = new HeadlessHost();
        MainCamera();
        Add("shown", null);
        Add("off", null).Enabled = false;
        // Add always assigns a sprite, so it has to be taken away again here.
        Add("nosprite", null).Sprite = null;
        var hidden = new SceneObject("hidden");
        Add("child", hidden.Transform);
        // Only the parent is switched off; the child's own flag stays untouched, and it must still
        // not be drawn.
        hidden.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "shown" }, Order());
    }

    [Fact]
    public void Quads_batch_by_texture_and_material_in_draw_order()
    {
        using var host = new HeadlessHost();
        MainCamera();
        for (int i = 0; i < 5; i++) Add("p" + i, null, "Default", i);
        Add("o", null, "Default", 10, other);
        Add("p-last", null, "Default", 11);
        var glow = Add("glow", null, "Default", 12);
        glow.Material = Material.CreateGlow();
        host.Step();
        var runs = host.Headless.DrawList.Where(d => d.Kind == DrawKind.Quads).Select(d => (d.Texture, d.Count, d.Material)).ToArray();
        // Neighbours merge only when texture and material both match. The sprite with the other
        // texture splits the page sprites into runs of 5 and 1, since merging across it would
        // change the draw order, and glow needs a run of its own for its material.
        Assert.Equal(new (string?, int, string?)[] { ("page", 5, null), ("other", 1, null), ("page", 1, null), ("page", 1, "Glow") }, runs);
    }

    [Fact]
    public void Sprite_lands_where_the_camera_maps_it_and_mirrors_with_negative_scale()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 400, Height = 800 });
        var cam = MainCamera(4); // 8 units tall on 800 px: 100 px per unit
        cam.Transform.Position = new Vector3(1, 0, -10);
        var r = Add("s", null);
        r.Transform.Position = new Vector3(1, 1, 0);
        r.Transform.LocalScale = new Vector3(-2, 1, 1);
        host.Step();
        var q = host.Headless.DrawList.Single(d => d.Kind == DrawKind.Quads);
        // A 1x1 unit sprite, 2 wide: centred at screen (200, 300).
        Assert.Equal(new Rect(100, 250, 200, 100), q.Bounds);
        // The camera looks at x 1, so that point is in the middle column, and one unit up is 100
        // pixels above the middle row at 400. Screen y grows downwards.
        Assert.Equal(new Vector2(200, 300), cam.WorldToScreen(new Vector2(1, 1)));
        Assert.Equal(new Vector2(1, 1), cam.ScreenToWorld(new Vector2(200, 300)));
        // The negative scale mirrors the picture, but the bounds keep a positive width: x from 0
        // to 2 and y from 0.5 to 1.5.
        Assert.Equal(new Rect(0, 0.5f, 2, 1), r.Bounds);
    }

    [Theory]
    [InlineData(false, 200, 300)] // pivot at the bottom-left corner: the picture spreads right of the point
    [InlineData(true, 100, 200)]  // flipped: mirrored around that corner, it spreads left, like a negative scale
    public void FlipX_mirrors_around_the_pivot_and_the_bounds_follow_the_picture(bool flip, float left, float right)
    {
        Assert.Equal((left, right), DrawnSpan(flip));
    }

    /// <summary>
    /// Draws one sprite at the origin, which is screen x 200, and returns the left and right edge
    /// of its quad. It also asserts that the renderer's bounds, mapped to the screen, give the same
    /// edges.
    /// </summary>
    static (float, float) DrawnSpan(bool flip)
    {
        using var host = new HeadlessHost(new HostOptions { Width = 400, Height = 800 });
        var cam = MainCamera(4); // 100 px per unit, centred on the origin
        var o = new SceneObject("corner");
        var r = o.AddComponent<SpriteRenderer>();
        // The pivot is in a corner because flipping around a centred pivot would leave the edges
        // where they were.
        r.Sprite = new Sprite("c", page, new Rect(0, 0, 8, 8), new Vector2(0f, 0f), 8);
        r.FlipX = flip;
        host.Step();
        var b = host.Headless.DrawList.Single(d => d.Kind == DrawKind.Quads).Bounds;
        // What is hit-tested and framed is where the picture is drawn.
        Assert.Equal((b.XMin, b.XMax), (cam.WorldToScreen(new Vector2(r.Bounds.XMin, 0)).X, cam.WorldToScreen(new Vector2(r.Bounds.XMax, 0)).X));
        return (b.XMin, b.XMax);
    }

    [Fact]
    public void Camera_viewport_and_culling_mask_limit_what_it_draws()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 200, Height = 200 });
        var cam = MainCamera(1);
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 0.5f); // bottom right quarter
        // The mask has one bit per layer, so only layer 3 is drawn.
        cam.CullingMask = 1 << 3;
        Add("hidden-layer", null);
        var shown = Add("shown", null);
        shown.SceneObject.Layer = 3;
        host.Step();
        // The viewport counts y from the bottom and pixels count from the top, so y 0 with height
        // 0.5 becomes rows 100 to 200.
        Assert.Equal(new Rect(100, 100, 100, 100), cam.PixelRect);
        Assert.Equal(new Vector2(150, 150), cam.WorldToScreen(Vector2.Zero));
        var quads = host.Headless.DrawList.Where(d => d.Kind == DrawKind.Quads).ToArray();
        Assert.Single(quads);
        // The camera's drawing is also clipped to its pixel rectangle.
        Assert.Contains(host.Headless.DrawList, d => d.Kind == DrawKind.Clip && d.Bounds == new Rect(100, 100, 100, 100));
        Assert.Same(cam, Camera.Main);

        // The draw list is kept between frames: a layer change alone must still move a sprite in or out.
        shown.SceneObject.Layer = 0;
        host.Step();
        Assert.DoesNotContain(host.Headless.DrawList, d => d.Kind == DrawKind.Quads);
        shown.SceneObject.Layer = 3;
        host.Step();
        Assert.Single(host.Headless.DrawList, d => d.Kind == DrawKind.Quads);
    }

    [Fact]
    public void Png_round_trips_pixels()
    {
        // The channels vary with x and y, and alpha runs 255, 254, 253, so swapped channels,
        // mixed-up rows or a lost alpha would show. The largest products, 160 and 200, still fit a
        // byte.
        var t = Texture.Generate("g", 3, 2, (x, y) => Color.FromBytes((byte)(x * 80), (byte)(y * 200), 7, (byte)(255 - x)));
        var decoded = Engine.Bundles.PngCodec.Decode(t.EncodeToPng());
        var (px, w, h) = (decoded.Rgba, decoded.Width, decoded.Height);
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(t.Pixels, px);
        using var log = new TestSupport.LogCapture();
        Assert.Null(Texture.DecodePng(new byte[] { 1, 2, 3 }, "junk"));
        Assert.True(log.Has("texture 'junk' not decoded: not a PNG picture"));
        // A PNG signature takes 8 bytes and the header chunk 25, so 40 bytes end inside the chunk
        // after the header.
        var truncated = t.EncodeToPng()[..40];
        Assert.Null(Texture.DecodePng(truncated, "cut"));
        Assert.True(log.Has("texture 'cut' not decoded: PNG picture is truncated"));
        var bad = new Texture("bad", 0, 4, new byte[3]);
        // The width of 0 is raised to 1, the valid height is kept and the given bytes are dropped;
        // the constructor logs the problem and does not throw.
        Assert.Equal((1, 4, null), (bad.Width, bad.Height, bad.Pixels));
        Assert.True(log.Has("texture 'bad' needs a positive size, not 0x4"));
    }
}
