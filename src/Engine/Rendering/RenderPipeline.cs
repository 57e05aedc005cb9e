using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// The draw step of each frame: for every camera in depth order, its sprite renderers in sorted order, then what
/// draws with that camera (world and screen-camera canvases); last the screen-overlay layer (overlay canvases).
/// </summary>
public static class RenderPipeline
{
    static readonly SpriteSorter sorter = new();
    static readonly List<SpriteRenderer> order = new();
    static readonly List<Camera> cameras = new();

    /// <summary>What drawing a renderer needs that stays put while the order does: read in sorted order from one
    /// array rather than by following each renderer to its object and transform.</summary>
    struct DrawItem
    {
        public SpriteRenderer Renderer;
        public Transform Transform;
        public int LayerBit;
    }

    static DrawItem[] items = [];
    static int itemCount;

    // The items follow the sorter's order; a layer change moves the structure version, which rebuilds both.
    static void RebuildItems()
    {
        if (items.Length < order.Count) items = new DrawItem[Math.Max(order.Count, items.Length * 2)];
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            items[i] = new DrawItem { Renderer = r, Transform = r.Transform, LayerBit = 1 << r.SceneObject.Layer };
        }
        for (int i = order.Count; i < itemCount; i++) items[i] = default;
        itemCount = order.Count;
    }
    static bool installed;

    /// <summary>The batcher shared by every drawer this frame.</summary>
    public static QuadBatch Batch { get; } = new();

    /// <summary>Draws after a camera's sprites, still inside its viewport (world and camera canvases).</summary>
    public static event Action<Camera>? CameraDrawn;
    /// <summary>Draws after every camera, over the whole screen (overlay canvases).</summary>
    public static event Action? OverlayDrawn;

    /// <summary>The renderers drawn in the last frame, in draw order (for tests and tools).</summary>
    public static IReadOnlyList<SpriteRenderer> LastDrawOrder => order;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.Draw, Draw);
    }

    static void Draw()
    {
        var platform = GameHost.Current?.Platform;
        if (platform == null) return;
        var batch = Batch;
        batch.Begin(platform);
        if (sorter.Refresh(order) || itemCount != order.Count) RebuildItems();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Camera.FillInDrawOrder(cameras);
        foreach (var cam in cameras)
        {
            var view = cam.PixelRect;
            bool clip = view != screen;
            if (clip) batch.PushClip(view);
            DrawSprites(cam, batch, view);
            try { CameraDrawn?.Invoke(cam); }
            catch (Exception e) { Log.Exception(e, "camera drawing"); }
            batch.Flush();
            if (clip) batch.PopClip();
        }
        try { OverlayDrawn?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "overlay drawing"); }
        batch.Flush();
        platform.SetClip(null);
    }

    static void DrawSprites(Camera cam, QuadBatch batch, Rect view)
    {
        var (s, ox, oy) = cam.ScreenMap();
        int mask = cam.CullingMask;
        var list = items.AsSpan(0, itemCount);
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var item = ref list[i];
            if ((mask & item.LayerBit) == 0) continue;
            var r = item.Renderer;
            var sp = r.Sprite;
            if (sp == null || sp.Texture.IsDestroyed) continue;
            var m = item.Transform.LocalToWorld;
            if (DrawTrace.IsRecording) Trace(r, m, view, s, ox, oy);
            if (r.DrawMode == SpriteDrawMode.Sliced && sp.Border != Vector4.Zero)
            {
                DrawSliced(r, sp, m, batch, view, s, ox, oy);
                continue;
            }
            var b = r.LocalDrawRect;
            // Flipping mirrors the picture around its pivot (as a negative scale would), so a piece whose pivot sits
            // on a corner of its picture stays on its spot.
            float fx = r.FlipX ? -1f : 1f, fy = r.FlipY ? -1f : 1f;
            var q = new SpriteQuad
            {
                TopLeft = Map(new Vector2(b.XMin * fx, b.YMax * fy), m, s, ox, oy),
                TopRight = Map(new Vector2(b.XMax * fx, b.YMax * fy), m, s, ox, oy),
                BottomRight = Map(new Vector2(b.XMax * fx, b.YMin * fy), m, s, ox, oy),
                BottomLeft = Map(new Vector2(b.XMin * fx, b.YMin * fy), m, s, ox, oy),
                Color = r.Color,
            };
            q.SetUv(sp.UvMin, sp.UvMax);
            if (!q.Bounds.Overlaps(view)) continue;
            batch.Add(sp.Texture, r.Material, q);
        }
    }

    static void DrawSliced(SpriteRenderer r, Sprite sp, in Matrix4x4 m, QuadBatch batch, Rect view, float s, float ox, float oy)
    {
        Span<(Rect cell, Vector2 uv0, Vector2 uv1)> cells = stackalloc (Rect, Vector2, Vector2)[9];
        int n = NineSlice.Cells(sp, r.LocalDrawRect, 1f / sp.PixelsPerUnit, true, cells);
        for (int i = 0; i < n; i++)
        {
            var c = cells[i].cell;
            var q = new SpriteQuad
            {
                TopLeft = Map(new Vector2(c.XMin, c.YMax), m, s, ox, oy), TopRight = Map(new Vector2(c.XMax, c.YMax), m, s, ox, oy),
                BottomRight = Map(new Vector2(c.XMax, c.YMin), m, s, ox, oy), BottomLeft = Map(new Vector2(c.XMin, c.YMin), m, s, ox, oy),
                Color = r.Color,
            };
            q.SetUv(cells[i].uv0, cells[i].uv1);
            if (q.Bounds.Overlaps(view)) batch.Add(sp.Texture, r.Material, q);
        }
    }

    static void Trace(SpriteRenderer r, in Matrix4x4 m, Rect view, float s, float ox, float oy)
    {
        var b = r.LocalDrawRect;
        var min = Vector2.Min(Map(new Vector2(b.XMin, b.YMin), m, s, ox, oy), Map(new Vector2(b.XMax, b.YMax), m, s, ox, oy));
        var max = Vector2.Max(Map(new Vector2(b.XMin, b.YMin), m, s, ox, oy), Map(new Vector2(b.XMax, b.YMax), m, s, ox, oy));
        min = Vector2.Min(min, Vector2.Min(Map(new Vector2(b.XMin, b.YMax), m, s, ox, oy), Map(new Vector2(b.XMax, b.YMin), m, s, ox, oy)));
        max = Vector2.Max(max, Vector2.Max(Map(new Vector2(b.XMin, b.YMax), m, s, ox, oy), Map(new Vector2(b.XMax, b.YMin), m, s, ox, oy)));
        var screen = Rect.FromMinMax(min, max);
        if (!screen.Overlaps(view)) return;
        DrawTrace.Add(new DrawnItem("sprite", DrawTrace.PathOf(r.SceneObject), r.Sprite!.Name, r.SortingLayerName, r.SortingOrder, screen, r.Color, null));
    }

    static Vector2 Map(Vector2 local, in Matrix4x4 m, float s, float ox, float oy)
    {
        float wx = local.X * m.M11 + local.Y * m.M21 + m.M41;
        float wy = local.X * m.M12 + local.Y * m.M22 + m.M42;
        return new Vector2(wx * s + ox, -wy * s + oy);
    }
}
