using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An orthographic 2D camera looking down -z. <see cref="OrthographicSize"/> is half the view height in world units;
/// the view is centred on the camera's position. <see cref="Viewport"/> is normalised with (0,0) at the bottom left.
/// Screen points are pixels with the origin at the top left and y down, as the pointer reports them.
/// </summary>
public class Camera : Component
{
    static readonly List<Camera> all = new();

    static Camera() { World.Resetting += () => all.Clear(); }

    public float OrthographicSize { get; set; } = 5f;
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    /// <summary>Cameras draw in rising depth; the later one draws on top.</summary>
    public float Depth { get; set; }
    /// <summary>Layers whose sprite renderers this camera draws (bit per <see cref="SceneObject.Layer"/>).</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>The game's main camera (found by <see cref="Main"/>).</summary>
    public bool IsMain { get; set; }
    /// <summary>The camera that screen-camera canvases draw with (found by <see cref="UI"/>).</summary>
    public bool IsUICamera { get; set; }

    /// <summary>The enabled camera marked <see cref="IsMain"/>, else the first enabled camera that is not the UI camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? fallback = null;
            foreach (var c in all)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.IsMain) return c;
                if (!c.IsUICamera) fallback ??= c;
            }
            return fallback;
        }
    }

    /// <summary>The enabled camera marked <see cref="IsUICamera"/>, or null.</summary>
    public static Camera? UI
    {
        get
        {
            foreach (var c in all) if (c.IsActiveAndEnabled && c.IsUICamera) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera in draw order (depth, then creation order).</summary>
    public static List<Camera> AllInDrawOrder()
    {
        var list = new List<Camera>();
        FillInDrawOrder(list);
        return list;
    }

    /// <summary>Every enabled camera in draw order, into <paramref name="list"/> (cleared first): the draw step reuses one.</summary>
    internal static void FillInDrawOrder(List<Camera> list)
    {
        list.Clear();
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled) continue;
            // An insertion sort, stable: equal depths keep their creation order.
            int i = list.Count;
            while (i > 0 && list[i - 1].Depth > c.Depth) i--;
            list.Insert(i, c);
        }
    }

    protected override void OnCreate() => all.Add(this);
    protected override void OnDestroy() => all.Remove(this);

    /// <summary>The viewport in screen pixels (origin top left, y down).</summary>
    public Rect PixelRect
    {
        get
        {
            float w = Screen.Width, h = Screen.Height;
            var v = Viewport;
            return new Rect(v.X * w, (1 - v.YMax) * h, v.Width * w, v.Height * h);
        }
    }

    public float Aspect { get { var r = PixelRect; return r.Height <= 0 ? 1 : r.Width / r.Height; } }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel { get { var r = PixelRect; return r.Height <= 0 ? 0 : 2 * OrthographicSize / r.Height; } }

    /// <summary>The view in world units: min corner and size (y up).</summary>
    public Rect WorldView
    {
        get
        {
            var p = Transform.Position;
            float hh = OrthographicSize, hw = OrthographicSize * Aspect;
            return new Rect(p.X - hw, p.Y - hh, 2 * hw, 2 * hh);
        }
    }

    /// <summary>World point to screen pixels; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        float upp = UnitsPerPixel;
        var p = Transform.Position;
        if (upp <= 0) return new Vector3(r.Center, world.Z - p.Z);
        return new Vector3(r.X + r.Width / 2 + (world.X - p.X) / upp, r.Y + r.Height / 2 - (world.Y - p.Y) / upp, world.Z - p.Z);
    }

    /// <summary>Screen pixels to a world point; z of the result is the camera's z plus the input z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        float upp = UnitsPerPixel;
        var p = Transform.Position;
        return new Vector3(p.X + (screen.X - r.X - r.Width / 2) * upp, p.Y - (screen.Y - r.Y - r.Height / 2) * upp, p.Z + screen.Z);
    }

    public Vector2 WorldToScreen(Vector2 world) { var s = WorldToScreenPoint(new Vector3(world, 0)); return new(s.X, s.Y); }
    public Vector2 ScreenToWorld(Vector2 screen) { var w = ScreenToWorldPoint(new Vector3(screen, 0)); return new(w.X, w.Y); }

    /// <summary>Screen point to normalised viewport coordinates (0,0 bottom left of the viewport).</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var r = PixelRect;
        return new Vector2((screen.X - r.X) / r.Width, 1 - (screen.Y - r.Y) / r.Height);
    }

    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var r = PixelRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + (1 - viewport.Y) * r.Height);
    }

    /// <summary>The affine map world → screen as (scale, offset): screen.x = s*x + ox, screen.y = -s*y + oy.</summary>
    internal (float scale, float offsetX, float offsetY) ScreenMap()
    {
        var r = PixelRect;
        float upp = UnitsPerPixel;
        float s = upp <= 0 ? 0 : 1 / upp;
        var p = Transform.Position;
        return (s, r.X + r.Width / 2 - p.X * s, r.Y + r.Height / 2 + p.Y * s);
    }
}
