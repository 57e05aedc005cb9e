using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>What a graphic draws with: its canvas (for mapping to the screen), the faded alpha, the shared batch.</summary>
public sealed class UIDrawContext
{
    readonly List<GlyphDraw> glyphs = new();

    public Canvas Canvas { get; internal set; } = null!;
    /// <summary>The product of the canvas groups' alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;
    public QuadBatch Batch { get; internal set; } = null!;
    /// <summary>The drawn graphic's state tint, multiplied into every colour.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>Set while an effect copy is drawn: the offset (local units of the canvas) and the flat colour.</summary>
    internal Vector2 EffectOffset;
    internal Color? EffectColor;
    internal bool EffectUsesAlpha = true;

    Color Shade(Color c)
    {
        if (EffectColor is { } e) { float a = EffectUsesAlpha ? e.A * c.A : e.A; c = e.WithAlpha(a); }
        else c *= Tint;
        return c.WithAlpha(c.A * Alpha);
    }

    /// <summary>A point of <paramref name="t"/>'s local space in screen pixels.</summary>
    public Vector2 ToScreen(Transform t, Vector2 local)
    {
        var s = Canvas.WorldToScreen(t.TransformPoint(new Vector3(local, 0)));
        if (EffectOffset != Vector2.Zero)
        {
            var scale = Canvas.RootCanvas.Transform.LossyScale;
            s += new Vector2(EffectOffset.X * scale.X, -EffectOffset.Y * scale.Y);
        }
        return s;
    }

    /// <summary>Draws a local rectangle of <paramref name="t"/> with a texture region (uv: top left, bottom right).</summary>
    public void DrawRect(Transform t, Rect local, Texture? texture, Vector2 uvMin, Vector2 uvMax, Color color, Material? material = null)
    {
        if (local.Width == 0 || local.Height == 0) return;
        var q = new SpriteQuad
        {
            TopLeft = ToScreen(t, new Vector2(local.XMin, local.YMax)),
            TopRight = ToScreen(t, new Vector2(local.XMax, local.YMax)),
            BottomRight = ToScreen(t, new Vector2(local.XMax, local.YMin)),
            BottomLeft = ToScreen(t, new Vector2(local.XMin, local.YMin)),
            Color = Shade(color),
        };
        q.SetUv(uvMin, uvMax);
        if (q.Color.A <= 0 || Batch.IsClippedOut(q.Bounds)) return;
        Batch.Add(texture, material, q);
    }

    /// <summary>Draws a quad with free corners (local space of <paramref name="t"/>) and a texture coordinate per corner.</summary>
    public void DrawQuad(Transform t, (Vector2 pos, Vector2 uv) tl, (Vector2 pos, Vector2 uv) tr, (Vector2 pos, Vector2 uv) br, (Vector2 pos, Vector2 uv) bl,
        Texture? texture, Color color, Material? material = null)
    {
        var q = new SpriteQuad
        {
            TopLeft = ToScreen(t, tl.pos), TopRight = ToScreen(t, tr.pos), BottomRight = ToScreen(t, br.pos), BottomLeft = ToScreen(t, bl.pos),
            UvTopLeft = tl.uv, UvTopRight = tr.uv, UvBottomRight = br.uv, UvBottomLeft = bl.uv,
            Color = Shade(color),
        };
        if (q.Color.A <= 0 || Batch.IsClippedOut(q.Bounds)) return;
        Batch.Add(texture, material, q);
    }

    /// <summary>Queues a glyph at a local baseline point with a local size; drawn by <see cref="FlushGlyphs"/>.</summary>
    public void AddGlyph(Transform t, FontFace face, int codepoint, Vector2 localBaseline, float localSize, Color color, bool italic, bool fauxBold)
    {
        var origin = ToScreen(t, localBaseline);
        var up = ToScreen(t, localBaseline + new Vector2(0, localSize)) - origin;
        float px = up.Length();
        if (px < 1f) return;
        glyphs.Add(new GlyphDraw
        {
            Face = face, Codepoint = codepoint, Origin = origin, PixelSize = px,
            Color = Shade(color), Skew = italic ? 0.2f : 0f, FauxBold = fauxBold,
        });
    }

    public void FlushGlyphs()
    {
        if (glyphs.Count == 0) return;
        Batch.Flush();
        Batch.Platform?.DrawGlyphs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(glyphs));
        glyphs.Clear();
    }
}
