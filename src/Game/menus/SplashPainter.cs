/*
 * Paints a plain title card straight to the platform each frame, through a Draw-stage system
 * registered only while the component is enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace QEL;

/// <summary>The plain title card shown while the login scene has nothing else to draw.</summary>
public sealed class SplashPainter : Component
{
    static readonly Color Teal = Color.FromBytes(0x3F, 0xA7, 0xA0);
    static readonly Color Coral = Color.FromBytes(0xF0, 0x7C, 0x6C);
    static readonly Color Navy = Color.FromBytes(0x2F, 0x48, 0x58);

    protected override void OnEnable() => World.AddSystem(FrameStage.Draw, Paint);
    /// <summary>
    /// Must name the same stage and method as OnEnable, or Paint would keep running after the
    /// component is disabled.
    /// </summary>
    protected override void OnDisable() => World.RemoveSystem(FrameStage.Draw, Paint);

    void Paint()
    {
        var p = GameHost.Current?.Platform;
        if (p == null) return;
        // Read anew on each call, so the shapes follow a resized screen; only the text size stays
        // fixed.
        float w = Screen.Width, h = Screen.Height;
        p.FillRect(new Rect(0, h * 0.62f, w, h * 0.38f), Color.FromBytes(0xEB, 0xCB, 0x9E));
        p.FillRect(new Rect(w * 0.2f, h * 0.3f, w * 0.6f, h * 0.18f), Teal);
        p.FillRect(new Rect(w * 0.26f, h * 0.36f, w * 0.48f, h * 0.06f), Coral);
        p.DrawText(GameInfo.Title, new Vector2(w * 0.22f, h * 0.52f), 40, Navy);
    }
}
