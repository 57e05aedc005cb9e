using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas (overlay or camera) sizes its rect transform to the screen (or the camera's
/// viewport) divided by the scale factor of its <see cref="CanvasScaler"/>, and is placed so that world space under it
/// is screen pixels with y up (origin bottom left). A world canvas keeps the transform it is given and maps through
/// the camera. Children draw in hierarchy order: the last sibling on top. Canvases draw in rising
/// <see cref="SortingOrder"/>, then creation order.
/// </summary>
public class Canvas : Component
{
    static readonly List<Canvas> all = new();
    static Canvas() { World.Resetting += () => all.Clear(); }

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera of a screen-camera canvas (default the UI camera) or a world canvas (default the main camera).</summary>
    public Camera? WorldCamera { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>UI units per world unit for sprites (native sizes and nine-slice borders).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform => (RectTransform)Transform;

    public static ListView<Canvas> All => new(all);

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool IsRootCanvas => Transform.Parent == null || Transform.Parent.SceneObject.GetComponentInParent<Canvas>(true) == null;

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } above) c = above;
            return c;
        }
    }

    /// <summary>The scale factor: screen pixels per canvas unit (screen canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(ScreenRect.Size) : 1f;
        }
    }

    /// <summary>The camera this canvas maps through, or null for overlay.</summary>
    public Camera? RenderCamera => RenderMode switch
    {
        RenderMode.ScreenSpaceCamera => WorldCamera ?? Camera.UI,
        RenderMode.WorldSpace => WorldCamera ?? Camera.Main,
        _ => null,
    };

    /// <summary>The screen area a screen canvas covers (pixels, origin top left).</summary>
    public Rect ScreenRect
    {
        get
        {
            if (RenderMode == RenderMode.ScreenSpaceCamera && RenderCamera is { } cam) return cam.PixelRect;
            return new Rect(0, 0, Screen.Width, Screen.Height);
        }
    }

    protected override void OnCreate()
    {
        if (this.Transform is not UI.RectTransform) Log.Error($"canvas '{Name}' needs a RectTransform");
        all.Add(this);
        Fit();
    }

    protected override void OnDestroy() => all.Remove(this);

    /// <summary>Sizes and places a root screen canvas for the current screen; then lays out its tree.</summary>
    public void Fit()
    {
        if (this.Transform is not UI.RectTransform rt) return;
        if (IsRootCanvas && RenderMode != RenderMode.WorldSpace)
        {
            var sr = ScreenRect;
            float s = ScaleFactor;
            // Written only when they change: each write marks the whole UI tree for new matrices.
            var half = new Vector2(0.5f, 0.5f);
            if (rt.AnchorMin != half || rt.AnchorMax != half) { rt.AnchorMin = half; rt.AnchorMax = half; }
            if (rt.Pivot != half) rt.Pivot = half;
            if (rt.SizeDelta != sr.Size / s) rt.SizeDelta = sr.Size / s;
            if (rt.LocalEulerAngles != Vector3.Zero) rt.LocalEulerAngles = Vector3.Zero;
            var scale = new Vector3(s, s, 1);
            if (rt.LocalScale != scale) rt.LocalScale = scale;
            var pos = new Vector3(sr.Center.X, Screen.Height - sr.Center.Y, 0);
            if (rt.LocalPosition != pos) rt.LocalPosition = pos;
        }
        rt.SyncTree();
    }

    /// <summary>A point of this canvas's world space to screen pixels (origin top left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (RenderMode == RenderMode.WorldSpace)
        {
            var cam = RenderCamera;
            return cam == null ? new Vector2(world.X, Screen.Height - world.Y) : cam.WorldToScreen(new Vector2(world.X, world.Y));
        }
        return new Vector2(world.X, Screen.Height - world.Y);
    }

    /// <summary>Screen pixels to a point of this canvas's world space (on the canvas plane).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (RenderMode == RenderMode.WorldSpace)
        {
            var cam = RenderCamera;
            if (cam != null) { var w = cam.ScreenToWorld(screen); return new Vector3(w, Transform.Position.Z); }
        }
        return new Vector3(screen.X, Screen.Height - screen.Y, 0);
    }

    /// <summary>Lays out every canvas now (after building or resizing UI in code, before reading rects or positions).</summary>
    public static void ForceUpdateCanvases() => UISystem.Layout();

    /// <summary>The canvas of a UI object: its nearest canvas above (or on) it.</summary>
    public static Canvas? Of(SceneObject o) => o.GetComponentInParent<Canvas>(true);
}
