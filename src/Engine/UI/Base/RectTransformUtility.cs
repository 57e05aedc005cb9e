using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen ↔ UI conversions (screen pixels: origin top left, y down, as the pointer reports them).</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the rect's local space (its pivot at (0,0)); false when the rect is on no canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = Vector2.Zero;
        var canvas = Canvas.Of(rect.SceneObject);
        if (canvas == null) return false;
        local = UISystem.ScreenToLocal(rect, screen);
        return true;
    }

    /// <summary>A screen point on the rect's canvas plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, out Vector3 world)
    {
        world = Vector3.Zero;
        var canvas = Canvas.Of(rect.SceneObject);
        if (canvas == null) return false;
        world = canvas.ScreenToWorld(screen);
        return true;
    }

    /// <summary>True when the screen point falls on the rect (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screen, out var l)) return false;
        var r = rect.Rect;
        return l.X >= r.XMin && l.X <= r.XMax && l.Y >= r.YMin && l.Y <= r.YMax;
    }

    /// <summary>A world point to screen pixels through a camera; with no camera, the overlay mapping (UI world = pixels, y up).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
        => camera != null ? camera.WorldToScreen(new Vector2(world.X, world.Y)) : new Vector2(world.X, Screen.Height - world.Y);

    /// <summary>The screen rectangle a rect transform covers (pixels, origin top left).</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        var canvas = Canvas.Of(rect.SceneObject);
        return canvas == null ? default : UISystem.ScreenBounds(rect, canvas);
    }
}
