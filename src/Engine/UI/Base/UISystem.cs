using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The toolkit's frame steps: the event system at input time, the layout pass before drawing (canvases fitted to
/// the screen, size fitters, layout groups, anchored positions), and drawing each canvas with its camera or over
/// everything. Also the UI ray cast the event system and game code use.
/// </summary>
public static class UISystem
{
    static bool installed;
    static readonly UIDrawContext ctx = new();

    public static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.Input, EventSystem.Process);
        World.AddSystem(FrameStage.PreDraw, Layout);
        RenderPipeline.CameraDrawn += DrawForCamera;
        RenderPipeline.OverlayDrawn += DrawOverlay;
    }

    // Reused every frame, so the steps that walk the canvases allocate nothing.
    static readonly Stack<List<Canvas>> spareRoots = new();
    static readonly List<Canvas> castOrder = new();
    static readonly List<(Graphic g, Canvas c)> found = new();
    static readonly List<RaycastResult> frameHits = new();

    /// <summary>
    /// Root canvases in draw order (sorting order, then creation order), in a pooled list to hand back with
    /// <see cref="ReturnRoots"/>: a layout or draw step may run another (a forced layout while drawing).
    /// </summary>
    static List<Canvas> RentRoots()
    {
        var roots = spareRoots.Count > 0 ? spareRoots.Pop() : new List<Canvas>();
        foreach (var c in Canvas.All)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) InsertStable(roots, c, static c => c.SortingOrder);
        return roots;
    }

    static void ReturnRoots(List<Canvas> roots)
    {
        roots.Clear();
        spareRoots.Push(roots);
    }

    // An insertion sort keeps equal keys in arrival order; a frame has a handful of canvases.
    static void InsertStable(List<Canvas> list, Canvas c, Func<Canvas, float> key)
    {
        float k = key(c);
        int i = list.Count;
        while (i > 0 && key(list[i - 1]) > k) i--;
        list.Insert(i, c);
    }

    /// <summary>Fits every root canvas and lays out its tree now (the pass also runs before every draw).</summary>
    public static void Layout()
    {
        var roots = RentRoots();
        try
        {
            foreach (var c in roots)
            {
                c.Fit();
                LayoutPass.Run(c.RectTransform);
            }
        }
        finally { ReturnRoots(roots); }
    }

    /// <summary>Runs size fitters and layout groups of one subtree now.</summary>
    public static void RebuildLayout(RectTransform root) => LayoutPass.Run(root);

    static void DrawForCamera(Camera cam)
    {
        var roots = RentRoots();
        try
        {
            foreach (var c in roots)
                if (c.RenderMode != RenderMode.ScreenSpaceOverlay && c.RenderCamera == cam) DrawCanvas(c);
        }
        finally { ReturnRoots(roots); }
    }

    static void DrawOverlay()
    {
        var roots = RentRoots();
        try
        {
            foreach (var c in roots)
                if (IsOverlay(c)) DrawCanvas(c);
        }
        finally { ReturnRoots(roots); }
    }

    static void DrawCanvas(Canvas c)
    {
        ctx.Canvas = c;
        ctx.Batch = RenderPipeline.Batch;
        Draw(c.Transform, 1f);
        ctx.Batch.Flush();
    }

    static void Draw(Transform t, float alpha)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf) return;
        var comps = o.Components;
        RectMask2D? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.Enabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (comps[i] is RectMask2D m && m.Enabled) mask = m;
            // A nested canvas switched off hides its subtree (popups and views hide that way, staying active).
            else if (comps[i] is Canvas nested && !nested.Enabled && nested != ctx.Canvas) return;
        }
        if (alpha <= 0.001f) return;
        if (mask != null) ctx.Batch.PushClip(ScreenBounds((RectTransform)t, ctx.Canvas));
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled) continue;
            if (mask is Mask { ShowMaskGraphic: false }) continue;
            ctx.Alpha = alpha;
            ctx.Tint = gr.Tint;
            try
            {
                foreach (var fx in o.Components)
                {
                    if (fx is not Shadow sh || !sh.Enabled) continue;
                    ctx.EffectColor = sh.EffectColor; ctx.EffectUsesAlpha = sh.UseGraphicAlpha;
                    foreach (var off in sh.Offsets()) { ctx.EffectOffset = off; gr.OnDraw(ctx); }
                }
                ctx.EffectColor = null; ctx.EffectOffset = Vector2.Zero;
                if (DrawTrace.IsRecording) Trace(gr, alpha);
                gr.OnDraw(ctx);
            }
            catch (Exception e) { Log.Exception(e, $"drawing {gr.GetType().Name} on '{o.Name}'"); }
            finally { ctx.EffectColor = null; ctx.EffectOffset = Vector2.Zero; }
            ctx.FlushGlyphs();
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Draw(kids[i], alpha);
        if (mask != null) ctx.Batch.PopClip();
    }

    static void Trace(Graphic gr, float alpha)
    {
        var tint = gr.Color * gr.Tint;
        tint = tint.WithAlpha(tint.A * alpha);
        if (tint.A <= 0) return;
        var root = ctx.Canvas.RootCanvas;
        var (kind, sprite, text) = gr switch
        {
            Image image => ("image", image.Sprite?.Name, (string?)null),
            Label label => ("label", null, label.Text),
            _ => (gr.GetType().Name.ToLowerInvariant(), null, null),
        };
        // Layer: the root canvas; order: the sorting order of the nearest canvas (nested popup canvases have their own).
        DrawTrace.Add(new DrawnItem(kind, DrawTrace.PathOf(gr.SceneObject), sprite, root.SceneObject.Name, (gr.Canvas ?? root).SortingOrder,
            ScreenBounds(gr.RectTransform, ctx.Canvas), tint, text));
    }

    /// <summary>The screen-pixel bounds of a rect transform on a canvas.</summary>
    public static Rect ScreenBounds(RectTransform rt, Canvas canvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var s = canvas.WorldToScreen(c);
            min = Vector2.Min(min, s); max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Every ray-cast target under a screen point, top-most first: graphics with <see cref="Graphic.RaycastTarget"/>,
    /// active and enabled, on canvases with an enabled <see cref="GraphicRaycaster"/>, not under a canvas group that
    /// blocks no ray casts or is faded out (a combined alpha of 0: what cannot be seen catches nothing), and inside
    /// every mask above them.
    /// </summary>
    public static List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        RaycastAll(screen, hits);
        return hits;
    }

    /// <summary>The same cast into the caller's list (cleared first), for callers that cast every frame.</summary>
    public static void RaycastAll(Vector2 screen, List<RaycastResult> into, bool clear)
    {
        if (clear) into.Clear();
        RaycastAll(screen, into);
    }

    /// <summary>The event system's cast of this frame, into a list it reuses (valid until the next call).</summary>
    internal static List<RaycastResult> RaycastForFrame(Vector2 screen)
    {
        frameHits.Clear();
        RaycastAll(screen, frameHits);
        return frameHits;
    }

    static void RaycastAll(Vector2 screen, List<RaycastResult> hits)
    {
        var all = RentRoots();
        // Camera canvases by their camera's depth, then overlay canvases: those draw last, so they are on top.
        castOrder.Clear();
        foreach (var c in all)
            if (!IsOverlay(c)) InsertStable(castOrder, c, static c => c.RenderCamera?.Depth ?? 0);
        foreach (var c in all)
            if (IsOverlay(c)) castOrder.Add(c);
        ReturnRoots(all);
        found.Clear();
        foreach (var c in castOrder)
        {
            var rc = c.SceneObject.GetComponent<GraphicRaycaster>();
            if (rc == null || !rc.Enabled) continue;
            Cast(c.Transform, c, screen, true, 1f, found);
        }
        for (int i = found.Count - 1; i >= 0; i--)
            hits.Add(new RaycastResult(found[i].g.SceneObject, found[i].g, found[i].c, found.Count - 1 - i, screen));
    }

    static bool IsOverlay(Canvas c) => c.RenderMode == RenderMode.ScreenSpaceOverlay || c.RenderCamera == null;

    static void Cast(Transform t, Canvas canvas, Vector2 screen, bool blocks, float alpha, List<(Graphic, Canvas)> found)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf) return;
        foreach (var comp in o.Components)
        {
            if (comp is CanvasGroup g && g.Enabled)
            {
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            }
            else if (comp is GraphicRaycaster r && comp.SceneObject != canvas.SceneObject && !r.Enabled && o.GetComponent<Canvas>() != null) return;
            else if (comp is Canvas nested && nested != canvas && !nested.Enabled) return;
        }
        foreach (var comp in o.Components)
            if (comp is RectMask2D m && m.Enabled && !ScreenBounds((RectTransform)t, canvas).Contains(screen)) return;
        if (blocks && alpha > 0.001f)
        {
            foreach (var comp in o.Components)
            {
                if (comp is not Graphic gr || !gr.Enabled || !gr.RaycastTarget) continue;
                var world = canvas.ScreenToWorld(screen);
                var local = t.InverseTransformPoint(world);
                if (gr.Raycast(new Vector2(local.X, local.Y))) found.Add((gr, canvas));
            }
        }
        foreach (var child in t.Children) Cast(child, canvas, screen, blocks, alpha, found);
    }

    /// <summary>A screen point in a rect transform's local space (for drags and scroll views).</summary>
    public static Vector2 ScreenToLocal(RectTransform rt, Vector2 screen)
    {
        var canvas = Canvas.Of(rt.SceneObject);
        var world = canvas?.ScreenToWorld(screen) ?? new Vector3(screen.X, Screen.Height - screen.Y, 0);
        var l = rt.InverseTransformPoint(world);
        return new Vector2(l.X, l.Y);
    }
}
